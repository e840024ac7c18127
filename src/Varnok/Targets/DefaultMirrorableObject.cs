using Engine.Core;

namespace Varnok.Targets;

/// <summary>
/// The mirroring data of a level object that has no controller of its own (a prop, the level's bounds): whether
/// the level tool turns it as well as moving it, and whether it mirrors it about the middle of what is drawn
/// rather than about its origin.
/// </summary>
public sealed class DefaultMirrorableObject : Component, IMirrorable
{
    public bool MirrorRotate { get; set; } = true;

    public bool MirrorUseRealCenter { get; set; } = true;

    public Transform MirrorTransform => Transform;

    public void OnMirrored()
    {
    }
}
