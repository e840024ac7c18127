/*
 * Checks how ShotLead.Choose turns a target's angular rate and two possible flight times into a
 * lead. The choice is circular: the lead decides whether the line still meets the target, that
 * decides between the slow and the plain flight, and the lead has to suit the flight that results.
 */
using System.Numerics;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

public sealed class ShotLeadTests
{
    // A margin of 1 degree, a slow flight of 0.2 game seconds and a plain one of 0.3.
    [Theory]
    [InlineData(0f, 0f, "slow")]
    [InlineData(3f, 0f, "slow")]
    [InlineData(0f, -3.9f, "slow")]
    [InlineData(6f, 0f, "edge")]
    [InlineData(0f, 7.9f, "edge")]
    [InlineData(8.5f, 0f, "plain")]
    [InlineData(-20f, 5f, "plain")]
    public void The_lead_agrees_with_the_flight_it_brings_about(float pitchRate, float yawRate, string expected)
    {
        var rate = new Vector2(pitchRate, yawRate);

        var lead = ShotLead.Choose(rate, slowSeconds: 0.2f, plainSeconds: 0.3f, marginDegrees: 1f);

        // At 3 degrees a second the slow lead is 0.6 and is used whole. At 6 it would be 1.2, so
        // it is cut to SafeShare in the same direction. At 8.5 the plain flight applies, with a
        // lead of 2.55. The margin of 1 degree lets SafeShare stand for degrees here.
        var wanted = expected switch
        {
            "slow" => rate * 0.2f,
            "edge" => Vector2.Normalize(rate) * ShotLead.SafeShare,
            _ => rate * 0.3f,
        };
        Assert.True((lead - wanted).Length() < 1e-5f, $"{lead} instead of {wanted}");
        if (expected == "slow" || expected == "edge")
        {
            // The target stays on the line, and the slow bullet meets it within the margin.
            Assert.True(lead.Length() <= ShotLead.SafeShare + 1e-6f);
            Assert.True((rate * 0.2f - lead).Length() < 1f);
        }
        else
        {
            Assert.True(lead.Length() > 1f, "the line must miss the target so that the plain flight is chosen");
        }
    }

    [Fact]
    public void A_quick_walker_with_a_quicker_bullet_is_led_just_off_the_line()
    {
        var rate = new Vector2(0f, 10f);

        var lead = ShotLead.Choose(rate, slowSeconds: 0.2f, plainSeconds: 0.05f, marginDegrees: 1f);

        // The plain lead would be 10 × 0.05 = 0.5 degrees, inside the margin, where the slow
        // flight would be chosen. The lead is therefore pushed just past 1 degree, still under 1
        // degree from where the plain bullet finds the target.
        Assert.Equal(1f / ShotLead.SafeShare, lead.Y, 5);
        Assert.True(lead.Y - (rate.Y * 0.05f) < 1f, "the plain bullet still meets it");
    }
}
