/*
 * Checks a single tween: the values it passes through, the exact end value, and how delay, speed,
 * time scale, pausing and restarting change its timing. Getters and setters work on local
 * variables, so a test can change a value between creating the tween and its first play. Durations
 * turn into frame counts at 60 per second, and FramesUntil returns how many frames a wait took.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenerTests : IDisposable
{
    private readonly TweenRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// 0.37 seconds is 22.2 frames, so the end falls between two frames and the last step
    /// overshoots it. Together with eases that swing past the end, this shows that the final write
    /// is the given end value and not a computed one.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.OutBounce)]
    public void Every_value_kind_ends_exactly_on_its_end_value(Ease ease)
    {
        var f = 0.1f;
        var v2 = new Vector2(0.3f, -7.1f);
        var v3 = new Vector3(0.1f, 0.2f, 0.3f);
        var q = Quaternion.Identity;
        var c = Color.Black;
        var endQ = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(1.1f, 0.3f, -0.7f));
        var endColor = new Color(0.7f, 0.11f, 0.93f, 0.37f);
        rig.Tweens.To(() => f, x => f = x, 0.7f, 0.37f).SetEase(ease);
        rig.Tweens.To(() => v2, x => v2 = x, new Vector2(1.9f, 0.33f), 0.37f).SetEase(ease);
        rig.Tweens.To(() => v3, x => v3 = x, new Vector3(-3.3f, 0.7f, 1e-3f), 0.37f).SetEase(ease);
        rig.Tweens.To(() => q, x => q = x, endQ, 0.37f).SetEase(ease);
        rig.Tweens.To(() => c, x => c = x, endColor, 0.37f).SetEase(ease);

        rig.FramesUntil(() => rig.Tweens.ActiveCount == 0);

        Assert.Equal(0.7f, f);
        Assert.Equal(new Vector2(1.9f, 0.33f), v2);
        Assert.Equal(new Vector3(-3.3f, 0.7f, 1e-3f), v3);
        Assert.Equal(endQ, q);
        Assert.Equal(endColor, c);
    }

    [Fact]
    public void A_linear_tween_passes_through_the_values_between_start_and_end()
    {
        var value = 2f;
        rig.Tweens.To(() => value, x => value = x, 4f, 1f).SetEase(Ease.Linear);

        rig.Frames(15);
        Assert.Equal(2.5f, value, 1e-4f);
        rig.Frames(30);
        Assert.Equal(3.5f, value, 1e-4f);
    }

    /// <summary>
    /// The getter is not read at creation but once the delay is over, which is why the later 5
    /// becomes the start value. From instead writes its value at once, with no frame in between.
    /// </summary>
    [Fact]
    public void The_start_value_is_read_when_the_tween_first_plays_and_from_sets_it_at_once()
    {
        var read = 0f;
        var tween = rig.Tweens.To(() => read, x => read = x, 10f, 1f).SetDelay(0.5f);
        read = 5f;
        rig.Frames(30);
        Assert.Equal(5f, tween.StartValue);

        var given = 0f;
        rig.Tweens.To(() => given, x => given = x, 1f, 1f).From(-3f);
        Assert.Equal(-3f, given);
    }

    [Fact]
    public void A_quaternion_tween_turns_along_the_shortest_arc()
    {
        var rotation = Quaternion.Identity;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rig.Tweens.To(() => rotation, x => rotation = x, end, 1f).SetEase(Ease.Linear);

        rig.Frames(30);

        var halfway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, halfway)) > 0.99999f, $"{rotation} is not half way to {end}.");
    }

    [Fact]
    public void Change_end_value_heads_for_the_new_end()
    {
        var value = 0f;
        var tween = rig.Tweens.To(() => value, x => value = x, 1f, 0.5f);
        rig.Frames(10);
        // Called after 10 of 30 frames, so the tween has already read its start and is on its way
        // to the old end.
        tween.ChangeEndValue(-2f);

        rig.FramesUntil(() => !tween.IsActive);

        Assert.Equal(-2f, value);
    }

    [Fact]
    public void A_delay_holds_the_value_then_the_tween_takes_its_full_duration()
    {
        var value = 0f;
        rig.Tweens.To(() => value, x => value = x, 1f, 0.5f).SetDelay(0.5f);

        rig.Frames(30);
        Assert.Equal(0f, value);
        // The delay comes on top of the duration: after 30 frames of waiting, the tween still
        // takes its own 30.
        var frames = rig.FramesUntil(() => value == 1f);
        Assert.Equal(30, frames);
    }

    /// <summary>
    /// Frames are 60 divided by speed and, for scaled tweens only, also by the time scale. In the
    /// last case 60 / 4 gives 15, and the scale of 0.25 plays no part.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 60)]
    [InlineData(false, 0.5f, 1f, 120)]
    [InlineData(true, 0.5f, 1f, 60)]
    [InlineData(true, 0f, 1f, 60)]
    [InlineData(false, 1f, 2f, 30)]
    [InlineData(true, 0.25f, 4f, 15)]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_real_time_both_times_their_speed(
        bool unscaled, float timeScale, float speed, int expectedFrames)
    {
        rig.Engine.Time.TimeScale = timeScale;
        var tween = rig.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetUnscaledTime(unscaled).SetPlaybackSpeed(speed);

        Assert.Equal(expectedFrames, rig.FramesUntil(() => tween.IsComplete));
    }

    [Fact]
    public void An_element_animation_of_0_3_seconds_at_speed_2_lasts_0_15_seconds()
    {
        var tween = rig.Tweens.To(() => 0f, _ => { }, 1f, 0.3f).SetPlaybackSpeed(2f);

        Assert.Equal(9, rig.FramesUntil(() => tween.IsComplete));
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        var value = 0f;
        var tween = rig.Tweens.To(() => value, x => value = x, 1f, 1f).SetEase(Ease.Linear);
        rig.Frames(30);
        tween.Pause();
        var held = value;

        rig.Frames(60);
        Assert.Equal(held, value);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // The 60 paused frames do not count, so exactly the second half is left.
        Assert.Equal(30, rig.FramesUntil(() => tween.IsComplete));
    }

    [Fact]
    public void Restart_goes_back_to_the_start_value_and_plays_the_whole_tween_again()
    {
        var value = 0f;
        var tween = rig.Tweens.To(() => value, x => value = x, 1f, 1f).SetEase(Ease.Linear);
        rig.Frames(45);

        tween.Restart();

        // The start value is written by Restart itself, before the next frame.
        Assert.Equal(0f, value);
        Assert.Equal(60, rig.FramesUntil(() => tween.IsComplete));
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_zero_duration_tween_completes_at_the_next_update_with_its_end_value()
    {
        var value = 0f;
        var completed = false;
        rig.Tweens.To(() => value, x => value = x, 3f, 0f).OnCompleted(() => completed = true);
        // Even with no duration the tween waits for an update, which gives the caller time to
        // attach callbacks.
        Assert.False(completed);

        rig.Frames(1);

        Assert.True(completed);
        Assert.Equal(3f, value);
    }

    /// <summary>
    /// The curve returns 0.9 from half time on, even at the very end, so reaching 1 proves that the
    /// last write bypasses it. Frames 20 and 40 fall on either side of the jump.
    /// </summary>
    [Fact]
    public void A_custom_curve_eases_the_tween_and_the_end_value_is_still_exact()
    {
        var value = 0f;
        var tween = rig.Tweens.To(() => value, x => value = x, 1f, 1f).SetEase(t => t < 0.5f ? 0f : 0.9f);

        rig.Frames(20);
        Assert.Equal(0f, value);
        rig.Frames(20);
        Assert.Equal(0.9f, value);
        rig.FramesUntil(() => tween.IsComplete);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// NaN is a case of its own because a plain check for duration &lt; 0 is false for it.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_missing_duration_is_refused(float duration) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Tweens.To(() => 0f, _ => { }, 1f, duration));
}
