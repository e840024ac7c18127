/*
 * Checks the scene queries of the physics world: sphere casts, overlap spheres and raycasts. Each
 * test places colliders at known spots, so the expected distances follow from simple sums of
 * positions and radii. Bodies in the query tests have gravity off and stay where they were put
 * while a frame runs. Some tests run a frame before they query and others query at once, which
 * also shows which changes take effect without a step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true)]
    [InlineData(QueryTriggerInteraction.Ignore, false)]
    [InlineData(QueryTriggerInteraction.UseGlobal, true)]
    public void Sphere_cast_returns_every_collider_on_its_path_and_none_behind_its_end(QueryTriggerInteraction triggers, bool expectTrigger)
    {
        // Along +z: a solid at 5, a trigger at 10, a dynamic box at 15 slightly off the line, a solid at 30 past the end.
        scene.StaticSphere("near", new Vector3(0f, 0f, 5f), 0.5f);
        scene.StaticSphere("trigger", new Vector3(0f, 0f, 10f), 0.5f, trigger: true);
        // The box reaches from x = 0.1 to 1.1, so a thin ray along x = 0 would miss it. The cast
        // sphere of radius 0.25 still touches it, which proves that the radius counts.
        var box = scene.DynamicBox("box", new Vector3(0.6f, 0f, 15f));
        box.UseGravity = false;
        scene.StaticSphere("beyond", new Vector3(0f, 0f, 30f), 0.5f);
        scene.StaticSphere("aside", new Vector3(3f, 0f, 8f), 0.5f);
        scene.Run(1);

        var hits = scene.World.SphereCastAll(Vector3.Zero, 0.25f, Vector3.UnitZ, 20f, PhysicsLayers.AllLayers, triggers);

        // Sorted by name so that the test does not depend on the order in which the hits are
        // returned.
        var names = hits.Select(h => h.Collider.Name).OrderBy(n => n).ToArray();
        var expected = expectTrigger ? new[] { "box", "near", "trigger" } : new[] { "box", "near" };
        Assert.Equal(expected, names);
        var near = hits.Single(h => h.Collider.Name == "near");
        // The distance is how far the sphere's centre travels: 5 - 0.5 - 0.25 = 4.25. The contact
        // point lies on the ball's surface at 5 - 0.5 = 4.5, and the normal points back against
        // the cast.
        Assert.Equal(4.25f, near.Distance, 2);
        Assert.Equal(4.5f, near.Point.Z, 2);
        Assert.True(Vector3.Dot(near.Normal, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Sphere_cast_follows_the_global_trigger_default_and_the_layer_mask()
    {
        scene.StaticSphere("trigger", new Vector3(0f, 0f, 4f), 0.5f, trigger: true);
        scene.StaticSphere("other layer", new Vector3(0f, 0f, 6f), 0.5f, layer: 8);
        // The first cast names no trigger option and so follows this global setting, skipping the
        // trigger. The second asks for triggers outright, which overrides the setting, and its
        // mask clears bit 8 to leave out the other layer.
        scene.World.QueriesHitTriggers = false;

        var all = scene.World.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ, 10f, PhysicsLayers.AllLayers);
        var masked = scene.World.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ, 10f, ~(1 << 8), QueryTriggerInteraction.Collide);

        Assert.Equal(["other layer"], all.Select(h => h.Collider.Name));
        Assert.Equal(["trigger"], masked.Select(h => h.Collider.Name));
    }

    [Theory]
    [InlineData(4.49f, false)]
    [InlineData(4.51f, true)]
    public void Sphere_cast_stops_exactly_at_its_end(float distance, bool hit)
    {
        // The sphere (radius 0.5) first touches the ball at z = 5 (radius 0.5) after 4 units.
        scene.StaticSphere("ball", new Vector3(0f, 0f, 5.5f), 0.5f);

        // Two spheres of radius 0.5 touch when their centres are 1 apart. The ball's centre is at
        // 5.5, so the contact comes at 4.5: a cast of 4.49 ends short and one of 4.51 reaches it.
        var hits = scene.World.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, distance);

        Assert.Equal(hit, hits.Length == 1);
    }

    [Fact]
    public void Sphere_cast_reports_a_collider_touching_its_start_at_distance_zero()
    {
        // The cast starts inside this sphere, so there is no first touch along the path. It is
        // still reported, with a distance of exactly zero.
        scene.StaticSphere("around", Vector3.Zero, 1f);

        var hits = scene.World.SphereCastAll(Vector3.Zero, 0.1f, Vector3.UnitX, 5f);

        var hit = Assert.Single(hits);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void A_bullet_sweep_between_two_frames_misses_nothing_it_passed()
    {
        // Thin walls between the frame positions of a fast sphere: each sweep covers exactly the travelled segment.
        for (var i = 0; i < 10; i++)
        {
            var wall = new SceneObject($"wall {i}");
            // The walls stand at z = 3, 10.3, 17.6 and so on up to 68.7, only 1 cm thick. The
            // sphere moves 12 m per frame, so testing its frame positions alone would hit none of
            // them.
            wall.Transform.Position = new Vector3(0f, 0f, 3f + (i * 7.3f));
            wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.01f);
        }

        // A set, because neighbouring sweeps share an end point and a wall there may be found by
        // both.
        var found = new HashSet<string>();
        var last = Vector3.Zero;
        for (var frame = 1; frame <= 8; frame++)
        {
            var position = new Vector3(0f, 0f, frame * 12f);
            // The sweep goes backwards, from the new position to the last. The direction passed is
            // 12 units long, so the query has to treat it as a direction only and take the reach
            // from the separate distance.
            foreach (var hit in scene.World.SphereCastAll(position, 0.05f, last - position, Vector3.Distance(last, position)))
            {
                found.Add(hit.Collider.Name);
            }

            last = position;
        }

        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"wall {i}").ToHashSet(), found);
    }

    [Fact]
    public void Overlap_sphere_finds_exactly_the_bodies_within_its_radius()
    {
        var inside = new List<Rigidbody>();
        var outside = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12f;
            // Even boxes stand at 2.4 and odd ones at 3.6. A box of 0.2 reaches at most about 0.17
            // from its centre, so neither ring comes near the radius of 3 and the result is clear.
            var distance = i % 2 == 0 ? 2.4f : 3.6f;
            var body = scene.DynamicBox($"box {i}", new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance), new Vector3(0.2f));
            body.UseGravity = false;
            (distance < 3f ? inside : outside).Add(body);
        }

        scene.Run(1);
        var found = scene.World.OverlapSphere(Vector3.Zero, 3f).Select(c => c.AttachedRigidbody!).ToHashSet();

        // Comparing sets ignores order, yet fails both for a missing body and for one from the
        // outer ring.
        Assert.Equal(inside.ToHashSet(), found);
    }

    [Fact]
    public void Raycast_finds_the_nearest_collider_and_ignores_one_around_its_origin()
    {
        scene.StaticSphere("around", Vector3.Zero, 1f);
        scene.StaticSphere("far", new Vector3(0f, 0f, 10f), 1f);
        // Added after the farther sphere, so returning the first match in order of creation would
        // give the wrong one.
        scene.StaticSphere("near", new Vector3(0f, 0f, 5f), 1f);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.Collider.Name);
        // The surface lies at 5 - 1 = 4, so the last cast, limited to 3.9, must find nothing.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.False(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 3.9f));
    }

    [Fact]
    public void Colliders_on_children_follow_their_rigid_body_and_a_disabled_collider_is_gone()
    {
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(0f, 0f, 10f);
        var child = new SceneObject("child", root);
        // Together with the root this puts the box at (2, 0, 10), right in the path of the rays
        // cast from x = 2 below.
        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var box = child.AddComponent<BoxCollider>();
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        scene.Run(1);

        Assert.Same(body, box.AttachedRigidbody);
        Assert.True(scene.World.Raycast(new Vector3(2f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);

        // No frame runs between this and the next raycast, so disabling a collider must take
        // effect on queries at once.
        box.Enabled = false;
        Assert.False(scene.World.Raycast(new Vector3(2f, 0f, 0f), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Scaling_an_object_scales_its_collider_from_the_next_step()
    {
        var ball = scene.StaticSphere("ball", new Vector3(0f, 0f, 10f), 1f);
        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        Assert.Equal(9f, before.Distance, 3);

        ball.Transform.LocalScale = new Vector3(3f);
        // The new scale reaches the collider when a step runs. The radius grows from 1 to 3, and
        // the hit distance drops from 10 - 1 = 9 to 10 - 3 = 7.
        scene.Run(1);

        Assert.True(scene.World.Raycast(Vector3.Zero, Vector3.UnitZ, out var after));
        Assert.Equal(7f, after.Distance, 3);
    }
}
