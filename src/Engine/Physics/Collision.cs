using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A contact between two colliders as one side sees it.</summary>
public sealed class Collision
{
    internal Collision(Collider thisCollider, Collider other, Vector3 relativeVelocity, float impulse, IReadOnlyList<ContactPoint> contacts)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The collider of the side receiving this report.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>
    /// The velocity of this side relative to the other. On enter it is taken before the step resolved the
    /// impact, so its length is the speed of impact.
    /// </summary>
    public Vector3 RelativeVelocity { get; }

    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>The total normal impulse the contact applied in the last step (newton-seconds).</summary>
    public float Impulse { get; }

    public IReadOnlyList<ContactPoint> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];
}
