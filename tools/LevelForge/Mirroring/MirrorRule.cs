using System.Numerics;

namespace LevelForge.Mirroring;

/// <summary>
/// How one object of a level is mirrored, as the built object says: whether it is turned with the level
/// (<see cref="Rotate"/>) or only moved, and whether the point mirrored is its origin or the real centre of its
/// drawn bounds, <see cref="LocalCentre"/> in its own frame (zero when the origin is used).
/// </summary>
public sealed record MirrorRule(bool Rotate, bool UseRealCenter, Vector3 LocalCentre)
{
    /// <summary>An object that carries no mirroring component of its own: a plain object with the defaults.</summary>
    public static MirrorRule Plain(Vector3 localCentre) => new(true, true, localCentre);
}
