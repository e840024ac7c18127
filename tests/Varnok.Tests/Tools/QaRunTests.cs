/*
 * Checks how a catalogue run is divided among several games and how their reports are joined
 * again. CatalogueRun.Split turns a start, a count and a number of jobs into chunks, each with its
 * own range, data folder and report path. QaReport.Merge later reads the chunks' exit codes,
 * errors and saved reports, so the merge test fills those in by hand and starts no game.
 */
using QaRun;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Tools;

public sealed class QaRunTests : IDisposable
{
    /// <summary>
    /// Only a path at first: the split cases never create the folder, hence the existence check in
    /// Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-qa-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The remainder goes to the first chunks, one entry each. 275 over 15 jobs is 18 each with 5
    /// left, so five chunks get 19; 7 over 3 is 2 each with 1 left, giving 3, 2, 2.
    /// </summary>
    [Theory]
    [InlineData(0, 275, 15, new[] { 19, 19, 19, 19, 19, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18 })]
    [InlineData(10, 7, 3, new[] { 3, 2, 2 })]
    [InlineData(0, 2, 2, new[] { 1, 1 })]
    public void The_catalogue_is_split_into_even_stretches_that_cover_it_once(int from, int count, int jobs, int[] lengths)
    {
        var chunks = CatalogueRun.Split(from, count, jobs, folder);

        Assert.Equal(lengths, chunks.Select(chunk => chunk.Count));
        Assert.Equal(Enumerable.Range(from, count), chunks.SelectMany(chunk => Enumerable.Range(chunk.From, chunk.Count)));
        Assert.Equal(chunks.Count, chunks.Select(chunk => chunk.DataFolder).Distinct().Count());
    }

    [Fact]
    public void Merging_puts_the_levels_in_catalogue_order_and_names_what_was_not_played_or_failed()
    {
        // Five entries over two jobs give chunk 0 entries 0 to 2 and chunk 1 entries 3 and 4. Only
        // chunk 1 gets a report, with its levels saved in reverse so that the merge has to sort
        // them.
        var chunks = CatalogueRun.Split(0, 5, 2, folder);
        Directory.CreateDirectory(Path.GetDirectoryName(chunks[1].ReportPath)!);
        RunReportWriter.Save(new RunReport { Levels = [Level(4, LevelResult.Lost), Level(3, LevelResult.Won)] }, chunks[1].ReportPath);
        chunks[1].ExitCode = 0;
        chunks[0].ExitCode = 1;
        chunks[0].Errors = "varnok: option '--level-index': out of range";

        var merged = QaReport.Merge(chunks);

        Assert.Equal([3, 4], merged.Report.Levels.Select(level => level.Index));
        Assert.Equal((1, 1), (merged.Report.Won, merged.Report.Lost));
        // The order counts here: the failed exit comes first, then the missing report, then one
        // line for each entry left unplayed.
        Assert.Equal(
            [
                "game 0 (entries 0 to 2) ended with exit code 1: varnok: option '--level-index': out of range",
                "game 0 wrote no report",
                "catalogue entry 0 was not played (game 0)",
                "catalogue entry 1 was not played (game 0)",
                "catalogue entry 2 was not played (game 0)",
            ],
            merged.Problems);
    }

    private static LevelReport Level(int index, LevelResult result) => new()
    {
        Index = index,
        Name = $"Level {index}",
        Kind = "Default",
        Result = result,
        Shots = 2,
        Kills = 2,
        Coins = 3,
        Difficulty = 1,
        Damage = 1,
        Frames = 600,
        SimulatedSeconds = 10,
        WallMilliseconds = 120,
    };
}
