/*
 * Sets the size, weight and starting pose of a hanging ball, which HangingBallTemplate turns into
 * a position below the fixed point.
 */
using System.ComponentModel;
using Engine.Content;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="HangingBallTemplate"/>.</summary>
public sealed class HangingBallParameters
{
    [BuiltInDefault]
    [ContentRange(0.5, 10)]
    [Description("from the fixed point (the object's origin) to the ball's centre, in metres")]
    public float ChainLength { get; init; } = 3f;

    [BuiltInDefault]
    [ContentRange(0.1, 2)]
    public float Radius { get; init; } = 0.45f;

    [BuiltInDefault]
    [ContentRange(1, 10000)]
    [Description("kilograms")]
    public float Mass { get; init; } = 400f;

    /// <summary>
    /// With 60 degrees and a 3 m chain the ball's centre starts at (-2.6, -1.5); at 0 no rope is
    /// built.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0, 85)]
    [Description("degrees the ball is held out towards the object's -x by a rope straight up to the fixed point's height; 0: it hangs straight down")]
    public float HeldAngle { get; init; } = 60f;
}
