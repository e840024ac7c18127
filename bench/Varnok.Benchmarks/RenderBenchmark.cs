using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Raylib;

namespace Varnok.Benchmarks;

/// <summary>
/// Frame time of the diorama with 300 boxes and 200 particles in a 540 × 960 window, against a bare raylib loop
/// drawing the same meshes in the same run. Rounds alternate between the two so both see the same machine.
/// A console measurement rather than BenchmarkDotNet, which cannot hold a GL window across its processes.
/// </summary>
internal static class RenderBenchmark
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var framesPerRound = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine("render benchmark: no display; run it under xvfb-run");
            return 2;
        }

        using var engine = new GameEngine();
        engine.Logger.Enabled = false;
        using var host = WindowHost.Open(engine, new WindowOptions { Uncapped = true, FixedDeltaTime = 1f / 60f });
        var diorama = RenderBenchmarkScene.Build();

        // Settle: uploads, fonts and a full particle fountain.
        for (var i = 0; i < 120; i++)
        {
            host.Frame();
        }

        // A picture of the measured scene, to see what is being drawn.
        var shot = Environment.GetEnvironmentVariable("VARNOK_RENDER_BENCHMARK_SHOT");
        if (!string.IsNullOrEmpty(shot))
        {
            host.Frame(shot);
        }

        using var baseline = new RenderBenchmarkBaseline(engine, diorama.Rig.EyeCamera, host.FontFile);
        for (var i = 0; i < 30; i++)
        {
            baseline.Frame();
        }

        // Sized up front: the measured frames must be the only thing that allocates.
        var engineTimes = new List<double>(rounds * framesPerRound);
        var baselineTimes = new List<double>(rounds * framesPerRound);
        var clock = new Stopwatch();
        var allocated = 0L;
        for (var round = 0; round < rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < framesPerRound; i++)
            {
                clock.Restart();
                host.Frame();
                engineTimes.Add(clock.Elapsed.TotalMilliseconds);
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < framesPerRound; i++)
            {
                clock.Restart();
                baseline.Frame();
                baselineTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        var particles = Engine.Rendering.RenderWorld.Of(engine).ParticleSystems.Sum(system => system.ParticleCount);
        var renderers = Engine.Rendering.RenderWorld.Of(engine).MeshRenderers.Count;
        var (engineMedian, engineP99) = (Percentile(engineTimes, 0.5), Percentile(engineTimes, 0.99));
        var (baseMedian, baseP99) = (Percentile(baselineTimes, 0.5), Percentile(baselineTimes, 0.99));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render benchmark, 540x960, {renderers} mesh renderers ({RenderBenchmarkScene.Boxes} extra boxes), {particles} particles, {rounds} x {framesPerRound} frames each"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine     median {engineMedian,7:0.000} ms   p99 {engineP99,7:0.000} ms   draw calls {host.DrawCalls}   triangles {host.Triangles}   allocated {allocated / (double)(rounds * framesPerRound):0} B/frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare loop  median {baseMedian,7:0.000} ms   p99 {baseP99,7:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio      median {engineMedian / baseMedian,7:0.000}      p99 {engineP99 / baseP99,7:0.000}   (limit 1.3)"));
        return 0;
    }

    private static double Percentile(List<double> samples, double fraction)
    {
        var sorted = samples.OrderBy(v => v).ToArray();
        var index = (int)Math.Clamp(Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
