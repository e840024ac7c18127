/*
 * Checks that shakes and punches stay within their limits and hand back the transform value they
 * started from. Most tests start an effect on a scene object, step the rig frame by frame while
 * recording how far the value strays, and then compare the resting value exactly. RecordShake
 * works apart from the rig: it builds its own engine on each call so that two runs can be
 * compared. Exact equality at rest matters because a small error left by one effect would add up
 * over many.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ShakeAndPunchTests : IDisposable
{
    private readonly TweenRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The origin has uneven components so that adding and removing offsets would show rounding
    /// errors. The end must therefore be the stored start value itself, not the result of a last
    /// subtraction.
    /// </summary>
    [Theory]
    [InlineData(1f, 20, 90f, true)]
    [InlineData(0.3f, 10, 0f, false)]
    [InlineData(0.05f, 40, 180f, true)]
    public void A_shake_moves_within_its_strength_and_returns_exactly_to_where_it_started(
        float duration, int vibrato, float randomness, bool fadeOut)
    {
        var camera = new SceneObject("camera");
        var origin = new Vector3(0.3f, 1.7f, -4.1f);
        camera.Transform.LocalPosition = origin;
        var strength = new Vector3(0.2f, 0.4f, 0f);
        var shake = rig.Tweens.ShakePosition(camera.Transform, duration, strength, vibrato, randomness, fadeOut);
        var furthest = Vector3.Zero;

        while (shake.IsActive)
        {
            rig.Frames(1);
            // Keeps the largest distance per axis, since the strength is also given per axis.
            furthest = Vector3.Max(furthest, Vector3.Abs(camera.Transform.LocalPosition - origin));
        }

        Assert.Equal(origin, camera.Transform.LocalPosition);
        // The lower limits are a tenth of the strength, enough to rule out a shake that does
        // nothing. The upper limits allow 1e-5 for rounding in the subtraction from the origin.
        Assert.True(furthest.X > 0.02f && furthest.Y > 0.04f, $"The shake hardly moved: {furthest}.");
        Assert.True(furthest.X <= strength.X + 1e-5f && furthest.Y <= strength.Y + 1e-5f, $"The shake went past its strength: {furthest}.");
        // The strength on Z is 0, so that axis must not move at all.
        Assert.Equal(0f, furthest.Z);
    }

    /// <summary>
    /// Compares the peak of the first 20 of 60 frames with the peak from frame 45 on, leaving out
    /// the middle. Fading is not requested in the call, so this also fixes it as the default.
    /// </summary>
    [Fact]
    public void A_fading_shake_calms_down_towards_its_end()
    {
        var camera = new SceneObject("camera");
        var shake = rig.Tweens.ShakePosition(camera.Transform, 1f, new Vector3(1f), 20);
        var early = 0f;
        var late = 0f;
        for (var frame = 1; shake.IsActive; frame++)
        {
            rig.Frames(1);
            var distance = camera.Transform.LocalPosition.Length();
            if (frame <= 20)
            {
                early = MathF.Max(early, distance);
            }
            else if (frame >= 45)
            {
                late = MathF.Max(late, distance);
            }
        }

        Assert.True(late < early * 0.4f, $"The shake did not fade: {early} early, {late} late.");
    }

    /// <summary>
    /// The two recorded paths are compared element by element without tolerance, so a random source
    /// shared between runs or seeded from the clock would fail here.
    /// </summary>
    [Fact]
    public void Shakes_repeat_exactly_from_run_to_run()
    {
        Assert.Equal(RecordShake(), RecordShake());
    }

    /// <summary>
    /// Half a second of real time is 30 frames; on scaled time at 0.1 it would take 300.
    /// </summary>
    [Fact]
    public void A_shake_on_real_time_runs_at_full_speed_in_slow_motion()
    {
        rig.Engine.Time.TimeScale = 0.1f;
        var camera = new SceneObject("camera");
        var shake = rig.Tweens.ShakePosition(camera.Transform, 0.5f, new Vector3(0.2f)).SetUnscaledTime(true);

        Assert.Equal(30, rig.FramesUntil(() => !shake.IsActive));
    }

    [Fact]
    public void A_shake_stopped_early_puts_the_transform_back()
    {
        var camera = new SceneObject("camera");
        camera.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var shake = rig.Tweens.ShakePosition(camera.Transform, 1f, new Vector3(0.5f));
        rig.Frames(7);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), camera.Transform.LocalPosition);

        Assert.Equal(1, rig.Tweens.Kill(camera.Transform));
        // The second shake begins right after the kill and returns to wherever it began. Had the
        // first left the transform displaced, the final position would be off by that amount.
        var next = rig.Tweens.ShakePosition(camera.Transform, 0.2f, new Vector3(0.5f));
        rig.FramesUntil(() => !next.IsActive);

        Assert.False(shake.IsActive);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Transform.LocalPosition);
    }

    /// <summary>
    /// Elasticity limits the swing below the starting scale: with a punch of 0.2, a value of 0.5
    /// allows 0.1 and 0 allows none beyond rounding. Following X is enough because the punch is
    /// equal on all axes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 1f)]
    [InlineData(0.3f, 6, 0.5f)]
    [InlineData(1f, 1, 0f)]
    public void A_punch_swings_past_its_scale_and_ends_exactly_at_it(float duration, int vibrato, float elasticity)
    {
        var button = new SceneObject("button");
        var scale = new Vector3(0.7f, 0.9f, 1.1f);
        button.Transform.LocalScale = scale;
        var punch = new Vector3(0.2f);
        var tween = rig.Tweens.PunchScale(button.Transform, punch, duration, vibrato, elasticity);
        var biggest = 0f;
        var smallest = 0f;

        while (tween.IsActive)
        {
            rig.Frames(1);
            var change = button.Transform.LocalScale.X - scale.X;
            biggest = MathF.Max(biggest, change);
            smallest = MathF.Min(smallest, change);
        }

        Assert.Equal(scale, button.Transform.LocalScale);
        Assert.True(biggest > 0.15f && biggest <= 0.2f + 1e-5f, $"The punch peaked at {biggest}.");
        Assert.True(smallest >= -0.2f * elasticity - 1e-5f, $"The punch swung back by {-smallest}, more than its elasticity allows.");
    }

    /// <summary>
    /// Both ways of stopping lead to the starting scale. A killed punch is put back, unlike a plain
    /// tween, which stays where it was when killed.
    /// </summary>
    [Fact]
    public void A_punch_completed_early_lands_on_its_scale_and_one_killed_early_is_put_back()
    {
        var completed = new SceneObject("completed");
        var killed = new SceneObject("killed");
        var first = rig.Tweens.PunchScale(completed.Transform, new Vector3(0.5f), 1f);
        var second = rig.Tweens.PunchScale(killed.Transform, new Vector3(0.5f), 1f);
        rig.Frames(4);

        first.Kill(complete: true);
        second.Kill();

        Assert.Equal(Vector3.One, completed.Transform.LocalScale);
        Assert.Equal(Vector3.One, killed.Transform.LocalScale);
    }

    /// <summary>
    /// The second shake is delayed by the 0.5 seconds the first one lasts, so it covers frames 30
    /// to 60, and the last 10 of the 70 frames record the camera at rest.
    /// </summary>
    private static List<Vector3> RecordShake()
    {
        using var engine = new GameEngine();
        var host = new HeadlessHost(engine, TweenRig.FrameTime);
        var camera = new SceneObject("camera");
        var path = new List<Vector3>();
        engine.Tweens.ShakePosition(camera.Transform, 0.5f, new Vector3(0.3f), 25, 60f);
        engine.Tweens.ShakePosition(camera.Transform, 0.5f, new Vector3(0.1f)).SetDelay(0.5f);
        for (var i = 0; i < 70; i++)
        {
            host.Step();
            path.Add(camera.Transform.LocalPosition);
        }

        return path;
    }
}
