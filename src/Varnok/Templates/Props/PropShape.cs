using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates.Props;

/// <summary>
/// A low-poly prop put together from primitives, each in its own colour, and merged into one mesh whose vertex
/// colours carry the colours: one draw call whatever the number of parts. Positions are in metres in the prop's
/// frame, y up, standing on y = 0; angles are Euler degrees.
/// </summary>
public sealed class PropShape
{
    private static readonly ConcurrentDictionary<(string Kind, int Segments, int Rings), Mesh> Units = new();

    // Rotates an outline extruded along y (the x–z plane) to stand in the x–y plane, its thickness along z.
    private static readonly Matrix4x4 Upright = new(1f, 0f, 0f, 0f, 0f, 0f, -1f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 1f);

    private readonly List<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts = new();

    public int PartCount => parts.Count;

    public PropShape Box(Color color, Vector3 size, Vector3 at, Vector3 euler = default) =>
        Add(Unit("box", 0, 0), color, Place(size, at, euler));

    /// <summary>A faceted ball, stretched by <paramref name="scale"/> (radius 1 before it).</summary>
    public PropShape Ball(Color color, Vector3 scale, Vector3 at, Vector3 euler = default, int segments = 7, int rings = 5) =>
        Add(Unit("ball", segments, rings), color, Place(scale, at, euler));

    public PropShape Ball(Color color, float radius, Vector3 at, int segments = 7, int rings = 5) =>
        Ball(color, new Vector3(radius), at, default, segments, rings);

    /// <summary>A cylinder standing on <paramref name="at"/> (its base there), turned by <paramref name="euler"/> about its base.</summary>
    public PropShape Column(Color color, float radius, float height, Vector3 at, Vector3 euler = default, int segments = 8) =>
        Add(Unit("cylinder", segments, 0), color, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Place(new Vector3(radius, height, radius), at, euler));

    /// <summary>A cone standing on its base at <paramref name="at"/>.</summary>
    public PropShape Cone(Color color, float radius, float height, Vector3 at, Vector3 euler = default, int segments = 8) =>
        Add(Unit("cone", segments, 0), color, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Place(new Vector3(radius, height, radius), at, euler));

    /// <summary>A cone of radii and height <paramref name="size"/> (x, y, z) standing on its base: blades, leaves, spikes.</summary>
    public PropShape Cone(Color color, Vector3 size, Vector3 at, Vector3 euler = default, int segments = 6) =>
        Add(Unit("cone", segments, 0), color, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Place(size, at, euler));

    /// <summary>A frustum standing on its base at <paramref name="at"/>, stretched across by <paramref name="stretch"/> (x, z).</summary>
    public PropShape Frustum(Color color, float bottomRadius, float topRadius, float height, Vector3 at, Vector3 euler = default, int segments = 8, Vector2? stretch = null)
    {
        var mesh = Meshes.Frustum(bottomRadius, topRadius, height, segments);
        var across = stretch ?? Vector2.One;
        return Add(mesh, color, Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f) * Place(new Vector3(across.X, 1f, across.Y), at, euler));
    }

    /// <summary>A round bar from <paramref name="from"/> to <paramref name="to"/>: poles, branches, rails, spokes.</summary>
    public PropShape Rod(Color color, float radius, Vector3 from, Vector3 to, int segments = 6)
    {
        var length = Vector3.Distance(from, to);
        if (length < 1e-5f)
        {
            return this;
        }

        var turn = Turn(Vector3.UnitY, (to - from) / length);
        var transform = Matrix4x4.CreateTranslation(0f, 0.5f, 0f)
            * Matrix4x4.CreateScale(radius, length, radius)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation(from);
        return Add(Unit("cylinder", segments, 0), color, transform);
    }

    /// <summary>A square beam from <paramref name="from"/> to <paramref name="to"/>: planks, posts, rafters.</summary>
    public PropShape Beam(Color color, float width, float depth, Vector3 from, Vector3 to, float roll = 0f)
    {
        var length = Vector3.Distance(from, to);
        if (length < 1e-5f)
        {
            return this;
        }

        var turn = Turn(Vector3.UnitY, (to - from) / length) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, roll * MathF.PI / 180f);
        var transform = Matrix4x4.CreateTranslation(0f, 0.5f, 0f)
            * Matrix4x4.CreateScale(width, length, depth)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation(from);
        return Add(Unit("box", 0, 0), color, transform);
    }

    /// <summary>
    /// A flat plate cut from <paramref name="outline"/> (x right, y up, in metres) and <paramref name="thickness"/>
    /// deep, centred on its plane: flags, slabs, leaves, signs.
    /// </summary>
    public PropShape Plate(Color color, IReadOnlyList<Vector2> outline, float thickness, Vector3 at, Vector3 euler = default, float bevel = 0f)
    {
        var mesh = Meshes.Extrude(outline, thickness, bevel);
        return Add(mesh, color, Matrix4x4.CreateTranslation(0f, -thickness * 0.5f, 0f) * Upright * Place(Vector3.One, at, euler));
    }

    /// <summary>A slab lying flat, cut from an outline in the x–z plane: a pond, a rug, a bed of flowers.</summary>
    public PropShape Slab(Color color, IReadOnlyList<Vector2> outline, float height, Vector3 at, float yaw = 0f, float bevel = 0f) =>
        Add(Meshes.Extrude(outline, height, bevel), color, Place(Vector3.One, at, new Vector3(0f, yaw, 0f)));

    /// <summary>Another prop shape, placed, turned about the up axis and scaled; its colours multiplied by <paramref name="tint"/>.</summary>
    public PropShape Add(PropShape other, Vector3 at, float yaw = 0f, float scale = 1f, Color? tint = null)
    {
        var transform = Place(new Vector3(scale), at, new Vector3(0f, yaw, 0f));
        foreach (var (mesh, inner, color) in other.parts)
        {
            parts.Add((mesh, inner * transform, color * (tint ?? Color.White)));
        }

        return this;
    }

    public PropShape Add(Mesh mesh, Color color, Matrix4x4 transform)
    {
        parts.Add((mesh, transform, color));
        return this;
    }

    public Mesh Build(string name) => Meshes.Merge(parts, name);

    /// <summary>A regular polygon of <paramref name="corners"/> in the plane, radius 1 scaled by <paramref name="size"/>.</summary>
    public static List<Vector2> Polygon(int corners, Vector2 size, float startDegrees = 90f)
    {
        var points = new List<Vector2>(corners);
        for (var i = 0; i < corners; i++)
        {
            var angle = (startDegrees + (i * 360f / corners)) * MathF.PI / 180f;
            points.Add(new Vector2(MathF.Cos(angle) * size.X, MathF.Sin(angle) * size.Y));
        }

        return points;
    }

    private static Matrix4x4 Place(Vector3 scale, Vector3 at, Vector3 euler) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(at);

    private static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(dot));
    }

    /// <summary>Primitives of size 1 shared by every prop; the merge copies them, so they are never changed.</summary>
    private static Mesh Unit(string kind, int segments, int rings) =>
        Units.GetOrAdd((kind, segments, rings), static key => key.Kind switch
        {
            "box" => Meshes.Box(Vector3.One),
            "ball" => Meshes.Sphere(1f, key.Segments, key.Rings),
            "cylinder" => Meshes.Cylinder(1f, 1f, key.Segments),
            "cone" => Meshes.Cone(1f, 1f, key.Segments),
            _ => throw new ArgumentException($"No unit primitive '{key.Kind}'.", nameof(kind)),
        });
}
