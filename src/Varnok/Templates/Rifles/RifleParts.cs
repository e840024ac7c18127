using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates.Rifles;

/// <summary>
/// The parts of one rifle model in the rifle's frame (x right, y up, z along the barrel; the origin is the point it
/// turns about on the stand), gathered by kind: the template merges each kind into one mesh, and the promotion
/// pictures are drawn from the same parts, so the badge always shows the very rifle the stand gets.
/// </summary>
public sealed class RifleParts
{
    private readonly List<(Mesh Mesh, Matrix4x4 Transform, Color Tint)>[] parts = [new(), new(), new()];

    public IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> Of(RiflePartKind kind) => parts[(int)kind];

    public IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> All => parts.SelectMany(list => list);

    public RifleParts Add(RiflePartKind kind, Mesh mesh, Color color, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var transform = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(euler ?? Vector3.Zero))
            * Matrix4x4.CreateTranslation(position);
        parts[(int)kind].Add((mesh, transform, color));
        return this;
    }

    public RifleParts Finish(Mesh mesh, Vector3 position, Vector3? euler = null) => Add(RiflePartKind.Finish, mesh, Color.White, position, euler);

    public RifleParts Metal(Mesh mesh, Color color, Vector3 position, Vector3? euler = null) => Add(RiflePartKind.Metal, mesh, color, position, euler);

    public RifleParts Glow(Mesh mesh, Color color, Vector3 position, Vector3? euler = null) => Add(RiflePartKind.Glow, mesh, color, position, euler);

    /// <summary>
    /// The finish's parts as one mesh whose texture coordinates are laid on each face from the side it faces,
    /// <paramref name="metresPerTile"/> to a repeat of the texture, so a pattern has one scale on every part.
    /// </summary>
    public Mesh BuildFinish(string name, float metresPerTile)
    {
        var merged = Meshes.Merge(Of(RiflePartKind.Finish), name);
        var uvs = new Vector2[merged.VertexCount];
        for (var i = 0; i < uvs.Length; i++)
        {
            var p = merged.Vertices[i] / metresPerTile;
            var n = merged.Normals[i];
            var (ax, ay, az) = (MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z));
            uvs[i] = ax >= ay && ax >= az ? new Vector2(p.Z, p.Y) : ay >= az ? new Vector2(p.Z, p.X) : new Vector2(p.X, p.Y);
        }

        return new Mesh(name, merged.Vertices, merged.Normals, uvs, merged.Indices, merged.Colors);
    }

    public Mesh Build(RiflePartKind kind, string name) => Meshes.Merge(Of(kind), name);

    /// <summary>The side view of every part: (z, y) of each triangle's corners, for the silhouette pictures.</summary>
    public IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> SideTriangles()
    {
        foreach (var (mesh, transform, _) in All)
        {
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = Vector3.Transform(mesh.Vertices[mesh.Indices[t]], transform);
                var b = Vector3.Transform(mesh.Vertices[mesh.Indices[t + 1]], transform);
                var c = Vector3.Transform(mesh.Vertices[mesh.Indices[t + 2]], transform);
                yield return (new Vector2(a.Z, a.Y), new Vector2(b.Z, b.Y), new Vector2(c.Z, c.Y));
            }
        }
    }
}
