using System.Numerics;
using Engine.Core;

namespace LibraryTamsk.Tools;

/// <summary>
/// Rotation accessors of its object in Euler degrees: read in 0 … 360, or "flipped" into −180 … 180 so that a
/// small turn either way reads as a small signed angle (what the aiming camera adds its motion to).
/// </summary>
public sealed class RealTransform : Component
{
    /// <summary>World position.</summary>
    public Vector3 AbsolutePosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>World rotation, each angle in 0 … 360.</summary>
    public Vector3 AbsoluteRotation
    {
        get => Transform.EulerAnglesWorld;
        set => Transform.EulerAnglesWorld = value;
    }

    /// <summary>Local rotation, each angle in 0 … 360.</summary>
    public Vector3 LocalRotation
    {
        get => Transform.LocalEulerAngles;
        set => Transform.LocalEulerAngles = value;
    }

    /// <summary>World rotation, each angle in −180 … 180.</summary>
    public Vector3 AbsoluteFlippedRotation
    {
        get => FlipRotation(AbsoluteRotation);
        set => AbsoluteRotation = UnflipRotation(value);
    }

    /// <summary>Local rotation, each angle in −180 … 180.</summary>
    public Vector3 LocalFlippedRotation
    {
        get => FlipRotation(LocalRotation);
        set => LocalRotation = UnflipRotation(value);
    }

    /// <summary>Takes each angle above 180 as the angle − 360 (180 itself stays).</summary>
    public static Vector3 FlipRotation(Vector3 rotation) => new(Flip(rotation.X), Flip(rotation.Y), Flip(rotation.Z));

    /// <summary>Adds 360 to each angle below 180; the rotation it stands for is unchanged.</summary>
    public static Vector3 UnflipRotation(Vector3 rotation) => new(Unflip(rotation.X), Unflip(rotation.Y), Unflip(rotation.Z));

    private static float Flip(float angle) => angle > 180f ? angle - 360f : angle;

    private static float Unflip(float angle) => angle < 180f ? angle + 360f : angle;
}
