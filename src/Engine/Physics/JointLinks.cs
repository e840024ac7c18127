using System.Numerics;
using Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// The joints of a world: connects them once both bodies are simulated, lets go when a body goes, keeps
/// jointed bodies from colliding unless asked, and breaks joints loaded past their limits.
/// </summary>
internal sealed class JointLinks
{
    private readonly PhysicsWorld world;
    private readonly OrderedSet<Joint> joints = new();
    private readonly Dictionary<(JitterBody, JitterBody), int> ignoredPairs = new();

    public JointLinks(PhysicsWorld world)
    {
        this.world = world;
        world.Jitter.PostSubStep += _ => AddSubstepImpulses();
    }

    public void Add(Joint joint)
    {
        joints.Add(joint);
        Changed(joint);
    }

    public void Remove(Joint joint)
    {
        Disconnect(joint);
        joints.Remove(joint);
    }

    /// <summary>Connects (or reconnects) a joint when both of its bodies are in the simulation.</summary>
    public void Changed(Joint joint)
    {
        if (!joints.Contains(joint) || joint.IsBroken)
        {
            return;
        }

        Disconnect(joint);
        if (!joint.IsActiveAndEnabled)
        {
            return;
        }

        var own = joint.Body;
        if (own?.Body is not { } body1)
        {
            return;
        }

        var connected = joint.ConnectedBody;
        if (connected is null && joint.HadConnectedBody)
        {
            return;
        }

        if (connected is not null && connected.Body is null)
        {
            return;
        }

        if (connected == own)
        {
            world.Engine.Logger.Error($"[{joint.GetType().Name}] '{joint.Name}' is connected to its own body.", joint.SceneObject);
            return;
        }

        world.Flush();
        var worldAnchor = joint.Transform.TransformPoint(joint.Anchor);
        var body2 = connected?.Body!.Jitter ?? world.Jitter.NullBody;
        joint.SetConnectedAnchor(connected is null ? worldAnchor : connected.Transform.InverseTransformPoint(worldAnchor));
        joint.Constraint = joint.CreateConstraint(world.Jitter, body1.Jitter, body2, worldAnchor);
        joint.StepLinearImpulse = Vector3.Zero;
        joint.StepAngularImpulse = Vector3.Zero;
        body1.JointCount++;
        if (connected?.Body is { } b2)
        {
            b2.JointCount++;
            if (!joint.EnableCollision)
            {
                var key = PairKey(body1.Jitter, b2.Jitter);
                ignoredPairs[key] = ignoredPairs.GetValueOrDefault(key) + 1;
                joint.IgnoredPairA = body1;
                joint.IgnoredPairB = b2;
            }
        }
    }

    public void Disconnect(Joint joint)
    {
        if (joint.Constraint is not { } constraint)
        {
            return;
        }

        joint.Constraint = null;
        var own = joint.Body?.Body;
        var other = joint.ConnectedBodyRaw?.Body;
        try
        {
            joint.DestroyConstraint(world.Jitter, constraint);
        }
        catch (ArgumentException)
        {
            // Already gone with one of its bodies.
        }
        catch (InvalidOperationException)
        {
            // Already gone with one of its bodies.
        }

        if (own is not null)
        {
            own.JointCount = Math.Max(0, own.JointCount - 1);
        }

        if (other is not null)
        {
            other.JointCount = Math.Max(0, other.JointCount - 1);
        }

        if (joint.IgnoredPairA is { } a && joint.IgnoredPairB is { } b)
        {
            var key = PairKey(a.Jitter, b.Jitter);
            var left = ignoredPairs.GetValueOrDefault(key) - 1;
            if (left > 0)
            {
                ignoredPairs[key] = left;
            }
            else
            {
                ignoredPairs.Remove(key);
            }
        }

        joint.IgnoredPairA = null;
        joint.IgnoredPairB = null;
    }

    /// <summary>Lets go of every joint that holds <paramref name="rigidbody"/>, on either end.</summary>
    public void DisconnectAll(Rigidbody rigidbody)
    {
        // The joints on the body's own object, and those that name it: the body knows both, so a body that goes
        // costs its own joints, not every joint of the world.
        var own = rigidbody.SceneObject.Components;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i] is Joint { Constraint: not null } joint)
            {
                Disconnect(joint);
            }
        }

        var naming = rigidbody.Joints;
        for (var i = 0; i < naming.Count; i++)
        {
            if (naming[i] is { Constraint: not null } joint && joint.ConnectedBodyRaw == rigidbody)
            {
                Disconnect(joint);
            }
        }
    }

    /// <summary>Whether a joint between the two bodies keeps them from colliding.</summary>
    public bool Ignores(PhysicsBody a, PhysicsBody b) =>
        ignoredPairs.Count > 0 && ignoredPairs.ContainsKey(PairKey(a.Jitter, b.Jitter));

    /// <summary>
    /// Adds what each joint took up in the substep just solved. A force added for the step is taken up in its
    /// first substep, so reading only the last one would miss most pushes and blasts.
    /// </summary>
    private void AddSubstepImpulses()
    {
        foreach (var joint in joints)
        {
            if (joint.Constraint is { } constraint)
            {
                var (linear, angular) = joint.ReadImpulses(constraint);
                joint.StepLinearImpulse += linear;
                joint.StepAngularImpulse += angular;
            }
        }
    }

    /// <summary>Turns what each joint took up over the step into its force and torque, and breaks those over their limits.</summary>
    public void CheckBreaks(float deltaTime, ContactDispatcher dispatcher)
    {
        List<(Joint, float)>? broken = null;
        foreach (var joint in joints)
        {
            if (joint.Constraint is null)
            {
                continue;
            }

            joint.CurrentForce = joint.StepLinearImpulse.Length() / deltaTime;
            joint.CurrentTorque = joint.StepAngularImpulse.Length() / deltaTime;
            joint.StepLinearImpulse = Vector3.Zero;
            joint.StepAngularImpulse = Vector3.Zero;
            if (joint.CurrentForce > joint.BreakForce)
            {
                (broken ??= new()).Add((joint, joint.CurrentForce));
            }
            else if (joint.CurrentTorque > joint.BreakTorque)
            {
                (broken ??= new()).Add((joint, joint.CurrentTorque));
            }
        }

        if (broken is null)
        {
            return;
        }

        foreach (var (joint, force) in broken)
        {
            Disconnect(joint);
            joint.IsBroken = true;
            dispatcher.DeliverJointBreak(joint, force);
            if (!joint.IsDestroyed)
            {
                joint.Destroy();
            }
        }
    }

    private static (JitterBody, JitterBody) PairKey(JitterBody a, JitterBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a, b) : (b, a);
}
