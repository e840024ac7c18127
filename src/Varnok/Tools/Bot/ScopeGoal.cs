using System.Numerics;

namespace Varnok.Tools.Bot;

/// <summary>
/// Where the scope should point (pitch, yaw in degrees), how far that point moves per frame (a walking target),
/// and how close counts as on it.
/// </summary>
public readonly record struct ScopeGoal(Vector2 Aim, Vector2 StepPerFrame, float Tolerance);
