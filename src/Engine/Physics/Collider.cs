using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A solid or trigger volume on a scene object, on the object's layer. It moves with the nearest rigid body on
/// its object or above it; without one it is static. Sizes are in the object's local units and follow its scale
/// (changes of the object's own scale are picked up at the next step).
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>The centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and takes no part in collisions.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            ShapeChanged();
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>True while the collider takes part in the simulation and in queries.</summary>
    public bool IsRegistered => Body is not null;

    internal PhysicsWorld? World { get; private set; }

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Order of registration; keeps trigger pairs and events in a repeatable order.</summary>
    internal long Serial { get; set; }

    internal int PairCount { get; set; }

    /// <summary>The contact hooks listening on this collider's objects, as found in step <see cref="HooksStep"/>.</summary>
    internal PhysicsHooks ListeningHooks { get; set; }

    internal int HooksStep { get; set; }

    /// <summary>The object's local scale when the shape was built; a change rebuilds it.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>The volume around the local origin, with the object's scale applied; the centre is added by the body.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turn of the shape within the object, for shapes whose natural axis is fixed.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    internal abstract void AppendOutline(List<(Vector3 From, Vector3 To)> segments, Matrix4x4 localToWorld);

    protected internal override void Awake() => World = PhysicsWorld.For(Engine);

    protected internal override void OnEnable() => World?.AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Called by subclasses when a size changes, so the body rebuilds its shapes.</summary>
    protected void ShapeChanged() => World?.ColliderChanged(this);

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
