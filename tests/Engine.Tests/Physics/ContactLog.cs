/*
 * Lets a test read after a run what the physics hooks told one object. Enter and exit hooks append
 * to lists, so order and details stay checkable, while stay hooks only raise a counter. Collision
 * data is copied into a Report inside the hook, whereas trigger hooks keep the collider reference
 * itself. Add the log before running the scene, since it holds only what arrives after that.
 */
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records every contact report its object receives.</summary>
internal sealed class ContactLog : Component
{
    public List<Report> Enters { get; } = new();

    public List<Report> Exits { get; } = new();

    public int Stays { get; private set; }

    public List<Collider> TriggerEnters { get; } = new();

    public List<Collider> TriggerExits { get; } = new();

    public int TriggerStays { get; private set; }

    public List<float> JointBreaks { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) => Enters.Add(new Report(collision));

    protected internal override void OnCollisionStay(Collision collision) => Stays++;

    protected internal override void OnCollisionExit(Collision collision) => Exits.Add(new Report(collision));

    protected internal override void OnTriggerEnter(Collider other) => TriggerEnters.Add(other);

    protected internal override void OnTriggerStay(Collider other) => TriggerStays++;

    protected internal override void OnTriggerExit(Collider other) => TriggerExits.Add(other);

    protected internal override void OnJointBreak(float breakForce) => JointBreaks.Add(breakForce);

    /// <summary>A copy of a collision report, which itself lives only while its hook runs.</summary>
    internal sealed class Report(Collision collision)
    {
        /// <summary>
        /// These initializers run inside the constructor, so the collision is read while its hook
        /// is still active and is not touched afterwards.
        /// </summary>
        public Collider Collider { get; } = collision.Collider;

        public Collider ThisCollider { get; } = collision.ThisCollider;

        public Rigidbody? Rigidbody { get; } = collision.Rigidbody;

        public float RelativeSpeed { get; } = collision.RelativeSpeed;

        public float Impulse { get; } = collision.Impulse;

        /// <summary>
        /// ToArray gives the report its own array. Keeping the collision's own view instead would
        /// tie the log to storage that another report may fill.
        /// </summary>
        public ContactPoint[] Contacts { get; } = collision.Contacts.ToArray();

        public int ContactCount => Contacts.Length;

        public ContactPoint GetContact(int index) => Contacts[index];
    }
}
