namespace Engine.Logging;

/// <summary>One written log line; <see cref="Context"/> is the scene object the line is about, when given.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context);
