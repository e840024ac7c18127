/*
 * Loads a file's bytes and parses them with Utf8JsonReader into ContentNodes that carry their file
 * and JSON path. Load checks the path and size and passes the bytes to Parse, which strips a byte
 * order mark, reads one root value through the nested Parser and then makes sure nothing follows
 * it. Parser descends recursively: ReadValue expects the reader to stand on the first token of a
 * value and leaves it on the last one, so callers advance with Next before each call. The reader
 * is a mutable struct and is passed by ref throughout, because a copy would advance on its own.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Content;

/// <summary>
/// Reads a content file into a tree of <see cref="ContentNode"/>s, refusing what a designer could not have meant:
/// text that is not UTF-8, a field written twice in one object, values nested absurdly deep, anything that is not
/// one JSON value. Comments and trailing commas are allowed, as designers write them. Every fault is a
/// <see cref="ContentException"/> naming the file and the JSON path.
/// </summary>
public static class ContentDocument
{
    /// <summary>Deeper than this, a file is damaged, not authored.</summary>
    public const int MaximumDepth = 64;

    /// <summary>The largest content file read; a bigger one is not a settings, catalogue or level file.</summary>
    public const long MaximumBytes = 16 * 1024 * 1024;

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>Reads the file at <paramref name="path"/>; a missing or unreadable file is a content error too.</summary>
    public static ContentNode Load(string path)
    {
        // Asked first because File.Exists is false for a folder, which would then be reported as
        // missing.
        if (Directory.Exists(path))
        {
            throw new ContentException(path, "$", "is a folder, not a file");
        }

        if (!File.Exists(path))
        {
            throw new ContentException(path, "$", "the file is missing");
        }

        byte[] bytes;
        try
        {
            // The size is checked before reading, so an oversized file is not pulled into memory.
            // The check sits inside the try because the file can vanish or become unreadable after
            // the tests above.
            if (new FileInfo(path).Length > MaximumBytes)
            {
                throw new ContentException(path, "$", string.Format(CultureInfo.InvariantCulture, "the file is larger than {0} MB", MaximumBytes / (1024 * 1024)));
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new ContentException(path, "$", "cannot be read: permission denied", error);
        }
        catch (IOException error)
        {
            throw new ContentException(path, "$", "cannot be read: " + error.Message, error);
        }

        return Parse(path, bytes);
    }

    /// <summary>Reads <paramref name="bytes"/> as the content of <paramref name="file"/>.</summary>
    public static ContentNode Parse(string file, ReadOnlySpan<byte> bytes)
    {
        // The reader counts bytes from the start of the span it is given. When the mark is cut
        // off, its 3 bytes are remembered here so that reported positions still match the file.
        var offset = 0;
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
            offset = ByteOrderMark.Length;
        }

        if (bytes.Trim(" \t\r\n"u8).IsEmpty)
        {
            throw new ContentException(file, "$", "the file is empty");
        }

        var parser = new Parser(file, offset);
        // The reader's own depth limit is set to 256, well above MaximumDepth, so that CheckDepth
        // refuses deep nesting first, with its own message and the path.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
            MaxDepth = MaximumDepth * 4,
        });
        // A new reader stands before the first token, so it has to be advanced once before
        // ReadValue.
        parser.Next(ref reader, "$");
        var root = parser.ReadValue(ref reader, "$", 0);
        // Reading on brings trailing text to light: either the reader rejects it, which TryNext
        // turns into a ContentException, or it yields another token, which is refused here.
        if (parser.TryNext(ref reader, "$"))
        {
            throw new ContentException(file, "$", "has more after the end of its value");
        }

        return root;
    }

    private sealed class Parser(string file, int offset)
    {
        public ContentNode ReadValue(ref Utf8JsonReader reader, string path, int depth)
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    return ReadObject(ref reader, path, depth);
                case JsonTokenType.StartArray:
                    return ReadArray(ref reader, path, depth);
                case JsonTokenType.String:
                    return ContentNode.NewScalar(file, path, ContentNodeKind.String, ReadText(ref reader, path, "is not valid UTF-8 text"));
                case JsonTokenType.Number:
                    // The number stays as the text written in the file, so no precision is lost
                    // before the wanted type is known. JSON numbers consist of ASCII characters
                    // only.
                    return ContentNode.NewScalar(file, path, ContentNodeKind.Number, Encoding.ASCII.GetString(reader.ValueSpan));
                case JsonTokenType.True:
                    return ContentNode.NewScalar(file, path, ContentNodeKind.True, null);
                case JsonTokenType.False:
                    return ContentNode.NewScalar(file, path, ContentNodeKind.False, null);
                case JsonTokenType.Null:
                    return ContentNode.NewScalar(file, path, ContentNodeKind.Null, null);
                default:
                    throw new ContentException(file, path, "is not valid JSON: unexpected " + reader.TokenType);
            }
        }

        public void Next(ref Utf8JsonReader reader, string path)
        {
            if (!TryNext(ref reader, path))
            {
                throw new ContentException(file, path, "is not valid JSON: the file ends too early");
            }
        }

        /// <summary>
        /// Returns false at the end of the input. Syntax faults are caught here, so they leave with
        /// the path that was being read.
        /// </summary>
        public bool TryNext(ref Utf8JsonReader reader, string path)
        {
            try
            {
                return reader.Read();
            }
            catch (JsonException error)
            {
                throw new ContentException(file, path, "is not valid JSON: " + Describe(error), error);
            }
        }

        private ContentNode ReadObject(ref Utf8JsonReader reader, string path, int depth)
        {
            CheckDepth(path, depth);
            var properties = new List<KeyValuePair<string, ContentNode>>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            while (true)
            {
                Next(ref reader, path);
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    return ContentNode.NewObject(file, path, properties);
                }

                var name = ReadText(ref reader, path, "has a field name that is not valid UTF-8 text");
                var at = ContentNode.PropertyPath(path, name);
                if (!seen.Add(name))
                {
                    throw new ContentException(file, at, "is written twice in the same object");
                }

                Next(ref reader, at);
                properties.Add(new(name, ReadValue(ref reader, at, depth + 1)));
            }
        }

        private ContentNode ReadArray(ref Utf8JsonReader reader, string path, int depth)
        {
            CheckDepth(path, depth);
            var items = new List<ContentNode>();
            while (true)
            {
                // The path is made before the token is read, so a syntax fault in the third item
                // is reported at index 2. At the closing bracket it goes unused.
                var at = ContentNode.ItemPath(path, items.Count);
                Next(ref reader, at);
                if (reader.TokenType == JsonTokenType.EndArray)
                {
                    return ContentNode.NewArray(file, path, items);
                }

                items.Add(ReadValue(ref reader, at, depth + 1));
            }
        }

        private void CheckDepth(string path, int depth)
        {
            // The root has depth 0, so 64 nested objects or arrays pass and the 65th is refused.
            // Plain values are not checked, as they nest nothing. The limit also bounds the
            // recursion.
            if (depth >= MaximumDepth)
            {
                throw new ContentException(file, path, string.Format(CultureInfo.InvariantCulture, "is nested deeper than {0} levels", MaximumDepth));
            }
        }

        private string ReadText(ref Utf8JsonReader reader, string path, string problem)
        {
            var at = string.Format(CultureInfo.InvariantCulture, " (at byte {0} of the file)", reader.TokenStartIndex + offset);
            if (!reader.ValueIsEscaped && !Utf8.IsValid(reader.ValueSpan))
            {
                throw new ContentException(file, path, problem + at);
            }

            try
            {
                return reader.GetString()!;
            }
            catch (InvalidOperationException error)
            {
                throw new ContentException(file, path, problem + at, error);
            }
        }

        private static string Describe(JsonException error)
        {
            var message = error.Message;
            var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0)
            {
                message = message[..cut];
            }

            message = message.TrimEnd('.');
            // The reader only complains about the first letter of NaN or Infinity, so the actual
            // rule is spelled out.
            if (message.StartsWith("'N' is an invalid start", StringComparison.Ordinal) || message.StartsWith("'I' is an invalid start", StringComparison.Ordinal))
            {
                message += ": NaN and Infinity are not numbers";
            }

            if (error.LineNumber is { } line)
            {
                message += string.Format(CultureInfo.InvariantCulture, " (line {0}, byte {1})", line + 1, (error.BytePositionInLine ?? 0) + 1);
            }

            return message;
        }
    }
}
