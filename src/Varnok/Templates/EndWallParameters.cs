/*
 * Holds the box collider size that EndWallTemplate gives its wall; left unset, it is 40 by 30 by 1
 * metres.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;

namespace Varnok.Templates;

/// <summary>The parameters of an <see cref="EndWallTemplate"/>.</summary>
public sealed class EndWallParameters
{
    [BuiltInDefault]
    [ContentRange(0.01, 200)]
    [Description("width, height and thickness in metres")]
    public Vector3 Size { get; init; } = new(40f, 30f, 1f);
}
