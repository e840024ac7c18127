using System.Globalization;
using LibraryTamsk.Levels;
using Varnok.Shell;

namespace Varnok.Tools.Bot;

/// <summary>Where in the catalogue a run starts: the first entry of a name (--level) or a position (--level-index).</summary>
public static class RunStart
{
    /// <summary>
    /// The catalogue position asked for; a name the catalogue lacks or a position past its end is an error that
    /// names the option. Neither asked: the player's own position.
    /// </summary>
    public static int Resolve(IReadOnlyList<LevelWrapper> entries, string? name, int? index, int current)
    {
        if (name is not null)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (string.Equals(entries[i].LevelName, name, StringComparison.Ordinal))
                {
                    return i;
                }
            }

            var near = Nearest(entries, name);
            throw new CommandLineException(near is null
                ? $"option '--level': the catalogue has no level named '{name}'"
                : $"option '--level': the catalogue has no level named '{name}' (did you mean '{near}'?)");
        }

        if (index is { } position)
        {
            if (position < 0 || position >= entries.Count)
            {
                throw new CommandLineException(string.Create(
                    CultureInfo.InvariantCulture,
                    $"option '--level-index': the catalogue has {entries.Count} levels (0 to {entries.Count - 1}), not {position}"));
            }

            return position;
        }

        return current;
    }

    /// <summary>A name that differs only in case or spacing, to suggest.</summary>
    private static string? Nearest(IReadOnlyList<LevelWrapper> entries, string name)
    {
        var wanted = Squeeze(name);
        foreach (var entry in entries)
        {
            if (Squeeze(entry.LevelName) == wanted)
            {
                return entry.LevelName;
            }
        }

        return null;
    }

    private static string Squeeze(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c))).ToLowerInvariant();
}
