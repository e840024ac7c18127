using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>
/// The game's first look: the rifle rig in the foreground on the ground, a level platform ahead with a few box
/// structures on it, low-poly trees and rocks around, a gradient sky with a soft key light, and the overlay.
/// </summary>
public static class DioramaTemplate
{
    public const string SceneName = "Main Scene";
    public const int SceneBuildIndex = 1;

    /// <summary>Where the level's platform stands, ahead of the rifle.</summary>
    public static readonly Vector3 LevelPosition = new(0f, 0f, 16f);

    public static readonly Color PlatformColor = Color.FromHex("#B4C0DE");
    public static readonly Color GroundColor = Color.FromHex("#9ED67A");

    public static SceneDefinition Definition => new(SceneName, SceneBuildIndex, _ => Build());

    public static Diorama Build(PlatformShapes shape = PlatformShapes.Hexagon)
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

        var level = new SceneObject("Level");
        level.Transform.LocalPosition = LevelPosition;
        var platform = PlatformTemplate.Build(shape, level, PlatformColor);
        var structures = BuildStructures(level);

        var rig = RifleRigTemplate.Build();
        rig.RifleContainer.LookAt(LevelPosition + new Vector3(0f, 1.2f, 0f));
        rig.EyeCamera.Transform.LookAt(LevelPosition + new Vector3(0f, 0.9f, 0f));
        var overlay = LevelOverlayTemplate.Build();
        return new Diorama(rig, platform, structures, light, ground, overlay);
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

    private static List<SceneObject> BuildStructures(SceneObject level)
    {
        var top = PlatformTemplate.Height;
        var orange = Solids.Paint("Crate Orange", "#FF8A4C");
        var yellow = Solids.Paint("Crate Yellow", "#FFC94D");
        var teal = Solids.Paint("Block Teal", "#3FC1C9");
        var pink = Solids.Paint("Block Pink", "#F0607A");
        var white = Solids.Paint("Block White", "#F4F6FA");
        var structures = new List<SceneObject>();

        SceneObject Box(string name, Vector3 size, Material material, Vector3 position, float yaw = 0f)
        {
            var box = Solids.Add(level, name, Meshes.Box(size), material, position + new Vector3(0f, top + (size.Y * 0.5f), 0f), new Vector3(0f, yaw, 0f));

            // Only what stands on the platform casts a contact shadow; stacked pieces rest on each other.
            if (position.Y <= 0f)
            {
                var shadow = box.AddComponent<ContactShadow>();
                shadow.Softness = 0.4f;
                shadow.Roundness = 0.25f;
            }

            structures.Add(box);
            return box;
        }

        // A crate tower on the left.
        Box("Crate", new Vector3(1.1f, 1.1f, 1.1f), orange, new Vector3(-2.3f, 0f, 0.4f), 8f);
        Box("Crate", new Vector3(1.1f, 1.1f, 1.1f), yellow, new Vector3(-1.1f, 0f, 0.9f), -12f);
        Box("Crate", new Vector3(1f, 1f, 1f), orange, new Vector3(-1.8f, 1.1f, 0.7f), 25f);

        // Two pillars carrying a beam in the middle.
        Box("Pillar", new Vector3(0.5f, 2f, 0.5f), teal, new Vector3(0.6f, 0f, 1.6f));
        Box("Pillar", new Vector3(0.5f, 2f, 0.5f), teal, new Vector3(2.4f, 0f, 1.6f));
        Box("Beam", new Vector3(2.6f, 0.4f, 0.6f), white, new Vector3(1.5f, 2f, 1.6f));

        // Low blocks at the front right.
        Box("Block", new Vector3(1.4f, 0.6f, 0.8f), pink, new Vector3(2.2f, 0f, -1.4f), -20f);
        Box("Block", new Vector3(0.7f, 0.7f, 0.7f), white, new Vector3(0.4f, 0f, -1.8f), 15f);
        return structures;
    }

    private static void BuildScenery(SceneObject environment)
    {
        var trunk = Solids.Paint("Trunk", "#9A6B4A");
        var leaves = Solids.Paint("Leaves", "#4FB35E");
        var leavesLight = Solids.Paint("Leaves Light", "#7ACB62");
        var rock = Solids.Paint("Rock", "#C9CFD8");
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
