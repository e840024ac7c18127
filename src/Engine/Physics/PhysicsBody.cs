using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// One simulated body: the rigid body of a <see cref="Rigidbody"/> component, or the static holder of a
/// collider that has none. It owns the shapes of its colliders and keeps the scene object and the simulation in
/// step with each other.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>Further than this in one step, a kinematic body's object was placed rather than moved: the body goes there at once.</summary>
    public const float JumpDistance = 5f;

    // The shapes being made while a body's shapes are rebuilt, kept between rebuilds: bodies are rebuilt by the
    // dozen when things break. One thread's engine rebuilds one body at a time.
    [ThreadStatic]
    private static List<(Collider Collider, RigidBodyShape Raw, Vector3 Offset, Quaternion Turn)>? builtShapes;

    private readonly List<Collider> colliders = new();
    private JSymmetricMatrix unitInertia = JSymmetricMatrix.Identity;
    private float unitMass = 1f;
    private Vector3 stepPosition;
    private Quaternion stepRotation = Quaternion.Identity;
    private Vector3 previousStepPosition;
    private Quaternion previousStepRotation = Quaternion.Identity;
    private StepTurn stepTurn;

    // The object's transform, read every frame for every body; a scene object keeps its transform for life.
    private readonly Transform transform;

    // Where the object's parent stood when the physics last placed or read the object.
    private Transform? lastParent;
    private Matrix4x4 lastParentPlacement = Matrix4x4.Identity;
    private Quaternion lastParentRotation = Quaternion.Identity;

    public PhysicsBody(PhysicsWorld world, SceneObject sceneObject, Rigidbody? owner)
    {
        World = world;
        SceneObject = sceneObject;
        transform = sceneObject.Transform;
        Owner = owner;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.Friction = 0.6f;
        Jitter.Restitution = 0f;
        if (owner is null)
        {
            Jitter.MotionType = MotionType.Static;
        }

        Jitter.Position = transform.Position;
        Jitter.Orientation = transform.Rotation;
        RememberPlacement();
        RestartDrawnPose(transform.Position, transform.Rotation);
    }

    public PhysicsWorld World { get; }

    public SceneObject SceneObject { get; }

    /// <summary>The rigid body component, or null for a static collider's holder.</summary>
    public Rigidbody? Owner { get; }

    public JitterBody Jitter { get; }

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Centre of mass in the object's frame (rotation applied, no scale): body position = object position + rotation × this.</summary>
    public Vector3 CenterOfMass { get; private set; }

    public bool ShapesDirty { get; set; } = true;

    /// <summary>The one layer of all colliders when <see cref="IsSimple"/>; lets the pair filter skip shape look-ups.</summary>
    public int Layer { get; private set; }

    /// <summary>No triggers and a single layer for every collider.</summary>
    public bool IsSimple { get; private set; } = true;

    public int JointCount { get; set; }

    /// <summary>Awake in the simulation at the end of the last step.</summary>
    public bool WasActive { get; set; }

    /// <summary>Asked to sleep and not yet let wake.</summary>
    public bool HeldAsleep { get; set; }

    /// <summary>In the world's list of sleep requests (which a body let wake leaves at the next step).</summary>
    public bool InSleepers { get; set; }

    public bool IsRemoved { get; private set; }

    public bool IsStatic => Owner is null;

    public Vector3 LastLocalPosition { get; private set; }

    public Quaternion LastLocalRotation { get; private set; }

    public void Add(Collider collider)
    {
        colliders.Add(collider);
        collider.Body = this;
        ShapesDirty = true;
    }

    public void Remove(Collider collider)
    {
        colliders.Remove(collider);
        if (collider.Body == this)
        {
            collider.Body = null;
        }

        ShapesDirty = true;
    }

    public void ClearColliders()
    {
        foreach (var collider in colliders)
        {
            collider.Body = null;
        }

        colliders.Clear();
        ShapesDirty = true;
    }

    /// <summary>Rebuilds every shape from its collider and recomputes the mass, keeping the object where it is.</summary>
    public void RebuildShapes()
    {
        ShapesDirty = false;

        // The colliders are laid out around where the object stands now: it may have been moved (itself or through
        // a parent) since the simulation last placed it, and is placed there before the next step.
        var objectPosition = transform.Position;
        var objectRotation = transform.Rotation;
        foreach (var shape in Jitter.Shapes)
        {
            World.ForgetShape(shape);
        }

        Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        var inverseRotation = Quaternion.Inverse(objectRotation);
        var built = builtShapes ??= new List<(Collider Collider, RigidBodyShape Raw, Vector3 Offset, Quaternion Turn)>();
        built.Clear();
        var massSum = 0f;
        var massCentre = Vector3.Zero;
        foreach (var collider in colliders)
        {
            var t = collider.Transform;
            var scale = t.LossyScale;
            collider.BuiltScale = t.LocalScale;
            var turn = Quaternion.Normalize(inverseRotation * t.Rotation * collider.ShapeRotation);
            var offset = Vector3.Transform(t.Position - objectPosition, inverseRotation) +
                         Vector3.Transform(collider.Center * scale, inverseRotation * t.Rotation);
            RigidBodyShape raw;
            try
            {
                raw = collider.CreateShape(scale);
            }
            catch (Exception error) when (error is ArgumentException or InvalidOperationException)
            {
                World.Engine.Logger.Error($"[{collider.GetType().Name}] '{collider.Name}' has no usable shape: {error.Message}", collider.SceneObject);
                continue;
            }

            built.Add((collider, raw, offset, turn));
            if (!collider.IsTrigger && Owner is not null)
            {
                raw.CalculateMassInertia(out _, out var com, out var mass);
                massSum += mass;
                massCentre += (offset + Vector3.Transform(com, turn)) * mass;
            }
        }

        CenterOfMass = massSum > 0f ? massCentre / massSum : Vector3.Zero;
        var inertia = JSymmetricMatrix.Zero;
        IsSimple = true;
        Layer = colliders.Count > 0 ? colliders[0].Layer : 0;
        foreach (var (collider, raw, offset, turn) in built)
        {
            var translation = offset - CenterOfMass;
            RigidBodyShape shape = translation.LengthSquared() < 1e-12f && IsIdentity(turn)
                ? raw
                : new TransformedShape(raw, translation, JMatrix.CreateFromQuaternion(turn));
            Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            World.RememberShape(shape, collider);
            collider.Shape = shape;
            if (collider.IsTrigger || collider.Layer != Layer)
            {
                IsSimple = false;
            }

            if (!collider.IsTrigger && Owner is not null)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out _);
                inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            }
        }

        built.Clear();

        if (Owner is not null)
        {
            if (massSum > 0f && inertia.Determinant() > 1e-20f)
            {
                unitInertia = inertia;
                unitMass = massSum;
            }
            else
            {
                unitInertia = JSymmetricMatrix.Identity;
                unitMass = 1f;
            }

            ApplyMass(Owner.Mass);
        }

        Jitter.Position = objectPosition + Vector3.Transform(CenterOfMass, objectRotation);
        Jitter.Orientation = objectRotation;
    }

    public void ApplyMass(float mass)
    {
        var scaled = JSymmetricMatrix.Multiply(unitInertia, mass / unitMass);
        Jitter.SetMassInertia(scaled, mass);
    }

    /// <summary>Where the scene object stands, as the simulation has it.</summary>
    public Vector3 ObjectPosition
    {
        get
        {
            Quaternion q = Jitter.Orientation;
            Vector3 p = Jitter.Position;
            return p - Vector3.Transform(CenterOfMass, q);
        }
    }

    public Quaternion ObjectRotation => Jitter.Orientation;

    /// <summary>Whether code put the object further than <see cref="JumpDistance"/> from where the simulation has the body.</summary>
    public bool ObjectJumped() =>
        Vector3.DistanceSquared(transform.Position, ObjectPosition) > JumpDistance * JumpDistance;

    /// <summary>Puts the simulated body where the scene object is (a teleport, or a moved static collider).</summary>
    public void PlaceAtObject()
    {
        var rotation = transform.Rotation;
        Jitter.Orientation = rotation;
        var position = transform.Position;
        Jitter.Position = position + Vector3.Transform(CenterOfMass, rotation);
        RefreshBroadPhase();
        RememberPlacement();
        RestartDrawnPose(position, rotation);
    }

    // The broad phase moves only the proxies of awake bodies; a sleeping or kinematic body that is placed would
    // otherwise be found by queries and contacts where it was.
    private void RefreshBroadPhase()
    {
        foreach (var shape in Jitter.Shapes)
        {
            shape.UpdateWorldBoundingBox(0f);
            World.Jitter.DynamicTree.Update(shape);
        }
    }

    /// <summary>
    /// Writes the simulated placement to the scene object, as setting its world rotation and position would, with
    /// the parent's placement and inverse (<paramref name="parent"/>, read with <see cref="ParentPlacement.ForWriting"/>)
    /// worked out by the caller once for all the bodies under one parent.
    /// </summary>
    public void WriteToObject(in ParentPlacement parent)
    {
        var rotation = ObjectRotation;
        var position = ObjectPosition;
        if (parent.Parent is not null)
        {
            transform.LocalRotation = parent.InverseRotation * rotation;
            transform.LocalPosition = Vector3.Transform(position, parent.WorldToLocal);
        }
        else
        {
            transform.LocalRotation = rotation;
            transform.LocalPosition = position;
        }

        RememberPlacement(parent);
        stepPosition = position;
        stepRotation = rotation;
        stepTurn = new StepTurn(previousStepRotation, stepRotation);
    }

    /// <summary>Before a step: the pose after the last step becomes the one the drawing starts from.</summary>
    public void BeginStep()
    {
        previousStepPosition = stepPosition;
        previousStepRotation = stepRotation;
    }

    /// <summary>Forgets the step poses, so the body is drawn from where it stands (made dynamic, or placed by code).</summary>
    public void RestartDrawnPose(Vector3 position, Quaternion rotation)
    {
        stepPosition = previousStepPosition = position;
        stepRotation = previousStepRotation = rotation;
    }

    /// <summary>
    /// Draws a moving dynamic body <paramref name="fraction"/> of the way through its last step. A body at rest,
    /// a kinematic one, or one that code moved since the step is drawn where it stands.
    /// </summary>
    public void PrepareDrawing(float fraction)
    {
        if ((stepPosition == previousStepPosition && stepRotation == previousStepRotation) || Owner!.IsKinematic ||
            ObjectMovedLocally())
        {
            transform.ClearDrawnPose();
            return;
        }

        var position = Vector3.Lerp(previousStepPosition, stepPosition, fraction);
        var rotation = stepTurn.At(fraction);
        transform.SetDrawnPose(position, rotation);
    }

    /// <summary>True when code moved the object since the physics last placed or read it.</summary>
    public bool ObjectMovedLocally()
    {
        return transform.LocalPosition != LastLocalPosition || transform.LocalRotation != LastLocalRotation;
    }

    /// <summary>
    /// True when the object's world placement changed (also through its parents): its own local placement or its
    /// parent's world placement did. Asking the parent spares working out the object's own world matrix, which
    /// the drawn pose of a moving body puts out of date every frame.
    /// </summary>
    public bool ObjectMovedInWorld() => ObjectMovedInWorld(ParentPlacement.Of(transform.Parent));

    /// <summary>As <see cref="ObjectMovedInWorld()"/>, with the parent's placement read by the caller.</summary>
    public bool ObjectMovedInWorld(in ParentPlacement parent) =>
        ObjectMovedLocally() || parent.Parent != lastParent ||
        (parent.Parent is not null && (parent.Matrix != lastParentPlacement || parent.Rotation != lastParentRotation));

    public void RememberPlacement() => RememberPlacement(ParentPlacement.Of(transform.Parent));

    /// <summary>Remembers where the object stands now; <paramref name="parent"/> is where its parent stands.</summary>
    public void RememberPlacement(in ParentPlacement parent)
    {
        LastLocalPosition = transform.LocalPosition;
        LastLocalRotation = transform.LocalRotation;
        lastParent = parent.Parent;
        lastParentPlacement = parent.Matrix;
        lastParentRotation = parent.Rotation;
    }

    /// <summary>Picks up layer changes made since the last step.</summary>
    public void RefreshLayer()
    {
        if (colliders.Count == 0 || (!IsSimple && HasTrigger()))
        {
            return;
        }

        var layer = colliders[0].Layer;
        var simple = true;
        for (var i = 1; i < colliders.Count; i++)
        {
            if (colliders[i].Layer != layer)
            {
                simple = false;
                break;
            }
        }

        Layer = layer;
        IsSimple = simple;
    }

    private bool HasTrigger()
    {
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks the shapes for rebuilding when a collider's object was scaled since they were built.</summary>
    public void CheckScale()
    {
        foreach (var collider in colliders)
        {
            if (collider.Transform.LocalScale != collider.BuiltScale)
            {
                ShapesDirty = true;
                return;
            }
        }
    }

    public void MarkRemoved() => IsRemoved = true;

    private static bool IsIdentity(Quaternion q) =>
        MathF.Abs(q.X) < 1e-7f && MathF.Abs(q.Y) < 1e-7f && MathF.Abs(q.Z) < 1e-7f;
}
