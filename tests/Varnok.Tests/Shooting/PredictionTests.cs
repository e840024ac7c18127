/*
 * Build lays out a named scene and returns its line of fire; GetRaycast collects what lies on that
 * line, and PredictShot judges it against the list of enemies. Every enemy must be made through
 * the Enemy helper, since that also puts it on the list the prediction gets. The rig, the sniper
 * and the list belong to one test case, so scenes do not leak into each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;
using Varnok.Tests.Targets;

namespace Varnok.Tests.Shooting;

/// <summary>
/// The hit prediction on a line of fire through a level of real enemies and fixtures: what lies on it decides how
/// the flight is shown. The damage level is 1 (2 on the head).
/// </summary>
public sealed class PredictionTests : IDisposable
{
    private readonly TargetRig rig = new(damage: 1, difficulty: 2);
    private readonly SniperController sniper;

    public PredictionTests()
    {
        // The prediction along a given line needs no scope: an idle stand-in fills the scope's place.
        var idle = new SceneObject(rig.Engine, "Idle Scope");
        // Switched off before the component goes on, so the scope camera is never added to an
        // active object.
        idle.SetActive(false);
        var scope = idle.AddComponent<SniperCameraController>();
        sniper = new SceneObject(rig.Engine, "Sniper").AddComponent<SniperController>();
        rig.Main.Inject(sniper, scope);
    }

    public void Dispose() => rig.Dispose();

    // The enemies of the line's level; the test level was made before them, so they are listed here.
    private readonly List<EnemyController> enemies = new();

    private IReadOnlyList<EnemyController> Enemies => enemies;

    /// <summary>
    /// Short means nothing countable lies on the line. Long needs a living enemy hit in the head
    /// and every living enemy killed by the shot; a fatal body hit, a survivor on the line or one
    /// standing beside it leaves Scope. Groups counts objects, not colliders: the head and body of
    /// one enemy make 1. Expected hits counts kills, so a head hit of 2 against a health of 5 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("a box without a relay", ShotPrediction.Kinds.Short, 0, 0)]
    [InlineData("a relay outside the prediction's layers", ShotPrediction.Kinds.Short, 0, 0)]
    [InlineData("a barrel", ShotPrediction.Kinds.Scope, 1, 0)]
    [InlineData("an indestructible block", ShotPrediction.Kinds.Scope, 1, 0)]
    [InlineData("a box with a relay and no target", ShotPrediction.Kinds.Scope, 1, 0)]
    [InlineData("the head of the only enemy", ShotPrediction.Kinds.Long, 1, 1)]
    [InlineData("a head and a body, both enemies dying of the head's damage", ShotPrediction.Kinds.Long, 2, 2)]
    [InlineData("the body of the only enemy, a fatal hit", ShotPrediction.Kinds.Scope, 1, 1)]
    [InlineData("a head while another enemy lives off the line", ShotPrediction.Kinds.Scope, 1, 1)]
    [InlineData("the head of an enemy that survives it", ShotPrediction.Kinds.Scope, 1, 0)]
    [InlineData("the head and the body of one enemy", ShotPrediction.Kinds.Long, 1, 1)]
    [InlineData("a dead enemy's head left on the line before a living body", ShotPrediction.Kinds.Scope, 2, 0)]
    public void What_lies_on_the_line_decides_the_flight(string scene, ShotPrediction.Kinds kind, int groups, int expectedHits)
    {
        var line = Build(scene);

        var prediction = sniper.PredictShot(sniper.GetRaycast(line), Enemies);

        Assert.Equal(kind, prediction.Kind);
        Assert.Equal(groups, prediction.Groups);
        Assert.Equal(expectedHits, prediction.ExpectedHits);
    }

    [Fact]
    public void A_dead_enemys_head_on_the_line_neither_counts_as_a_kill_nor_doubles_the_damage_to_the_living()
    {
        // The living enemy has a health of 2 and is hit in the body for 1. If the dead head still
        // raised the damage to 2, he would be counted as killed and the shot would become a long
        // one.
        var line = Build("a dead enemy's head left on the line before a living body");

        var prediction = sniper.PredictShot(sniper.GetRaycast(line), Enemies);

        Assert.False(prediction.BulletTime);
        Assert.Equal(1, prediction.LivingEnemies);
    }

    [Fact]
    public void The_prediction_reaches_a_thousand_metres_and_no_further()
    {
        var line = new Ray(new Vector3(0f, 5f, 0f), Vector3.UnitZ);
        // The box is 0.8 m deep, so its near face lies at 998.6 m here and at 1000.6 m for the
        // second box, one on each side of the limit.
        var near = Box(line.GetPoint(999f), relay: true);
        Assert.Equal(1, sniper.PredictShot(sniper.GetRaycast(line), Enemies).Groups);

        // Removed at once, without a frame in between, so the second raycast cannot still find it.
        near.DestroyImmediate();
        Box(line.GetPoint(1001f), relay: true);
        Assert.Equal(ShotPrediction.Kinds.Short, sniper.PredictShot(sniper.GetRaycast(line), Enemies).Kind);
    }

    /// <summary>
    /// The case names must match the theory's strings exactly; an unknown one throws rather than
    /// testing an empty line. Scenes are built along z from x = 0, and an enemy placed at x = 3
    /// stands off the line, only to keep a living target in the level.
    /// </summary>
    private Ray Build(string scene)
    {
        switch (scene)
        {
            case "a box without a relay":
                Enemy(new Vector3(3f, 0f, 10f), health: 1);
                return Across(Box(new Vector3(0f, 1f, 8f), relay: false).Transform.Position);
            case "a relay outside the prediction's layers":
                return Across(Box(new Vector3(0f, 1f, 8f), relay: true, layer: 7).Transform.Position);
            case "a barrel":
                Enemy(new Vector3(3f, 0f, 10f), health: 1);
                var barrel = Box(new Vector3(0f, 1f, 8f), relay: true);
                barrel.AddComponent<Barrel>();
                return Across(barrel.Transform.Position);
            case "an indestructible block":
                Enemy(new Vector3(3f, 0f, 10f), health: 1);
                rig.Build<Component>(IndestructibleBlockTemplate.TemplateName, new Vector3(0f, 1f, 8f));
                return Across(new Vector3(0f, 1f, 8f));
            case "a box with a relay and no target":
                return Across(Box(new Vector3(0f, 1f, 8f), relay: true).Transform.Position);
            case "the head of the only enemy":
                return Across(Head(Enemy(new Vector3(0f, 0f, 10f), health: 2)));
            case "a head and a body, both enemies dying of the head's damage":
                var front = Head(Enemy(new Vector3(0f, 0f, 8f), health: 2));
                var back = Body(Enemy(new Vector3(0f, 0f, 14f), health: 2));
                // The head's damage of 2 carries on to the body behind, which is why a health of 2
                // is fatal there as well, though a body hit alone takes 1.
                return Through(front, back);
            case "the body of the only enemy, a fatal hit":
                return Across(Body(Enemy(new Vector3(0f, 0f, 10f), health: 1)));
            case "a head while another enemy lives off the line":
                Enemy(new Vector3(3f, 0f, 10f), health: 1);
                return Across(Head(Enemy(new Vector3(0f, 0f, 10f), health: 1)));
            case "the head of an enemy that survives it":
                return Across(Head(Enemy(new Vector3(0f, 0f, 10f), health: 5)));
            case "the head and the body of one enemy":
                var both = Enemy(new Vector3(0f, 0f, 10f), health: 2);
                // The offsets move the entry point slightly to the near side of the head and the
                // second point to the far side of the body, so that one slanted line crosses both.
                return Through(Head(both) + new Vector3(0f, 0f, -0.06f), Body(both) + new Vector3(0f, 0f, 0.06f));
            case "a dead enemy's head left on the line before a living body":
                var dead = Enemy(new Vector3(0f, 0f, 8f), health: 2);
                var living = Enemy(new Vector3(0f, 0f, 14f), health: 2);
                var head = Head(dead);
                dead.Die(head);
                // Has to come after Die, so that the head is on the line whatever dying did to its
                // collider.
                dead.HeadCollider.Enabled = true;
                rig.Frames(1);
                // The head's position is read again because the enemy may have moved since it
                // died.
                return Through(Head(dead), Body(living));
            default:
                throw new ArgumentOutOfRangeException(nameof(scene), scene, "no such scene");
        }
    }

    /// <summary>
    /// One frame passes before the health is set, so that whatever the enemy sets up in that frame
    /// cannot replace the value the scene asks for.
    /// </summary>
    private EnemyController Enemy(Vector3 position, int health)
    {
        var enemy = rig.Enemy(position);
        enemies.Add(enemy);
        rig.Frames(1);
        enemy.SetHealth(health);
        return enemy;
    }

    /// <summary>
    /// The collider's centre is local to its transform and is turned into a world position here;
    /// the cast fails if the head is not a sphere.
    /// </summary>
    private static Vector3 Head(EnemyController enemy)
    {
        var head = (SphereCollider)enemy.HeadCollider;
        return head.Transform.TransformPoint(head.Center);
    }

    /// <summary>
    /// A point 1 m above the enemy's own position, taken as the middle of the body.
    /// </summary>
    private static Vector3 Body(EnemyController enemy) => enemy.Transform.Position + new Vector3(0f, 1f, 0f);

    /// <summary>Level from 6 m in front of the point, straight along z.</summary>
    private static Ray Across(Vector3 point) => new(point - new Vector3(0f, 0f, 6f), Vector3.UnitZ);

    /// <summary>From 6 m before <paramref name="first"/> on the line through it and <paramref name="second"/>.</summary>
    private static Ray Through(Vector3 first, Vector3 second)
    {
        // The two points must differ, since normalizing a zero vector gives NaN.
        var direction = Vector3.Normalize(second - first);
        return new Ray(first - (direction * 6f), direction);
    }

    /// <summary>
    /// A cube of 0.8 m around the position. Without a relay the prediction does not count it, and
    /// the layer decides whether the prediction's ray sees it.
    /// </summary>
    private SceneObject Box(Vector3 position, bool relay, int layer = 0)
    {
        var box = new SceneObject(rig.Engine, "Box", rig.Level.SceneObject) { Layer = layer };
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        if (relay)
        {
            box.AddComponent<BulletHitRelay>();
        }

        return box;
    }

    /// <summary>Something hittable that is not an enemy.</summary>
    private sealed class Barrel : Component, IHittable
    {
        public bool IsDestructable => true;

        /// <summary>
        /// Empty because these tests only predict shots and never fire a bullet.
        /// </summary>
        public void OnHit(BulletController bullet, Collider collider)
        {
        }
    }
}
