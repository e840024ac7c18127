/*
 * Checks how a rigid body answers forces, moves made by code, sleep, changes to its colliders and
 * bad values. The tests share one pattern: build objects through the scene, act on them, step some
 * frames where the result needs them, then read back positions, velocities or ray hits. Several
 * move a parent object rather than the body itself, so the physics side has to pick up a pose that
 * was never set on the body. Floating makes the bodies for tests in which gravity would blur the
 * result.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every row of a theory gets
    /// its own engine and world, and Dispose ends them after it.
    /// </summary>
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void An_explosion_pushes_near_bodies_harder_than_far_ones_and_leaves_those_outside_alone()
    {
        // The push fades in a straight line to zero at the radius of 3. At distance 1 it is 10 *
        // (1 - 1/3) = 6.67, at 2.5 it is 10 * (1 - 2.5/3) = 1.67, and at 3.5 there is none.
        var near = Floating("near", new Vector3(1f, 0f, 0f), mass: 1f);
        var nearHeavy = Floating("near heavy", new Vector3(-1f, 0f, 0f), mass: 50f);
        var far = Floating("far", new Vector3(0f, 0f, 2.5f), mass: 1f);
        var outside = Floating("outside", new Vector3(0f, 0f, -3.5f), mass: 1f);
        scene.Run(1);

        foreach (var body in new[] { near, nearHeavy, far, outside })
        {
            body.AddExplosionForce(10f, Vector3.Zero, 3f, 0f, ForceMode.VelocityChange);
        }

        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 2f);
        // VelocityChange leaves mass out, so 50 kg and 1 kg at the same distance end up equally
        // fast.
        Assert.Equal(near.Velocity.Length(), nearHeavy.Velocity.Length(), 3);
        Assert.Equal(10f * (1f - (1f / 3f)), near.Velocity.Length(), 3);
        Assert.True(near.Velocity.X > 0f && nearHeavy.Velocity.X < 0f, "pushed away from the centre");
        Assert.Equal(0f, near.Velocity.Y, 4);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void The_upwards_modifier_lifts_bodies_level_with_the_explosion()
    {
        var lifted = Floating("lifted", new Vector3(2f, 0f, 0f), mass: 1f);
        scene.Run(1);

        lifted.AddExplosionForce(10f, Vector3.Zero, 5f, 1f, ForceMode.VelocityChange);

        // A push from one unit below the centre would run along (2, 1, 0), with 1 / √5 = 0.447 of
        // its speed upwards, which clears 0.4. Without any lift the body is level with the centre
        // and Y would stay at zero.
        Assert.True(lifted.Velocity.Y > 0.4f * lifted.Velocity.Length(), $"velocity {lifted.Velocity}");
        Assert.True(lifted.Velocity.X > 0f);
    }

    /// <summary>
    /// With a mass of 2, an amount of 2 and a step of 0.02 s: Force gives 2 / 2 * 0.02 = 0.02,
    /// Acceleration 2 * 0.02 = 0.04, Impulse 2 / 2 = 1, and VelocityChange 2 as it stands. Only the
    /// first two depend on the length of the step.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Force_modes_change_the_velocity_of_a_two_kilogram_body_as_expected(ForceMode mode, float amount, float expectedSpeed)
    {
        var body = Floating("body", Vector3.Zero, mass: 2f);
        scene.Run(1);

        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        scene.Run(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void A_dynamic_body_moved_by_code_is_teleported_and_keeps_simulating_from_there()
    {
        scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        scene.RunSeconds(0.5f);

        box.Transform.Position = new Vector3(5f, 3f, 0f);
        scene.Run(1);

        Assert.InRange(box.Transform.Position.X, 4.99f, 5.01f);
        // Strictly below 3 shows that the body went on falling in that very step, and above 2.9
        // that it started from the new place and carried no large speed into it.
        Assert.True(box.Transform.Position.Y < 3f && box.Transform.Position.Y > 2.9f);
        scene.RunSeconds(2f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// The rows cover a body that has only just joined, one asleep for 120 frames (2.4 s), and one
    /// whose colliders change in the same frame as the move.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(true, 2, false)]
    [InlineData(true, 120, false)]
    [InlineData(true, 120, true)]
    public void A_dynamic_body_whose_parent_is_moved_is_placed_where_it_is_drawn(bool asleep, int framesBefore, bool changeColliders)
    {
        // A level's objects are built first and the level is then moved in front of the rifle.
        var level = new SceneObject("level");
        var holder = new SceneObject("holder", level);
        holder.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        holder.AddComponent<BoxCollider>().Size = Vector3.One;
        var head = new SceneObject("head", holder);
        head.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.2f;
        var body = holder.AddComponent<Rigidbody>();
        body.UseGravity = false;
        if (asleep)
        {
            body.Sleep();
        }

        // This sphere lies inside the unit box, so the ray below meets the box first whether the
        // sphere is on or off. Switching it off changes the body's set of colliders without
        // changing what the ray should hit.
        var spare = new SceneObject("spare", holder).AddComponent<SphereCollider>();
        spare.Radius = 0.1f;
        scene.Run(framesBefore);
        if (changeColliders)
        {
            // An enemy swaps its standing collider for its walking one in the same frame as the level is placed.
            spare.Enabled = false;
        }

        // Only the grandparent object moves; nothing is set on the body, which may be asleep at
        // the time.
        level.Transform.Position = new Vector3(0f, 0f, 16f);
        scene.Run(1);

        Assert.InRange(body.Position.Z, 15.99f, 16.01f);
        // The unit box is centred at z = 16, so its front face is at 15.5, and a ray from z = 10
        // meets it after 5.5.
        Assert.True(scene.World.Raycast(new Vector3(0f, 1f, 10f), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(holder, hit.Collider!.SceneObject);
        Assert.InRange(hit.Distance, 5.4f, 5.6f);
        // The head is at 1 + 1.5 = 2.5 high while the box ends at 1.5, so this cast can only meet
        // the head, and shows that child colliders moved along with the body.
        Assert.True(scene.World.SphereCast(new Vector3(0f, 2.5f, 10f), 0.05f, Vector3.UnitZ, out var headHit, 20f));
        Assert.Same(head, headHit.Collider!.SceneObject);
    }

    /// <summary>
    /// With 0 frames the body is let go before it has ever been stepped; with 3 it has already
    /// stood at the old place as a kinematic body.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_kinematic_body_let_go_after_its_parent_was_moved_falls_from_where_its_object_stands(int framesBefore)
    {
        // A parked car: held kinematic in a level that is then placed in front of the rifle, and let go at once.
        var level = new SceneObject("level");
        // The floor moves with the level and is only 4 wide, so afterwards it covers z from 14 to
        // 18. A box released at its old place, z = 0, would have nothing under it and fail the
        // height check too.
        scene.Floor(size: 4f).SceneObject.Transform.SetParent(level.Transform);
        var box = new SceneObject("box", level);
        box.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        var body = box.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        scene.Run(framesBefore);

        level.Transform.Position = new Vector3(0f, 0f, 16f);
        // No frame runs between the move and the release, so the switch to dynamic has to start
        // from the object's present pose and not from the last one stepped.
        body.IsKinematic = false;
        scene.RunSeconds(1f);

        Assert.InRange(body.Position.Z, 15.99f, 16.01f);
        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Sleep_and_wake_up()
    {
        var body = scene.DynamicBox("box", new Vector3(0f, 5f, 0f));
        scene.Run(1);
        body.Sleep();
        scene.Run(5);
        Assert.True(body.IsSleeping());
        // The single frame before Sleep may lower the box a little; the five after it must not.
        Assert.InRange(body.Transform.Position.Y, 4.9f, 5f);

        body.WakeUp();
        scene.RunSeconds(0.5f);
        Assert.False(body.IsSleeping());
        Assert.True(body.Transform.Position.Y < 4f);
    }

    [Theory]
    [InlineData("wake up")]
    [InlineData("push")]
    [InlineData("hit")]
    public void A_body_put_to_sleep_as_it_is_created_sleeps_until_something_wakes_it(string wake)
    {
        scene.Floor();
        var body = scene.DynamicBox("enemy", new Vector3(0f, 5f, 0f));
        body.Sleep();
        var joined = scene.DynamicBox("hat", new Vector3(3f, 5f, 0f));
        joined.Sleep();
        // The joint is added when both bodies have already been told to sleep, and joining them
        // must not wake either.
        joined.SceneObject.AddComponent<FixedJoint>().ConnectedBody = body;
        var standing = scene.DynamicBox("standing", new Vector3(-3f, 0.5f, 0f));
        standing.Sleep();
        var boarded = new SceneObject("boarded");
        // The parent is inactive when the box is put under it and told to sleep, so the request
        // has to last until the parent is switched on.
        boarded.SetActive(false);
        var stowed = scene.DynamicBox("stowed", new Vector3(-6f, 5f, 0f));
        stowed.Transform.SetParent(boarded.Transform);
        stowed.Sleep();

        // Asleep at once, not after a second of lying still, and stays so.
        scene.Run(3);
        // The stowed box is left out here because its parent is still inactive; it is checked once
        // that has changed.
        AssertAsleep(body, joined, standing);
        scene.RunSeconds(1f);
        boarded.SetActive(true);
        scene.Run(3);
        AssertAsleep(body, joined, standing, stowed);
        scene.RunSeconds(1f);
        AssertAsleep(body, joined, standing, stowed);

        switch (wake)
        {
            case "wake up":
                body.WakeUp();
                break;
            case "push":
                // The push is sideways, along Z, so the drop in height checked below can come only
                // from gravity acting again on the woken body.
                body.AddForce(new Vector3(0f, 0f, 50f));
                break;
            default:
                // The rock's underside is at 6.5 and the sleeper's top at 5.5, so it falls one
                // unit before it hits, and the second that follows has to cover that fall and the
                // sleeper's own.
                scene.DynamicBox("rock", new Vector3(0f, 7f, 0f));
                break;
        }

        scene.RunSeconds(1f);
        Assert.False(body.IsSleeping());
        Assert.True(body.Transform.Position.Y < 4.5f, $"{wake}: still at {body.Transform.Position}");

        // A sleeper must also keep its starting height, 0.5 for the box on the floor and 5 for
        // those in the air, so one that reads as asleep while it sinks is caught.
        static void AssertAsleep(params Rigidbody[] sleepers)
        {
            foreach (var sleeper in sleepers)
            {
                Assert.True(sleeper.IsSleeping(), $"{sleeper.Name} is awake");
                Assert.Equal(sleeper.Name == "standing" ? 0.5f : 5f, sleeper.Transform.Position.Y, 2);
                Assert.Equal(Vector3.Zero, sleeper.Velocity);
            }
        }
    }

    [Fact]
    public void The_centre_of_mass_of_off_centre_colliders_is_where_the_body_turns()
    {
        // One box two units to the right of the object's origin: it falls without spinning and the object keeps its offset.
        var o = new SceneObject("lopsided");
        o.Transform.Position = new Vector3(0f, 5f, 0f);
        o.AddComponent<BoxCollider>().Center = new Vector3(2f, 0f, 0f);
        var body = o.AddComponent<Rigidbody>();
        scene.Run(10);

        // The object stands at x = 0 and its collider is 2 to the right, so the centre of mass is
        // at 2 while the object itself stays at 0.
        Assert.InRange(body.WorldCenterOfMass.X, 1.99f, 2.01f);
        Assert.InRange(o.Transform.Position.X, -0.01f, 0.01f);
        Assert.True(body.AngularVelocity.Length() < 1e-4f);
    }

    [Fact]
    public void Bad_values_are_refused_with_a_clear_message()
    {
        var body = Floating("body", Vector3.Zero, 1f);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Contains("mass", error.Message, StringComparison.OrdinalIgnoreCase);
        var box = body.GetComponent<BoxCollider>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1f, -1f, 1f));
        var hull = body.SceneObject.AddComponent<ConvexHullCollider>();
        // The four points are the corners of a square with y = 0 throughout, so they enclose no
        // volume.
        var flat = Assert.Throws<ArgumentException>(() => hull.SetPoints([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0f }]));
        Assert.Contains("plane", flat.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_convex_hull_collider_stands_where_its_points_are()
    {
        scene.Floor();
        var o = new SceneObject("wedge");
        o.Transform.Position = new Vector3(0f, 2f, 0f);
        var hull = o.AddComponent<ConvexHullCollider>();
        // A pyramid with its base at the object's origin and its tip 1 above. Its centre of mass
        // is a quarter of the way up, at 0.25, so a hull shifted to be centred on its mass would
        // have its tip at 2.75 and not at 3. The range below reaches a little under 3 for the one
        // step of falling.
        hull.SetPoints([new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0f, 1f, 0f)]);
        scene.Run(1);

        Assert.True(scene.World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var top, 10f, PhysicsLayers.AllLayers));
        Assert.Same(hull, top.Collider);
        Assert.InRange(top.Point.Y, 2.95f, 3.01f);
    }

    [Fact]
    public void Colliders_left_behind_by_a_removed_rigid_body_become_static()
    {
        var body = scene.DynamicBox("crate", new Vector3(0f, 5f, 0f));
        scene.Run(5);
        var box = body.GetComponent<BoxCollider>()!;

        // Destroys the component alone; the object and its box collider stay in the scene.
        body.Destroy();
        scene.Run(1);
        // Read after the frame in which the body goes, then compared exactly: a static collider
        // must not drift at all in 20 frames.
        var height = box.Transform.Position.Y;
        scene.Run(20);

        Assert.Null(box.AttachedRigidbody);
        Assert.True(box.IsRegistered);
        Assert.Equal(height, box.Transform.Position.Y);
        Assert.True(scene.World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
    }

    [Fact]
    public void Shown_debug_lines_get_the_colliders_by_state_and_the_contacts_every_frame()
    {
        scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        scene.StaticSphere("zone", new Vector3(3f, 1f, 0f), 0.5f, trigger: true);
        var lines = RenderWorld.Of(scene.Engine).DebugLines;
        lines.Visible = true;
        scene.Run(2);

        // As the window does after drawing a frame: the frame's lines go, the next frame brings its own.
        lines.EndFrame(scene.Engine.Time.UnscaledTime);
        scene.Run(1);

        var colours = lines.Lines.Select(l => l.Color).ToHashSet();
        Assert.Contains(PhysicsDebugView.StaticColor, colours);
        Assert.Contains(PhysicsDebugView.AwakeColor, colours);
        Assert.Contains(PhysicsDebugView.TriggerColor, colours);
        Assert.Contains(PhysicsDebugView.ContactColor, colours);
        // A box has 12 edges and this is the only awake body, so exactly 12 also shows that the
        // lines of earlier frames are gone and none were drawn twice.
        Assert.Equal(12, lines.Lines.Count(l => l.Color == PhysicsDebugView.AwakeColor));
        Assert.False(box.IsSleeping());

        lines.Visible = false;
        // Clears what was drawn while the lines were visible, so anything found after the next
        // three frames would have been added while they were hidden.
        lines.EndFrame(scene.Engine.Time.UnscaledTime);
        scene.Run(3);
        Assert.Empty(lines.Lines);
    }

    /// <summary>
    /// A small box without gravity or angular drag, so the velocity a test reads comes from the
    /// push it gave.
    /// </summary>
    private Rigidbody Floating(string name, Vector3 position, float mass)
    {
        var body = scene.DynamicBox(name, position, new Vector3(0.2f), mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }
}
