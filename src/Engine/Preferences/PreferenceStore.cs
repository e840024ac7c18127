using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Preferences;

/// <summary>
/// The player's key-value store: integer, float and string values kept in memory and written to one JSON file
/// by <see cref="Flush"/>, which writes a temporary file, flushes it to disk, renames it over the old one and
/// syncs the folder, so an interrupted write or a power cut never leaves a half file.
/// <para>
/// Nothing the player has is ever lost to a bad file: a corrupt file is moved aside as
/// "prefs.corrupt-&lt;UTC time&gt;.json" and the store starts empty; a file with some values that cannot be used
/// keeps the others, and a copy of it is kept under the same name. A file that exists but cannot be read, or
/// cannot be kept aside, is never written over: the game plays on without saving. Every such problem is logged
/// once, and <see cref="SaveProblem"/> says why progress cannot be saved.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const string CorruptPrefix = "prefs.corrupt-";
    public const string UnreadablePrefix = "prefs.unreadable-";

    private const string TemporaryName = FileName + ".tmp";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Logger logger;
    private readonly PreferenceFiles files;

    /// <summary>The file as it was read, so that a copy of it can be kept when some of its values cannot be used.</summary>
    private byte[]? readBytes;

    /// <summary>False while the file holds what could not be read or kept aside: writing over it could lose progress.</summary>
    private bool mayReplace = true;

    private PreferenceStore(string folder, Logger logger, PreferenceFiles files)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        this.logger = logger;
        this.files = files;
    }

    /// <summary>Raised, with the reason, when saving becomes impossible; it is also logged then, once.</summary>
    public event Action<string>? SaveProblemFound;

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Where the file was kept aside (moved when corrupt, copied when some values could not be used), or null.</summary>
    public string? CorruptCopyPath { get; private set; }

    /// <summary>Why the player's progress cannot be saved, or null while it can.</summary>
    public string? SaveProblem { get; private set; }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Called after the temporary file is written and before it replaces the store's file.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// Opens the store of <paramref name="folder"/>, reading its file when there is one and checking that the
    /// folder can be written, so a problem is known before the player makes progress that could not be kept.
    /// With <paramref name="reset"/> every value is deleted and the empty store written; a file that cannot be
    /// read is moved aside as "prefs.unreadable-&lt;UTC time&gt;.json" for that, so even it is not lost.
    /// </summary>
    public static PreferenceStore Open(string folder, Logger logger, bool reset = false) => Open(folder, logger, PreferenceFiles.Disk, reset);

    internal static PreferenceStore Open(string folder, Logger logger, PreferenceFiles files, bool reset = false)
    {
        var store = new PreferenceStore(Path.GetFullPath(folder), logger, files);
        store.Load(reset);
        if (reset && store.mayReplace)
        {
            store.values.Clear();
            if (store.Flush())
            {
                logger.Info($"[PreferenceStore] Deleted every stored value in {store.FilePath}.");
            }
        }

        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="fallback"/> when there is none.</summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    /// <summary>The int, float or string stored under <paramref name="key"/>, or null, for a reader that checks the type itself.</summary>
    public object? GetValue(string key) => values.GetValueOrDefault(key);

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

    /// <summary>
    /// Keeps a copy of the file as it was read beside it, named like a corrupt one, because the caller could not
    /// use some of its values (<paramref name="problem"/> names them); logs the problem and where the copy is.
    /// When no copy can be made the file is left alone and the store stops saving rather than lose it.
    /// </summary>
    public string? KeepCopyAside(string problem)
    {
        if (readBytes is null)
        {
            return null;
        }

        if (CorruptCopyPath is null)
        {
            var bytes = readBytes;
            CorruptCopyPath = PlaceAside(CorruptPrefix, target => files.Write(target, bytes, FileMode.CreateNew), out var error);
            if (CorruptCopyPath is null)
            {
                mayReplace = false;
                Fail($"{FilePath} holds values that cannot be used ({problem}) and no copy of it could be kept ({error}); it is left as it is");
                return null;
            }
        }

        logger.Error($"[PreferenceStore] {FilePath} holds values that cannot be used ({problem}); they start from their defaults, and the file as it was is kept as {CorruptCopyPath}.");
        return CorruptCopyPath;
    }

    /// <summary>
    /// Writes every key to the file; false when it could not (the old file then stays as it was). The first
    /// failure is logged and raises <see cref="SaveProblemFound"/>; later ones are quiet until a save works again.
    /// </summary>
    public bool Flush()
    {
        if (!mayReplace)
        {
            return false;
        }

        var temporary = Path.Combine(Folder, TemporaryName);
        try
        {
            files.CreateFolder(Folder);
            files.Write(temporary, Serialize(), FileMode.Create);
            BeforeReplace?.Invoke();
            files.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Fail(WriteProblem(error));
            return false;
        }

        // The rename lives in the folder's entries; until they reach the disk a power cut can undo it.
        if (files.SyncFolder(Folder) is { } syncError)
        {
            logger.Warning($"[PreferenceStore] Could not sync the folder {Folder} after saving: {syncError}");
        }

        if (SaveProblem is not null)
        {
            SaveProblem = null;
            logger.Info($"[PreferenceStore] Progress is saved again to {FilePath}.");
        }

        return true;
    }

    private void Load(bool reset)
    {
        if (FileInPlaceOf(Folder) is { } file)
        {
            Fail($"{file} is a file, not a folder");
            return;
        }

        if (Directory.Exists(FilePath))
        {
            mayReplace = false;
            Fail($"{FilePath} is a folder, not a file");
            return;
        }

        byte[] bytes;
        try
        {
            bytes = files.ReadAll(FilePath);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            CheckFolderCanBeWritten();
            return;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            var unreadable = $"{FilePath} could not be read ({Describe(error)})";
            if (reset && PlaceAside(UnreadablePrefix, target => files.Move(FilePath, target, overwrite: false), out _) is { } moved)
            {
                logger.Info($"[PreferenceStore] {unreadable}; moved aside as {moved} to start again.");
                CheckFolderCanBeWritten();
                return;
            }

            mayReplace = false;
            Fail($"{unreadable}; it is left as it is");
            return;
        }

        readBytes = bytes;
        var unusable = new List<string>();
        if (Parse(bytes, unusable) is { } corruption)
        {
            values.Clear();
            MoveCorruptAside(corruption);
        }
        else if (unusable.Count > 0)
        {
            KeepCopyAside(string.Join("; ", unusable));
        }

        if (mayReplace)
        {
            CheckFolderCanBeWritten();
        }
    }

    private void CheckFolderCanBeWritten()
    {
        // A name of its own, so that a second game on the same folder does not lose its temporary file to the probe.
        var probe = Path.Combine(Folder, FileName + ".probe");
        try
        {
            files.CreateFolder(Folder);
            files.Write(probe, [], FileMode.Create);
            files.Delete(probe);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            Fail(WriteProblem(error));
        }
    }

    private void MoveCorruptAside(string corruption)
    {
        CorruptCopyPath = PlaceAside(CorruptPrefix, target => files.Move(FilePath, target, overwrite: false), out var error);
        if (CorruptCopyPath is null)
        {
            mayReplace = false;
            Fail($"{FilePath} is corrupt ({corruption}) and could not be moved aside ({error}); it is left as it is");
            return;
        }

        logger.Error($"[PreferenceStore] {FilePath} is corrupt ({corruption}); kept as {CorruptCopyPath}. Starting from defaults.");
    }

    /// <summary>Says once, in the log and to whoever listens, that progress cannot be saved and why.</summary>
    private void Fail(string reason)
    {
        if (SaveProblem is not null)
        {
            return;
        }

        SaveProblem = reason;
        logger.Error($"[PreferenceStore] Progress cannot be saved: {reason}");
        SaveProblemFound?.Invoke(reason);
    }

    private string WriteProblem(Exception error)
    {
        if (FileInPlaceOf(Folder) is { } file)
        {
            return $"{file} is a file, not a folder";
        }

        return Directory.Exists(FilePath)
            ? $"{FilePath} is a folder, not a file"
            : $"the folder {Folder} cannot be written ({Describe(error)})";
    }

    /// <summary>The folder itself or the first of its parents that is a file, or null.</summary>
    private static string? FileInPlaceOf(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>The cause of a failed file operation, without the path (the message around it names the file).</summary>
    private static string Describe(Exception error)
    {
        if (error is UnauthorizedAccessException)
        {
            return "permission denied";
        }

        var message = error.Message;
        var path = message.IndexOf(" : '", StringComparison.Ordinal);
        if (path < 0)
        {
            path = message.IndexOf(" '", StringComparison.Ordinal);
        }

        return (path > 0 ? message[..path] : message).TrimEnd('.');
    }

    /// <summary>
    /// Puts the file aside under "&lt;prefix&gt;&lt;UTC time&gt;.json" (with a counter when that name is taken)
    /// through <paramref name="place"/>; the name used, or null with the reason in <paramref name="error"/>.
    /// </summary>
    private string? PlaceAside(string prefix, Action<string> place, out string error)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var name = new StringBuilder(prefix).Append(stamp);
            if (attempt > 0)
            {
                name.Append('-').Append(attempt.ToString(CultureInfo.InvariantCulture));
            }

            var target = Path.Combine(Folder, name.Append(".json").ToString());
            if (Path.Exists(target))
            {
                continue;
            }

            try
            {
                place(target);
                error = string.Empty;
                return target;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                error = Describe(failure);
                return null;
            }
        }

        error = "every name for it is taken";
        return null;
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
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

    /// <summary>
    /// Reads <paramref name="bytes"/> into the values. Null when the file is a JSON object, with every value the
    /// store cannot hold left out and described in <paramref name="unusable"/>; else why the whole file is corrupt.
    /// </summary>
    private string? Parse(byte[] bytes, List<string> unusable)
    {
        if (FirstInvalidUtf8(bytes) is { } offset)
        {
            // The JSON reader only checks the text of a string when it is read, so a bad byte would throw later.
            return $"byte 0x{bytes[offset]:X2} at offset {offset} is not UTF-8 text";
        }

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

            try
            {
                ReadProperties(document.RootElement, unusable);
            }
            catch (InvalidOperationException error)
            {
                // An escaped half of a surrogate pair is valid JSON but no text.
                return error.Message;
            }
        }

        return null;
    }

    private void ReadProperties(JsonElement root, List<string> unusable)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var repeated = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            var name = property.Name;
            var value = property.Value;
            if (!seen.Add(name))
            {
                // Which of the two is the player's is unknown; the copy kept aside holds both.
                values.Remove(name);
                repeated.Add(name);
                continue;
            }

            switch (value.ValueKind)
            {
                case JsonValueKind.String:
                    values[name] = value.GetString()!;
                    break;
                case JsonValueKind.Number when IsInteger(value) && value.TryGetInt32(out var i):
                    values[name] = i;
                    break;
                case JsonValueKind.Number when !IsInteger(value) && value.TryGetSingle(out var f) && float.IsFinite(f):
                    values[name] = f;
                    break;
                default:
                    unusable.Add($"\"{name}\" holds {Shorten(value.GetRawText())}, not an integer, a float or a string");
                    break;
            }
        }

        foreach (var name in repeated)
        {
            unusable.Add($"\"{name}\" appears more than once");
        }
    }

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";

    private static int? FirstInvalidUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        for (var offset = 0; offset < span.Length;)
        {
            if (Rune.DecodeFromUtf8(span[offset..], out _, out var length) != OperationStatus.Done)
            {
                return offset;
            }

            offset += length;
        }

        return null;
    }

    private static bool IsInteger(JsonElement number)
    {
        var raw = number.GetRawText();
        return raw.IndexOfAny(['.', 'e', 'E']) < 0;
    }
}
