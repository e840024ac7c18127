/*
 * Checks how the command line treats a fixed frame time around its limit of 0.1 seconds: values up
 * to the limit come back unchanged, larger ones are refused with a message that names the limit
 * and repeats the text as typed.
 */
using Varnok.Shell;

namespace Varnok.Tests.Desktop;

public sealed class FixedFrameTimeTests
{
    [Theory]
    [InlineData("0.1", 0.1f)]
    [InlineData("0.02", 0.02f)]
    [InlineData("0.0166667", 0.0166667f)]
    [InlineData("1e-3", 0.001f)]
    public void A_frame_time_up_to_the_frame_clamp_is_taken_as_given(string value, float seconds) =>
        Assert.Equal(seconds, CommandLine.Parse(["--headless", "--fixed-dt", value]).FixedDeltaTime);

    [Theory]
    [InlineData("0.1001")]
    [InlineData("0.25")]
    [InlineData("1")]
    [InlineData("30")]
    public void A_frame_time_the_engine_would_cut_short_is_refused_with_the_limit_named(string value)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--headless", "--fixed-dt", value]));

        Assert.Equal($"option '--fixed-dt' wants seconds above 0 and at most 0.1 (the longest frame the game steps), not '{value}'", error.Message);
    }
}
