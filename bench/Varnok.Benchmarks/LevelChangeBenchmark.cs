using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using Engine.Composition;
using Engine.Core;
using Engine.Hosting;
using Engine.Promises;
using LibraryTamsk.Levels;
using Perfolizer.Mathematics.OutlierDetection;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Benchmarks;

/// <summary>
/// What moving on to the next level costs the frames it happens in, as the game flow does it: a level's file
/// read, its scene and objects built beside the level being played, placed one step further and styled with
/// its animation; for the shipped level with the most objects, and for the benchmark level of 20 enemies. The baseline runs as many frames of the game playing, without the
/// load; the difference is the level change's frame time. Each iteration unloads the level again.
/// </summary>
[Config(typeof(ChangeConfig))]
[MemoryDiagnoser]
public class LevelChangeBenchmark
{
    private LevelScene? scene;
    private HeadlessHost? host;
    private LevelManagementController? catalogue;
    private Settings? settings;
    private LevelController? loaded;
    private int largest;
    private int frames;

    public const string Shipped = "largest shipped";
    public const string Crowded = "20 enemies";

    [Params(Shipped, Crowded)]
    public string Level { get; set; } = Shipped;

    /// <summary>The catalogue position of the shipped level with the most objects.</summary>
    public static int LargestLevel(LevelManagementController catalogue, string levelsFolder, out string name, out int objects)
    {
        var levels = catalogue.LevelManagementSettings.OrderedLevels;
        var best = -1;
        objects = -1;
        name = "";
        for (var i = 0; i < levels.Count; i++)
        {
            var path = LevelFileNames.PathFor(levelsFolder, levels[i].SceneName);
            if (!File.Exists(path))
            {
                continue;
            }

            var count = File.ReadAllText(path).Split("\"template\"").Length - 1;
            if (count > objects)
            {
                (best, objects, name) = (i, count, levels[i].LevelName);
            }
        }

        return best;
    }

    [GlobalSetup]
    public void Start()
    {
        var engine = new GameEngine();
        host = new HeadlessHost(engine, 1f / 60f);
        scene = Level == Crowded ? LevelScene.Start(engine, host.Step, walkers: 0) : LevelScene.StartFirstLevel(engine, host.Step);
        catalogue = scene.Main.Resolve<LevelManagementController>();
        settings = scene.Main.Resolve<Settings>();
        largest = LargestLevel(catalogue, scene.Main.Resolve<GameContent>().LevelsFolder, out var name, out var objects);

        // The frames a load takes, and the longest of them, measured once.
        var worst = 0.0;
        var watch = new Stopwatch();
        var count = 0;
        foreach (var _ in Enumerable.Range(0, 5))
        {
            count = 0;
            var loading = Load();
            while (loading.State == PromiseState.Pending)
            {
                watch.Restart();
                host.Step();
                worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
                count++;
            }

            watch.Restart();
            Style();
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
            Unload();
        }

        frames = count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// level change: \"{name}\" ({objects} objects), {frames} frames to load; its longest frame {worst:0.0} ms"));
    }

    [GlobalCleanup]
    public void Stop() => scene?.Dispose();

    [IterationCleanup]
    public void CleanUp()
    {
        if (loaded is not null)
        {
            Unload();
        }
    }

    /// <summary>The game playing the first level, for as many frames as a load takes.</summary>
    [Benchmark(Baseline = true)]
    public void Frames()
    {
        for (var i = 0; i < frames; i++)
        {
            host!.Step();
        }
    }

    /// <summary>The next level loaded beside the one being played, placed and styled, over the frames it takes.</summary>
    [Benchmark]
    public void LoadNextLevel()
    {
        var loading = Load();
        while (loading.State == PromiseState.Pending)
        {
            host!.Step();
        }

        Style();
    }

    private IPromise Load()
    {
        catalogue!.LevelIndex = largest;
        return catalogue.LoadLevel<LevelController>(largest).Then(level =>
        {
            loaded = level;
        });
    }

    private void Style()
    {
        loaded!.Transform.Position = scene!.Level.Transform.Position + settings!.LevelToLevelOffset;
        loaded.UpdateStyle(false);
    }

    private void Unload()
    {
        var unloading = catalogue!.UnloadLevel(loaded!);
        loaded = null;
        while (unloading.State == PromiseState.Pending)
        {
            host!.Step();
        }
    }

    private sealed class ChangeConfig : ManualConfig
    {
        public ChangeConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(5)
                .WithIterationCount(30)
                .WithOutlierMode(OutlierMode.RemoveUpper)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("LevelChange"));
            SummaryStyle = SummaryStyle.Default.WithRatioStyle(RatioStyle.Value);
        }
    }
}
