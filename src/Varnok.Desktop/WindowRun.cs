using Engine.Core;
using Engine.Preferences;
using Varnok.Shell;
using Engine.Raylib;

namespace Varnok.Desktop;

/// <summary>Runs the game in the desktop window; the scenes to show are loaded by the caller.</summary>
public static class WindowRun
{
    public static int Run(GameEngine engine, LaunchOptions options, TextWriter errors)
    {
        var window = new WindowOptions
        {
            Width = options.WindowSize?.Width ?? WindowOptions.DefaultWidth,
            Height = options.WindowSize?.Height ?? WindowOptions.DefaultHeight,
            Fullscreen = options.Fullscreen,
            Uncapped = options.Uncapped,
            FixedDeltaTime = options.FixedDeltaTime,
            ScreenshotFolder = options.DataDirectory ?? DataFolder.For(GameLauncher.GameName),
        };

        WindowHost host;
        try
        {
            host = WindowHost.Open(engine, window);
        }
        catch (InvalidOperationException error)
        {
            errors.WriteLine($"varnok: {error.Message}");
            return 1;
        }

        using (host)
        {
            var frames = options.Frames ?? (options.ScreenshotPath is null ? null : 1);
            try
            {
                host.Run(frames, options.ScreenshotPath);
            }
            catch (IOException error)
            {
                errors.WriteLine($"varnok: {error.Message}");
                return 1;
            }
        }

        return 0;
    }
}
