using Engine.Core;

namespace Varnok.Shooting;

/// <summary>Marks a collider of a target for the hit prediction; head colliders trigger bullet time.</summary>
public sealed class BulletHitRelay : Component
{
    public bool TriggerBulletTime { get; set; }
}
