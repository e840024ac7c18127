/*
 * Checks that CommandLine.Parse turns an argument array into options and refuses a wrong value
 * with a CommandLineException that tells the user what was wrong. The last test hands parsed
 * options on to HeadlessRun.Run, with an engine and a string writer, and reads the exit code and
 * the printed line. The tests share no state, since each parses its own array.
 */
using Varnok.Desktop;
using Varnok.Shell;

namespace Varnok.Tests.Shell;

public sealed class CommandLineTests
{
    [Fact]
    public void A_headless_deterministic_run_is_understood()
    {
        var options = CommandLine.Parse(["--headless", "--frames", "120", "--fixed-dt", "0.0166667", "--log"]);

        Assert.True(options.Headless);
        Assert.Equal(120, options.Frames);
        // Compared without a tolerance, so the text must parse to the very float the literal
        // gives.
        Assert.Equal(0.0166667f, options.FixedDeltaTime);
        Assert.True(options.Log);
    }

    [Fact]
    public void Autoplay_switches_the_auto_player_on_and_is_off_without_it()
    {
        Assert.True(CommandLine.Parse(["--headless", "--autoplay"]).AutoPlay);
        Assert.False(CommandLine.Parse(["--headless"]).AutoPlay);
        Assert.Contains("--autoplay", CommandLine.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// NaN is text that a float parser accepts, so it takes a check of the value to refuse it. An
    /// option name standing where a value belongs counts as a missing value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "'--frames' needs a value")]
    [InlineData(new[] { "--frames", "0" }, "not '0'")]
    [InlineData(new[] { "--frames", "ten" }, "not 'ten'")]
    [InlineData(new[] { "--fixed-dt", "-1" }, "not '-1'")]
    [InlineData(new[] { "--fixed-dt", "NaN" }, "not 'NaN'")]
    [InlineData(new[] { "--fixed-dt", "--headless" }, "'--fixed-dt' needs a value")]
    [InlineData(new[] { "--fly" }, "unknown option '--fly'")]
    [InlineData(new[] { "--world-style", " " }, "option '--world-style' wants the name of a world style, not ' '")]
    public void A_wrong_value_names_the_option_and_the_value(string[] args, string expected)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_headless_run_prints_its_summary_line()
    {
        using var engine = new Engine.Core.GameEngine();
        var output = new StringWriter();

        var code = HeadlessRun.Run(engine, CommandLine.Parse(["--headless", "--frames", "120", "--fixed-dt", "0.0166667"]), output);

        Assert.Equal(0, code);
        // 120 frames of 0.0166667 s make 2.000004 s, printed as 2.000. The wall time differs from
        // run to run, so only its shape is matched.
        Assert.Matches(@"^frames 120, simulated 2\.000 s, wall \d+\.\d{3} s\r?\n$", output.ToString());
    }
}
