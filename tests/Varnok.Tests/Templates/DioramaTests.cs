using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Varnok.Shell;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Templates;

public sealed class DioramaTests
{
    [Fact]
    public void The_main_scene_builds_its_diorama_through_the_container_aimed_where_the_settings_place_the_first_level()
    {
        // Move the first level: the rig must follow the settings, not a position of its own.
        using var game = new GameRig(editContent: content => Replace(Path.Combine(content, "settings", "settings.json"), "\"levelToLevelOffset\": [0, 0, 40]", "\"levelToLevelOffset\": [6, 0, 40]"));
        Assert.True(game.Start());
        game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<Varnok.Levels.LevelController>() is not null, 30);

        var main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var diorama = main.Resolve<Diorama>();
        var level = main.Resolve<Settings>().GetFirstLevelPosition();
        Assert.Equal(new Vector3(6, 0, 16), level);
        AssertPointsAt(diorama.Rig.RifleContainer, level + new Vector3(0f, 1.2f, 0f));
        AssertPointsAt(diorama.Rig.EyeCamera.Transform, level + new Vector3(0f, 0.9f, 0f));
        Assert.Same(diorama.Rig, game.Engine.Scenes.FindComponent<RifleRig>());
    }

    [Fact]
    public void The_diorama_takes_its_colours_and_light_from_the_content()
    {
        using var game = new GameRig(editContent: content =>
        {
            var path = Path.Combine(content, "settings", "diorama.json");
            Replace(path, "\"groundColor\": \"#9ED67A\"", "\"groundColor\": \"#102030\"");
            Replace(path, "\"skyTopColor\": \"#3E9BF2\"", "\"skyTopColor\": \"#405060\"");
            Replace(path, "\"lightIntensity\": 0.66", "\"lightIntensity\": 0.5");
        });
        Assert.True(game.Start());
        game.Host.Run(3);

        var diorama = game.Engine.Scenes.FindComponent<Diorama>()!;
        Assert.Equal(Color.FromHex("#102030"), diorama.Ground.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(0.5f, diorama.KeyLight.Intensity);
        Assert.Equal(Color.FromHex("#405060"), RenderWorld.Of(game.Engine).Settings.Skybox.GetColor(RenderSettings.SkyTopColor));
    }

    private static void AssertPointsAt(Transform transform, Vector3 target)
    {
        var towards = Vector3.Normalize(target - transform.Position);
        Assert.True(Vector3.Dot(towards, transform.Forward) > 0.9999f, $"{transform.SceneObject.Name} looks along {transform.Forward}, not towards {target}.");
    }

    private static void Replace(string path, string from, string to)
    {
        var text = File.ReadAllText(path);
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }
}
