using System.Diagnostics;
using System.Globalization;
using System.Threading;
using Engine.Logging;
using Engine.Preferences;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Tests.Economy;
using Varnok.Tests.Reliability;
using Xunit.Abstractions;

namespace Varnok.Tests.Levels;

/// <summary>
/// The real game, headless, counting a won sub-level every frame (--win-every-frame), killed with SIGKILL right
/// after a container level completes: the store must then hold a progress that agrees with itself, the container
/// level, the world, the promotion and the catalogue's position all as after the same number of completed
/// container levels, and the next start must carry on from there. VARNOK_CONTAINER_KILL_RUNS sets the number of
/// kills (10 by default; .ci/run asks for 50), VARNOK_KILL_SEED the seed.
/// </summary>
public sealed class ContainerLevelKillTests(ITestOutputHelper output)
{
    private const string CompletedLine = "[ContainerLevelController] Container level ";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private static readonly GameContent Content = GameContent.Load(GameContent.DefaultFolder);

    [Fact]
    public void A_game_killed_right_after_a_container_level_completes_stores_a_progress_that_agrees_with_itself()
    {
        var runs = KillLanes.FromEnvironment("VARNOK_CONTAINER_KILL_RUNS", 10);
        var seed = KillLanes.FromEnvironment("VARNOK_KILL_SEED", 1);
        var results = KillLanes.Run("container-kill", runs, seed, RunLane);

        var failures = results.SelectMany(r => r.Failures).ToList();
        output.WriteLine(
            $"{results.Sum(r => r.Kills)} kills in {KillLanes.Count} lanes (seed {seed}), {results.Sum(r => r.BeforeTheFlush)} of them before the completion reached the store; "
            + $"the lanes reached container levels {string.Join(", ", results.Select(r => r.Reached))}.");
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        Assert.Equal(runs, results.Sum(r => r.Kills));
    }

    private static LaneResult RunLane(string folder, int kills, int seed)
    {
        var random = new Random(seed);
        var result = new LaneResult();
        Directory.CreateDirectory(folder);
        for (var kill = 0; kill < kills; kill++)
        {
            var before = Open(folder).GetInt("ContainerLevelIndex");

            // The second or a later completion of the run, so that each run stores progress of its own.
            var target = before + random.Next(2, 5);
            var when = $"seed {seed}, kill {kill} after container level {target}";
            // At once, or a moment later: in the middle of the flush that stores it, or in the frames after it.
            var delay = random.Next(2) == 0 ? TimeSpan.Zero : TimeSpan.FromMilliseconds(random.NextDouble() * 8.0);
            var seen = KillAfter(folder, $"{CompletedLine}{target.ToString(CultureInfo.InvariantCulture)} completed", delay);
            if (seen is not null)
            {
                result.Failures.Add($"{when}: {seen}");
                return result;
            }

            result.Kills++;
            if (Check(folder, when, out var reached) is { } failure)
            {
                result.Failures.Add(failure);
                return result;
            }

            if (reached < target - 1)
            {
                result.Failures.Add($"{when}: the store holds container level {reached}; the completions before the last were lost");
                return result;
            }

            result.Reached = reached;
            if (reached < target)
            {
                result.BeforeTheFlush++;
            }
        }

        using var last = Start(folder, "--frames", "5");
        var text = last.StandardOutput.ReadToEnd();
        if (!last.WaitForExit(Limit) || last.ExitCode != 0 || !text.Contains("frames 5", StringComparison.Ordinal))
        {
            result.Failures.Add($"seed {seed}: the start after the last kill failed: {text}{last.StandardError.ReadToEnd()}");
        }
        else if (Check(folder, $"seed {seed}, after a normal run", out _) is { } failure)
        {
            result.Failures.Add(failure);
        }

        return result;
    }

    /// <summary>Runs the game until it logs <paramref name="line"/> and kills it <paramref name="delay"/> later; null when that went as planned.</summary>
    private static string? KillAfter(string folder, string line, TimeSpan delay)
    {
        using var game = Start(folder, "--win-every-frame");
        using var seen = new ManualResetEventSlim();
        var lines = new List<string>();
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            if (e.Data.StartsWith(line, StringComparison.Ordinal))
            {
                if (delay == TimeSpan.Zero)
                {
                    game.Kill();
                }

                seen.Set();
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }
        };
        game.BeginOutputReadLine();
        var killed = seen.Wait(Limit);
        var moment = Stopwatch.StartNew();
        while (killed && moment.Elapsed < delay)
        {
            Thread.SpinWait(50);
        }

        if (!killed || delay != TimeSpan.Zero)
        {
            game.Kill();
        }

        game.WaitForExit();
        if (killed)
        {
            return null;
        }

        lock (lines)
        {
            return $"the game never logged \"{line}\" (exit {game.ExitCode}): {string.Join(" | ", lines.TakeLast(5))} {game.StandardError.ReadToEnd()}";
        }
    }

    /// <summary>
    /// Null when the store opens cleanly and holds exactly what the same number of container levels, completed
    /// in the game, leaves: the same container level, world and promotion, and the catalogue at the first
    /// sub-level of that container level.
    /// </summary>
    private static string? Check(string folder, string when, out int completed)
    {
        var complaints = new List<string>();
        var store = Open(folder, complaints);
        completed = store.GetInt("ContainerLevelIndex");
        if (complaints.Count > 0 || store.CorruptCopyPath is not null || store.SaveProblem is not null)
        {
            return $"{when}: the store did not open cleanly: {string.Join(" | ", complaints)}";
        }

        var expected = Expected(completed);
        var stored = Keys.ToDictionary(key => key, key => store.GetInt(key, expected[key]));
        var wrong = Keys.Where(key => stored[key] != expected[key]).Select(key => $"{key} {stored[key]} (expected {expected[key]})").ToList();
        return wrong.Count == 0 ? null : $"{when}: the stored progress disagrees with itself after {completed} container levels: {string.Join(", ", wrong)}";
    }

    private static readonly string[] Keys =
    {
        "ContainerLevelIndex", "ContainerLevelProgression", LevelManagementController.LevelIndexKey, LevelManagementController.LevelProgressionKey,
        "WorldProgression", "ContainerLevelsFinishedSinceLastWorldUnlocked", "ContainerLevelsFinishedSinceUpgradeScreenIntroduced",
        "SniperPromotionProgress", "SniperPromotionLevelProgression", "LevelsFinishedSinceLastUpgrade",
    };

    /// <summary>The stored values after <paramref name="containerLevels"/> container levels, played through the same controllers in memory.</summary>
    private static Dictionary<string, int> Expected(int containerLevels)
    {
        using var rig = new EconomyRig(Content.Settings, Content.ContainerLevelManagementSettings, catalogue: Content.LevelManagementSettings);
        var data = rig.DataModel;
        var containerLevel = rig.NewContainerLevel();
        var world = rig.NewWorld();
        while (data.ContainerLevelIndex < containerLevels)
        {
            containerLevel.CompleteSubLevel();
            if (!containerLevel.IsCompleted)
            {
                continue;
            }

            world.CompleteContainerLevel();
            if (world.IsCompleted)
            {
                world = rig.NewWorld();
            }
            else
            {
                rig.Promotion.TryIncreaseProgress();
            }

            containerLevel = rig.NewContainerLevel();
        }

        return new Dictionary<string, int>
        {
            ["ContainerLevelIndex"] = data.ContainerLevelIndex,
            ["ContainerLevelProgression"] = data.ContainerLevelProgression,
            [LevelManagementController.LevelIndexKey] = rig.Catalogue.LevelIndex,
            [LevelManagementController.LevelProgressionKey] = rig.Catalogue.LevelProgression,
            ["WorldProgression"] = data.WorldProgression,
            ["ContainerLevelsFinishedSinceLastWorldUnlocked"] = data.ContainerLevelsFinishedSinceLastWorldUnlocked,
            ["ContainerLevelsFinishedSinceUpgradeScreenIntroduced"] = data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced,
            ["SniperPromotionProgress"] = data.SniperPromotionProgress,
            ["SniperPromotionLevelProgression"] = data.SniperPromotionLevelProgression,
            ["LevelsFinishedSinceLastUpgrade"] = data.LevelsFinishedSinceLastUpgrade,
        };
    }

    private static PreferenceStore Open(string folder, List<string>? complaints = null)
    {
        var logger = new Logger { ErrorOutput = TextWriter.Null };
        if (complaints is not null)
        {
            logger.AddSink(entry => complaints.Add(entry.Message));
        }

        return PreferenceStore.Open(folder, logger);
    }

    private static Process Start(string folder, params string[] options) =>
        KillLanes.StartHeadless(folder, ["--log", "--fixed-dt", "0.016", .. options]);

    private sealed class LaneResult
    {
        public List<string> Failures { get; } = new();

        public int Kills { get; set; }

        public int Reached { get; set; }

        public int BeforeTheFlush { get; set; }
    }
}
