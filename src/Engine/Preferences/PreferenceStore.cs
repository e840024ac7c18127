using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Preferences;

/// <summary>
/// The player's key-value store: integer, float and string values kept in memory and written to one JSON file
/// by <see cref="Flush"/>, which writes a temporary file, flushes it to disk and renames it over the old one,
/// so an interrupted write never leaves a half file. A file that cannot be read is moved aside as
/// "prefs.corrupt-&lt;UTC time&gt;.json", reported, and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Logger logger;

    private PreferenceStore(string folder, Logger logger)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.logger = logger;
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Where the last unreadable file was moved, or null.</summary>
    public string? CorruptCopyPath { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Called after the temporary file is written and before it replaces the store's file.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>Opens the store of <paramref name="folder"/>, reading its file when there is one.</summary>
    public static PreferenceStore Open(string folder, Logger logger)
    {
        var store = new PreferenceStore(Path.GetFullPath(folder), logger);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"'{key}' must be a finite number.");
        }

        values[key] = value;
    }

    public void SetString(string key, string value) => values[key] = value ?? throw new ArgumentNullException(nameof(value));

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    /// <summary>Writes every key to the file; false (with an error logged) when the disk refused, the old file then stays as it was.</summary>
    public bool Flush()
    {
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Serialize();
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logger.Error($"[PreferenceStore] Could not save preferences to {FilePath}: {error.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is overwritten by the next flush.
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WritePropertyName(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumberValue(i);
                        break;
                    case float f:
                        // Floats always carry a point or exponent, so they read back as floats, not integers.
                        var text = f.ToString("R", CultureInfo.InvariantCulture);
                        writer.WriteRawValue(text.Contains('.') || text.Contains('E') ? text : text + ".0");
                        break;
                    default:
                        writer.WriteStringValue((string)value);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            logger.Error($"[PreferenceStore] Could not read {FilePath}: {error.Message}; starting from defaults without touching it.");
            return;
        }

        if (problem is null)
        {
            return;
        }

        values.Clear();
        CorruptCopyPath = MoveAside();
        var kept = CorruptCopyPath is null ? "it could not be moved aside and will be replaced at the next save" : $"kept as {CorruptCopyPath}";
        logger.Error($"[PreferenceStore] {FilePath} is corrupt ({problem}); {kept}. Starting from defaults.");
    }

    private string? Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException error)
        {
            return error.Message;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "the file is not a JSON object";
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = value.GetString()!;
                        break;
                    case JsonValueKind.Number when IsInteger(value) && value.TryGetInt32(out var i):
                        values[property.Name] = i;
                        break;
                    case JsonValueKind.Number when !IsInteger(value) && value.TryGetSingle(out var f) && float.IsFinite(f):
                        values[property.Name] = f;
                        break;
                    default:
                        return $"the value of \"{property.Name}\" is not an integer, a float or a string";
                }
            }
        }

        return null;
    }

    private static bool IsInteger(JsonElement number)
    {
        var raw = number.GetRawText();
        return raw.IndexOfAny(['.', 'e', 'E']) < 0;
    }

    private string? MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var name = new StringBuilder("prefs.corrupt-").Append(stamp);
            if (attempt > 0)
            {
                name.Append('-').Append(attempt.ToString(CultureInfo.InvariantCulture));
            }

            var target = Path.Combine(Folder, name.Append(".json").ToString());
            if (File.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, target);
                return target;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                logger.Error($"[PreferenceStore] Could not move {FilePath} aside: {error.Message}");
                return null;
            }
        }

        return null;
    }
}
