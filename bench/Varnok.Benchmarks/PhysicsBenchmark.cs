using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using Perfolizer.Mathematics.OutlierDetection;

namespace Varnok.Benchmarks;

/// <summary>
/// The tower of <see cref="PhysicsTowerScene"/> collapsing for 300 ticks, with ragdolls, triggers, contact
/// listeners and queries: once through the engine's physics layer (scene objects, components, transform sync,
/// contact and trigger reports, queries through the engine) and once on Jitter2 alone stepping copies of the
/// same bodies and joints and doing the bare equivalent of the rest. The ratio is the layer's overhead.
/// </summary>
[Config(typeof(TowerConfig))]
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    public const int Ticks = 300;

    private PhysicsTowerScene? scene;

    /// <summary>Steps both worlds side by side once and says whether they stayed together, so the baseline is known to simulate the same.</summary>
    [GlobalSetup]
    public void CheckSameSimulation()
    {
        using var check = PhysicsTowerScene.Build();
        var reports = 0;
        for (var i = 0; i < Ticks; i++)
        {
            check.EngineTick();
            check.RawTick();
        }

        foreach (var listener in check.Engine.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<ContactListener>()))
        {
            reports += listener.Reports;
        }

        Console.WriteLine($"// tower: {check.World.BodyCount} bodies, {check.Joints.Count} joints, {reports} contact and trigger reports in {Ticks} ticks; engine and bare Jitter2 differ by at most {check.Mirror.Drift():0.######} m after them");
    }

    [IterationSetup]
    public void SetUp()
    {
        scene = PhysicsTowerScene.Build();
        SettleGarbage();
    }

    [IterationCleanup]
    public void CleanUp() => scene?.Dispose();

    /// <summary>Collects what building (and the previous iteration) left behind, so no collection lands in the measurement.</summary>
    private static void SettleGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Ticks)]
    public float JitterAlone()
    {
        var sum = 0f;
        for (var i = 0; i < Ticks; i++)
        {
            sum += scene!.RawTick();
        }

        return sum;
    }

    [Benchmark(OperationsPerInvoke = Ticks)]
    public float EngineLayer()
    {
        var sum = 0f;
        for (var i = 0; i < Ticks; i++)
        {
            sum += scene!.EngineTick();
        }

        return sum;
    }

    private sealed class TowerConfig : ManualConfig
    {
        public TowerConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(3)
                .WithIterationCount(30)
                .WithOutlierMode(OutlierMode.RemoveUpper)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("Tower"));
            AddColumn(new MeanShareColumn("Per tick", "Mean cost of one physics tick (one operation is one tick)", "F1", _ => 1));
            SummaryStyle = SummaryStyle.Default.WithRatioStyle(RatioStyle.Value);
        }
    }
}
