using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records every contact report its object receives.</summary>
internal sealed class ContactLog : Component
{
    public List<Collision> Enters { get; } = new();

    public List<Collision> Exits { get; } = new();

    public int Stays { get; private set; }

    public List<Collider> TriggerEnters { get; } = new();

    public List<Collider> TriggerExits { get; } = new();

    public int TriggerStays { get; private set; }

    public List<float> JointBreaks { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) => Enters.Add(collision);

    protected internal override void OnCollisionStay(Collision collision) => Stays++;

    protected internal override void OnCollisionExit(Collision collision) => Exits.Add(collision);

    protected internal override void OnTriggerEnter(Collider other) => TriggerEnters.Add(other);

    protected internal override void OnTriggerStay(Collider other) => TriggerStays++;

    protected internal override void OnTriggerExit(Collider other) => TriggerExits.Add(other);

    protected internal override void OnJointBreak(float breakForce) => JointBreaks.Add(breakForce);
}
