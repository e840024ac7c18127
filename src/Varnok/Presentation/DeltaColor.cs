using Engine.Content;
using Engine.Core;

namespace Varnok.Presentation;

/// <summary>
/// The difference between two colours, channel by channel. Added to a colour it gives a colour again, without
/// clamping, so a delta can brighten one channel past what a colour could hold and darken another below zero.
/// In content it is written { "r": 0.1, "g": 0.1, "b": 0.15, "a": -0.4 }.
/// </summary>
public readonly record struct DeltaColor(
    [property: ContentRange(-2, 2)] float R,
    [property: ContentRange(-2, 2)] float G,
    [property: ContentRange(-2, 2)] float B,
    [property: ContentRange(-2, 2)] float A)
{
    public DeltaColor()
        : this(0f, 0f, 0f, 0f)
    {
    }

    /// <summary>The delta from black to <paramref name="color"/>.</summary>
    public DeltaColor(Color color)
        : this(color.R, color.G, color.B, color.A)
    {
    }

    public static DeltaColor operator +(DeltaColor a, DeltaColor b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static DeltaColor operator -(DeltaColor a, DeltaColor b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator +(Color color, DeltaColor delta) => new(color.R + delta.R, color.G + delta.G, color.B + delta.B, color.A + delta.A);

    public static Color operator -(Color color, DeltaColor delta) => new(color.R - delta.R, color.G - delta.G, color.B - delta.B, color.A - delta.A);
}
