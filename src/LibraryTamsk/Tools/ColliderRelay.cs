using Engine.Core;
using Engine.Physics;

namespace LibraryTamsk.Tools;

/// <summary>
/// Passes on the contacts of its object as events, so that another component (an enemy's feet, for one) can
/// listen to a collider that sits on a different object. Nothing is raised while an event has no listener.
/// </summary>
public sealed class ColliderRelay : Component
{
    /// <summary>A collider entered (true) or left (false) the trigger on this object.</summary>
    public event Action<Collider, bool>? Trigger;

    public event Action<Collider>? TriggerStay;

    /// <summary>A contact started (true) or ended (false).</summary>
    public event Action<Collision, bool>? Collision;

    public event Action<Collision>? CollisionStay;

    protected override void OnTriggerEnter(Collider other) => Trigger?.Invoke(other, true);

    protected override void OnTriggerExit(Collider other) => Trigger?.Invoke(other, false);

    protected override void OnTriggerStay(Collider other) => TriggerStay?.Invoke(other);

    protected override void OnCollisionEnter(Collision collision) => Collision?.Invoke(collision, true);

    protected override void OnCollisionExit(Collision collision) => Collision?.Invoke(collision, false);

    protected override void OnCollisionStay(Collision collision) => CollisionStay?.Invoke(collision);
}
