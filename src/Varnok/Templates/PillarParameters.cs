/*
 * Carries the settings of a pillar, which PillarTemplate hands to StructureBuilder.Build as a box
 * of Thickness by Height by Thickness, together with the material, colour, joints and shadow.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="PillarTemplate"/>.</summary>
public sealed class PillarParameters
{
    /// <summary>
    /// The pillar is placed by its centre, so one of height 2 standing on a surface needs its
    /// position 1 above it.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0.1, 20)]
    [Description("along y, in metres")]
    public float Height { get; init; } = 2f;

    [BuiltInDefault]
    [ContentRange(0.05, 5)]
    [Description("along x and z, in metres")]
    public float Thickness { get; init; } = 0.4f;

    [BuiltInDefault]
    [Description("wood (light, splinters), glass (breaks at a touch) or stone (heavy, hard)")]
    public StructureMaterial Material { get; init; } = StructureMaterial.Stone;

    /// <summary>
    /// Null is a real choice here, kept apart from any given colour.
    /// </summary>
    [BuiltInDefault]
    [Description("the main colour; none takes the material's")]
    public Color? Color { get; init; }

    [BuiltInDefault]
    [ContentLength(0, 16)]
    [Description("ids of the parts it is held to by joints that break under a load of 2500 N or 2500 N·m")]
    public List<ObjectReference> Joints { get; init; } = new();

    [BuiltInDefault]
    [Description("a soft contact shadow under it, for a part that stands on the platform")]
    public bool Shadow { get; init; } = true;
}
