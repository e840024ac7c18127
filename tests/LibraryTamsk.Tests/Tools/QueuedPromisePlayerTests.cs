/*
 * Tests a player that runs queued steps one at a time, where a step is a function returning a
 * promise. Each test gets a fresh rig and a player on its own scene object, queues steps and then
 * advances the frames by hand. Steps note the rig's frame count as they start, so the rule of at
 * most one start per frame can be checked as plain numbers. The failure cases read the rejections
 * and log lines that the rig captures.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class QueuedPromisePlayerTests : IDisposable
{
    private readonly ToolRig rig = new();
    private readonly QueuedPromisePlayer player;

    public QueuedPromisePlayerTests()
    {
        player = new SceneObject("player").AddComponent<QueuedPromisePlayer>();
    }

    public enum Failure
    {
        RejectsAtOnce,
        RejectsLater,
        GetterThrows,
        GetterReturnsNothing,
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Steps_run_one_after_another_the_next_on_the_frame_after_the_previous_resolved()
    {
        var first = new Promise();
        var second = new Promise();
        var started = new List<(string Step, int Frame)>();
        player.Enqueue(() => Start("first", first));
        player.Enqueue(() => Start("second", second));
        Assert.True(player.IsBusy);

        // The first step starts on frame 1 and its promise stays pending, so frames 2 and 3 must
        // not start the second.
        rig.Frames(3);
        Assert.Equal(new[] { ("first", 1) }, started);

        first.Resolve();
        // Still busy because the second step is queued. Resolving does not start it inside the
        // call; it waits for the next frame, 3 + 1 = 4.
        Assert.True(player.IsBusy);
        rig.Frames(1);
        Assert.Equal(new[] { ("first", 1), ("second", 4) }, started);
        Assert.True(player.IsBusy);

        rig.Frames(2);
        Assert.True(player.IsBusy);
        second.Resolve();
        // Once the last promise resolves with nothing queued, the player is idle at once, without
        // another frame.
        Assert.False(player.IsBusy);

        IPromise Start(string step, IPromise promise)
        {
            started.Add((step, rig.Frame));
            return promise;
        }
    }

    [Fact]
    public void Steps_that_are_over_at_once_still_start_one_per_frame()
    {
        var frames = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            player.Enqueue(() =>
            {
                frames.Add(rig.Frame);
                return Promise.Resolved();
            });
        }

        // Promises that are already resolved do not let two steps share a frame: three steps take
        // frames 1, 2 and 3, and the last two frames are idle.
        rig.Frames(5);

        Assert.Equal(new[] { 1, 2, 3 }, frames);
        Assert.False(player.IsBusy);
    }

    [Theory]
    [InlineData(Failure.RejectsAtOnce)]
    [InlineData(Failure.RejectsLater)]
    [InlineData(Failure.GetterThrows)]
    [InlineData(Failure.GetterReturnsNothing)]
    public void A_failed_step_goes_to_the_unhandled_log_and_the_queue_goes_on(Failure failure)
    {
        // Attaching is static state that outlives the test, so the detach sits in a finally block
        // and runs even when an assertion fails.
        UnhandledPromiseLog.Attach();
        try
        {
            var later = new Promise();
            var nextStartedOn = -1;
            // The throwing and null arms are evaluated when the player calls the step, not when it
            // is queued, so the player itself has to turn both into a failed step.
            player.Enqueue(() => failure switch
            {
                Failure.RejectsAtOnce => Promise.Rejected(new InvalidOperationException("step failed")),
                Failure.RejectsLater => later,
                Failure.GetterThrows => throw new InvalidOperationException("step failed"),
                _ => null!,
            });
            player.Enqueue(() =>
            {
                nextStartedOn = rig.Frame;
                return Promise.Resolved();
            });

            // A step that fails at once uses up frame 1 and the next starts on frame 2. With the
            // late rejection the step is still pending after two frames, so the next one starts
            // only on frame 3.
            rig.Frames(2);
            if (failure == Failure.RejectsLater)
            {
                Assert.Equal(-1, nextStartedOn);
                later.Reject(new InvalidOperationException("step failed"));
                rig.Frames(1);
                Assert.Equal(3, nextStartedOn);
            }
            else
            {
                Assert.Equal(2, nextStartedOn);
            }

            Assert.False(player.IsBusy);
            var error = Assert.Single(rig.Unhandled);
            // A null promise carries no exception of its own, so the player supplies this message.
            var expected = failure == Failure.GetterReturnsNothing ? "A queued step returned no promise." : "step failed";
            Assert.Equal(expected, error.Message);
            var line = Assert.Single(rig.Log, entry => entry.Level == LogLevel.Error);
            // The log names the promise after the player and its scene object, here 'player'. The
            // line break is a literal CR LF and does not follow the platform's newline.
            Assert.StartsWith("Unhandled promise exception from Promise 'QueuedPromisePlayer step on 'player'' (Rejected):\r\n", line.Message, StringComparison.Ordinal);
            Assert.Contains(expected, line.Message, StringComparison.Ordinal);
        }
        finally
        {
            UnhandledPromiseLog.Detach();
        }
    }

    [Fact]
    public void Dispose_destroys_the_player_and_its_queued_steps_never_run()
    {
        var ran = 0;
        player.Enqueue(() =>
        {
            ran++;
            // This promise never settles, so the player is in the middle of a step, with another
            // one queued, when it is disposed.
            return new Promise();
        });
        player.Enqueue(() =>
        {
            ran++;
            return Promise.Resolved();
        });
        rig.Frames(1);

        player.Dispose();
        rig.Frames(3);

        Assert.Equal(1, ran);
        Assert.True(player.SceneObject.IsDestroyed);
    }
}
