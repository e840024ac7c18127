using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Varnok.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Desktop;

/// <summary>Runs the game with no window and prints one summary line when it ends.</summary>
public static class HeadlessRun
{
    /// <summary>
    /// Runs until the frames asked for ran, the game quits (the levels of --levels played, Ctrl+C, SIGTERM) and
    /// returns the exit code: 0, or 2 when a run option named something the game does not have, 1 when the
    /// report could not be written.
    /// </summary>
    public static int Run(GameEngine engine, LaunchOptions options, TextWriter output, TextWriter? errors = null, ReplayTape? tape = null)
    {
        var host = new HeadlessHost(engine, options.FixedDeltaTime);
        using var signals = new QuitOnSignals(engine);
        var session = BotSession.IsWanted(options) ? BotSession.Attach(engine, options, host.Touch) : null;
        tape?.Attach(engine);
        host.FrameTimeSource = tape?.FrameTimes;

        var wall = Stopwatch.StartNew();
        var limit = tape?.ReplayFrames ?? options.Frames ?? int.MaxValue;
        while (host.FramesRun < limit && !engine.QuitRequested)
        {
            host.Step();
        }

        engine.RequestQuit();
        wall.Stop();
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "frames {0}, simulated {1:0.000} s, wall {2:0.000} s",
            host.FramesRun,
            engine.Time.Time,
            wall.Elapsed.TotalSeconds));
        var taped = tape?.Finish(GameContent.DefaultFolder, errors ?? Console.Error) ?? true;
        if (session is null || session.Finish(errors ?? Console.Error))
        {
            return taped ? 0 : 1;
        }

        return session.Failure is not null ? 2 : 1;
    }
}
