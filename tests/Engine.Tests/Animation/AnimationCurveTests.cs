/*
 * Pins down how an AnimationCurve turns keys into values: straight, eased, shaped and stepped
 * segments, held ends, and curves with too few keys for a segment. Other tests cover the key list
 * itself, which stays in time order, survives JSON, refuses NaN and is not shared with a clone.
 * Each test builds its own curve, so none depends on another's state.
 */
using System.Text.Json;
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 4f)]
    [InlineData(1.5f, 8f)]
    [InlineData(2f, 10f)]
    [InlineData(9f, 10f)]
    public void A_linear_curve_is_straight_between_its_keys_and_held_outside(float time, float expected)
    {
        // The slope is (10 − 2) / 2 = 4 per second, so time 0.5 gives 2 + 4 × 0.5 = 4; times −1
        // and 9 take the end keys' values.
        var curve = AnimationCurve.Linear(0f, 2f, 2f, 10f);

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(1.75f, 1.84375f)]
    public void Flat_tangents_ease_in_and_out_of_every_key(float time, float expected)
    {
        // Hermite with zero slopes is smoothstep on each segment.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));

        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment_and_an_infinite_one_holds_the_value()
    {
        // The last two numbers of a key are its incoming and outgoing slopes, so this segment
        // leaves the first key and enters the second at 4.
        var overshooting = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 1f, 4f, 0f));
        var stepped = new AnimationCurve(new Keyframe(0f, 3f, 0f, float.PositiveInfinity), new Keyframe(1f, 7f));

        // h10 + h11 terms at s = 0.25: 4 × (0.140625 − 0.046875) plus smoothstep 0.15625.
        Assert.Equal(0.53125f, overshooting.Evaluate(0.25f), 5);
        // Compared without tolerance: the held value may not drift towards 7 before the next key's
        // own time.
        Assert.Equal(3f, stepped.Evaluate(0.99f));
        Assert.Equal(7f, stepped.Evaluate(1f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order_however_they_arrive()
    {
        var curve = new AnimationCurve { Keys = new List<Keyframe> { new(2f, 20f), new(0f, 0f), new(1f, 10f) } };
        curve.AddKey(new Keyframe(0.5f, 5f));

        Assert.Equal(new[] { 0f, 0.5f, 1f, 2f }, curve.Keys.Select(key => key.Time));
        // The segment starts at time 1, so progress must be measured from its first key: (1.5 − 1)
        // / (2 − 1) = 0.5, hence 15.
        Assert.Equal(15f, AnimationCurve.Linear(1f, 10f, 2f, 20f).Evaluate(1.5f), 5);
    }

    [Fact]
    public void Curves_without_segments_give_their_one_value_or_zero()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(-3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1f, 4f)).Evaluate(3f));
    }

    [Fact]
    public void A_curve_survives_a_round_trip_through_json()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(0.5f, 0.25f, -1f, 1f), new Keyframe(1f, 3f));

        var copy = JsonSerializer.Deserialize<AnimationCurve>(JsonSerializer.Serialize(curve))!;

        Assert.Equal(curve.Keys, copy.Keys);
        Assert.Equal(curve.Evaluate(0.3f), copy.Evaluate(0.3f));
    }

    [Fact]
    public void A_key_that_is_not_a_number_is_refused_by_its_position()
    {
        var error = Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(float.NaN, 1f)));

        // Positions count from zero, so the NaN key, second in the list, is key 1.
        Assert.Contains("Key 1", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clone_has_keys_of_its_own()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        var clone = curve.Clone();
        // A shared key list would give the original a third key and a midpoint of 9 instead of
        // 0.5.
        clone.AddKey(new Keyframe(0.5f, 9f));

        Assert.Equal(2, curve.Length);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
    }
}
