/*
 * Plays levels with AutoPlay set in the launch options and checks that they are won with no input
 * from the test. The first test stops at a boss level and looks at its enemies, result, shots and
 * coins. The second lets the host step alone through a container level's win screen and into the
 * level after it.
 */
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Tools;

namespace Varnok.Tests.Levels;

/// <summary>The auto-player: switched on by --autoplay or the developer panel, it wins every level as it starts.</summary>
public sealed class AutoPlayTests
{
    [Fact]
    public void A_boss_level_is_won_without_a_shot_its_boss_dying_as_the_level_starts_and_paying_its_coins()
    {
        using var rig = new LevelRig([new TestLevel("Level [Boss] A", Enemies: 1, Bosses: 1), new TestLevel("Level B", Enemies: 1)], options: new LaunchOptions { Headless = true, Log = true, AutoPlay = true });
        rig.UntilTitle();
        Assert.True(rig.Main.Resolve<AutoPlayController>().AutoPlay);
        // Read on the title screen, before the level can pay anything. Recording of results also
        // has to start before the level does.
        var coins = rig.Main.Resolve<DataModel>().Currency;
        rig.RecordResults();
        var boss = rig.UntilPlaying();

        // The enemies are already dead when the level counts as playing; the result itself may
        // take up to 120 more steps.
        Assert.All(boss.Enemies, enemy => Assert.False(enemy.IsAlive));
        Assert.True(rig.StepUntil(() => rig.Results.Count > 0, 120), "the level was not finished");

        Assert.Equal(new[] { true }, rig.Results);
        Assert.Equal(0, boss.BulletsFired);
        // A lower bound, since the boss amount need not be the only coins the level pays.
        Assert.True(rig.Main.Resolve<DataModel>().Currency >= coins + rig.Main.Resolve<Settings>().CurrencyBossAmount);
    }

    [Fact]
    public void The_container_level_win_screen_continues_by_itself()
    {
        // Upgrades bought already, so no tutorial waits for one.
        using var rig = new LevelRig(
            [new TestLevel("Level A", Enemies: 1), new TestLevel("Level B", Enemies: 1), new TestLevel("Level C", Enemies: 1), new TestLevel("Level D", Enemies: 1)],
            """{ "Damage": 2, "Version": "1.7.1" }""",
            options: new LaunchOptions { Headless = true, Log = true, AutoPlay = true });
        rig.UntilPlaying();
        var winScreen = rig.Main.Resolve<ContainerLevelWinScreenController>();
        // Latches the win screen's appearance, because the screen is gone again by the time Level
        // D plays. The wait condition updates it first, so it is refreshed on each check.
        var shown = false;

        // Nobody taps from here on: the host steps the frames alone.
        Assert.True(rig.Game.Host.StepUntil(() => (shown |= winScreen.IsShowing) && rig.GameController.Level is { IsActivated: true } level && level.LevelName.StartsWith("Level D", StringComparison.Ordinal), 3000), "the game did not go on by itself");

        Assert.True(shown);
        // One continue and a container index of 1 show that the win screen was passed once, not
        // skipped or repeated.
        Assert.Single(rig.Messages, m => m == "[GameController] Continue pressed");
        Assert.Equal(1, rig.Main.Resolve<DataModel>().ContainerLevelIndex);
    }
}
