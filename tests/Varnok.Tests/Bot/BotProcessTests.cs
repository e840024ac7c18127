/*
 * Runs the game as a separate process with a bad run option and checks for exit code 2 and the
 * message on the error output. One value can only be judged against the catalogue, the other is
 * refused from the command line alone.
 */
using Varnok.Tests.Desktop;

namespace Varnok.Tests.Bot;

/// <summary>The run options through the game's executable, as a developer types them.</summary>
public sealed class BotProcessTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_level_the_catalogue_lacks_stops_the_run_with_the_option_named_and_no_report()
    {
        var folder = Path.Combine(Path.GetTempPath(), "varnok-bot-" + Guid.NewGuid().ToString("N"));
        try
        {
            var report = Path.Combine(folder, "r.json");
            using var game = DesktopProcess.Start(["--headless", "--fixed-dt", "0.0166667", "--data-dir", folder, "--bot", "--level", "Level 999", "--report", report]);

            Assert.Equal(2, game.WaitForExit(Patience));
            Assert.Contains("varnok: option '--level': the catalogue has no level named 'Level 999'", game.Errors);
            Assert.False(File.Exists(report));
        }
        finally
        {
            // The test does not create the folder itself, and deleting a missing one would throw.
            // The process has been disposed by this point, as its using ends with the try block.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void A_wrong_run_option_value_is_refused_before_the_game_starts()
    {
        using var game = DesktopProcess.Start(["--headless", "--levels", "none"]);

        Assert.Equal(2, game.WaitForExit(Patience));
        // Comparing the whole output also proves that nothing else was written to it.
        Assert.Equal("varnok: option '--levels' wants a whole number above 0, not 'none'", game.Errors.Trim());
    }
}
