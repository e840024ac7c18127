using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using LibraryTamsk.Levels;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>
/// The game's first look: the rifle rig in the foreground on the ground, low-poly trees and rocks around the spot
/// where the level stands, a gradient sky with a soft key light, and the overlay.
/// </summary>
public static class DioramaTemplate
{
    /// <summary>Where the first level stands, ahead of the rifle (the settings' rig-to-level offsets add up to it).</summary>
    public static readonly Vector3 LevelPosition = new(0f, 0f, 16f);

    public static readonly Color PlatformColor = Color.FromHex("#B4C0DE");
    public static readonly Color GroundColor = Color.FromHex("#9ED67A");

    /// <summary>
    /// The main scene's world: light, ground and scenery, the rifle rig aimed at where the level stands, and the
    /// overlay. The level itself comes from its level file.
    /// </summary>
    public static Diorama BuildEnvironment()
    {
        var engine = GameEngine.Current;
        ApplyLook(RenderWorld.Of(engine).Settings);

        var lightObject = new SceneObject("Directional Light");
        lightObject.Transform.LocalEulerAngles = new Vector3(52f, -35f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF3DF");
        light.Intensity = 0.66f;

        var ground = Solids.Add(new SceneObject("Environment"), "Ground", Meshes.Box(new Vector3(400f, 0.2f, 400f)), Solids.Paint("Ground", GroundColor.ToHex()), new Vector3(0f, -0.1f, 0f));
        BuildScenery(ground.Parent!);

        var rig = RifleRigTemplate.Build();
        rig.RifleContainer.LookAt(LevelPosition + new Vector3(0f, 1.2f, 0f));
        rig.EyeCamera.Transform.LookAt(LevelPosition + new Vector3(0f, 0.9f, 0f));
        var overlay = LevelOverlayTemplate.Build();
        return new Diorama(rig, light, ground, overlay);
    }

    /// <summary>
    /// The level <paramref name="levelName"/> read from its file in <paramref name="levelsFolder"/> and built under
    /// a "Level" object where the first level stands; for benchmarks and tools that want the picture without the
    /// whole game.
    /// </summary>
    public static SceneObject BuildLevel(string levelsFolder, string levelName)
    {
        var templates = GameTemplates.Create();
        var file = LevelFileLoader.Read(LevelFileNames.PathFor(levelsFolder, levelName), levelName, templates);
        var level = new SceneObject("Level");
        level.Transform.LocalPosition = LevelPosition;
        LevelFileLoader.Build(file, level.Transform, templates);
        return level;
    }

    /// <summary>The sky, ambient, rim, fog and shadow settings of the bright daytime look.</summary>
    public static void ApplyLook(RenderSettings settings)
    {
        settings.Skybox.SetColor(RenderSettings.SkyTopColor, Color.FromHex("#3E9BF2"));
        settings.Skybox.SetColor(RenderSettings.SkyMiddleColor, Color.FromHex("#BDE6FF"));
        settings.Skybox.SetColor(RenderSettings.SkyBottomColor, Color.FromHex("#E9F8FF"));
        settings.AmbientSkyColor = Color.FromHex("#7486A6");
        settings.AmbientGroundColor = Color.FromHex("#5F5850");
        settings.RimColor = new Color(1f, 1f, 1f, 0.3f);
        settings.RimPower = 3.5f;
        settings.FogColor = Color.FromHex("#BFE5FF");
        settings.FogStart = 45f;
        settings.FogEnd = 220f;
        settings.ShadowColor = Color.FromHex("#24304F");
        settings.ShadowStrength = 0.55f;
    }

    private static void BuildScenery(SceneObject environment)
    {
        var trunk = Solids.Paint("Trunk", "#9A6B4A");
        var leaves = Solids.Paint("Leaves", "#4FB35E");
        var leavesLight = Solids.Paint("Leaves Light", "#7ACB62");
        var rock = Solids.Paint("Rock", "#AEB6C4");
        var trunkMesh = Meshes.Cylinder(0.14f, 1f, 6);
        var crownMesh = Meshes.Cone(0.9f, 2.2f, 7);
        var roundCrown = Meshes.Sphere(0.95f, 7, 5);
        var rockMesh = Meshes.Sphere(0.6f, 6, 4);

        (Vector3 Position, float Scale, bool Round)[] trees =
        [
            (new(-7.5f, 0f, 18f), 1.3f, false), (new(-9.5f, 0f, 24f), 1.6f, true), (new(8f, 0f, 19f), 1.4f, false),
            (new(10.5f, 0f, 26f), 1.7f, false), (new(-4.5f, 0f, 27f), 1.2f, true), (new(5f, 0f, 28f), 1.5f, true),
            (new(-13f, 0f, 32f), 2f, false), (new(14f, 0f, 34f), 2.1f, true), (new(-6f, 0f, 9f), 1f, false),
            (new(6.5f, 0f, 10f), 0.9f, true), (new(0.5f, 0f, 33f), 1.8f, false),
        ];
        foreach (var (position, scale, round) in trees)
        {
            var tree = new SceneObject("Tree", environment);
            tree.Transform.LocalPosition = position;
            tree.Transform.LocalScale = new Vector3(scale);
            tree.Transform.LocalEulerAngles = new Vector3(0f, position.X * 37f % 360f, 0f);
            Solids.Add(tree, "Trunk", trunkMesh, trunk, new Vector3(0f, 0.5f, 0f));
            Solids.Add(tree, "Crown", round ? roundCrown : crownMesh, round ? leavesLight : leaves, new Vector3(0f, round ? 1.75f : 2.0f, 0f));
            var shadow = tree.AddComponent<ContactShadow>();
            shadow.Size = new Vector2(1.6f, 1.6f);
            shadow.Roundness = 1f;
            shadow.Softness = 0.5f;
            shadow.Opacity = 0.6f;
        }

        // Bushes in the open ground between the rifle and the level.
        var bush = Solids.Paint("Bush", "#5DBB5A");
        var bushMesh = Meshes.Sphere(0.55f, 6, 4);
        (Vector3 Position, float Scale)[] bushes =
        [
            (new(-2.6f, 0f, 4.5f), 0.9f), (new(3.1f, 0f, 5.5f), 1.1f), (new(-4.4f, 0f, 10.5f), 1.2f), (new(4.8f, 0f, 11.5f), 1f),
            (new(1.4f, 0f, 8.5f), 0.7f), (new(-1.2f, 0f, 12f), 0.8f),
        ];
        foreach (var (position, scale) in bushes)
        {
            var shrub = Solids.Add(environment, "Bush", bushMesh, bush, position + new Vector3(0f, 0.25f * scale, 0f), new Vector3(0f, position.X * 41f % 360f, 0f));
            shrub.Transform.LocalScale = new Vector3(scale, scale * 0.75f, scale);
        }

        // Soft low-poly clouds far off in the sky.
        var cloud = Solids.Paint("Cloud", "#FFFFFF", emission: 0.35f);
        var puff = Meshes.Sphere(1f, 8, 5);
        (Vector3 Position, float Scale)[] clouds = [(new(-30f, 22f, 130f), 5f), (new(26f, 27f, 150f), 6f), (new(-6f, 36f, 180f), 4.5f), (new(44f, 17f, 120f), 4f)];
        foreach (var (position, scale) in clouds)
        {
            var group = new SceneObject("Cloud", environment);
            group.Transform.LocalPosition = position;
            group.Transform.LocalScale = new Vector3(scale);
            Solids.Add(group, "Puff", puff, cloud, Vector3.Zero).Transform.LocalScale = new Vector3(1.6f, 0.8f, 1f);
            Solids.Add(group, "Puff", puff, cloud, new Vector3(-1.2f, -0.2f, 0.1f)).Transform.LocalScale = new Vector3(1.1f, 0.6f, 0.9f);
            Solids.Add(group, "Puff", puff, cloud, new Vector3(1.3f, -0.25f, -0.1f)).Transform.LocalScale = new Vector3(1f, 0.55f, 0.8f);
        }

        (Vector3 Position, Vector3 Scale)[] rocks =
        [
            (new(-3.2f, 0f, 7f), new(1f, 0.6f, 0.8f)), (new(4.2f, 0f, 8f), new(0.7f, 0.5f, 0.7f)), (new(-5.5f, 0f, 13f), new(1.2f, 0.8f, 1f)),
            (new(6f, 0f, 14.5f), new(0.9f, 0.6f, 1.1f)),
        ];
        foreach (var (position, scale) in rocks)
        {
            var stone = Solids.Add(environment, "Rock", rockMesh, rock, position + new Vector3(0f, 0.15f * scale.Y, 0f), new Vector3(0f, position.Z * 23f % 360f, 0f));
            stone.Transform.LocalScale = scale;
        }
    }
}
