/*
 * Turns the bytes of a JSON file into a typed record in three passes, so that each kind of fault
 * is reported with its place. Load fetches the bytes and hands them to Parse, which first walks
 * the raw document beside the target type to log unknown fields, then deserializes, then searches
 * the result for null lists. Both walks use reflection and share ItemType and IsRecord to decide
 * where to descend, extending the JSON path as they go. JSON faults, including those raised by the
 * nested converters, become a ContentException in Parse.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Logging;

namespace Varnok.Shell;

/// <summary>
/// Reads a content record from JSON: field names in lower camel case, vectors as [x, y(, z)], colours as
/// "#RRGGBB" or "#RRGGBBAA". A missing file or a value of the wrong type fails naming the file and the JSON
/// path; an unknown field is a warning.
/// </summary>
public static class ContentJson
{
    /// <summary>
    /// Field names match case-sensitively, and enums may be written by name. The comment and
    /// trailing-comma settings must agree with the JsonDocumentOptions in Parse, or one pass would
    /// reject a file that the other accepts.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector2Converter(), new Vector3Converter(), new ColorConverter(), new JsonStringEnumConverter() },
    };

    public static T Load<T>(string path)
        where T : class
    {
        // Tested first to give a missing file its own message; a file that vanishes after this
        // test still ends up in the IOException handler below.
        if (!File.Exists(path))
        {
            throw new ContentException(path, "$", "the file is missing");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException error)
        {
            throw new ContentException(path, "$", $"cannot be read: {error.Message}", error);
        }

        return Parse<T>(path, bytes);
    }

    public static T Parse<T>(string path, byte[] bytes)
        where T : class
    {
        try
        {
            // The serializer skips unmatched fields silently, so they are looked for in a separate
            // parse of the same bytes. Malformed JSON already fails here, before anything is
            // deserialized.
            using (var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }))
            {
                WarnUnknown(path, "$", document.RootElement, typeof(T));
            }

            // A file holding only the literal null is valid JSON and deserializes to null. The
            // ContentException thrown for it is not a JsonException, so it passes the handler
            // below unchanged.
            var value = JsonSerializer.Deserialize<T>(bytes, Options)
                ?? throw new ContentException(path, "$", "must be a JSON object, not null");
            // An explicit null in the file overwrites a list's initial value, so this has to run
            // on the finished record.
            CheckNoNullLists(path, "$", value);
            return value;
        }
        catch (JsonException error)
        {
            // A syntax error found by JsonDocument carries no path, so it is reported at the root,
            // "$".
            throw new ContentException(path, error.Path ?? "$", Describe(error), error);
        }
    }

    private static string Describe(JsonException error)
    {
        var message = error.Message;
        // Serializer messages can end in " Path: $.speed | LineNumber: 3 | BytePositionInLine:
        // 12.". That tail is cut because the exception already names the path; a message without
        // it stays whole.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0)
        {
            message = message[..cut];
        }

        if (error.LineNumber is { } line)
        {
            message += string.Format(CultureInfo.InvariantCulture, " (line {0})", line + 1);
        }

        return message;
    }

    /// <summary>
    /// Recurses through JSON and declared type together. Where the two shapes disagree, such as a
    /// number where a list belongs, it returns quietly and leaves the failure to the deserializer.
    /// </summary>
    private static void WarnUnknown(string path, string at, JsonElement element, Type type)
    {
        var item = ItemType(type);
        if (item is not null && element.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var entry in element.EnumerateArray())
            {
                WarnUnknown(path, $"{at}[{i++}]", entry, item);
            }

            return;
        }

        // Dictionary keys are data rather than field names, so none is reported as unknown; only
        // the values are checked, against the second type argument.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && element.ValueKind == JsonValueKind.Object)
        {
            foreach (var entry in element.EnumerateObject())
            {
                WarnUnknown(path, $"{at}.{entry.Name}", entry.Value, type.GetGenericArguments()[1]);
            }

            return;
        }

        if (element.ValueKind != JsonValueKind.Object || !IsRecord(type))
        {
            return;
        }

        // Keys follow the serializer's naming: an explicit JsonPropertyName wins, otherwise
        // MaxSpeed becomes maxSpeed. Properties without a setter are left out, so a JSON field for
        // one draws the warning.
        var known = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.CanWrite)
            .ToDictionary(p => p.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? JsonNamingPolicy.CamelCase.ConvertName(p.Name), StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (known.TryGetValue(property.Name, out var member))
            {
                WarnUnknown(path, $"{at}.{property.Name}", property.Value, member.PropertyType);
            }
            else
            {
                Log.Warning($"[ContentJson] {path}: {at}.{property.Name}: unknown field, ignored");
            }
        }
    }

    /// <summary>
    /// Goes by the runtime type of the record and recurses into the items of lists of records, so a
    /// fault deep inside gets a path like "$.levels[2].names".
    /// </summary>
    private static void CheckNoNullLists(string path, string at, object record)
    {
        foreach (var property in record.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            // Indexers cannot be read without arguments, and a string is enumerable but no list,
            // so both are passed over.
            if (property.GetIndexParameters().Length > 0 || !typeof(IEnumerable).IsAssignableFrom(property.PropertyType) || property.PropertyType == typeof(string))
            {
                continue;
            }

            var name = property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? JsonNamingPolicy.CamelCase.ConvertName(property.Name);
            var value = property.GetValue(record);
            if (value is null)
            {
                throw new ContentException(path, $"{at}.{name}", "must be a list, not null");
            }

            if (ItemType(property.PropertyType) is { } item && IsRecord(item))
            {
                var i = 0;
                foreach (var entry in (IEnumerable)value)
                {
                    if (entry is null)
                    {
                        throw new ContentException(path, $"{at}.{name}[{i}]", "must be an object, not null");
                    }

                    CheckNoNullLists(path, $"{at}.{name}[{i}]", entry);
                    i++;
                }
            }
        }
    }

    /// <summary>
    /// Only an exact List&lt;T&gt; yields an item type: List&lt;int&gt; gives int, while an array
    /// or an interface gives null and its entries are not walked.
    /// </summary>
    private static Type? ItemType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    /// <summary>
    /// Limits the walks to classes in the program's own namespaces, matched by prefix. Structs such
    /// as Vector2 and framework types are thus never searched for fields.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type)
        && (type.Namespace?.StartsWith("Varnok", StringComparison.Ordinal) == true || type.Namespace?.StartsWith("LibraryTamsk", StringComparison.Ordinal) == true);

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var parts = ReadNumbers(ref reader, 2);
            return new Vector2(parts[0], parts[1]);
        }

        /// <summary>
        /// Writes the same array form that ReadNumbers accepts, so a written vector can be read
        /// back.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var parts = ReadNumbers(ref reader, 3);
            return new Vector3(parts[0], parts[1], parts[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The token type is tested first because GetString throws InvalidOperationException on
            // a number, which would bypass the JsonException handling in Parse.
            if (reader.TokenType != JsonTokenType.String || !Color.TryFromHex(reader.GetString(), out var color))
            {
                throw new JsonException("A colour must be written \"#RRGGBB\" or \"#RRGGBBAA\".");
            }

            return color;
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToHex());
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, where the
    /// serializer requires a converter to stop.
    /// </summary>
    private static float[] ReadNumbers(ref Utf8JsonReader reader, int count)
    {
        var message = count == 2 ? "A 2D vector must be written [x, y]." : "A 3D vector must be written [x, y, z].";
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException(message);
        }

        var parts = new float[count];
        for (var i = 0; i < count; i++)
        {
            // With count 2, [1] fails here because the second token is the closing bracket. The
            // token type must be tested before TryGetSingle, which throws on a non-number, and
            // IsFinite rejects a value such as 1e39 that overflows to infinity.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out parts[i]) || !float.IsFinite(parts[i]))
            {
                throw new JsonException(message);
            }
        }

        // Rejects surplus entries: with count 2, [1, 2, 3] fails here on the 3.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException(message);
        }

        return parts;
    }
}
