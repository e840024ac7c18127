/*
 * Checks the split between the simulated pose, which scripts read from a Transform, and the drawn
 * pose, which the renderer takes from DrawnLocalToWorldMatrix. Frames here are shorter than
 * physics steps, so many frames run no step and must be drawn between two simulated poses.
 * StepHeights runs frames one at a time and keeps the heights around the last step, giving the
 * bounds for a drawn height. Other tests cover nested bodies, a body moved by code and rotation.
 * Slowing TimeScale stretches one step over many frames and so makes uneven drawing visible.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Physics;

public sealed class InterpolationTests : IDisposable
{
    /// <summary>
    /// The height of the mesh child above its body. It is subtracted from drawn mesh heights before
    /// they are compared with body heights.
    /// </summary>
    private const float MeshLift = 0.5f;

    // Display frames at 60 per second, physics at 50 steps per second of scaled time.
    private readonly PhysicsScene scene = new(frameTime: 1f / 60f);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void A_falling_body_is_drawn_lower_in_every_frame_between_its_last_two_simulated_heights(float timeScale)
    {
        var (body, mesh) = FallingCrate(new Vector3(0f, 50f, 0f));
        var heights = new StepHeights(body);
        // These first frames get the body falling and fill Older and Newer from real steps. Until
        // a step has run both hold the start height, and the drawn height could not fall between
        // them.
        for (var frame = 0; frame < 10; frame++)
        {
            heights.Frame(scene);
        }

        scene.Engine.Time.TimeScale = timeScale;
        // Stores the step count so far; it is subtracted after the loop, leaving only the steps of
        // the measured frames.
        var steps = heights.Steps;
        var lastDrawn = float.PositiveInfinity;
        for (var frame = 0; frame < 120; frame++)
        {
            heights.Frame(scene);

            // Scripts see the simulated pose; the renderer draws the mesh child with its body's drawn pose.
            Assert.Equal(body.Position, body.Transform.Position);
            var drawn = mesh.Transform.DrawnLocalToWorldMatrix.Translation.Y - MeshLift;
            // The comparison is strict, so a frame drawn at the same height as the one before
            // fails. That is how a body drawn only at its stepped poses would be caught, since at
            // a time scale of 0.1 about twelve frames share one step.
            Assert.True(drawn < lastDrawn, $"frame {frame}: drawn at {drawn}, the frame before at {lastDrawn}");
            // The body falls, so Newer is the lower bound and Older the upper. The small tolerance
            // covers float rounding at heights around 50.
            Assert.InRange(drawn, heights.Newer - 1e-4f, heights.Older + 1e-4f);
            lastDrawn = drawn;
        }

        // 120 frames of 1/60 s are 2 s of real time: 100 steps at full speed, 10 in slow motion.
        steps = heights.Steps - steps;
        // One step either way is allowed because the time left over when counting starts decides
        // whether a step falls just inside or outside the window.
        Assert.InRange(steps, (int)(100 * timeScale) - 1, (int)(100 * timeScale) + 1);
    }

    [Fact]
    public void Bodies_under_a_shared_turned_parent_and_under_another_body_are_written_where_the_simulation_has_them()
    {
        scene.Floor();
        var holder = new SceneObject("Holder");
        holder.Transform.Position = new Vector3(2f, 1f, -1f);
        // The turned and scaled parent makes local and world poses differ, so writing a simulated
        // world pose straight into local values would show up as an error.
        holder.Transform.LocalEulerAngles = new Vector3(0f, 35f, 10f);
        holder.Transform.LocalScale = new Vector3(1.5f);
        var siblings = new List<Rigidbody>();
        for (var i = 0; i < 3; i++)
        {
            var part = new SceneObject($"part {i}", holder);
            part.Transform.LocalPosition = new Vector3(i - 1f, 2f + i, 0f);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            siblings.Add(part.AddComponent<Rigidbody>());
        }

        // A body with bodies below it, one joining before it and one after: writing it between the two moves the
        // parent of the second.
        var outerObject = new SceneObject("outer");
        outerObject.Transform.Position = new Vector3(-3f, 4f, 0f);
        outerObject.AddComponent<BoxCollider>();
        // The order matters: this child gets its body before the outer object does, and the other
        // child after it. Creating all three in one go would lose the case the test is for.
        var first = Child(outerObject, "first", new Vector3(0f, 2f, 0f));
        var outer = outerObject.AddComponent<Rigidbody>();
        var second = Child(outerObject, "second", new Vector3(1.5f, 2f, 0f));
        // The spin turns the outer transform in each step, which drags child transforms along
        // unless their own simulated poses are written correctly afterwards.
        outer.AngularVelocity = new Vector3(0f, 0f, 2f);
        Assert.NotNull(first.Body);

        scene.Engine.Time.TimeScale = 1f;
        for (var frame = 0; frame < 40; frame++)
        {
            scene.Host.Step();
            foreach (var body in siblings.Append(outer).Append(second))
            {
                var simulated = body.Body!;
                Assert.True(Vector3.Distance(simulated.ObjectPosition, body.Transform.Position) < 1e-4f, $"frame {frame}: {body.Name} is at {body.Transform.Position}, simulated at {simulated.ObjectPosition}");
                // A quaternion and its negative mean the same rotation, hence the absolute value.
                // A dot product of 0.99999 corresponds to about half a degree of difference.
                Assert.True(MathF.Abs(Quaternion.Dot(simulated.ObjectRotation, body.Transform.Rotation)) > 0.99999f, $"frame {frame}: {body.Name} is turned otherwise than simulated");
            }
        }
    }

    private static Rigidbody Child(SceneObject parent, string name, Vector3 at)
    {
        var child = new SceneObject(name, parent);
        child.Transform.LocalPosition = at;
        child.AddComponent<SphereCollider>().Radius = 0.3f;
        return child.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_body_moved_by_code_is_drawn_where_it_was_put_and_moves_on_smoothly_from_there()
    {
        var (body, mesh) = FallingCrate(new Vector3(0f, 50f, 0f));
        scene.Run(10);
        // At this scale a frame advances 1/600 s, so a step of 0.02 s comes only about every
        // twelfth frame. That leaves frames after the move in which no step runs.
        scene.Engine.Time.TimeScale = 0.1f;
        scene.Run(5);

        // Not swept from the old place: drawn still at the new one until a step moves it on.
        body.Transform.Position = new Vector3(4f, 80f, 0f);
        // Made after the move, so both heights start at the new place, 80, and not at the old one.
        var heights = new StepHeights(body);
        var held = 0;
        // The initializer runs the first frame, so the body checks a frame that had no step. The
        // loop ends with the first frame that did step.
        for (heights.Frame(scene); heights.Steps == 0; heights.Frame(scene))
        {
            Assert.Equal(new Vector3(4f, 80f + MeshLift, 0f), mesh.Transform.DrawnLocalToWorldMatrix.Translation);
            held++;
        }

        // Without this check the loop could end at once and the test would pass without looking at
        // a held frame.
        Assert.True(held > 0);

        var lastDrawn = float.PositiveInfinity;
        // The checks come before the next frame is run, so the first pass looks at the very frame
        // whose step ended the loop above.
        for (var frame = 0; frame < 30; frame++)
        {
            var drawn = mesh.Transform.DrawnLocalToWorldMatrix.Translation;
            Assert.Equal(4f, drawn.X, 4);
            Assert.True(drawn.Y < lastDrawn, $"frame {frame}: drawn at {drawn.Y}, the frame before at {lastDrawn}");
            Assert.InRange(drawn.Y - MeshLift, heights.Newer - 1e-4f, heights.Older + 1e-4f);
            lastDrawn = drawn.Y;
            heights.Frame(scene);
        }
    }

    [Fact]
    public void A_spinning_body_turns_its_drawn_child_a_little_further_in_every_slow_motion_frame()
    {
        var o = new SceneObject("wheel");
        o.Transform.Position = new Vector3(1f, 2f, 3f);
        o.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // With neither gravity nor drag the body keeps turning at 2 rad/s in place, so each slow
        // frame should add about 2 / 600 = 0.0033 rad.
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0f, 2f, 0f);
        var spoke = new SceneObject("spoke", o);
        spoke.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        scene.Run(10);
        scene.Engine.Time.TimeScale = 0.1f;

        var lastAngle = float.NegativeInfinity;
        for (var frame = 0; frame < 36; frame++)
        {
            scene.Run(1);
            var drawnBody = o.Transform.DrawnLocalToWorldMatrix;
            var drawnSpoke = spoke.Transform.DrawnLocalToWorldMatrix.Translation;

            // The spoke stays two metres out (the body's x scale) on the drawn body, turning clockwise seen from above.
            Assert.True(Vector3.Distance(drawnBody.Translation, o.Transform.Position) < 1e-4f, "the body spins in place");
            // Carrying the spoke's local position through the body's drawn matrix must give the
            // spoke's own drawn position. A child drawn from the simulated pose would lag or lead
            // here.
            Assert.True(Vector3.Distance(Vector3.Transform(new Vector3(1f, 0f, 0f), drawnBody), drawnSpoke) < 1e-4f);
            var arm = drawnSpoke - o.Transform.Position;
            Assert.Equal(2f, arm.Length(), 3);
            // A positive turn about y takes the x axis towards -z, so negating z makes the angle
            // grow with the spin.
            var angle = MathF.Atan2(-arm.Z, arm.X);
            // Atan2 jumps from pi to -pi, so a full turn is added when the angle seems to drop by
            // more than pi: after 3.1, a reading of -3.1 becomes about 3.18. In the first frame
            // the last angle is negative infinity and nothing is added.
            angle += angle < lastAngle - MathF.PI ? MathF.Tau : 0f;
            Assert.True(angle > lastAngle, $"frame {frame}: drawn at {angle} rad, the frame before at {lastAngle} rad");
            lastAngle = angle;
        }
    }

    /// <summary>Runs frames and remembers a body's simulated height before and after the last physics step.</summary>
    private sealed class StepHeights(Rigidbody body)
    {
        public float Older { get; private set; } = body.Transform.Position.Y;

        public float Newer { get; private set; } = body.Transform.Position.Y;

        public int Steps { get; private set; }

        public void Frame(PhysicsScene scene)
        {
            // Read before the frame runs. If the frame holds a step, this is the simulated height
            // that the step started from.
            var before = body.Transform.Position.Y;
            var stepsBefore = scene.Engine.Time.FixedTime;
            scene.Run(1);
            // FixedTime advances only when a step has run, so a changed value marks a step. Frames
            // without one leave the heights alone.
            if (scene.Engine.Time.FixedTime != stepsBefore)
            {
                // Confirms that the frame held exactly one step of 0.02 s. With two, the height
                // read before the frame would not be the one before the last step, and the bounds
                // would be too wide.
                Assert.Equal(stepsBefore + 0.02, scene.Engine.Time.FixedTime, 6);
                (Older, Newer) = (before, body.Transform.Position.Y);
                Steps++;
            }
        }
    }

    /// <summary>A one-kilogram crate whose mesh sits on a child half a metre above the body.</summary>
    private (Rigidbody Body, MeshRenderer Mesh) FallingCrate(Vector3 position)
    {
        var body = scene.DynamicBox("crate", position);
        var child = new SceneObject("crate mesh", body.SceneObject);
        child.Transform.LocalPosition = new Vector3(0f, MeshLift, 0f);
        var mesh = child.AddComponent<MeshRenderer>();
        mesh.Mesh = Meshes.Box(Vector3.One);
        return (body, mesh);
    }
}
