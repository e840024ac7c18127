using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Perfolizer.Mathematics.OutlierDetection;

namespace Varnok.Benchmarks;

/// <summary>
/// The physics of the benchmark level of <see cref="LevelScene"/> in bullet time: 20 enemies, ten of them just
/// shot down and ragdolling at once, for 100 physics ticks. Through the engine's layer a tick is one step with
/// its contact and trigger reports and the joints' loads, plus the interpolated poses of the frames that show
/// it (twelve at a time scale of 0.1); on Jitter2 alone it is one step of copies of the same bodies and joints.
/// </summary>
[Config(typeof(LevelConfig))]
[MemoryDiagnoser]
public class LevelPhysicsBenchmark
{
    public const int Ticks = 100;

    private LevelScene? scene;
    private JitterMirror? mirror;
    private int framesPerTick;

    /// <summary>The level, ten enemies shot, bullet time on, and the bare copy of its world.</summary>
    internal static (LevelScene Scene, JitterMirror Mirror, int FramesPerTick) Build()
    {
        var engine = new GameEngine();
        var host = new HeadlessHost(engine, 1f / 60f);
        // Nobody walks: a walker's body follows its object, which only the frames the benchmark leaves out move.
        var scene = LevelScene.Start(engine, host.Step, walkers: 0);

        // A second on the platform: the enemies settle and sleep.
        host.Run(60);
        scene.KillHalf();
        scene.BulletTime();

        // The copy is made as the engine's next step hands its world to Jitter2: the new ragdolls have joined and
        // every body stands where its object is. Then the copy takes that step too.
        JitterMirror? mirror = null;
        void Copy(Jitter2.TimeStep step) => mirror ??= new JitterMirror(scene.World, scene.Joints());
        scene.World.Jitter.PreStep += Copy;
        scene.World.Step(GameTime.FixedDeltaTime);
        scene.World.Jitter.PreStep -= Copy;
        mirror!.Step(GameTime.FixedDeltaTime);
        var frames = (int)MathF.Round(GameTime.FixedDeltaTime / (engine.Time.TimeScale / 60f));
        return (scene, mirror!, frames);
    }

    [GlobalSetup]
    public void Describe()
    {
        var (check, copy, frames) = Build();
        using (check)
        using (copy)
        {
            var ragdolls = check.Level.Enemies.Count(e => !e.IsAlive);
            for (var i = 0; i < Ticks; i++)
            {
                EngineTick(check, frames);
                copy.Step(GameTime.FixedDeltaTime);
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// level: {check.World.BodyCount} bodies ({check.World.RigidbodyCount} rigid), {check.Joints().Count(j => j.IsConnected)} joints, {ragdolls} ragdolls, time scale {check.Engine.Time.TimeScale}, {frames} frames a tick; engine and bare Jitter2 differ by at most {copy.Drift():0.######} m after {Ticks} ticks"));
        }
    }

    [IterationSetup]
    public void SetUp()
    {
        (scene, mirror, framesPerTick) = Build();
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

    /// <summary>The steps and the interpolated poses of the frames in bullet time.</summary>
    [Benchmark(OperationsPerInvoke = Ticks)]
    public void EngineTick()
    {
        for (var i = 0; i < Ticks; i++)
        {
            EngineTick(scene!, framesPerTick);
        }
    }

    private static void EngineTick(LevelScene scene, int frames)
    {
        var world = scene.World;
        world.Step(GameTime.FixedDeltaTime);
        for (var f = 1; f <= frames; f++)
        {
            world.PrepareDrawing((float)f / frames);
        }
    }

    private sealed class LevelConfig : ManualConfig
    {
        public LevelConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                // Every iteration starts a new game, whose start keeps the runtime compiling new code, which holds
                // back the tiered compiler's second pass over the stepping code for many iterations: compiled
                // fully at once, the stepping runs at its steady speed from the first.
                .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0"))
                .WithWarmupCount(3)
                .WithIterationCount(20)
                .WithOutlierMode(OutlierMode.RemoveUpper)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("Level"));
            SummaryStyle = SummaryStyle.Default.WithRatioStyle(RatioStyle.Value);
        }
    }
}
