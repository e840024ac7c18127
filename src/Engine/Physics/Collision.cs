using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A contact between two colliders as one side sees it, handed to a collision hook. The physics world fills
/// the same storage for every report, so a report holds only while the hook runs: it is a ref struct, which
/// cannot be kept in a field, a list or a lambda. Copy out the values to keep (a contact point is a plain
/// value; <see cref="Contacts"/><c>.ToArray()</c> copies them all).
/// </summary>
public readonly ref struct Collision
{
    private readonly CollisionReport report;

    internal Collision(CollisionReport report)
    {
        this.report = report;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider => report.Other!;

    /// <summary>The collider of the side receiving this report.</summary>
    public Collider ThisCollider => report.This!;

    /// <summary>The other collider's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>
    /// The velocity of this side relative to the other. On enter it is taken before the step resolved the
    /// impact, so its length is the speed of impact.
    /// </summary>
    public Vector3 RelativeVelocity => report.RelativeVelocity;

    public float RelativeSpeed => report.RelativeVelocity.Length();

    /// <summary>The total normal impulse the contact applied in the last step (newton-seconds).</summary>
    public float Impulse => report.Impulse;

    /// <summary>Where the colliders touch; empty on exit.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => report.Contacts;

    public int ContactCount => report.Count;

    public ContactPoint GetContact(int index) => report.Contacts[index];
}
