/*
 * Drives the developer panel and the debug options behind it in a running game. StartedGame brings
 * a game up to a loaded level; the tests then write options through the panel, tap its buttons or
 * call DebugOptions directly, and check the data model, level catalogue, stored values and log.
 * The last tests cover the Clear event, which is static and so outlives a single game: handlers of
 * destroyed objects must not run, and a restart must not leave the old game listening.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Interface;
using Engine.Logging;
using LibraryTamsk.Levels;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Tests.Shell;
using Varnok.Tools;

namespace Varnok.Tests.Tools;

public sealed class DebugOptionsTests
{
    /// <summary>
    /// The full list of expected options with their tab and control. It is compared as a whole, so
    /// adding, moving or removing an option in DebugOptions needs the same change here.
    /// </summary>
    public static TheoryData<string, string, PanelOptionKind> Table => new()
    {
        { "ContainerLevelProgression", "Data Model", PanelOptionKind.Number },
        { "ContainerLevelIndex", "Data Model", PanelOptionKind.Number },
        { "Currency", "Data Model", PanelOptionKind.Number },
        { "Damage", "Data Model", PanelOptionKind.Number },
        { "Difficulty", "Data Model", PanelOptionKind.Number },
        { "IsDifficultyIncreasedOnce", "Data Model", PanelOptionKind.Toggle },
        { "IsDifficultyIncreasedSinceLastLevel", "Data Model", PanelOptionKind.Toggle },
        { "IsFirstLaunch", "Data Model", PanelOptionKind.Toggle },
        { "LevelsFinishedSinceLastUpgrade", "Data Model", PanelOptionKind.Number },
        { "LevelsFinishedSinceLastUpgradeRv", "Data Model", PanelOptionKind.Number },
        { "LevelsFinishedSinceUpgradeScreenUnlocked", "Data Model", PanelOptionKind.Number },
        { "ContainerLevelsFinishedSinceUpgradeScreenIntroduced", "Data Model", PanelOptionKind.Number },
        { "ContainerLevelsFinishedSinceLastWorldUnlocked", "Data Model", PanelOptionKind.Number },
        { "SniperPromotionProgress", "Data Model", PanelOptionKind.Number },
        { "SniperPromotionLevelProgression", "Data Model", PanelOptionKind.Number },
        { "WorldProgression", "Data Model", PanelOptionKind.Number },
        { "Version", "Data Model", PanelOptionKind.Text },
        { "AutoPlayer", "Varnok", PanelOptionKind.Toggle },
        { "OverrideCanUpgradeRv", "Varnok", PanelOptionKind.Toggle },
        { "LevelIndex", "Levels", PanelOptionKind.Number },
        { "LevelProgression", "Levels", PanelOptionKind.Number },
        { "FinishLevelSuccess", "Levels", PanelOptionKind.Action },
        { "FinishLevelFail", "Levels", PanelOptionKind.Action },
        { "ClearLevelData", "Levels", PanelOptionKind.Action },
        { "ClearAllData", "Data", PanelOptionKind.Action },
        { "BuildNumber", "Build Info", PanelOptionKind.Label },
        { "CloudBuildNumber", "Build Info", PanelOptionKind.Label },
    };

    [Fact]
    public void Every_option_stands_in_its_tab_with_its_control_and_nothing_else_does()
    {
        using var game = StartedGame();
        var panel = DeveloperPanel.Of(game.Engine);

        // Compared in order, so this also fixes the sequence of the tabs.
        Assert.Equal(["Frame", "Data Model", "Varnok", "Levels", "Data", "Build Info", "AbTestController"], panel.Tabs);
        var expected = Table.Select(row => ((string)row[0], (string)row[1], (PanelOptionKind)row[2])).ToList();
        // Keeps the options that DebugOptions itself supplies; the A/B test tab has its own source
        // and is checked separately below.
        var shown = panel.Options.Where(option => option.Target is DebugOptions).Select(option => (option.Name, option.Category, option.Kind));
        // Both sides are sorted by name, so the order of options inside a tab is not tested, but a
        // missing or extra one is.
        Assert.Equal(expected.OrderBy(row => row.Item1), shown.OrderBy(row => row.Name));
        Assert.Equal("9", panel.FindOption("Build Info", "BuildNumber")!.Read());
        Assert.Equal("0", panel.FindOption("Build Info", "CloudBuildNumber")!.Read());
        Assert.Equal(
            [("ShowBulletsInBossLevel", PanelOptionKind.Toggle), ("ShowDebugWindow", PanelOptionKind.Action)],
            panel.OptionsIn("AbTestController").Select(option => (option.Name, option.Kind)));
    }

    [Fact]
    public void Typing_the_coins_into_the_open_panel_goes_through_the_data_model_and_its_change_event()
    {
        using var game = StartedGame();
        var keys = new ScriptedKeySource();
        // From here on key presses come from the test's script.
        game.Engine.Keyboard.Source = keys;
        var dataModel = game.Engine.Scenes.FindComponent<DataModel>()!;
        var announced = new List<int>();
        dataModel.CurrencyChange += announced.Add;
        var panel = DeveloperPanel.Of(game.Engine);
        panel.Visible = true;
        // One step after the panel is shown gives its view the chance to be built before View is
        // used.
        game.Host.Step();

        Tap(game, panel.View!.TabButtons["Data Model"]);
        var currency = panel.View.LineOf("Currency")!;
        Assert.Equal(dataModel.Currency.ToString(System.Globalization.CultureInfo.InvariantCulture), currency.Field!.Text);
        Tap(game, currency.Button!);
        Assert.Same(currency, panel.View.Focused);
        // Six backspaces remove up to six characters of the old number. Any digit left over would
        // end up in the typed value and fail the check for 1234.
        for (var i = 0; i < 6; i++)
        {
            keys.Press(Key.Backspace);
        }

        // The deletions get a step of their own before new text is queued.
        game.Host.Step();
        keys.Type("1234");
        keys.Press(Key.Enter);
        game.Host.Step();

        Assert.Equal(1234, dataModel.Currency);
        // Exactly one announcement: the number counts when Enter is pressed, not digit by digit as
        // 1, 12, 123.
        Assert.Equal([1234], announced);
        Assert.Equal("1234", currency.Field.Text);

        Tap(game, currency.More!);
        Assert.Equal(1235, dataModel.Currency);
        Assert.Equal([1234, 1235], announced);

        // The upgrade screen follows the coins at once: nothing to pay with, then plenty.
        var upgrade = game.Engine.Scenes.FindComponent<Varnok.Screens.UpgradeScreenController>(includeInactive: true)!;
        // No step is taken between writing the coins and reading the button, so the button must
        // follow within the write itself.
        Assert.True(panel.Write(panel.FindOption("Data Model", "Currency")!, "0"));
        Assert.False(upgrade.UpgradeCurrencyButton!.Interactable);
        Assert.True(panel.Write(panel.FindOption("Data Model", "Currency")!, "1234"));
        Assert.True(upgrade.UpgradeCurrencyButton.Interactable);
    }

    [Fact]
    public void Clearing_the_level_data_resets_the_catalogue_and_the_panel_shows_it_at_once()
    {
        using var game = StartedGame();
        var panel = DeveloperPanel.Of(game.Engine);
        panel.SelectedTab = "Levels";
        panel.Visible = true;
        game.Host.Step();
        var catalogue = game.Engine.Scenes.FindComponent<LevelManagementController>()!;

        // 4 and 9 differ from the cleared values 0 and 1, so the reset can be seen.
        Assert.True(panel.Write(panel.FindOption("Levels", "LevelIndex")!, "4"));
        Assert.True(panel.Write(panel.FindOption("Levels", "LevelProgression")!, "9"));
        Assert.Equal((4, 9), (catalogue.LevelIndex, catalogue.LevelProgression));
        Assert.Equal("4", panel.View!.LineOf("LevelIndex")!.Field!.Text);

        Tap(game, panel.View.LineOf("ClearLevelData")!.Button!);

        Assert.Equal((0, 1), (catalogue.LevelIndex, catalogue.LevelProgression));
        Assert.Equal("0", panel.View.LineOf("LevelIndex")!.Field!.Text);
        Assert.Equal("1", panel.View.LineOf("LevelProgression")!.Field!.Text);
        // The fallback of -1 tells a stored 0 from a missing key: the reset has to have been
        // written to the preferences.
        Assert.Equal(0, game.Stored().GetInt(LevelManagementController.LevelIndexKey, -1));
    }

    [Fact]
    public void Finishing_a_level_with_none_loaded_logs_an_error_and_changes_nothing()
    {
        using var game = StartedGame();
        var catalogue = game.Engine.Scenes.FindComponent<LevelManagementController>()!;
        // Copied first, so that unloading levels cannot change the collection while it is being
        // walked.
        var loaded = catalogue.LoadedLevels.ToList();
        foreach (var level in loaded)
        {
            catalogue.UnloadLevel(level);
        }

        // Unloading may take some steps to finish; until the list is empty the finish options
        // would still have a level to act on.
        Assert.True(game.Host.StepUntil(() => catalogue.LoadedLevels.Count == 0, 60));
        var before = (catalogue.LevelIndex, catalogue.LevelProgression);
        var finished = 0;
        // Subscribed only now, so the count takes in nothing but what the two calls below set off.
        game.Engine.Scenes.FindComponent<Varnok.Shell.GameController>()!.SignalBus.Subscribe<LevelFinishedSignal>(_ => finished++);

        DebugOptions.Instance.FinishLevelFail();
        DebugOptions.Instance.FinishLevelSuccess();
        game.Host.Run(5);

        // One error for each of the two calls.
        Assert.Equal(2, game.Log.Count(entry => entry.Level == LogLevel.Error && entry.Message.Contains("Could not finish the level", StringComparison.Ordinal)));
        Assert.Equal(before, (catalogue.LevelIndex, catalogue.LevelProgression));
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_clear_handler_whose_owner_is_gone_no_longer_runs_while_the_living_ones_do()
    {
        using var game = StartedGame();
        var gone = new SceneObject("Gone").AddComponent<ClearListener>();
        var living = new SceneObject("Living").AddComponent<ClearListener>();
        DebugOptions.Clear += gone.OnClear;
        DebugOptions.Clear += living.OnClear;
        try
        {
            gone.SceneObject.Destroy();
            // The step lets the destruction take effect before the event is raised.
            game.Host.Step();

            // Two clears show that the living handler stays subscribed after the first one: its
            // count must reach 2, not 1.
            DebugOptions.Instance.ClearAllData();
            DebugOptions.Instance.ClearAllData();

            Assert.Equal(0, gone.Cleared);
            Assert.Equal(2, living.Cleared);
            Assert.Contains("All data cleared.", game.Messages);
        }
        finally
        {
            // Clear is static, so a handler left on it would still be called in the tests that
            // follow.
            DebugOptions.Clear -= living.OnClear;
        }
    }

    [Fact]
    public void Clearing_all_data_restarts_the_game_empty_and_a_second_clear_reaches_only_the_new_game()
    {
        using var game = StartedGame();
        var dataModel = game.Engine.Scenes.FindComponent<DataModel>()!;
        // Any amount other than the 25 a new game starts with, so that the check after the restart
        // proves the old value is gone.
        dataModel.Currency = 999;
        var inFirstGame = new SceneObject("Listener Of The First Game").AddComponent<ClearListener>();
        DebugOptions.Clear += inFirstGame.OnClear;
        var firstController = game.Engine.Scenes.FindComponent<Varnok.Shell.GameController>()!;

        DebugOptions.Instance.ClearAllData();
        Assert.Equal(1, inFirstGame.Cleared);
        // Waits for the old controller to vanish as well as for a new one to appear; looking only
        // for a controller would find the old one at once.
        Assert.True(game.Host.StepUntil(() => !firstController.Exists && game.Engine.Scenes.FindComponent<Varnok.Shell.GameController>() is { Exists: true }, 600), "the game did not start again");
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 600), "no level after the restart");
        Assert.Equal(25, game.Engine.Scenes.FindComponent<DataModel>()!.Currency);

        DebugOptions.Instance.ClearAllData();
        game.Host.Run(5);

        // Still 1 after the second clear: the listener went down with the first game.
        Assert.Equal(1, inFirstGame.Cleared);
        // One message for each clear. A catalogue from the first game that still listened would
        // add a third.
        Assert.Equal(2, game.Messages.Count(m => m.Contains("Cleared level to 0", StringComparison.Ordinal)));
        Assert.DoesNotContain(game.Log, entry => entry.Level == LogLevel.Error);
    }

    /// <summary>
    /// Returns once a level and the A/B test controller are present, as the tests rely on both, and
    /// after three further steps. The caller owns the game and must dispose it.
    /// </summary>
    private static GameRig StartedGame()
    {
        var game = new GameRig();
        Assert.True(game.Start(), game.Errors.ToString());
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null && game.Engine.Scenes.FindComponent<AbTestController>() is not null, 120));
        game.Host.Run(3);
        return game;
    }

    /// <summary>
    /// Taps the middle of a button, turned from canvas into screen coordinates. Press and release
    /// each get a step, since both within one step might not be seen as a tap. The button must lie
    /// on a canvas.
    /// </summary>
    private static void Tap(GameRig game, Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        game.Host.Touch.Press(rect.Canvas!.CanvasToScreen(rect.CanvasRect.Center));
        game.Host.Step();
        game.Host.Touch.Release();
        game.Host.Step();
    }

    /// <summary>
    /// Counts how often the clear event reaches it. It is a component so that it has an owner in
    /// the scene that can be destroyed.
    /// </summary>
    private sealed class ClearListener : Component
    {
        public int Cleared { get; private set; }

        public void OnClear() => Cleared++;
    }
}
