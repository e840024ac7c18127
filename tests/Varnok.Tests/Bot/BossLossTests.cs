/*
 * Lets a bot that misses on purpose use up a boss level's bullets, and checks that the loss is
 * declared only when the level is at rest. The level's state is copied inside the
 * LevelFinishedSignal handler, because by the time the run has ended it may have moved on. The
 * handler must be subscribed before the run is played on.
 */
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>A boss level shot at the sky until its bullets are gone.</summary>
public sealed class BossLossTests
{
    [Fact]
    public void Every_bullet_fired_into_the_sky_loses_the_boss_level_only_once_the_level_is_at_rest()
    {
        using var rig = new BotRig(new LaunchOptions { StartLevelName = "Level [Boss] 1", Levels = 1, Bot = BotMode.Miss });
        var level = rig.UntilPlaying();
        Assert.True(rig.Game.Engine.Scenes.FindComponent<GameController>()!.Level!.HasFailed() is false);

        // No bullet count equals -1 and both flags start false, so a signal that never arrives
        // fails the test.
        var shotsAtFinish = -1;
        var restingAtFinish = false;
        var failedAtFinish = false;
        rig.Game.Engine.Scenes.FindComponent<GameController>()!.SignalBus.Subscribe<LevelFinishedSignal>(signal =>
        {
            shotsAtFinish = level.BulletsFired;
            restingAtFinish = level.IsSleeping;
            failedAtFinish = !signal.Success && level.HasFailed();
        });

        Assert.True(rig.PlayToTheEnd(240), "the boss level did not end");

        Assert.Equal(level.Bullets, shotsAtFinish);
        Assert.True(failedAtFinish, "the level ended, but not as lost with its bullets used up");
        Assert.True(restingAtFinish, "the level was lost before everything had come to rest");
        Assert.All(level.Enemies, enemy => Assert.True(enemy.IsAlive, $"{enemy.Name} was hit by a shot into the sky"));
        var report = Assert.Single(rig.Session.Report().Levels);
        Assert.Equal(("Boss", LevelResult.Lost, level.Bullets), (report.Kind, report.Result, report.Shots));
        // Shots that miss go through BulletShortState, so neither of the other two bullet states
        // may turn up.
        Assert.DoesNotContain(rig.States, state => state is nameof(BulletLongState) or nameof(BulletScopeState));
    }
}
