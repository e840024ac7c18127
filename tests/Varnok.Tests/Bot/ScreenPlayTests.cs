/*
 * Plays whole runs of the game through BotRig and checks them from several sides: the session's
 * report, the taps the bot made on the screens, the logged messages and the game's own state. The
 * launch options set the start level, the number of levels, the bot's mode and whether videos can
 * be watched. PlayToTheEnd drives the run and must succeed before the report and the taps are
 * looked at.
 */
using LibraryTamsk.Levels;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>The bot on the game's screens: play, the container level's win screen and continue, and the retry screen.</summary>
public sealed class ScreenPlayTests
{
    [Fact]
    public void The_bot_plays_from_the_title_through_a_container_level_its_win_screen_and_on_into_the_next()
    {
        using var rig = new BotRig(new LaunchOptions { Levels = 4, Ads = AdsMode.Watch, Seed = 1 });

        Assert.True(rig.PlayToTheEnd(240), "the run did not end");

        var report = rig.Session.Report();
        Assert.Equal(4, report.Levels.Count);
        Assert.All(report.Levels, level => Assert.Equal(LevelResult.Won, level.Result));
        Assert.Equal(0, report.ErrorCount);
        // Each tap is recorded as the screen's controller, a dot and the button, in the order
        // made.
        var taps = rig.Session.Bot!.Screens!.Taps;
        Assert.Equal("MainScreenController.play", taps[0]);
        Assert.Single(taps, tap => tap.StartsWith("ContainerLevelWinScreenController.", StringComparison.Ordinal));
        var flow = rig.Messages.Where(m => m.StartsWith("[GameController] ", StringComparison.Ordinal)).ToList();
        Assert.True(flow.IndexOf("[GameController] Celebrating") < flow.IndexOf("[GameController] Continue pressed"));
        Assert.Equal(1, rig.Game.Stored().GetInt("ContainerLevelIndex"));

        // The coins stored are those the levels earned, beside the starting coins and what the upgrades spent.
        var data = rig.Game.Engine.Scenes.FindComponent<DataModel>()!;
        // Each upgrade counts as one point of damage above the default and costs 5 coins: after
        // two of them the currency is the starting sum plus the coins earned minus 10.
        var upgrades = data.Damage - data.DamageDefaultValue;
        Assert.Equal(data.CurrencyDefaultValue + report.Coins - (upgrades * 5), data.Currency);
    }

    [Theory]
    [InlineData(AdsMode.Watch)]
    [InlineData(AdsMode.None)]
    public void A_boss_level_lost_by_the_bot_is_skipped_by_video_when_one_is_ready_else_played_again(AdsMode ads)
    {
        // A bot told to miss loses the boss level, which brings up the retry screen.
        using var rig = new BotRig(new LaunchOptions { StartLevelName = "Level [Boss] 1", Levels = 2, Bot = BotMode.Miss, Ads = ads, Seed = 1 });

        Assert.True(rig.PlayToTheEnd(300), "the run did not end");

        var report = rig.Session.Report();
        var catalogue = rig.Game.Engine.Scenes.FindComponent<CustomLevelManagementController>()!;
        var start = report.Levels[0].Index;
        var taps = rig.Session.Bot!.Screens!.Taps;
        // Both entries are the same level. With a video the second is the skip, reported as won;
        // without one it is the second attempt, lost like the first.
        Assert.All(report.Levels, level => Assert.Equal("Level [Boss] 1", level.Name));
        if (ads == AdsMode.Watch)
        {
            Assert.Equal([LevelResult.Lost, LevelResult.Won], report.Levels.Select(l => l.Result));
            Assert.Contains("RetryScreenController.timerRvButton", taps);
            Assert.Contains(rig.Messages, m => m.StartsWith("[GameController] Skipping level Level [Boss] 1", StringComparison.Ordinal));
            // A skip moves the catalogue on from the level, while a retry leaves its index where
            // it was.
            Assert.NotEqual(start, catalogue.LevelIndex);
        }
        else
        {
            Assert.Equal([LevelResult.Lost, LevelResult.Lost], report.Levels.Select(l => l.Result));
            Assert.Contains("RetryScreenController.retryFirstButton", taps);
            Assert.DoesNotContain("RetryScreenController.timerRvButton", taps);
            Assert.Contains(rig.Messages, m => m.StartsWith("[GameController] Restarting level Level [Boss] 1", StringComparison.Ordinal));
            Assert.Equal(start, catalogue.LevelIndex);
        }
    }
}
