/*
 * Checks how CommandLine.Parse reads the options for the window and the screenshot, which values
 * and combinations it refuses, and that the help text lists them.
 */
using Varnok.Shell;

namespace Varnok.Tests.Shell;

public class CommandLineWindowTests
{
    [Fact]
    public void The_window_options_are_read()
    {
        var options = CommandLine.Parse(["--window", "720x1280", "--fullscreen", "--uncapped", "--screenshot", "out/shot.png", "--frames", "120"]);

        Assert.Equal((720, 1280), options.WindowSize);
        Assert.True(options.Fullscreen);
        Assert.True(options.Uncapped);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(120, options.Frames);
        // A frame limit does not by itself make a run headless.
        Assert.False(options.Headless);
    }

    /// <summary>
    /// The cases break the form WIDTHxHEIGHT in turn: no separator, one side missing, a minus sign,
    /// a third number. "10x10" has the right form and is still refused, so the numbers themselves
    /// are checked too.
    /// </summary>
    [Theory]
    [InlineData("540")]
    [InlineData("540x")]
    [InlineData("x960")]
    [InlineData("-540x960")]
    [InlineData("540x960x2")]
    [InlineData("10x10")]
    [InlineData("big")]
    public void A_bad_window_size_is_refused_by_name(string value)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--window", value]));

        Assert.Contains("'--window'", error.Message);
        Assert.Contains($"'{value}'", error.Message);
    }

    /// <summary>
    /// In the last case each option is valid alone; it is the pair that is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "'--screenshot'")]
    [InlineData(new[] { "--screenshot" }, "needs a value")]
    [InlineData(new[] { "--headless", "--screenshot", "shot.png" }, "'--headless'")]
    public void A_screenshot_needs_a_png_file_and_the_window(string[] args, string expected)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Help_lists_the_window_options()
    {
        foreach (var option in new[] { "--window WxH", "--fullscreen", "--uncapped", "--screenshot FILE" })
        {
            Assert.Contains(option, CommandLine.Usage);
        }
    }
}
