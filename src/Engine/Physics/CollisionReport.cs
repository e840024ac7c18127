using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The storage behind every <see cref="Collision"/> a tracker hands out: filled for one side, delivered, then
/// filled again for the next, so reporting a contact allocates nothing.
/// </summary>
internal sealed class CollisionReport
{
    /// <summary>The most points the simulation keeps for one pair.</summary>
    public const int MaxContacts = 4;

    private readonly ContactPoint[] contacts = new ContactPoint[MaxContacts];

    public Collider? This { get; private set; }

    public Collider? Other { get; private set; }

    public Vector3 RelativeVelocity { get; private set; }

    public float Impulse { get; private set; }

    public int Count { get; private set; }

    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, Count);

    public void Begin(Collider self, Collider other, Vector3 relativeVelocity, float impulse)
    {
        This = self;
        Other = other;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        Count = 0;
    }

    public void Add(ContactPoint point) => contacts[Count++] = point;

    /// <summary>Lets go of the colliders once the report is delivered, so the storage keeps nothing alive.</summary>
    public void Clear()
    {
        This = null;
        Other = null;
        Array.Clear(contacts);
        Count = 0;
    }
}
