namespace Engine.Rendering;

/// <summary>A colour fringe towards the picture's edges.</summary>
public sealed class ChromaticAberrationSettings
{
    public bool Enabled { get; set; }

    /// <summary>0 … 1.</summary>
    public float Intensity { get; set; } = 0.2f;
}
