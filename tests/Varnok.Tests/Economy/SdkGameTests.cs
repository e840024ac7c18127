/*
 * Checks the analytics log in whole game runs, once as a separate headless process and once inside
 * a LevelRig. The process run writes to a temporary data folder that is read after exit and
 * removed in Dispose. The rig run makes the log unwritable before play starts and then follows the
 * game into a second level.
 */
using System.Text.Json;
using LibraryTamsk.Levels;
using OmbrelPlenk;
using Varnok.Tests.Desktop;
using Varnok.Tests.Levels;

namespace Varnok.Tests.Economy;

public sealed class SdkGameTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit creates a new instance per test, so each test gets a folder name of its own.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "varnok-sdk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The rig test never creates this folder, and deleting a missing one would throw.
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_with_a_too_long_cohort_warns_goes_on_and_logs_its_level_start()
    {
        // 240 frames of 0.0166667 s are about four simulated seconds. The cohort is one character
        // over the limit, so the exit code 0 below shows that the warning does not end the run.
        using var game = DesktopProcess.Start(
            ["--headless", "--bot", "--frames", "240", "--fixed-dt", "0.0166667", "--ads", "watch", "--cohort", new string('c', 201), "--data-dir", dataFolder]);

        Assert.Equal(0, game.WaitForExit(Patience));
        Assert.Contains("varnok: warning: option '--cohort' takes a cohort name of at most 200 characters, not 201; the run uses the empty cohort", game.Errors);
        var lines = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsLog.FileName));
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("game-started", first.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void An_analytics_log_that_cannot_be_written_is_reported_once_and_the_game_plays_on()
    {
        using var rig = new LevelRig(new TestLevel("Level [Bonus] A"), new TestLevel("Level B", Enemies: 1));
        // A directory standing at the log's own path makes opening it as a file fail. It has to be
        // there before the first level starts.
        Directory.CreateDirectory(Path.Combine(rig.Game.DataFolder, AnalyticsLog.FileName));
        var first = rig.UntilPlaying();

        // Comparing with the first level makes the wait end only when another level is active, so
        // the single error below covers more than one level.
        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != first, 400));

        var error = Assert.Single(rig.Errors);
        Assert.Contains($"[AnalyticsLog] cannot write {Path.Combine(rig.Game.DataFolder, AnalyticsLog.FileName)}", error.Message, StringComparison.Ordinal);

        // The game plays on: the catalogue has moved on past the won level (it is stored with the container level).
        Assert.Equal(2, rig.Main.Resolve<CustomLevelManagementController>().LevelProgression);
    }
}
