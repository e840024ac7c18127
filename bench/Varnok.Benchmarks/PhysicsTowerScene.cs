using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace Varnok.Benchmarks;

/// <summary>
/// The scene of the physics benchmark in the engine: a floor, the leaning tower of <see cref="PhysicsTower"/>
/// with its fixed joints, six ten-body ragdolls dropped onto it, five trigger zones the falling boxes pass
/// through and land in, a contact listener on every box and ragdoll part, and the queries a game makes every
/// step. <see cref="Mirror"/> holds the same bodies and joints on Jitter2 alone.
/// </summary>
internal sealed class PhysicsTowerScene : IDisposable
{
    public const int Ragdolls = 6;

    private static readonly Vector3[] RagdollDrops =
    [
        new(-1.5f, 11f, -1.5f), new(1.8f, 12f, 1.2f), new(0.4f, 13.5f, 0.2f),
        new(2.6f, 10f, -0.4f), new(-1.2f, 12.5f, 1.6f), new(0.9f, 14.5f, -1.4f),
    ];

    private readonly List<RaycastHit> hits = new();
    private readonly List<Collider> overlaps = new();

    private PhysicsTowerScene(GameEngine engine, PhysicsWorld world, List<Joint> joints)
    {
        Engine = engine;
        World = world;
        Joints = joints;
        Mirror = new JitterMirror(world, joints);
    }

    public GameEngine Engine { get; }

    public PhysicsWorld World { get; }

    public IReadOnlyList<Joint> Joints { get; }

    public JitterMirror Mirror { get; }

    public static PhysicsTowerScene Build()
    {
        var engine = new GameEngine();
        var world = PhysicsWorld.For(engine);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);

        var bodies = new Rigidbody[PhysicsTower.BoxCount];
        for (var i = 0; i < bodies.Length; i++)
        {
            var box = new SceneObject($"box {i}");
            box.Transform.Position = PhysicsTower.Position(i);
            box.AddComponent<BoxCollider>().Size = new Vector3(PhysicsTower.BoxSize);
            box.AddComponent<ContactListener>();
            bodies[i] = box.AddComponent<Rigidbody>();
            bodies[i].Mass = PhysicsTower.Mass;
        }

        var joints = new List<Joint>();
        for (var j = 0; j < PhysicsTower.JointCount; j++)
        {
            var (lower, upper) = PhysicsTower.Joint(j);
            var joint = bodies[lower].SceneObject.AddComponent<FixedJoint>();
            joint.Anchor = bodies[lower].Transform.InverseTransformPoint(PhysicsTower.Anchor(j));
            joint.EnableCollision = true;
            joint.ConnectedBody = bodies[upper];
            joints.Add(joint);
        }

        var ragdollBodies = new List<Rigidbody>();
        foreach (var drop in RagdollDrops)
        {
            BenchRagdoll.Build(drop, ragdollBodies, joints);
        }

        // Four zones on the floor around the tower where boxes come to rest, and one in mid-air they fall through.
        Zone(new Vector3(-2.2f, 0.5f, -2.2f), new Vector3(2.5f, 1f, 2.5f));
        Zone(new Vector3(2.6f, 0.5f, -2.2f), new Vector3(2.5f, 1f, 2.5f));
        Zone(new Vector3(-2.2f, 0.5f, 2.4f), new Vector3(2.5f, 1f, 2.5f));
        Zone(new Vector3(2.6f, 0.5f, 2.4f), new Vector3(2.5f, 1f, 2.5f));
        Zone(new Vector3(1f, 4f, 0f), new Vector3(7f, 0.6f, 7f));

        world.Flush();
        return new PhysicsTowerScene(engine, world, joints);
    }

    /// <summary>One tick through the engine: its frame with one physics step, then the step's queries.</summary>
    public float EngineTick()
    {
        Engine.Tick(GameTime.FixedDeltaTime);
        var sum = 0f;
        for (var i = 0; i < 8; i++)
        {
            if (World.Raycast(RayOrigin(i), -Vector3.UnitY, out var hit, 30f))
            {
                sum += hit.Distance;
            }
        }

        for (var i = 0; i < 4; i++)
        {
            hits.Clear();
            sum += World.SphereCastAll(SweepOrigin(i), 0.3f, SweepDirection(i), hits, 12f);
        }

        for (var i = 0; i < 2; i++)
        {
            overlaps.Clear();
            sum += World.OverlapSphere(OverlapCentre(i), 1.2f, overlaps);
        }

        return sum;
    }

    /// <summary>The same tick on Jitter2 alone: the step, the contacts a listener reads, the triggers and the queries.</summary>
    public float RawTick()
    {
        Mirror.Step(GameTime.FixedDeltaTime);
        var sum = Mirror.ReadContacts() + Mirror.DetectTriggers();
        for (var i = 0; i < 8; i++)
        {
            var distance = Mirror.Raycast(RayOrigin(i), -Vector3.UnitY, 30f);
            if (float.IsFinite(distance))
            {
                sum += distance;
            }
        }

        for (var i = 0; i < 4; i++)
        {
            sum += Mirror.SphereCastAll(SweepOrigin(i), 0.3f, SweepDirection(i), 12f);
        }

        for (var i = 0; i < 2; i++)
        {
            sum += Mirror.OverlapSphere(OverlapCentre(i), 1.2f);
        }

        return sum;
    }

    public void Dispose()
    {
        Mirror.Dispose();
        Engine.Dispose();
        World.Dispose();
    }

    private static void Zone(Vector3 centre, Vector3 size)
    {
        var zone = new SceneObject("zone");
        zone.Transform.Position = centre;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        zone.AddComponent<ContactListener>();
    }

    private static Vector3 RayOrigin(int i) => new(-3f + (i * 0.9f), 20f, (i % 3) - 1f);

    private static Vector3 SweepOrigin(int i) => new(-6f, 0.4f + (i * 1.5f), -0.5f + (i * 0.3f));

    private static Vector3 SweepDirection(int i) => new(1f, 0f, i * 0.05f);

    private static Vector3 OverlapCentre(int i) => new(i == 0 ? -1.5f : 2f, 0.5f, 0.5f);
}
