/*
 * Formats a JSON tree as indented text and optionally saves it. Format starts the private Write at
 * depth 0, which recurses through objects and nested arrays and appends to one StringBuilder. Each
 * call writes its value from the current column and ends without a line break; the caller adds the
 * indent before it and the comma or break after it.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LibraryTamsk.Levels;

/// <summary>
/// Writes level files the way designers read them: two-space indents, one field per line, and a list of plain
/// values (a vector, a list of names) on one line, as in <c>"position": [0, 1.25, 0]</c>.
/// </summary>
public static class LevelFileWriter
{
    private static readonly JsonSerializerOptions Text = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The result ends in one line feed, and a null node gives the text "null".
    /// </summary>
    public static string Format(JsonNode? node)
    {
        var text = new StringBuilder();
        Write(text, node, 0);
        return text.Append('\n').ToString();
    }

    /// <summary>
    /// Replaces an existing file. The encoding argument leaves out the byte order mark.
    /// </summary>
    public static void Write(string path, JsonNode node) => File.WriteAllText(path, Format(node), new UTF8Encoding(false));

    private static void Write(StringBuilder text, JsonNode? node, int depth)
    {
        switch (node)
        {
            // Must stand before the general object case, which would spread an empty object over
            // two lines.
            case JsonObject obj when obj.Count == 0:
                text.Append("{}");
                break;
            case JsonObject obj:
                text.Append("{\n");
                var i = 0;
                foreach (var (name, value) in obj)
                {
                    Indent(text, depth + 1).Append(JsonSerializer.Serialize(name, Text)).Append(": ");
                    Write(text, value, depth + 1);
                    // The counter goes up before the comparison, so with two fields the first gets
                    // a comma (1 < 2) and the last only a line break (2 < 2 fails).
                    text.Append(++i < obj.Count ? ",\n" : "\n");
                }

                Indent(text, depth).Append('}');
                break;
            // One array or object among the items sends the list to the multi-line case below. All
            // is true for an empty array, which therefore comes out as [].
            case JsonArray array when array.All(item => item is null or JsonValue):
                text.Append('[').AppendJoin(", ", array.Select(item => item?.ToJsonString(Text) ?? "null")).Append(']');
                break;
            case JsonArray array:
                text.Append("[\n");
                for (var j = 0; j < array.Count; j++)
                {
                    Indent(text, depth + 1);
                    Write(text, array[j], depth + 1);
                    text.Append(j + 1 < array.Count ? ",\n" : "\n");
                }

                Indent(text, depth).Append(']');
                break;
            case null:
                text.Append("null");
                break;
            // Plain values arrive here: strings, numbers and booleans, as a field's value or as
            // the root.
            default:
                text.Append(node.ToJsonString(Text));
                break;
        }
    }

    /// <summary>
    /// Returns the builder so that calls can be chained; depth 2 gives four spaces.
    /// </summary>
    private static StringBuilder Indent(StringBuilder text, int depth) => text.Append(' ', depth * 2);
}
