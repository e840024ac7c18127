using Engine.Core;
using Engine.Raylib;
using Engine.Scenes;
using Varnok.Templates;

namespace Varnok.Shell;

/// <summary>Runs the game in the desktop window, with the main scene loaded.</summary>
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
            ScreenshotFolder = DataFolder(),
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
            // The gallery brings its own screens and needs no level behind them.
            if (!options.Gallery)
            {
                engine.Scenes.Register(DioramaTemplate.Definition);
                engine.Scenes.LoadSceneAsync(DioramaTemplate.SceneName, LoadSceneMode.Single);
            }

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

    /// <summary>The player's data folder: $XDG_DATA_HOME/varnok on Linux, the local application data folder elsewhere.</summary>
    private static string DataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "varnok");
}
