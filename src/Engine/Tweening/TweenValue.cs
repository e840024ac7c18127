/*
 * Supplies the arithmetic that lets one generic tweener drive floats, vectors, rotations and
 * colours. Between the ends of a loop, Tweener calls Interpolate with the eased progress; at the
 * ends it writes the stored values directly. For incremental loops it takes Difference once from
 * start to end, then applies Offset once per loop passed. The implementations hold no state, so
 * one shared instance of each serves all tweens.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>How a tweened value type interpolates and repeats its change (for incremental loops).</summary>
internal abstract class TweenValue<T>
{
    /// <summary>Value between <paramref name="from"/> and <paramref name="to"/>; eased may leave 0 … 1 (overshoot).</summary>
    public abstract T Interpolate(T from, T to, float eased);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Difference(T from, T to);

    /// <summary><paramref name="value"/> changed once more by <paramref name="change"/>.</summary>
    public abstract T Offset(T value, T change);
}

internal sealed class FloatTweenValue : TweenValue<float>
{
    public static readonly FloatTweenValue Instance = new();

    /// <summary>
    /// Eased is not clamped: 10 to 20 at 1.1 gives 21, which overshooting eases rely on.
    /// </summary>
    public override float Interpolate(float from, float to, float eased) => from + ((to - from) * eased);

    public override float Difference(float from, float to) => to - from;

    public override float Offset(float value, float change) => value + change;
}

internal sealed class Vector2TweenValue : TweenValue<Vector2>
{
    public static readonly Vector2TweenValue Instance = new();

    public override Vector2 Interpolate(Vector2 from, Vector2 to, float eased) => from + ((to - from) * eased);

    public override Vector2 Difference(Vector2 from, Vector2 to) => to - from;

    public override Vector2 Offset(Vector2 value, Vector2 change) => value + change;
}

internal sealed class Vector3TweenValue : TweenValue<Vector3>
{
    public static readonly Vector3TweenValue Instance = new();

    public override Vector3 Interpolate(Vector3 from, Vector3 to, float eased) => from + ((to - from) * eased);

    public override Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    public override Vector3 Offset(Vector3 value, Vector3 change) => value + change;
}

internal sealed class QuaternionTweenValue : TweenValue<Quaternion>
{
    public static readonly QuaternionTweenValue Instance = new();

    /// <summary>
    /// Slerp takes the shorter arc, so a 270 degree turn is played as 90 degrees the other way.
    /// </summary>
    public override Quaternion Interpolate(Quaternion from, Quaternion to, float eased) => Quaternion.Slerp(from, to, eased);

    /// <summary>
    /// The order matters: Offset multiplies the change on the left, so change * from gives back to.
    /// </summary>
    public override Quaternion Difference(Quaternion from, Quaternion to) => to * Quaternion.Inverse(from);

    /// <summary>
    /// Normalizing keeps rounding errors from building up over many loops, as only unit quaternions
    /// are pure rotations.
    /// </summary>
    public override Quaternion Offset(Quaternion value, Quaternion change) => Quaternion.Normalize(change * value);
}

internal sealed class ColorTweenValue : TweenValue<Color>
{
    public static readonly ColorTweenValue Instance = new();

    public override Color Interpolate(Color from, Color to, float eased) => Color.LerpUnclamped(from, to, eased);

    /// <summary>
    /// Alpha is included, so incremental loops step the opacity along with the colour.
    /// </summary>
    public override Color Difference(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    public override Color Offset(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);
}
