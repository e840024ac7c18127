using Engine.Physics;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>Something a bullet can hit: it decides whether the bullet flies on or is destroyed.</summary>
public interface IHittable
{
    bool IsDestructable { get; }

    void OnHit(BulletController bullet, Collider collider);
}
