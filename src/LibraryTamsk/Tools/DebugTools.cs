using Engine.Core;

namespace LibraryTamsk.Tools;

/// <summary>Log lines that name their class: "[ClassName] message", through the engine's logger.</summary>
public static class DebugTools
{
    public const string LineFormat = "[{0}] {1}";

    public static void Log(object source, object? message) => Engine.Logging.Log.Info(Line(source, message));

    /// <summary>As <see cref="Log(object, object?)"/>, with the line attached to <paramref name="context"/>'s scene object.</summary>
    public static void Log(object source, object? message, object? context) =>
        Engine.Logging.Log.Info(Line(source, message), SceneObjectOf(context));

    public static void LogWarning(object source, object? message) => Engine.Logging.Log.Warning(Line(source, message));

    public static void LogWarning(object source, object? message, object? context) =>
        Engine.Logging.Log.Warning(Line(source, message), SceneObjectOf(context));

    /// <summary>The bare class name of <paramref name="source"/>: no namespace, no generic arity; a type names itself.</summary>
    public static string ClassName(object? source)
    {
        if (source is null)
        {
            return "null";
        }

        var name = (source as Type ?? source.GetType()).Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }

    private static string Line(object source, object? message) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LineFormat, ClassName(source), message);

    private static object? SceneObjectOf(object? context) => context is Component component ? component.SceneObject : context;
}
