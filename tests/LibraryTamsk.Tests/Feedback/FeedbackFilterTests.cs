/*
 * Checks which feedback requests end in a haptic pulse. The table pairs a platform filter and a
 * kind of invoker with a request and the strength it should play, and the theory sends each row
 * through a fresh rig and reads the recorded pulses. A last test pins the Android filter's own
 * list.
 */
using Engine.Haptics;
using LibraryTamsk.Feedback;

namespace LibraryTamsk.Tests.Feedback;

public sealed class FeedbackFilterTests
{
    public enum Platform
    {
        Android,
        Ios,
        NoFilter,
    }

    /// <summary>
    /// The columns are the filter, whether the invoker is a feedback object, the pattern, the id
    /// and the strength expected, where null means that no pulse may be recorded. The id is a plain
    /// int so that rows can also pass -1, which no filter entry matches.
    /// </summary>
    public static TheoryData<Platform, bool, HapticTypes, int, HapticStrength?> Requests => new()
    {
        // Only feedback objects may cause feedback, whatever the filter says.
        { Platform.Android, false, HapticTypes.LightImpact, (int)FeedbackTypes.Button, null },
        { Platform.Ios, false, HapticTypes.HeavyImpact, -1, null },
        { Platform.NoFilter, false, HapticTypes.HeavyImpact, -1, null },

        // Android lets button taps and bullet impacts through, nothing else.
        { Platform.Android, true, HapticTypes.LightImpact, (int)FeedbackTypes.Button, HapticStrength.Light },
        { Platform.Android, true, HapticTypes.LightImpact, (int)FeedbackTypes.BulletImpact, HapticStrength.Light },
        { Platform.Android, true, HapticTypes.HeavyImpact, (int)FeedbackTypes.Kill, null },
        { Platform.Android, true, HapticTypes.HeavyImpact, -1, null },
        { Platform.Android, true, HapticTypes.HeavyImpact, 3, null },

        // iOS and no filter at all pass everything.
        { Platform.Ios, true, HapticTypes.HeavyImpact, (int)FeedbackTypes.Kill, HapticStrength.Heavy },
        { Platform.Ios, true, HapticTypes.MediumImpact, -1, HapticStrength.Medium },
        { Platform.NoFilter, true, HapticTypes.HeavyImpact, (int)FeedbackTypes.Kill, HapticStrength.Heavy },
        { Platform.NoFilter, true, HapticTypes.LightImpact, -1, HapticStrength.Light },

        // A passed request of no pattern plays nothing.
        { Platform.NoFilter, true, HapticTypes.None, -1, null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_plays_only_from_a_feedback_object_that_the_platforms_filter_lets_through(
        Platform platform, bool feedbackObject, HapticTypes haptic, int id, HapticStrength? played)
    {
        // NoFilter falls to the last arm, and the rig leaves the filter unbound when it gets null.
        using var rig = new FeedbackRig(platform switch
        {
            Platform.Android => new AndroidFeedbackFilter(),
            Platform.Ios => new IosFeedbackFilter(),
            _ => null,
        });
        // The clock moves on before the request, so the time check below cannot be met by a pulse
        // stamped with zero.
        rig.Frames(3);
        // A bare object does not implement IFeedbackObject, which is the only difference between
        // the two invokers.
        object invoker = feedbackObject ? new FeedbackRig.Invoker() : new object();

        rig.Feedback.Feedback(invoker, haptic, id);

        if (played is { } strength)
        {
            // Single also fails when one request plays twice.
            var pulse = Assert.Single(rig.Pulses);
            Assert.Equal(new HapticPulse(strength, id, rig.Engine.Time.UnscaledTime), pulse);
        }
        else
        {
            Assert.Empty(rig.Pulses);
        }
    }

    [Fact]
    public void The_android_filter_lists_button_and_bullet_impact()
    {
        // An id added to the list would let more through without failing a row above, unless a row
        // happened to use it; this comparison catches it.
        Assert.Equal([FeedbackTypes.Button, FeedbackTypes.BulletImpact], new AndroidFeedbackFilter().Filter);
    }
}
