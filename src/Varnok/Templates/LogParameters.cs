/*
 * Carries the settings of a log: LogTemplate.Build shapes the wood, its hull and the chock from
 * Length and Radius, and passes the mass, the held state and the release speed on to
 * RollingParts.Body.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="LogTemplate"/>.</summary>
public sealed class LogParameters
{
    /// <summary>
    /// The hull is centred on the object, so the default 2.2 reaches from x = -1.1 to 1.1.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0.3, 8)]
    [Description("end to end, in metres; the log lies along the object's x axis")]
    public float Length { get; init; } = 2.2f;

    /// <summary>
    /// It also places the chock: at 0.28 that is y = -0.28 and z = 0.28 + 0.14 = 0.42.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0.08, 1.5)]
    public float Radius { get; init; } = 0.28f;

    [BuiltInDefault]
    [ContentRange(1, 5000)]
    [Description("kilograms")]
    public float Mass { get; init; } = 120f;

    [BuiltInDefault]
    [Description("still until let go (by its chock, a shot, a blast, a hard knock or a held neighbour let go); else loose from the start")]
    public bool Held { get; init; } = true;

    [BuiltInDefault]
    [Description("a red chock on its downhill side (the object's +z) that lets it go when shot")]
    public bool Chock { get; init; } = true;

    [BuiltInDefault]
    [ContentRange(0, 20)]
    [Description("the speed it starts rolling downhill at when let go, metres a second")]
    public float ReleaseSpeed { get; init; } = 1.5f;

    [BuiltInDefault]
    public Color BarkColor { get; init; } = Color.FromHex("#9C6239");
}
