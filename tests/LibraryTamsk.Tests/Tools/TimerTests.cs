/*
 * Tests a timer that counts frame time up to a duration, then resolves the promise handed out by
 * Play and raises Finish. The rig steps 60 frames per second, so durations turn into exact frame
 * counts, such as 60 for one second. A shared list records Finish, and in some tests the promise
 * callback, so their order can be checked. Pause, Stop and a second Play differ in what they do to
 * the count and to the promise already handed out.
 */
using Engine.Core;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;


public sealed class TimerTests : IDisposable
{
    private readonly ToolRig rig = new();
    private readonly Timer timer;
    private readonly List<string> events = new();

    public TimerTests()
    {
        timer = new SceneObject("timer").AddComponent<Timer>();
        timer.Finish += () => events.Add("finish");
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_timer_of_no_duration_finishes_inside_play(float duration)
    {
        timer.Duration = duration;

        var run = timer.Play();
        run.Then(() => events.Add("resolved"));

        Assert.Equal(PromiseState.Resolved, run.State);
        // The run is over before Play returns, so the callback is attached too late to come first.
        // This is the reverse of the order for a timed run.
        Assert.Equal(new[] { "finish", "resolved" }, events);
        Assert.False(timer.IsPlaying);
    }

    [Fact]
    public void The_promise_resolves_before_finish_is_raised()
    {
        timer.Duration = 0.1f;
        timer.Play().Then(() => events.Add("resolved"));

        rig.Frames(10);

        Assert.Equal(new[] { "resolved", "finish" }, events);
        // The count is back at 0 after a finished run, not left at the duration.
        Assert.Equal(0f, timer.CurrentTime);
    }

    [Theory]
    [InlineData(1f, true, 60)]
    [InlineData(0.5f, true, 120)]
    [InlineData(0.5f, false, 60)]
    [InlineData(0f, false, 60)]
    [InlineData(2f, true, 30)]
    public void A_timer_counts_its_clock(float timeScale, bool scaledTime, int expectedFrames)
    {
        rig.Engine.Time.TimeScale = timeScale;
        timer.Duration = 1f;
        timer.ScaledTime = scaledTime;

        var run = timer.Play();

        // Scaled frames are 60 divided by the time scale: 0.5 gives 120 and 2 gives 30. Unscaled
        // time ignores the scale, so the timer finishes even when it is 0.
        Assert.Equal(expectedFrames, rig.FramesUntil(() => run.State == PromiseState.Resolved));
    }

    [Fact]
    public void Play_while_running_hands_out_the_same_promise()
    {
        timer.Duration = 1f;

        var first = timer.Play();
        rig.Frames(10);

        Assert.Same(first, timer.Play());
        // The second Play does not restart the count: 60 - 10 = 50 frames remain.
        Assert.Equal(50, rig.FramesUntil(() => first.State == PromiseState.Resolved));
    }

    [Fact]
    public void Pause_holds_the_count_and_resume_goes_on()
    {
        timer.Duration = 1f;
        var run = timer.Play();
        rig.Frames(30);

        timer.Pause();
        rig.Frames(100);
        Assert.False(timer.IsPlaying);
        // 30 frames are half a second; the 100 paused frames add nothing.
        Assert.Equal(0.5f, timer.CurrentTime, 4);
        Assert.Equal(PromiseState.Pending, run.State);

        timer.Resume();
        Assert.Equal(30, rig.FramesUntil(() => run.State == PromiseState.Resolved));
    }

    [Fact]
    public void Play_on_a_paused_timer_continues_with_a_new_promise_and_leaves_the_old_one_pending()
    {
        timer.Duration = 1f;
        var before = timer.Play();
        rig.Frames(45);
        timer.Pause();

        var after = timer.Play();

        // On a paused timer Play keeps the count but replaces the promise, so 60 - 45 = 15 frames
        // remain.
        Assert.NotSame(before, after);
        Assert.Equal(15, rig.FramesUntil(() => after.State == PromiseState.Resolved));
        // The replaced promise is left unsettled even though the timer finished; whoever waits on
        // it is not called. To keep the first promise in use, call Resume instead.
        Assert.Equal(PromiseState.Pending, before.State);
        Assert.Equal(new[] { "finish" }, events);
    }

    [Fact]
    public void Stop_ends_the_run_without_settling_it_and_the_next_play_starts_from_zero()
    {
        timer.Duration = 1f;
        var stopped = timer.Play();
        rig.Frames(30);

        timer.Stop();
        // Resume must not revive a stopped run. The 60 frames that follow would be enough for it
        // to finish and show up in the events.
        timer.Resume();
        rig.Frames(60);

        Assert.Equal(0f, timer.CurrentTime);
        Assert.False(timer.IsPlaying);
        Assert.Equal(PromiseState.Pending, stopped.State);
        Assert.Empty(events);

        var next = timer.Play();
        // A full 60 frames, not the 30 that were left when the timer was stopped.
        Assert.Equal(60, rig.FramesUntil(() => next.State == PromiseState.Resolved));
    }

    [Fact]
    public void Resume_before_any_play_does_nothing()
    {
        timer.Duration = 1f;

        timer.Resume();
        rig.Frames(5);

        Assert.False(timer.IsPlaying);
        Assert.Equal(0f, timer.CurrentTime);
    }

    [Fact]
    public void A_finish_handler_may_play_the_timer_again()
    {
        timer.Duration = 0.5f;
        var runs = 0;
        timer.Finish += () =>
        {
            if (++runs < 3)
            {
                // Plays from inside Finish, so the timer must already count as finished when it
                // raises the event; otherwise Play would hand back the old run. The handler
                // replays after runs 1 and 2 only.
                timer.Play();
            }
        };

        timer.Play();

        // Three runs of 30 frames each; no frame is lost between them.
        Assert.Equal(90, rig.FramesUntil(() => runs == 3));
        Assert.False(timer.IsPlaying);
    }
}
