/*
 * Checks the scenery round the levels: where rifle and eye point, which colours and light are
 * used, and how the clouds follow the player. The tests edit a game's content before it starts and
 * then compare the running scene with the edited values, so a value fixed in code would be
 * noticed. The cloud test measures the sky at the first and at the fifth level with the same
 * helper and allows only for the drift in between.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Varnok.Shell;
using Varnok.Templates;
using Varnok.Tests.Levels;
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
        // The x of 6 comes from the edit above. Checking the exact place first makes sure that the
        // aim checks below are made against a moved level.
        Assert.Equal(new Vector3(6, 0, 16), level);
        // Rifle and eye look at the same spot on the ground plan but at different heights, 1.2 and
        // 0.9 above the level's position.
        AssertPointsAt(diorama.Rig.RifleContainer, level + new Vector3(0f, 1.2f, 0f));
        AssertPointsAt(diorama.Rig.EyeCamera.Transform, level + new Vector3(0f, 0.9f, 0f));
        // The rig the container hands out and the one in the scene must be one object; a second
        // rig would leave the checks above looking at the wrong one.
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
        // Read from the material on the ground's renderer, not from the settings, so the colour
        // has to have reached what is drawn.
        Assert.Equal(Color.FromHex("#102030"), diorama.Ground.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(0.5f, diorama.KeyLight.Intensity);
        Assert.Equal(Color.FromHex("#405060"), RenderWorld.Of(game.Engine).Settings.Skybox.GetColor(RenderSettings.SkyTopColor));
    }

    /// <summary>
    /// The clouds are the sky's, not the first level's: they travel with the rig from level to level and drift
    /// slowly round it, so the fifth level, 160 m on, is seen under clouds as the first is.
    /// </summary>
    [Fact]
    public void The_clouds_travel_with_the_rig_and_drift_round_it_so_every_level_is_seen_under_them()
    {
        // The management file makes one container of five sublevels, so the rig has to move on
        // through four levels before Level E starts.
        using var rig = new LevelRig(
            [new("Level A"), new("Level B"), new("Level C"), new("Level D"), new("Level E", Enemies: 1)],
            """{ "Version": "1.7.1" }""",
            editContent: content => File.WriteAllText(Path.Combine(content, "settings", GameContent.ContainerLevelManagementFile), """{ "containerLevels": [ { "sublevels": 5 } ] }"""));
        rig.UntilPlaying();
        var diorama = rig.Main.Resolve<Diorama>();
        var first = SkyAround(diorama);
        // Noted together with the first measurement, since the expected drift is worked out from
        // the time between the two.
        var startedAt = rig.Engine.Time.Time;
        Assert.True(CloudsSeenByTheEye(diorama) >= 2, $"the eye sees {CloudsSeenByTheEye(diorama)} clouds over the first level");

        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } level && level.LevelName.StartsWith("Level E", StringComparison.Ordinal), 3000), "the fifth level did not start");
        // From the first level to the fifth is four offsets; with 40 along z that is 160.
        Assert.Equal(4f * rig.Main.Resolve<Settings>().LevelToLevelOffset, diorama.Rig.Transform.Position);

        var fifth = SkyAround(diorama);
        var drift = DioramaTemplate.CloudDrift * (float)(rig.Engine.Time.Time - startedAt);
        // Guards the comparison below: under 0.5 degrees a still sky could hardly be told from a
        // drifting one, and above 10 the drift would not be slow.
        Assert.InRange(drift, 0.5f, 10f);
        Assert.Equal(first.Count, fifth.Count);
        for (var i = 0; i < first.Count; i++)
        {
            // Clouds are matched by their index among the sky's children, so their order must stay
            // the same. Distance and height may not change; only the bearing grows, by the drift.
            Assert.Equal(first[i].Distance, fifth[i].Distance, 0.01f);
            Assert.Equal(first[i].Height, fifth[i].Height, 0.01f);
            Assert.Equal(first[i].Bearing + drift, fifth[i].Bearing, 0.05f);
        }

        Assert.True(CloudsSeenByTheEye(diorama) >= 2, $"the eye sees {CloudsSeenByTheEye(diorama)} clouds over the fifth level");
    }

    /// <summary>Each cloud's distance, height and bearing (degrees to the right of ahead, unwrapped) from the rig.</summary>
    private static List<(float Distance, float Height, float Bearing)> SkyAround(Diorama diorama)
    {
        var rig = diorama.Rig.Transform.Position;
        var sky = diorama.Sky.Transform;
        // The offsets below are taken from the rig, so they only describe a turning sky if its
        // centre is the rig's position.
        Assert.Equal(rig, sky.Position);
        var clouds = new List<(float, float, float)>();
        for (var i = 0; i < sky.ChildCount; i++)
        {
            var offset = sky.GetChild(i).Position - rig;
            // Atan2 of x over z gives 0 for straight ahead (+Z) and 90 for the right (+X).
            var bearing = MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
            // Bearings below -90 gain 360, which moves the jump from behind the rig to its left. A
            // cloud drifting from 179 to 181 degrees comes out of Atan2 as -179 and is turned back
            // into 181, so the drift can simply be added.
            clouds.Add((new Vector2(offset.X, offset.Z).Length(), offset.Y, bearing < -90f ? bearing + 360f : bearing));
        }

        Assert.True(clouds.Count >= 8, $"only {clouds.Count} clouds");
        return clouds;
    }

    private static int CloudsSeenByTheEye(Diorama diorama)
    {
        var eye = diorama.Rig.EyeCamera;
        var seen = 0;
        for (var i = 0; i < diorama.Sky.Transform.ChildCount; i++)
        {
            var point = eye.WorldToViewportPoint(diorama.Sky.Transform.GetChild(i).Position);
            // Counts a cloud whose centre is in front of the camera (Z above 0) and in the upper
            // half of the picture, as viewport coordinates run from 0 to 1. One cut by the edge
            // counts only if its centre is inside.
            seen += point.Z > 0f && point.X is > 0f and < 1f && point.Y is > 0.5f and < 1f ? 1 : 0;
        }

        return seen;
    }

    private static void AssertPointsAt(Transform transform, Vector3 target)
    {
        var towards = Vector3.Normalize(target - transform.Position);
        // A dot product of 0.9999 between unit vectors is an angle of about 0.8 degrees, the most
        // the aim may be off.
        Assert.True(Vector3.Dot(towards, transform.Forward) > 0.9999f, $"{transform.SceneObject.Name} looks along {transform.Forward}, not towards {target}.");
    }

    private static void Replace(string path, string from, string to)
    {
        var text = File.ReadAllText(path);
        // Without this check a changed content file would make the replacement do nothing, and the
        // test would run on unedited content.
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }
}
