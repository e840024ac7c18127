using Engine.Core;

namespace Engine.Logging;

/// <summary>Writes to the logger of the engine running on this thread, or to a process-wide fallback.</summary>
public static class Log
{
    public static Logger Fallback { get; } = new();

    public static Logger Current => GameEngine.CurrentOrNull?.Logger ?? Fallback;

    public static void Info(string message, object? context = null) => Current.Info(message, context);

    public static void Warning(string message, object? context = null) => Current.Warning(message, context);

    public static void Error(string message, object? context = null) => Current.Error(message, context);
}
