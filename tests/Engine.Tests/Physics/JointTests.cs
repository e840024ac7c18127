/*
 * Checks how joints carry load, break, connect and let go. Most tests join a dynamic body to a
 * kinematic one, which does not give way, so the force on the joint follows from the load alone.
 * Breaking is observed in three places that must agree: the Broken event, the joint-break hook
 * recorded by ContactLog, and the joint's own destruction. Joints are set up before the first
 * frame and read after it, since connection and forces come from running the scene. The ragdoll
 * tests check a whole set of joints together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class JointTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(100f, false)]
    [InlineData(400f, true)]
    public void A_fixed_joint_holds_a_load_below_its_break_force_and_breaks_above_it(float mass, bool breaks)
    {
        // The load hangs from a kinematic beam; its weight (m g) pulls on the joint.
        var beam = new SceneObject("beam");
        beam.Transform.Position = new Vector3(0f, 6f, 0f);
        beam.AddComponent<BoxCollider>();
        var beamBody = beam.AddComponent<Rigidbody>();
        beamBody.IsKinematic = true;
        // A mass of 100 weighs 981 N and stays under the limit of 2500 N, while 400 weighs 3924 N
        // and exceeds it.
        var load = scene.DynamicBox("load", new Vector3(0f, 5f, 0f), mass: mass);
        var joint = load.SceneObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = beamBody;
        joint.BreakForce = 2500f;
        joint.BreakTorque = 2500f;
        var log = load.SceneObject.AddComponent<ContactLog>();
        var broken = new List<float>();
        joint.Broken += (_, force) => broken.Add(force);

        scene.RunSeconds(2f);

        if (breaks)
        {
            var force = Assert.Single(broken);
            Assert.True(force > 2500f);
            // The hook must receive the very same number as the event, so the comparison has no
            // tolerance.
            Assert.Equal([force], log.JointBreaks);
            Assert.True(joint.IsDestroyed, "a broken joint removes itself");
            Assert.True(load.Transform.Position.Y < 0f, "the load fell");
        }
        else
        {
            Assert.Empty(broken);
            Assert.False(joint.IsDestroyed);
            Assert.InRange(load.Transform.Position.Y, 4.95f, 5.05f);
            // At rest the joint carries the load's weight: for 100 kg that is 981 N, accepted from
            // about 834 to 1128 N.
            Assert.InRange(joint.CurrentForce, mass * 9.81f * 0.85f, mass * 9.81f * 1.15f);
            // The test does not set this anchor. It is the load's centre in the beam's space: 5 -
            // 6 = -1 on y.
            Assert.Equal(new Vector3(0f, -1f, 0f), joint.ConnectedAnchor);
        }
    }

    /// <summary>
    /// A change of velocity must be taken up by the joint within one step of 0.02 s, so force =
    /// mass × speed / 0.02. A kick of 20 m/s on 1 kg gives 1000 N. The blast starts 2 m away with
    /// radius 4 and so arrives at half strength: 60 becomes 30 m/s, or 1500 N. Push and twist act
    /// directly, and their amount is what the joint carries.
    /// </summary>
    public static TheoryData<string, float, float, bool> Loads => new()
    {
        // load, amount, the force or torque it puts on the joint, whether that breaks a 2500 N / 2500 N·m joint
        { "push", 1000f, 1000f, false },
        { "push", 8000f, 8000f, true },
        { "kick", 20f, 1000f, false },
        { "kick", 300f, 15000f, true },
        { "twist", 1000f, 1000f, false },
        { "twist", 8000f, 8000f, true },
        { "blast", 60f, 1500f, false },
        { "blast", 900f, 22500f, true },
    };

    /// <summary>
    /// A one-kilogram part held at its centre by a fixed joint to a kinematic anchor, loaded for a second: a
    /// steady push (newtons) or twist (newton-metres) every step, one change of velocity (metres per second),
    /// or a barrel exploding two metres away (force, radius 4).
    /// </summary>
    [Theory]
    [MemberData(nameof(Loads))]
    public void A_fixed_joint_feels_the_whole_load_of_a_step_and_breaks_once_above_its_limit(string load, float amount, float carried, bool breaks)
    {
        var anchor = scene.DynamicBox("anchor", new Vector3(0f, 6.5f, 0f));
        anchor.IsKinematic = true;
        var part = scene.DynamicBox("part", new Vector3(0f, 5f, 0f));
        var joint = part.SceneObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = anchor;
        joint.BreakForce = 2500f;
        joint.BreakTorque = 2500f;
        var log = part.SceneObject.AddComponent<ContactLog>();
        var broken = new List<float>();
        joint.Broken += (_, force) => broken.Add(force);
        // A few frames without load let the joint connect and settle, so the first loaded step is
        // measured on a working joint.
        scene.Run(5);

        var largest = 0f;
        // Stops as soon as the joint is gone, so a steady push does not keep accelerating the
        // loose part.
        for (var step = 0; step < 50 && !joint.IsDestroyed; step++)
        {
            switch (load)
            {
                case "push":
                    part.AddForce(new Vector3(amount, 0f, 0f));
                    break;
                case "twist":
                    part.AddTorque(new Vector3(0f, amount, 0f));
                    break;
                // The guard limits the kick to the first step. In later steps no case matches and
                // the part is left alone.
                case "kick" when step == 0:
                    part.AddForce(new Vector3(amount, 0f, 0f), ForceMode.VelocityChange);
                    break;
                case "blast" when step == 0:
                    // The blast centre lies 2 m to the -x side, so the part is thrown towards +x.
                    part.AddExplosionForce(amount, part.Position - new Vector3(2f, 0f, 0f), 4f, 0f, ForceMode.VelocityChange);
                    break;
            }

            scene.Run(1);
            // Keeps the peak, because a kick or blast loads the joint for a moment only and the
            // value read after the last step would miss it. A twist shows up as torque and is read
            // from there.
            largest = Math.Max(largest, load == "twist" ? joint.CurrentTorque : joint.CurrentForce);
        }

        // The extra second gives a loose part time to fall more than a metre, and gives a wrongly
        // repeated break the chance to show up as a second entry.
        scene.RunSeconds(1f);
        if (breaks)
        {
            var force = Assert.Single(broken);
            Assert.True(force > 2500f, $"broke at {force}");
            Assert.Equal([force], log.JointBreaks);
            Assert.True(joint.IsDestroyed, "a broken joint removes itself");
            Assert.True(Vector3.Distance(part.Transform.Position, new Vector3(0f, 5f, 0f)) > 1f, "the part came loose");
        }
        else
        {
            Assert.Empty(broken);
            Assert.False(joint.IsDestroyed);
            // The part's own weight of about 10 N is small beside loads of 1000 N and more, so it
            // fits within the 10 percent margin.
            Assert.InRange(largest, carried * 0.9f, carried * 1.1f);
            Assert.True(Vector3.Distance(part.Transform.Position, new Vector3(0f, 5f, 0f)) < 0.05f, $"the part moved to {part.Transform.Position}");
        }
    }

    [Fact]
    public void A_joint_without_a_connected_body_holds_its_body_to_the_world()
    {
        var lamp = scene.DynamicBox("lamp", new Vector3(0f, 4f, 0f));
        var joint = lamp.SceneObject.AddComponent<HingeJoint>();
        // The anchor is in the lamp's own space: one metre above its centre at y = 4, which puts
        // the pivot at y = 5 in the world.
        joint.Anchor = new Vector3(0f, 1f, 0f);
        // Turning about z keeps the swing in the x-y plane, which is why the z position is checked
        // at the end. The starting velocity along x sets the swing going.
        joint.Axis = Vector3.UnitZ;
        lamp.Velocity = new Vector3(2f, 0f, 0f);

        scene.RunSeconds(2f);

        Assert.Null(joint.ConnectedBody);
        Assert.True(joint.IsConnected);
        // With no connected body the connected anchor is a point in world space, and the lamp must
        // go on hanging from it.
        Assert.Equal(new Vector3(0f, 5f, 0f), joint.ConnectedAnchor);
        var pivot = lamp.Transform.TransformPoint(joint.Anchor);
        Assert.True(Vector3.Distance(pivot, new Vector3(0f, 5f, 0f)) < 0.02f, $"the pivot moved to {pivot}");
        Assert.InRange(lamp.Transform.Position.Z, -0.01f, 0.01f);
    }

    [Fact]
    public void A_joint_lets_go_when_its_connected_body_goes_and_does_not_fall_back_to_the_world()
    {
        var anchor = scene.DynamicBox("anchor", new Vector3(0f, 5f, 0f));
        anchor.IsKinematic = true;
        var part = scene.DynamicBox("part", new Vector3(1.5f, 5f, 0f));
        var joint = part.SceneObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = anchor;
        scene.RunSeconds(0.5f);
        Assert.True(joint.IsConnected);
        Assert.InRange(part.Transform.Position.Y, 4.9f, 5.1f);

        // Destroying the anchor leaves ConnectedBody null, the same value as for a joint tied to
        // the world. IsConnected and the fall are checked as well, because only they tell the two
        // cases apart.
        anchor.SceneObject.Destroy();
        scene.RunSeconds(1f);

        Assert.Null(joint.ConnectedBody);
        Assert.False(joint.IsConnected);
        Assert.True(part.Transform.Position.Y < 2f, "the part fell once its anchor went");
    }

    [Fact]
    public void Jointed_bodies_do_not_collide_with_each_other_unless_asked()
    {
        var a = scene.DynamicBox("a", new Vector3(0f, 5f, 0f));
        a.IsKinematic = true;
        // The centres are only 0.5 m apart, so the one-metre boxes overlap from the start. If the
        // pair were allowed to collide, an enter would be logged almost at once.
        var b = scene.DynamicBox("b", new Vector3(0.5f, 5f, 0f));
        var log = b.SceneObject.AddComponent<ContactLog>();
        var joint = b.SceneObject.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = a;
        joint.SwingLimit = 180f;

        scene.RunSeconds(0.5f);

        Assert.Empty(log.Enters);
    }

    [Fact]
    public void A_ten_body_ragdoll_dropped_from_two_metres_settles_in_one_piece()
    {
        scene.Floor();
        var ragdoll = Ragdoll.Build(new Vector3(0f, 2f, 0f));
        Assert.Equal(10, ragdoll.Bodies.Count);

        scene.RunSeconds(6f);

        foreach (var body in ragdoll.Bodies)
        {
            var p = body.Transform.Position;
            // Adding the coordinates tests them in one go: a NaN or infinity in any of them makes
            // the sum non-finite.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{body.Name} is at {p}");
            Assert.InRange(p.Y, -0.05f, 1.2f);
            Assert.True(new Vector2(p.X, p.Z).Length() < 2.5f, $"{body.Name} flew off to {p}");
            Assert.True(body.Velocity.Length() < 0.3f, $"{body.Name} still moves at {body.Velocity.Length()}");
        }

        foreach (var joint in ragdoll.Joints)
        {
            // Both anchors mark the same point of the joint, each in its own body's space. Once
            // both are in world space, their distance is how far the joint has been pulled open.
            var own = joint.Transform.TransformPoint(joint.Anchor);
            var other = joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor);
            Assert.True(Vector3.Distance(own, other) < 0.08f, $"{joint.Name} opened by {Vector3.Distance(own, other)}");
        }
    }

    [Fact]
    public void A_ragdoll_built_inactive_connects_every_joint_when_it_is_switched_on()
    {
        scene.Floor();
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var ragdoll = Ragdoll.Build(new Vector3(0f, 1.2f, 0f));
        // The ragdoll is built active and moved under the inactive holder before a frame runs.
        // Moving the parent of the first body takes the whole figure along, so that body must have
        // a parent.
        ragdoll.Bodies[0].Transform.Parent!.SetParent(holder.Transform);
        // Frames run while the figure is switched off, showing that the joints wait and do not
        // connect to bodies that are not active.
        scene.Run(2);
        Assert.All(ragdoll.Joints, j => Assert.False(j.IsConnected));

        holder.SetActive(true);
        scene.Run(2);

        Assert.All(ragdoll.Joints, j => Assert.True(j.IsConnected, $"{j.Name} is not connected"));
    }
}
