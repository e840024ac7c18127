using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>
/// The main scene's world: the rifle rig in the foreground on the ground, low-poly clouds far off, a gradient
/// sky with a soft key light. Its colours come from content/settings/diorama.json and the level's place from
/// the settings; the level itself comes from its level file. The root carries the <see cref="Diorama"/> that
/// names its parts.
/// </summary>
public sealed class DioramaTemplate : Template<DioramaParameters>
{
    public const string TemplateName = "Diorama";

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
        BuildClouds(environment, look);

        var rigObject = context.Build(new RifleRigTemplate(), root.Transform);
        var rig = rigObject.GetComponent<RifleRig>()!;
        rig.AimAt(parameters.LevelPosition + new Vector3(0f, 1.2f, 0f));
        rig.EyeCamera.Transform.LookAt(parameters.LevelPosition + new Vector3(0f, 0.9f, 0f));
        diorama.Assemble(rig, light, ground);
        return root;
    }

    // The trees and bushes around a level come with the level (Level Scenery) and give way to its world's props;
    // the main scene keeps only what every world shares: clouds far off in the sky.
    private static void BuildClouds(SceneObject environment, DioramaLook look)
    {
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
    }
}
