using Engine.Core;

namespace Varnok.Targets;

/// <summary>An object that the level mirroring tool flips with its level.</summary>
public interface IMirrorable
{
    Transform MirrorTransform { get; }

    /// <summary>Whether mirroring also turns the object (a prop) or only moves it (a character stays upright and facing).</summary>
    bool MirrorRotate { get; }

    void OnMirrored();
}
