/*
 * Records runs of the desktop game and plays them back, checking that a replay reproduces the run
 * and that unsuitable replays are refused. Most tests start real game processes through Run or
 * DesktopProcess, with every data folder, report and recording kept under one temporary folder for
 * each test. WithoutWallTimes and GameLines remove what depends on the machine's speed or on the
 * bot, so that the rest can be compared exactly. The option test needs no process and calls the
 * command line parser directly.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Varnok.Shell;
using Varnok.Tests.Desktop;

namespace Varnok.Tests.Tools;

public sealed partial class ReplayTests : IDisposable
{
    /// <summary>
    /// The longest wait for one game process, in real time, since these runs are not stepped by the
    /// test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-replay-" + Guid.NewGuid().ToString("N"));

    public ReplayTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Needs no existence check, because the constructor has already created the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_recorded_bot_run_of_three_levels_replays_to_the_same_report_store_and_log()
    {
        var recording = Path.Combine(folder, "run.json");
        // Only the first data folder starts with 40 coins in its store. The replay below gets a
        // different folder without that file, so the final stores can match only if the recording
        // carries the starting state.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "first")).FullName, "prefs.json"), """{ "Currency": 40 }""");
        var recorded = Run("--headless", "--bot", "--levels", "3", "--fixed-dt", "0.0166667", "--seed", "5", "--log",
            "--data-dir", Path.Combine(folder, "first"), "--report", Path.Combine(folder, "first.json"), "--record", recording);
        // The replay names no bot, seed, level count or time step: those have to come from the
        // recording.
        var replayed = Run("--headless", "--replay", recording, "--log",
            "--data-dir", Path.Combine(folder, "again"), "--report", Path.Combine(folder, "again.json"));

        var firstReport = WithoutWallTimes(Path.Combine(folder, "first.json"));
        Assert.Equal(3, firstReport["levels"]!.AsArray().Count);
        // This compares JSON text, so the order of the properties must match as well as their
        // values.
        Assert.Equal(firstReport.ToJsonString(), WithoutWallTimes(Path.Combine(folder, "again.json")).ToJsonString());
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "first", "prefs.json")), File.ReadAllText(Path.Combine(folder, "again", "prefs.json")));

        // The game says the same; the bot, which does not play a replay, says nothing.
        Assert.Equal(GameLines(recorded), GameLines(replayed));
        // Shows that the recorded run did have bot lines, so the comparison above really left
        // something out.
        Assert.Contains(recorded.Split('\n'), line => line.StartsWith("[BotController]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_from_another_version_or_into_a_players_data_is_refused_and_changes_nothing()
    {
        var recording = Path.Combine(folder, "run.json");
        Run("--headless", "--frames", "30", "--fixed-dt", "0.0166667", "--data-dir", Path.Combine(folder, "first"), "--record", recording);
        var replay = JsonNode.Parse(File.ReadAllText(recording))!;
        var version = (string)replay["version"]!;

        // Only the version is changed; the rest of the recording stays valid, so the refusal can
        // be put down to the version alone.
        replay["version"] = "0.9.0.0+0000000000000000";
        var old = Path.Combine(folder, "old.json");
        File.WriteAllText(old, replay.ToJsonString());
        using (var game = DesktopProcess.Start(["--headless", "--replay", old, "--data-dir", Path.Combine(folder, "old")]))
        {
            Assert.Equal(2, game.WaitForExit(Patience));
            Assert.Contains($"varnok: {old}: recorded with game version 0.9.0.0+0000000000000000, but this is version {version}", game.Errors);
            // The refusal has to come before the data folder is created, not merely before the
            // first frame.
            Assert.False(Directory.Exists(Path.Combine(folder, "old")));
        }

        var player = Directory.CreateDirectory(Path.Combine(folder, "player")).FullName;
        File.WriteAllText(Path.Combine(player, "prefs.json"), """{ "Currency": 999 }""");
        // The same unaltered recording is used here, so the version matches and the player's
        // non-empty folder is what stops the run.
        using (var game = DesktopProcess.Start(["--headless", "--replay", recording, "--data-dir", player]))
        {
            Assert.Equal(2, game.WaitForExit(Patience));
            Assert.Contains($"the data folder '{player}' is not empty", game.Errors);
            Assert.Equal("""{ "Currency": 999 }""", File.ReadAllText(Path.Combine(player, "prefs.json")));
        }
    }

    [Theory]
    [InlineData("--bot")]
    [InlineData("--seed", "4")]
    [InlineData("--levels", "2")]
    [InlineData("--record", "other.json")]
    public void A_replay_takes_no_option_that_would_change_the_run(params string[] extra)
    {
        // The extra options follow a valid replay option, as in --replay run.json --seed 4. The
        // message must name extra[0], the option itself, and not its value.
        var error = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--replay", "run.json", .. extra]));
        Assert.Contains($"cannot be combined with '{extra[0]}'", error.Message);
    }

    /// <summary>
    /// Passes the game's error output as the assertion message, so an exit code other than 0
    /// explains itself in the test result.
    /// </summary>
    private static string Run(params string[] args)
    {
        using var game = DesktopProcess.Start(args);
        Assert.True(game.WaitForExit(Patience) == 0, game.Errors);
        return game.Output;
    }

    private static JsonNode WithoutWallTimes(string path)
    {
        var report = JsonNode.Parse(File.ReadAllText(path))!;
        Strip(report);
        return report;

        // Walks the whole tree, since the timing keys may sit on the report or on its levels. Both
        // keys are removed before the loop starts, because changing an object while enumerating it
        // would throw; removing an absent key does nothing. Plain values and nulls match no case
        // and end the recursion.
        static void Strip(JsonNode? node)
        {
            switch (node)
            {
                case JsonObject item:
                    item.Remove("wallMilliseconds");
                    item.Remove("simulatedPerWall");
                    foreach (var (_, child) in item)
                    {
                        Strip(child);
                    }

                    break;
                case JsonArray list:
                    foreach (var child in list)
                    {
                        Strip(child);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Trims a trailing carriage return, then blanks the wall time, then drops empty lines and the
    /// bot's own. Order and repeats are kept, so both logs must say the same things in the same
    /// sequence.
    /// </summary>
    private static List<string> GameLines(string output) =>
        output.Split('\n')
            .Select(line => WallTime().Replace(line.TrimEnd('\r'), "wall"))
            .Where(line => line.Length > 0 && !line.StartsWith("[BotController]", StringComparison.Ordinal))
            .ToList();

    /// <summary>
    /// Turns "wall 1.25 s" into "wall". It expects a decimal point; a time written with a comma
    /// would stay in the line and make the logs differ.
    /// </summary>
    [GeneratedRegex(@"wall [0-9.]+ s")]
    private static partial Regex WallTime();
}
