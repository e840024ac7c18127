using Engine.Core;

namespace Varnok.Shooting;

/// <summary>Marks a target's collider for the bullet; set on head colliders to make them headshots.</summary>
public class BulletHitRelay : Component
{
    public bool TriggerBulletTime { get; set; }
}
