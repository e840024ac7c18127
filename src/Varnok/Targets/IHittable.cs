using Engine.Physics;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// Something a bullet can hit; found on the touched collider's object or one of its ancestors. A hittable that is
/// not destructable blocks the line to an enemy behind it.
/// </summary>
public interface IHittable
{
    bool IsDestructable { get; }

    /// <summary>The bullet touched <paramref name="collider"/>; the hittable decides whether it flies on.</summary>
    void OnHit(BulletController bullet, Collider collider);
}
