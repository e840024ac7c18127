using System.Numerics;
using Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// Ties this object's rigid body to <see cref="ConnectedBody"/>, or to the world when there is none. The
/// connected anchor is computed when the joint connects, so the two bodies are held as they stand. A joint
/// whose force or torque exceeds its break values breaks: it raises <see cref="Broken"/>, calls the
/// <c>OnJointBreak</c> hooks of its object and removes itself. When either body goes, the joint lets go and
/// <see cref="ConnectedBody"/> reads null.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;

    /// <summary>The body held by this joint, or null for the world (or once that body has gone).</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody is { IsDestroyed: false } ? connectedBody : null;
        set
        {
            if (connectedBody == value)
            {
                return;
            }

            World?.DisconnectJoint(this);
            connectedBody?.Joints.Remove(this);
            connectedBody = value;
            HadConnectedBody = value is not null;
            value?.Joints.Add(this);
            World?.JointChanged(this);
        }
    }

    /// <summary>The anchor in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            World?.JointChanged(this);
        }
    }

    /// <summary>The anchor in the connected body's local space (world space without one), set when the joint connects.</summary>
    public Vector3 ConnectedAnchor { get; private set; }

    /// <summary>Force in newtons above which the joint breaks.</summary>
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>Torque in newton-metres above which the joint breaks.</summary>
    public float BreakTorque { get; set; } = float.PositiveInfinity;

    /// <summary>Whether the two bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            World?.JointChanged(this);
        }
    }

    /// <summary>The force the joint carried in the last step: its impulse over the whole step divided by the step's time.</summary>
    public float CurrentForce { get; internal set; }

    /// <summary>The torque the joint carried in the last step, measured like <see cref="CurrentForce"/>.</summary>
    public float CurrentTorque { get; internal set; }

    public bool IsConnected => Constraint is not null;

    public bool IsBroken { get; internal set; }

    /// <summary>Raised once when the joint breaks, with the force (or torque) that broke it.</summary>
    public event Action<Joint, float>? Broken;

    /// <summary>This object's rigid body.</summary>
    public Rigidbody? Body => GetComponent<Rigidbody>();

    internal PhysicsWorld? World { get; private set; }

    internal object? Constraint { get; set; }

    internal Rigidbody? ConnectedBodyRaw => connectedBody;

    /// <summary>A connected body was named; when it goes, the joint must not fall back to the world.</summary>
    internal bool HadConnectedBody { get; private set; }

    internal PhysicsBody? IgnoredPairA { get; set; }

    internal PhysicsBody? IgnoredPairB { get; set; }

    /// <summary>The linear impulse of the substeps of the step under way, summed.</summary>
    internal Vector3 StepLinearImpulse { get; set; }

    /// <summary>The angular impulse of the substeps of the step under way, summed.</summary>
    internal Vector3 StepAngularImpulse { get; set; }

    private bool enableCollision;

    /// <summary>Creates the simulation's constraints between the two bodies with the anchor at <paramref name="worldAnchor"/>.</summary>
    internal abstract object CreateConstraint(JitterWorld world, JitterBody body1, JitterBody body2, Vector3 worldAnchor);

    /// <summary>Removes the constraints made by <see cref="CreateConstraint"/>.</summary>
    internal abstract void DestroyConstraint(JitterWorld world, object constraint);

    /// <summary>
    /// The linear and angular impulses of the substep just solved. A joint whose angular parts push along
    /// different axes gives one component per part.
    /// </summary>
    internal abstract (Vector3 Linear, Vector3 Angular) ReadImpulses(object constraint);

    internal void SetConnectedAnchor(Vector3 value) => ConnectedAnchor = value;

    /// <summary>An axis of a joint's property made unit length; a zero or non-finite one is refused.</summary>
    private protected static Vector3 UnitAxis(Vector3 value, string kind)
    {
        if (value.LengthSquared() < 1e-12f || !float.IsFinite(value.X + value.Y + value.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"A {kind} axis must be a non-zero vector.");
        }

        return Vector3.Normalize(value);
    }

    internal void RaiseBroken(float force)
    {
        IsBroken = true;
        Broken?.Invoke(this, force);
    }

    protected internal override void Awake() => World = PhysicsWorld.For(Engine);

    protected internal override void OnEnable()
    {
        connectedBody?.Joints.Remove(this);
        connectedBody?.Joints.Add(this);
        World?.AddJoint(this);
    }

    protected internal override void OnDisable() => World?.RemoveJoint(this);

    protected internal override void OnDestroy() => connectedBody?.Joints.Remove(this);
}
