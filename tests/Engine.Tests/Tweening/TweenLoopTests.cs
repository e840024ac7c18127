/*
 * Checks where looping tweens stand during and after their loops, for the restart, yoyo and
 * incremental types and for endless loops. The tests step the rig at 60 frames per second to a
 * moment whose value can be worked out by hand, then compare it with the field the tween writes.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLoopTests : IDisposable
{
    private readonly TweenRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// An even number of yoyo loops ends at the start and an odd one at the end; three incremental
    /// loops of 1 add up to 3. OutBack overshoots on the way, so the exact result also shows that
    /// the end value is not taken from the curve.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(4, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 1f)]
    [InlineData(3, LoopType.Restart, 1f)]
    [InlineData(3, LoopType.Incremental, 3f)]
    public void Finite_loops_end_on_the_value_of_the_last_loop(int loops, LoopType type, float expected)
    {
        var value = 0f;
        var steps = 0;
        var tween = rig.Tweens.To(() => value, x => value = x, 1f, 0.25f).SetEase(Ease.OutBack).SetLoops(loops, type);
        tween.OnStepComplete = () => steps++;

        var frames = rig.FramesUntil(() => tween.IsComplete);

        Assert.Equal(expected, value);
        Assert.Equal(loops, steps);
        Assert.Equal(15 * loops, frames);
    }

    [Fact]
    public void A_restart_loop_jumps_back_to_the_start_and_a_yoyo_loop_comes_back()
    {
        var restarting = 0f;
        var swinging = 0f;
        rig.Tweens.To(() => restarting, x => restarting = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart);
        rig.Tweens.To(() => swinging, x => swinging = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        rig.Frames(75);

        // Frame 75 is 0.25 seconds into the second loop: the restarting tween has climbed to 0.25
        // again, the yoyo has come down from 1 to 0.75.
        Assert.Equal(0.25f, restarting, 1e-4f);
        Assert.Equal(0.75f, swinging, 1e-4f);
    }

    [Fact]
    public void An_endless_yoyo_keeps_going_between_start_and_end()
    {
        var scale = 1f;
        var tween = rig.Tweens.To(() => scale, x => scale = x, 1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        var lowest = float.MaxValue;
        var highest = float.MinValue;

        for (var i = 0; i < 600; i++)
        {
            rig.Frames(1);
            lowest = MathF.Min(lowest, scale);
            highest = MathF.Max(highest, scale);
        }

        Assert.True(tween.IsActive);
        Assert.True(tween.IsPlaying);
        Assert.Equal(1f, lowest);
        Assert.Equal(1.5f, highest);
        // 600 frames are 20 loops of 0.5 seconds, an even number, so the yoyo is back at its
        // start. Elapsed counts the whole 10 seconds, not the time within the loop.
        Assert.Equal(1f, scale);
        Assert.Equal(10f, tween.Elapsed, 1e-3f);
    }

    [Fact]
    public void Killing_an_endless_loop_and_putting_the_value_back_restores_it_exactly()
    {
        var scale = 0.8f;
        var tween = rig.Tweens.To(() => scale, x => scale = x, 0.8f * 1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Stops in mid-swing, 17 frames into the second loop, so a late write by the tween would
        // be visible.
        rig.Frames(47);

        tween.Kill();
        scale = 0.8f;
        rig.Frames(30);

        Assert.Equal(0.8f, scale);
    }

    /// <summary>
    /// An endless loop has no last value, so completing settles the loop in progress. Frame 90 lies
    /// in the second, backward loop, which ends at 0.
    /// </summary>
    [Fact]
    public void Completing_an_endless_loop_ends_the_current_loop()
    {
        var value = 0f;
        var tween = rig.Tweens.To(() => value, x => value = x, 1f, 1f).SetLoops(-1, LoopType.Yoyo);
        rig.Frames(90);

        tween.Complete();

        Assert.Equal(0f, value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// -1 is the one negative count with a meaning, endless, so -2 is the first value to be
    /// refused.
    /// </summary>
    [Fact]
    public void Loops_below_minus_one_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-2));
}
