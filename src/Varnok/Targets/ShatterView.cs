using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Targets;

/// <summary>
/// How a destructible flies apart. Each large part it draws is cut into pieces of its own mesh, with its faces,
/// colours and material and tinted cut faces; each small part (an ear, a leg) flies off whole; tiny ones vanish
/// in the dust. The pieces are physics debris under the level's runtime root: they start with the object's own
/// motion, spread out, take the bullet's push, and fade and go after a few seconds (<see cref="DebrisChunk"/>).
/// The same object at the same place always breaks the same way.
/// </summary>
public sealed class ShatterView : Component
{
    /// <summary>The physics layer of debris: it meets the world, never other debris, and the bot looks through it.</summary>
    public const int DebrisLayer = 8;

    public const string DebrisLayerName = "Debris";

    /// <summary>Different ways one shape at one size breaks; identical blocks share their pieces' meshes.</summary>
    private const int Variants = 3;

    private const float LifetimeVariation = 0.5f;

    private static readonly ConditionalWeakTable<Mesh, Dictionary<(Vector3 Scale, int Pieces, float Stretch, Color Tint, int Variant), IReadOnlyList<MeshFragment>?>> Cuts = new();
    private static readonly ConditionalWeakTable<Mesh, Dictionary<Vector3, Vector3[]>> Hulls = new();

    private readonly List<MeshRenderer> parts = new();

    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private Settings settings = null!;

    /// <summary>Pieces a large part breaks into, at most.</summary>
    public int Pieces { get; set; } = 6;

    /// <summary>Above 1 the pieces are that many times longer along a part's longest side: splinters.</summary>
    public float Stretch { get; set; } = 1f;

    /// <summary>The colour of the faces where a part was cut, times the part's material colour.</summary>
    public Color InsideTint { get; set; } = Color.White;

    /// <summary>Kilograms per cubic metre of the pieces.</summary>
    public float Density { get; set; } = 100f;

    /// <summary>Metres a second the pieces fly out from the middle.</summary>
    public float Spread { get; set; } = 1.2f;

    public float Bounciness { get; set; } = 0.15f;

    public float Friction { get; set; } = 0.7f;

    /// <summary>Cubic metres of a part that is too small to become a piece of its own.</summary>
    public float SmallestPart { get; set; } = 0.0003f;

    /// <summary>Cubic metres from which a part is cut rather than thrown whole.</summary>
    public float CutFrom { get; set; } = 0.004f;

    /// <summary>
    /// Breaks the object's drawn parts into debris. A bullet's hit gives <paramref name="impactDirection"/> (its
    /// flight) at <paramref name="impactPoint"/>: the pieces near it are pushed along; zero pushes none.
    /// </summary>
    public void Shatter(Vector3 impactPoint, Vector3 impactDirection)
    {
        var physics = PhysicsWorld.For(Engine);
        if (physics.Layers.LayerToName(DebrisLayer) != DebrisLayerName)
        {
            physics.Layers.SetName(DebrisLayer, DebrisLayerName);
            physics.Layers.IgnoreLayerCollision(DebrisLayer, DebrisLayer);
        }

        var body = GetComponent<Rigidbody>();
        var root = levelController.RuntimeGeneratedRootTransform.SceneObject;
        var push = impactDirection * settings.ShatterBulletPush;
        var minimumY = levelController.Transform.Position.Y + settings.WaitForSleepMinimumYPosition;
        var middle = Transform.Position;
        SceneObject.GetComponentsInChildren(parts);
        foreach (var part in parts)
        {
            if (!part.IsVisible || part.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            var placement = part.Transform;
            var position = placement.Position;
            var rotation = placement.Rotation;
            var scale = placement.LossyScale;
            var hash = Hash(position);
            var random = new Random(hash);
            var size = mesh.Bounds.Size * scale;
            var volume = size.X * size.Y * size.Z;
            var pieces = volume >= CutFrom ? Cut(mesh, scale, hash % Variants) : null;
            if (pieces is not null)
            {
                foreach (var piece in pieces)
                {
                    var centre = position + Vector3.Transform(piece.Centre, rotation);
                    var chunk = Spawn(root, piece.Mesh, Vector3.One, Vector3.Zero, piece.HullPoints, centre, rotation, piece.Volume, part.SharedMaterial, minimumY, random);
                    Throw(chunk, body, centre, middle, impactPoint, push, random);
                }
            }
            else if (volume >= SmallestPart)
            {
                var centre = position + Vector3.Transform(mesh.Bounds.Center * scale, rotation);
                var chunk = Spawn(root, mesh, scale, -mesh.Bounds.Center * scale, Hull(mesh, scale), centre, rotation, volume * 0.6f, part.SharedMaterial, minimumY, random);
                Throw(chunk, body, centre, middle, impactPoint, push, random);
            }
        }

        parts.Clear();
    }

    /// <summary>A whole number from a place, the same on every run (the runtime's own hashing differs per process).</summary>
    private static int Hash(Vector3 position)
    {
        unchecked
        {
            var x = (int)MathF.Round(position.X * 1000f);
            var y = (int)MathF.Round(position.Y * 1000f);
            var z = (int)MathF.Round(position.Z * 1000f);
            var h = (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);
            return h & int.MaxValue;
        }
    }

    /// <summary>The points of a whole part's hull, each once, in the mesh's order; its centre is the mesh's.</summary>
    private static Vector3[] Hull(Mesh mesh, Vector3 scale)
    {
        lock (Hulls)
        {
            var known = Hulls.GetOrCreateValue(mesh);
            if (known.TryGetValue(scale, out var hull))
            {
                return hull;
            }

            var centre = mesh.Bounds.Center;
            var points = new List<Vector3>();
            foreach (var vertex in mesh.Vertices)
            {
                var p = (vertex - centre) * scale;
                var seen = false;
                foreach (var q in points)
                {
                    if (Vector3.DistanceSquared(p, q) < 1e-10f)
                    {
                        seen = true;
                        break;
                    }
                }

                if (!seen)
                {
                    points.Add(p);
                }
            }

            // A flat part (a slot, a decal) gets a little depth, so that its hull spans a volume.
            if (points.Count < 4 || mesh.Bounds.Size.X * mesh.Bounds.Size.Y * mesh.Bounds.Size.Z <= 0f)
            {
                var half = Vector3.Max(mesh.Bounds.Extents * scale, new Vector3(0.01f));
                points.Clear();
                points.AddRange([new(-half.X, -half.Y, -half.Z), new(half.X, -half.Y, -half.Z), new(-half.X, half.Y, -half.Z), new(-half.X, -half.Y, half.Z), new(half.X, half.Y, half.Z)]);
            }

            hull = points.ToArray();
            known[scale] = hull;
            return hull;
        }
    }

    private IReadOnlyList<MeshFragment>? Cut(Mesh mesh, Vector3 scale, int variant)
    {
        var key = (scale, Pieces, Stretch, InsideTint, variant);
        lock (Cuts)
        {
            var known = Cuts.GetOrCreateValue(mesh);
            if (!known.TryGetValue(key, out var pieces))
            {
                pieces = MeshFracture.Cut(mesh, scale, Pieces, 7919 * (variant + 1), InsideTint, Stretch);
                known[key] = pieces;
            }

            return pieces;
        }
    }

    private SceneObject Spawn(SceneObject root, Mesh mesh, Vector3 meshScale, Vector3 meshOffset, Vector3[] hullPoints, Vector3 position, Quaternion rotation, float volume, Material? material, float minimumY, Random random)
    {
        var chunk = new SceneObject(Engine, "Debris", root) { Layer = DebrisLayer };
        chunk.Transform.Position = position;
        chunk.Transform.Rotation = rotation;
        var look = new SceneObject(Engine, "Debris Look", chunk) { Layer = DebrisLayer };
        look.Transform.LocalPosition = meshOffset;
        look.Transform.LocalScale = meshScale;
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        chunk.AddComponent<ConvexHullCollider>().SetPoints(hullPoints);
        var rigidbody = chunk.AddComponent<Rigidbody>();
        rigidbody.Mass = MathF.Max(0.05f, volume * Density);
        rigidbody.Bounciness = Bounciness;
        rigidbody.Friction = Friction;
        rigidbody.AngularDrag = 0.5f;
        var lifetime = settings.ShatterDebrisLifetime + (LifetimeVariation * random.NextSingle());
        chunk.AddComponent<DebrisChunk>().Begin(look.Transform, lifetime, settings.ShatterDebrisFadeDuration, minimumY);
        return chunk;
    }

    /// <summary>The piece keeps the object's motion at its place, flies out from the middle and takes the bullet's push near the hit.</summary>
    private void Throw(SceneObject chunk, Rigidbody? body, Vector3 centre, Vector3 middle, Vector3 impactPoint, Vector3 push, Random random)
    {
        var velocity = body is { Exists: true, IsKinematic: false } ? body.GetPointVelocity(centre) : Vector3.Zero;
        var outward = centre - middle;
        outward = outward.LengthSquared() > 1e-8f ? Vector3.Normalize(outward) : Vector3.UnitY;
        velocity += outward * (Spread * (0.6f + (0.6f * random.NextSingle())));
        if (push != Vector3.Zero)
        {
            var near = Vector3.Distance(centre, impactPoint) / 0.6f;
            velocity += push * (1f / (1f + (near * near)));
        }

        var spin = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
        var rigidbody = chunk.GetComponent<Rigidbody>()!;
        rigidbody.Velocity = velocity;
        rigidbody.AngularVelocity = spin * 10f;
    }
}
