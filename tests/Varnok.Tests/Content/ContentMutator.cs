/*
 * Turns a JSON content file and a kind name into one damaged copy. Mutate handles the byte-level
 * kinds itself and passes the rest to MutateTree, which parses the file, changes one spot in the
 * tree and writes it out again. Damage that a JsonNode tree cannot hold, such as a repeated key or
 * a bare NaN, goes in as a marker string and is swapped for the real text after writing. One
 * Random field drives the choices, so a result depends on the seed and also on the calls made
 * earlier on the same instance.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varnok.Tests.Content;

/// <summary>
/// Makes damaged copies of a content file, reproducibly from its seed: truncated, a key deleted or written twice,
/// a value of the wrong type, a huge or non-finite number, bytes that are not UTF-8, nesting hundreds deep, an
/// unknown key, a random byte. Changes to values are made on the parsed tree, so they land on real fields.
/// </summary>
public sealed class ContentMutator(int seed)
{
    public static readonly string[] Kinds =
    [
        "truncate", "delete key", "duplicate key", "wrong type", "huge number", "non-finite number",
        "invalid UTF-8", "deep nesting", "unknown key", "random byte",
    ];

    /// <summary>
    /// Both markers must be strings that no content file contains, because the swap after writing
    /// replaces each quoted occurrence in the whole text.
    /// </summary>
    private const string RawMarker = "@@fuzz-raw@@";
    private const string DuplicateMarker = "@@fuzz-duplicate@@";

    /// <summary>
    /// Used for the tree and for the repeated key's name alike, so both spellings of that key are
    /// escaped in the same way.
    /// </summary>
    private static readonly JsonSerializerOptions Output = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Fragments of JSON text, spliced in as they stand; those meant as strings therefore carry
    /// their own quotes.
    /// </summary>
    private static readonly string[] WrongValues = ["\"x\"", "7", "-1", "true", "null", "[]", "{}", "[1, 2]", "\"#GGGGGG\"", "\"\"", "[\"a\", \"b\", \"c\"]", "{ \"a\": 1 }"];

    /// <summary>
    /// Several entries sit just past a type's range: 3.5e38 is above the largest float, 2147483648
    /// is one above the largest int, -2147483649 one below the smallest, and 9223372036854775808
    /// one above the largest long.
    /// </summary>
    private static readonly string[] HugeNumbers = ["1e39", "-1e39", "3.5e38", "1e308", "2147483648", "-2147483649", "9223372036854775808", "99999999999999999999", "1e-45", "4.9e-324", "-0", "0"];

    /// <summary>
    /// The words are not JSON at all, while 1e400 is well-formed JSON whose value is beyond the
    /// range of a double.
    /// </summary>
    private static readonly string[] NonFinite = ["NaN", "Infinity", "-Infinity", "1e400", "-1e400", "nan"];

    private static readonly byte[][] BadBytes = [[0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xC0, 0xAF], [0xF8, 0x88, 0x80, 0x80, 0x80], [0x80], [0xFE, 0xFF]];

    private readonly Random random = new(seed);

    /// <summary>
    /// The input array is left unchanged, since slices and the clone are copies. A random byte
    /// needs a file that is not empty, and the invalid UTF-8 kind needs at least one quote in it.
    /// </summary>
    public ContentMutation Mutate(byte[] original, string kind)
    {
        switch (kind)
        {
            case "truncate":
            {
                // Next leaves out its upper bound, so a file with content loses at least one byte:
                // 10 bytes are cut to between 0 and 9.
                var length = random.Next(original.Length);
                return new(kind, $"cut to {length} of {original.Length} bytes", original[..length]);
            }

            case "random byte":
            {
                var at = random.Next(original.Length);
                var value = (byte)random.Next(256);
                var bytes = (byte[])original.Clone();
                bytes[at] = value;
                return new(kind, $"byte {at} set to 0x{value:X2}", bytes);
            }

            case "invalid UTF-8":
            {
                // Just inside a quote: half the time into a key or a text value, else right after one.
                var quotes = Enumerable.Range(0, original.Length).Where(i => original[i] == '"').ToArray();
                // A byte equal to a quote is a real quote, as UTF-8 never uses that value inside a
                // longer sequence. After a quote in last place, the position equals the length and
                // the tail slice is empty.
                var at = quotes[random.Next(quotes.Length)] + 1;
                var bad = BadBytes[random.Next(BadBytes.Length)];
                return new(kind, $"bytes {Convert.ToHexString(bad)} put in at byte {at}", [.. original[..at], .. bad, .. original[at..]]);
            }

            default:
                return MutateTree(original, kind);
        }
    }

    private ContentMutation MutateTree(byte[] original, string kind)
    {
        // Comments and trailing commas are accepted here but are gone from the written copy,
        // because the tree does not keep them.
        var root = JsonNode.Parse(original, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        string description;
        // Each of these is set by a different case and tells the end of the method which marker to
        // swap; with both null the written tree is already the result.
        string? raw = null;
        string? duplicateName = null;
        switch (kind)
        {
            case "delete key":
            {
                var (owner, name) = PickProperty(root, nodes);
                // The path is read before Remove, which detaches the node. A JSON null has no node
                // to ask, so its path is put together from the owner's.
                description = $"deleted {owner[name]?.GetPath() ?? owner.GetPath() + "." + name}";
                owner.Remove(name);
                break;
            }

            case "duplicate key":
            {
                var (owner, name) = PickProperty(root, nodes);
                var index = owner.IndexOf(name);
                // Half the time the same value again, else a number from 0 to 99. The clone is
                // needed because a node can have only one parent.
                var second = random.Next(2) == 0 ? owner[name]?.DeepClone() : JsonValue.Create(random.Next(100));
                description = $"wrote {owner.GetPath()}.{name} twice, the second time as {second?.ToJsonString() ?? "null"}";
                // JsonObject refuses a second property of the same name, so the marker holds the
                // place right after the first until the text is written.
                owner.Insert(index + 1, DuplicateMarker, second);
                duplicateName = name;
                break;
            }

            case "unknown key":
            {
                // Collect leaves the root out, so it is put back here to let the top-level object
                // receive the key too.
                var objects = nodes.Prepend(root).OfType<JsonObject>().ToList();
                var owner = objects[random.Next(objects.Count)];
                var name = "fuzz" + random.Next(1000).ToString(CultureInfo.InvariantCulture);
                owner[name] = 1;
                description = $"added {owner.GetPath()}.{name}";
                break;
            }

            default:
            {
                // Number damage aims at existing numbers, so that it meets a field read as one; a
                // file without numbers falls back to any node.
                var candidates = kind is "huge number" or "non-finite number" ? nodes.Where(IsNumber).ToList() : nodes;
                if (candidates.Count == 0)
                {
                    candidates = nodes;
                }

                var target = candidates[random.Next(candidates.Count)];
                // An unknown kind passes through Mutate and the parsing and is refused only here.
                raw = kind switch
                {
                    "wrong type" => WrongValues[random.Next(WrongValues.Length)],
                    "huge number" => HugeNumbers[random.Next(HugeNumbers.Length)],
                    "non-finite number" => NonFinite[random.Next(NonFinite.Length)],
                    "deep nesting" => Nested(new[] { 65, 300, 20_000 }[random.Next(3)]),
                    _ => throw new ArgumentException($"No mutation is called {kind}.", nameof(kind)),
                };
                // The path has to be taken before Replace, which cuts the target off from its
                // parent.
                description = $"{target.GetPath()} replaced by {(raw.Length > 40 ? raw[..40] + "..." : raw)}";
                Replace(target, JsonValue.Create(RawMarker));
                break;
            }
        }

        var text = root.ToJsonString(Output);
        if (raw is not null)
        {
            text = text.Replace("\"" + RawMarker + "\"", raw, StringComparison.Ordinal);
        }

        if (duplicateName is not null)
        {
            // Serialize supplies the quotes and escapes of the name, which makes the second key
            // match the first.
            text = text.Replace("\"" + DuplicateMarker + "\"", JsonSerializer.Serialize(duplicateName, Output), StringComparison.Ordinal);
        }

        return new(kind, description, Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// Gives each property in the tree the same chance, including those whose value is null, which
    /// the node list does not hold. The tree must have at least one property.
    /// </summary>
    private (JsonObject Owner, string Name) PickProperty(JsonNode root, List<JsonNode> nodes)
    {
        var properties = nodes.Prepend(root).OfType<JsonObject>().SelectMany(o => o.Select(p => (Owner: o, Name: p.Key))).ToList();
        return properties[random.Next(properties.Count)];
    }

    /// <summary>
    /// Depth 2 gives [[1]] or {"a": {"a": 1}}. Building it as text keeps thousands of levels out of
    /// the tree and its writer. The smallest depth asked for, 65, is one more than System.Text.Json
    /// reads by default.
    /// </summary>
    private string Nested(int depth)
    {
        var (open, close) = random.Next(2) == 0 ? ("[", "]") : ("{\"a\": ", "}");
        return string.Concat(Enumerable.Repeat(open, depth)) + "1" + string.Concat(Enumerable.Repeat(close, depth));
    }

    private static bool IsNumber(JsonNode node) => node is JsonValue value && value.GetValueKind() == JsonValueKind.Number;

    /// <summary>
    /// Lists the descendants depth first, a parent before its children. JSON nulls are skipped
    /// because the tree holds them as null references, with no parent or path to use later.
    /// </summary>
    private static void Collect(JsonNode node, List<JsonNode> nodes)
    {
        var children = node switch
        {
            JsonObject obj => obj.Select(p => p.Value),
            JsonArray array => array,
            _ => Enumerable.Empty<JsonNode?>(),
        };
        foreach (var child in children)
        {
            if (child is not null)
            {
                nodes.Add(child);
                Collect(child, nodes);
            }
        }
    }

    /// <summary>
    /// Does nothing for a node without a parent; the targets come from Collect, which never lists
    /// the root.
    /// </summary>
    private static void Replace(JsonNode target, JsonNode replacement)
    {
        switch (target.Parent)
        {
            case JsonObject owner:
                owner[target.GetPropertyName()] = replacement;
                break;
            case JsonArray array:
                array[target.GetElementIndex()] = replacement;
                break;
        }
    }
}
