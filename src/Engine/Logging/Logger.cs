namespace Engine.Logging;

/// <summary>
/// The engine's one logger. Info and warning lines are written only while <see cref="Enabled"/> is set
/// (the game turns it on with --log); errors always reach the error writer, so a broken file or a failed
/// chain is never silent. Sinks see every line, enabled or not, which is what tests listen to.
/// </summary>
public sealed class Logger
{
    private readonly List<Action<LogEntry>> sinks = new();

    public bool Enabled { get; set; }

    public TextWriter Output { get; set; } = Console.Out;

    public TextWriter ErrorOutput { get; set; } = Console.Error;

    public void AddSink(Action<LogEntry> sink) => sinks.Add(sink);

    public void RemoveSink(Action<LogEntry> sink) => sinks.Remove(sink);

    public void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public void Write(LogLevel level, string message, object? context)
    {
        var entry = new LogEntry(level, message, context);
        for (var i = 0; i < sinks.Count; i++)
        {
            sinks[i](entry);
        }

        if (level == LogLevel.Error)
        {
            ErrorOutput.WriteLine(Decorate(entry));
        }
        else if (Enabled)
        {
            Output.WriteLine(Decorate(entry));
        }
    }

    private static string Decorate(LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => string.Empty,
        };
        return entry.Context is null ? prefix + entry.Message : $"{prefix}{entry.Message} (on {entry.Context})";
    }
}
