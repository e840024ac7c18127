using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>
/// The main scene's world: the rifle rig in the foreground on the ground, low-poly clouds far off that ride with
/// the rig, a gradient sky with a soft key light. Its colours come from content/settings/diorama.json and the level's place from
/// the settings; the level itself comes from its level file. The root carries the <see cref="Diorama"/> that
/// names its parts.
/// </summary>
public sealed class DioramaTemplate : Template<DioramaParameters>
{
    public const string TemplateName = "Diorama";

    /// <summary>Degrees a second the clouds drift round the rig: a cloud crosses the eye's view in about three minutes.</summary>
    public const float CloudDrift = 0.2f;

    // Each cloud: its bearing from straight ahead (degrees, to the right), its distance and height from the rig,
    // and its size. They stand all round, never more than 30 degrees apart, so the drift always brings the next
    // one into view; ahead they keep the sky the game first shows. Their tops stay well below the top of the
    // eye's view, which is left to the plain sky.
    private static readonly (float Bearing, float Distance, float Height, float Scale)[] Clouds =
    [
        (-13f, 133f, 22f, 5f), (-2f, 180f, 36f, 4.5f), (10f, 152f, 27f, 6f), (20f, 128f, 17f, 4f),
        (45f, 160f, 30f, 5.5f), (72f, 140f, 21f, 4.5f), (98f, 175f, 33f, 6f), (125f, 130f, 19f, 5f),
        (150f, 165f, 29f, 5.5f), (178f, 145f, 24f, 4.5f), (205f, 170f, 34f, 6f), (232f, 135f, 18f, 4.5f),
        (258f, 158f, 28f, 5.5f), (284f, 142f, 20f, 5f), (310f, 176f, 35f, 5f), (336f, 150f, 25f, 4.5f),
    ];

    public override string Name => TemplateName;

    public override string Description => "the main scene's world around the first level: rig, light, ground and clouds";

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

        var rigObject = context.Build(new RifleRigTemplate(), root.Transform);
        var rig = rigObject.GetComponent<RifleRig>()!;
        rig.AimAt(parameters.LevelPosition + new Vector3(0f, 1.2f, 0f));
        rig.EyeCamera.Transform.LookAt(parameters.LevelPosition + new Vector3(0f, 0.9f, 0f));
        diorama.Assemble(rig, light, ground, BuildSky(rigObject, look));
        return root;
    }

    // The trees and bushes around a level come with the level (Level Scenery) and give way to its world's props;
    // the main scene keeps only what every world shares: clouds far off in the sky. They hang under the rig, as
    // the world's background does, so they travel with it from level to level as a sky does.
    private static SceneObject BuildSky(SceneObject rig, DioramaLook look)
    {
        var sky = new SceneObject("Sky", rig);
        sky.AddComponent<RotationView>().Speed = CloudDrift;
        var cloud = Solids.Paint("Cloud", look.CloudColor, emission: look.CloudGlow);
        var puff = Meshes.Sphere(1f, 8, 5);
        foreach (var (bearing, distance, height, scale) in Clouds)
        {
            var turn = bearing * MathF.PI / 180f;
            var group = new SceneObject("Cloud", sky);
            group.Transform.LocalPosition = new Vector3(MathF.Sin(turn) * distance, height, MathF.Cos(turn) * distance);
            group.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
            group.Transform.LocalScale = new Vector3(scale);
            Solids.Add(group, "Puff", puff, cloud, Vector3.Zero).Transform.LocalScale = new Vector3(1.6f, 0.8f, 1f);
            Solids.Add(group, "Puff", puff, cloud, new Vector3(-1.2f, -0.2f, 0.1f)).Transform.LocalScale = new Vector3(1.1f, 0.6f, 0.9f);
            Solids.Add(group, "Puff", puff, cloud, new Vector3(1.3f, -0.25f, -0.1f)).Transform.LocalScale = new Vector3(1f, 0.55f, 0.8f);
        }

        return sky;
    }
}
