/*
 * Checks that a ColliderRelay turns the physics callbacks of its own object into events other code
 * can subscribe to. Each test lays a floor, puts the relay on a moving body, records the events as
 * name and enter flag, and runs the physics scene through touching and parting.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Physics;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class ColliderRelayTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_kinematic_trigger_moved_by_code_finds_static_colliders_and_the_relay_passes_it_on()
    {
        scene.Floor();
        var feet = new SceneObject("feet");
        feet.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = feet.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var sphere = feet.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.IsTrigger = true;
        var relay = feet.AddComponent<ColliderRelay>();
        var events = new List<(string, bool)>();
        relay.Trigger += (other, enter) => events.Add((other.Name, enter));

        scene.Run(3);
        Assert.Empty(events);
        // At height 0.1 the sphere of radius 0.2 reaches down to -0.1 and overlaps the floor; at 3
        // its lowest point is 2.8, well clear of it.
        feet.Transform.Position = new Vector3(0f, 0.1f, 0f);
        scene.Run(3);
        feet.Transform.Position = new Vector3(0f, 3f, 0f);
        scene.Run(3);

        Assert.Equal([("Floor", true), ("Floor", false)], events);
    }

    [Fact]
    public void The_relay_passes_on_collisions_once_per_contact_and_stays_while_touching()
    {
        scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(0f, 1f, 0f));
        var relay = box.SceneObject.AddComponent<ColliderRelay>();
        var events = new List<(string, bool)>();
        var stays = 0;
        relay.Collision += (collision, enter) => events.Add((collision.Collider.Name, enter));
        relay.CollisionStay += _ => stays++;

        scene.RunSeconds(0.6f);
        // Lifting the box by hand breaks the contact, which produces the single exit event after
        // the box has fallen and rested.
        box.Transform.Position = new Vector3(0f, 3f, 0f);
        scene.Run(3);

        Assert.Equal([("Floor", true), ("Floor", false)], events);
        // Enter and exit come once per contact, while the stay event repeats as long as the box
        // touches, so only a lower bound is checked.
        Assert.True(stays > 5);
    }
}
