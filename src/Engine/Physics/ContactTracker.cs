using System.Numerics;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Follows which collider pairs touch. The simulation reports a pair when its contact starts and ends; after
/// each step the tracker turns that into enter, stay and exit reports in a repeatable order.
/// </summary>
internal sealed class ContactTracker : PairTracker<ArbiterKey, ContactTracker.Pair>
{
    private readonly PhysicsWorld world;
    private readonly (Vector3 Point, Vector3 Normal, float Separation)[] read = new (Vector3, Vector3, float)[CollisionReport.MaxContacts];
    private readonly CollisionReport report = new();

    // Made once: a method group makes a new delegate each time it is named, and bodies come and go by the dozen.
    private readonly Action<Arbiter> onBegin;
    private readonly Action<Arbiter> onEnd;

    public ContactTracker(PhysicsWorld world)
    {
        this.world = world;
        onBegin = OnBegin;
        onEnd = OnEnd;
    }

    public void Watch(JitterBody body)
    {
        body.BeginCollide += onBegin;
        body.EndCollide += onEnd;
    }

    public void Unwatch(JitterBody body)
    {
        body.BeginCollide -= onBegin;
        body.EndCollide -= onEnd;
    }

    protected override void Report(ContactDispatcher dispatcher, int at, Pair pair)
    {
        if (!pair.Reported)
        {
            pair.Reported = true;
            Pairs[at] = pair;
            Report(dispatcher, pair, PhysicsHooks.CollisionEnter, pair.EnterVelocity);
            if (Pairs[at].Ended)
            {
                Report(dispatcher, Pairs[at], PhysicsHooks.CollisionExit, pair.EnterVelocity);
            }

            return;
        }

        if (pair.Ended)
        {
            Report(dispatcher, pair, PhysicsHooks.CollisionExit, pair.EnterVelocity);
            return;
        }

        // Sleeping pairs stay in touch silently.
        if (pair.Arbiter!.Body1.IsActive || pair.Arbiter.Body2.IsActive)
        {
            Report(dispatcher, pair, PhysicsHooks.CollisionStay, RelativeVelocity(pair.Arbiter));
        }
    }

    // The simulation finds new contacts in an order that changes from process to process (its pair table hashes
    // with the runtime's per-process seed); reported in the order of their shapes' ids, a run repeats exactly.
    protected override IComparer<Pair> Order { get; } = new ByShapes();

    protected override bool IsOver(in Pair pair) => pair.Ended && pair.Reported;

    private void Report(ContactDispatcher dispatcher, Pair pair, PhysicsHooks hook, Vector3 velocityAminusB)
    {
        var wantsA = dispatcher.Wants(pair.A, hook);
        var wantsB = dispatcher.Wants(pair.B, hook);
        if (!wantsA && !wantsB)
        {
            return;
        }

        var impulse = 0f;
        var count = 0;
        if (!pair.Ended && pair.Arbiter is not null && hook != PhysicsHooks.CollisionExit)
        {
            impulse = ReadContacts(pair, out count);
        }

        // One storage for both sides, filled again for each: a report holds only while its hooks run.
        if (wantsA)
        {
            report.Begin(pair.A, pair.B, velocityAminusB, impulse);
            for (var i = 0; i < count; i++)
            {
                var (point, normal, separation) = read[i];
                report.Add(new ContactPoint(point, -normal, separation, pair.A, pair.B));
            }

            dispatcher.DeliverCollision(pair.A, hook, new Collision(report));
        }

        if (wantsB && pair.B.IsRegistered && pair.A.IsRegistered)
        {
            report.Begin(pair.B, pair.A, -velocityAminusB, impulse);
            for (var i = 0; i < count; i++)
            {
                var (point, normal, separation) = read[i];
                report.Add(new ContactPoint(point, normal, separation, pair.B, pair.A));
            }

            dispatcher.DeliverCollision(pair.B, hook, new Collision(report));
        }

        report.Clear();
    }

    /// <summary>Reads the valid contact points (normal from A towards B) into <see cref="read"/> and returns the summed normal impulse.</summary>
    private float ReadContacts(Pair pair, out int count)
    {
        count = 0;
        var arbiter = pair.Arbiter!;
        ref var data = ref arbiter.Handle.Data;
        Vector3 p1 = arbiter.Body1.Position;
        Vector3 p2 = arbiter.Body2.Position;
        var impulse = 0f;
        var mask = data.UsageMask;
        for (var k = 0; k < 4; k++)
        {
            if ((mask & (1u << k)) == 0)
            {
                continue;
            }

            var contact = k switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            Vector3 normal = contact.Normal;
            Vector3 r1 = contact.RelativePosition1;
            Vector3 r2 = contact.RelativePosition2;
            var onA = p1 + r1;
            var onB = p2 + r2;
            read[count++] = ((onA + onB) * 0.5f, normal, Vector3.Dot(onB - onA, normal));
            impulse += contact.Impulse;
        }

        return impulse * world.SubstepCount;
    }

    private void OnBegin(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (TryFind(key, out var at))
        {
            // The same pair touched again before its end was reported: it simply goes on.
            var existing = Pairs[at];
            if (existing.Ended)
            {
                existing.Ended = false;
                existing.Arbiter = arbiter;
                Pairs[at] = existing;
            }

            return;
        }

        var a = world.ColliderOf(key.Key1);
        var b = world.ColliderOf(key.Key2);
        if (a is null || b is null)
        {
            return;
        }

        Track(new Pair { Key = key, A = a, B = b, Arbiter = arbiter, EnterVelocity = RelativeVelocity(arbiter) });
    }

    private void OnEnd(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!TryFind(key, out var at))
        {
            return;
        }

        var pair = Pairs[at];
        pair.Ended = true;
        pair.Arbiter = null;
        Pairs[at] = pair;
    }

    private static Vector3 RelativeVelocity(Arbiter arbiter)
    {
        Vector3 v1 = arbiter.Body1.Velocity;
        Vector3 v2 = arbiter.Body2.Velocity;
        return v1 - v2;
    }

    private sealed class ByShapes : IComparer<Pair>
    {
        public int Compare(Pair x, Pair y)
        {
            var first = x.Key.Key1.CompareTo(y.Key.Key1);
            return first != 0 ? first : x.Key.Key2.CompareTo(y.Key.Key2);
        }
    }

    internal struct Pair : ITrackedPair<ArbiterKey>
    {
        public ArbiterKey Key;
        public Collider A;
        public Collider B;
        public Arbiter? Arbiter;
        public Vector3 EnterVelocity;
        public bool Reported;
        public bool Ended;

        readonly ArbiterKey ITrackedPair<ArbiterKey>.Key => Key;

        readonly Collider ITrackedPair<ArbiterKey>.First => A;

        readonly Collider ITrackedPair<ArbiterKey>.Second => B;
    }
}
