using System.Globalization;
using Engine.Logging;
using Engine.Promises;

namespace LibraryTamsk.Tools;

/// <summary>
/// The handler that writes a promise rejection no chain handled as an error line of the engine's log. Attached
/// once at start-up; each thread (each running game) has its own attachment.
/// </summary>
public static class UnhandledPromiseLog
{
    public const string Format = "Unhandled promise exception from {0}:\r\n{1}";

    public static void Attach()
    {
        // Never twice: a second start-up in the same thread must not double every line.
        Promise.UnhandledException -= Write;
        Promise.UnhandledException += Write;
    }

    public static void Detach() => Promise.UnhandledException -= Write;

    private static void Write(object? sender, UnhandledPromiseExceptionEventArgs args) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, Format, sender, args.Exception));
}
