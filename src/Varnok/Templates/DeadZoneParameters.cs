/*
 * Sets the size of the trigger box that DeadZoneTemplate.Build centres on the zone's position.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="DeadZoneTemplate"/>.</summary>
public sealed class DeadZoneParameters
{
    /// <summary>
    /// Full lengths, so the default height reaches 2 m above and below the centre.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0.01, 500)]
    [Description("width, height and depth in metres")]
    public Vector3 Size { get; init; } = new(60f, 4f, 60f);
}
