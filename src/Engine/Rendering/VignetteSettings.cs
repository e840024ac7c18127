using Engine.Core;

namespace Engine.Rendering;

/// <summary>A darkening towards the picture's edges.</summary>
public sealed class VignetteSettings
{
    public bool Enabled { get; set; }

    /// <summary>0 … 1.</summary>
    public float Intensity { get; set; } = 0.35f;

    /// <summary>How gradual the darkening is, 0.01 … 1.</summary>
    public float Smoothness { get; set; } = 0.4f;

    public Color Color { get; set; } = Color.Black;
}
