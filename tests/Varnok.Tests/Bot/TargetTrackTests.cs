/*
 * Feeds TargetTrack aims in degrees with their times in seconds and checks the pace and the
 * smoothed position it derives from them. Samples build up from one Add to the next until Reset
 * drops them.
 */
using System.Numerics;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

public sealed class TargetTrackTests
{
    [Fact]
    public void A_walker_is_followed_at_its_pace_through_the_bobbing_of_its_head()
    {
        var track = new TargetTrack();
        var pace = new Vector2(0f, 8.7f);
        var worst = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            var t = frame / 60.0;
            // The bob swings 0.08 degrees every 0.28 seconds, so on its own it moves at up to
            // about 1.8 degrees a second, three times the error allowed for the pace below.
            var bob = new Vector2(0.08f * MathF.Sin((float)(t * 2.0 * Math.PI / 0.28)), 0f);
            track.Add(new Vector2(-4.6f, -10f) + (pace * (float)t) + bob, t);
            if (frame >= TargetTrack.Window)
            {
                worst = MathF.Max(worst, (track.Rate - pace).Length());
                // The smoothed place is compared with the newest frame's, without the bob. One
                // frame of lag would be 8.7 / 60 = 0.145 degrees and fail.
                Assert.True((track.Smoothed - (new Vector2(-4.6f, -10f) + (pace * (float)t))).Length() < 0.06f, $"frame {frame}: {track.Smoothed}");
            }
        }

        Assert.True(worst < 0.6f, $"the pace was off by up to {worst} degrees a second");
    }

    [Fact]
    public void A_target_standing_still_has_no_pace_and_a_reset_forgets_it()
    {
        var track = new TargetTrack();
        for (var frame = 0; frame < 10; frame++)
        {
            track.Add(new Vector2(1f, 2f), frame / 60.0);
        }

        Assert.Equal(Vector2.Zero, track.Rate);
        Assert.Equal(new Vector2(1f, 2f), track.Smoothed);

        track.Reset();
        track.Add(new Vector2(5f, 5f), 1.0);
        // A single sample gives no pace and is its own smoothed value; anything kept from before
        // the reset would show as a jump.
        Assert.Equal((1, Vector2.Zero, new Vector2(5f, 5f)), (track.Count, track.Rate, track.Smoothed));
    }
}
