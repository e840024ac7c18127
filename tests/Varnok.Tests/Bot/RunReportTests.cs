/*
 * Pins the JSON that RunReportWriter makes of a RunReport, both as text and as a saved file. One
 * sample of three levels is shared by the tests and only read, so the expected totals are sums
 * over its entries. Each test parses the output with JsonDocument instead of comparing text, which
 * leaves spacing and indentation free to change.
 */
using System.Text.Json;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

public sealed class RunReportTests
{
    /// <summary>
    /// The totals test rests on these numbers: shots 2 + 3 + 0 = 5, coins 30 + 5 + 0 = 35, frames
    /// 600 + 300 + 60 = 960, wall time 50 + 25 + 5 = 80 ms. The third level leaves shots, kills,
    /// coins and errors at their defaults, which must add nothing. A changed value here needs its
    /// total changed too.
    /// </summary>
    private static readonly RunReport Sample = new()
    {
        Seed = 4,
        Bot = BotMode.Hit,
        Levels =
        [
            new LevelReport { Index = 2, Name = "Level 1", Kind = "Default", Result = LevelResult.Won, Shots = 2, Kills = 2, Coins = 30, Frames = 600, SimulatedSeconds = 10.0, WallMilliseconds = 50, Errors = [] },
            new LevelReport { Index = 31, Name = "Level [Boss] 1", Kind = "Boss", Result = LevelResult.Lost, Shots = 3, Kills = 1, Coins = 5, Frames = 300, SimulatedSeconds = 5.0, WallMilliseconds = 25, Errors = ["[Bullet] gone \"astray\""] },
            new LevelReport { Index = 32, Name = "Level 5", Kind = "", Result = LevelResult.Unfinished, Frames = 60, SimulatedSeconds = 1.0, WallMilliseconds = 5 },
        ],
        ErrorsBetweenLevels = [],
    };

    [Fact]
    public void The_report_holds_every_level_and_the_totals()
    {
        using var json = JsonDocument.Parse(RunReportWriter.ToJson(Sample));
        var root = json.RootElement;

        Assert.Equal(4, root.GetProperty("seed").GetInt32());
        Assert.Equal("hit", root.GetProperty("bot").GetString());
        var levels = root.GetProperty("levels");
        Assert.Equal(3, levels.GetArrayLength());
        var boss = levels[1];
        // The names are compared in the order written, so adding, renaming or moving a property
        // fails here. Difficulty and damage must be written although the sample does not set them.
        Assert.Equal(
            ["index", "name", "kind", "result", "shots", "kills", "coins", "difficulty", "damage", "frames", "simulatedSeconds", "wallMilliseconds", "errors"],
            boss.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal(31, boss.GetProperty("index").GetInt32());
        Assert.Equal("Level [Boss] 1", boss.GetProperty("name").GetString());
        Assert.Equal("Boss", boss.GetProperty("kind").GetString());
        Assert.Equal("lost", boss.GetProperty("result").GetString());
        // Brackets and quotes in a message must come through the escaping unchanged.
        Assert.Equal("[Bullet] gone \"astray\"", boss.GetProperty("errors")[0].GetString());
        Assert.Equal(new[] { "won", "lost", "unfinished" }, levels.EnumerateArray().Select(l => l.GetProperty("result").GetString()!).ToArray());

        var totals = root.GetProperty("totals");
        Assert.Equal(3, totals.GetProperty("levels").GetInt32());
        // The unfinished level counts among the levels but as neither won nor lost, hence 1 + 1
        // out of 3.
        Assert.Equal(1, totals.GetProperty("won").GetInt32());
        Assert.Equal(1, totals.GetProperty("lost").GetInt32());
        Assert.Equal(5, totals.GetProperty("shots").GetInt32());
        Assert.Equal(3, totals.GetProperty("kills").GetInt32());
        Assert.Equal(35, totals.GetProperty("coins").GetInt32());
        Assert.Equal(960, totals.GetProperty("frames").GetInt32());
        Assert.Equal(16.0, totals.GetProperty("simulatedSeconds").GetDouble());
        Assert.Equal(80.0, totals.GetProperty("wallMilliseconds").GetDouble());
        // 16 simulated seconds are 16000 ms, and 16000 / 80 ms of wall time = 200.
        Assert.Equal(200.0, totals.GetProperty("simulatedPerWall").GetDouble());
        Assert.Equal(1, totals.GetProperty("errors").GetInt32());
    }

    [Fact]
    public void A_run_of_no_levels_and_no_wall_time_is_still_a_report()
    {
        using var json = JsonDocument.Parse(RunReportWriter.ToJson(new RunReport()));
        var root = json.RootElement;

        // An unset seed is written as null, not left out: GetProperty throws on a missing name.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("seed").ValueKind);
        Assert.Equal("none", root.GetProperty("bot").GetString());
        Assert.Equal(0, root.GetProperty("levels").GetArrayLength());
        // Dividing by no wall time would give NaN or infinity, which JSON numbers cannot hold, so
        // the ratio has to be 0.
        Assert.Equal(0.0, root.GetProperty("totals").GetProperty("simulatedPerWall").GetDouble());
    }

    [Fact]
    public void Saving_makes_the_folder_and_replaces_an_older_report_whole()
    {
        var folder = Path.Combine(Path.GetTempPath(), "varnok-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "runs", "r.json");
            // Neither the folder nor "runs" inside it exists yet, so this first save has to make
            // both.
            RunReportWriter.Save(new RunReport(), path);
            RunReportWriter.Save(Sample, path);

            using var json = JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal(3, json.RootElement.GetProperty("levels").GetArrayLength());
            // The report must be alone in its folder: a temporary file left beside it by the
            // saving would fail here.
            Assert.Equal(new[] { "r.json" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(f => Path.GetFileName(f)).ToArray());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
