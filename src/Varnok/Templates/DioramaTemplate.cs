using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>
/// The main scene's world: the rifle rig in the foreground on the ground, low-poly trees, bushes, rocks and clouds
/// around the spot where the first level stands, a gradient sky with a soft key light. Its
/// colours come from content/settings/diorama.json and the level's place from the settings; the level itself
/// comes from its level file. The root carries the <see cref="Diorama"/> that names its parts.
/// </summary>
public sealed class DioramaTemplate : Template<DioramaParameters>
{
    public const string TemplateName = "Diorama";

    public override string Name => TemplateName;

    public override string Description => "the main scene's world around the first level: rig, light, ground and scenery";

    /// <summary>The sky, ambient, rim, fog and shadow settings of the look.</summary>
    public static void ApplyLook(RenderSettings settings, DioramaLook look)
    {
        settings.Skybox.SetColor(RenderSettings.SkyTopColor, look.SkyTopColor);
        settings.Skybox.SetColor(RenderSettings.SkyMiddleColor, look.SkyMiddleColor);
        settings.Skybox.SetColor(RenderSettings.SkyBottomColor, look.SkyBottomColor);
        settings.AmbientSkyColor = look.AmbientSkyColor;
        settings.AmbientGroundColor = look.AmbientGroundColor;
        settings.RimColor = look.RimColor.WithAlpha(look.RimStrength);
        settings.RimPower = look.RimPower;
        settings.FogColor = look.FogColor;
        settings.FogStart = look.FogStart;
        settings.FogEnd = look.FogEnd;
        settings.ShadowColor = look.ShadowColor;
        settings.ShadowStrength = look.ShadowStrength;
    }

    protected override SceneObject Build(TemplateContext context, DioramaParameters parameters)
    {
        var look = parameters.Look;
        ApplyLook(RenderWorld.Of(context.Engine).Settings, look);
        var root = context.CreateRoot(TemplateName);
        var diorama = root.AddComponent<Diorama>();

        var lightObject = new SceneObject(context.Engine, "Directional Light", root);
        lightObject.Transform.LocalEulerAngles = look.LightRotation;
        var light = lightObject.AddComponent<Light>();
        light.Color = look.LightColor;
        light.Intensity = look.LightIntensity;

        var environment = new SceneObject(context.Engine, "Environment", root);
        var ground = Solids.Add(environment, "Ground", Meshes.Box(new Vector3(400f, 0.2f, 400f)), Solids.Paint("Ground", look.GroundColor), new Vector3(0f, -0.1f, 0f));
        BuildScenery(environment, look);

        var rigObject = context.Build(new RifleRigTemplate(), root.Transform);
        var rig = rigObject.GetComponent<RifleRig>()!;
        rig.AimAt(parameters.LevelPosition + new Vector3(0f, 1.2f, 0f));
        rig.EyeCamera.Transform.LookAt(parameters.LevelPosition + new Vector3(0f, 0.9f, 0f));
        diorama.Assemble(rig, light, ground);
        return root;
    }

    private static void BuildScenery(SceneObject environment, DioramaLook look)
    {
        var trunk = Solids.Paint("Trunk", look.TrunkColor);
        var leaves = Solids.Paint("Leaves", look.LeavesColor);
        var leavesLight = Solids.Paint("Leaves Light", look.LeavesLightColor);
        var rock = Solids.Paint("Rock", look.RockColor);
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
        var bush = Solids.Paint("Bush", look.BushColor);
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
        var cloud = Solids.Paint("Cloud", look.CloudColor, emission: look.CloudGlow);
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
