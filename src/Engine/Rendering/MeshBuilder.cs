using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Collects triangles into a mesh. Flat faces get their own vertices so each face shades as one colour, the
/// low-poly look; smooth vertices can be shared.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private bool hasColors;

    public int VertexCount => vertices.Count;

    /// <summary>The colour given to vertices added from now on.</summary>
    public Color CurrentColor { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(CurrentColor);
        hasColors |= CurrentColor != Color.White;
        return vertices.Count - 1;
    }

    public void AddIndices(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A flat triangle; its normal follows the left-hand rule (clockwise seen from the front).</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = FaceNormal(a, b, c);
        var i = AddVertex(a, normal, new Vector2(0f, 0f));
        AddVertex(b, normal, new Vector2(0f, 1f));
        AddVertex(c, normal, new Vector2(1f, 1f));
        AddIndices(i, i + 1, i + 2);
    }

    /// <summary>A flat quad from four corners in clockwise order seen from the front.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = FaceNormal(a, b, c);
        if (normal == Vector3.Zero)
        {
            normal = FaceNormal(a, c, d);
        }

        var i = AddVertex(a, normal, new Vector2(0f, 0f));
        AddVertex(b, normal, new Vector2(0f, 1f));
        AddVertex(c, normal, new Vector2(1f, 1f));
        AddVertex(d, normal, new Vector2(1f, 0f));
        AddIndices(i, i + 1, i + 2);
        AddIndices(i + 2, i + 3, i);
    }

    /// <summary>Appends a whole mesh moved by <paramref name="transform"/>, its colours multiplied by <paramref name="tint"/>.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var start = vertices.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
            uvs.Add(mesh.Uvs[i]);
            var color = (mesh.Colors?[i] ?? Color.White) * tint;
            colors.Add(color);
            hasColors |= color != Color.White;
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            indices.Add(start + mesh.Indices[i]);
        }
    }

    /// <summary>Forgets everything added, keeping the room it took, so that one builder can make many meshes.</summary>
    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        hasColors = false;
        CurrentColor = Color.White;
    }

    public Mesh Build(string name) =>
        new(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), hasColors ? colors.ToArray() : null);

    /// <summary>The normal of a triangle wound clockwise when seen from its front (y up, z forward).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Zero;
    }
}
