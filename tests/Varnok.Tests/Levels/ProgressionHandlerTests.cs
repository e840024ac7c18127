/*
 * Follows level progress and design events on their way to analytics. Name cleaning is tested by
 * itself, and then the handler is driven directly, once with a recording IPublisherAnalytics and
 * once with nothing but the log to show for it. Another test checks that the catalogue passes
 * events on to a handler. The last one plays a LevelRig and reads the events back from the file on
 * disk. Calls and events are compared as ordered lists of strings, so a missing, extra or
 * misplaced one fails.
 */
using System.Text.Json;
using Engine.Core;
using LibraryTamsk.Levels;
using OmbrelPlenk;
using Varnok.Levels;
using Varnok.Tests.Economy;

namespace Varnok.Tests.Levels;

public sealed class ProgressionHandlerTests
{
    /// <summary>
    /// A run is replaced as a whole and never trimmed at the ends, so "[Boss]" keeps an underscore
    /// on both sides. Accented letters count as other characters: in "Niveau été 2" the space and
    /// the first é merge into one underscore, the t stays, and the second é and the next space
    /// merge into another, giving "Niveau_t_2".
    /// </summary>
    [Theory]
    [InlineData("Level [Bonus] 3 10.25", "Level_Bonus_3_10_25")]
    [InlineData("Level 12 [mirrored] 35.5", "Level_12_mirrored_35_5")]
    [InlineData("Level 0A (Onboarding destruction) [no-mirror]", "Level_0A_Onboarding_destruction_no_mirror_")]
    [InlineData("[Boss]", "_Boss_")]
    [InlineData("Niveau été 2", "Niveau_t_2")]
    [InlineData("Level7", "Level7")]
    [InlineData("", "")]
    public void A_safe_level_name_has_one_underscore_for_every_run_of_other_characters(string name, string safe) =>
        Assert.Equal(safe, AbstractProgressionHandler.GetSafeLevelName(name));

    [Fact]
    public void The_publishers_handler_sends_a_started_level_a_won_and_a_lost_one_and_design_events()
    {
        var analytics = new RecordingAnalytics();
        using var rig = new EconomyRig(bind: container =>
        {
            // Bound as an instance, so the handler resolved from this container reports into the
            // same list that the test reads afterwards.
            container.Bind<IPublisherAnalytics>().FromInstance(analytics);
            container.Bind<OmbrelPlenkProgressionHandler>().FromNewComponentOnNewObject().AsSingle();
        });
        var handler = rig.Container.Resolve<OmbrelPlenkProgressionHandler>();
        var level = Level(rig, "Level [Bonus] 3 10.25");

        handler.OnLevelProgression(level, ProgressionStatus.Start);
        handler.OnLevelProgression(level, ProgressionStatus.Complete);
        handler.OnLevelProgression(level, ProgressionStatus.Start);
        handler.OnLevelProgression(level, ProgressionStatus.Fail);
        // Undefined must send nothing: the five progression calls leave four entries in the list
        // below.
        handler.OnLevelProgression(level, ProgressionStatus.Undefined);
        handler.OnDesignEvent("Upgrade RV");
        handler.OnDesignEvent("upgrade", 0f);

        // The score is 0 for a win and for a loss alike, and the level goes out under its cleaned
        // name. A design event without a value carries null properties, shown as "none", while an
        // explicit 0 is still sent as value=0, so zero must not be treated as absent.
        Assert.Equal(
            new[]
            {
                "game started", "game finished True 0 Level_Bonus_3_10_25 none", "game started", "game finished False 0 Level_Bonus_3_10_25 none",
                "custom Upgrade RV none", "custom upgrade value=0",
            },
            analytics.Calls);
        Assert.Same(rig.Catalogue, handler.LevelManagementController);
    }

    [Fact]
    public void Without_the_publishers_sdk_the_handler_only_logs_the_events()
    {
        // Only the handler is added here, without the IPublisherAnalytics binding of the test
        // above, so resolving it has to succeed when that binding is absent.
        using var rig = new EconomyRig(bind: container => container.Bind<OmbrelPlenkProgressionHandler>().FromNewComponentOnNewObject().AsSingle());
        var handler = rig.Container.Resolve<OmbrelPlenkProgressionHandler>();

        handler.OnLevelProgression(Level(rig, "Level 1 2.5"), ProgressionStatus.Complete);
        handler.OnDesignEvent("upgrade", 2f);

        // The log line also uses the cleaned name: "Level 1 2.5" becomes Level_1_2_5.
        Assert.Contains(rig.Log, e => e.Message == "[OmbrelPlenkProgressionHandler] Game finished: Level_1_2_5, completed True");
        Assert.Contains(rig.Log, e => e.Message == "[OmbrelPlenkProgressionHandler] Design event upgrade: 2");
    }

    [Fact]
    public void The_catalogue_forwards_a_progression_event_to_the_handler()
    {
        using var rig = new EconomyRig();

        rig.Catalogue.TriggerProgressionEvent(Level(rig, "Level 3 1"), ProgressionStatus.Fail);

        // The forwarded name still has its spaces, so the catalogue hands the level on as it is
        // and leaves the cleaning to the handler.
        Assert.Equal(new[] { "progression Level 3 1 Fail" }, rig.Progression.Calls);
    }

    [Fact]
    public void In_the_game_a_level_reports_its_start_and_its_win_under_its_safe_name_before_the_game_hears_of_it()
    {
        // The first level has no enemies or bosses, so it is won without a shot. The single enemy
        // keeps the second one from ending as well, which is why the events stop at its start.
        using var rig = new LevelRig(new[] { new TestLevel("Level [Bonus] A"), new TestLevel("Level B", Enemies: 1) });
        var first = rig.UntilPlaying();
        // Taken from the live level rather than written out, because its name continues after the
        // "A" given above, as the prefix check below shows.
        var safeName = AbstractProgressionHandler.GetSafeLevelName(first.LevelName);

        // The first level is activated too, so the wait also demands a different level object; it
        // gives up after 400 steps.
        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != first, 400));

        // The publisher SDK's analytics log, as it reached the disk.
        var events = File.ReadAllLines(Path.Combine(rig.Game.DataFolder, AnalyticsLog.FileName)).Select(DescribeLine);
        Assert.StartsWith("Level_Bonus_A_", safeName, StringComparison.Ordinal);
        Assert.Equal(new[] { "game-started", $"game-finished True 0 {safeName}", "game-started" }, events);
        var messages = rig.Messages.ToList();
        Assert.True(
            messages.FindIndex(m => m.StartsWith("[OmbrelPlenkProgressionHandler] Game finished", StringComparison.Ordinal))
            < messages.FindIndex(m => m.StartsWith("[GameController] Level ", StringComparison.Ordinal) && m.EndsWith(" won", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each line of the analytics file is parsed as a JSON document of its own. Only a finished
    /// game has its fields read, since the other events are compared by kind alone.
    /// </summary>
    private static string DescribeLine(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var kind = root.GetProperty("event").GetString()!;
        return kind == AnalyticsLog.GameFinishedEvent
            ? $"{kind} {root.GetProperty("completed").GetBoolean()} {root.GetProperty("score").GetDouble()} {root.GetProperty("level").GetString()}"
            : kind;
    }

    private static AbstractLevel Level(EconomyRig rig, string assignedName)
    {
        var level = new SceneObject(rig.Engine, "Level").AddComponent<NamedLevel>();
        // The component was added by hand, so it is injected explicitly here, with the assigned
        // name passed as an extra argument beside what the container holds.
        rig.Container.Inject(level, new AssignedLevelName(assignedName));
        return level;
    }

    /// <summary>
    /// Adds nothing to AbstractLevel; it exists because AddComponent has to create a concrete type.
    /// </summary>
    private sealed class NamedLevel : AbstractLevel
    {
    }

    private sealed class RecordingAnalytics : IPublisherAnalytics
    {
        public List<string> Calls { get; } = new();

        public void GameStarted() => Calls.Add("game started");

        public void GameFinished(bool levelCompleted, float score, string levelName, IReadOnlyDictionary<string, object>? properties) =>
            Calls.Add($"game finished {levelCompleted} {score} {levelName} {Describe(properties)}");

        public void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) => Calls.Add($"custom {eventName} {Describe(properties)}");

        /// <summary>
        /// Null becomes "none" while an empty dictionary becomes an empty string, so the expected
        /// strings tell the two apart.
        /// </summary>
        private static string Describe(IReadOnlyDictionary<string, object>? properties) =>
            properties is null ? "none" : string.Join(",", properties.Select(p => $"{p.Key}={p.Value}"));
    }
}
