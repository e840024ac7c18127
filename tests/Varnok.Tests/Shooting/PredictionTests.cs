using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Tests.Shooting;

/// <summary>
/// The hit prediction along a line of fire 1 m above the ground, straight ahead: what lies on it decides how the
/// flight is shown. Enemies take one point of damage, two on the head.
/// </summary>
public sealed class PredictionTests : IDisposable
{
    private static readonly Ray Line = new(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
    private readonly ShootingRig rig = new();
    private readonly List<EnemyController> enemies = new();

    public void Dispose() => rig.Dispose();

    private SniperController Sniper => rig.Container.Resolve<SniperController>();

    [Theory]
    [InlineData("a box without a relay", ShotPrediction.Kinds.Short, 0, 0)]
    [InlineData("an enemy behind the prediction's layers", ShotPrediction.Kinds.Short, 0, 0)]
    [InlineData("a barrel", ShotPrediction.Kinds.Scope, 1, 0)]
    [InlineData("a block with a relay", ShotPrediction.Kinds.Scope, 1, 0)]
    [InlineData("the head of the only enemy", ShotPrediction.Kinds.Long, 1, 1)]
    [InlineData("a head and a body, both enemies dying of the head's damage", ShotPrediction.Kinds.Long, 2, 2)]
    [InlineData("the body of the only enemy, a fatal hit", ShotPrediction.Kinds.Scope, 1, 1)]
    [InlineData("a head while another enemy lives off the line", ShotPrediction.Kinds.Scope, 1, 1)]
    [InlineData("the head of an enemy that survives it", ShotPrediction.Kinds.Scope, 1, 0)]
    [InlineData("a head and a body of one enemy", ShotPrediction.Kinds.Long, 1, 1)]
    [InlineData("a dead enemy's head before a living body", ShotPrediction.Kinds.Scope, 2, 0)]
    public void What_lies_on_the_line_decides_the_flight(string scene, ShotPrediction.Kinds kind, int groups, int expectedHits)
    {
        switch (scene)
        {
            case "a box without a relay":
                Box("Crate", 8f, relay: false);
                Enemy(health: 1, body: false, head: false, x: 3f);
                break;
            case "an enemy behind the prediction's layers":
                Enemy(health: 1, body: true, head: true, layer: 7);
                break;
            case "a barrel":
                var barrel = Box("Barrel", 8f, relay: true);
                barrel.AddComponent<Barrel>();
                Enemy(health: 1, body: false, head: false, x: 3f);
                break;
            case "a block with a relay":
                Box("Block", 8f, relay: true);
                break;
            case "the head of the only enemy":
                Enemy(health: 2, body: false, head: true);
                break;
            case "a head and a body, both enemies dying of the head's damage":
                Enemy(health: 2, body: false, head: true, z: 10f);
                Enemy(health: 2, body: true, head: false, z: 14f);
                break;
            case "the body of the only enemy, a fatal hit":
                Enemy(health: 1, body: true, head: false);
                break;
            case "a head while another enemy lives off the line":
                Enemy(health: 1, body: false, head: true);
                Enemy(health: 1, body: false, head: false, x: 3f);
                break;
            case "the head of an enemy that survives it":
                Enemy(health: 5, body: false, head: true);
                break;
            case "a head and a body of one enemy":
                Enemy(health: 1, body: true, head: true);
                break;
            case "a dead enemy's head before a living body":
                Enemy(health: 0, body: false, head: true, z: 9f);
                Enemy(health: 2, body: true, head: false, z: 13f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(scene), scene, "no such scene");
        }

        var prediction = Sniper.PredictShot(Sniper.GetRaycast(Line), enemies);

        Assert.Equal(kind, prediction.Kind);
        Assert.Equal(groups, prediction.Groups);
        Assert.Equal(expectedHits, prediction.ExpectedHits);
    }

    [Fact]
    public void A_dead_enemys_head_on_the_line_neither_counts_as_a_kill_nor_doubles_the_damage_to_the_living()
    {
        Enemy(health: 0, body: false, head: true, z: 9f);
        Enemy(health: 2, body: true, head: false, z: 13f);

        var prediction = Sniper.PredictShot(Sniper.GetRaycast(Line), enemies);

        Assert.False(prediction.BulletTime);
        Assert.Equal(1, prediction.LivingEnemies);
    }

    [Fact]
    public void The_prediction_reaches_a_thousand_metres_and_no_further()
    {
        Box("Near", 999f, relay: true);
        Assert.Equal(1, Sniper.PredictShot(Sniper.GetRaycast(Line), enemies).Groups);

        rig.Engine.DestroyImmediate(rig.Engine.Scenes.FindComponent<BulletHitRelay>()!.SceneObject);
        Box("Far", 1001f, relay: true);
        Assert.Equal(ShotPrediction.Kinds.Short, Sniper.PredictShot(Sniper.GetRaycast(Line), enemies).Kind);
    }

    private SceneObject Box(string name, float z, bool relay, int layer = 0)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = new Vector3(0f, 1f, z);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        if (relay)
        {
            box.AddComponent<BulletHitRelay>();
        }

        return box;
    }

    /// <summary>An enemy whose body (a box) and head (a trigger sphere with a bullet-time relay) stand on the line or above it.</summary>
    private void Enemy(int health, bool body, bool head, float z = 10f, float x = 0f, int layer = 0)
    {
        var root = new SceneObject("Enemy") { Layer = layer };
        root.Transform.Position = new Vector3(x, 0f, z);
        var enemy = root.AddComponent<EnemyController>();
        enemy.SetTotalHealth(Math.Max(1, health));
        enemy.SetHealth(health);
        enemies.Add(enemy);

        var bodyObject = new SceneObject("Body", root) { Layer = layer };
        bodyObject.Transform.LocalPosition = new Vector3(0f, body ? 1f : 3f, 0f);
        bodyObject.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.9f, 0.3f);
        bodyObject.AddComponent<BulletHitRelay>();

        var headObject = new SceneObject("Head", root) { Layer = layer };
        headObject.Transform.LocalPosition = new Vector3(0f, head ? 1f : 4f, body && head ? 0.1f : 0f);
        var sphere = headObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.15f;
        sphere.IsTrigger = true;
        headObject.AddComponent<BulletHitRelay>().TriggerBulletTime = true;
    }

    /// <summary>Something hittable that is not an enemy.</summary>
    private sealed class Barrel : Component, IHittable
    {
        public bool IsDestructable => true;

        public void OnHit(BulletController bullet, Collider collider)
        {
        }
    }
}
