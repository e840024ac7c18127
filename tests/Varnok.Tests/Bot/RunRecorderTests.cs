/*
 * Attaches a bot session to a game of three empty levels and checks where the run starts, when it
 * ends and what it reports. No finger is passed, so no shots are fired, and the levels are won
 * without them. The session is attached before the engine is stepped on, because the start level
 * must be chosen before one loads. A run's end shows as the engine's quit request; Finish then
 * tells whether it succeeded.
 */
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Shell;
using Varnok.Tests.Levels;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>The run options on the real game over small test levels that are won as soon as they are looked at.</summary>
public sealed class RunRecorderTests
{
    /// <summary>
    /// Builds new levels on every read, so no two rigs share them.
    /// </summary>
    private static TestLevel[] ThreeEmptyLevels => [new("Level A"), new("Level B"), new("Level C")];

    [Fact]
    public void A_run_starts_at_the_named_level_and_ends_after_the_levels_asked_for_with_each_one_reported()
    {
        using var rig = new LevelRig(ThreeEmptyLevels);
        var session = BotSession.Attach(rig.Engine, new LaunchOptions { StartLevelName = "Level B", Levels = 2 }, finger: null);

        Assert.True(rig.StepUntil(() => rig.Engine.QuitRequested, 600), "the run did not end");

        var report = session.Report();
        // The numbers are catalogue positions from 0, so a run of two from "Level B" covers 1 and
        // 2.
        Assert.Equal(new[] { (1, "Level B"), (2, "Level C") }, report.Levels.Select(l => (l.Index, l.Name)).ToArray());
        Assert.All(report.Levels, level =>
        {
            Assert.Equal(LevelResult.Won, level.Result);
            Assert.Equal("Default", level.Kind);
            Assert.Equal(0, level.Shots);
            Assert.InRange(level.SimulatedSeconds, 1.0, 3.0);
            // Simulated time follows from the frame count: 120 frames make 2 seconds, however long
            // they really took.
            Assert.Equal(level.Frames / 60.0, level.SimulatedSeconds, 3);
            Assert.Empty(level.Errors);
        });
        // Two levels of at least one second each give 120 frames or more, and the run must count
        // fewer frames than the engine did.
        Assert.InRange(report.Frames, 120, rig.Engine.Time.FrameCount - 1);
        Assert.True(report.SimulatedPerWall > 0);
        Assert.Contains("[RunRecorder] 2 levels played; the run ends.", rig.Messages);
        Assert.True(session.Finish(TextWriter.Null));
    }

    [Fact]
    public void A_level_index_starts_there_and_the_player_position_stays_in_memory_until_a_level_is_won()
    {
        using var rig = new LevelRig(ThreeEmptyLevels);
        BotSession.Attach(rig.Engine, new LaunchOptions { StartLevelIndex = 2 }, finger: null);

        var level = rig.UntilPlaying();

        Assert.Equal("Level C", level.SceneObject.Scene!.Name);
        // Level 2 is being played, yet the stored position still reads 0, which is also the
        // default when nothing is stored.
        Assert.Equal(0, rig.Game.Stored().GetInt(LevelManagementController.LevelIndexKey, 0));
    }

    /// <summary>
    /// A name has to match exactly; one that differs only in case and spacing is refused too, but
    /// earns a suggestion. Index 3 is one past the end of three levels.
    /// </summary>
    [Theory]
    [InlineData("Level D", null, "option '--level': the catalogue has no level named 'Level D'")]
    [InlineData("level  b", null, "option '--level': the catalogue has no level named 'level  b' (did you mean 'Level B'?)")]
    [InlineData(null, 3, "option '--level-index': the catalogue has 3 levels (0 to 2), not 3")]
    public void A_start_the_catalogue_lacks_ends_the_run_before_any_level_is_loaded(string? name, int? index, string expected)
    {
        using var rig = new LevelRig(ThreeEmptyLevels);
        var session = BotSession.Attach(rig.Engine, new LaunchOptions { StartLevelName = name, StartLevelIndex = index, ReportPath = Path.Combine(rig.Game.Root, "r.json") }, finger: null);

        Assert.True(rig.StepUntil(() => rig.Engine.QuitRequested, 5));
        // The engine is stepped on after the quit request to show that no level starts late.
        rig.Run(30);

        Assert.Equal(expected, session.Failure);
        Assert.DoesNotContain(rig.Messages, m => m.Contains("Starting level", StringComparison.Ordinal));
        var errors = new StringWriter();
        Assert.False(session.Finish(errors));
        Assert.Equal($"varnok: {expected}", errors.ToString().TrimEnd());
        // A report path was given, but a run that fails to start leaves no report.
        Assert.False(File.Exists(Path.Combine(rig.Game.Root, "r.json")));
    }

    [Fact]
    public void A_seed_restarts_the_game_draws()
    {
        using var rig = new LevelRig(ThreeEmptyLevels);
        // This draw moves the generator on first, so the match below has to come from the seed
        // given to the session.
        GameRandom.Range(0, 1000);
        BotSession.Attach(rig.Engine, new LaunchOptions { Seed = 11 }, finger: null);

        // The first draw after seeding must equal that of a plain Random with the same seed, which
        // also means that attaching the session uses up no draws.
        var expected = new Random(11);
        Assert.Equal(expected.Next(0, 1000), GameRandom.Range(0, 1000));
    }
}
