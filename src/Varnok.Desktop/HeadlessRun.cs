using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Varnok.Shell;

namespace Varnok.Desktop;

/// <summary>Runs the game with no window and prints one summary line when it ends.</summary>
public static class HeadlessRun
{
    public static int Run(GameEngine engine, LaunchOptions options, TextWriter output)
    {
        var host = new HeadlessHost(engine, options.FixedDeltaTime);
        using var signals = new QuitOnSignals(engine);

        var wall = Stopwatch.StartNew();
        var limit = options.Frames ?? int.MaxValue;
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
        return 0;
    }
}
