/*
 * Joins two bodies with the simulation's WeldJoint, which travels as a plain object between the
 * three overrides, so the destroy and read methods must be given what CreateConstraint returned.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>Holds two bodies rigidly together as they stood when the joint connected.</summary>
public sealed class FixedJoint : Joint
{
    internal override object CreateConstraint(JitterWorld world, JitterBody body1, JitterBody body2, Vector3 worldAnchor) =>
        new WeldJoint(world, body1, body2, worldAnchor);

    internal override void DestroyConstraint(JitterWorld world, object constraint) => ((WeldJoint)constraint).Remove();

    internal override (Vector3 Linear, Vector3 Angular) ReadImpulses(object constraint)
    {
        var weld = (WeldJoint)constraint;
        // The weld's ball socket supplies the linear impulse and its fixed angle the angular one.
        return (weld.BallSocket.Impulse, weld.FixedAngle.Impulse);
    }
}
