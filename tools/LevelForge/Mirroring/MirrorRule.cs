using System.Numerics;

namespace LevelForge.Mirroring;

/// <summary>
/// How one object of a level is mirrored, as the built object says: whether it is turned with the level
/// (<see cref="Rotate"/>) or only moved, and whether the point mirrored is its origin or the real centre of its
/// drawn bounds, <see cref="LocalCentre"/> in its own frame (zero when the origin is used).
/// <see cref="HalfTurn"/> is for an object that reaches out to one side of its origin in its own frame but not
/// forwards or back (a ball held out on a rope): its mirror image is its mirrored turn and then half a turn about
/// its own up axis, about its own origin.
/// </summary>
public sealed record MirrorRule(bool Rotate, bool UseRealCenter, Vector3 LocalCentre, bool HalfTurn = false);
