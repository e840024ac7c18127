using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Signals;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Tests.Shooting;

/// <summary>
/// A stand-in for the level's targets: an enemy that loses one health a hit (two on a head collider), stops the
/// bullet while it survives and tells the level when it dies; a wall that stops every bullet with sparks; an end
/// wall that stops it without. It keeps the names of the colliders it was hit through.
/// </summary>
public sealed class TestTarget : Component, IHittable
{
    public enum Kinds
    {
        Enemy = 0,
        Wall = 1,
        EndWall = 2,
    }

    private SignalBus? bus;

    public Kinds Kind { get; private set; }

    public int Health { get; private set; }

    public bool IsAlive => Health > 0;

    public List<string> Hits { get; } = new();

    public bool IsDestructable => Kind == Kinds.Enemy;

    public static TestTarget Place(SceneObject parent, SignalBus bus, string name, Vector3 position, Vector3 facing, Kinds kind, int health)
    {
        var root = new SceneObject(parent.Engine, name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = global::Engine.Core.Transform.LookRotation(facing, Vector3.UnitY);
        var target = root.AddComponent<TestTarget>();
        target.bus = bus;
        target.Kind = kind;
        target.Health = health;
        return target;
    }

    /// <summary>Adds a thin box collider across the line, <paramref name="depth"/> along it, <paramref name="offset"/> metres further out.</summary>
    public TestTarget WithCollider(string name, float offset = 0f, bool head = false, float depth = 0.1f, float width = 0.6f)
    {
        var part = new SceneObject(Engine, name, SceneObject);
        part.Transform.LocalPosition = new Vector3(0f, 0f, offset);
        part.AddComponent<BoxCollider>().Size = new Vector3(width, width, depth);
        part.AddComponent<BulletHitRelay>().TriggerBulletTime = head;
        return this;
    }

    public void OnHit(BulletController bullet, Collider collider)
    {
        Hits.Add(collider.SceneObject.Name);
        switch (Kind)
        {
            case Kinds.Wall:
                bullet.Destruct(true);
                return;
            case Kinds.EndWall:
                bullet.Destruct(false);
                return;
        }

        if (!IsAlive)
        {
            return;
        }

        var head = collider.GetComponent<BulletHitRelay>()?.TriggerBulletTime ?? false;
        Health -= head ? 2 : 1;
        if (!IsAlive)
        {
            bus?.TryFire(new EnemyDieSignal(bullet.Transform.Position));
        }

        bus?.TryFire(new EnemyHitSignal(head));
        if (IsAlive)
        {
            bullet.Destruct(true);
        }
    }
}
