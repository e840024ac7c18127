/*
 * Checks that cutting a convex mesh gives pieces that together make up the solid, that the seed
 * decides the cut, and that unsuitable requests return null. Solid paints the source mesh red and
 * Cut tints the new inside faces, so vertex colour tells old surface from new. Volume and Area
 * measure source and pieces separately from the values that the pieces report.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshFractureTests
{
    /// <summary>
    /// The mesh name goes to Solid and the scale to Cut. A plank has no mesh of its own: it is the
    /// unit box scaled to 3 by 0.25 by 0.6, with a volume of 0.45.
    /// </summary>
    public static TheoryData<string, Vector3, float> Solids => new()
    {
        // what, scale, how much longer the pieces are along the longest side
        { "box", new Vector3(1f, 1f, 1f), 1f },
        { "plank", new Vector3(3f, 0.25f, 0.6f), 3f },
        { "sphere", new Vector3(1.2f, 1f, 1f), 1f },
        { "cylinder", new Vector3(1f, 2f, 1f), 2f },
    };

    /// <summary>
    /// The pieces fill the solid exactly: their volumes add up to its own, their hulls stay inside it, and between
    /// them they keep all of its surface with its colours (the cut faces are new and tinted).
    /// </summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void The_pieces_of_a_convex_solid_fill_it_and_keep_its_surface(string what, Vector3 scale, float stretch)
    {
        var mesh = Solid(what);
        var pieces = MeshFracture.Cut(mesh, scale, 7, seed: 11, insideTint: Color.Gray, stretch);

        Assert.NotNull(pieces);
        // Seven is an upper limit here, and fewer pieces are accepted as long as the solid was
        // really split.
        Assert.InRange(pieces.Count, 2, 7);
        var volume = Volume(mesh, scale);
        Assert.Equal(volume, pieces.Sum(p => p.Volume), volume * 0.002f);

        var bounds = Bounds.FromMinMax(mesh.Bounds.Min * scale, mesh.Bounds.Max * scale);
        foreach (var piece in pieces)
        {
            // Hull points are relative to the piece's centre, so the centre is added before
            // comparing with the solid's bounds.
            Assert.All(piece.HullPoints, p => Assert.True(Inside(bounds, piece.Centre + p), $"{what}: a hull point {piece.Centre + p} lies outside"));
            // A closed solid needs at least four triangles, those of a tetrahedron.
            Assert.True(piece.Mesh.TriangleCount >= 4);
        }

        // The vertices are scaled before measuring because an uneven scale changes each face's
        // area differently. The pieces' vertices already include the scale.
        var surface = Area(mesh.Vertices.Select(v => v * scale).ToArray(), mesh.Indices, _ => true);
        var kept = pieces.Sum(p => Area(p.Mesh.Vertices, p.Mesh.Indices, v => p.Mesh.Colors![v] == Color.Red));
        Assert.Equal(surface, kept, surface * 0.002f);
        Assert.All(pieces, p => Assert.Contains(Color.Gray, p.Mesh.Colors!));
    }

    [Fact]
    public void The_same_seed_cuts_the_same_pieces_and_another_cuts_others()
    {
        var mesh = Solid("box");
        var first = MeshFracture.Cut(mesh, Vector3.One, 6, seed: 3, insideTint: Color.White)!;
        var again = MeshFracture.Cut(mesh, Vector3.One, 6, seed: 3, insideTint: Color.White)!;
        var other = MeshFracture.Cut(mesh, Vector3.One, 6, seed: 4, insideTint: Color.White)!;

        Assert.Equal(first.Select(p => p.Centre), again.Select(p => p.Centre));
        Assert.Equal(first.SelectMany(p => p.Mesh.Vertices), again.SelectMany(p => p.Mesh.Vertices));
        Assert.NotEqual(first.Select(p => p.Centre), other.Select(p => p.Centre));
    }

    /// <summary>
    /// The outline dips inwards at (1, 0.5), so its extrusion is not convex. The second call uses a
    /// convex box but asks for one piece, which leaves nothing to cut and also gives null.
    /// </summary>
    [Fact]
    public void A_solid_that_is_not_convex_is_not_cut()
    {
        var notch = new[] { new Vector2(0f, 0f), new Vector2(2f, 0f), new Vector2(2f, 2f), new Vector2(1f, 0.5f), new Vector2(0f, 2f) };

        Assert.Null(MeshFracture.Cut(Meshes.Extrude(notch, 1f), Vector3.One, 5, seed: 1, insideTint: Color.White));
        Assert.Null(MeshFracture.Cut(Solid("box"), Vector3.One, 1, seed: 1, insideTint: Color.White));
    }

    /// <summary>A solid painted red in its vertex colours, so that its own surface can be told from the cut faces.</summary>
    private static Mesh Solid(string what)
    {
        var mesh = what switch
        {
            "sphere" => Meshes.Sphere(0.5f, 10, 7),
            "cylinder" => Meshes.Cylinder(0.5f, 1f, 12),
            _ => Meshes.Box(Vector3.One),
        };
        var builder = new MeshBuilder();
        builder.AddMesh(mesh, Matrix4x4.Identity, Color.Red);
        return builder.Build(what);
    }

    /// <summary>
    /// Taking the minimum with the lower limit leaves that limit unchanged only if no component of
    /// p is below it; the maximum does the same above. With a minimum of -0.5, a coordinate of
    /// -0.50005 passes and -0.6 fails.
    /// </summary>
    private static bool Inside(Bounds bounds, Vector3 p) =>
        Vector3.Min(p, bounds.Min - new Vector3(1e-4f)) == bounds.Min - new Vector3(1e-4f) && Vector3.Max(p, bounds.Max + new Vector3(1e-4f)) == bounds.Max + new Vector3(1e-4f);

    private static float Volume(Mesh mesh, Vector3 scale)
    {
        var volume = 0f;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]] * scale;
            var b = mesh.Vertices[mesh.Indices[t + 1]] * scale;
            var c = mesh.Vertices[mesh.Indices[t + 2]] * scale;
            // Adds the signed volume of the tetrahedron between the origin and the triangle. Parts
            // outside the solid cancel out, which needs a closed mesh with consistent winding.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        return MathF.Abs(volume);
    }

    private static float Area(Vector3[] vertices, int[] indices, Func<int, bool> counted)
    {
        var area = 0f;
        for (var t = 0; t < indices.Length; t += 3)
        {
            // The first corner alone decides whether the whole triangle counts.
            if (counted(indices[t]))
            {
                area += Vector3.Cross(vertices[indices[t + 1]] - vertices[indices[t]], vertices[indices[t + 2]] - vertices[indices[t]]).Length() * 0.5f;
            }
        }

        return area;
    }
}
