/*
 * Checks the timing, the switching and the filtering of the haptic loop, which sends a pulse each
 * time its interval has passed. Each test resolves loops from a rig's container, sets a model or
 * an id, enables them and steps frames, then reads the recorded pulses. The expected frame counts
 * rest on the rig's step of a sixtieth of a second, at which an interval of 0.3 s takes 18 frames.
 */
using Engine.Haptics;
using LibraryTamsk.Feedback;

namespace LibraryTamsk.Tests.Feedback;

public sealed class HapticLoopTests : IDisposable
{
    /// <summary>
    /// The iOS filter passes every id, so a loop left at the default id of -1 is heard here.
    /// </summary>
    private readonly FeedbackRig rig = new(new IosFeedbackFilter());
    private readonly HapticLoopController loop;

    public HapticLoopTests() => loop = rig.Container.Resolve<HapticLoopController>();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true, 3.0)]
    [InlineData(false, 0.3)]
    public void A_loop_under_a_tenth_time_scale_pulses_one_interval_of_its_clock_after_enabling_and_each_interval_after(bool scaledTime, double realSeconds)
    {
        // At a tenth of the speed, 0.3 s of scaled time takes 0.3 / 0.1 = 3 real seconds, while
        // the unscaled clock still needs 0.3.
        rig.Engine.Time.TimeScale = 0.1f;
        loop.Model = new HapticLoopModel { HapticType = HapticTypes.MediumImpact, Interval = 0.3f, ScaledTime = scaledTime };
        // These frames pass while the loop is off, so the first interval is shown to count from
        // enabling and not from the loop's creation.
        rig.Frames(5);
        var enabledAt = rig.Engine.Time.UnscaledTime;

        loop.Enabled = true;
        rig.FramesUntil(() => rig.Record.Count == 4);

        var pulses = rig.Pulses;
        Assert.All(pulses, pulse => Assert.Equal(new HapticPulse(HapticStrength.Medium, -1, pulse.Time), pulse));
        Assert.Equal(realSeconds, pulses[0].Time - enabledAt, 3);
        for (var i = 1; i < pulses.Count; i++)
        {
            Assert.Equal(realSeconds, pulses[i].Time - pulses[i - 1].Time, 3);
        }
    }

    [Fact]
    public void A_loop_switched_off_keeps_its_time_and_continues_from_it_when_switched_on_again()
    {
        loop.Model = new HapticLoopModel { Interval = 0.3f, ScaledTime = true };
        loop.Enabled = true;
        rig.Frames(10);

        loop.Enabled = false;
        rig.Frames(100);
        Assert.Equal(0, rig.Record.Count);

        loop.Enabled = true;
        // The 10 frames before the pause and these 7 make 17, one short of the interval; the 100
        // frames spent switched off count for nothing.
        rig.Frames(7);
        Assert.Equal(0, rig.Record.Count);
        rig.Frames(1);
        Assert.Equal(HapticStrength.Light, Assert.Single(rig.Pulses).Strength);
    }

    [Fact]
    public void A_new_loop_is_off_with_no_id_and_the_default_model_and_every_request_makes_another()
    {
        // Long enough for three pulses of the default model, had the loop been on.
        rig.Frames(60);

        Assert.False(loop.Enabled);
        Assert.Equal(-1, loop.Id);
        Assert.Equal(new HapticLoopModel().Interval, loop.Model.Interval);
        Assert.Equal(0, rig.Record.Count);
        Assert.NotSame(loop, rig.Container.Resolve<HapticLoopController>());
    }

    [Fact]
    public void Behind_the_android_filter_a_loop_pulses_only_with_an_id_it_lets_through()
    {
        using var android = new FeedbackRig(new AndroidFeedbackFilter());
        var silent = android.Container.Resolve<HapticLoopController>();
        var impacts = android.Container.Resolve<HapticLoopController>();
        impacts.Id = (int)FeedbackTypes.BulletImpact;
        // The silent loop keeps the id -1, which the Android filter stops.
        silent.Enabled = impacts.Enabled = true;

        android.Frames(60);

        // Pulses fall at frames 18, 36 and 54 of the 60.
        Assert.Equal(3, android.Record.Count);
        Assert.All(android.Pulses, pulse => Assert.Equal((int)FeedbackTypes.BulletImpact, pulse.Id));
    }
}
