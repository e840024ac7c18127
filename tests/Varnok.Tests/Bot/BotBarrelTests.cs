/*
 * Checks which target the bot shoots first when a barrel stands among enemies. Each case writes a
 * one-level catalogue, plays it to the end and reads the first shot from the log and the kills
 * from the report.
 */
using System.Text.Json.Nodes;
using Varnok.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

/// <summary>The bot and barrels: a blast that takes a group is worth more than a head; one that takes a single enemy is not.</summary>
public sealed class BotBarrelTests
{
    [Theory]
    [InlineData(2, "Shot 1 at the barrel Barrel, ")]
    [InlineData(1, "Shot 1 at the head of ")]
    public void The_bot_shoots_a_barrel_first_when_its_blast_takes_two_enemies(int besideTheBarrel, string firstShot)
    {
        // The barrel stands at x 0 with its neighbours 1.2 to either side; Apart is about 3.8
        // away, outside the group.
        var objects = new List<JsonNode>
        {
            new JsonObject { ["template"] = "Barrel", ["name"] = "Barrel", ["position"] = new JsonArray(0f, BotLevels.Floor + 0.5f, 0.5f) },
            BotLevels.Enemy("Beside Left", -1.2f, 0.5f),
            BotLevels.Enemy("Apart", 3.2f, -1.5f),
        };
        if (besideTheBarrel == 2)
        {
            objects.Add(BotLevels.Enemy("Beside Right", 1.2f, 0.5f));
        }

        using var rig = new BotRig(new LaunchOptions { Levels = 1 }, content => BotLevels.Write(content, ("Bot Barrel", objects.ToArray())));

        Assert.True(rig.PlayToTheEnd(90), "the level was not finished");
        Assert.Contains(rig.Messages, m => m.StartsWith("[BotController] " + firstShot, StringComparison.Ordinal));
        var report = Assert.Single(rig.Session.Report().Levels);
        // The extra kill is Apart, so the cases expect 3 and 2 kills.
        Assert.Equal((LevelResult.Won, besideTheBarrel + 1), (report.Result, report.Kills));
    }
}
