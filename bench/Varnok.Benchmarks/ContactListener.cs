/*
 * Counts each contact and trigger callback its object receives, and for collisions also reads the
 * speed, impulse and contact points through Read into a running total.
 */
using Engine.Core;
using Engine.Physics;

namespace Varnok.Benchmarks;

/// <summary>Listens to every contact and trigger report of its object and reads what a game's listener would.</summary>
internal sealed class ContactListener : Component
{
    public int Reports { get; private set; }

    /// <summary>
    /// A mixture of speeds, impulses and heights with no physical meaning; it only accumulates what
    /// was read.
    /// </summary>
    public float Sum { get; private set; }

    protected internal override void OnCollisionEnter(Collision collision) => Read(collision);

    protected internal override void OnCollisionStay(Collision collision) => Read(collision);

    protected internal override void OnCollisionExit(Collision collision) => Read(collision);

    protected internal override void OnTriggerEnter(Collider other) => Reports++;

    protected internal override void OnTriggerStay(Collider other) => Reports++;

    protected internal override void OnTriggerExit(Collider other) => Reports++;

    private void Read(Collision collision)
    {
        // Counted before the contacts are looped over, so a collision with no contact points still
        // counts and adds its speed and impulse.
        Reports++;
        var sum = collision.RelativeSpeed + collision.Impulse;
        for (var i = 0; i < collision.ContactCount; i++)
        {
            var contact = collision.GetContact(i);
            sum += contact.Point.Y + contact.Normal.Y;
        }

        Sum += sum;
    }
}
