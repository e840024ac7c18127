using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>
/// The colours and light of the main scene's world, authored in content/settings/diorama.json: sky, ambient,
/// rim, fog and shadows, the key light, the ground and the clouds.
/// </summary>
public sealed class DioramaLook
{
    public Color SkyTopColor { get; init; }

    public Color SkyMiddleColor { get; init; }

    public Color SkyBottomColor { get; init; }

    public Color AmbientSkyColor { get; init; }

    public Color AmbientGroundColor { get; init; }

    public Color RimColor { get; init; }

    /// <summary>How strongly the rim light shows, 0 to 1.</summary>
    [ContentRange(0, 1)]
    public float RimStrength { get; init; }

    [ContentRange(0.1, 16)]
    public float RimPower { get; init; }

    public Color FogColor { get; init; }

    /// <summary>Metres from the camera where the fog begins.</summary>
    [ContentRange(0, 1000)]
    public float FogStart { get; init; }

    /// <summary>Metres from the camera where the fog is whole.</summary>
    [ContentRange(0, 2000)]
    public float FogEnd { get; init; }

    public Color ShadowColor { get; init; }

    [ContentRange(0, 1)]
    public float ShadowStrength { get; init; }

    public Color LightColor { get; init; }

    [ContentRange(0, 8)]
    public float LightIntensity { get; init; }

    /// <summary>The key light's direction as Euler degrees.</summary>
    [ContentRange(-360, 360)]
    public Vector3 LightRotation { get; init; }

    public Color GroundColor { get; init; }

    public Color CloudColor { get; init; }

    /// <summary>How much the clouds glow on their own, 0 to 1.</summary>
    [ContentRange(0, 1)]
    public float CloudGlow { get; init; }
}
