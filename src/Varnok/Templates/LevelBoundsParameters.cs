/*
 * Carries the settings of a level's unseen box, which LevelBoundsTemplate.Build copies one by one:
 * Size and Center onto a BoxCollider, the rest onto the LevelBounds component on the same object.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="LevelBoundsTemplate"/>. The box has no size of its own: every bounds gives one.</summary>
public sealed class LevelBoundsParameters
{
    /// <summary>
    /// Without an initialiser it starts as a zero vector, which is below the 0.1 of its range, so a
    /// level has to give it.
    /// </summary>
    [ContentRange(0.1, 200)]
    [Description("width, height and depth of the level's box in metres")]
    public Vector3 Size { get; init; }

    [BuiltInDefault]
    [ContentRange(-100, 100)]
    [Description("the box's centre from the object's position")]
    public Vector3 Center { get; init; }

    [BuiltInDefault]
    [ContentRange(0.01, 20)]
    [Description("of the walls, floor and ceiling, in metres")]
    public float Thickness { get; init; } = 1f;

    /// <summary>
    /// Left out, it is 0, so there is no gap.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0, 20)]
    [Description("the gap between the box and the side walls")]
    public float Offset { get; init; }

    [BuiltInDefault]
    [Description("also a floor under the box")]
    public bool MakeFloor { get; init; }

    [BuiltInDefault]
    [Description("also a ceiling over the box")]
    public bool MakeCeil { get; init; }

    [BuiltInDefault]
    [Description("build the walls on the first frame")]
    public bool GenerateOnStart { get; init; } = true;
}
