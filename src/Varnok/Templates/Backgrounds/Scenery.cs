using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// Collects the low-poly shapes of one background layer into as few meshes as the card takes (a mesh is cut
/// before 60 000 vertices), so a whole layer is drawn in one or two calls. Shapes are tinted into the vertex
/// colours: the layer's colour is the lightest tone of the layer and a tint darkens it for a roof, a window or
/// the rock under the snow. The random numbers are seeded, so a layer is the same every time it is built.
/// </summary>
internal sealed class Scenery
{
    private const int MaxVertices = 60_000;
    private static readonly Dictionary<(string Kind, int Segments), Mesh> Units = new();

    private readonly List<Mesh> meshes = new();
    private readonly string name;
    private MeshBuilder builder = new();

    public Scenery(string name, int seed)
    {
        this.name = name;
        Random = new Random(seed);
    }

    public Random Random { get; }

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + ((float)Random.NextDouble() * (max - min));

    /// <summary>A grey tint: the layer's colour darkened to <paramref name="shade"/> (1 keeps it).</summary>
    public static Color Shade(float shade) => new(shade, shade, shade);

    /// <summary>A tint that darkens each channel on its own, to shift a layer's colour a little.</summary>
    public static Color Tint(float r, float g, float b) => new(r, g, b);

    /// <summary>A unit box, centred.</summary>
    public static Mesh UnitBox => Unit("box", 0, static _ => Meshes.Box(Vector3.One, "Unit Box"));

    /// <summary>A cone of radius 1 and height 1 standing on y = 0.</summary>
    public static Mesh UnitCone(int segments) => Unit("cone", segments, static s => Lifted(Meshes.Cone(1f, 1f, s, "Unit Cone")));

    /// <summary>A cylinder of radius 1 and height 1 standing on y = 0.</summary>
    public static Mesh UnitCylinder(int segments) => Unit("cylinder", segments, static s => Lifted(Meshes.Cylinder(1f, 1f, s, "Unit Cylinder")));

    /// <summary>A sphere of radius 1, centred.</summary>
    public static Mesh UnitSphere(int segments) => Unit("sphere", segments, static s => Meshes.Sphere(1f, s, Math.Max(3, s / 2), "Unit Sphere"));

    /// <summary>A frustum standing on y = 0, height 1, radius 1 at the foot and <paramref name="topPercent"/> % of it at the top.</summary>
    public static Mesh UnitFrustum(int segments, int topPercent) =>
        Unit("frustum" + topPercent, segments, s => Lifted(Meshes.Frustum(1f, topPercent / 100f, 1f, s, "Unit Frustum")));

    /// <summary>Adds <paramref name="mesh"/> scaled, turned (Euler degrees) and moved, darkened by <paramref name="tint"/>.</summary>
    public void Add(Mesh mesh, Vector3 position, Vector3 scale, Color tint, Vector3 euler = default)
    {
        var rotation = euler == Vector3.Zero ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(euler));
        Add(mesh, Matrix4x4.CreateScale(scale) * rotation * Matrix4x4.CreateTranslation(position), tint);
    }

    public void Add(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        Reserve(mesh.VertexCount);
        builder.AddMesh(mesh, transform, tint);
    }

    /// <summary>A box by its centre and size, turned about the vertical by <paramref name="yaw"/> degrees.</summary>
    public void Box(Vector3 centre, Vector3 size, Color tint, float yaw = 0f) => Add(UnitBox, centre, size, tint, new Vector3(0f, yaw, 0f));

    /// <summary>A box standing on <paramref name="foot"/> (the middle of its bottom face).</summary>
    public void Block(Vector3 foot, Vector3 size, Color tint, float yaw = 0f) => Box(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, tint, yaw);

    /// <summary>A flat quad, corners clockwise as seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color tint)
    {
        Reserve(4);
        builder.CurrentColor = tint;
        builder.AddFlatQuad(a, b, c, d);
        builder.CurrentColor = Color.White;
    }

    /// <summary>A flat triangle, corners clockwise as seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color tint)
    {
        Reserve(3);
        builder.CurrentColor = tint;
        builder.AddFlatTriangle(a, b, c);
        builder.CurrentColor = Color.White;
    }

    /// <summary>A rectangle facing the rifle (−z), by its centre.</summary>
    public void Panel(Vector3 centre, Vector2 size, Color tint)
    {
        var (w, h) = (size.X * 0.5f, size.Y * 0.5f);
        Quad(centre + new Vector3(-w, -h, 0f), centre + new Vector3(-w, h, 0f), centre + new Vector3(w, h, 0f), centre + new Vector3(w, -h, 0f), tint);
    }

    /// <summary>
    /// A rectangle seen from the side where <paramref name="right"/> points right and <paramref name="up"/> up,
    /// by its centre and size.
    /// </summary>
    public void Rect(Vector3 centre, Vector3 right, Vector3 up, Vector2 size, Color tint)
    {
        var r = right * (size.X * 0.5f);
        var u = up * (size.Y * 0.5f);
        Quad(centre - r - u, centre - r + u, centre + r + u, centre + r - u, tint);
    }

    /// <summary>A square beam from <paramref name="a"/> to <paramref name="b"/>, <paramref name="thickness"/> across.</summary>
    public void Beam(Vector3 a, Vector3 b, float thickness, Color tint)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f)
        {
            return;
        }

        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var rotation = axis.LengthSquared() < 1e-8f
            ? (direction.Y > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)));
        var transform = Matrix4x4.CreateScale(thickness, length, thickness) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        Add(UnitBox, transform, tint);
    }

    /// <summary>
    /// Windows in rows and columns on the face of a building: the face's centre, its right and up directions as
    /// seen from outside, and its size. Each window is a rectangle a hair in front of the wall.
    /// </summary>
    public void Windows(Vector3 faceCentre, Vector3 right, Vector3 up, Vector2 faceSize, float floorHeight, float columnWidth, Color tint, float litShare = 1f, Color unlit = default)
    {
        var outward = Vector3.Normalize(Vector3.Cross(right, up)) * -0.06f;
        var rows = Math.Max(1, (int)((faceSize.Y - 1.2f) / floorHeight));
        var columns = Math.Max(1, (int)(faceSize.X / columnWidth));
        var size = new Vector2(columnWidth * 0.55f, floorHeight * 0.5f);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = ((column + 0.5f) * faceSize.X / columns) - (faceSize.X * 0.5f);
                var y = ((row + 0.75f) * floorHeight) - (faceSize.Y * 0.5f);
                var lit = Random.NextDouble() < litShare;
                Rect(faceCentre + outward + (right * x) + (up * y), right, up, size, lit ? tint * Shade(Range(0.88f, 1f)) : unlit);
            }
        }
    }

    /// <summary>
    /// A mountain: a cone of few sides standing on <paramref name="foot"/>, <paramref name="depth"/> times as deep
    /// as it is wide, with a snow cap over its top <paramref name="cap"/> part (0 for none) tinted by
    /// <paramref name="capTint"/>.
    /// </summary>
    public void Peak(Vector3 foot, float radius, float height, int sides, Color tint, float cap = 0f, Color capTint = default, float depth = 1f, float yaw = -1f)
    {
        var turn = yaw < 0f ? Range(0f, 360f) : yaw;
        var rotation = Matrix4x4.CreateRotationY(turn * MathF.PI / 180f);
        Add(UnitCone(sides), Matrix4x4.CreateScale(radius, height, radius * depth) * rotation * Matrix4x4.CreateTranslation(foot), tint);
        if (cap > 0f)
        {
            // The same cone, smaller, over the top: its tip is the mountain's; a little wider so it covers the rock.
            var s = cap;
            var c = Matrix4x4.CreateScale(radius * s * 1.04f, height * s, radius * depth * s * 1.04f) * rotation * Matrix4x4.CreateTranslation(foot + new Vector3(0f, height * (1f - s) + 0.02f, 0f));
            Add(UnitCone(sides), c, capTint);
        }
    }

    /// <summary>
    /// A ridge across the view from <paramref name="x0"/> to <paramref name="x1"/>: its front slope rises from the
    /// ground at depth <paramref name="z"/> to a crest <paramref name="depth"/>/2 behind it, as high as
    /// <paramref name="height"/> says at each x, cut into <paramref name="segments"/> facets (each in two, so the
    /// slope breaks once on the way up).
    /// </summary>
    public void Ridge(float x0, float x1, float z, float depth, int segments, Func<float, float> height, Color tint, float jitter = 0.15f)
    {
        var crest = new Vector3[segments + 1];
        var knee = new Vector3[segments + 1];
        var foot = new Vector3[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var x = x0 + ((x1 - x0) * i / segments);
            var h = MathF.Max(0.05f, height(x));
            var wobble = i == 0 || i == segments ? 0f : Range(-jitter, jitter);
            crest[i] = new Vector3(x + (wobble * (x1 - x0) / segments), h, z + (depth * 0.5f));
            knee[i] = new Vector3(x, h * Range(0.45f, 0.65f), z + (depth * Range(0.18f, 0.3f)));
            foot[i] = new Vector3(x, 0f, z);
        }

        for (var i = 0; i < segments; i++)
        {
            var shade = Range(0.94f, 1f);
            var upper = tint * Shade(shade);
            var lower = tint * Shade(shade * 0.97f);
            Triangle(knee[i], crest[i], crest[i + 1], upper);
            Triangle(knee[i], crest[i + 1], knee[i + 1], upper);
            Triangle(foot[i], knee[i], knee[i + 1], lower);
            Triangle(foot[i], knee[i + 1], foot[i + 1], lower);
        }
    }

    /// <summary>A flattened dome (a hill) on <paramref name="foot"/>: only the half above the ground is built.</summary>
    public void Dome(Vector3 foot, Vector3 radii, int segments, Color tint) =>
        Add(UnitHemisphere(segments), Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(foot), tint);

    /// <summary>
    /// A pine: a trunk and <paramref name="tiers"/> cones, <paramref name="height"/> tall. With
    /// <paramref name="snow"/>, the tip of the top cone gets a cap of snow there (another layer's colour).
    /// </summary>
    public void Pine(Vector3 foot, float height, int tiers, Color leaves, Color trunk, Scenery? snow = null, Color snowTint = default)
    {
        var width = height * 0.36f;
        Add(UnitCylinder(5), foot, new Vector3(height * 0.05f, height * 0.25f, height * 0.05f), trunk);
        for (var t = 0; t < tiers; t++)
        {
            var k = (float)t / tiers;
            var radius = width * (1f - (k * 0.55f));
            var y = height * (0.18f + (k * 0.55f));
            var cone = height * (0.5f - (k * 0.12f));
            var yaw = new Vector3(0f, Range(0f, 60f), 0f);
            Add(UnitCone(6), foot + new Vector3(0f, y, 0f), new Vector3(radius, cone, radius), leaves, yaw);
            if (t == tiers - 1 && snow is not null)
            {
                const float Cap = 0.45f;
                snow.Add(UnitCone(6), foot + new Vector3(0f, y + (cone * (1f - Cap)) + 0.01f, 0f), new Vector3(radius * Cap * 1.06f, cone * Cap, radius * Cap * 1.06f), snowTint, yaw);
            }
        }
    }

    /// <summary>Everything added, in as few meshes as fit.</summary>
    public IReadOnlyList<Mesh> Build()
    {
        if (builder.VertexCount > 0)
        {
            meshes.Add(builder.Build($"{name} {meshes.Count + 1}"));
            builder = new MeshBuilder();
        }

        return meshes.ToArray();
    }

    private static Mesh UnitHemisphere(int segments) => Unit("hemisphere", segments, static s =>
    {
        var rings = Math.Max(2, s / 3);
        var b = new MeshBuilder();
        Vector3 P(int ring, int segment)
        {
            var polar = MathF.PI * 0.5f * ring / rings;
            var azimuth = 2f * MathF.PI * segment / s;
            return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
        }

        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < s; i++)
            {
                if (r == 0)
                {
                    b.AddFlatTriangle(P(0, i), P(1, i + 1), P(1, i));
                }
                else
                {
                    b.AddFlatQuad(P(r, i), P(r, i + 1), P(r + 1, i + 1), P(r + 1, i));
                }
            }
        }

        return b.Build("Unit Hemisphere");
    });

    private static Mesh Lifted(Mesh mesh)
    {
        var b = new MeshBuilder();
        b.AddMesh(mesh, Matrix4x4.CreateTranslation(0f, 0.5f, 0f), Color.White);
        return b.Build(mesh.Name);
    }

    private static Mesh Unit(string kind, int segments, Func<int, Mesh> make)
    {
        lock (Units)
        {
            if (!Units.TryGetValue((kind, segments), out var mesh))
            {
                mesh = make(segments);
                Units[(kind, segments)] = mesh;
            }

            return mesh;
        }
    }

    private void Reserve(int vertices)
    {
        if (builder.VertexCount > 0 && builder.VertexCount + vertices > MaxVertices)
        {
            meshes.Add(builder.Build($"{name} {meshes.Count + 1}"));
            builder = new MeshBuilder();
        }
    }
}
