/*
 * Checks the generated meshes for outward normals, exact sizes, cap areas and merging, and checks
 * that bad input is refused. Solids supplies names that Build turns into meshes, so a new name
 * needs an entry in both. Extruded shapes are judged by OutwardForExtrusion and the others by
 * direction from the bounds centre. CapArea measures the flat ends and is compared with areas
 * computed from the outline.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshesTests
{
    /// <summary>
    /// Ten points 36 degrees apart with radii alternating between 2 and 0.8, starting at (2, 0).
    /// The inner points make the outline concave, and its area is about 4.70.
    /// </summary>
    private static readonly Vector2[] Star =
        Enumerable.Range(0, 10).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 5f), MathF.Sin(i * MathF.PI / 5f)) * (i % 2 == 0 ? 2f : 0.8f)).ToArray();

    public static TheoryData<string> Solids => new() { "box", "sphere", "cylinder", "cone", "capsule", "square extrusion", "star extrusion", "bevelled star" };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_of_a_closed_convex_or_star_solid_faces_outwards(string name)
    {
        var mesh = Build(name);
        var centre = mesh.Bounds.Center;
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Vertices[mesh.Indices[(t * 3) + 2]];
            // Only the first corner's stored normal is read, and it stands for the whole triangle.
            var normal = mesh.Normals[mesh.Indices[t * 3]];
            var faceCentre = (a + b + c) / 3f;

            // Star-shaped about the centre line: outward means away from the axis for walls, up or down for caps.
            var outward = name.Contains("extrusion") || name.Contains("star")
                ? OutwardForExtrusion(faceCentre, normal, mesh.Bounds)
                : Vector3.Dot(normal, faceCentre - centre) > 0f;
            Assert.True(outward, $"{name}: triangle {t} at {faceCentre} has normal {normal}");
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    [Fact]
    public void A_box_has_flat_faces_of_its_own_and_exact_bounds()
    {
        var box = Meshes.Box(new Vector3(2f, 4f, 6f));
        // Six faces with four corners of their own make 24 vertices, and two triangles per face
        // make 12. Sharing corners between faces would blend the normals and lose the six distinct
        // directions.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        Assert.Equal(new Vector3(-1f, -2f, -3f), box.Bounds.Min);
        Assert.Equal(new Vector3(1f, 2f, 3f), box.Bounds.Max);
        Assert.Equal(6, box.Normals.Distinct().Count());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void An_extruded_concave_outline_covers_its_area_on_top_and_bottom(float bevel)
    {
        var mesh = Meshes.Extrude(Star, 1f, bevel);
        // SignedArea2 is twice the area with a sign for the winding, hence the absolute value and
        // the half. A bevel shrinks only the top, so the bottom is expected to keep the full
        // outline. The outline is made clockwise before it is inset.
        var expectedTop = MathF.Abs(Polygons.SignedArea2(bevel > 0f ? Polygons.Inset(Polygons.Clockwise(Star), bevel) : Star)) * 0.5f;
        var expectedBottom = MathF.Abs(Polygons.SignedArea2(Star)) * 0.5f;

        Assert.Equal(expectedTop, CapArea(mesh, 1f), 3);
        Assert.Equal(expectedBottom, CapArea(mesh, 0f), 3);
        Assert.Equal(1f, mesh.Bounds.Max.Y, 5);
        Assert.Equal(0f, mesh.Bounds.Min.Y, 5);
    }

    [Fact]
    public void Merging_moves_and_tints_each_part()
    {
        var box = Meshes.Box(Vector3.One);
        var merged = Meshes.Merge([(box, Matrix4x4.Identity, Engine.Core.Color.Red), (box, Matrix4x4.CreateTranslation(10f, 0f, 0f), Engine.Core.Color.Blue)]);

        // Two boxes of 24 vertices and 12 triangles are appended in order, so vertex 0 belongs to
        // the first part and vertex 47 to the second. The shifted box ends at 10 + 0.5 = 10.5
        // along X.
        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(24, merged.TriangleCount);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), merged.Bounds.Max);
        Assert.Equal(Engine.Core.Color.Red, merged.Colors![0]);
        Assert.Equal(Engine.Core.Color.Blue, merged.Colors![47]);
    }

    /// <summary>
    /// Three vertices allow indices 0 to 2, so index 3 is the first one out of range. Two indices
    /// make no whole triangle, and two points enclose no area to extrude.
    /// </summary>
    [Fact]
    public void Bad_meshes_are_refused_with_the_reason()
    {
        Assert.Contains("index 3", Assert.Throws<ArgumentException>(() => new Mesh("Broken", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1, 3])).Message);
        Assert.Contains("whole triangles", Assert.Throws<ArgumentException>(() => new Mesh("Broken", new Vector3[3], new Vector3[3], new Vector2[3], [0, 1])).Message);
        Assert.Throws<ArgumentException>(() => Meshes.Extrude([Vector2.Zero, Vector2.One], 1f));
    }

    private static Mesh Build(string name) => name switch
    {
        "box" => Meshes.Box(new Vector3(1f, 2f, 3f)),
        "sphere" => Meshes.Sphere(1f),
        "cylinder" => Meshes.Cylinder(0.5f, 2f),
        "cone" => Meshes.Cone(1f, 2f),
        "capsule" => Meshes.Capsule(0.5f, 3f),
        "square extrusion" => Meshes.Extrude([new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)], 0.5f),
        "star extrusion" => Meshes.Extrude(Star, 0.5f),
        "bevelled star" => Meshes.Extrude(Star, 0.5f, 0.1f),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Walls are measured from X = Z = 0 and not from the bounds centre, because the star spans
    /// about -1.62 to 2 along its first axis and its middle lies near 0.19.
    /// </summary>
    private static bool OutwardForExtrusion(Vector3 faceCentre, Vector3 normal, Bounds bounds)
    {
        if (MathF.Abs(normal.Y) > 0.99f)
        {
            // Caps: the top faces up, the bottom down.
            return faceCentre.Y > bounds.Center.Y ? normal.Y > 0f : normal.Y < 0f;
        }

        // Walls and bevels point away from the vertical axis (a star is star-shaped about it).
        return Vector2.Dot(new Vector2(normal.X, normal.Z), new Vector2(faceCentre.X, faceCentre.Z)) > 0f;
    }

    private static float CapArea(Mesh mesh, float height)
    {
        var area = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Vertices[mesh.Indices[(t * 3) + 2]];
            // All three corners must lie at the height. Wall and bevel triangles touch it with two
            // corners at most and are left out.
            if (MathF.Abs(a.Y - height) < 1e-5f && MathF.Abs(b.Y - height) < 1e-5f && MathF.Abs(c.Y - height) < 1e-5f)
            {
                area += Vector3.Cross(b - a, c - a).Length() * 0.5f;
            }
        }

        return area;
    }
}
