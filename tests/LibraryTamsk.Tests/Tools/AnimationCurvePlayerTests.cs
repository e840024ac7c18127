/*
 * Tests a curve stretched by a width X and a height Y, and the player that runs along it and
 * reports values through Tick. Players come from the nested Factory; Play reports the start value
 * at once, and later ticks follow scaled time, unscaled time or physics steps, depending on the
 * mode. ToolRig supplies the engine and steps its frames.
 */
using Engine.Animation;
using Engine.Core;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class AnimationCurvePlayerTests : IDisposable
{
    private readonly ToolRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Time is divided by X and the result multiplied by Y: with X 2 and Y 3, time 1 is halfway and
    /// gives 1.5. Times outside the width give the end values. A width of 0 has no such ratio, so
    /// time 0 gives the start and anything later the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    [InlineData(2f, 3f, 1f, 1.5f)]
    [InlineData(2f, 3f, -1f, 0f)]
    [InlineData(2f, 3f, 5f, 3f)]
    [InlineData(0f, 3f, 0f, 0f)]
    [InlineData(0f, 3f, 0.1f, 3f)]
    public void A_scaled_curve_stretches_the_unit_curve(float x, float y, float t, float expected)
    {
        var curve = new ScaledAnimationCurve { X = x, Y = y };

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Labels_carry_the_axis_they_name_and_a_clone_has_its_own_keys()
    {
        var curve = new ScaledAnimationCurve { X = 2f, Y = 4f, XName = "seconds" };

        var clone = curve.Clone();
        clone.AnimationCurve.AddKey(new Keyframe(0.5f, 0f));

        Assert.Equal(("seconds (x)", "y (y)"), (curve.LabelX, curve.LabelY));
        Assert.Equal((2f, 4f, "seconds (x)"), (clone.X, clone.Y, clone.LabelX));
        // The key added to the clone would change this count and the halfway value of 2 below if
        // both curves shared their keys.
        Assert.Equal(2, curve.AnimationCurve.Length);
        Assert.Equal(2f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Play_reports_the_start_value_at_once()
    {
        var player = Create(new ScaledAnimationCurve { AnimationCurve = AnimationCurve.Linear(0f, 10f, 1f, 20f) }, AnimationCurvePlayer.Modes.Scaled);
        var ticks = new List<float>();
        player.Tick += ticks.Add;

        player.Play();

        Assert.Equal(new[] { 10f }, ticks);
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Scaled time at half speed doubles 60 frames to 120, while unscaled time ignores the scale.
    /// In fixed mode 51 steps of 0.02 s make 1.02 s, or about 61 frames. The width of 3 must not
    /// lengthen any of these.
    /// </summary>
    [Theory]
    [InlineData(AnimationCurvePlayer.Modes.Scaled, 1f, 60)]
    [InlineData(AnimationCurvePlayer.Modes.Scaled, 0.5f, 120)]
    [InlineData(AnimationCurvePlayer.Modes.Unscaled, 0.5f, 60)]
    [InlineData(AnimationCurvePlayer.Modes.Fixed, 1f, 61)]
    [InlineData(AnimationCurvePlayer.Modes.Fixed, 0.5f, 122)]
    public void A_play_lasts_one_second_of_its_clock_whatever_the_width(AnimationCurvePlayer.Modes mode, float timeScale, int expectedFrames)
    {
        rig.Engine.Time.TimeScale = timeScale;
        var player = Create(new ScaledAnimationCurve { X = 3f, Y = 2f }, mode);
        var ticks = new List<float>();
        player.Tick += ticks.Add;

        player.Play();
        var frames = rig.FramesUntil(() => !player.IsPlaying);

        // The play ends on the first tick past the end (for physics steps, 51 steps of 0.02 s), which reports the end value.
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
        Assert.Equal(2f, ticks[^1]);
        Assert.Equal(0f, ticks[0]);
        Assert.Equal(ticks.Order(), ticks);
    }

    [Fact]
    public void Fixed_mode_ticks_once_per_physics_step_and_never_per_frame()
    {
        var player = Create(new ScaledAnimationCurve(), AnimationCurvePlayer.Modes.Fixed);
        var ticks = 0;
        player.Tick += _ => ticks++;
        player.Play();

        // Six frames of 1/60 s hold five physics steps of 0.02 s.
        rig.Frames(6);

        // One tick comes from Play itself and five from the physics steps, which also put
        // CurrentTime at 5 × 0.02 = 0.1 s.
        Assert.Equal(1 + 5, ticks);
        Assert.Equal(0.1f, player.CurrentTime, 4);
    }

    [Fact]
    public void Stop_ends_the_ticks()
    {
        var player = Create(new ScaledAnimationCurve(), AnimationCurvePlayer.Modes.Unscaled);
        var ticks = 0;
        player.Tick += _ => ticks++;
        player.Play();
        rig.Frames(3);

        player.Stop();
        rig.Frames(3);

        // The start tick and three frame ticks were counted before Stop; the three frames after it
        // add none.
        Assert.Equal(1 + 3, ticks);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void The_factory_puts_a_player_with_curve_and_mode_on_an_object_of_its_own()
    {
        var parent = new SceneObject("players");
        var curve = new ScaledAnimationCurve { X = 2f };

        var first = new AnimationCurvePlayer.Factory(parent.Transform).Create(curve, AnimationCurvePlayer.Modes.Fixed);
        var second = new AnimationCurvePlayer.Factory().Create(curve, AnimationCurvePlayer.Modes.Unscaled);

        // The player keeps the given curve instance, so both players here share one curve while
        // each has its own scene object.
        Assert.Same(curve, first.ScaledAnimationCurve);
        Assert.Equal(AnimationCurvePlayer.Modes.Fixed, first.Mode);
        Assert.Same(parent, first.SceneObject.Parent);
        Assert.NotSame(first.SceneObject, second.SceneObject);
        Assert.Null(second.SceneObject.Parent);
        Assert.False(first.IsPlaying);
    }

    private static AnimationCurvePlayer Create(ScaledAnimationCurve curve, AnimationCurvePlayer.Modes mode) =>
        new AnimationCurvePlayer.Factory().Create(curve, mode);
}
