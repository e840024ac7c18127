using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Bodies, static colliders, triggers and joints leaving a world of many (more than the small-list size), from the
/// middle of its lists: what stays keeps working, in the order it joined, and the run repeats exactly.
/// </summary>
public sealed class RemovalTests
{
    [Fact]
    public void Triggers_that_stay_report_in_the_order_they_joined_after_others_left_from_the_middle()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var triggers = new List<SphereCollider>();
        for (var i = 0; i < 40; i++)
        {
            triggers.Add(scene.StaticSphere($"trigger {i}", new Vector3(0f, 2f, 0f), 1f, trigger: true));
        }

        scene.Run(2);
        var leaving = triggers.Where((_, i) => i % 3 == 1).ToList();
        foreach (var trigger in leaving)
        {
            trigger.SceneObject.Destroy();
        }

        scene.Run(1);
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0f, 6f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        ball.AddComponent<Rigidbody>();
        var log = ball.AddComponent<ContactLog>();

        scene.RunSeconds(1.2f);

        var staying = triggers.Except(leaving).Select(t => t.Name).ToList();
        Assert.Equal(staying, log.TriggerEnters.Select(t => t.Name).Distinct());
        Assert.Equal(staying.Count, log.TriggerEnters.Count);
    }

    [Fact]
    public void A_body_leaving_the_middle_of_a_jointed_chain_lets_go_of_its_own_joints_only()
    {
        using var scene = new PhysicsScene();
        var anchor = scene.DynamicBox("anchor", new Vector3(0f, 40f, 0f));
        anchor.IsKinematic = true;
        var links = new List<Rigidbody> { anchor };
        var joints = new List<FixedJoint>();
        for (var i = 1; i <= 30; i++)
        {
            var link = scene.DynamicBox($"link {i}", new Vector3(0f, 40f - (i * 1.05f), 0f), new Vector3(0.4f, 1f, 0.4f), mass: 0.1f);
            var joint = link.SceneObject.AddComponent<FixedJoint>();
            joint.ConnectedBody = links[^1];
            joints.Add(joint);
            links.Add(link);
        }

        scene.Run(5);
        Assert.All(joints, j => Assert.True(j.IsConnected));

        // Link 15 goes: its own joint (to 14) and the one of link 16 that names it let go; every other holds.
        links[15].SceneObject.Destroy();
        scene.Run(1);

        Assert.True(joints[14].IsDestroyed);
        Assert.False(joints[15].IsConnected);
        Assert.Null(joints[15].ConnectedBody);
        Assert.All(joints.Where((_, i) => i is not (14 or 15)), j => Assert.True(j.IsConnected, $"{j.Name} let go"));

        // The upper part still hangs; the lower one falls away.
        var upper = links[14].Transform.Position.Y;
        scene.RunSeconds(0.5f);
        Assert.InRange(links[14].Transform.Position.Y, upper - 0.05f, upper + 0.05f);
        Assert.True(links[30].Transform.Position.Y < 40f - (30 * 1.05f) - 0.5f, "the lower part fell");
    }

    [Fact]
    public void A_world_whose_bodies_sleepers_triggers_and_joints_go_midway_repeats_bit_for_bit()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(60, first.Length);
        Assert.Equal(first, second);
    }

    /// <summary>
    /// 120 boxes, some jointed, some asked to sleep, with a trigger each, rain onto a floor among static posts;
    /// after a second every other box, post and trigger goes at once; returns the survivors' placement bits.
    /// </summary>
    private static (int, int, int, int)[] Run()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var random = new Random(3);
        var bodies = new List<Rigidbody>();
        var posts = new List<SceneObject>();
        for (var i = 0; i < 120; i++)
        {
            var position = new Vector3((float)(random.NextDouble() * 8) - 4f, 1f + (i * 0.15f), (float)(random.NextDouble() * 8) - 4f);
            var body = scene.DynamicBox($"box {i}", position, new Vector3(0.5f, 0.3f, 0.4f));
            var sensor = new SceneObject($"sensor {i}", body.SceneObject);
            var trigger = sensor.AddComponent<SphereCollider>();
            trigger.Radius = 0.4f;
            trigger.IsTrigger = true;
            if (i % 4 == 3)
            {
                body.SceneObject.AddComponent<FixedJoint>().ConnectedBody = bodies[^1];
            }

            if (i % 5 == 0)
            {
                body.Sleep();
            }

            bodies.Add(body);
            var post = new SceneObject($"post {i}");
            post.Transform.Position = new Vector3((i % 12) - 6f, 0.5f, (i / 12) - 5f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
            posts.Add(post);
        }

        scene.RunSeconds(1f);
        for (var i = 0; i < bodies.Count; i += 2)
        {
            bodies[i].SceneObject.Destroy();
            posts[i].Destroy();
        }

        scene.RunSeconds(2f);
        return bodies.Where((_, i) => i % 2 == 1).Select(b =>
        {
            var p = b.Transform.Position;
            var r = b.Transform.Rotation;
            return (BitConverter.SingleToInt32Bits(p.X), BitConverter.SingleToInt32Bits(p.Y), BitConverter.SingleToInt32Bits(p.Z), BitConverter.SingleToInt32Bits(r.W));
        }).ToArray();
    }
}
