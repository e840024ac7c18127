using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Engine.Core;
using Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Perfolizer.Mathematics.OutlierDetection;

namespace Varnok.Benchmarks;

/// <summary>
/// A tower of 300 boxes with 20 fixed joints collapsing for 300 ticks: once through the engine's physics layer
/// (scene objects, components, transform sync, contact tracking) and once on Jitter2 alone with the same bodies
/// and settings. The ratio is the layer's overhead.
/// </summary>
[Config(typeof(TowerConfig))]
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    public const int Ticks = 300;

    private GameEngine? engine;
    private World? raw;

    [IterationSetup(Target = nameof(JitterAlone))]
    public void SetUpJitter()
    {
        raw = BuildRaw();
        SettleGarbage();
    }

    [IterationCleanup(Target = nameof(JitterAlone))]
    public void CleanUpJitter() => raw?.Dispose();

    [IterationSetup(Target = nameof(EngineLayer))]
    public void SetUpEngine()
    {
        engine = BuildEngine();
        SettleGarbage();
    }

    [IterationCleanup(Target = nameof(EngineLayer))]
    public void CleanUpEngine()
    {
        var world = engine?.Physics as IDisposable;
        engine?.Dispose();
        world?.Dispose();
    }

    /// <summary>Collects what building (and the previous iteration) left behind, so no collection lands in the measurement.</summary>
    private static void SettleGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Ticks)]
    public void JitterAlone()
    {
        for (var i = 0; i < Ticks; i++)
        {
            raw!.Step(Engine.Timing.GameTime.FixedDeltaTime, multiThread: false);
        }
    }

    [Benchmark(OperationsPerInvoke = Ticks)]
    public void EngineLayer()
    {
        for (var i = 0; i < Ticks; i++)
        {
            engine!.Tick(Engine.Timing.GameTime.FixedDeltaTime);
        }
    }

    /// <summary>The engine's scene: a floor collider and 300 boxes with rigid bodies, 20 of them jointed.</summary>
    public static GameEngine BuildEngine()
    {
        var built = new GameEngine();
        var world = PhysicsWorld.For(built);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var bodies = new Rigidbody[PhysicsTower.BoxCount];
        for (var i = 0; i < bodies.Length; i++)
        {
            var box = new SceneObject($"box {i}");
            box.Transform.Position = PhysicsTower.Position(i);
            box.AddComponent<BoxCollider>().Size = new Vector3(PhysicsTower.BoxSize);
            bodies[i] = box.AddComponent<Rigidbody>();
            bodies[i].Mass = PhysicsTower.Mass;
        }

        for (var j = 0; j < PhysicsTower.JointCount; j++)
        {
            var (lower, upper) = PhysicsTower.Joint(j);
            var joint = bodies[lower].SceneObject.AddComponent<FixedJoint>();
            joint.Anchor = bodies[lower].Transform.InverseTransformPoint(PhysicsTower.Anchor(j));
            joint.EnableCollision = true;
            joint.ConnectedBody = bodies[upper];
        }

        world.Flush();
        return built;
    }

    /// <summary>
    /// The same scene on Jitter2 alone, with the settings the engine's world uses, built in the order the engine
    /// builds it (bodies as their components wake, shapes when the colliders attach), so both simulate the same.
    /// </summary>
    public static World BuildRaw()
    {
        var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2 };
        var substep = Engine.Timing.GameTime.FixedDeltaTime / 2f;
        var angularDamping = 0.05f * substep / (1f + (0.05f * substep));
        var bodies = new RigidBody[PhysicsTower.BoxCount];
        var unitInertia = JSymmetricMatrix.Identity;
        for (var i = 0; i < bodies.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.Friction = 0.6f;
            body.Restitution = 0f;
            body.Position = PhysicsTower.Position(i);
            body.Orientation = JQuaternion.Identity;
            body.MotionType = MotionType.Dynamic;
            body.AffectedByGravity = true;
            var placeholder = JSymmetricMatrix.Multiply(unitInertia, PhysicsTower.Mass);
            body.SetMassInertia(placeholder, PhysicsTower.Mass);
            body.Damping = (0f, angularDamping);
            bodies[i] = body;
        }

        var floor = world.CreateRigidBody();
        floor.Friction = 0.6f;
        floor.Restitution = 0f;
        floor.MotionType = MotionType.Static;
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.Orientation = JQuaternion.Identity;

        foreach (var body in bodies)
        {
            var shape = new BoxShape(PhysicsTower.BoxSize);
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shape.CalculateMassInertia(out var inertia, out _, out var unitMass);
            var scaled = JSymmetricMatrix.Multiply(inertia, PhysicsTower.Mass / unitMass);
            body.SetMassInertia(scaled, PhysicsTower.Mass);
            body.Position = body.Position;
        }

        floor.ClearShapes(MassInertiaUpdateMode.Preserve);
        floor.AddShape(new BoxShape(60f, 1f, 60f), MassInertiaUpdateMode.Preserve);
        floor.Position = new JVector(0f, -0.5f, 0f);

        for (var j = 0; j < PhysicsTower.JointCount; j++)
        {
            var (lower, upper) = PhysicsTower.Joint(j);
            _ = new WeldJoint(world, bodies[lower], bodies[upper], PhysicsTower.Anchor(j));
        }

        return world;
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
            AddColumn(new PerTickColumn());
            SummaryStyle = SummaryStyle.Default.WithRatioStyle(RatioStyle.Value);
        }
    }

    /// <summary>The mean cost of one tick (one 0.02 s physics step) in microseconds.</summary>
    private sealed class PerTickColumn : IColumn
    {
        public string Id => nameof(PerTickColumn);

        public string ColumnName => "Per tick";

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Time;

        public string Legend => "Mean cost of one physics tick (one operation is one tick)";

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public bool IsAvailable(Summary summary) => true;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var report = summary[benchmarkCase];
            var mean = report?.ResultStatistics?.Mean;
            return mean is { } nanoseconds ? $"{nanoseconds / 1000.0:F1} μs" : "-";
        }
    }
}
