/*
 * Settings for one cannon ball, read by CannonBallTemplate.Build to make the ball's body and, if
 * asked, its chock.
 */
using System.ComponentModel;
using Engine.Content;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="CannonBallTemplate"/>.</summary>
public sealed class CannonBallParameters
{
    /// <summary>
    /// Also places the chock: at the default 0.45 it sits 0.45 below and 0.61 ahead of the ball's
    /// centre.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0.1, 2)]
    public float Radius { get; init; } = 0.45f;

    /// <summary>
    /// Not worked out from Radius: a ball of radius 0.9 still gets 400 unless this is set too.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(1, 10000)]
    [Description("kilograms: an iron ball of the default size weighs about 400")]
    public float Mass { get; init; } = 400f;

    [BuiltInDefault]
    [Description("still until let go (by its chock, a shot, a blast, a hard knock or a held neighbour let go); else loose from the start")]
    public bool Held { get; init; } = true;

    [BuiltInDefault]
    [Description("a red chock on its downhill side (the object's +z) that lets it go when shot")]
    public bool Chock { get; init; }

    [BuiltInDefault]
    [ContentRange(0, 20)]
    [Description("the speed it starts rolling towards its +z at when let go, metres a second")]
    public float ReleaseSpeed { get; init; } = 1f;
}
