/*
 * Checks how command-line arguments become launch options, and which of them call for a bot
 * session. Nothing here starts a game: CommandLine.Parse either returns the options or throws a
 * CommandLineException whose message names the option at fault. Rules that need the catalogue,
 * such as whether a level exists, are not decided at this stage.
 */
using Varnok.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

public sealed class RunOptionsTests
{
    [Fact]
    public void A_bot_run_with_every_option_is_understood()
    {
        var options = CommandLine.Parse(["--headless", "--bot", "--level", "Level 0 [no-mirror]", "--levels", "3", "--report", "out/r.json", "--seed", "-7", "--log"]);

        Assert.Equal(BotMode.Hit, options.Bot);
        Assert.Equal("Level 0 [no-mirror]", options.StartLevelName);
        // The level was given by name, so the index stays null; 0 would mean the first catalogue
        // position.
        Assert.Null(options.StartLevelIndex);
        Assert.Equal(3, options.Levels);
        Assert.Equal("out/r.json", options.ReportPath);
        // A leading minus sign does not turn a value into an option, so "-7" is read as the seed.
        Assert.Equal(-7, options.Seed);
        Assert.True(options.Log);
    }

    /// <summary>
    /// A word after "--bot" is taken as its mode only when it is not another option: "--bot
    /// --headless" keeps the default Hit, while "--bot miss --headless" gives Miss and still reads
    /// the next option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bot" }, BotMode.Hit)]
    [InlineData(new[] { "--bot", "miss" }, BotMode.Miss)]
    [InlineData(new[] { "--bot", "--headless" }, BotMode.Hit)]
    [InlineData(new[] { "--bot", "miss", "--headless" }, BotMode.Miss)]
    public void The_bot_mode_word_is_optional(string[] args, BotMode expected) =>
        Assert.Equal(expected, CommandLine.Parse(args).Bot);

    [Fact]
    public void The_window_bot_may_picture_its_shots_from_a_catalogue_position()
    {
        var options = CommandLine.Parse(["--bot", "--shots", "pictures", "--level-index", "0"]);

        Assert.Equal("pictures", options.ShotsFolder);
        // Position 0 is a real choice and has to stay distinct from null, which means that no
        // index was given.
        Assert.Equal(0, options.StartLevelIndex);
        Assert.False(BotSession.IsWanted(new LaunchOptions()));
        Assert.True(BotSession.IsWanted(options));
    }

    [Fact]
    public void The_looks_gallery_may_picture_each_look_without_a_bot_run()
    {
        var options = CommandLine.Parse(["--gallery", "styles", "--shots", "pictures"]);

        Assert.Equal(("styles", "pictures"), (options.GalleryPage, options.ShotsFolder));
        // Asking for pictures is not enough to start a session; the gallery can want them without
        // a bot.
        Assert.False(BotSession.IsWanted(options));
    }

    /// <summary>
    /// The rows cover missing values, values out of range and options that clash. An option cannot
    /// serve as another's value, so "--levels --bot" counts as a missing value, and ".json" is
    /// refused because no name comes before the extension. 99999999999 does not fit a 32-bit
    /// integer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bot", "hit" }, "option '--bot' takes no value or 'miss', not 'hit'")]
    [InlineData(new[] { "--level" }, "option '--level' needs a value")]
    [InlineData(new[] { "--level", " " }, "option '--level' wants the name of a catalogue level, not ' '")]
    [InlineData(new[] { "--level-index", "-1" }, "option '--level-index' wants a whole number from 0, not '-1'")]
    [InlineData(new[] { "--level-index", "two" }, "option '--level-index' wants a whole number from 0, not 'two'")]
    [InlineData(new[] { "--level", "Level 1", "--level-index", "2" }, "options '--level' and '--level-index' both name the first level")]
    [InlineData(new[] { "--levels", "0" }, "option '--levels' wants a whole number above 0, not '0'")]
    [InlineData(new[] { "--levels", "--bot" }, "option '--levels' needs a value")]
    [InlineData(new[] { "--report", "r.txt" }, "option '--report' wants a .json file name, not 'r.txt'")]
    [InlineData(new[] { "--report", ".json" }, "option '--report' wants a .json file name, not '.json'")]
    [InlineData(new[] { "--seed", "1.5" }, "option '--seed' wants a whole number from -2147483648 to 2147483647, not '1.5'")]
    [InlineData(new[] { "--seed", "99999999999" }, "not '99999999999'")]
    [InlineData(new[] { "--shots", "dir" }, "option '--shots' pictures the bot's shots or the gallery's moments; it needs '--bot', '--gallery screens' or '--gallery styles'")]
    [InlineData(new[] { "--gallery", "sdk", "--shots", "dir" }, "it needs '--bot', '--gallery screens' or '--gallery styles'")]
    [InlineData(new[] { "--headless", "--bot", "--shots", "dir" }, "option '--shots' needs the window; it cannot be used with '--headless'")]
    public void A_wrong_run_option_names_the_option_and_the_value(string[] args, string expected)
    {
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        // Only part of the message has to match, which lets a row give just the piece it is about,
        // as the large seed does.
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void Help_lists_the_run_options()
    {
        // Each entry includes the placeholder for its value, so the help text must show how an
        // option is written and not just its name. The strings must match the usage text exactly,
        // spaces included.
        foreach (var option in new[] { "--bot [miss]", "--level NAME", "--level-index N", "--levels N", "--report FILE", "--seed N", "--shots DIR" })
        {
            Assert.Contains(option, CommandLine.Usage);
        }
    }
}
