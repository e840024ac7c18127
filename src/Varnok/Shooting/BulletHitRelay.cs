using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Signals;

namespace Varnok.Shooting;

/// <summary>
/// Marks a collider of a target for the hit prediction; <see cref="TriggerBulletTime"/> marks a head. When a
/// bullet enters the collider it tells the target's own bus.
/// </summary>
public sealed class BulletHitRelay : Component
{
    [Inject]
    private SignalBus signalBus = null!;

    /// <summary>A hit here is a headshot and earns the long kill shot.</summary>
    public bool TriggerBulletTime { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (BulletController.GetFromCollider(other) is { } bullet)
        {
            // A relay made outside a container has no bus to tell.
            signalBus?.TryFire(new BulletHitSignal(bullet));
        }
    }
}
