/*
 * Combines the report files of separately played chunks into one report sorted by catalogue index,
 * and collects a readable problem for whatever went wrong. Merge first reads every chunk, then
 * checks each expected entry against the levels found, so a single failed game can produce several
 * problems.
 */
using Varnok.Tools.Bot;

namespace QaRun;

/// <summary>The games' reports as one, in catalogue order, with what went wrong around them.</summary>
public sealed record QaReport(RunReport Report, IReadOnlyList<string> Problems)
{
    public static QaReport Merge(IReadOnlyList<Chunk> chunks)
    {
        var levels = new List<LevelReport>();
        var between = new List<string>();
        var problems = new List<string>();
        foreach (var chunk in chunks)
        {
            if (chunk.ExitCode != 0)
            {
                // The last entry is inclusive: From 20 with Count 10 reads "20 to 29". There is no
                // continue here, because a game that ended badly may still have left a usable
                // report.
                problems.Add($"game {chunk.Number} (entries {chunk.From} to {chunk.From + chunk.Count - 1}) ended with exit code {chunk.ExitCode}: {chunk.Errors.Trim()}");
            }

            if (!File.Exists(chunk.ReportPath))
            {
                problems.Add($"game {chunk.Number} wrote no report");
                continue;
            }

            try
            {
                var report = RunReportReader.Load(chunk.ReportPath);
                levels.AddRange(report.Levels);
                between.AddRange(report.ErrorsBetweenLevels);
                if (report.Levels.Count < chunk.Count)
                {
                    problems.Add($"game {chunk.Number} played {report.Levels.Count} of its {chunk.Count} entries");
                }
            }
            catch (InvalidDataException error)
            {
                // Only InvalidDataException is turned into a problem so the other chunks still
                // count; any other exception ends the merge.
                problems.Add(error.Message);
            }
        }

        levels.Sort((a, b) => a.Index.CompareTo(b.Index));
        foreach (var chunk in chunks)
        {
            for (var index = chunk.From; index < chunk.From + chunk.Count; index++)
            {
                // Looks at the merged levels of all chunks, so this names the exact entries
                // missing where the count above gives only a total.
                if (!levels.Exists(level => level.Index == index))
                {
                    problems.Add($"catalogue entry {index} was not played (game {chunk.Number})");
                }
            }
        }

        return new QaReport(new RunReport { Seed = null, Bot = BotMode.Hit, Levels = levels, ErrorsBetweenLevels = between }, problems);
    }
}
