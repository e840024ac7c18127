/*
 * Plays small test levels in the real game through LevelRig and checks the rules LevelController
 * keeps: its kind, targets, bullets, accuracy, success, failure, enemy health and states. A test
 * describes its levels as TestLevel values and calls UntilPlaying, which presses play and returns
 * the level once it is activated. From then on the test fires signals or kills enemies directly
 * and reads the level at once, mostly without running a frame, so that the game flow does not
 * react in between. Shots go to the level's own signal bus, earned currency to the main scene's.
 */
using System.Numerics;
using Engine.Composition;
using LibraryTamsk.Feedback;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Screens;
using Varnok.Shooting;
using Varnok.Targets;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Tests.Levels;

public sealed class LevelControllerTests
{
    /// <summary>
    /// One boss is enough to make a boss level, even beside ordinary enemies, and an empty level is
    /// a default one. Bosses count as targets too: two enemies and one boss give three.
    /// </summary>
    [Theory]
    [InlineData(0, 0, LevelController.Types.Default, 0)]
    [InlineData(3, 0, LevelController.Types.Default, 3)]
    [InlineData(2, 1, LevelController.Types.Boss, 3)]
    [InlineData(0, 2, LevelController.Types.Boss, 2)]
    public void A_level_takes_its_kind_and_its_targets_from_what_it_contains(int enemies, int bosses, LevelController.Types kind, int targets)
    {
        using var rig = new LevelRig(new TestLevel("Level K", enemies, bosses));
        var level = rig.UntilPlaying();

        Assert.Equal(kind, level.LevelType);
        Assert.Equal(targets, level.GetTargetCount());
        Assert.Equal(targets, level.Enemies.Count);
        Assert.Equal(bosses, level.Enemies.Count(e => e is BossEnemyController));
    }

    /// <summary>
    /// Null is a level that names no number of bullets, for which the level still reports three.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData(7, 7)]
    public void The_bullets_of_a_level_come_from_its_file_and_are_three_when_it_names_none(int? written, int bullets)
    {
        using var rig = new LevelRig(new TestLevel("Level B", Bosses: 1, Bullets: written));

        Assert.Equal(bullets, rig.UntilPlaying().Bullets);
    }

    /// <summary>
    /// The enemies are divided by the shots, with zero shots taken as one: 4 enemies give 4 / 1 = 4
    /// without a shot and 4 / 8 = 0.5 after eight. No enemy dies here, so the level's enemies are
    /// counted and not its kills, and the result may exceed 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4f)]
    [InlineData(4, 8, 0.5f)]
    [InlineData(3, 1, 3f)]
    [InlineData(1, 3, 1f / 3f)]
    [InlineData(0, 2, 0f)]
    public void Accuracy_is_the_enemies_per_shot_fired_counting_no_shot_as_one(int enemies, int shots, float accuracy)
    {
        using var rig = new LevelRig(new TestLevel("Level A", enemies));
        var level = rig.UntilPlaying();
        for (var i = 0; i < shots; i++)
        {
            rig.Fire(new ShootSignal());
        }

        Assert.Equal(shots, level.BulletsFired);
        Assert.Equal(accuracy, level.Accuracy, 5);
    }

    [Fact]
    public void A_boss_level_with_three_bullets_uses_one_icon_per_shot_while_bullets_remain_and_is_failed_from_the_third_shot()
    {
        using var rig = new LevelRig(new TestLevel("Level [Boss] T", Enemies: 2, Bosses: 1, Bullets: 3));
        var level = rig.UntilPlaying();
        var row = rig.Main.Resolve<BulletsScreenController>();
        Assert.Equal(3, row.BulletViews.Count);

        // Both lists are filled right after each shot. The third shot uses the last icon and fails
        // the level at once; the fourth finds no icon left, so the count stays at 3 and the level
        // stays failed.
        var consumed = new List<int>();
        var failed = new List<bool>();
        for (var shot = 0; shot < 4; shot++)
        {
            rig.Fire(new ShootSignal());
            consumed.Add(row.BulletViews.Count(bullet => bullet.IsUsed));
            failed.Add(level.HasFailed());
        }

        Assert.Equal(new[] { 1, 2, 3, 3 }, consumed);
        Assert.Equal(new[] { false, false, true, true }, failed);
        Assert.False(level.HasSucceeded());
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, false)]
    public void Only_a_boss_level_whose_bullets_are_shown_is_failed_when_they_are_used_up(bool showBullets, int bosses, bool failed)
    {
        using var rig = new LevelRig(new TestLevel("Level F", Enemies: 1, Bosses: bosses, Bullets: 1));
        var level = rig.UntilPlaying();
        var row = rig.Main.Resolve<BulletsScreenController>();
        // Set after the level has started, so the flag must still be heeded when HasFailed is
        // asked. It decides the failure alone: the boss level with the flag off has its icon used
        // up all the same.
        rig.Main.Resolve<AbTestFlags>().ShowBulletsInBossLevel = showBullets;
        // Five shots against one bullet, so the bullets are used up in each case and only the flag
        // and the boss can make the difference.
        for (var shot = 0; shot < 5; shot++)
        {
            rig.Fire(new ShootSignal());
        }

        Assert.Equal(failed, level.HasFailed());

        // A default level never touches the boss bullet row.
        Assert.Equal(bosses, row.BulletViews.Count(bullet => bullet.IsUsed));
        // The boss level has one bullet and so one icon; the default level has an empty row. Both
        // numbers happen to equal the number of bosses.
        Assert.Equal(bosses, row.BulletViews.Count);
    }

    [Fact]
    public void A_level_is_won_when_its_last_enemy_has_died()
    {
        using var rig = new LevelRig(new TestLevel("Level W", Enemies: 1, Bosses: 1));
        var level = rig.UntilPlaying();

        Assert.False(level.HasSucceeded());
        // Killing one of the two must not be enough. Dying is asked of the enemies directly, so no
        // shot or damage is involved.
        level.Enemies[0].Die(Vector3.Zero);
        Assert.False(level.HasSucceeded());
        level.Enemies[1].Die(Vector3.Zero);
        Assert.True(level.HasSucceeded());
    }

    [Fact]
    public void Starting_sets_every_enemys_health_for_the_stored_difficulty_and_logs_it_after_the_first_states()
    {
        // The difficulty is written to the store before the game starts, because health is set
        // while the level starts.
        using var rig = new LevelRig(new[] { new TestLevel("Level D", Enemies: 2, Bosses: 1) }, """{ "Difficulty": 2, "Version": "1.7.1" }""");
        var level = rig.UntilPlaying();

        // At difficulty 2 an ordinary enemy gets 2 and the boss 6. Total and current health are
        // both checked, since an enemy has to start undamaged.
        Assert.Equal(new[] { 2, 2, 6 }, level.Enemies.Select(e => e.TotalHealth));
        Assert.Equal(new[] { 2, 2, 6 }, level.Enemies.Select(e => e.Health));
        var lines = rig.Messages.Where(m => m.StartsWith("[LevelController]", StringComparison.Ordinal)).ToList();
        // The order matters: the tutorial state has already handed over to the eye state when the
        // difficulty is logged.
        Assert.Equal(
            new[]
            {
                "[LevelController] Started state UpgradeTutorialState",
                "[LevelController] Started state EyeState",
                "[LevelController] Current level difficulty = 2",
            },
            lines);
    }

    [Fact]
    public void Activating_twice_subscribes_once_and_starts_the_first_state_once_and_deactivating_stops_counting()
    {
        using var rig = new LevelRig(new TestLevel("Level S", Enemies: 1));
        var level = rig.UntilPlaying();
        // Kept to compare by reference, as a restarted state would be a new object.
        var state = level.CurrentState;

        // Activation is repeated through the method and through the property. A second
        // subscription would count the one shot as 2 and the 5 + 3 coins as 16.
        level.SetActivated(true);
        level.IsActivated = true;
        rig.Fire(new ShootSignal());
        rig.Main.SignalBus.Fire(new CurrencyEarnedSignal(5));
        rig.Main.SignalBus.Fire(new CurrencyEarnedSignal(3));

        Assert.Same(state, level.CurrentState);
        Assert.Equal(new[] { "Started state UpgradeTutorialState", "Started state EyeState" }, rig.StateLines);
        Assert.Equal(1, level.BulletsFired);
        Assert.Equal(8, level.TotalCurrencyEarned);

        // The second call must change nothing: a single "Started state null" line follows the two
        // earlier ones, which makes three.
        level.SetActivated(false);
        level.SetActivated(false);
        rig.Fire(new ShootSignal());
        rig.Main.SignalBus.Fire(new CurrencyEarnedSignal(5));

        Assert.Null(level.CurrentState);
        Assert.Equal("Started state null", rig.StateLines.Last());
        Assert.Equal(3, rig.StateLines.Count());
        // Deactivating keeps the totals but ends the counting, so the later shot and the later 5
        // coins are missing from them.
        Assert.Equal(1, level.BulletsFired);
        Assert.Equal(8, level.TotalCurrencyEarned);
    }

    [Fact]
    public void Every_state_asked_for_is_a_new_one_and_each_eye_has_its_own_timer_under_the_runtime_root()
    {
        using var rig = new LevelRig([new TestLevel("Level N", Enemies: 1)]);
        var level = rig.UntilPlaying();
        var root = level.RuntimeGeneratedRootTransform.SceneObject;
        // Counted beforehand because the playing level may already have timers and haptic loops of
        // its own; the checks below look at the increase.
        var timers = root.GetComponentsInChildren<Timer>().Count;
        var loops = root.GetComponentsInChildren<HapticLoopController>().Count;

        Assert.NotSame(level.CreateState<EyeState>(), level.CreateState<EyeState>());
        // Two eye states add two timers, so one state's timer cannot disturb another's.
        Assert.Equal(timers + 2, root.GetComponentsInChildren<Timer>().Count);
        // Resolving twice from the level's container must build two haptic loops, both placed
        // under the same root.
        Assert.NotSame(rig.LevelContainer.Resolve<HapticLoopController>(), rig.LevelContainer.Resolve<HapticLoopController>());
        Assert.Equal(loops + 2, root.GetComponentsInChildren<HapticLoopController>().Count);

        // For the remaining states a new object per request is enough; a shared one would carry
        // what it remembers into its next use.
        Assert.NotSame(level.CreateState<CheckFinishState>(), level.CreateState<CheckFinishState>());
        Assert.NotSame(level.CreateState<UpgradeTutorialState>(), level.CreateState<UpgradeTutorialState>());
        Assert.NotSame(level.CreateState<BulletLongState>(), level.CreateState<BulletLongState>());
        Assert.NotSame(level.CreateState<BulletScopeState>(), level.CreateState<BulletScopeState>());
        Assert.NotSame(level.CreateState<BulletShortState>(), level.CreateState<BulletShortState>());
    }
}
