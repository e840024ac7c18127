using Engine.Animation;

namespace LibraryTamsk.Tools;

/// <summary>
/// An authored curve over 0 … 1 stretched to <see cref="X"/> horizontally and <see cref="Y"/> vertically, with
/// the axis names a designer sees. By default a straight line from (0, 0) to (1, 1). An authored record; a class
/// rather than a C# record because records may not declare their own Clone.
/// </summary>
public sealed class ScaledAnimationCurve
{
    public AnimationCurve AnimationCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Horizontal scale: the curve's 0 … 1 covers 0 … X.</summary>
    public float X { get; init; } = 1f;

    /// <summary>Vertical scale applied to the curve's value.</summary>
    public float Y { get; init; } = 1f;

    /// <summary>The authored name of the horizontal axis.</summary>
    public string XName { get; init; } = "x";

    /// <summary>The authored name of the vertical axis.</summary>
    public string YName { get; init; } = "y";

    /// <summary>Caption of the horizontal axis for designers.</summary>
    public string LabelX => XName + " (x)";

    /// <summary>Caption of the vertical axis for designers.</summary>
    public string LabelY => YName + " (y)";

    public float Evaluate(float t)
    {
        var along = t / X;

        // A curve with no length (X = 0) has only its start at t = 0.
        along = float.IsNaN(along) ? 0f : Math.Clamp(along, 0f, 1f);
        return AnimationCurve.Evaluate(along) * Y;
    }

    /// <summary>A copy with its own keys, so editing one curve leaves the other alone.</summary>
    public ScaledAnimationCurve Clone() => new()
    {
        AnimationCurve = AnimationCurve.Clone(),
        X = X,
        Y = Y,
        XName = XName,
        YName = YName,
    };
}
