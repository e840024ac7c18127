/*
 * Checks the engine's clock together with the routines that wait on it. The tests start a routine
 * on an Idle component, step a headless host with a chosen frame length, and look at how far the
 * routine got. StartRoutine runs the body to its first yield at once; after that it moves on only
 * while frames are stepped. FixedCounter counts the physics steps that fit into a frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;
using Engine.Timing;

namespace Engine.Tests.Core;

public sealed class TimeAndRoutineTests : IDisposable
{
    private readonly GameEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A scaled wait of one second takes 60 / timeScale frames, so 120 at half speed and 30 at
    /// double speed. An unscaled wait takes 60 at either scale.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 60)]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, true, 120)]
    [InlineData(0.5f, false, 60)]
    [InlineData(2f, true, 30)]
    public void Second_waits_follow_their_clock(float timeScale, bool scaled, int expectedFrames)
    {
        var host = new HeadlessHost(engine, 1f / 60f);
        engine.Time.TimeScale = timeScale;
        var owner = new SceneObject("owner").AddComponent<Idle>();
        var done = false;
        owner.StartRoutine(WaitThenMark());

        var frames = 0;
        // The cap ends the loop if the wait never completes; the range check then fails instead of
        // the test hanging.
        while (!done && frames < 1000)
        {
            host.Step();
            frames++;
        }

        // One frame of slack for float accumulation at the boundary.
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);

        IEnumerator WaitThenMark()
        {
            yield return Wait.Seconds(1f, scaled);
            done = true;
        }
    }

    [Fact]
    public void A_stalled_frame_is_clamped_and_physics_steps_at_a_fixed_rate()
    {
        var host = new HeadlessHost(engine, 0.5f);
        var counter = new SceneObject("counter").AddComponent<FixedCounter>();

        host.Step();

        Assert.Equal(GameTime.MaximumDeltaTime, engine.Time.DeltaTime, 6);
        // The half-second frame is cut to 0.1 second, which holds five physics steps of 0.02
        // second.
        Assert.Equal(5, counter.Steps);
        Assert.Equal(0.1, engine.Time.Time, 6);
    }

    [Fact]
    public void Frame_waits_and_condition_waits_resume_in_the_routine_phase()
    {
        var host = new HeadlessHost(engine, 1f / 60f);
        var owner = new SceneObject("owner").AddComponent<Idle>();
        var log = new List<string>();
        var gate = false;
        owner.StartRoutine(Body());
        Assert.Equal(["start"], log);

        host.Step();
        Assert.Equal(["start", "frame 1"], log);
        host.Run(3);
        Assert.Equal(["start", "frame 1", "frames 3"], log);
        // The gate is still closed, so five more frames add nothing to the log.
        host.Run(5);
        Assert.Equal(3, log.Count);
        // Opened between frames, so the condition is next seen to hold in the step that follows.
        gate = true;
        host.Step();
        Assert.Equal(["start", "frame 1", "frames 3", "gate"], log);

        IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add("frame 1");
            yield return Wait.Frames(3);
            log.Add("frames 3");
            yield return Wait.Until(() => gate);
            log.Add("gate");
        }
    }

    [Fact]
    public void Physics_step_waits_resume_inside_the_step()
    {
        // The frame is as long as one physics step, so a single Step is enough to reach the wait.
        var host = new HeadlessHost(engine, 0.02f);
        var owner = new SceneObject("owner").AddComponent<Idle>();
        // Stays null if the routine never resumes, and Assert.True fails on null as well as on
        // false.
        bool? insideStep = null;
        owner.StartRoutine(Body());

        host.Step();

        Assert.True(insideStep);

        IEnumerator Body()
        {
            yield return Wait.PhysicsStep;
            insideStep = engine.Time.InFixedStep;
        }
    }

    [Fact]
    public void Negative_time_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Time.TimeScale = -1f);
    }

    private sealed class Idle : Component
    {
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }
}
