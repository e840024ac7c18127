/*
 * Settings for one breakable block, which DestructibleBlockTemplate.Build hands to
 * StructureBuilder along with a plain pattern.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="DestructibleBlockTemplate"/>.</summary>
public sealed class DestructibleBlockParameters
{
    /// <summary>
    /// The block is placed by its centre, so one 1 m high must sit 0.5 m above the ground it stands
    /// on.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0.05, 20)]
    [Description("edge lengths in metres")]
    public Vector3 Size { get; init; } = new(1f, 1f, 1f);

    [BuiltInDefault]
    [Description("wood (light, splinters), glass (breaks at a touch) or stone (heavy, hard)")]
    public StructureMaterial Material { get; init; } = StructureMaterial.Wood;

    /// <summary>
    /// Null, the default, is what selects the material's colour, so a colour set here stays when
    /// Material is changed.
    /// </summary>
    [BuiltInDefault]
    [Description("the main colour; none takes the material's")]
    public Color? Color { get; init; }

    /// <summary>
    /// Empty by default, which names no part to hold the block to.
    /// </summary>
    [BuiltInDefault]
    [ContentLength(0, 16)]
    [Description("ids of the parts it is held to by joints that break under a load of 2500 N or 2500 N·m")]
    public List<ObjectReference> Joints { get; init; } = new();

    [BuiltInDefault]
    [Description("a soft contact shadow under it, for a part that stands on the platform")]
    public bool Shadow { get; init; } = true;
}
