using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Templates;
using Varnok.Levels;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Benchmarks;

/// <summary>
/// A chain of explosions and breaking things in a level, as the frames of the game see it: every few frames a new
/// block, plank or pillar appears over the platform and the oldest standing one breaks, and every fourth time a
/// barrel goes off beside it instead, breaking what stands within its reach and throwing the pieces about, so that
/// some two hundred pieces are always flying, lying and fading, with their dust, fireballs and smoke. The breaking
/// happens in the frames' own updates.
/// </summary>
internal sealed class ShatterChain : Component
{
    public const string LevelName = "Level 4 [no-mirror]";

    /// <summary>Frames between two breaks.</summary>
    public const int Every = 4;

    /// <summary>Things standing, waiting for their turn.</summary>
    public const int Standing = 10;

    private readonly Queue<DestructableObjectController> queue = new();
    private readonly Random random = new(11);
    private Container container = null!;
    private LevelController level = null!;
    private Template[] templates = [];
    private Template barrel = null!;
    private int frame;
    private int ticks;

    public int Broken { get; private set; }

    public int Blasts { get; private set; }

    /// <summary>Bytes allocated making the new parts: the benchmark's own doing, not the breaking it measures.</summary>
    public long PartBytes { get; private set; }

    public static ShatterChain Start(LevelScene scene)
    {
        var chain = scene.Level.SceneObject.AddComponent<ShatterChain>();
        chain.level = scene.Level;
        chain.container = SceneContext.Of(scene.Level.SceneObject.Scene!)!;
        var registry = scene.Main.Resolve<TemplateRegistry>();
        chain.templates = [registry.Get(DestructibleBlockTemplate.TemplateName), registry.Get(DestructiblePlankTemplate.TemplateName), registry.Get(PillarTemplate.TemplateName)];
        chain.barrel = registry.Get(BarrelTemplate.TemplateName);
        for (var i = 0; i < Standing; i++)
        {
            chain.Add();
        }

        // Guards killed by a blast or a flying piece would win the level and end the scene: they watch from the back
        // of the platform, out of the blasts' reach, held where they stand and too tough for a knock.
        var enemies = scene.Level.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            enemies[i].SetTotalHealth(100_000);
            enemies[i].Rigidbody.IsKinematic = true;
            enemies[i].Transform.LocalPosition = new Vector3(-1.5f + (1.5f * i), 0.7f, 3.4f);
        }

        return chain;
    }

    protected internal override void Update()
    {
        if (++frame % Every != 0)
        {
            return;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        Add();
        PartBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        if (!queue.TryDequeue(out var next) || !next.Exists)
        {
            return;
        }

        if (++ticks % 4 != 0)
        {
            next.Destruct();
            Broken++;
            return;
        }

        // A barrel beside it goes off: it, and whatever else stands within the blast's reach, breaks.
        var blast = container.InstantiateTemplate(barrel, level.Transform);
        blast.Transform.Position = next.Transform.Position + new Vector3(0.6f, 0f, 0f);
        blast.GetComponent<BarrelController>()!.Destruct();
        Blasts++;
    }

    private void Add()
    {
        // A level's few kinds of parts, each in a few sizes, as its file would have them.
        var kind = random.Next(templates.Length);
        var material = (StructureMaterial)random.Next(3);
        var size = random.Next(3);
        object parameters = kind switch
        {
            0 => new DestructibleBlockParameters { Size = new Vector3(0.5f + (0.2f * size)), Material = material, Shadow = false },
            1 => new DestructiblePlankParameters { Length = 1.2f + (0.4f * size), Material = material, Shadow = false },
            _ => new PillarParameters { Height = 1f + (0.4f * size), Material = material, Shadow = false },
        };
        var built = container.InstantiateTemplate(templates[kind], level.Transform, parameters);
        built.Transform.LocalPosition = new Vector3((random.NextSingle() - 0.5f) * 6f, 2.2f + random.NextSingle(), (random.NextSingle() - 0.5f) * 3f);
        built.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
        queue.Enqueue(built.GetComponent<DestructableObjectController>()!);
    }
}
