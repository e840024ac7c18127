using Varnok.Shooting;

namespace Varnok.Presentation;

/// <summary>The look of the rifle at one damage level: its texture.</summary>
public sealed class SniperStyleModel
{
    /// <summary>The rifle's texture: one of the game's own pictures by name, or a PNG file inside the content folder.</summary>
    public string Texture { get; init; } = string.Empty;

    /// <summary>The designer's try: puts this look on the rifle on the stand at once.</summary>
    public void Try(SniperRigView rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.SniperView?.SetStyle(this);
    }
}
