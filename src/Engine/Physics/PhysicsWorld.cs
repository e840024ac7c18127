using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// The physics simulation of one engine, over Jitter2 stepped on the engine's thread. Each <see cref="Step"/>
/// moves kinematic bodies to where code put their objects, runs the wheels, advances the simulation, writes
/// dynamic bodies back to their objects, breaks overloaded joints and then reports collisions and triggers to
/// the components involved. The same scene and inputs give the same result on every run. Before each frame is
/// drawn, moving dynamic bodies are drawn between their last two steps, so slow motion stays smooth.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStepper, IPhysicsStatistics, IDisposable
{
    // Sets in the order things joined, so that stepping stays repeatable, with removal in constant time, so
    // that a level full of debris going at once costs the same per body as one going.
    private readonly OrderedSet<PhysicsBody> bodies = new();
    private readonly OrderedSet<PhysicsBody> statics = new();
    private readonly OrderedSet<Collider> pendingColliders = new();
    private readonly Stack<List<Collider>> spareColliders = new();
    private readonly Stack<List<Joint>> spareJoints = new();
    private readonly OrderedSet<WheelCollider> wheels = new();

    // Bodies asked to sleep, in the order asked; a body let wake is only marked and leaves at the next step.
    private readonly List<PhysicsBody> sleepers = new();
    private readonly List<IDynamicTreeProxy> neighbours = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly JointLinks links;
    private readonly ContactTracker contacts;
    private readonly TriggerTracker triggers;
    private readonly ContactDispatcher dispatcher;
    private readonly DebugLines debugLines;
    private long serial;
    private int substepCount = 2;
    private bool disposed;

    public PhysicsWorld(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        Jitter = new JitterWorld
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = substepCount,
            BroadPhaseFilter = new PairFilter(this),
        };
        Layers = new PhysicsLayers();
        contacts = new ContactTracker(this);
        triggers = new TriggerTracker(this);
        dispatcher = new ContactDispatcher(engine);
        links = new JointLinks(this);
        DebugView = new PhysicsDebugView(this);
        debugLines = RenderWorld.Of(engine).DebugLines;
    }

    public GameEngine Engine { get; }

    public PhysicsLayers Layers { get; }

    /// <summary>Whether queries report trigger colliders when they do not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>Solver substeps per step; more gives stiffer joints and stacks at a higher cost.</summary>
    public int SubstepCount
    {
        get => substepCount;
        set
        {
            if (value < 1)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "At least one substep is needed.");
            }

            substepCount = value;
            Jitter.SubstepCount = value;
            foreach (var body in bodies)
            {
                body.Owner?.ApplyDamping();
            }
        }
    }

    /// <summary>Lines for the colliders and contacts, added to the drawing's debug lines while those are shown.</summary>
    public PhysicsDebugView DebugView { get; }

    /// <summary>The number of simulated bodies, static colliders included.</summary>
    public int BodyCount => bodies.Count + statics.Count;

    public int RigidbodyCount => bodies.Count;

    /// <summary>The simulation's own world; for tools and benchmarks.</summary>
    internal JitterWorld Jitter { get; }

    internal float SubstepDeltaTime => global::Engine.Timing.GameTime.FixedDeltaTime / substepCount;

    internal IReadOnlyList<PhysicsBody> Bodies => bodies;

    internal IReadOnlyList<PhysicsBody> Statics => statics;

    /// <summary>The world of <paramref name="engine"/>, created and installed on first use.</summary>
    public static PhysicsWorld For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        switch (engine.Physics)
        {
            case PhysicsWorld world:
                return world;
            case null:
                var created = new PhysicsWorld(engine);
                engine.Physics = created;
                return created;
            default:
                throw new InvalidOperationException($"The engine already runs another physics stepper ({engine.Physics.GetType().Name}).");
        }
    }

    /// <summary>The world of the current thread's engine.</summary>
    public static PhysicsWorld Current => For(GameEngine.Current);

    public void Step(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!(deltaTime > 0f))
        {
            return;
        }

        CheckScales();
        Flush();
        SyncFromObjects(deltaTime);
        foreach (var wheel in wheels)
        {
            wheel.Simulate(deltaTime);
        }

        foreach (var body in bodies)
        {
            body.Owner!.ApplyPendingForces(deltaTime);
        }

        KeepSleepersAsleep();
        Jitter.Step(deltaTime, multiThread: false);
        SettleSleepers();
        SyncToObjects();
        dispatcher.NextStep();
        links.CheckBreaks(deltaTime, dispatcher);
        triggers.Detect(dispatcher);
        contacts.Dispatch(dispatcher);
        triggers.Dispatch(dispatcher);
    }

    public void PrepareDrawing(float stepFraction)
    {
        if (disposed)
        {
            return;
        }

        foreach (var body in bodies)
        {
            body.PrepareDrawing(stepFraction);
        }

        if (debugLines.Visible)
        {
            DebugView.Draw(debugLines);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Jitter.Dispose();
        if (Engine.Physics == this)
        {
            Engine.Physics = null;
        }
    }

    internal Collider? ColliderOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    internal void RememberShape(RigidBodyShape shape, Collider collider) => shapeOwners[shape.ShapeId] = collider;

    internal void ForgetShape(RigidBodyShape shape) => shapeOwners.Remove(shape.ShapeId);

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not null || disposed)
        {
            return;
        }

        var body = new PhysicsBody(this, rigidbody.SceneObject, rigidbody);
        rigidbody.Body = body;
        rigidbody.Configure(body);
        bodies.Add(body);
        contacts.Watch(body.Jitter);

        // Colliders below that moved with a body further up, or were static, now move with this one.
        var below = RentColliders();
        rigidbody.SceneObject.GetComponentsInChildren(below);
        foreach (var collider in below)
        {
            if (collider.IsRegistered && NearestBody(collider) == rigidbody && collider.AttachedRigidbody != rigidbody)
            {
                Pend(collider);
            }
            else if (!collider.IsRegistered && collider.IsActiveAndEnabled && collider.World == this)
            {
                Pend(collider);
            }
        }

        Return(below);
        var joints = RentJoints();
        joints.AddRange(rigidbody.Joints);
        foreach (var joint in joints)
        {
            JointChanged(joint);
        }

        joints.Clear();
        rigidbody.SceneObject.GetComponents(joints);
        foreach (var own in joints)
        {
            JointChanged(own);
        }

        Return(joints);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (disposed)
        {
            return;
        }

        if (rigidbody.Body is not { } body)
        {
            return;
        }

        links.DisconnectAll(rigidbody);
        LetWake(body);

        var leaving = RentColliders();
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            leaving.Add(body.Colliders[i]);
        }

        foreach (var collider in leaving)
        {
            Unregister(collider);
        }

        body.ClearColliders();
        RemoveBody(body);
        bodies.Remove(body);
        rigidbody.Body = null;
        rigidbody.SceneObject.Transform.ClearDrawnPose();

        // Colliders that stay behind become static or move with a body further up.
        foreach (var collider in leaving)
        {
            if (collider.IsActiveAndEnabled && collider.SceneObject.Exists)
            {
                Pend(collider);
            }
        }

        Return(leaving);
    }

    internal void AddCollider(Collider collider)
    {
        if (disposed)
        {
            return;
        }

        Pend(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (disposed)
        {
            return;
        }

        pendingColliders.Remove(collider);
        Unregister(collider);
    }

    internal void ColliderChanged(Collider collider)
    {
        if (collider.Body is { } body)
        {
            body.ShapesDirty = true;
            if (collider.IsTrigger)
            {
                triggers.Remove(collider);
                triggers.Add(collider);
            }
            else
            {
                triggers.Remove(collider);
            }

            contacts.Forget(collider);
            triggers.Forget(collider);
        }
    }

    /// <summary>Keeps asking the simulation to put a body to sleep until it does, or until something moves it.</summary>
    internal void HoldAsleep(PhysicsBody body)
    {
        body.HeldAsleep = true;
        if (!body.InSleepers)
        {
            body.InSleepers = true;
            sleepers.Add(body);
        }
    }

    /// <summary>Forgets a sleep request: the body was woken on purpose.</summary>
    internal void LetWake(PhysicsBody body) => body.HeldAsleep = false;

    internal void AddJoint(Joint joint) => links.Add(joint);

    internal void RemoveJoint(Joint joint)
    {
        if (!disposed)
        {
            links.Remove(joint);
        }
    }

    /// <summary>Connects (or reconnects) a joint when both of its bodies are in the simulation.</summary>
    internal void JointChanged(Joint joint) => links.Changed(joint);

    internal void DisconnectJoint(Joint joint) => links.Disconnect(joint);

    internal void AddWheel(WheelCollider wheel) => wheels.Add(wheel);

    internal void RemoveWheel(WheelCollider wheel) => wheels.Remove(wheel);

    internal int WheelCountOn(Rigidbody body)
    {
        var count = 0;
        foreach (var wheel in wheels)
        {
            if (wheel.AttachedRigidbody == body)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Attaches colliders enabled since the last step and rebuilds the shapes of changed bodies.</summary>
    internal void Flush()
    {
        if (pendingColliders.Count > 0)
        {
            var pending = RentColliders();
            for (var i = 0; i < pendingColliders.Count; i++)
            {
                pending.Add(pendingColliders[i]);
            }

            pendingColliders.Clear();
            foreach (var collider in pending)
            {
                if (!collider.IsActiveAndEnabled || collider.World != this)
                {
                    continue;
                }

                var target = NearestBody(collider);
                if (collider.Body is { } current && current.Owner == target && target is not null)
                {
                    continue;
                }

                Unregister(collider);
                if (target?.Body is { } owner)
                {
                    owner.Add(collider);
                }
                else
                {
                    var holder = new PhysicsBody(this, collider.SceneObject, null);
                    holder.Add(collider);
                    statics.Add(holder);
                    contacts.Watch(holder.Jitter);
                }

                collider.Serial = ++serial;
                if (collider.IsTrigger)
                {
                    triggers.Add(collider);
                }
            }

            Return(pending);
        }

        RebuildDirty(bodies);
        RebuildDirty(statics);
    }

    internal bool ShouldCollide(RigidBodyShape a, RigidBodyShape b)
    {
        if (a.RigidBody?.Tag is not PhysicsBody bodyA || b.RigidBody?.Tag is not PhysicsBody bodyB)
        {
            return true;
        }

        if (bodyA.IsSimple && bodyB.IsSimple)
        {
            if (!Layers.Collide(bodyA.Layer, bodyB.Layer))
            {
                return false;
            }
        }
        else
        {
            var ca = ColliderOf(a.ShapeId);
            var cb = ColliderOf(b.ShapeId);
            if (ca is null || cb is null || ca.IsTrigger || cb.IsTrigger || !Layers.Collide(ca.Layer, cb.Layer))
            {
                return false;
            }
        }

        return bodyA.JointCount == 0 || bodyB.JointCount == 0 || !links.Ignores(bodyA, bodyB);
    }

    private static Rigidbody? NearestBody(Collider collider)
    {
        for (var o = collider.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsRegistered: true } body && !body.IsDestroyed)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private void Pend(Collider collider) => pendingColliders.Add(collider);

    // Lists to walk while the walk may change what they were copied from; taken and given back, since the walk
    // can come round to the same method again.
    private List<Collider> RentColliders() => spareColliders.TryPop(out var list) ? list : new List<Collider>();

    private void Return(List<Collider> list)
    {
        list.Clear();
        spareColliders.Push(list);
    }

    private List<Joint> RentJoints() => spareJoints.TryPop(out var list) ? list : new List<Joint>();

    private void Return(List<Joint> list)
    {
        list.Clear();
        spareJoints.Push(list);
    }

    private void Unregister(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        contacts.Forget(collider);
        triggers.Forget(collider);
        triggers.Remove(collider);
        if (collider.Shape is { } shape)
        {
            WakeNeighbours(shape);
            ForgetShape(shape);
            if (shape.RigidBody is not null)
            {
                body.Jitter.RemoveShape(shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
            }

            collider.Shape = null;
        }

        body.Remove(collider);
        if (body.IsStatic)
        {
            RemoveBody(body);
            statics.Remove(body);
        }
    }

    private void WakeNeighbours(PhysicsBody body)
    {
        foreach (var shape in body.Jitter.Shapes)
        {
            WakeNeighbours(shape);
        }
    }

    /// <summary>
    /// Wakes the sleeping bodies that touch a shape about to go, or a body that has woken. A body that was put to sleep where it stands never
    /// touched what holds it up in the simulation, which therefore would not wake it when that goes.
    /// </summary>
    private void WakeNeighbours(RigidBodyShape shape)
    {
        if (shape.RigidBody is null)
        {
            return;
        }

        var box = shape.WorldBoundingBox;
        var margin = new JVector(0.02f, 0.02f, 0.02f);
        neighbours.Clear();
        Jitter.DynamicTree.Query(neighbours, new JBoundingBox(box.Min - margin, box.Max + margin));
        foreach (var proxy in neighbours)
        {
            if (proxy is RigidBodyShape { RigidBody: { IsActive: false, MotionType: Jitter2.Dynamics.MotionType.Dynamic } other } && other != shape.RigidBody && other.Tag is PhysicsBody near)
            {
                LetWake(near);
                other.SetActivationState(true);
            }
        }

        neighbours.Clear();
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var shape in body.Jitter.Shapes)
        {
            ForgetShape(shape);
        }

        contacts.Unwatch(body.Jitter);
        body.MarkRemoved();
        Jitter.Remove(body.Jitter);
    }

    private static void RebuildDirty(OrderedSet<PhysicsBody> list)
    {
        foreach (var body in list)
        {
            if (body.ShapesDirty)
            {
                body.RebuildShapes();
            }
        }
    }

    private void CheckScales()
    {
        foreach (var body in bodies)
        {
            body.CheckScale();
        }

        foreach (var body in statics)
        {
            body.CheckScale();
        }
    }

    private void SyncFromObjects(float deltaTime)
    {
        // Nothing here moves an object, so a parent's placement is read once for the bodies under it.
        var parent = default(ParentPlacement);
        foreach (var body in bodies)
        {
            body.RefreshLayer();
            var rigidbody = body.Owner!;
            if (rigidbody.IsKinematic)
            {
                FollowObject(body, deltaTime);
            }
            else if (body.ObjectMovedInWorld(PlacementOf(body.SceneObject.Transform.Parent, ref parent)))
            {
                // Moved by code, itself or through a parent (a level placed after its objects were built).
                body.PlaceAtObject();
            }

            body.BeginStep();
        }

        foreach (var body in statics)
        {
            body.RefreshLayer();
            if (body.ObjectMovedInWorld(PlacementOf(body.SceneObject.Transform.Parent, ref parent)))
            {
                body.PlaceAtObject();
            }
        }
    }

    private static ParentPlacement PlacementOf(Transform? above, ref ParentPlacement last)
    {
        if (above != last.Parent)
        {
            last = ParentPlacement.Of(above);
        }

        return last;
    }

    /// <summary>Gives a kinematic body the velocity that brings it to its object within this step.</summary>
    private static void FollowObject(PhysicsBody body, float deltaTime)
    {
        var transform = body.SceneObject.Transform;
        var targetRotation = transform.Rotation;
        var target = transform.Position + Vector3.Transform(body.CenterOfMass, targetRotation);
        var jitter = body.Jitter;
        Vector3 position = jitter.Position;
        Quaternion rotation = jitter.Orientation;
        var move = target - position;
        var velocity = move.LengthSquared() < 1e-12f ? Vector3.Zero : move / deltaTime;

        var turn = Quaternion.Normalize(targetRotation * Quaternion.Conjugate(rotation));
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        var angular = Vector3.Zero;
        var sinHalf = MathF.Sqrt((turn.X * turn.X) + (turn.Y * turn.Y) + (turn.Z * turn.Z));
        if (sinHalf > 1e-7f)
        {
            var angle = 2f * MathF.Atan2(sinHalf, turn.W);
            angular = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / deltaTime);
        }

        if ((move.LengthSquared() > 0.25f && velocity.Length() * deltaTime > PhysicsBody.JumpDistance) || !float.IsFinite(velocity.X + angular.X))
        {
            // A jump, not a move: place it there.
            body.PlaceAtObject();
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
            return;
        }

        jitter.Velocity = velocity;
        jitter.AngularVelocity = angular;
    }

    /// <summary>
    /// Renews the sleep requests just before the simulation runs: placing a new body, building its shapes,
    /// joining it and touching it all wake it in the simulation, which would undo a request made at creation.
    /// </summary>
    private void KeepSleepersAsleep()
    {
        for (var i = 0; i < sleepers.Count; i++)
        {
            if (sleepers[i].HeldAsleep)
            {
                sleepers[i].Jitter.SetActivationState(false);
            }
        }
    }

    /// <summary>
    /// A body that fell asleep is held still; one that something set moving is awake after all. Bodies that are
    /// done, or were let wake, leave the list in one pass that keeps the order of the rest.
    /// </summary>
    private void SettleSleepers()
    {
        var kept = 0;
        for (var i = 0; i < sleepers.Count; i++)
        {
            var body = sleepers[i];
            if (body.HeldAsleep && !Settled(body.Jitter))
            {
                sleepers[kept++] = body;
                continue;
            }

            body.HeldAsleep = false;
            body.InSleepers = false;
        }

        sleepers.RemoveRange(kept, sleepers.Count - kept);
    }

    /// <summary>Asleep now (and so held still), or set moving by something: either way no longer to be held.</summary>
    private static bool Settled(Jitter2.Dynamics.RigidBody jitter)
    {
        if (!jitter.IsActive)
        {
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
            return true;
        }

        var (angular, linear) = jitter.DeactivationThreshold;
        return ((Vector3)jitter.Velocity).LengthSquared() > linear * linear ||
            ((Vector3)jitter.AngularVelocity).LengthSquared() > angular * angular;
    }

    private void SyncToObjects()
    {
        // Ragdoll parts and debris share a parent: its placement and inverse are worked out once for all of
        // them, and again only after writing an object that the parent is, or lies under (a body whose own
        // children are bodies); a piece of debris with a look of its own below it does not move its parent.
        var parent = default(ParentPlacement);
        var known = false;
        foreach (var body in bodies)
        {
            if (body.Owner!.IsKinematic)
            {
                continue;
            }

            var active = body.Jitter.IsActive;
            if (active != body.WasActive)
            {
                body.WasActive = active;
                if (active)
                {
                    // What was put to sleep resting on it never touched it in the simulation, so would not wake with it.
                    WakeNeighbours(body);
                }
            }

            if (!active)
            {
                // The simulation puts a body to sleep with what speed it had left; asleep, it stands still.
                StillAsleep(body.Jitter);
                continue;
            }

            var transform = body.SceneObject.Transform;
            var above = transform.Parent;
            if (!known || above != parent.Parent)
            {
                parent = ParentPlacement.ForWriting(above);
                known = true;
            }

            body.WriteToObject(parent);
            if (transform.ChildCount > 0 && Holds(transform, parent.Parent))
            {
                known = false;
            }
        }
    }

    /// <summary>Whether <paramref name="placed"/> is <paramref name="parent"/> or one of its ancestors.</summary>
    private static bool Holds(Transform placed, Transform? parent)
    {
        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t == placed)
            {
                return true;
            }
        }

        return false;
    }

    private static void StillAsleep(Jitter2.Dynamics.RigidBody jitter)
    {
        if (jitter.Velocity != JVector.Zero || jitter.AngularVelocity != JVector.Zero)
        {
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
        }
    }

    private sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is RigidBodyShape a && proxyB is RigidBodyShape b && world.ShouldCollide(a, b);
    }
}
