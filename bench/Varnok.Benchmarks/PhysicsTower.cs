using System.Numerics;

namespace Varnok.Benchmarks;

/// <summary>
/// The leaning tower both physics benchmarks build: 300 boxes in a 4 × 4 stack that leans more with every level,
/// so it topples, and 20 fixed joints holding boxes of the lower levels to the ones above them.
/// </summary>
public static class PhysicsTower
{
    public const int BoxCount = 300;
    public const int JointCount = 20;
    public const float BoxSize = 0.5f;
    public const float Mass = 2f;

    public static Vector3 Position(int index)
    {
        var level = index / 16;
        var slot = index % 16;
        var lean = level * 0.06f;
        return new Vector3(((slot % 4) - 1.5f) * BoxSize * 1.01f + lean, (BoxSize * 0.5f) + (level * BoxSize * 1.001f), ((slot / 4) - 1.5f) * BoxSize * 1.01f);
    }

    /// <summary>The box held by joint <paramref name="joint"/> and the box above it that it is held to.</summary>
    public static (int Lower, int Upper) Joint(int joint) => (joint * 3, (joint * 3) + 16);

    /// <summary>The anchor of a joint: the middle of the face the two boxes share.</summary>
    public static Vector3 Anchor(int joint)
    {
        var (lower, upper) = Joint(joint);
        return (Position(lower) + Position(upper)) * 0.5f;
    }
}
