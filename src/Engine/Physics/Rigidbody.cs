using System.Numerics;
using Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation, with the colliders of the object and its children. A dynamic
/// body moves by gravity, forces and contacts and writes its placement to the object after every step; a
/// kinematic body follows its object as code moves it and pushes dynamic bodies out of the way.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool sleepRequested;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be a positive number.");
            }

            mass = value;
            Body?.ApplyMass(value);
        }
    }

    /// <summary>Linear drag: the velocity shrinks by 1 / (1 + drag × dt) every step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0f, value);
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } body)
            {
                body.Jitter.AffectedByGravity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved by code only (through its transform or <see cref="MovePosition"/>).</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            if (Body is { } body)
            {
                if (value)
                {
                    body.Jitter.Velocity = JVector.Zero;
                    body.Jitter.AngularVelocity = JVector.Zero;
                }

                body.Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (!value)
                {
                    body.Jitter.Velocity = JVector.Zero;
                    body.Jitter.AngularVelocity = JVector.Zero;
                    Activate(body);

                    // Placed by code since its last step (its level set in front of the rifle), it starts from there,
                    // as that step would have put it; a smaller move it would have travelled is left as it was.
                    if (body.ObjectJumped())
                    {
                        body.PlaceAtObject();
                        return;
                    }
                }

                body.RememberPlacement();
                body.RestartDrawnPose(Transform.Position, Transform.Rotation);
            }
        }
    }

    /// <summary>Friction of this body's surfaces (0 … 1 and above).</summary>
    public float Friction
    {
        get => Body?.Jitter.Friction ?? friction;
        set
        {
            friction = Math.Max(0f, value);
            if (Body is { } body)
            {
                body.Jitter.Friction = friction;
            }
        }
    }

    /// <summary>Bounciness of this body's surfaces (0 … 1).</summary>
    public float Bounciness
    {
        get => Body?.Jitter.Restitution ?? bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            if (Body is { } body)
            {
                body.Jitter.Restitution = bounciness;
            }
        }
    }

    public Vector3 Velocity
    {
        get => Body is { } body ? body.Jitter.Velocity : velocity;
        set
        {
            velocity = value;
            sleepRequested &= value == Vector3.Zero;
            if (Body is { } body && !isKinematic)
            {
                body.Jitter.Velocity = value;
                if (value != Vector3.Zero)
                {
                    Activate(body);
                }
            }
        }
    }

    /// <summary>Angular velocity in radians per second, in world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.Jitter.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            sleepRequested &= value == Vector3.Zero;
            if (Body is { } body && !isKinematic)
            {
                body.Jitter.AngularVelocity = value;
                if (value != Vector3.Zero)
                {
                    Activate(body);
                }
            }
        }
    }

    /// <summary>The object's world position as the simulation has it.</summary>
    public Vector3 Position => Body?.ObjectPosition ?? Transform.Position;

    public Quaternion Rotation => Body?.ObjectRotation ?? Transform.Rotation;

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } body ? body.Jitter.Position : Transform.Position;

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public bool IsRegistered => Body is not null;

    internal PhysicsBody? Body { get; set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>Joints that name this body, on either end; they connect and go with it.</summary>
    internal List<Joint> Joints { get; } = new();

    private float friction = 0.6f;
    private float bounciness;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;

    /// <summary>Turns the forces and torques added since the last step into this step's change of velocity.</summary>
    internal void ApplyPendingForces(float deltaTime)
    {
        if (pendingForce == Vector3.Zero && pendingTorque == Vector3.Zero)
        {
            return;
        }

        var force = pendingForce;
        var torque = (JVector)pendingTorque;
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
        if (Body is not { } body || isKinematic)
        {
            return;
        }

        var jitter = body.Jitter;
        jitter.Velocity += (JVector)(force * (deltaTime / mass));
        jitter.AngularVelocity += JVector.Transform(torque, jitter.Data.InverseInertiaWorld) * deltaTime;
        Activate(body);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || isKinematic || !IsFinite(force))
        {
            return;
        }

        var f = (JVector)force;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                body.Jitter.ApplyImpulse(f);
                Activate(body);
                break;
            case ForceMode.VelocityChange:
                body.Jitter.Velocity += f;
                Activate(body);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>A force applied at a world point, so it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || isKinematic || !IsFinite(force) || !IsFinite(position))
        {
            return;
        }

        var f = (JVector)force;
        var p = (JVector)position;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                pendingTorque += Vector3.Cross(position - WorldCenterOfMass, force);
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                pendingTorque += Vector3.Cross(position - WorldCenterOfMass, force * mass);
                break;
            case ForceMode.Impulse:
                body.Jitter.ApplyImpulse(f, p);
                Activate(body);
                break;
            case ForceMode.VelocityChange:
                f *= mass;
                body.Jitter.ApplyImpulse(f, p);
                Activate(body);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Rotation), mode);

    /// <summary>A torque in world space (newton-metres for <see cref="ForceMode.Force"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { } body || isKinematic || !IsFinite(torque))
        {
            return;
        }

        var t = (JVector)torque;
        switch (mode)
        {
            case ForceMode.Force:
                pendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                pendingTorque += (Vector3)ToWorldInertia(body, t);
                break;
            case ForceMode.Impulse:
                body.Jitter.AngularVelocity += JVector.Transform(t, body.Jitter.Data.InverseInertiaWorld);
                break;
            case ForceMode.VelocityChange:
                body.Jitter.AngularVelocity += t;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }

        Activate(body);
    }

    /// <summary>
    /// Pushes the body away from an explosion. The push points from the explosion's centre, lowered by
    /// <paramref name="upwardsModifier"/>, to the body's centre of mass, and fades linearly to nothing at
    /// <paramref name="explosionRadius"/> (a radius of 0 gives the full force at any distance). A body further
    /// than the radius is left alone.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || isKinematic)
        {
            return;
        }

        var centre = WorldCenterOfMass;
        var distance = Vector3.Distance(centre, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        var falloff = explosionRadius > 0f ? 1f - (distance / explosionRadius) : 1f;
        var from = explosionPosition - (Vector3.UnitY * upwardsModifier);
        var direction = centre - from;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body: a kinematic body travels there during the next step, pushing what is in the way; a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>
    /// Puts the body (and what rests with it) to sleep, still, until something wakes it: a hit, a force, a set
    /// velocity or <see cref="WakeUp"/>. Asked before the body's first step, as it is created, the request holds
    /// through the setting up that would otherwise wake it.
    /// </summary>
    public void Sleep()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
        if (Body is { } body)
        {
            FallAsleep(body);
        }
        else
        {
            sleepRequested = true;
        }
    }

    public void WakeUp()
    {
        sleepRequested = false;
        if (Body is { } body)
        {
            Activate(body);
        }
    }

    public bool IsSleeping() => Body is { } body ? !body.Jitter.IsActive : sleepRequested;

    protected internal override void Awake() => World = PhysicsWorld.For(Engine);

    protected internal override void OnEnable() => World?.AddRigidbody(this);

    protected internal override void OnDisable() => World?.RemoveRigidbody(this);

    /// <summary>Called by the world once the simulated body exists.</summary>
    internal void Configure(PhysicsBody body)
    {
        var jitter = body.Jitter;
        jitter.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.AffectedByGravity = useGravity;
        jitter.Friction = friction;
        jitter.Restitution = bounciness;
        body.ApplyMass(mass);
        if (!isKinematic)
        {
            jitter.Velocity = velocity;
            jitter.AngularVelocity = angularVelocity;
        }

        ApplyDamping(body);
        if (sleepRequested)
        {
            sleepRequested = false;
            FallAsleep(body);
        }
    }

    internal void ApplyDamping() => ApplyDamping(Body);

    private void FallAsleep(PhysicsBody body)
    {
        body.Jitter.SetActivationState(false);
        if (!isKinematic)
        {
            body.Jitter.Velocity = JVector.Zero;
            body.Jitter.AngularVelocity = JVector.Zero;
            body.World.HoldAsleep(body);
        }
    }

    private static void Activate(PhysicsBody body)
    {
        body.World.LetWake(body);
        body.Jitter.SetActivationState(true);
    }

    private void ApplyDamping(PhysicsBody? body)
    {
        if (body is null)
        {
            return;
        }

        var dt = body.World.SubstepDeltaTime;
        body.Jitter.Damping = (Damping(drag, dt), Damping(angularDrag, dt));
    }

    private static float Damping(float coefficient, float dt) => Math.Clamp(coefficient * dt / (1f + (coefficient * dt)), 0f, 1f);

    private static JVector ToWorldInertia(PhysicsBody body, JVector angularAcceleration)
    {
        // torque = I × α; the world inverse inertia is what the simulation keeps, so invert it here.
        var inverse = body.Jitter.Data.InverseInertiaWorld;
        return JSymmetricMatrix.Inverse(inverse, out var inertia)
            ? JVector.Transform(angularAcceleration, inertia)
            : angularAcceleration * body.Jitter.Mass;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
