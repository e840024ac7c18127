using Engine.Core;
using Engine.Physics;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>The wall behind the level that catches stray bullets, quietly: a miss leaves no sparks far away.</summary>
public sealed class LevelEndWallController : Component, IHittable
{
    public bool IsDestructable => false;

    public void OnHit(BulletController bullet, Collider collider) => bullet.Destruct(false);
}
