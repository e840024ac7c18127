/*
 * Turns a RunReport into indented JSON, either as a string or as a file. Save resolves the path
 * and calls ToJson, which has Write fill a memory stream; WriteLines handles the lists of error
 * lines. The field names and the words for results and bot modes must stay in step with
 * RunReportReader, which looks them up literally.
 */
using System.Text;
using System.Text.Json;

namespace Varnok.Tools.Bot;

/// <summary>
/// Writes a <see cref="RunReport"/> as JSON: "seed", "bot", "levels" (one object per level) and "totals". Results
/// are "won", "lost" or "unfinished". The file is written whole through a temporary file, so a reader never sees
/// half a report.
/// </summary>
public static class RunReportWriter
{
    public static string ToJson(RunReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        using var stream = new MemoryStream();
        // This inner block ends before the stream is read, because disposing the JSON writer
        // flushes what it still buffers; without that the text could be cut short.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            Write(json, report);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the report to <paramref name="path"/>, creating its folder; an IOException says what failed.</summary>
    public static void Save(RunReport report, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // The temporary file sits in the target's own folder, so the move is a rename within one
        // volume rather than a copy.
        var temporary = full + ".tmp";
        // The text is built before the file is opened, so a failure in ToJson leaves no temporary
        // file. The encoding is UTF-8 without a byte order mark.
        File.WriteAllText(temporary, ToJson(report) + "\n", new UTF8Encoding(false));
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>
    /// Any value besides Won and Lost becomes "unfinished", even one the enum does not define.
    /// </summary>
    public static string ResultName(LevelResult result) => result switch
    {
        LevelResult.Won => "won",
        LevelResult.Lost => "lost",
        _ => "unfinished",
    };

    private static void Write(Utf8JsonWriter json, RunReport report)
    {
        json.WriteStartObject();
        if (report.Seed is { } seed)
        {
            json.WriteNumber("seed", seed);
        }
        else
        {
            json.WriteNull("seed");
        }

        json.WriteString("bot", report.Bot switch
        {
            BotMode.Hit => "hit",
            BotMode.Miss => "miss",
            _ => "none",
        });

        json.WriteStartArray("levels");
        foreach (var level in report.Levels)
        {
            json.WriteStartObject();
            json.WriteNumber("index", level.Index);
            json.WriteString("name", level.Name);
            json.WriteString("kind", level.Kind);
            json.WriteString("result", ResultName(level.Result));
            json.WriteNumber("shots", level.Shots);
            json.WriteNumber("kills", level.Kills);
            json.WriteNumber("coins", level.Coins);
            json.WriteNumber("difficulty", level.Difficulty);
            json.WriteNumber("damage", level.Damage);
            json.WriteNumber("frames", level.Frames);
            // Rounding loses detail, so a report read back can differ slightly from the one saved:
            // 12.34567 seconds returns as 12.3457.
            json.WriteNumber("simulatedSeconds", Math.Round(level.SimulatedSeconds, 4));
            json.WriteNumber("wallMilliseconds", Math.Round(level.WallMilliseconds, 1));
            WriteLines(json, "errors", level.Errors);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        WriteLines(json, "errorsBetweenLevels", report.ErrorsBetweenLevels);

        // The sums come from the unrounded levels, so they may differ from adding up the written
        // values: two levels of 0.00004 seconds are each written as 0, but their total as 0.0001.
        json.WriteStartObject("totals");
        json.WriteNumber("levels", report.Levels.Count);
        json.WriteNumber("won", report.Won);
        json.WriteNumber("lost", report.Lost);
        json.WriteNumber("shots", report.Shots);
        json.WriteNumber("kills", report.Kills);
        json.WriteNumber("coins", report.Coins);
        json.WriteNumber("frames", report.Frames);
        json.WriteNumber("simulatedSeconds", Math.Round(report.SimulatedSeconds, 4));
        json.WriteNumber("wallMilliseconds", Math.Round(report.WallMilliseconds, 1));
        json.WriteNumber("simulatedPerWall", Math.Round(report.SimulatedPerWall, 1));
        json.WriteNumber("errors", report.ErrorCount);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteLines(Utf8JsonWriter json, string name, IReadOnlyList<string> lines)
    {
        json.WriteStartArray(name);
        foreach (var line in lines)
        {
            json.WriteStringValue(line);
        }

        json.WriteEndArray();
    }
}
