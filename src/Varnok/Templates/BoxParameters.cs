/*
 * Carries a painted block's size, colour and shadow choice to BoxTemplate.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="BoxTemplate"/>.</summary>
public sealed class BoxParameters
{
    [BuiltInDefault]
    [ContentRange(0.01, 50)]
    [Description("edge lengths in metres")]
    public Vector3 Size { get; init; } = Vector3.One;

    [BuiltInDefault]
    public Color Color { get; init; } = Color.FromHex("#FF8A4C");

    /// <summary>
    /// On by default, so a box stacked on another has to turn it off; BoxTemplate then adds no
    /// ContactShadow.
    /// </summary>
    [BuiltInDefault]
    [Description("a soft contact shadow under it, for a box that stands on the platform rather than on another box")]
    public bool Shadow { get; init; } = true;
}
