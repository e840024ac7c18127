using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Bodies at rest: asleep they stand still, and they wake when what holds them up goes.</summary>
public sealed class RestTests
{
    /// <summary>
    /// A body put to sleep where it stands never touched its support in the simulation; when the support goes (a
    /// static collider destroyed, a body shot away, a collider switched off) or falls away itself (a sleeping box
    /// whose own shelf goes), it still wakes and falls, and a body asleep beside it, touching nothing that went,
    /// sleeps on.
    /// </summary>
    [Theory]
    [InlineData("static")]
    [InlineData("body")]
    [InlineData("disabled")]
    [InlineData("falling")]
    public void A_sleeping_body_wakes_and_falls_when_what_holds_it_up_goes(string support)
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        Collider holder;
        if (support == "body")
        {
            var below = scene.DynamicBox("support", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1f, 1f));
            below.IsKinematic = true;
            holder = below.GetComponent<BoxCollider>()!;
        }
        else if (support == "falling")
        {
            var below = scene.DynamicBox("support", new Vector3(0f, 1.5f, 0f), new Vector3(1f, 1f, 1f));
            below.Sleep();
            var shelf = new SceneObject("shelf");
            shelf.Transform.Position = new Vector3(0f, 0.75f, 0f);
            shelf.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 1f);
            holder = shelf.GetComponent<BoxCollider>()!;
        }
        else
        {
            var shelf = new SceneObject("support");
            shelf.Transform.Position = new Vector3(0f, 1.5f, 0f);
            holder = shelf.AddComponent<BoxCollider>();
        }

        var resting = scene.DynamicBox("resting", new Vector3(0f, 2.5f, 0f));
        resting.Sleep();
        var aside = scene.DynamicBox("aside", new Vector3(4f, 0.5f, 0f));
        aside.Sleep();
        scene.Run(20);
        Assert.True(resting.IsSleeping());

        switch (support)
        {
            case "disabled":
                holder.Enabled = false;
                break;
            default:
                holder.SceneObject.Destroy();
                break;
        }

        scene.RunSeconds(1.5f);
        Assert.InRange(resting.Transform.Position.Y, support == "falling" ? 1.4f : 0.4f, support == "falling" ? 1.6f : 0.6f);
        Assert.True(aside.IsSleeping());
    }

    /// <summary>
    /// The simulation puts a body to sleep with whatever slow speed it had left; asleep, it reads as standing still
    /// (so nothing that waits for rest waits forever) and wakes from standing.
    /// </summary>
    [Fact]
    public void A_body_the_simulation_puts_to_sleep_stands_still()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var box = scene.DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        box.Friction = 0f;
        scene.Run(2);

        // Sleepy enough to nod off while still sliding.
        box.Body!.Jitter.DeactivationThreshold = (10f, 10f);
        box.Body.Jitter.DeactivationTime = TimeSpan.FromSeconds(0.05);
        box.Velocity = new Vector3(0.5f, 0f, 0f);
        scene.RunSeconds(0.5f);

        Assert.True(box.IsSleeping());
        Assert.Equal(Vector3.Zero, box.Velocity);
        Assert.Equal(Vector3.Zero, box.AngularVelocity);
        var at = box.Transform.Position;
        box.WakeUp();
        scene.Run(3);
        Assert.True(Vector3.Distance(at, box.Transform.Position) < 0.01f, "it woke up sliding");
    }
}
