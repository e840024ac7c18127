using System.Globalization;
using System.Security;
using System.Text.Json;
using Engine.Logging;

namespace OmbrelPlenk;

/// <summary>
/// The SDK's analytics: every event is appended as one JSON line to <see cref="FileName"/> in the data folder,
/// with the time (UTC) and the session id. The file is opened, appended to and closed for each event, so a killed
/// process loses at most the line being written, and the next event starts on a line of its own. A file that cannot be written is reported once in the error
/// log; the game goes on and the events are dropped until writing works again.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string GameStartedEvent = "game-started";
    public const string GameFinishedEvent = "game-finished";
    public const string CustomEvent = "custom";

    private readonly Logger logger;
    private readonly TimeProvider clock;
    private readonly MemoryStream line = new();

    internal AnalyticsLog(string? folder, string sessionId, Logger logger, TimeProvider clock)
    {
        FilePath = folder is null ? null : Path.Combine(folder, FileName);
        SessionId = sessionId;
        this.logger = logger;
        this.clock = clock;
    }

    /// <summary>Where the events go; null when the SDK keeps nothing.</summary>
    public string? FilePath { get; }

    public string SessionId { get; }

    /// <summary>Events written to the file in this session.</summary>
    public int EventsWritten { get; private set; }

    /// <summary>Whether a write has failed (and been reported) in this session.</summary>
    public bool HasFailed { get; private set; }

    public void GameStarted() => Append(GameStartedEvent, null, writer => { });

    public void GameFinished(bool levelCompleted, float score, string levelName, IReadOnlyDictionary<string, object>? properties)
    {
        ArgumentNullException.ThrowIfNull(levelName);
        Append(GameFinishedEvent, properties, writer =>
        {
            writer.WriteBoolean("completed", levelCompleted);
            WriteNumber(writer, "score", score);
            writer.WriteString("level", levelName);
        });
    }

    public void Custom(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        Append(CustomEvent, properties, writer => writer.WriteString("name", eventName));
    }

    private void Append(string kind, IReadOnlyDictionary<string, object>? properties, Action<Utf8JsonWriter> fields)
    {
        if (FilePath is null)
        {
            return;
        }

        line.SetLength(0);
        using (var writer = new Utf8JsonWriter(line))
        {
            writer.WriteStartObject();
            writer.WriteString("time", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteString("session", SessionId);
            writer.WriteString("event", kind);
            fields(writer);
            writer.WriteStartObject("properties");
            if (properties is not null)
            {
                foreach (var (key, value) in properties)
                {
                    WriteValue(writer, key, value);
                }
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        line.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            StartOnANewLine(file);
            file.Write(line.GetBuffer(), 0, (int)line.Length);
            EventsWritten++;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException)
        {
            if (!HasFailed)
            {
                HasFailed = true;
                logger.Error($"[{nameof(AnalyticsLog)}] cannot write {FilePath}: {error.Message} The game goes on; analytics events are not recorded while the file cannot be written.");
            }
        }
    }

    /// <summary>
    /// Moves to the end of the file, after a line break of its own when the last line was cut short (a process
    /// killed in the middle of a write), so the torn line never swallows the next event.
    /// </summary>
    private static void StartOnANewLine(FileStream file)
    {
        var length = file.Length;
        if (length > 0)
        {
            file.Seek(length - 1, SeekOrigin.Begin);
            if (file.ReadByte() != '\n')
            {
                file.Seek(length, SeekOrigin.Begin);
                file.WriteByte((byte)'\n');
            }
        }

        file.Seek(0, SeekOrigin.End);
    }

    private static void WriteValue(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(key);
                break;
            case bool b:
                writer.WriteBoolean(key, b);
                break;
            case string s:
                writer.WriteString(key, s);
                break;
            case int i:
                writer.WriteNumber(key, i);
                break;
            case long l:
                writer.WriteNumber(key, l);
                break;
            case float f:
                WriteNumber(writer, key, f);
                break;
            case double d:
                WriteNumber(writer, key, d);
                break;
            default:
                writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    // JSON has no NaN or infinity: such a number is written as null rather than breaking the line.
    private static void WriteNumber(Utf8JsonWriter writer, string key, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumber(key, value);
        }
        else
        {
            writer.WriteNull(key);
        }
    }

    private static void WriteNumber(Utf8JsonWriter writer, string key, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumber(key, value);
        }
        else
        {
            writer.WriteNull(key);
        }
    }
}
