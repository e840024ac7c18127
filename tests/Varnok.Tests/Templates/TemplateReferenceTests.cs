using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Templates;

public sealed class TemplateReferenceTests
{
    [Fact]
    public void A_template_named_in_the_settings_is_built_through_the_container_by_that_name()
    {
        using var game = new GameRig(editContent: content =>
        {
            var path = Path.Combine(content, "settings", "settings.json");
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"sniperPromotionRotateSpeed\": 10", "\"sniperPromotionRotateSpeed\": 10, \"levelPlatforms\": [\"Platform\"]", StringComparison.Ordinal));
        });
        Assert.True(game.Start());
        game.Host.Run(3);
        var main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var parent = new SceneObject("Parent");

        var platform = main.InstantiateTemplate(main.Resolve<Settings>().LevelPlatforms[0], parent.Transform, new PlatformParameters { Shape = PlatformShapes.Star });

        Assert.Same(parent.Transform, platform.Transform.Parent);
        Assert.Equal("Platform Star", platform.Name);
        Assert.Same(PlatformTemplate.MeshOf(PlatformShapes.Star), platform.GetComponent<MeshRenderer>()!.Mesh);
    }
}
