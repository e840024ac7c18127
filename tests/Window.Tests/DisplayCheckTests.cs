/*
 * Checks the text DisplayCheck.Problem returns when no display can be used, and the null it
 * returns when there is nothing to report.
 */
using Engine.Raylib;

namespace Window.Tests;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(":64999")]
    [InlineData("unix:64999.0")]
    [InlineData(":")]
    [InlineData("no display at all")]
    public void A_display_that_does_not_answer_is_named_with_the_way_out(string display)
    {
        var problem = DisplayCheck.Problem(display, waylandDisplay: null);

        Assert.Equal($"the display '{display}' named by DISPLAY is not running; run with --headless, or under xvfb-run", problem);
    }

    [Fact]
    public void No_display_at_all_says_so_and_a_wayland_session_is_left_to_the_window_library()
    {
        // An empty DISPLAY next to a Wayland name gives null, so the Wayland session alone is
        // enough to report no problem.
        Assert.Equal("there is no display to open it on (DISPLAY is not set); run with --headless, or under xvfb-run", DisplayCheck.Problem(null, null));
        Assert.Null(DisplayCheck.Problem(string.Empty, "wayland-0"));
    }

    [WindowFact]
    public void The_display_the_tests_run_on_answers()
    {
        // Passing null for Wayland makes the X display alone decide.
        Assert.Null(DisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY"), null));
    }
}
