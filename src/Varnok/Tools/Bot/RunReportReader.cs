/*
 * Turns a saved JSON run report back into a RunReport. Load parses the text, builds one
 * LevelReport per element of "levels", then reads the run-wide values, with small helpers fetching
 * and converting fields. An absent required field stops the load, so no partial report comes back.
 * The "totals" object is left unread.
 */
using System.Text.Json;

namespace Varnok.Tools.Bot;

/// <summary>Reads a report that <see cref="RunReportWriter"/> wrote (the sums are worked out again from the levels).</summary>
public static class RunReportReader
{
    /// <summary>The report in <paramref name="path"/>; a file that is not one is an <see cref="InvalidDataException"/> naming the file and the field.</summary>
    public static RunReport Load(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            var root = document.RootElement;
            var levels = new List<LevelReport>();
            var i = 0;
            foreach (var level in Field(root, "levels", path).EnumerateArray())
            {
                // Positions count from zero, so a fault in the third level is reported under
                // $.levels[2].
                var at = $"$.levels[{i++}]";
                // Difficulty and damage may be absent and then become 0; the other fields are
                // required. The result is matched exactly, so "Won" is rejected.
                levels.Add(new LevelReport
                {
                    Index = Number(level, "index", path, at),
                    Name = Text(level, "name", path, at),
                    Kind = Text(level, "kind", path, at),
                    Result = Text(level, "result", path, at) switch
                    {
                        "won" => LevelResult.Won,
                        "lost" => LevelResult.Lost,
                        "unfinished" => LevelResult.Unfinished,
                        var other => throw new InvalidDataException($"{path}: {at}.result: '{other}' is not won, lost or unfinished"),
                    },
                    Shots = Number(level, "shots", path, at),
                    Kills = Number(level, "kills", path, at),
                    Coins = Number(level, "coins", path, at),
                    Difficulty = level.TryGetProperty("difficulty", out var difficulty) ? difficulty.GetInt32() : 0,
                    Damage = level.TryGetProperty("damage", out var damage) ? damage.GetInt32() : 0,
                    Frames = Number(level, "frames", path, at),
                    SimulatedSeconds = Field(level, "simulatedSeconds", path, at).GetDouble(),
                    WallMilliseconds = Field(level, "wallMilliseconds", path, at).GetDouble(),
                    Errors = Lines(Field(level, "errors", path, at)),
                });
            }

            // An absent or null seed gives null, as does a bot value other than "hit" or "miss",
            // including the writer's "none".
            return new RunReport
            {
                Seed = root.TryGetProperty("seed", out var seed) && seed.ValueKind == JsonValueKind.Number ? seed.GetInt32() : null,
                Bot = root.TryGetProperty("bot", out var bot) ? bot.GetString() switch { "hit" => BotMode.Hit, "miss" => BotMode.Miss, _ => null } : null,
                Levels = levels,
                ErrorsBetweenLevels = root.TryGetProperty("errorsBetweenLevels", out var between) ? Lines(between) : [],
            };
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            // Malformed JSON, a value of the wrong kind, or a number that is no int, such as 1.5,
            // ends here. The InvalidDataException for a missing field passes the filter by and
            // keeps its own message.
            throw new InvalidDataException($"{path}: not a run report: {error.Message}", error);
        }
    }

    private static JsonElement Field(JsonElement item, string name, string path, string at = "$") =>
        item.TryGetProperty(name, out var value) ? value : throw new InvalidDataException($"{path}: {at}: '{name}' is missing");

    private static int Number(JsonElement item, string name, string path, string at) => Field(item, name, path, at).GetInt32();

    private static string Text(JsonElement item, string name, string path, string at) => Field(item, name, path, at).GetString() ?? "";

    /// <summary>
    /// ToArray runs the query at once, because the elements can't be read after Load disposes the
    /// document.
    /// </summary>
    private static string[] Lines(JsonElement list) => list.EnumerateArray().Select(line => line.GetString() ?? "").ToArray();
}
