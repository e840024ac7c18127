/*
 * Settings for one enemy and the barrel in its hands. CarryingEnemyTemplate.Build groups the
 * colours into a look and the path settings into a walk, builds the enemy from both, then builds
 * the barrel and gives it to the enemy to hold.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="CarryingEnemyTemplate"/>: an enemy's, and the barrel it carries.</summary>
public sealed class CarryingEnemyParameters
{
    /// <summary>
    /// The points don't follow the enemy: moving it in the level leaves the path where it was.
    /// </summary>
    [BuiltInDefault]
    [ContentLength(0, 64)]
    [ContentRange(-1000, 1000)]
    [Description("points of the walking path in the level's frame, in metres (none: the enemy stands); the walk starts at the point of the path nearest the enemy")]
    public List<Vector3> Path { get; init; } = new();

    [BuiltInDefault]
    [Description("the path runs on from its last point back to its first; otherwise the enemy turns round at each end")]
    public bool ClosedPath { get; init; }

    [BuiltInDefault]
    [ContentRange(0, 20)]
    [Description("walking speed in metres a second")]
    public float MoveSpeed { get; init; } = 1f;

    [BuiltInDefault]
    [Description("shirt and sleeves")]
    public Color BodyColor { get; init; } = Color.FromHex("#FF5A1F");

    [BuiltInDefault]
    [Description("trousers; the shoes are a darker shade")]
    public Color LegsColor { get; init; } = Color.FromHex("#2F3650");

    [BuiltInDefault]
    public Color SkinColor { get; init; } = Color.FromHex("#F5C7A1");

    [BuiltInDefault]
    public Color HairColor { get; init; } = Color.FromHex("#3D2B22");

    /// <summary>
    /// Built by the same code as a standing barrel but without a shadow; its size comes from a 0.55
    /// scale on the barrel's object, and its body is kinematic so that it moves with the arms.
    /// </summary>
    [BuiltInDefault]
    [Description("the barrel it carries, a keg about half the size of a standing barrel")]
    public BarrelParameters Barrel { get; init; } = new();
}
