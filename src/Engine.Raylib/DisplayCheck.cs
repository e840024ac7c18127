using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can be opened here, asked before raylib tries: when the X display named by DISPLAY does not
/// answer, the window library fails to start and raylib then crashes the process instead of reporting it. The
/// display is asked through libX11 itself; where that library cannot be loaded, a local display is looked for by
/// its socket.
/// </summary>
internal static class DisplayCheck
{
    public const string Hint = "run with --headless, or under xvfb-run";

    private static readonly Lazy<string?> ThisProcess = new(() =>
        Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")));

    /// <summary>Why no window can be opened with this process's environment, or null when one can.</summary>
    public static string? ProblemHere => OperatingSystem.IsLinux() ? ThisProcess.Value : null;

    /// <summary>Why no window can be opened on the display <paramref name="display"/>, or null when one can.</summary>
    public static string? Problem(string? display, string? waylandDisplay)
    {
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(waylandDisplay) ? $"there is no display to open it on (DISPLAY is not set); {Hint}" : null;
        }

        return Answers(display) ? null : $"the display '{display}' named by DISPLAY is not running; {Hint}";
    }

    private static bool Answers(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return SocketExists(display);
        }

        try
        {
            return Connects(x11, display);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool Connects(IntPtr x11, string display)
    {
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return SocketExists(display);
        }

        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>A local display (":N", "unix:N", with an optional ".screen") has its socket; a remote one cannot be told apart here.</summary>
    private static bool SocketExists(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0)
        {
            return false;
        }

        var host = display[..colon];
        if (host.Length > 0 && host != "unix")
        {
            return true;
        }

        var number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && File.Exists($"/tmp/.X11-unix/X{number}");
    }
}
