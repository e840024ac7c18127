/*
 * Collects vertices and triangle indices in two parallel-growing lists that an element clears and
 * refills on each rebuild. Vertices must go in before the triangles that name them, since
 * AddTriangle checks indices against the current vertex count. AddQuad builds on both, appending
 * after whatever the mesh already holds.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>The vertex buffer an element fills when it is rebuilt: vertices and triangles (three indices each).</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> vertices = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// A live view of the list, so a later Clear or AddVert shows through it.
    /// </summary>
    public IReadOnlyList<UiVertex> Vertices => vertices;

    /// <summary>Three indices per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    public void AddVert(UiVertex vertex) => vertices.Add(vertex);

    /// <summary>
    /// Color32.From clamps each channel to 0 to 1 before rounding it to a byte.
    /// </summary>
    public void AddVert(Vector3 position, Color color, Vector2 uv0) =>
        vertices.Add(new UiVertex(position, Color32.From(color), uv0, default, default, default, default, default));

    public void AddTriangle(int a, int b, int c)
    {
        // The cast turns a negative index into a huge one, so one comparison rejects both ends;
        // checking before adding keeps the index count a multiple of three.
        if ((uint)a >= (uint)vertices.Count || (uint)b >= (uint)vertices.Count || (uint)c >= (uint)vertices.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) refers past the {vertices.Count} vertices of the mesh.");
        }

        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public (int A, int B, int C) GetTriangle(int index) => (indices[index * 3], indices[(index * 3) + 1], indices[(index * 3) + 2]);

    /// <summary>Adds a quad from its bottom-left, top-left, top-right and bottom-right corners.</summary>
    public void AddQuad(Rect rect, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        // Indices start from the existing count: with four vertices present, the triangles are (4,
        // 5, 6) and (6, 7, 4), sharing a diagonal.
        var n = vertices.Count;
        AddVert(new Vector3(rect.XMin, rect.YMin, 0f), color, uvMin);
        AddVert(new Vector3(rect.XMin, rect.YMax, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(new Vector3(rect.XMax, rect.YMax, 0f), color, uvMax);
        AddVert(new Vector3(rect.XMax, rect.YMin, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(n, n + 1, n + 2);
        AddTriangle(n + 2, n + 3, n);
    }
}
