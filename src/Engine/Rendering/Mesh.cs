/*
 * Holds triangle geometry in parallel arrays, where one index reads a vertex's position, normal,
 * texture coordinate and colour. The constructor checks the arrays, keeps them without copying,
 * then assigns an id and measures the bounds. Whoever edits an array in place must call
 * MarkChanged afterwards, or the bounds and version stay stale.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours. The backend uploads a
/// mesh on first use and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh '{name}': every vertex needs one normal, one texture coordinate and (when given) one colour.");
        }

        // Three indices make a triangle: 12 give four, while 13 would leave one over and are
        // refused.
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices do not make whole triangles.");
        }

        for (var i = 0; i < indices.Length; i++)
        {
            // The unsigned cast catches negatives in the same comparison: -1 becomes 4294967295,
            // past any array length.
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}': index {indices[i]} at {i} is past the {vertices.Length} vertices.");
            }
        }

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        // Atomic, so meshes built on several threads get different ids; the first gets 1.
        Id = Interlocked.Increment(ref nextId);
        Bounds = ComputeBounds(vertices);
    }

    public int Id { get; }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>Vertex colours multiplied into the material colour; null for white.</summary>
    public Color[]? Colors { get; }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Indices.Length / 3;

    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkChanged()
    {
        // Only the bounds are measured again; the constructor's index checks are not repeated, so
        // edits must keep indices within the vertices.
        Bounds = ComputeBounds(Vertices);
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        // Without vertices there is no first element to start from below.
        if (vertices.Length == 0)
        {
            return default;
        }

        // Starting from a real vertex keeps the origin out: x values 5 to 7 give a minimum of 5,
        // not 0.
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        return Bounds.FromMinMax(min, max);
    }
}
