using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// A shoulder or hip: the bodies turn freely about the anchor, the swing away from <see cref="TwistAxis"/> is
/// kept within <see cref="SwingLimit"/> and the twist about it between the twist limits.
/// </summary>
public sealed class BallSocketJoint : Joint
{
    private Vector3 twistAxis = Vector3.UnitY;

    /// <summary>The limb's axis in this object's local space.</summary>
    public Vector3 TwistAxis
    {
        get => twistAxis;
        set
        {
            twistAxis = UnitAxis(value, "twist");
            World?.JointChanged(this);
        }
    }

    /// <summary>Largest swing in degrees (0 … 180); 180 means no swing limit.</summary>
    public float SwingLimit { get; set; } = 45f;

    public float MinTwist { get; set; } = -30f;

    public float MaxTwist { get; set; } = 30f;

    internal override object CreateConstraint(JitterWorld world, JitterBody body1, JitterBody body2, Vector3 worldAnchor)
    {
        var axis = Vector3.Normalize(Transform.TransformDirection(twistAxis));
        var socket = world.CreateConstraint<BallSocket>(body1, body2);
        socket.Initialize(worldAnchor);
        ConeLimit? cone = null;
        var swing = Math.Clamp(SwingLimit, 0.5f, 180f);
        if (swing < 180f)
        {
            cone = world.CreateConstraint<ConeLimit>(body1, body2);
            cone.Initialize(axis, AngularLimit.FromDegree(0f, swing));
        }

        var twist = world.CreateConstraint<TwistAngle>(body1, body2);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(Math.Min(MinTwist, MaxTwist), Math.Max(MinTwist, MaxTwist)));
        return new Parts(socket, cone, twist);
    }

    internal override void DestroyConstraint(JitterWorld world, object constraint)
    {
        foreach (var part in ((Parts)constraint).All)
        {
            if (part.IsValid)
            {
                world.Remove(part);
            }
        }
    }

    internal override (Vector3 Linear, Vector3 Angular) ReadImpulses(object constraint)
    {
        // The swing limit turns about an axis at right angles to the twist axis: one component each.
        var parts = (Parts)constraint;
        var swing = parts.Cone?.Impulse ?? 0f;
        return (parts.Socket.Impulse, new Vector3(swing, parts.Twist.Impulse, 0f));
    }

    /// <summary>The socket and its limits, kept by kind: their loads are read after every substep.</summary>
    internal sealed class Parts
    {
        public Parts(BallSocket socket, ConeLimit? cone, TwistAngle twist)
        {
            Socket = socket;
            Cone = cone;
            Twist = twist;
            All = cone is null ? [socket, twist] : [socket, cone, twist];
        }

        public BallSocket Socket { get; }

        public ConeLimit? Cone { get; }

        public TwistAngle Twist { get; }

        /// <summary>In the order they were made.</summary>
        public IReadOnlyList<Constraint> All { get; }
    }
}
