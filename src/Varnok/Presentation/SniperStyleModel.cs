namespace Varnok.Presentation;

/// <summary>The look of the rifle at one damage level: its texture.</summary>
public sealed class SniperStyleModel
{
    /// <summary>The rifle's texture, a picture file.</summary>
    public string Texture { get; init; } = string.Empty;
}
