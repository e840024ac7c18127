/*
 * Carries the settings IndestructibleBlockTemplate.Build reads: Size goes to both the box mesh and
 * the BoxCollider, so what is seen and what stops a bullet keep the same size, and Shadow decides
 * whether a ContactShadow is added.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of an <see cref="IndestructibleBlockTemplate"/>.</summary>
public sealed class IndestructibleBlockParameters
{
    [BuiltInDefault]
    [ContentRange(0.01, 50)]
    [Description("edge lengths in metres")]
    public Vector3 Size { get; init; } = Vector3.One;

    [BuiltInDefault]
    public Color Color { get; init; } = Color.FromHex("#8C98B8");

    [BuiltInDefault]
    [Description("a soft contact shadow under it, for a block that stands on the platform rather than on another block")]
    public bool Shadow { get; init; } = true;
}
