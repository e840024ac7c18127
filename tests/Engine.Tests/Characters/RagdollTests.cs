/*
 * Steps a physics scene by hand to follow a humanoid from its animated pose into a ragdoll and on
 * to rest. Standing builds the figure and sets its pose flag, some steps of the scene let the
 * animator take that pose, and Activate then swaps the drawn model for the physical bodies.
 * CharacterProbe supplies the measurements, such as joint openings, bends and the lowest point. A
 * step is 0.02 s, so 150 steps are 3 seconds. The limits are looser while the body falls than once
 * it has settled.
 */
using System.Numerics;
using Engine.Characters;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Physics;

namespace Engine.Tests.Characters;

public sealed class RagdollTests : IDisposable
{
    /// <summary>
    /// The elbows and knees, named by the segment below the joint. Their bend is one signed angle,
    /// so it is checked against a range, unlike the cones below, which have a single limit.
    /// </summary>
    private static readonly HumanoidSegment[] Hinges =
    {
        HumanoidSegment.LowerArmLeft, HumanoidSegment.LowerArmRight, HumanoidSegment.LowerLegLeft, HumanoidSegment.LowerLegRight,
    };

    // The spine's and neck's cones, which connect straight.
    private static readonly (HumanoidSegment Segment, float Limit)[] Spine =
    {
        (HumanoidSegment.Belly, 30f), (HumanoidSegment.Chest, 20f), (HumanoidSegment.Head, 40f),
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory gets
    /// its own world, and Dispose ends it.
    /// </summary>
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, 1f)]
    [InlineData(-60f, 1.3f)]
    public void It_starts_exactly_where_the_figure_was_drawn_moving_at_the_given_velocity(float yaw, float scale)
    {
        scene.Floor();
        var humanoid = Standing("walk", Vector3.Zero);
        // Turn and scale are applied before the steps, so the pose captured below includes them;
        // the rows cover a half turn and an enlarged figure.
        humanoid.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        humanoid.Transform.LocalScale = new Vector3(scale);
        scene.Run(23);
        // The drawn pose has to be captured before Activate, which switches the model off and
        // hands over to the bodies.
        var positions = humanoid.Segments.Select(s => s.Position).ToArray();
        var rotations = humanoid.Segments.Select(s => s.Rotation).ToArray();
        var velocity = new Vector3(0.4f, 0f, 1.2f);

        humanoid.Ragdoll.Activate(velocity);

        var ragdoll = humanoid.Ragdoll;
        Assert.True(ragdoll.IsActive);
        Assert.False(humanoid.Model.SceneObject.ActiveSelf);
        for (var i = 0; i < HumanoidBuilder.SegmentCount; i++)
        {
            var body = ragdoll.Bodies[i];
            Assert.True(Vector3.Distance(positions[i], body.Transform.Position) < 1e-5f, $"{body.Name} starts at {body.Transform.Position}, drawn at {positions[i]}");
            // The sign is dropped because opposite quaternions are the same rotation. The
            // threshold of 0.99999 allows a difference of about half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(rotations[i], body.Transform.Rotation)) > 0.99999f, $"{body.Name} starts turned away from its segment");
            Assert.Equal(velocity, body.Velocity);
        }

        scene.Run(1);

        for (var i = 0; i < HumanoidBuilder.SegmentCount; i++)
        {
            var moved = ragdoll.Bodies[i].Transform.Position - positions[i];
            // One step at this velocity moves a body 0.008 along x and 0.024 along z. The
            // tolerance of 0.01 leaves room for the pull of gravity and the joints during that
            // step.
            Assert.True(Vector3.Distance(moved, velocity * 0.02f) < 0.01f, $"{ragdoll.Bodies[i].Name} moved {moved} in the first step");
        }

        Assert.All(ragdoll.Joints, j => Assert.True(j.IsConnected && CharacterProbe.Opening(j) < 0.005f, $"{j.Name} opened by {CharacterProbe.Opening(j)}"));
    }

    [Fact]
    public void The_head_and_the_chest_are_named_and_a_second_activation_changes_nothing()
    {
        scene.Floor();
        var humanoid = Standing("idle", Vector3.Zero);
        var ragdoll = humanoid.Ragdoll;

        Assert.Same(ragdoll.GetBody(HumanoidSegment.Head), ragdoll.Head);
        Assert.Same(ragdoll.Head.SceneObject, ragdoll.HeadCollider.SceneObject);
        Assert.Same(ragdoll.GetBody(HumanoidSegment.Chest), ragdoll.MainBody);
        // A ragdoll that has not been activated does not count as resting, so IsResting cannot be
        // true before a fall.
        Assert.False(ragdoll.IsResting);

        ragdoll.Activate(new Vector3(0f, 0f, 2f));
        scene.Run(5);
        var positions = ragdoll.Bodies.Select(b => b.Transform.Position).ToArray();
        var velocities = ragdoll.Bodies.Select(b => b.Velocity).ToArray();
        // The second call asks for zero velocity. If it started the ragdoll over, the velocities
        // would drop to zero and the bodies would return to the drawn pose, so the exact
        // comparisons below would fail.
        ragdoll.Activate(Vector3.Zero);

        Assert.Equal(positions, ragdoll.Bodies.Select(b => b.Transform.Position));
        Assert.Equal(velocities, ragdoll.Bodies.Select(b => b.Velocity));
    }

    [Fact]
    public void Under_a_root_with_its_own_body_the_parts_move_with_their_own_bodies_and_the_root_stays()
    {
        scene.Floor();
        var humanoid = Standing("idle", Vector3.Zero);
        var root = humanoid.SceneObject;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        root.Layer = 3;
        var main = root.AddComponent<Rigidbody>();
        // A kinematic body is not moved by gravity or contacts, which is why the root can be
        // expected at exactly zero after three seconds.
        main.IsKinematic = true;
        // The capsule surrounds the parts at the moment of activation. Unless layers 3 and 9
        // ignore each other, it would push them out as overlapping colliders.
        scene.World.Layers.IgnoreLayerCollision(3, 9);
        humanoid.Ragdoll.Layer = 9;
        scene.Run(5);

        humanoid.Ragdoll.Activate(Vector3.Zero);
        scene.Run(1);

        // A collider belongs to the nearest body above it, so the root's body must own its capsule
        // alone although the ragdoll's parts are also found under the root.
        Assert.Equal(new Collider[] { capsule }, root.GetComponentsInChildren<Collider>().Where(c => c.AttachedRigidbody == main));
        foreach (var body in humanoid.Ragdoll.Bodies)
        {
            Assert.All(body.SceneObject.GetComponents<Collider>(), c => Assert.Same(body, c.AttachedRigidbody));
        }

        scene.RunSeconds(3f);
        Assert.InRange(CharacterProbe.LowestPoint(humanoid.Ragdoll), -0.02f, 0.1f);
        Assert.Equal(Vector3.Zero, main.Transform.Position);
    }

    public static TheoryData<string, string, float, float, float> Deaths => new()
    {
        // name, pose, forward speed, push on the chest (newtons for one step, + pushes back), height above the floor
        { "standing still", "idle", 0f, 0f, 0f },
        { "in mid-stride", "walk", 1.2f, 0f, 0f },
        { "carrying", "carry", 0f, 0f, 0f },
        { "walking with a load", "walkCarry", 1f, 0f, 0f },
        { "shot in the chest", "idle", 0f, 2500f, 0f },
        { "shot in the back", "idle", 0f, -2500f, 0f },
        { "shot while walking", "walk", 1f, 4000f, 0f },
        { "walking off a ledge", "idle", 1f, 0f, 1.5f },
    };

    /// <summary>
    /// The first column of Deaths is a label: the method does not use it, but it makes the failing
    /// row recognisable in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_dead_body_settles_on_the_floor_within_its_limits(string _, string pose, float speed, float push, float height)
    {
        scene.Floor();
        var humanoid = Standing(pose, new Vector3(0f, height, 0f));
        // Idle is ready after 20 steps (0.4 s); the poses set by a flag get 37 (0.74 s) to take
        // hold and get under way.
        scene.Run(pose == "idle" ? 20 : 37);
        var ragdoll = humanoid.Ragdoll;
        var start = ragdoll.Bodies[0].Transform.Position;

        ragdoll.Activate(new Vector3(0f, 0f, speed));
        // The figure faces +z, so a positive push is negated to drive it backwards. The force acts
        // above and in front of the chest's origin and so also turns it. It lasts one step: 2500 N
        // over 0.02 s is an impulse of 50 N·s. It comes after Activate, when the bodies take part
        // in the simulation.
        ragdoll.MainBody.AddForceAtPosition(new Vector3(0f, 0f, -push), ragdoll.MainBody.Transform.TransformPoint(new Vector3(0f, 0.15f, 0.12f)));

        var lowest = float.PositiveInfinity;
        // Both extremes start at 0, so mostBent cannot end below 0 nor leastBent above it. The
        // range checks further down therefore really test one end each.
        var mostBent = 0f;
        var leastBent = 0f;
        for (var step = 0; step < 150; step++)
        {
            // Limits are sampled after each step because a joint can go too far for a moment in
            // the fall and be back in range by the end.
            scene.Run(1);
            lowest = MathF.Min(lowest, CharacterProbe.LowestPoint(ragdoll));
            foreach (var hinge in Hinges)
            {
                mostBent = MathF.Max(mostBent, CharacterProbe.Bend(ragdoll, hinge));
                leastBent = MathF.Min(leastBent, CharacterProbe.Bend(ragdoll, hinge));
            }
        }

        foreach (var body in ragdoll.Bodies)
        {
            var p = body.Transform.Position;
            var q = body.Transform.Rotation;
            // One sum covers seven numbers: a NaN or an infinity in any of them makes the total
            // NaN or infinite.
            Assert.True(float.IsFinite(p.X + p.Y + p.Z + q.X + q.Y + q.Z + q.W), $"{body.Name} is at {p}, turned {q}");
            Assert.True(body.IsSleeping() || (body.Velocity.Length() < 0.3f && body.AngularVelocity.Length() < 1.5f), $"{body.Name} still moves at {body.Velocity.Length():F2} m/s, {body.AngularVelocity.Length():F2} rad/s after 3 s");
            Assert.True(Vector3.Distance(p with { Y = 0f }, start with { Y = 0f }) < 2.5f, $"{body.Name} went to {p}");
        }

        // Fast falls sink a few centimetres for a moment; nothing goes through, and at rest it lies on the floor.
        Assert.InRange(lowest, -0.15f, 0.5f);
        Assert.InRange(CharacterProbe.LowestPoint(ragdoll), -0.02f, 0.1f);
        Assert.All(ragdoll.Joints, j => Assert.True(CharacterProbe.Opening(j) < 0.03f, $"{j.Name} opened by {CharacterProbe.Opening(j):F3}"));
        // These two cover the whole fall and allow a brief overshoot; the loop after them holds
        // the settled pose to the narrower range of −8° to 152°.
        Assert.InRange(leastBent, -25f, 0f);
        Assert.InRange(mostBent, 0f, 170f);
        foreach (var hinge in Hinges)
        {
            Assert.InRange(CharacterProbe.Bend(ragdoll, hinge), -8f, 152f);
        }

        foreach (var (segment, limit) in Spine)
        {
            // The solver may exceed a cone by 8°: the chest, with a limit of 20°, must stay under
            // 28°.
            Assert.True(CharacterProbe.Swing(ragdoll, segment) < limit + 8f, $"{segment} bent {CharacterProbe.Swing(ragdoll, segment):F0}° against a limit of {limit}°");
        }

        var frames = 0;
        // Falling asleep may take up to 150 further steps, 6 seconds in total. The cap makes a
        // body that never rests fail the assertion below instead of looping forever.
        while (!ragdoll.IsResting && frames < 150)
        {
            scene.Run(1);
            frames++;
        }

        Assert.True(ragdoll.IsResting, "The body was still not asleep after 6 s.");
        var resting = ragdoll.Bodies.Select(b => b.Transform.Position).ToArray();
        scene.RunSeconds(1f);
        Assert.True(ragdoll.IsResting, "The body woke up by itself.");
        // The positions are compared exactly, without a tolerance, because a sleeping body must
        // not creep at all.
        Assert.Equal(resting, ragdoll.Bodies.Select(b => b.Transform.Position));
    }

    [Fact]
    public void A_resting_body_wakes_when_pushed_and_comes_to_rest_again()
    {
        scene.Floor();
        var ragdoll = Standing("idle", Vector3.Zero).Ragdoll;
        ragdoll.Activate(Vector3.Zero);
        // Six seconds is the same allowance for coming to rest as in the settling test above.
        scene.RunSeconds(6f);
        Assert.True(ragdoll.IsResting);
        var before = ragdoll.MainBody.Transform.Position;

        ragdoll.MainBody.AddForce(new Vector3(150f, 100f, 0f), ForceMode.Impulse);
        scene.Run(1);

        // A single step after the impulse must be enough to end the resting state, before the body
        // has had time to travel far.
        Assert.False(ragdoll.IsResting);
        scene.RunSeconds(6f);
        Assert.True(ragdoll.IsResting);
        Assert.True(ragdoll.MainBody.Transform.Position.X - before.X > 0.3f, $"The chest went from {before} to {ragdoll.MainBody.Transform.Position}.");
        Assert.InRange(CharacterProbe.LowestPoint(ragdoll), -0.02f, 0.1f);
    }

    /// <summary>
    /// Sets the flag for the pose but runs nothing, so callers step the scene before the pose
    /// shows. "idle" has no case because it is the state with no flag set.
    /// </summary>
    private Humanoid Standing(string pose, Vector3 at)
    {
        var root = new SceneObject("Enemy");
        root.Transform.Position = at;
        var humanoid = HumanoidBuilder.Build(root, HumanoidLook.Default);
        switch (pose)
        {
            case "walk":
                humanoid.Animator.SetBool(HumanoidAnimation.Walk, true);
                break;
            case "carry":
                humanoid.Animator.SetBool(HumanoidAnimation.Carry, true);
                break;
            case "walkCarry":
                humanoid.Animator.SetBool(HumanoidAnimation.WalkCarry, true);
                break;
        }

        return humanoid;
    }
}
