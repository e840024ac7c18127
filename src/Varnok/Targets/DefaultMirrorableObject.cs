using Engine.Core;

namespace Varnok.Targets;

/// <summary>How a level object without a controller of its own is mirrored with its level.</summary>
public sealed class DefaultMirrorableObject : Component, IMirrorable
{
    private bool mirrorRotate = true;
    private bool mirrorUseRealCenter = true;

    public Transform MirrorTransform => Transform;

    public bool MirrorRotate
    {
        get => mirrorRotate;
        set => mirrorRotate = value;
    }

    public bool MirrorUseRealCenter
    {
        get => mirrorUseRealCenter;
        set => mirrorUseRealCenter = value;
    }

    public void OnMirrored()
    {
    }
}
