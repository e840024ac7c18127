using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Joint = Engine.Physics.Joint;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Varnok.Benchmarks;

/// <summary>
/// A bare Jitter2 world holding copies of the bodies, shapes and joints an engine scene built, for the
/// benchmarks' baselines. Bodies, shapes and constraints are made in the order of the engine's own ids (which
/// is what the deterministic solver sorts by), so both worlds simulate the same; the engine's trigger
/// colliders become shapes kept out of collisions and tested for overlap after each step, as a program on
/// Jitter2 alone would do it. It also gives the bare equivalents of what the engine layer adds on top:
/// reading the touching pairs' contacts and the scene queries.
/// </summary>
internal sealed class JitterMirror : IDisposable
{
    private readonly Dictionary<JitterBody, JitterBody> bodies = new();
    private readonly HashSet<ulong> triggerShapes = new();
    private readonly Dictionary<ulong, int> shapeLayers = new();
    private readonly PhysicsLayers layers;
    private readonly List<RigidBodyShape> triggers = new();
    private readonly HashSet<(JitterBody, JitterBody)> unjoinedPairs = new();
    private readonly HashSet<Arbiter> touching = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<JitterBody> ordered = new();

    public JitterMirror(PhysicsWorld source, IEnumerable<Joint> joints)
    {
        var from = source.Jitter;
        layers = source.Layers;
        World = new World { SolveMode = from.SolveMode, SubstepCount = from.SubstepCount, Gravity = from.Gravity };
        World.BroadPhaseFilter = new PairFilter(this);

        foreach (var body in from.RigidBodies)
        {
            if (body != from.NullBody)
            {
                ordered.Add(body);
            }
        }

        ordered.Sort(static (a, b) => a.RigidBodyId.CompareTo(b.RigidBodyId));
        foreach (var body in ordered)
        {
            var copy = World.CreateRigidBody();
            copy.Tag = body;
            copy.MotionType = body.MotionType;
            copy.Friction = body.Friction;
            copy.Restitution = body.Restitution;
            copy.AffectedByGravity = body.AffectedByGravity;
            copy.Damping = body.Damping;
            copy.DeactivationThreshold = body.DeactivationThreshold;
            copy.DeactivationTime = body.DeactivationTime;
            copy.EnableGyroscopicForces = body.EnableGyroscopicForces;
            bodies[body] = copy;
            copy.BeginCollide += OnBegin;
            copy.EndCollide += OnEnd;
        }

        // Shapes in the order of their ids: contact pairs are keyed and sorted by them.
        var shapes = new List<(RigidBodyShape Shape, JitterBody Body)>();
        foreach (var body in ordered)
        {
            foreach (var shape in body.Shapes)
            {
                shapes.Add((shape, body));
            }
        }

        shapes.Sort(static (a, b) => a.Shape.ShapeId.CompareTo(b.Shape.ShapeId));
        foreach (var (shape, body) in shapes)
        {
            var copy = Copy(shape);
            bodies[body].AddShape(copy, MassInertiaUpdateMode.Preserve);
            var collider = source.ColliderOf(shape.ShapeId);
            shapeLayers[copy.ShapeId] = collider?.Layer ?? 0;
            if (collider is { IsTrigger: true })
            {
                triggerShapes.Add(copy.ShapeId);
                triggers.Add(copy);
            }
        }

        foreach (var body in ordered)
        {
            var copy = bodies[body];
            if (body.MotionType != MotionType.Static)
            {
                var inverseInertia = body.InverseInertia;
                copy.SetMassInertia(inverseInertia, body.Data.InverseMassVector.X, setAsInverse: true);
            }

            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            if (body.MotionType != MotionType.Static)
            {
                copy.Velocity = body.Velocity;
                copy.AngularVelocity = body.AngularVelocity;

                // Forces handed over for the next step: a bullet's push.
                copy.Force = body.Force;
                copy.Torque = body.Torque;
            }
            if (!body.IsActive)
            {
                copy.SetActivationState(false);
            }
        }

        // Joints in the order of their constraints' ids, made by the same code, then given the engine's
        // constraints' data: anchors and limits are the ones of the pose the joint connected in, not of now.
        var connected = joints.Where(j => j.IsConnected).OrderBy(FirstConstraintId).ToList();
        foreach (var joint in connected)
        {
            var own = joint.Body!.Body!.Jitter;
            var other = joint.ConnectedBody?.Body?.Jitter;
            var anchor = joint.Transform.TransformPoint(joint.Anchor);
            var made = joint.CreateConstraint(World, bodies[own], other is null ? World.NullBody : bodies[other], anchor);
            var engineParts = Parts(joint.Constraint!);
            var copiedParts = Parts(made);
            for (var i = 0; i < engineParts.Count; i++)
            {
                CopyData(engineParts[i], copiedParts[i]);
            }

            if (other is not null && !joint.EnableCollision)
            {
                unjoinedPairs.Add(Key(bodies[own], bodies[other]));
            }
        }
    }

    public World World { get; }

    /// <summary>The pairs touching now, as the bodies' begin and end events left them.</summary>
    public int TouchingCount => touching.Count;

    public void Step(float deltaTime) => World.Step(deltaTime, multiThread: false);

    /// <summary>What each step of the engine's contact reports reads: every touching pair's points and impulses.</summary>
    public float ReadContacts()
    {
        var sum = 0f;
        foreach (var arbiter in touching)
        {
            ref var data = ref arbiter.Handle.Data;
            var mask = data.UsageMask;
            for (var k = 0; k < 4; k++)
            {
                if ((mask & (1u << k)) == 0)
                {
                    continue;
                }

                var contact = k switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
                Vector3 r1 = contact.RelativePosition1;
                sum += contact.Impulse + r1.X;
            }
        }

        return sum;
    }

    /// <summary>Tests every trigger shape against the shapes near it, as the engine's trigger reports do.</summary>
    public int DetectTriggers()
    {
        var overlaps = 0;
        foreach (var trigger in triggers)
        {
            candidates.Clear();
            World.DynamicTree.Query(candidates, trigger.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape other || other == trigger || other.RigidBody == trigger.RigidBody)
                {
                    continue;
                }

                var a = trigger.RigidBody!;
                var b = other.RigidBody!;
                if (a.MotionType == MotionType.Static && b.MotionType == MotionType.Static)
                {
                    continue;
                }

                if (NarrowPhase.Overlap(trigger, other, a.Orientation, b.Orientation, a.Position, b.Position))
                {
                    overlaps++;
                }
            }
        }

        return overlaps;
    }

    /// <summary>The nearest shape a ray meets within <paramref name="maxDistance"/>.</summary>
    public float Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        var dir = Vector3.Normalize(direction);
        var end = origin + (dir * maxDistance);
        candidates.Clear();
        World.DynamicTree.Query(candidates, new JBoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end)));
        var nearest = float.PositiveInfinity;
        foreach (var proxy in candidates)
        {
            if (proxy is RigidBodyShape shape && shape.RayCast(origin, dir, out _, out var lambda) && lambda <= maxDistance && lambda < nearest)
            {
                nearest = lambda;
            }
        }

        return nearest;
    }

    /// <summary>Every shape a swept sphere touches within <paramref name="maxDistance"/>.</summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance)
    {
        var dir = Vector3.Normalize(direction);
        var sweep = dir * maxDistance;
        var end = origin + sweep;
        var r = new Vector3(radius);
        candidates.Clear();
        World.DynamicTree.Query(candidates, new JBoundingBox(Vector3.Min(origin, end) - r, Vector3.Max(origin, end) + r));
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        JVector start = origin;
        JVector sweepA = sweep;
        var still = JVector.Zero;
        var hits = 0;
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape shape)
            {
                continue;
            }

            var body = shape.RigidBody!;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, start, body.Position) ||
                (NarrowPhase.Sweep(sphere, shape, identity, body.Orientation, start, body.Position, sweepA, still, out _, out _, out _, out var lambda) && lambda is >= 0f and <= 1f))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>Every shape that overlaps a sphere.</summary>
    public int OverlapSphere(Vector3 centre, float radius)
    {
        var r = new Vector3(radius);
        candidates.Clear();
        World.DynamicTree.Query(candidates, new JBoundingBox(centre - r, centre + r));
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        JVector c = centre;
        var found = 0;
        foreach (var proxy in candidates)
        {
            if (proxy is RigidBodyShape shape && NarrowPhase.Overlap(sphere, shape, identity, shape.RigidBody!.Orientation, c, shape.RigidBody.Position))
            {
                found++;
            }
        }

        return found;
    }

    /// <summary>How far apart the copy and the engine's world have drifted: the largest distance between a body and its copy.</summary>
    public float Drift()
    {
        var largest = 0f;
        foreach (var (engine, copy) in bodies)
        {
            largest = MathF.Max(largest, Vector3.Distance(engine.Position, copy.Position));
        }

        return largest;
    }

    public void Dispose() => World.Dispose();

    private static IReadOnlyList<Constraint> Parts(object constraint) => constraint switch
    {
        BallSocketJoint.Parts parts => parts.All,
        Jitter2.Dynamics.Constraints.Joint joint => joint.Constraints.ToList(),
        _ => throw new NotSupportedException($"No copy for a {constraint.GetType().Name}."),
    };

    /// <summary>Everything of a constraint's data after its header (storage index, dispatch, id and bodies).</summary>
    private static unsafe void CopyData(Constraint from, Constraint to)
    {
        if (from.IsSmallConstraint)
        {
            ref var source = ref from.SmallHandle.Data;
            ref var target = ref to.SmallHandle.Data;
            Copy((byte*)Unsafe.AsPointer(ref source), (byte*)Unsafe.AsPointer(ref target), sizeof(SmallConstraintData), HeaderOf(ref source.Body2, ref source));
        }
        else
        {
            ref var source = ref from.Handle.Data;
            ref var target = ref to.Handle.Data;
            Copy((byte*)Unsafe.AsPointer(ref source), (byte*)Unsafe.AsPointer(ref target), sizeof(ConstraintData), HeaderOf(ref source.Body2, ref source));
        }

        static int HeaderOf<T>(ref Jitter2.Unmanaged.JHandle<RigidBodyData> lastHeaderField, ref T data) =>
            (int)Unsafe.ByteOffset(ref Unsafe.As<T, byte>(ref data), ref Unsafe.As<Jitter2.Unmanaged.JHandle<RigidBodyData>, byte>(ref lastHeaderField)) + sizeof(Jitter2.Unmanaged.JHandle<RigidBodyData>);

        static void Copy(byte* source, byte* target, int size, int header)
        {
            // The front is each world's own: its storage's index, the solver's dispatch, the id and the bodies.
            new ReadOnlySpan<byte>(source + header, size - header).CopyTo(new Span<byte>(target + header, size - header));
        }
    }

    private static ulong FirstConstraintId(Joint joint) => joint.Constraint switch
    {
        BallSocketJoint.Parts parts => parts.Socket.Handle.Data.ConstraintId,
        WeldJoint weld => weld.BallSocket.Handle.Data.ConstraintId,
        Jitter2.Dynamics.Constraints.HingeJoint hinge => hinge.BallSocket.Handle.Data.ConstraintId,
        _ => throw new NotSupportedException($"No copy for a {joint.Constraint?.GetType().Name}."),
    };

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        CylinderShape cylinder => new CylinderShape(cylinder.Height, cylinder.Radius),
        ConvexHullShape hull => hull.Clone(),
        PointCloudShape cloud => cloud.Clone(),
        TransformedShape moved => new TransformedShape(Copy(moved.OriginalShape), moved.Translation, moved.Transformation),
        _ => throw new NotSupportedException($"No copy for a {shape.GetType().Name}."),
    };

    private static (JitterBody, JitterBody) Key(JitterBody a, JitterBody b) => a.RigidBodyId < b.RigidBodyId ? (a, b) : (b, a);

    // Both bodies of a pair hear its begin and end; the set keeps it once.
    private void OnBegin(Arbiter arbiter) => touching.Add(arbiter);

    private void OnEnd(Arbiter arbiter) => touching.Remove(arbiter);

    /// <summary>
    /// Triggers take no part in collisions, layers collide as the engine's layer table says, and jointed bodies do
    /// not collide unless the joint says so.
    /// </summary>
    private sealed class PairFilter(JitterMirror mirror) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            {
                return false;
            }

            if (mirror.triggerShapes.Count > 0 && (mirror.triggerShapes.Contains(a.ShapeId) || mirror.triggerShapes.Contains(b.ShapeId)))
            {
                return false;
            }

            if (!mirror.layers.Collide(mirror.shapeLayers[a.ShapeId], mirror.shapeLayers[b.ShapeId]))
            {
                return false;
            }

            return mirror.unjoinedPairs.Count == 0 || !mirror.unjoinedPairs.Contains(Key(a.RigidBody!, b.RigidBody!));
        }
    }
}
