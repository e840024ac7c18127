using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using Engine.Timing;
using Perfolizer.Mathematics.OutlierDetection;

namespace Varnok.Benchmarks;

/// <summary>
/// Steps a level's physics through the engine's layer and, as the baseline, copies of the same bodies and joints
/// on Jitter2 alone, for <see cref="Ticks"/> physics ticks. A subclass builds the scene; a tick through the engine is
/// one step with its reports, plus the interpolated poses of the frames that show it.
/// </summary>
[MemoryDiagnoser]
public abstract class MirroredPhysicsBenchmark
{
    public const int Ticks = 100;

    private LevelScene? scene;
    private JitterMirror? mirror;
    private int framesPerTick = 1;

    [GlobalSetup]
    public void Describe()
    {
        var (check, copy, frames) = Build();
        using (check)
        using (copy)
        {
            var before = Describe(check, frames);
            for (var i = 0; i < Ticks; i++)
            {
                EngineTick(check, frames);
                copy.Step(GameTime.FixedDeltaTime);
            }

            Console.WriteLine(FormattableString.Invariant($"// {before}; engine and bare Jitter2 differ by at most {copy.Drift():0.######} m after {Ticks} ticks"));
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

    /// <summary>The steps and the interpolated poses of the frames that show each.</summary>
    [Benchmark(OperationsPerInvoke = Ticks)]
    public void EngineTick()
    {
        for (var i = 0; i < Ticks; i++)
        {
            EngineTick(scene!, framesPerTick);
        }
    }

    /// <summary>The scene, ready to be stepped, the bare copy of its world and how many frames show each tick.</summary>
    private protected abstract (LevelScene Scene, JitterMirror Mirror, int FramesPerTick) Build();

    /// <summary>One line on what the scene holds, before it is stepped.</summary>
    private protected abstract string Describe(LevelScene scene, int framesPerTick);

    /// <summary>
    /// The bare copy, made as the engine's next step hands its world to Jitter2 (new bodies have joined and every
    /// body stands where its object is); then the copy takes that step too.
    /// </summary>
    private protected static JitterMirror MirrorOnNextStep(LevelScene scene)
    {
        JitterMirror? mirror = null;
        void Copy(Jitter2.TimeStep step) => mirror ??= new JitterMirror(scene.World, scene.Joints());
        scene.World.Jitter.PreStep += Copy;
        scene.World.Step(GameTime.FixedDeltaTime);
        scene.World.Jitter.PreStep -= Copy;
        mirror!.Step(GameTime.FixedDeltaTime);
        return mirror;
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

    /// <summary>Every iteration starts a new game, so the stepping is compiled fully at once.</summary>
    protected class PhysicsConfig : ManualConfig
    {
        public PhysicsConfig(string id)
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                // A new game's start keeps the runtime compiling new code, which holds back the tiered compiler's
                // second pass over the stepping code for many iterations: compiled fully at once, the stepping runs
                // at its steady speed from the first.
                .WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0"))
                .WithWarmupCount(3)
                .WithIterationCount(20)
                .WithOutlierMode(OutlierMode.RemoveUpper)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId(id));
            SummaryStyle = SummaryStyle.Default.WithRatioStyle(RatioStyle.Value);
        }
    }
}
