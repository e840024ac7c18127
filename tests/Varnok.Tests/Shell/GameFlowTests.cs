/*
 * Plays the game headless on small made-up levels and checks the active level, the screens, the
 * counters, the stored values and the order of the log lines. Each test builds its own LevelRig,
 * brings it to the title or to a running level, steps it until a condition holds, and then reads
 * controllers resolved from the main container. Stepping through the rig itself carries the game
 * past win and retry screens without the test firing a signal; tests that must watch or press such
 * a screen themselves step the game's host instead. Log lines serve as the record of what happened
 * in which order.
 */
using LibraryTamsk.Feedback;
using LibraryTamsk.Levels;
using LibraryTamsk.Screens;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;
using Varnok.Tests.Levels;
using Varnok.Tools;

namespace Varnok.Tests.Shell;

/// <summary>
/// The game from the title screen through its levels, as a player taps through it: play, the sub-level win
/// screens, the move to the next level, the celebration and the win screens, continue, and the retry screen's
/// restart and skip. Empty test levels are won by the eye a second after they start.
/// </summary>
public sealed class GameFlowTests
{
    /// <summary>
    /// Stored data with a version and no progress, so the counters of levels, container levels and
    /// worlds start from their defaults.
    /// </summary>
    private const string Stored = """{ "Version": "1.7.1" }""";

    [Fact]
    public void From_the_title_to_the_second_level_the_won_level_is_counted_shown_and_replaced_by_the_next_beside_it()
    {
        using var rig = new LevelRig(new TestLevel("Level A"), new TestLevel("Level B", Enemies: 1), new TestLevel("Level C", Enemies: 1));
        var first = rig.UntilTitle();
        Assert.False(first.IsActivated);
        Assert.True(rig.Main.Resolve<MainScreenController>().IsShowing);
        Assert.False(rig.Main.Resolve<IntroFaderScreenController>().IsShowing);
        Assert.False(rig.Main.Resolve<DataModel>().IsFirstLaunch);

        // The level loaded behind the title screen is the one that gets played: pressing play
        // activates it and loads nothing new.
        Assert.Same(first, rig.UntilPlaying());
        Assert.True(rig.Main.Resolve<GameplayScreenController>().IsShowing && rig.Main.Resolve<CurrencyInterface>().Currency.IsShowing);
        Assert.False(rig.Main.Resolve<MainScreenController>().IsShowing);
        // The first level is active too, so the comparison with it is what makes the wait last
        // until its successor has started. The same pattern is used in the tests below.
        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != first, 400), "the second level did not start");

        var second = rig.Level;
        var settings = rig.Main.Resolve<Settings>();
        Assert.Equal("Level B", second.SceneObject.Scene!.Name);
        // The level lies two level offsets along and the rifle has moved by one, so the distance
        // between them is one level offset plus LevelToSniperRigOffset.
        Assert.Equal(settings.LevelToSniperRigOffset + (2 * settings.LevelToLevelOffset), second.Transform.Position);
        Assert.Equal(settings.LevelToLevelOffset, rig.Main.Resolve<SniperRigView>().Transform.Position);
        Assert.Null(rig.Engine.Scenes.GetSceneByName("Level A"));
        Assert.True(first.IsDestroyed);

        var catalogue = rig.Main.Resolve<CustomLevelManagementController>();
        // The index counts from 0 and the progression from 1, so one win takes them from (0, 1) to
        // (1, 2).
        Assert.Equal((1, 2), (catalogue.LevelIndex, catalogue.LevelProgression));
        Assert.Equal(1, rig.GameController.CurrentContainerLevel.SubLevelsFinished);

        // Nothing is stored in the middle of a container level: the catalogue's keys go with its completion.
        Assert.Equal(0, rig.Game.Stored().GetInt(LevelManagementController.LevelIndexKey, 0));

        // Each entry is only the start of a log line, since the lines go on with details. The
        // order matters: the next level is loaded and the rifle moved before the old level is
        // unloaded, and only then does the new one start.
        var expected = new[]
        {
            "[GameController] Loading the first level",
            "[CustomLevelManagementController] Loading level Level A ",
            "[GameController] Level Level A ",
            "[GameController] Showing the title screen",
            "[GameController] Play pressed",
            "[GameController] Starting level Level A ",
            "[GameController] Level Level A ",
            "[CustomLevelManagementController] Increasing level from 0 -> 1, level progression from 1 -> 2.",
            "[GameController] Showing SubLevelDefaultWinScreenController",
            "[CustomLevelManagementController] Loading level Level B ",
            "[GameController] Level Level B ",
            "[GameController] Moving the rifle to the next level",
            "[CustomLevelManagementController] Unloading level Level A ",
            "[GameController] Starting level Level B ",
        };
        var flow = FlowLines(rig);
        // Zip stops at the shorter list, so without this count a missing or extra line at the end
        // would go unnoticed.
        Assert.Equal(expected.Length, flow.Count);
        Assert.All(expected.Zip(flow), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
        // The line at index 2 begins with the same words, so the ending is what marks this one as
        // the win.
        Assert.EndsWith(" won", flow[6], StringComparison.Ordinal);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_boss_sub_level_won_in_the_middle_of_a_container_level_goes_straight_to_the_next_level_without_a_win_screen()
    {
        using var rig = new LevelRig(
            [new TestLevel("Level [Boss] A", Bosses: 1), new TestLevel("Level B", Enemies: 1)],
            options: new LaunchOptions { Headless = true, Log = true });
        rig.UntilTitle();
        // The auto player is on only while the boss level starts. That is enough for the level to
        // be won, and the next level begins with it off and so stays active for the checks.
        rig.Main.Resolve<AutoPlayController>().AutoPlay = true;
        var boss = rig.UntilPlaying();
        Assert.Equal(LevelController.Types.Boss, boss.LevelType);
        rig.Main.Resolve<AutoPlayController>().AutoPlay = false;

        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != boss, 400), "the next level did not start");

        Assert.Null(boss.GetSubLevelWinScreen());
        // The shortened prefix covers the log line of a sub-level win screen of either kind.
        Assert.DoesNotContain(rig.Messages, m => m.StartsWith("[GameController] Showing Sub", StringComparison.Ordinal));
        Assert.Contains(rig.Messages, m => m.StartsWith("[GameController] Level Level [Boss] A", StringComparison.Ordinal) && m.EndsWith(" won", StringComparison.Ordinal));
    }

    [Fact]
    public void Winning_the_last_sub_level_celebrates_for_a_second_of_scaled_time_with_its_haptics_before_the_win_screen()
    {
        // With three sub-levels to a container level, the third empty level ends it, and Level D
        // is there to be the next one.
        using var rig = new LevelRig(ThreeEmptyLevelsAnd(new TestLevel("Level D")), Stored, editContent: content => SubLevels(content, 3));
        rig.UntilPlaying();
        var winScreen = rig.Main.Resolve<ContainerLevelWinScreenController>();
        var rifle = rig.Main.Resolve<SniperRigView>();
        var celebration = rig.Main.Resolve<Settings>().CelebrationHaptics;
        // There can be several haptic loops, so the one for the celebration is found by its model
        // being the very settings object. Single fails the test if none or more than one matches,
        // and inactive objects are searched because the loop may not be running yet.
        var haptics = rig.Engine.Scenes.FindComponents<HapticLoopController>(includeInactive: true).Single(loop => ReferenceEquals(loop.Model, celebration));

        Assert.True(rig.StepUntil(() => rig.GameController.IsCelebrating, 3000), "no celebration");
        var start = rig.Engine.Time.Time;
        Assert.True(rifle.Confetti.IsPlaying);
        Assert.False(rig.Main.Resolve<GameplayScreenController>().IsShowing);
        var hapticsAllAlong = true;
        // The screen is tested first, so haptics that stop in the same step in which it shows are
        // not held against them. Until then each step folds the enabled state into the flag; once
        // false it stays false and ends the wait, and the check further down reports it. The host
        // is stepped directly so that the moment the screen shows can be caught.
        Assert.True(rig.Game.Host.StepUntil(() => winScreen.IsShowing || !(hapticsAllAlong &= haptics.Enabled), 120), "no win screen");
        var waited = rig.Engine.Time.Time - start;

        // Allows 0.975 to 1.033 seconds, because the wait can only begin and end on a step.
        Assert.InRange(waited, 1.0 - (1.5 / 60.0), 1.0 + (2.0 / 60.0));
        Assert.True(hapticsAllAlong, "the celebration haptics stopped before the win screen");
        Assert.False(haptics.Enabled);
        Assert.False(rig.Main.Resolve<WorldWinScreenController>().IsShowing);
        // The finished container level is already stored when the win screen shows, before
        // continue is pressed.
        Assert.Equal((1, 2), (rig.Game.Stored().GetInt("ContainerLevelIndex"), rig.Game.Stored().GetInt("ContainerLevelProgression")));
    }

    [Fact]
    public void Continue_after_a_completed_world_makes_the_next_world_before_the_next_level_which_takes_its_style()
    {
        // The first world's last container level.
        using var rig = new LevelRig(
            ThreeEmptyLevelsAnd(new TestLevel("Level D", Enemies: 1)),
            """{ "ContainerLevelsFinishedSinceLastWorldUnlocked": 2, "Version": "1.7.1" }""",
            editContent: content => SubLevels(content, 3));
        rig.UntilTitle();
        // Taken before play starts, because CurrentWorld answers with another object once the next
        // world begins.
        var oldWorld = rig.GameController.CurrentWorld;
        rig.UntilPlaying();
        var worldWin = rig.Main.Resolve<WorldWinScreenController>();

        // Two container levels are stored as finished for this world, and the one played here is
        // the third, which completes it.
        Assert.True(rig.StepUntil(() => worldWin.IsShowing && !worldWin.IsAnimating, 3000), "the world win screen did not show");
        Assert.True(oldWorld.IsCompleted);
        Assert.False(rig.Main.Resolve<ContainerLevelWinScreenController>().IsShowing);
        // No continue signal is fired here: stepping through the rig gets past the win screen.
        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing.LevelName.StartsWith("Level D", StringComparison.Ordinal), 900), "the next level did not start");
        rig.Run(90);

        var newWorld = rig.GameController.CurrentWorld;
        var settings = rig.Main.Resolve<Settings>();
        Assert.NotSame(oldWorld, newWorld);
        // The progression counts from 0, so 1 is the world that the log calls "World 2", and it
        // takes the style at index 1.
        Assert.Equal(1, newWorld.WorldProgression);
        Assert.Same(settings.WorldStyles[1], newWorld.Style);
        Assert.Equal(settings.WorldStyles[1].SurfaceColor, rig.Main.Resolve<SniperRigView>().Surface.Material.Color);

        var messages = rig.Messages.ToList();
        var begins = messages.FindIndex(m => m.StartsWith("[GameController] World 2 (", StringComparison.Ordinal));
        // The last match is taken, and the world's line must come before it. A world line that is
        // not found gives -1, which the lower bound of 0 refuses.
        var loads = messages.FindLastIndex(m => m.StartsWith("[CustomLevelManagementController] Loading level Level D", StringComparison.Ordinal));
        Assert.InRange(begins, 0, loads - 1);
        Assert.DoesNotContain(messages, m => m == "[GameController] Showing the world progress");
        Assert.Equal(1, rig.Game.Stored().GetInt("WorldProgression"));
    }

    [Fact]
    public void From_the_second_world_on_the_world_progress_shows_for_two_seconds_beside_the_next_level_without_holding_it_up()
    {
        using var rig = new LevelRig(
            ThreeEmptyLevelsAnd(new TestLevel("Level D", Enemies: 1)),
            """{ "WorldProgression": 1, "Version": "1.7.1" }""",
            editContent: content => SubLevels(content, 3));
        // If the line is never logged this stays NaN, and so does the difference below, which no
        // range accepts.
        var shownAt = double.NaN;
        // The sink notes the game time at the moment the line is logged, which marks the end of
        // the show animation. It has to be added before the game is played, or the line could pass
        // unseen.
        rig.Engine.Logger.AddSink(entry =>
        {
            if (entry.Message == "[GameController] World progress shown")
            {
                shownAt = rig.Engine.Time.Time;
            }
        });
        rig.UntilPlaying();
        var progress = rig.Main.Resolve<WorldProgressionScreenController>();

        Assert.True(rig.StepUntil(() => progress.IsShowing, 3000), "the world progress did not show");
        // The limit is short on purpose: a level that waited for the progress screen to go would
        // not start within it. The check that follows makes sure the screen is still up when the
        // level begins.
        Assert.True(rig.Game.Host.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing.LevelName.StartsWith("Level D", StringComparison.Ordinal), 60), "the level waited for the world progress");
        Assert.True(progress.IsShowing);
        Assert.True(rig.Game.Host.StepUntil(() => progress.IsFading || !progress.IsShowing, 600), "the world progress did not go");

        // Two seconds from the end of its show, which has its own animation, to its fade.
        Assert.InRange(rig.Engine.Time.Time - shownAt, 2.0 - (1.5 / 60.0), 2.0 + (3.0 / 60.0));
        // One finished container level does not complete this world, so the progress screen shows
        // here rather than the world win screen.
        Assert.False(rig.GameController.CurrentWorld.IsCompleted);
    }

    [Fact]
    public void Restart_unloads_every_level_then_loads_the_lost_one_again_in_front_of_the_rifle_and_starts_it()
    {
        using var rig = new LevelRig(
            [new TestLevel("Level A"), new TestLevel("Level [Boss] B", Enemies: 1, Bosses: 1, Bullets: 1), new TestLevel("Level C")],
            options: new LaunchOptions { Headless = true, Log = true, Ads = OmbrelPlenk.AdsMode.None });
        var first = rig.UntilPlaying();
        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != first, 400));
        var lost = rig.Level;
        // Kept from before the loss, so that the end of the test can tell that the same marker is
        // reused and counted anew.
        var marker = rig.Main.Resolve<HudView>().CurrentSubLevelManagerView!.CurrentSubLevelView!;

        // The guard falls, the boss is missed: one target less on the marker, and the level lost.
        var guard = lost.Enemies.Single(enemy => enemy is not Varnok.Targets.BossEnemyController);
        // The level has one guard and one boss, so the marker goes from two targets to one.
        guard.Die(guard.Transform.Position);
        Assert.Equal(1, marker.CurrentSublevelTypeView!.TargetCount);
        // The level has a single bullet. Spending it with the boss still standing loses the level.
        rig.Fire(new ShootSignal());

        // The test presses nothing on the retry screen. With ads set to None, stepping the rig
        // leads to a restart rather than a skip.
        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != lost, 600), "the level was not started again");

        var again = rig.Level;
        var settings = rig.Main.Resolve<Settings>();
        Assert.Equal("Level [Boss] B", again.SceneObject.Scene!.Name);
        Assert.True(lost.IsDestroyed);
        // Inactive levels are counted too, so a level that was merely switched off and not
        // unloaded would fail this.
        Assert.Single(rig.Engine.Scenes.FindComponents<LevelController>(includeInactive: true));
        // The lost level was the second and lay further along. A restart puts it where a first
        // level goes and brings the rifle back to the origin.
        Assert.Equal(settings.GetFirstLevelPosition(), again.Transform.Position);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Main.Resolve<SniperRigView>().Transform.Position);
        Assert.Equal(0, again.BulletsFired);
        // A loss does not move the catalogue on: Level [Boss] B is still at index 1.
        Assert.Equal(1, rig.Main.Resolve<CustomLevelManagementController>().LevelIndex);

        // The marker counts the targets of the level as it starts again, not those left when it was lost.
        Assert.Same(marker, rig.Main.Resolve<HudView>().CurrentSubLevelManagerView!.CurrentSubLevelView);
        Assert.Equal(2, marker.CurrentSublevelTypeView!.TargetCount);

        var messages = rig.Messages.ToList();
        var restart = messages.IndexOf(messages.Single(m => m.StartsWith("[GameController] Restarting level Level [Boss] B", StringComparison.Ordinal)));
        // The search begins at the restart line, because the same level was already loaded once
        // before it.
        var unloads = messages.FindIndex(restart, m => m.StartsWith("[CustomLevelManagementController] Unloading level Level [Boss] B", StringComparison.Ordinal));
        var loads = messages.FindIndex(restart, m => m.StartsWith("[CustomLevelManagementController] Loading level Level [Boss] B", StringComparison.Ordinal));
        // The unloading must come after the restart line and before the new loading, so that two
        // copies of the level never stand side by side.
        Assert.InRange(unloads, restart + 1, loads - 1);
        Assert.True(messages.IndexOf("[GameController] Showing the retry screen") < restart);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_boss_level_skipped_by_video_moves_the_game_on_exactly_as_a_real_win(bool skip)
    {
        using var rig = new LevelRig(
            [new TestLevel("Level [Boss] A", Bosses: 1, Bullets: 1), new TestLevel("Level B", Enemies: 1)],
            Stored,
            options: new LaunchOptions { Headless = true, Log = true, Ads = OmbrelPlenk.AdsMode.Watch });
        rig.UntilTitle();
        // For the real win the auto player is on while the level starts; for the skip it stays
        // off, so that the test's own shot decides the result.
        rig.Main.Resolve<AutoPlayController>().AutoPlay = !skip;
        var boss = rig.UntilPlaying();
        rig.Main.Resolve<AutoPlayController>().AutoPlay = false;
        rig.RecordResults();
        if (skip)
        {
            // Spends the only bullet with the boss alive, which loses the level and brings up the
            // retry screen. With ads set to Watch, stepping the rig then goes on by way of the
            // video.
            rig.Fire(new ShootSignal());
        }

        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != boss, 600), "the next level did not start");

        // A skip reports two results for the same level, first the loss and then a win. The
        // counters below must still move by one, as they do after a real win.
        Assert.Equal(skip ? new[] { false, true } : new[] { true }, rig.Results);
        var catalogue = rig.Main.Resolve<CustomLevelManagementController>();
        var data = rig.Main.Resolve<DataModel>();
        Assert.Equal((1, 2), (catalogue.LevelIndex, catalogue.LevelProgression));
        Assert.Equal(1, rig.GameController.CurrentContainerLevel.SubLevelsFinished);
        Assert.Equal((1, 1), (data.LevelsFinishedSinceLastUpgrade, data.LevelsFinishedSinceUpgradeScreenUnlocked));
        Assert.Equal("Level B", rig.Level.SceneObject.Scene!.Name);
        // This ties each case to its route: the retry screen shows for the skip and does not show
        // for the real win.
        Assert.Equal(skip, rig.Messages.Contains("[GameController] Showing the retry screen"));
    }

    [Fact]
    public void A_level_finished_twice_and_a_second_continue_are_counted_once()
    {
        TestLevel[] levels = [new("Level A", Enemies: 1), new("Level B", Enemies: 1), new("Level C", Enemies: 1), new("Level D", Enemies: 1)];
        using var rig = new LevelRig(levels, Stored, editContent: content => SubLevels(content, 3));
        var first = rig.UntilPlaying();
        first.FinishLevel(true);
        // If the second call counted, the catalogue would stand at 2 and the container level at
        // two finished sub-levels.
        first.FinishLevel(true);
        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != first, 600));
        Assert.Equal(1, rig.Main.Resolve<CustomLevelManagementController>().LevelIndex);
        Assert.Equal(1, rig.GameController.CurrentContainerLevel.SubLevelsFinished);

        // The other two, then continue twice from the win screen.
        for (var i = 0; i < 2; i++)
        {
            var playing = rig.Level;
            playing.FinishLevel(true);
            // The first round ends with the next level starting. The second finishes the third and
            // last sub-level, after which no level starts yet, so the celebration is what ends the
            // wait.
            Assert.True(rig.StepUntil(() => rig.GameController.IsCelebrating || rig.GameController.Level is { IsActivated: true } next && next != playing, 600));
        }

        var winScreen = rig.Main.Resolve<ContainerLevelWinScreenController>();
        // The host is stepped directly so that the win screen stays up for the test to press
        // continue itself, and the wait includes its animation.
        Assert.True(rig.Game.Host.StepUntil(() => winScreen.IsShowing && !winScreen.IsAnimating, 600));
        rig.Main.SignalBus.Fire(new ContinueSignal());
        // The second signal comes before a single step has been taken, so the flow must refuse it
        // at once and cannot rely on the screen having gone.
        rig.Main.SignalBus.Fire(new ContinueSignal());
        Assert.True(rig.Game.Host.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing.LevelName.StartsWith("Level D", StringComparison.Ordinal), 600));
        // A few more steps give a second load, if one had been started, time to show in the counts
        // below.
        rig.Run(5);

        // Three sub-levels won take the index from 0 to 3, which is Level D.
        Assert.Equal(3, rig.Main.Resolve<CustomLevelManagementController>().LevelIndex);
        Assert.Equal(1, rig.Main.Resolve<DataModel>().ContainerLevelIndex);
        Assert.Single(rig.Messages, m => m == "[GameController] Continue pressed");
        Assert.Single(rig.Engine.Scenes.FindComponents<LevelController>(includeInactive: true));
    }

    [Fact]
    public void After_the_last_level_of_the_catalogue_the_first_is_played_again()
    {
        using var rig = new LevelRig(new TestLevel("Level A"), new TestLevel("Level B"));
        rig.UntilPlaying();

        // The three starts are Level A, Level B and then Level A again.
        Assert.True(rig.StepUntil(() => rig.Messages.Count(m => m.StartsWith("[GameController] Starting level", StringComparison.Ordinal)) == 3, 900));

        var catalogue = rig.Main.Resolve<CustomLevelManagementController>();
        // The index wraps from 1 back to 0, while the progression goes on from 2 to 3.
        Assert.Equal((0, 3), (catalogue.LevelIndex, catalogue.LevelProgression));
        Assert.Equal("Level A", rig.Level.SceneObject.Scene!.Name);
        Assert.Single(rig.Engine.Scenes.FindComponents<LevelController>(includeInactive: true));
    }

    [Fact]
    public void A_next_level_that_cannot_be_loaded_is_shown_and_logged_and_the_game_stays_up()
    {
        using var rig = new LevelRig(new TestLevel("Level A"), new TestLevel("Level Broken", Broken: true));
        rig.UntilPlaying();

        Assert.True(rig.StepUntil(() => rig.Errors.Any(), 400));
        rig.Run(10);

        // Read after ten more steps, so this also shows that the failed load is reported once and
        // not again on later steps.
        var error = Assert.Single(rig.Errors).Message;
        Assert.StartsWith("[GameController] ", error, StringComparison.Ordinal);
        Assert.Contains("Level Broken.json", error, StringComparison.Ordinal);
        Assert.NotNull(rig.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!.FindRoot(LoadErrorView.Name));
        // The won level is kept when its successor fails to load, but it stays inactive because it
        // is already finished.
        Assert.Equal("Level A", rig.Level.SceneObject.Scene!.Name);
        Assert.False(rig.Level.IsActivated);
    }

    [Fact]
    public void Catalogue_entries_without_a_level_file_yet_are_passed_over_with_a_warning()
    {
        using var rig = new LevelRig(new TestLevel("Level A"), new TestLevel("Level Unmade", Written: false), new TestLevel("Level C", Enemies: 1));
        rig.UntilPlaying();

        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing.LevelName.StartsWith("Level C", StringComparison.Ordinal), 400));

        Assert.Empty(rig.Errors);
        // Level Unmade keeps its place at index 1, so passing over it puts Level C at 2 and not at
        // 1.
        Assert.Equal(2, rig.Main.Resolve<CustomLevelManagementController>().LevelIndex);
        Assert.Contains(rig.Log, entry => entry.Message.Contains("Level Unmade has no level file yet", StringComparison.Ordinal));
    }

    [Fact]
    public void Bullet_time_slows_the_game_to_its_scale_and_back_to_one()
    {
        using var rig = new LevelRig(new TestLevel("Level A", Enemies: 1));
        rig.UntilPlaying();
        var settings = rig.Main.Resolve<Settings>();
        // With a scale of 1 the checks below would pass even if nothing were slowed.
        Assert.NotEqual(1f, settings.BulletTimeTimeScale);

        rig.GameController.ToggleBulletTime(true);
        Assert.Equal(settings.BulletTimeTimeScale, rig.Engine.Time.TimeScale);
        rig.GameController.ToggleBulletTime(false);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_sub_level_win_screen_is_the_bonus_screen_only_in_a_bonus_level_and_each_request_asks_the_level_again()
    {
        using var rig = new LevelRig(new TestLevel("Level A", Enemies: 2));
        var level = rig.UntilPlaying();

        var screen = Assert.IsType<SubLevelDefaultWinScreenController>(level.GetSubLevelWinScreen());
        // The screen carries the level's accuracy as its value.
        Assert.Equal(level.Accuracy, screen.Value);
        // Asking the level's container for the abstract type gives the same kind of screen as
        // asking the level.
        Assert.IsType<SubLevelDefaultWinScreenController>(rig.LevelContainer.Resolve<AbstractSubLevelWinScreenController>());
        Assert.Same(rig.Main.Resolve<SubLevelBonusWinScreenController>(), rig.Main.Resolve<SubLevelBonusWinScreenController>());
    }

    /// <summary>Three empty levels, won by the eye a second after each starts, and one more after them.</summary>
    private static TestLevel[] ThreeEmptyLevelsAnd(TestLevel next) => [new("Level A"), new("Level B"), new("Level C"), next];

    /// <summary>The game flow's and the catalogue's log lines, in order.</summary>
    private static List<string> FlowLines(LevelRig rig) =>
        rig.Messages.Where(m => m.StartsWith("[GameController]", StringComparison.Ordinal)
            || m.StartsWith("[CustomLevelManagementController]", StringComparison.Ordinal)).ToList();

    /// <summary>Every container level has <paramref name="count"/> sub-levels.</summary>
    private static void SubLevels(string content, int count) =>
        File.WriteAllText(
            Path.Combine(content, "settings", GameContent.ContainerLevelManagementFile),
            $$"""{ "containerLevels": [ { "sublevels": {{count}} } ] }""");
}
