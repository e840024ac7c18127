using System.Globalization;
using System.Text;

namespace Engine.Content;

/// <summary>
/// One value of a content file as it was read, with the file and the JSON path it came from, so that every
/// later check can say where the fault is. Objects keep their fields in file order.
/// </summary>
public sealed class ContentNode
{
    private readonly string? text;
    private readonly List<KeyValuePair<string, ContentNode>>? properties;
    private readonly List<ContentNode>? items;

    private ContentNode(string file, string path, ContentNodeKind kind, string? text, List<KeyValuePair<string, ContentNode>>? properties, List<ContentNode>? items)
    {
        File = file;
        Path = path;
        Kind = kind;
        this.text = text;
        this.properties = properties;
        this.items = items;
    }

    public string File { get; }

    /// <summary>The JSON path of the value: "$", "$.objects[2].parameters.size".</summary>
    public string Path { get; }

    public ContentNodeKind Kind { get; }

    /// <summary>The fields of an object in file order; empty for anything else.</summary>
    public IReadOnlyList<KeyValuePair<string, ContentNode>> Properties => properties ?? (IReadOnlyList<KeyValuePair<string, ContentNode>>)Array.Empty<KeyValuePair<string, ContentNode>>();

    /// <summary>The items of a list; empty for anything else.</summary>
    public IReadOnlyList<ContentNode> Items => items ?? (IReadOnlyList<ContentNode>)Array.Empty<ContentNode>();

    /// <summary>The text of a string value.</summary>
    public string Text => Kind == ContentNodeKind.String ? text! : throw Error("must be text, not " + Describe());

    /// <summary>A number exactly as written ("1e39", "0.25").</summary>
    public string NumberText => Kind == ContentNodeKind.Number ? text! : throw Error("must be a number, not " + Describe());

    /// <summary>An empty object at <paramref name="path"/>: what a left-out block of fields reads as.</summary>
    public static ContentNode EmptyObject(string file, string path) => new(file, path, ContentNodeKind.Object, null, new(), null);

    /// <summary>This object without the fields <paramref name="names"/>: what is left for a record to read.</summary>
    public ContentNode Without(params string[] names) =>
        new(File, Path, ContentNodeKind.Object, null, Properties.Where(p => Array.IndexOf(names, p.Key) < 0).ToList(), null);

    public static string PropertyPath(string owner, string name)
    {
        var plain = name.Length > 0 && (char.IsAsciiLetter(name[0]) || name[0] == '_');
        foreach (var c in name)
        {
            plain &= char.IsAsciiLetterOrDigit(c) || c == '_';
        }

        if (plain)
        {
            return owner + "." + name;
        }

        var quoted = new StringBuilder(owner.Length + name.Length + 6).Append(owner).Append("[\"");
        foreach (var c in name)
        {
            if (c is '"' or '\\')
            {
                quoted.Append('\\').Append(c);
            }
            else if (char.IsControl(c))
            {
                quoted.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                quoted.Append(c);
            }
        }

        return quoted.Append("\"]").ToString();
    }

    public static string ItemPath(string owner, int index) => owner + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    public bool TryGet(string name, out ContentNode value)
    {
        if (properties is not null)
        {
            foreach (var (key, node) in properties)
            {
                if (string.Equals(key, name, StringComparison.Ordinal))
                {
                    value = node;
                    return true;
                }
            }
        }

        value = null!;
        return false;
    }

    /// <summary>A fault at this value, naming the file and the path.</summary>
    public ContentException Error(string problem) => new(File, Path, problem);

    /// <summary>The value in a few words for a message: the text "fast", a list, 1e39.</summary>
    public string Describe() => Kind switch
    {
        ContentNodeKind.String => "the text \"" + Shorten(text!) + "\"",
        ContentNodeKind.Number => text!,
        ContentNodeKind.True => "true",
        ContentNodeKind.False => "false",
        ContentNodeKind.Null => "null",
        ContentNodeKind.Array => items!.Count == 0 ? "an empty list" : "a list",
        _ => "an object",
    };

    internal static ContentNode NewObject(string file, string path, List<KeyValuePair<string, ContentNode>> properties) => new(file, path, ContentNodeKind.Object, null, properties, null);

    internal static ContentNode NewArray(string file, string path, List<ContentNode> items) => new(file, path, ContentNodeKind.Array, null, null, items);

    internal static ContentNode NewScalar(string file, string path, ContentNodeKind kind, string? text) => new(file, path, kind, text, null, null);

    private static string Shorten(string value) => value.Length <= 60 ? value : value[..57] + "...";
}
