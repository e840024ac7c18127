using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Benchmarks;

/// <summary>
/// Creating N root objects, each with a mesh renderer, running a frame, then destroying them one by one in the
/// order they were made and running another frame: what a shatter or a level change costs. The per-object
/// column should stay flat as N grows.
/// </summary>
[Config(typeof(ChurnConfig))]
[MemoryDiagnoser]
public class ObjectChurnBenchmark
{
    private readonly Mesh mesh = Meshes.Box(Vector3.One);
    private GameEngine? engine;
    private SceneObject[] objects = [];

    [Params(1_000, 5_000, 20_000)]
    public int N { get; set; }

    [IterationSetup]
    public void SetUp()
    {
        engine = new GameEngine();
        engine.Logger.Enabled = false;
        objects = new SceneObject[N];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [IterationCleanup]
    public void CleanUp() => engine?.Dispose();

    [Benchmark]
    public int CreateAndDestroy()
    {
        var e = engine!;
        for (var i = 0; i < objects.Length; i++)
        {
            var o = new SceneObject(e, "Piece");
            o.AddComponent<MeshRenderer>().Mesh = mesh;
            objects[i] = o;
        }

        e.Tick(1f / 60f);
        var drawn = RenderWorld.Of(e).MeshRenderers.Count;
        for (var i = 0; i < objects.Length; i++)
        {
            e.Destroy(objects[i]);
        }

        e.Tick(1f / 60f);
        return drawn + RenderWorld.Of(e).MeshRenderers.Count;
    }

    private sealed class ChurnConfig : ManualConfig
    {
        public ChurnConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(5)
                .WithIterationCount(15)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("Short"));
            AddColumn(new MeanShareColumn("Per object", "Mean time of one operation divided by N", "F2", benchmark => benchmark.Parameters["N"] is int count ? count : 0));
        }
    }
}
