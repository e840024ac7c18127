using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A car wheel on a child object of the car's rigid body. Each physics step a ray from the wheel's mount point
/// finds the ground below it; a spring and damper push the body up, the motor drives it along the wheel's
/// heading, the brake holds it and tyre friction (limited by the load on the wheel) keeps it from sliding
/// sideways. The visual wheel takes its place from <see cref="GetWorldPose"/>.
/// </summary>
public sealed class WheelCollider : Component
{
    private readonly List<RaycastHit> hits = new();
    private float compression;

    // Until the first step there is no earlier compression to take a speed from.
    private bool compressionKnown;
    private float spin;
    private WheelHit groundHit;

    public float Radius { get; set; } = 0.5f;

    /// <summary>How far the wheel can travel down from its mount point, in metres.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;

    /// <summary>Spring stiffness in newtons per metre.</summary>
    public float Spring { get; set; } = 35000f;

    /// <summary>Damping in newton-seconds per metre.</summary>
    public float Damper { get; set; } = 4500f;

    /// <summary>Mount point in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Driving torque in newton-metres; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Braking torque in newton-metres (never negative).</summary>
    public float BrakeTorque { get; set; }

    /// <summary>Steering angle in degrees about the car's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Tyre grip: the largest ground force is this times the load on the wheel.</summary>
    public float Grip { get; set; } = 1f;

    /// <summary>Rolling resistance as a fraction of the load.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    public bool IsGrounded { get; private set; }

    /// <summary>Revolutions per minute of the simulated wheel.</summary>
    public float Rpm { get; private set; }

    /// <summary>The car's body, found on this object or above it.</summary>
    public Rigidbody? AttachedRigidbody { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = groundHit;
        return IsGrounded;
    }

    /// <summary>Where the visual wheel goes: on the ground under the mount point, turned by steering and rolling.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var bodyRotation = AttachedRigidbody?.Transform.Rotation ?? Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        var mount = Transform.TransformPoint(Center);
        position = mount - (up * (SuspensionDistance - compression));
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f));
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin);
        rotation = Quaternion.Normalize(bodyRotation * steer * roll);
    }

    protected internal override void Awake() => World = PhysicsWorld.For(Engine);

    protected internal override void OnEnable()
    {
        AttachedRigidbody = SceneObject.GetComponentInParent<Rigidbody>();
        compressionKnown = false;
        World?.AddWheel(this);
    }

    protected internal override void OnDisable() => World?.RemoveWheel(this);

    /// <summary>Applies this step's suspension, drive, brake and friction forces to the car's body.</summary>
    internal void Simulate(float deltaTime)
    {
        var body = AttachedRigidbody;
        if (body is null || body.IsDestroyed || !body.IsRegistered || body.IsKinematic || World is null)
        {
            AttachedRigidbody = SceneObject.GetComponentInParent<Rigidbody>();
            IsGrounded = false;
            return;
        }

        var bodyRotation = body.Transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        var mount = Transform.TransformPoint(Center);
        var reach = SuspensionDistance + Radius;

        hits.Clear();
        World.RaycastAll(mount, -up, hits, reach, World.Layers.GetCollisionMask(body.SceneObject.Layer), QueryTriggerInteraction.Ignore);
        RaycastHit? ground = null;
        foreach (var hit in hits)
        {
            if (hit.Collider.AttachedRigidbody == body)
            {
                continue;
            }

            if (ground is null || hit.Distance < ground.Value.Distance)
            {
                ground = hit;
            }
        }

        var previous = compression;
        var known = compressionKnown;
        compressionKnown = true;
        if (ground is not { } g)
        {
            IsGrounded = false;
            compression = 0f;
            groundHit = default;
            Rpm = MathF.Abs(spin) > 0f ? Rpm * 0.99f : 0f;
            spin += Rpm / 60f * MathF.Tau * deltaTime;
            return;
        }

        IsGrounded = true;
        compression = Math.Clamp(reach - g.Distance, 0f, SuspensionDistance);

        // A car made standing on its springs has not just been pushed into them: no damper kick on its first step.
        var compressionSpeed = known ? (compression - previous) / deltaTime : 0f;
        var load = MathF.Max(0f, (Spring * compression) + (Damper * compressionSpeed));
        var contact = g.Point;
        body.AddForceAtPosition(up * load, contact);

        // The tyre's axes on the ground plane.
        var normal = g.Normal;
        var heading = Vector3.Transform(Vector3.UnitZ, bodyRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f)));
        var forward = heading - (normal * Vector3.Dot(heading, normal));
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : heading;
        var side = Vector3.Normalize(Vector3.Cross(normal, forward));

        // Tyre forces act at the height of the centre of mass so they do not rock the body on its springs.
        var grip = contact + (up * Vector3.Dot(body.WorldCenterOfMass - contact, up));
        var groundVelocity = g.Rigidbody?.GetPointVelocity(contact) ?? Vector3.Zero;
        var velocity = body.GetPointVelocity(grip) - groundVelocity;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        var sideSpeed = Vector3.Dot(velocity, side);

        // Each wheel carries about its share of the body when cancelling sideways sliding.
        var wheelsOnBody = Math.Max(1, World.WheelCountOn(body));
        var share = body.Mass / wheelsOnBody;
        var maxGrip = Grip * load;

        var drive = MotorTorque / MathF.Max(0.05f, Radius);
        var brake = MathF.Abs(BrakeTorque) / MathF.Max(0.05f, Radius);
        var stopForce = MathF.Abs(forwardSpeed) * share / deltaTime;
        var longitudinal = drive - (MathF.Sign(forwardSpeed) * MathF.Min(brake + (RollingResistance * load), stopForce));
        var lateral = -sideSpeed * share / deltaTime;

        // The tyre cannot push harder than its grip allows (a friction circle).
        var total = MathF.Sqrt((longitudinal * longitudinal) + (lateral * lateral));
        var slip = 0f;
        if (total > maxGrip && total > 0f)
        {
            slip = 1f - (maxGrip / total);
            longitudinal *= maxGrip / total;
            lateral *= maxGrip / total;
        }

        body.AddForceAtPosition((forward * longitudinal) + (side * lateral), grip);
        groundHit = new WheelHit(g.Collider, contact, normal, load, slip, sideSpeed);

        var angularSpeed = forwardSpeed / MathF.Max(0.05f, Radius);
        spin = (spin + (angularSpeed * deltaTime)) % MathF.Tau;
        Rpm = angularSpeed * 60f / MathF.Tau;
    }
}
