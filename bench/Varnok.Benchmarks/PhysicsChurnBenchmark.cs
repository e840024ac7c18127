using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Engine.Core;
using Engine.Physics;

namespace Varnok.Benchmarks;

/// <summary>
/// Creating N resting bodies in the physics (a box each; every tenth a trigger as well, every fifth held to the one
/// before by a joint, every seventh a static post beside it), stepping once, then destroying them one by one in a
/// shuffled order (as pieces fade, whenever each one's time is up) and stepping again: what the pieces of a chain
/// of blasts, or a level change, cost the physics world. The per-object column should stay flat as N grows.
/// </summary>
[Config(typeof(PhysicsChurnConfig))]
[MemoryDiagnoser]
public class PhysicsChurnBenchmark
{
    private GameEngine? engine;
    private SceneObject[] objects = [];
    private int[] order = [];

    [Params(1_000, 4_000, 16_000)]
    public int N { get; set; }

    [IterationSetup]
    public void SetUp()
    {
        engine = new GameEngine();
        engine.Logger.Enabled = false;
        PhysicsWorld.For(engine).Gravity = Vector3.Zero;
        objects = new SceneObject[N];
        order = Enumerable.Range(0, N).ToArray();
        new Random(5).Shuffle(order);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [IterationCleanup]
    public void CleanUp()
    {
        if (engine is not null)
        {
            var world = PhysicsWorld.For(engine);
            engine.Dispose();
            world.Dispose();
        }
    }

    [Benchmark]
    public int CreateAndDestroy()
    {
        var e = engine!;
        Rigidbody? previous = null;
        for (var i = 0; i < objects.Length; i++)
        {
            // Apart from each other on a grid, so that nothing touches.
            var o = new SceneObject(e, "Piece");
            o.Transform.Position = new Vector3(i % 100 * 2f, i / 100 * 2f, 0f);
            if (i % 7 == 3)
            {
                o.AddComponent<BoxCollider>();
            }
            else
            {
                o.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
                if (i % 10 == 0)
                {
                    var sensor = new SceneObject(e, "Sensor", o);
                    var trigger = sensor.AddComponent<SphereCollider>();
                    trigger.Radius = 0.3f;
                    trigger.IsTrigger = true;
                }

                var body = o.AddComponent<Rigidbody>();
                body.Sleep();
                if (i % 5 == 1 && previous is not null)
                {
                    o.AddComponent<FixedJoint>().ConnectedBody = previous;
                }

                previous = body;
            }

            objects[i] = o;
        }

        e.Tick(0.02f);
        var bodies = PhysicsWorld.For(e).BodyCount;
        foreach (var i in order)
        {
            e.Destroy(objects[i]);
        }

        e.Tick(0.02f);
        return bodies + PhysicsWorld.For(e).BodyCount;
    }

    private sealed class PhysicsChurnConfig : ManualConfig
    {
        public PhysicsChurnConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(3)
                .WithIterationCount(10)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("Short"));
            AddColumn(new MeanShareColumn("Per object", "Mean time of one operation divided by N", "F2", benchmark => benchmark.Parameters["N"] is int count ? count : 0));
        }
    }
}
