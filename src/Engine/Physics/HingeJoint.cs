using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>Lets the bodies turn about one axis (knees, elbows, doors), optionally between two angles.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 axis = Vector3.UnitX;

    /// <summary>The hinge axis in this object's local space.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = UnitAxis(value, "hinge");
            World?.JointChanged(this);
        }
    }

    public bool UseLimits { get; set; }

    /// <summary>Lowest angle in degrees, measured from the pose at connection.</summary>
    public float MinAngle { get; set; } = -45f;

    public float MaxAngle { get; set; } = 45f;

    internal override object CreateConstraint(JitterWorld world, JitterBody body1, JitterBody body2, Vector3 worldAnchor)
    {
        var worldAxis = Vector3.Normalize(Transform.TransformDirection(axis));
        var limit = UseLimits ? AngularLimit.FromDegree(Math.Min(MinAngle, MaxAngle), Math.Max(MinAngle, MaxAngle)) : AngularLimit.Full;
        return new JitterHinge(world, body1, body2, worldAnchor, worldAxis, limit, JointDrive.None);
    }

    internal override void DestroyConstraint(JitterWorld world, object constraint) => ((JitterHinge)constraint).Remove();

    internal override (Vector3 Linear, Vector3 Angular) ReadImpulses(object constraint)
    {
        var hinge = (JitterHinge)constraint;
        return (hinge.BallSocket.Impulse, hinge.HingeAngle.Impulse);
    }
}
