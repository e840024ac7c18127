/*
 * Plays whole levels with the bot and checks the outcome through the session's report, the logged
 * state names and the live level. Some tests use the game's own levels; others write a tiny level
 * that leaves the bot one decision to make, such as cover or a walking target. Each test builds
 * its own BotRig, and time limits are in simulated seconds at 60 frames each, so they do not
 * depend on the machine's speed.
 */
using System.Text.Json.Nodes;
using LibraryTamsk.Levels;
using Varnok.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>The bot playing real levels through the touch input, headless, frame by frame.</summary>
public sealed class BotPlayTests
{
    [Fact]
    public void The_bot_wins_the_first_level_shooting_as_a_player_does()
    {
        using var rig = new BotRig(new LaunchOptions { StartLevelName = "Level 0 [no-mirror]", Levels = 1 });

        Assert.True(rig.PlayToTheEnd(120), "the level was not finished");

        var level = Assert.Single(rig.Session.Report().Levels);
        Assert.Equal(("Level 0 [no-mirror]", 0, LevelResult.Won), (level.Name, level.Index, level.Result));
        Assert.True(level.Kills >= 1);
        // One shot more than the kills is allowed: with 2 kills, 3 shots pass and 4 fail.
        Assert.InRange(level.Shots, 1, level.Kills + 1);
        Assert.Empty(level.Errors);
        var states = rig.States.ToList();
        Assert.Equal(["UpgradeTutorialState", "EyeState", "SniperState"], states.Take(3));
        // The bullet may fly in either of these states, so both are accepted, but the short state
        // that misses go through is not.
        Assert.Contains(states[3], new[] { "BulletLongState", "BulletScopeState" });
        Assert.Equal("CheckFinishState", states[4]);
        Assert.Contains(rig.Messages, m => m.Contains("Hits expected: ", StringComparison.Ordinal));
        Assert.Contains(rig.Messages, m => m.Contains("Kills made: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bot_wins_levels_one_two_and_three_in_catalogue_order()
    {
        using var rig = new BotRig(new LaunchOptions { StartLevelName = "Level 1", Levels = 3, Seed = 5 });

        Assert.True(rig.PlayToTheEnd(180), "the levels were not finished");

        var report = rig.Session.Report();
        Assert.Equal(
            [("Level 1", LevelResult.Won), ("Level 2", LevelResult.Won), ("Level 3", LevelResult.Won)],
            report.Levels.Select(l => (l.Name, l.Result)));
        // Indices are catalogue positions counted from 0, not the numbers in the names: "Level 1"
        // stands at position 2.
        Assert.Equal([2, 3, 4], report.Levels.Select(l => l.Index));
        Assert.All(report.Levels, level => Assert.True(level.Shots <= level.Kills + 1, $"{level.Name}: {level.Shots} shots for {level.Kills} kills"));
        Assert.Equal(0, report.ErrorCount);
    }

    [Fact]
    public void The_boss_level_is_won_within_its_bullets()
    {
        using var rig = new BotRig(new LaunchOptions { StartLevelName = "Level [Boss] 1", Levels = 1 });

        Assert.True(rig.PlayToTheEnd(180), "the level was not finished");

        var level = Assert.Single(rig.Session.Report().Levels);
        Assert.Equal(("Boss", LevelResult.Won), (level.Kind, level.Result));
        // The limit is read from the level file itself, so the test still holds when the level's
        // bullet count is changed.
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(rig.Game.ContentFolder, "levels", LevelFileNames.ToFileName("Level [Boss] 1"))))!;
        Assert.InRange(level.Shots, 1, file["bullets"]!.GetValue<int>());
    }

    [Fact]
    public void A_head_on_the_line_is_shot_before_an_enemy_whose_head_is_behind_cover()
    {
        // The block shares the hidden enemy's x and stands 1.2 in front of it in z at head height,
        // while the other enemy has nothing before it.
        using var rig = new BotRig(
            new LaunchOptions { Levels = 1 },
            content => BotLevels.Write(content, ("Bot Cover", [
                BotLevels.Enemy("Hidden Head", -1.5f, 1f),
                BotLevels.Block(-1.5f, BotLevels.Floor + 1.65f, -0.2f, 1.2f, 0.4f, 0.4f),
                BotLevels.Enemy("In The Open", 1.8f, 0.5f),
            ])));

        var level = rig.UntilPlaying();
        // Stepping stops on the first frame with somebody dead, so the next check sees the first
        // victim alone. 60 * 60 frames are 60 simulated seconds.
        Assert.True(rig.Game.Host.StepUntil(() => level.Enemies.Any(e => !e.IsAlive), 60 * 60), "nobody was shot");
        Assert.Equal(["In The Open"], level.Enemies.Where(e => !e.IsAlive).Select(e => e.Name));

        Assert.True(rig.PlayToTheEnd(120), "the level was not finished");
        var report = Assert.Single(rig.Session.Report().Levels);
        // Two kills for two shots means that the enemy behind cover also fell to a single bullet.
        Assert.Equal((LevelResult.Won, 2, 2), (report.Result, report.Kills, report.Shots));
    }

    [Fact]
    public void A_walking_enemy_is_led_and_killed_with_one_shot()
    {
        // The path is 6 long and walked at 1.5 a second, so a crossing takes 4 seconds; a shot
        // aimed at where the enemy was would be likely to miss.
        using var rig = new BotRig(
            new LaunchOptions { Levels = 1 },
            content => BotLevels.Write(content, ("Bot Walker", [BotLevels.Walker("Walker", -3f, 3f, 0.5f, 1.5f)])));

        Assert.True(rig.PlayToTheEnd(60), "the level was not finished");

        var level = Assert.Single(rig.Session.Report().Levels);
        Assert.Equal((LevelResult.Won, 1, 1), (level.Result, level.Kills, level.Shots));
    }

    [Fact]
    public void Missing_on_purpose_fires_wide_of_every_target()
    {
        using var rig = new BotRig(
            new LaunchOptions { Bot = BotMode.Miss },
            content => BotLevels.Write(content, ("Bot Open", [BotLevels.Enemy("Target", 0f, 0.5f)])));

        // A second CheckFinishState means that two shots have been fired and have run their
        // course. The run is not played to its end, since missing never clears the level.
        Assert.True(rig.Game.Host.StepUntil(() => rig.States.Count(s => s == "CheckFinishState") >= 2, 60 * 60), "two shots were not fired");

        Assert.Equal(["BulletShortState", "BulletShortState"], rig.States.Where(s => s.StartsWith("Bullet", StringComparison.Ordinal)));
        Assert.Equal(0, rig.Session.Report().Levels.Single().Kills);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_report_the_same_play()
    {
        // Each call builds and disposes a rig of its own, so the two runs have the seed in common
        // but no engine or session.
        string Play()
        {
            using var rig = new BotRig(
                new LaunchOptions { Seed = 3, Levels = 2 },
                content => BotLevels.Write(
                    content,
                    ("Bot Walker", [BotLevels.Walker("Walker", -3f, 3f, 0.5f, 1.5f), BotLevels.Enemy("Stander", 1f, -1f)]),
                    ("Bot Open", [BotLevels.Enemy("Target", 0f, 0.5f)])));
            Assert.True(rig.PlayToTheEnd(180), "the run did not end");
            var report = JsonNode.Parse(RunReportWriter.ToJson(rig.Session.Report()))!;
            // Wall-clock times differ between runs even when the play is the same, so they are
            // taken out of each level and of the totals. The simulatedPerWall ratio goes too, as
            // it depends on them.
            foreach (var level in report["levels"]!.AsArray())
            {
                level!.AsObject().Remove("wallMilliseconds");
            }

            report["totals"]!.AsObject().Remove("wallMilliseconds");
            report["totals"]!.AsObject().Remove("simulatedPerWall");
            return report.ToJsonString();
        }

        var first = Play();
        Assert.Equal(first, Play());
        // Two runs that failed alike would also compare equal, so this makes sure that both levels
        // were really won.
        Assert.Contains("\"won\":2", first);
    }
}
