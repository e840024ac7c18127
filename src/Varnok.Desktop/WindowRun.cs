using Engine.Core;
using Engine.Diagnostics;
using Engine.Haptics;
using Engine.Input;
using Engine.Preferences;
using Engine.Raylib;
using Varnok.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Desktop;

/// <summary>Runs the game in the desktop window; the scenes to show are loaded by the caller.</summary>
public static class WindowRun
{
    /// <summary>
    /// Opens the window and runs until it closes, the game quits, Ctrl+C or SIGTERM arrive (each saves as a normal
    /// quit does), or the frames asked for ran. A screenshot without a frame count is taken of the first frame
    /// after <paramref name="ready"/> holds (at once when it is null).
    /// </summary>
    public static int Run(GameEngine engine, LaunchOptions options, TextWriter errors, Func<bool>? ready = null, ReplayTape? tape = null)
    {
        using var signals = new QuitOnSignals(engine);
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

        // Raylib-cs 7.0.2's native libraries (GLFW platform, every runtime) only log a warning for gamepad
        // vibration, so the window records the pulses and shows them on the F1 panel.
        var haptics = new RecordingHapticsDevice(engine);
        haptics.AddPanelRows(DeveloperPanel.Of(engine));
        HapticsDevices.Use(engine, haptics);

        // The bot's finger takes the mouse's place in the touch input.
        BotSession? session = null;
        if (BotSession.IsWanted(options))
        {
            ScriptedTouchSource? finger = null;
            if (options.Bot is not null)
            {
                finger = new ScriptedTouchSource();
                engine.Input.Source = finger;
            }

            session = BotSession.Attach(engine, options, finger);
        }

        tape?.Attach(engine);
        host.FrameTimeSource = tape?.FrameTimes;

        using (host)
        {
            try
            {
                if (options.ScreenshotPath is { } screenshot && options.Frames is null)
                {
                    var outcome = host.RunUntil(ready ?? (() => true), FirstCompleteFrame.MostFramesToWait, screenshot);
                    if (outcome == ScreenshotOutcome.SavedBeforeReady)
                    {
                        errors.WriteLine($"varnok: the level was not drawn within {FirstCompleteFrame.MostFramesToWait} frames; '{screenshot}' shows the last frame as it was");
                        return 1;
                    }
                }
                else
                {
                    host.Run(tape?.ReplayFrames ?? options.Frames, options.ScreenshotPath);
                }
            }
            catch (IOException error)
            {
                errors.WriteLine($"varnok: {error.Message}");
                return 1;
            }
        }

        var taped = tape?.Finish(GameContent.DefaultFolder, errors) ?? true;
        if (session is null || session.Finish(errors))
        {
            return taped ? 0 : 1;
        }

        return session.Failure is not null ? 2 : 1;
    }
}
