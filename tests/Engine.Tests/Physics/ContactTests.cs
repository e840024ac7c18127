/*
 * Checks how collisions and triggers reach components, by building small scenes, running them for
 * a set time and reading the ContactLog components on the objects involved. The tests cover impact
 * data, the view from either side of a pair, triggers, kinematic pushing, layer filtering, failing
 * hooks and report order. xUnit makes a new instance for each test case, so the scene field is
 * fresh each time and Dispose closes it. Logs and layers are set up before the first frame,
 * because a contact reported earlier would be missed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_box_dropped_on_the_floor_enters_once_at_its_impact_speed_and_then_sleeps()
    {
        scene.Floor();
        // The box rests with its centre near y = 0.5, so from 3.5 it falls 3 m before its lower
        // face meets the floor at y = 0.
        var box = scene.DynamicBox("box", new Vector3(0f, 3.5f, 0f));
        var log = box.AddComponent<ContactLog>();

        scene.RunSeconds(4f);

        var enter = Assert.Single(log.Enters);
        Assert.Equal("Floor", enter.Collider.Name);
        // The floor has a collider but no body, so the report's Rigidbody is null. Code reading it
        // from a hook has to allow for that.
        Assert.Null(enter.Rigidbody);
        // Falling 3 m: v = sqrt(2 g h).
        var impact = MathF.Sqrt(2f * 9.81f * 3f);
        // The impact speed is sqrt(58.86), about 7.67 m/s. The 10 percent margin, about 6.9 to
        // 8.4, leaves room for the fall being cut into discrete steps.
        Assert.InRange(enter.RelativeSpeed, impact * 0.9f, impact * 1.1f);
        Assert.True(enter.ContactCount > 0);
        Assert.True(enter.GetContact(0).Normal.Y > 0.9f, "the normal points from the floor to the box");
        Assert.InRange(enter.GetContact(0).Point.Y, -0.1f, 0.1f);
        // A box that bounced clear or jittered while settling would add an exit here and a second
        // enter above, so the two checks together prove one unbroken contact.
        Assert.Empty(log.Exits);
        Assert.True(log.Stays > 0);
        Assert.True(box.IsSleeping());
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Both_sides_and_the_body_object_of_a_child_collider_hear_a_collision()
    {
        scene.Floor();
        var root = new SceneObject("car");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        var child = new SceneObject("bumper", root);
        child.AddComponent<BoxCollider>();
        // The collider sits on the child and the body on the root, so the child's shape becomes
        // part of the root's body. This is what makes three listeners relevant to one contact:
        // collider object, body object and floor.
        root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        var childLog = child.AddComponent<ContactLog>();
        var floorLog = GetFloorObject().AddComponent<ContactLog>();

        scene.RunSeconds(1.5f);

        // The root has no collider of its own and hears the hit only because it carries the body.
        // Single also guards against it being told twice, once for the child and once for the
        // body.
        Assert.Single(rootLog.Enters);
        var carEnter = Assert.Single(childLog.Enters);
        var floorEnter = Assert.Single(floorLog.Enters);
        Assert.Equal("bumper", floorEnter.Collider.Name);
        Assert.True(floorEnter.GetContact(0).Normal.Y < -0.9f, "seen from the floor the normal points down");

        // Each side is told from its own side, though both reports are filled in the same storage.
        Assert.Equal(("bumper", "Floor"), (carEnter.ThisCollider.Name, carEnter.Collider.Name));
        Assert.True(carEnter.GetContact(0).Normal.Y > 0.9f, "seen from the car the normal points up");
        Assert.All(carEnter.Contacts, c => Assert.Equal(("bumper", "Floor"), (c.ThisCollider.Name, c.OtherCollider.Name)));
        Assert.All(floorEnter.Contacts, c => Assert.Equal(("Floor", "bumper"), (c.ThisCollider.Name, c.OtherCollider.Name)));
        // Exact equality is intended: both sides describe one contact, so speed and impulse are
        // the same values and are not computed separately for each side.
        Assert.Equal(carEnter.Impulse, floorEnter.Impulse);
        Assert.Equal(carEnter.RelativeSpeed, floorEnter.RelativeSpeed);
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_and_does_not_stop_the_body()
    {
        // The zone spans y = 4 to 6. The half-metre box starts with its lower face at 7.75, enters
        // after falling 1.75 m and is clear after 4.25 m, about 0.93 s in. The run of 1.5 s
        // therefore covers both enter and exit.
        var zone = scene.StaticSphere("zone", new Vector3(0f, 5f, 0f), 1f, trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<ContactLog>();
        var box = scene.DynamicBox("box", new Vector3(0f, 8f, 0f), new Vector3(0.5f));
        var boxLog = box.AddComponent<ContactLog>();

        scene.RunSeconds(1.5f);

        Assert.Equal(["box"], zoneLog.TriggerEnters.Select(c => c.Name));
        Assert.Equal(["box"], zoneLog.TriggerExits.Select(c => c.Name));
        Assert.True(zoneLog.TriggerStays > 0);
        Assert.Equal(["zone"], boxLog.TriggerEnters.Select(c => c.Name));
        Assert.Equal(["zone"], boxLog.TriggerExits.Select(c => c.Name));
        // An overlap with a trigger must arrive through the trigger hooks only. A collision report
        // here would mean the zone was also treated as solid.
        Assert.Empty(boxLog.Enters);
        Assert.True(box.Transform.Position.Y < 3f, "the box fell through the trigger");
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_dynamic_one()
    {
        scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(0f, 0.5f, 2f));
        var pusher = new SceneObject("pusher");
        pusher.Transform.Position = new Vector3(0f, 0.5f, 0f);
        pusher.AddComponent<BoxCollider>();
        pusher.AddComponent<Rigidbody>().IsKinematic = true;
        // The half second lets both objects settle on the floor before pushing starts.
        scene.RunSeconds(0.5f);

        // One hundred moves of 0.03 m carry the pusher from z = 0 to z = 3. A frame runs after
        // each move, so the simulation sees many small shifts and not one jump through the box.
        for (var i = 0; i < 100; i++)
        {
            pusher.Transform.Position += new Vector3(0f, 0f, 0.03f);
            scene.Run(1);
        }

        // The kinematic body ends exactly where code put it: neither gravity nor the box's
        // resistance may shift it.
        Assert.InRange(pusher.Transform.Position.Z, 2.99f, 3.01f);
        // With the pusher's centre at 3 and both boxes one metre deep, the pushed box should be
        // near z = 4 or beyond. The limit of 3.8 allows some overlap between them.
        Assert.True(box.Transform.Position.Z > 3.8f, $"the box was pushed ahead, now at {box.Transform.Position.Z}");
    }

    [Fact]
    public void Layers_that_ignore_each_other_pass_through()
    {
        scene.World.Layers.SetName(9, "Ghost");
        // Only the pair of layers 0 and 9 is switched off. The solid box, left on its default
        // layer, still lands, which shows that the rule did not disable the floor altogether.
        scene.World.Layers.IgnoreLayerCollision(0, scene.World.Layers.NameToLayer("Ghost"));
        scene.Floor();
        var ghost = scene.DynamicBox("ghost", new Vector3(0f, 2f, 0f));
        // The layer is changed after the body was made but before the first frame, so the filter
        // has to use the object's current layer.
        ghost.SceneObject.Layer = 9;
        var solid = scene.DynamicBox("solid", new Vector3(3f, 2f, 0f));

        scene.RunSeconds(1.5f);

        Assert.True(ghost.Transform.Position.Y < -3f);
        Assert.InRange(solid.Transform.Position.Y, 0.4f, 0.6f);
        // A mask has one bit per layer, so layer 9 becomes 1 << 9 = 512. An unknown name throws
        // instead of giving an empty mask, which would silently match nothing.
        Assert.Equal(new LayerMask(1 << 9), scene.World.Layers.GetMask("Ghost"));
        Assert.Throws<ArgumentException>(() => scene.World.Layers.GetMask("Nope"));
    }

    [Fact]
    public void A_failing_contact_hook_is_logged_and_the_others_still_hear()
    {
        scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(0f, 1f, 0f));
        box.AddComponent<ThrowingListener>();
        var log = box.AddComponent<ContactLog>();
        var errors = new List<string>();
        // The sink gathers log messages during the run, as the hook's exception is expected to end
        // up there and not to escape from RunSeconds.
        scene.Engine.Logger.AddSink(entry => errors.Add(entry.Message));

        scene.RunSeconds(1f);

        Assert.Single(log.Enters);
        // The message must name the failing component type in brackets, so that a reader of the
        // log can find the culprit.
        Assert.Contains(errors, e => e.Contains("[ThrowingListener]", StringComparison.Ordinal));
    }

    [Fact]
    public void Contacts_that_start_in_the_same_step_are_reported_in_the_order_their_colliders_were_made()
    {
        // The simulation finds new contacts in the order of a hash table seeded afresh by every process, so the
        // order a step finds them in is not the order a run can rely on; reports must not follow it.
        scene.Floor();
        var floorLog = GetFloorObject().AddComponent<ContactLog>();
        var balls = new List<SceneObject>();
        for (var i = 0; i < 40; i++)
        {
            var ball = new SceneObject($"ball {i}");
            // The balls form a grid of eight columns and five rows: ball 0 is at x = -6, z = -4
            // and ball 9 at x = -4.5, z = -2.5. Spacing of 1.5 m against a diameter of 0.5 m keeps
            // them apart, and the equal height makes them land in the same step.
            ball.Transform.Position = new Vector3(((i % 8) * 1.5f) - 6f, 1f, ((i / 8) * 1.5f) - 4f);
            ball.AddComponent<SphereCollider>().Radius = 0.25f;
            ball.AddComponent<Rigidbody>();
            balls.Add(ball);
        }

        scene.RunSeconds(1f);

        // Comparing sequences checks order and number at once: a missing, repeated or swapped
        // enter fails the test.
        Assert.Equal(balls.Select(b => b.Name), floorLog.Enters.Select(e => e.Collider.Name));
    }

    /// <summary>
    /// Finds the floor by name among the root objects, so scene.Floor() must have run first;
    /// without it First throws.
    /// </summary>
    private SceneObject GetFloorObject() => scene.Engine.Scenes.ActiveScene.RootObjects.First(o => o.Name == "Floor");

    private sealed class ThrowingListener : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
