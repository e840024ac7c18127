/*
 * Checks the promise-based waits: for a time, a number of frames, a condition or the next physics
 * step, both on their own and chained after another promise. Timed waits run as tweens, while
 * frame and condition waits run as routines owned by a context component, so the tests also count
 * active tweens and routines to see that nothing is started early or left behind. The rig advances
 * the engine at 60 frames per second, and FramesUntil tells after how many frames a promise
 * settled.
 */
using Engine.Core;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class PromiseToolsTests : IDisposable
{
    private readonly ToolRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A chained wait of zero or less adds nothing: the same promise comes back, still pending, and
    /// no tween is created.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Duration_of_nothing_returns_the_promise_itself(float duration)
    {
        var pending = new Promise();

        Assert.Same(pending, pending.Duration(duration, scaledTime: true));
        Assert.Same(pending, pending.Duration(duration, scaledTime: false));
        Assert.Equal(0, rig.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// One second is 60 frames. On the scaled clock a time scale of 0.5 doubles that to 120 and 2
    /// halves it to 30, while the unscaled clock needs 60 even when the time scale is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 60)]
    [InlineData(0.5f, true, 120)]
    [InlineData(0.5f, false, 60)]
    [InlineData(2f, true, 30)]
    [InlineData(0f, false, 60)]
    public void Duration_counts_from_the_promise_on_its_clock(float timeScale, bool scaledTime, int expectedFrames)
    {
        rig.Engine.Time.TimeScale = timeScale;
        var before = new Promise();
        var waited = before.Duration(1f, scaledTime);

        // Nothing is counted while the promise before it is pending.
        rig.Frames(30);
        Assert.Equal(PromiseState.Pending, waited.State);
        // The tween is created only when the promise before it resolves, so the 30 frames above do
        // not shorten the wait.
        Assert.Equal(0, rig.Engine.Tweens.ActiveCount);

        before.Resolve();
        var frames = rig.FramesUntil(() => waited.State == PromiseState.Resolved);

        Assert.Equal(expectedFrames, frames);
        Assert.Equal(expectedFrames * ToolRig.FrameTime, frames * ToolRig.FrameTime, 4);
    }

    [Fact]
    public void Duration_passes_a_rejection_through_without_starting_a_wait()
    {
        var failure = new InvalidOperationException("before");
        Exception? seen = null;

        Promise.Rejected(failure).Duration(1f, scaledTime: true).Catch(error => seen = error);

        // The same exception object arrives, and it does so within the call, because a rejection
        // skips the wait.
        Assert.Same(failure, seen);
        Assert.Equal(0, rig.Engine.Tweens.ActiveCount);
    }

    /// <summary>
    /// Unlike the chained form, the standalone wait takes at least one frame: with 0 or -2 it is
    /// still pending on return and resolves in the next frame. 0.5 seconds are 30 frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-2f, 1)]
    [InlineData(0.5f, 30)]
    public void A_timed_wait_is_never_over_inside_the_call(float duration, int expectedFrames)
    {
        var wait = PromiseTools.Duration(duration, scaledTime: true);

        Assert.Equal(PromiseState.Pending, wait.State);
        Assert.Equal(expectedFrames, rig.FramesUntil(() => wait.State == PromiseState.Resolved));
    }

    [Fact]
    public void WaitUntil_with_a_condition_that_holds_settles_inside_the_call()
    {
        var evaluations = 0;
        var chained = false;

        // The condition is tested once inside the call. As it holds, the promise returns resolved
        // and no routine is started.
        var wait = PromiseTools.WaitUntil(rig.Context, () => ++evaluations > 0);
        wait.Then(() => chained = true);

        Assert.Equal(PromiseState.Resolved, wait.State);
        Assert.True(chained);
        Assert.Equal(1, evaluations);
        Assert.Equal(0, rig.Engine.RoutineCount);
    }

    [Fact]
    public void WaitUntil_checks_once_per_frame_after_the_updates()
    {
        // The switch flips in an ordinary Update, so the frame on which the wait resolves shows
        // whether the check runs before or after the updates.
        var switcher = new SceneObject("switcher").AddComponent<SwitchOnFrame>();
        switcher.Frame = 3;
        var evaluations = 0;
        var resolvedOn = -1;

        PromiseTools.WaitUntil(rig.Context, () =>
        {
            evaluations++;
            return switcher.IsOn;
        }).Then(() => resolvedOn = rig.Frame);
        rig.Frames(5);

        // The switch flips in frame 3's update and the check after it sees it in that same frame.
        Assert.Equal(3, resolvedOn);
        // One check inside the call, then one in each of the frames 1, 2 and 3; none follow once
        // the condition has held.
        Assert.Equal(1 + 3, evaluations);
    }

    [Fact]
    public void WaitUntil_rejects_when_its_condition_fails_in_a_later_frame()
    {
        var calls = 0;
        Exception? seen = null;

        // The first check runs inside the call and the second in frame 1, both giving false. The
        // third, in frame 2, throws, and the exception must reach the promise instead of escaping
        // from the engine's frame.
        PromiseTools.WaitUntil(rig.Context, () => ++calls > 2 ? throw new InvalidOperationException("broken") : false)
            .Catch(error => seen = error);
        rig.Frames(3);

        Assert.Equal("broken", seen?.Message);
        Assert.Equal(0, rig.Engine.RoutineCount);
    }

    /// <summary>
    /// Zero or fewer frames resolve inside the call, so FramesUntil returns 0 without running a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    public void WaitFrames_resolves_that_many_frames_later(int frames, int expectedFrame)
    {
        var wait = PromiseTools.WaitFrames(rig.Context, frames);

        Assert.Equal(expectedFrame, rig.FramesUntil(() => wait.State == PromiseState.Resolved));
    }

    [Fact]
    public void WaitFrame_resolves_on_the_next_frame_also_when_asked_mid_frame()
    {
        var asker = new SceneObject("asker").AddComponent<AskOnFrame>();
        asker.Frame = 2;
        // Asked in the update of frame 2, the wait must not be satisfied by the rest of that same
        // frame; it resolves in frame 3.
        asker.Ask = component => PromiseTools.WaitFrame(component);
        rig.Frames(4);

        Assert.Equal(3, asker.ResolvedOn);
    }

    [Fact]
    public void WaitFixedUpdate_is_immediate_inside_a_physics_step_and_a_frame_later_outside()
    {
        // Asked outside a physics step, this wait is over after one frame, even though no physics
        // step has fallen in that frame yet.
        var outside = PromiseTools.WaitFixedUpdate(rig.Context);
        var stepper = new SceneObject("stepper").AddComponent<AskInPhysicsStep>();
        rig.Frames(1);
        Assert.Equal(PromiseState.Resolved, outside.State);

        // At 60 frames per second the first 0.02 s physics step falls in frame 2.
        rig.Frames(1);
        Assert.Equal(PromiseState.Resolved, stepper.StateInsideStep);
    }

    [Fact]
    public void A_wait_stops_with_its_context_and_stays_pending()
    {
        var context = new SceneObject("short-lived").AddComponent<ToolRig.Owner>();
        var frames = PromiseTools.WaitFrames(context, 3);
        // The condition would hold from frame 3 on, so a promise still pending after five frames
        // shows that the check has stopped.
        var until = PromiseTools.WaitUntil(context, () => rig.Frame >= 3);
        var fixedStep = PromiseTools.WaitFixedUpdate(context);

        context.SceneObject.DestroyImmediate();
        rig.Frames(5);

        // The promises are neither resolved nor rejected when their context is destroyed, so
        // whatever is chained to them does not run.
        Assert.All(new[] { frames, until, fixedStep }, wait => Assert.Equal(PromiseState.Pending, wait.State));
        Assert.Equal(0, rig.Engine.RoutineCount);
    }

    [Fact]
    public void Chained_frame_and_condition_waits_start_when_the_promise_before_them_resolves()
    {
        var before = new Promise();
        var frameWait = before.WaitFrame(rig.Context);
        var framesWait = before.WaitFrames(rig.Context, 2);
        var untilWait = before.WaitUntil(rig.Context, () => true);

        // Frames that pass before the first promise resolves count for nothing, and not even the
        // condition that already holds lets its wait finish.
        rig.Frames(3);
        Assert.All(new[] { frameWait, framesWait, untilWait }, wait => Assert.Equal(PromiseState.Pending, wait.State));

        before.Resolve();
        // The condition is checked as part of resolving the earlier promise, so this wait is over
        // without another frame.
        Assert.Equal(PromiseState.Resolved, untilWait.State);
        rig.Frames(1);
        Assert.Equal(PromiseState.Resolved, frameWait.State);
        Assert.Equal(PromiseState.Pending, framesWait.State);
        rig.Frames(1);
        Assert.Equal(PromiseState.Resolved, framesWait.State);
    }

    /// <summary>
    /// Turns on in the update of the given frame and stays on, as the frame count only grows.
    /// </summary>
    private sealed class SwitchOnFrame : Component
    {
        public int Frame { get; set; }

        public bool IsOn { get; private set; }

        protected internal override void Update() => IsOn = Engine.Time.FrameCount >= Frame;
    }

    /// <summary>
    /// Starts a wait from within the update of one chosen frame and notes the frame in which it
    /// resolves; -1 means it has not.
    /// </summary>
    private sealed class AskOnFrame : Component
    {
        public int Frame { get; set; }

        public Func<Component, IPromise> Ask { get; set; } = _ => Promise.Resolved();

        public int ResolvedOn { get; private set; } = -1;

        protected internal override void Update()
        {
            if (Engine.Time.FrameCount == Frame)
            {
                Ask(this).Then(() => ResolvedOn = Engine.Time.FrameCount);
            }
        }
    }

    private sealed class AskInPhysicsStep : Component
    {
        public PromiseState? StateInsideStep { get; private set; }

        /// <summary>
        /// The assignment happens only while the value is null, so the state from the first physics
        /// step is kept and later steps do not start another wait.
        /// </summary>
        protected internal override void FixedUpdate() => StateInsideStep ??= PromiseTools.WaitFixedUpdate(this).State;
    }
}
