using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Raylib;
using Engine.Rendering;

namespace Varnok.Benchmarks;

/// <summary>
/// Frame time of a scene in a 540 × 960 window against a bare raylib loop drawing the same meshes in the same
/// run, with the frames' draw calls, triangles and allocations. Rounds alternate between the two so both see the
/// same machine. A console measurement rather than BenchmarkDotNet, which cannot hold a GL window across its
/// processes. Scenes:
/// <list type="bullet">
/// <item>diorama (the default): the game's first level with 300 more boxes and 200 particles;</item>
/// <item>world: the game's first level in the world with the most detailed background, among that world's
/// heaviest biome props;</item>
/// <item>level: the game playing the 20-enemy level of <see cref="LevelScene"/>, ten just shot down, in bullet
/// time, with the eye and the scope camera both drawing;</item>
/// <item>aim: the same level while aiming: the scope on, a finger held down and dragging, six enemies walking,
/// nobody shot: the game's own aiming, through its scope camera. It measures what aiming allocates.</item>
/// <item>shatter: a structure level during a chain of barrels' blasts and breaking blocks, planks and pillars, one
/// every few frames, so that some two hundred pieces fly, lie and fade with their dust, fireballs and smoke
/// (<see cref="ShatterChain"/>); the breaking is part of the measured frames, and so is what it allocates.</item>
/// </list>
/// The diorama, world and aim scenes are steady play, whose frames allocate nothing: a figure above 0 there is
/// called out. The shatter scene's figure is told apart from what the benchmark's own new parts take to make.
/// </summary>
internal static class RenderBenchmark
{
    public static int Run(string[] args)
    {
        var scene = args.Length > 0 && !char.IsDigit(args[0][0]) ? args[0] : "diorama";
        var numbers = args.Length > 0 && !char.IsDigit(args[0][0]) ? args[1..] : args;
        var rounds = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 5;
        var framesPerRound = numbers.Length > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : 200;
        if (!WindowHost.HasDisplay)
        {
            Console.Error.WriteLine("render benchmark: no display; run it under xvfb-run");
            return 2;
        }

        using var engine = new GameEngine();
        engine.Logger.Enabled = false;
        using var host = WindowHost.Open(engine, new WindowOptions { Uncapped = true, FixedDeltaTime = 1f / 60f });
        string title;
        LevelScene? level = null;
        ShatterChain? chain = null;
        switch (scene)
        {
            case "diorama":
                level = RenderBenchmarkScene.Build(engine, () => host.Frame());
                title = $"the first level, {RenderBenchmarkScene.Boxes} extra boxes";
                RunFrames(host, 120);
                break;
            case "world":
                level = RenderBenchmarkScene.BuildWorld(engine, () => host.Frame(), out title);
                RunFrames(host, 120);
                break;
            case "level":
                level = LevelScene.Start(engine, () => host.Frame(), walkers: 6);
                level.EnableScope();
                RunFrames(host, 60);
                level.KillHalf();
                level.BulletTime();

                // Bullet time: the ten fall slowly through the whole measurement.
                RunFrames(host, 30);
                title = $"level, {LevelScene.Enemies} enemies, {LevelScene.Killed} ragdolls in bullet time (time scale {engine.Time.TimeScale:0.##}), eye and scope cameras";
                break;
            case "aim":
                level = LevelScene.Start(engine, () => host.Frame(), walkers: 6);
                RunFrames(host, 30);
                Aim.Hold(engine, host.Picture);
                RunFrames(host, 120);
                title = $"aim, {LevelScene.Enemies} enemies, 6 walking, scope camera, a finger dragging ({level.Level.CurrentState?.GetType().Name ?? "no state"})";
                break;
            case "shatter":
                level = LevelScene.StartShippedLevel(engine, () => host.Frame(), ShatterChain.LevelName);
                chain = ShatterChain.Start(level);

                // Long enough for the first pieces to fade: the number flying from then on stays about the same.
                RunFrames(host, 240);
                title = $"{ShatterChain.LevelName}, a break every {ShatterChain.Every} frames, every fourth a barrel's blast ({chain.Broken} breaks and {chain.Blasts} blasts so far), {engine.Scenes.FindComponents<Varnok.Targets.DebrisChunk>().Count} pieces";
                break;
            default:
                Console.Error.WriteLine($"render benchmark: no scene '{scene}'; there are diorama, world, level, aim and shatter");
                return 2;
        }

        // A picture of the measured scene, to see what is being drawn.
        var shot = Environment.GetEnvironmentVariable("VARNOK_RENDER_BENCHMARK_SHOT");
        if (!string.IsNullOrEmpty(shot))
        {
            host.Frame(shot);
        }

        using var baseline = new RenderBenchmarkBaseline(engine, host.Picture, host.FontFile);
        for (var i = 0; i < 30; i++)
        {
            baseline.Frame();
        }

        // Sized up front: the measured frames must be the only thing that allocates.
        var engineTimes = new List<double>(rounds * framesPerRound);
        var baselineTimes = new List<double>(rounds * framesPerRound);
        var clock = new Stopwatch();
        var allocated = 0L;
        var mostDrawCalls = 0;
        var mostTriangles = 0;
        var partBytes = chain?.PartBytes ?? 0L;
        for (var round = 0; round < rounds; round++)
        {
            for (var i = 0; i < framesPerRound; i++)
            {
                if (scene == "aim")
                {
                    Aim.Drag(i);
                }

                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Restart();
                host.Frame();
                engineTimes.Add(clock.Elapsed.TotalMilliseconds);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                mostDrawCalls = Math.Max(mostDrawCalls, host.DrawCalls);
                mostTriangles = Math.Max(mostTriangles, host.Triangles);
            }

            for (var i = 0; i < framesPerRound; i++)
            {
                clock.Restart();
                baseline.Frame();
                baselineTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
        }

        partBytes = (chain?.PartBytes ?? 0L) - partBytes;
        var world = RenderWorld.Of(engine);
        var particles = world.ParticleSystems.Sum(system => system.ParticleCount);
        var cameras = world.CamerasInDrawingOrder.Count(c => c.IsActive);
        var (engineMedian, engineP99) = (Percentile(engineTimes, 0.5), Percentile(engineTimes, 0.99));
        var (baseMedian, baseP99) = (Percentile(baselineTimes, 0.5), Percentile(baselineTimes, 0.99));
        var frames = rounds * framesPerRound;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"render benchmark, 540x960, {title}: {world.MeshRenderers.Count} mesh renderers, {cameras} cameras, {particles} particles, {rounds} x {framesPerRound} frames each"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine     median {engineMedian,7:0.000} ms   p99 {engineP99,7:0.000} ms   draw calls {host.DrawCalls} (at most {mostDrawCalls})   triangles {host.Triangles} (at most {mostTriangles})   allocated {allocated / (double)frames:0.#} B/frame"));
        if (scene is "diorama" or "world" or "aim" && allocated > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  allocated  {allocated / (double)frames:0.#} B/frame in steady play, where a frame should allocate nothing"));
        }

        if (chain is not null)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  of which   {partBytes / (double)frames:0.#} B/frame making the new parts that stand waiting (as a level's loading would), {(allocated - partBytes) / (double)frames:0.#} B/frame breaking, blasts and pieces"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare loop  median {baseMedian,7:0.000} ms   p99 {baseP99,7:0.000} ms   draw calls {baseline.DrawCalls}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio      median {engineMedian / baseMedian,7:0.000}      p99 {engineP99 / baseP99,7:0.000}   (limit 1.3)"));
        level?.Dispose();
        return 0;
    }

    private static void RunFrames(WindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
        }
    }

    private static double Percentile(List<double> samples, double fraction)
    {
        var sorted = samples.OrderBy(v => v).ToArray();
        var index = (int)Math.Clamp(Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
