/*
 * Keeps the set of triggers and, once per step, works out which colliders each one overlaps.
 * Detect advances the stamp, gathers candidates from the physics tree, filters them from cheap
 * tests to the exact one, and marks each surviving pair through Seen. Report and IsOver then
 * compare a pair's stamp with the current one, so Detect has to run before a step's pairs are
 * reported. A pair is never removed here for having separated; it just keeps its old stamp.
 */
using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after a step, by testing the trigger's shape against the shapes
/// near it, and turns that into enter, stay and exit reports. Pairs of two static colliders are never reported.
/// </summary>
internal sealed class TriggerTracker : PairTracker<(Collider, Collider), TriggerTracker.Pair>
{
    private const PhysicsHooks AnyTrigger = PhysicsHooks.TriggerEnter | PhysicsHooks.TriggerStay | PhysicsHooks.TriggerExit;

    private readonly PhysicsWorld world;
    private readonly OrderedSet<Collider> triggers = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    /// <summary>
    /// Number of the current detection pass; a pair whose Stamp equals it was seen overlapping in
    /// this pass.
    /// </summary>
    private int stamp;

    public TriggerTracker(PhysicsWorld world)
    {
        this.world = world;
    }

    public void Add(Collider trigger) => triggers.Add(trigger);

    public void Remove(Collider trigger) => triggers.Remove(trigger);

    /// <summary>Finds the overlaps of this step; pairs that nobody on either side listens to are not looked at.</summary>
    public void Detect(ContactDispatcher dispatcher)
    {
        stamp++;
        var tree = world.Jitter.DynamicTree;
        foreach (var trigger in triggers)
        {
            if (trigger.Shape is not { } shape || trigger.Body is not { } body)
            {
                continue;
            }

            // The list is shared by the whole loop, so the previous trigger's candidates must go
            // first.
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                // Skips the trigger's own shape and shapes on the same body, so an object never
                // triggers itself.
                if (proxy is not RigidBodyShape otherShape || otherShape == shape || otherShape.RigidBody == shape.RigidBody)
                {
                    continue;
                }

                var other = world.ColliderOf(otherShape.ShapeId);
                if (other?.Body is not { } otherBody)
                {
                    continue;
                }

                // Two triggers meet once, from the older one.
                if (other.IsTrigger && other.Serial < trigger.Serial)
                {
                    continue;
                }

                if (body.IsStatic && otherBody.IsStatic)
                {
                    continue;
                }

                if (!world.Layers.Collide(trigger.Layer, other.Layer))
                {
                    continue;
                }

                if (!dispatcher.Wants(trigger, AnyTrigger) && !dispatcher.Wants(other, AnyTrigger))
                {
                    continue;
                }

                var jA = shape.RigidBody!;
                var jB = otherShape.RigidBody!;
                var oA = jA.Orientation;
                var oB = jB.Orientation;
                var pA = jA.Position;
                var pB = jB.Position;
                // The tree query compares bounding boxes only; this tests the real shapes, and
                // comes last because the checks above are cheaper.
                if (!NarrowPhase.Overlap(shape, otherShape, oA, oB, pA, pB))
                {
                    continue;
                }

                Seen(trigger, other);
            }
        }
    }

    protected override void Report(ContactDispatcher dispatcher, int at, Pair pair)
    {
        PhysicsHooks hook;
        // A pair seen in passes 5 and 6 but not 7 gets enter, stay, then exit.
        if (pair.Stamp != stamp)
        {
            hook = PhysicsHooks.TriggerExit;
        }
        else if (!pair.Reported)
        {
            hook = PhysicsHooks.TriggerEnter;
            pair.Reported = true;
            // Pair is a struct, so the changed copy must be written back, or the next step would
            // report enter again.
            Pairs[at] = pair;
        }
        else
        {
            hook = PhysicsHooks.TriggerStay;
        }

        // Both sides hear of the same event, each receiving the other collider.
        dispatcher.DeliverTrigger(pair.Trigger, hook, pair.Other);
        dispatcher.DeliverTrigger(pair.Other, hook, pair.Trigger);
    }

    protected override bool IsOver(in Pair pair) => pair.Stamp != stamp;

    private void Seen(Collider trigger, Collider other)
    {
        if (TryFind((trigger, other), out var at))
        {
            var pair = Pairs[at];
            pair.Stamp = stamp;
            Pairs[at] = pair;
            return;
        }

        // Reported starts false, which makes the pair's first report an enter.
        Track(new Pair { Trigger = trigger, Other = other, Stamp = stamp });
    }

    internal struct Pair : ITrackedPair<(Collider, Collider)>
    {
        public Collider Trigger;
        public Collider Other;
        public int Stamp;
        public bool Reported;

        /// <summary>
        /// The order matters: (a, b) and (b, a) are different keys. Detect keeps two triggers in
        /// one order by their Serial.
        /// </summary>
        readonly (Collider, Collider) ITrackedPair<(Collider, Collider)>.Key => (Trigger, Other);

        readonly Collider ITrackedPair<(Collider, Collider)>.First => Trigger;

        readonly Collider ITrackedPair<(Collider, Collider)>.Second => Other;
    }
}
