using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Timing;
using Perfolizer.Mathematics.OutlierDetection;
using Varnok.Targets;

namespace Varnok.Benchmarks;

/// <summary>
/// The physics of the game's largest structure level, the first bonus level (the most parts and joints), as a blast
/// would leave it: every piggy bank but one broken at once (the last keeps the level going), so that their pieces
/// rain onto the jointed shelf, tower and bridge, for 100 physics ticks. Through the engine's layer a tick is one step with its contact and trigger
/// reports and the joints' loads, plus the interpolated pose of the frame that shows it; on Jitter2 alone it is one
/// step of copies of the same bodies, pieces and joints.
/// </summary>
[Config(typeof(StructureConfig))]
[MemoryDiagnoser]
public class StructurePhysicsBenchmark
{
    public const string LevelName = "Level [Bonus] 1 [no-mirror]";
    public const int Ticks = 100;

    private LevelScene? scene;
    private JitterMirror? mirror;

    /// <summary>The level with its piggy banks just broken, and the bare copy of its world.</summary>
    internal static (LevelScene Scene, JitterMirror Mirror, int Broken) Build()
    {
        var engine = new GameEngine();
        var host = new HeadlessHost(engine, 1f / 60f);
        var scene = LevelScene.StartShippedLevel(engine, host.Step, LevelName);

        // A second on the platform, then every piggy bank but the last breaks.
        host.Run(60);
        var broken = 0;
        for (var i = 0; i < scene.Level.PiggyViews.Count - 1; i++)
        {
            scene.Level.PiggyViews[i].Destruct();
            broken++;
        }

        // The pieces join the world. What is left breaks no further, so that
        // both worlds go on with the same bodies: the measure is of stepping them, not of making new pieces.
        host.Run(2);
        foreach (var part in scene.Level.SceneObject.GetComponentsInChildren<DestructableObjectController>())
        {
            part.DestructOnCollision = false;
        }

        JitterMirror? mirror = null;
        void Copy(Jitter2.TimeStep step) => mirror ??= new JitterMirror(scene.World, scene.Joints());
        scene.World.Jitter.PreStep += Copy;
        scene.World.Step(GameTime.FixedDeltaTime);
        scene.World.Jitter.PreStep -= Copy;
        mirror!.Step(GameTime.FixedDeltaTime);
        return (scene, mirror!, broken);
    }

    [GlobalSetup]
    public void Describe()
    {
        var (check, copy, broken) = Build();
        using (check)
        using (copy)
        {
            var pieces = check.Engine.Scenes.FindComponents<DebrisChunk>().Count;
            var joints = check.Joints().Count(j => j.IsConnected);
            for (var i = 0; i < Ticks; i++)
            {
                EngineTick(check);
                copy.Step(GameTime.FixedDeltaTime);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// {LevelName}: {check.World.BodyCount} bodies ({check.World.RigidbodyCount} rigid, {pieces} pieces of {broken} piggy banks), {joints} joints; engine and bare Jitter2 differ by at most {copy.Drift():0.######} m after {Ticks} ticks"));
        }
    }

    [IterationSetup]
    public void SetUp()
    {
        (scene, mirror, _) = Build();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [IterationCleanup]
    public void CleanUp()
    {
        mirror?.Dispose();
        scene?.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Ticks)]
    public void JitterAlone()
    {
        for (var i = 0; i < Ticks; i++)
        {
            mirror!.Step(GameTime.FixedDeltaTime);
        }
    }

    /// <summary>The steps alone, with their reports.</summary>
    [Benchmark(OperationsPerInvoke = Ticks)]
    public void EngineStep()
    {
        var world = scene!.World;
        for (var i = 0; i < Ticks; i++)
        {
            world.Step(GameTime.FixedDeltaTime);
        }
    }

    /// <summary>The steps and the interpolated pose of the frame that shows each.</summary>
    [Benchmark(OperationsPerInvoke = Ticks)]
    public void EngineTick()
    {
        for (var i = 0; i < Ticks; i++)
        {
            EngineTick(scene!);
        }
    }

    private static void EngineTick(LevelScene scene)
    {
        var world = scene.World;
        world.Step(GameTime.FixedDeltaTime);
        world.PrepareDrawing(1f);
    }

    private sealed class StructureConfig : ManualConfig
    {
        public StructureConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                // As for the level benchmark: every iteration starts a new game, so the stepping is compiled fully at once.
                .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0"))
                .WithWarmupCount(3)
                .WithIterationCount(20)
                .WithOutlierMode(OutlierMode.RemoveUpper)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("Structure"));
            SummaryStyle = SummaryStyle.Default.WithRatioStyle(RatioStyle.Value);
        }
    }
}
