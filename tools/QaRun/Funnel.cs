/*
 * Adds up level events over the analytics logs of all games, one JSON entry per line, into a
 * single set of totals. Logs and lines that cannot be used are passed over, so one broken game
 * does not spoil the count.
 */
using System.Text.Json;

namespace QaRun;

/// <summary>How many levels the analytics log saw started, finished, and finished as won.</summary>
public sealed record Funnel(int Started, int Finished, int Completed)
{
    public static Funnel Read(IEnumerable<string> logs)
    {
        int started = 0, finished = 0, completed = 0;
        foreach (var log in logs)
        {
            // A game that left no log adds nothing to the totals.
            if (!File.Exists(log))
            {
                continue;
            }

            foreach (var line in File.ReadLines(log))
            {
                if (line.Length == 0)
                {
                    continue;
                }

                try
                {
                    using var entry = JsonDocument.Parse(line);
                    var root = entry.RootElement;
                    // An entry without an "event" gives null, matches no case and is ignored.
                    switch (root.TryGetProperty("event", out var name) ? name.GetString() : null)
                    {
                        case "game-started":
                            started++;
                            break;
                        case "game-finished":
                            finished++;
                            // Only a JSON true counts as won, so Completed never exceeds Finished.
                            if (root.TryGetProperty("completed", out var won) && won.ValueKind == JsonValueKind.True)
                            {
                                completed++;
                            }

                            break;
                    }
                }
                catch (JsonException)
                {
                    // A line cut short by a game that was stopped; the others still count.
                }
            }
        }

        return new Funnel(started, finished, completed);
    }
}
