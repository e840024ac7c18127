/*
 * Kills the headless game over and over in parallel lanes and reopens its store after each kill.
 * KillLanes.Run gives each lane its own folder, share of the kills and seed, and RunLane returns a
 * LaneResult, so lanes share no changing state. A lane plants progress, then repeats a cycle:
 * start the game, wait for its first save, kill it after a random delay, let Check read the store.
 * The first failure ends the lane; otherwise a short normal run closes it. The test adds up the
 * results and asserts only when all lanes are done.
 */
using System.Diagnostics;
using System.Threading;
using Engine.Logging;
using Engine.Preferences;
using Xunit.Abstractions;

namespace Varnok.Tests.Reliability;

/// <summary>
/// The real game, headless and saving after every frame, killed with SIGKILL at random moments: whatever the
/// moment, the store must parse, keep the progress planted before, and the next start must work.
/// VARNOK_KILL_RUNS sets the number of kills (20 by default; .ci/run asks for 100), VARNOK_KILL_SEED the seed.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    private const int PlantedCurrency = 777;
    private const int PlantedDamage = 3;
    /// <summary>
    /// Limits the wait for the first save, and the wait for the exit of the closing run.
    /// </summary>
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(20);
    private static readonly DateTime Planted = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_game_killed_during_saves_always_leaves_a_store_that_parses_keeps_the_progress_and_starts_again()
    {
        // A value that is unset, not a plain number or zero gives the fallback, so "0" still means
        // 20 kills.
        var runs = KillLanes.FromEnvironment("VARNOK_KILL_RUNS", 20);
        var seed = KillLanes.FromEnvironment("VARNOK_KILL_SEED", 1);
        var results = KillLanes.Run("kill", runs, seed, RunLane);

        var failures = results.SelectMany(r => r.Failures).ToList();
        var kills = results.Sum(r => r.Kills);
        var midWrite = results.Sum(r => r.TemporaryLeft);
        // Written before the asserts, so a failing run still reports the seed needed to repeat its
        // delays.
        output.WriteLine($"{kills} kills in {KillLanes.Count} lanes (seed {seed}); {midWrite} landed between writing the temporary file and renaming it.");
        // Failures are asserted before the count: a lane that stops early also leaves the count
        // short, and these messages say why.
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
        Assert.Equal(runs, kills);
    }

    /// <summary>
    /// With 20 kills in 8 lanes, four lanes get 3 and four get 2; with seed 1, lane 2 draws from
    /// seed 1002. A lane given no kills still plays the closing run.
    /// </summary>
    private static LaneResult RunLane(string folder, int kills, int seed)
    {
        var random = new Random(seed);
        var result = new LaneResult();
        var store = PreferenceStore.Open(folder, new Logger { ErrorOutput = TextWriter.Null });
        store.SetInt("Currency", PlantedCurrency);
        store.SetInt("Damage", PlantedDamage);
        store.SetString("Version", "1.7.1");
        // The flush must succeed, because the loop sets a time on the store file and needs it to
        // exist.
        Assert.True(store.Flush());
        var file = Path.Combine(folder, PreferenceStore.FileName);

        for (var kill = 0; kill < kills; kill++)
        {
            // An old time on the file, so the first save shows whatever the file system's clock resolution.
            File.SetLastWriteTimeUtc(file, Planted);
            using var game = KillLanes.StartHeadless(folder, "--fixed-dt", "0.016", "--save-every-frame");
            var started = Stopwatch.StartNew();
            // Ends at the first change of the file's time, at the game's exit or at the limit; the
            // last two are failures.
            while (File.GetLastWriteTimeUtc(file) == Planted && !game.HasExited && started.Elapsed < StartLimit)
            {
                Thread.Sleep(1);
            }

            if (game.HasExited || started.Elapsed >= StartLimit)
            {
                result.Failures.Add($"seed {seed}, kill {kill}: the game did not start saving (exit {(game.HasExited ? game.ExitCode : "none")}): {Drain(game)}");
                game.Kill();
                return result;
            }

            // A random moment among the saves: a frame with its save takes about a millisecond.
            var moment = Stopwatch.StartNew();
            var wait = TimeSpan.FromMilliseconds(random.NextDouble() * 20.0);
            // Spinning instead of sleeping lets the kill land at fractions of a millisecond, which
            // a sleep is too coarse to hit.
            while (moment.Elapsed < wait)
            {
                Thread.SpinWait(50);
            }

            game.Kill();
            // Kill does not wait for the process to end, so without this the files could be
            // examined while the game still holds them.
            game.WaitForExit();
            result.Kills++;
            // A temporary file left behind is counted for the report and is not a failure.
            if (File.Exists(file + ".tmp"))
            {
                result.TemporaryLeft++;
            }

            if (Check(folder, $"seed {seed}, kill {kill} after {wait.TotalMilliseconds:0.00} ms") is { } failure)
            {
                result.Failures.Add(failure);
                return result;
            }
        }

        using var last = KillLanes.StartHeadless(folder, "--fixed-dt", "0.016", "--frames", "5");
        // Read before waiting for the exit, since a child blocked on a full output pipe would not
        // end.
        var text = last.StandardOutput.ReadToEnd();
        if (!last.WaitForExit(StartLimit) || last.ExitCode != 0 || !text.Contains("frames 5", StringComparison.Ordinal))
        {
            result.Failures.Add($"seed {seed}: the start after the last kill failed: {text}{last.StandardError.ReadToEnd()}");
        }
        else if (Check(folder, $"seed {seed}, after a normal run") is { } failure)
        {
            result.Failures.Add(failure);
        }

        return result;
    }

    /// <summary>Null when the store opens without a word of complaint and holds the planted progress.</summary>
    private static string? Check(string folder, string when)
    {
        var complaints = new List<string>();
        var logger = new Logger { ErrorOutput = TextWriter.Null };
        logger.AddSink(entry => complaints.Add(entry.Message));
        var store = PreferenceStore.Open(folder, logger);
        // Read before the complaints are counted, so one raised by reading a value counts as well.
        var stored = (store.GetInt("Currency"), store.GetInt("Damage"), store.GetString("Version"));
        if (complaints.Count > 0 || store.CorruptCopyPath is not null || store.SaveProblem is not null)
        {
            return $"{when}: the store did not open cleanly: {string.Join(" | ", complaints)}";
        }

        return stored == (PlantedCurrency, PlantedDamage, "1.7.1") ? null : $"{when}: the planted progress became {stored}";
    }

    /// <summary>
    /// ReadToEnd returns only when the process closes its streams, so a game that is still running
    /// gets a fixed text instead of blocking the lane.
    /// </summary>
    private static string Drain(Process game)
    {
        if (!game.HasExited)
        {
            return "still running";
        }

        return game.StandardOutput.ReadToEnd() + game.StandardError.ReadToEnd();
    }

    /// <summary>
    /// Filled by one lane alone and read after KillLanes.Run has returned, so it needs no lock.
    /// </summary>
    private sealed class LaneResult
    {
        public List<string> Failures { get; } = new();

        public int Kills { get; set; }

        public int TemporaryLeft { get; set; }
    }
}
