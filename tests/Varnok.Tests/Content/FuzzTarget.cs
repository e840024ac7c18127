using Engine.Content;

namespace Varnok.Tests.Content;

/// <summary>
/// A file that the fuzz test damages, and the real loader that reads it. <see cref="Load"/> reads the file as the
/// game does; <see cref="Refusal"/> says whether an exception is the loader's clear refusal (a message naming the
/// file and a JSON path) and gives its class for the summary, or null when it is a fault. Another store, such as
/// the player's preferences, joins by adding a target with its own loader and its own idea of a clear refusal.
/// </summary>
public sealed record FuzzTarget(string Name, string Path, Action Load, Func<Exception, string?> Refusal)
{
    /// <summary>A content file: refused only by a <see cref="ContentException"/> that names it and a JSON path.</summary>
    public static FuzzTarget ContentFile(string name, string path, Action load) =>
        new(name, path, load, error => error is ContentException content && content.File == path && content.JsonPath.StartsWith('$')
            ? ClassOf(content.Problem)
            : null);

    /// <summary>The kind of refusal, by the words of its message.</summary>
    public static string ClassOf(string problem)
    {
        (string Words, string Class)[] classes =
        [
            ("not valid JSON", "not JSON"),
            ("not valid UTF-8", "not UTF-8"),
            ("written twice", "key written twice"),
            ("nested deeper", "nested too deep"),
            ("the file is empty", "empty file"),
            ("is missing", "missing field"),
            ("unknown", "unknown name"),
            ("is not one of", "unknown name"),
            ("no template is named", "unknown name"),
            ("finite", "not finite or too large"),
            ("no larger than", "not finite or too large"),
            ("must be from", "out of range"),
            ("at least", "out of range"),
            ("at most", "out of range"),
            ("beyond its reach", "out of range"),
            ("must be", "wrong type"),
            ("no object has the id", "dangling or duplicate id"),
            ("already given", "dangling or duplicate id"),
        ];
        foreach (var (words, name) in classes)
        {
            if (problem.Contains(words, StringComparison.Ordinal))
            {
                return name;
            }
        }

        return "other check";
    }
}
