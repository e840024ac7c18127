using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The world's lighting and sky: a hemisphere ambient (sky colour from above, ground colour from below), a soft
/// rim light, distance fog, and the sky material with its "_TopColor", "_MiddleColor" and "_BottomColor".
/// </summary>
public sealed class RenderSettings
{
    public const string SkyTopColor = "_TopColor";
    public const string SkyMiddleColor = "_MiddleColor";
    public const string SkyBottomColor = "_BottomColor";

    public RenderSettings()
    {
        Skybox = new Material(ShaderKind.Sky, "Sky");
        Skybox.SetColor(SkyTopColor, Color.FromHex("#3C8CE7"));
        Skybox.SetColor(SkyMiddleColor, Color.FromHex("#8FD3FF"));
        Skybox.SetColor(SkyBottomColor, Color.FromHex("#E6F6FF"));
    }

    public Color AmbientSkyColor { get; set; } = Color.FromHex("#BFD9F2");

    public Color AmbientGroundColor { get; set; } = Color.FromHex("#7A6F66");

    public Color RimColor { get; set; } = new(1f, 1f, 1f, 0.35f);

    /// <summary>How tight the rim is; higher is thinner.</summary>
    public float RimPower { get; set; } = 3f;

    public Color FogColor { get; set; } = Color.FromHex("#CFEAFF");

    /// <summary>Distance where fog starts and where it is full, in world units; equal values switch it off.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 160f;

    /// <summary>The scene's sky. Replace it with a copy to recolour the sky of this game only.</summary>
    public Material Skybox { get; set; }

    /// <summary>Strength of the soft contact shadows, 0 … 1.</summary>
    public float ShadowStrength { get; set; } = 0.35f;

    public Color ShadowColor { get; set; } = Color.FromHex("#2B3550");
}
