/*
 * Starts the game and has the main scene's platform factory make one platform for each value of
 * PlatformShapes, checking its parent, name, shape and mesh.
 */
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
    public void Every_platform_named_in_the_settings_is_built_through_the_container_by_its_shape()
    {
        using var game = new GameRig();
        Assert.True(game.Start());
        game.Host.Run(3);
        var main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var factory = main.Resolve<PlatformView.Factory>();
        var parent = new SceneObject(game.Engine, "Parent");

        // Walking the enum means that a newly added shape is tested without a change here, and
        // fails if the factory cannot build it.
        foreach (var shape in Enum.GetValues<PlatformShapes>())
        {
            var platform = factory.Create(shape, parent.Transform);

            Assert.Same(parent.Transform, platform.Transform.Parent);
            Assert.Equal((shape, $"Platform {shape}"), (platform.PlatformShape, platform.Name));
            Assert.Same(PlatformTemplate.MeshOf(shape), platform.GetComponent<MeshRenderer>()!.Mesh);
        }
    }
}
