/*
 * Carries a boss's colours and walking path from the level to BossEnemyTemplate. Its Build passes
 * the colours to a HumanoidLook and the path, closing flag and speed to an EnemyWalk. Height and
 * breadth are constants of the template, so a level cannot change them here.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="BossEnemyTemplate"/>.</summary>
public sealed class BossEnemyParameters
{
    /// <summary>
    /// Starts as an empty list, not null, so a boss given no path reaches EnemyWalk with zero
    /// points.
    /// </summary>
    [BuiltInDefault]
    [ContentLength(0, 64)]
    [ContentRange(-1000, 1000)]
    [Description("points of the walking path in the level's frame, in metres (none: the boss stands); the walk starts at the point of the path nearest the boss")]
    public List<Vector3> Path { get; init; } = new();

    [BuiltInDefault]
    [Description("the path runs on from its last point back to its first; otherwise the boss turns round at each end")]
    public bool ClosedPath { get; init; }

    [BuiltInDefault]
    [ContentRange(0, 20)]
    [Description("walking speed in metres a second")]
    public float MoveSpeed { get; init; } = 0.8f;

    [BuiltInDefault]
    [Description("shirt and sleeves")]
    public Color BodyColor { get; init; } = Color.FromHex("#7B2FD6");

    [BuiltInDefault]
    [Description("trousers; the shoes are a darker shade")]
    public Color LegsColor { get; init; } = Color.FromHex("#231A36");

    [BuiltInDefault]
    [Description("the belt")]
    public Color BeltColor { get; init; } = Color.FromHex("#FFC531");

    [BuiltInDefault]
    public Color SkinColor { get; init; } = Color.FromHex("#E9B48A");
}
