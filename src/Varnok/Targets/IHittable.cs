using Engine.Physics;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>Something a bullet can hit.</summary>
public interface IHittable
{
    bool IsDestructable { get; }

    void OnHit(BulletController bullet, Collider collider);
}
