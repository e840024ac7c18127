using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Cuts a convex mesh into convex pieces, the way a block or a pane breaks: the regions nearest to random points
/// inside it, optionally stretched along the mesh's longest side so that the pieces come out as splinters. Each
/// piece keeps the mesh's own faces where it has them, with their normals, texture coordinates and colours, and
/// gets flat faces where it was cut, tinted; its hull points make its collider. The same mesh, scale and seed
/// give the same pieces.
/// </summary>
public static class MeshFracture
{
    private const int AttemptsPerPiece = 40;

    /// <summary>
    /// The pieces of <paramref name="mesh"/> as scaled by <paramref name="scale"/>, at most <paramref name="pieces"/>;
    /// null when the mesh is not convex or too small to cut into two. <paramref name="stretch"/> above 1 makes the
    /// pieces that many times longer along the longest side.
    /// </summary>
    public static IReadOnlyList<MeshFragment>? Cut(Mesh mesh, Vector3 scale, int pieces, int seed, Color insideTint, float stretch = 1f)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (pieces < 2 || mesh.VertexCount < 4 || !(scale.X > 0f && scale.Y > 0f && scale.Z > 0f))
        {
            return null;
        }

        var work = Workspace.Current;
        var positions = work.Positions(mesh.VertexCount);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var middle = Vector3.Zero;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = mesh.Vertices[i] * scale;
            positions[i] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            middle += p;
        }

        middle /= positions.Length;
        var size = max - min;
        var epsilon = 1e-4f * MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (!(epsilon > 0f) || !float.IsFinite(epsilon))
        {
            return null;
        }

        var planes = work.Planes;
        if (!OuterPlanes(mesh, positions, middle, epsilon, planes))
        {
            return null;
        }

        var seeds = work.Seeds;
        Seeds(planes, min, max, pieces, seed, 0.12f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)), seeds);
        if (seeds.Count < 2)
        {
            return null;
        }

        // Distances are measured with the longest side shrunk, so that a cell reaches further along it.
        var weight = Vector3.One;
        if (stretch > 1f)
        {
            var squeeze = 1f / (stretch * stretch);
            weight = size.X >= size.Y && size.X >= size.Z ? new Vector3(squeeze, 1f, 1f)
                : size.Y >= size.Z ? new Vector3(1f, squeeze, 1f)
                : new Vector3(1f, 1f, squeeze);
        }

        var normalScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f / scale.Z);
        var fragments = new List<MeshFragment>(seeds.Count);
        var cuts = work.Cuts;
        var pad = (size * 0.01f) + new Vector3(epsilon * 10f);
        var cell = work.Cell;
        for (var i = 0; i < seeds.Count; i++)
        {
            cuts.Clear();
            for (var j = 0; j < seeds.Count; j++)
            {
                if (j != i)
                {
                    cuts.Add(Bisector(seeds[i], seeds[j], weight));
                }
            }

            cell.Box(min - pad, max + pad);
            foreach (var plane in planes)
            {
                cell.Clip(plane, inner: false, epsilon);
            }

            foreach (var plane in cuts)
            {
                cell.Clip(plane, inner: true, epsilon);
            }

            if (Build(mesh, positions, normalScale, cell, cuts, insideTint, epsilon, work, i) is { } fragment)
            {
                fragments.Add(fragment);
            }
        }

        cell.Empty();
        return fragments.Count >= 2 ? fragments : null;
    }

    /// <summary>The mesh's face planes, facing out, each once, into <paramref name="planes"/>; false when some vertex lies outside one (not convex).</summary>
    private static bool OuterPlanes(Mesh mesh, ReadOnlySpan<Vector3> positions, Vector3 inside, float epsilon, List<Plane> planes)
    {
        planes.Clear();
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = positions[indices[t]];
            var n = Vector3.Cross(positions[indices[t + 1]] - a, positions[indices[t + 2]] - a);
            if (n.LengthSquared() < 1e-20f)
            {
                continue;
            }

            n = Vector3.Normalize(n);
            var d = Vector3.Dot(n, a);
            if (Vector3.Dot(n, inside) > d)
            {
                n = -n;
                d = -d;
            }

            var known = false;
            foreach (var plane in planes)
            {
                if (Vector3.Dot(plane.Normal, n) > 0.99999f && MathF.Abs(plane.D - d) < epsilon)
                {
                    known = true;
                    break;
                }
            }

            if (!known)
            {
                planes.Add(new Plane(n, d));
            }
        }

        foreach (var plane in planes)
        {
            foreach (var p in positions)
            {
                if (Vector3.Dot(plane.Normal, p) - plane.D > epsilon * 20f)
                {
                    return false;
                }
            }
        }

        return planes.Count >= 4;
    }

    /// <summary>Points drawn inside the mesh, at least <paramref name="margin"/> from its faces.</summary>
    private static void Seeds(List<Plane> planes, Vector3 min, Vector3 max, int count, int seed, float margin, List<Vector3> seeds)
    {
        var random = new Random(seed);
        seeds.Clear();
        for (var attempt = 0; attempt < count * AttemptsPerPiece && seeds.Count < count; attempt++)
        {
            var p = min + ((max - min) * new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()));
            var inside = true;
            foreach (var plane in planes)
            {
                if (Vector3.Dot(plane.Normal, p) > plane.D - margin)
                {
                    inside = false;
                    break;
                }
            }

            if (inside)
            {
                seeds.Add(p);
            }
        }
    }

    /// <summary>The plane between two seeds under the weighted distance; the first seed's side is inside.</summary>
    private static Plane Bisector(Vector3 own, Vector3 other, Vector3 weight)
    {
        var n = weight * (other - own);
        var d = (Vector3.Dot(weight * other, other) - Vector3.Dot(weight * own, own)) * 0.5f;
        var length = n.Length();
        return new Plane(n / length, d / length);
    }

    private static MeshFragment? Build(Mesh mesh, ReadOnlySpan<Vector3> positions, Vector3 normalScale, Cell cell, List<Plane> cuts, Color insideTint, float epsilon, Workspace work, int index)
    {
        var corners = work.Corners;
        cell.Corners(epsilon, corners);
        if (corners.Count < 4)
        {
            return null;
        }

        // Centre and volume from tetrahedra between a point inside and each face's fan.
        var inner = Vector3.Zero;
        foreach (var c in corners)
        {
            inner += c;
        }

        inner /= corners.Count;
        var volume = 0f;
        var weighted = Vector3.Zero;
        foreach (var face in cell.Faces)
        {
            for (var k = 1; k + 1 < face.Points.Count; k++)
            {
                var a = face.Points[0];
                var b = face.Points[k];
                var c = face.Points[k + 1];
                var v = MathF.Abs(Vector3.Dot(a - inner, Vector3.Cross(b - inner, c - inner))) / 6f;
                volume += v;
                weighted += (inner + a + b + c) * (v * 0.25f);
            }
        }

        if (volume < epsilon * epsilon * epsilon * 1000f)
        {
            return null;
        }

        var centre = weighted / volume;
        var builder = work.Builder;
        builder.Clear();
        AddOuterFaces(builder, mesh, positions, normalScale, cuts, centre, epsilon, work);
        builder.CurrentColor = insideTint;
        foreach (var face in cell.Faces)
        {
            if (face.Inner)
            {
                AddCutFace(builder, face, centre);
            }
        }

        if (builder.VertexCount == 0)
        {
            return null;
        }

        var hull = new Vector3[corners.Count];
        for (var i = 0; i < hull.Length; i++)
        {
            hull[i] = corners[i] - centre;
        }

        return new MeshFragment(builder.Build($"{mesh.Name} Piece {index}"), hull, centre, volume);
    }

    /// <summary>The mesh's triangles cut down to the cell, keeping their winding and vertex data.</summary>
    private static void AddOuterFaces(MeshBuilder builder, Mesh mesh, ReadOnlySpan<Vector3> positions, Vector3 normalScale, List<Plane> cuts, Vector3 centre, float epsilon, Workspace work)
    {
        var indices = mesh.Indices;
        var polygon = work.Polygon;
        var scratch = work.Scratch;
        for (var t = 0; t < indices.Length; t += 3)
        {
            polygon.Clear();
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t + k];
                var normal = mesh.Normals[v] * normalScale;
                polygon.Add(new Corner(
                    positions[v],
                    normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal,
                    mesh.Uvs[v],
                    mesh.Colors?[v] ?? Color.White));
            }

            foreach (var plane in cuts)
            {
                ClipCorners(polygon, scratch, plane, epsilon);
                (polygon, scratch) = (scratch, polygon);
                if (polygon.Count < 3)
                {
                    break;
                }
            }

            if (polygon.Count < 3)
            {
                continue;
            }

            var first = builder.VertexCount;
            foreach (var corner in polygon)
            {
                builder.CurrentColor = corner.Color;
                builder.AddVertex(corner.Position - centre, corner.Normal, corner.Uv);
            }

            for (var k = 1; k + 1 < polygon.Count; k++)
            {
                builder.AddIndices(first, first + k, first + k + 1);
            }
        }
    }

    /// <summary>A flat face where the piece was cut, wound so that it faces out of the piece.</summary>
    private static void AddCutFace(MeshBuilder builder, Face face, Vector3 centre)
    {
        var points = face.Points;
        if (points.Count < 3)
        {
            return;
        }

        var reverse = Vector3.Dot(MeshBuilder.FaceNormal(points[0], points[1], points[2]), face.Normal) < 0f;
        var first = builder.VertexCount;
        for (var k = 0; k < points.Count; k++)
        {
            var p = points[reverse ? points.Count - 1 - k : k];
            builder.AddVertex(p - centre, face.Normal, Vector2.Zero);
        }

        for (var k = 1; k + 1 < points.Count; k++)
        {
            builder.AddIndices(first, first + k, first + k + 1);
        }
    }

    /// <summary>Keeps the part of a polygon on the inside of <paramref name="plane"/>, interpolating its corners.</summary>
    private static void ClipCorners(List<Corner> polygon, List<Corner> result, Plane plane, float epsilon)
    {
        result.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            var dp = Vector3.Dot(plane.Normal, p.Position) - plane.D;
            var dq = Vector3.Dot(plane.Normal, q.Position) - plane.D;
            if (dp <= epsilon)
            {
                result.Add(p);
            }

            if ((dp < -epsilon && dq > epsilon) || (dp > epsilon && dq < -epsilon))
            {
                result.Add(Corner.Lerp(p, q, dp / (dp - dq)));
            }
        }
    }

    private readonly record struct Plane(Vector3 Normal, float D);

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color)
    {
        public static Corner Lerp(Corner a, Corner b, float t)
        {
            var normal = Vector3.Lerp(a.Normal, b.Normal, t);
            return new Corner(
                Vector3.Lerp(a.Position, b.Position, t),
                normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal,
                Vector2.Lerp(a.Uv, b.Uv, t),
                Color.LerpUnclamped(a.Color, b.Color, t));
        }
    }

    /// <summary>A face of a cell: a convex polygon, its outward normal, and whether it was made by a cut.</summary>
    private sealed class Face
    {
        public List<Vector3> Points { get; private set; } = null!;

        public Vector3 Normal { get; private set; }

        public bool Inner { get; private set; }

        public Face Set(List<Vector3> points, Vector3 normal, bool inner)
        {
            Points = points;
            Normal = normal;
            Inner = inner;
            return this;
        }
    }

    /// <summary>
    /// A convex polyhedron as its faces, cut down plane by plane. Its faces and their point lists come from the
    /// workspace and go back to it, so that cutting a mesh allocates only the pieces it gives.
    /// </summary>
    private sealed class Cell(Workspace work)
    {
        private List<Face> faces = new();
        private List<Face> spare = new();

        public IReadOnlyList<Face> Faces => faces;

        public void Box(Vector3 min, Vector3 max)
        {
            Empty();
            Vector3 P(int x, int y, int z) => new(x == 0 ? min.X : max.X, y == 0 ? min.Y : max.Y, z == 0 ? min.Z : max.Z);
            faces.Add(work.Face(work.Points(P(0, 0, 0), P(0, 1, 0), P(1, 1, 0), P(1, 0, 0)), -Vector3.UnitZ, false));
            faces.Add(work.Face(work.Points(P(0, 0, 1), P(1, 0, 1), P(1, 1, 1), P(0, 1, 1)), Vector3.UnitZ, false));
            faces.Add(work.Face(work.Points(P(0, 0, 0), P(0, 0, 1), P(0, 1, 1), P(0, 1, 0)), -Vector3.UnitX, false));
            faces.Add(work.Face(work.Points(P(1, 0, 0), P(1, 1, 0), P(1, 1, 1), P(1, 0, 1)), Vector3.UnitX, false));
            faces.Add(work.Face(work.Points(P(0, 0, 0), P(1, 0, 0), P(1, 0, 1), P(0, 0, 1)), -Vector3.UnitY, false));
            faces.Add(work.Face(work.Points(P(0, 1, 0), P(0, 1, 1), P(1, 1, 1), P(1, 1, 0)), Vector3.UnitY, false));
        }

        /// <summary>Gives every face back to the workspace.</summary>
        public void Empty()
        {
            work.Release(faces);
        }

        /// <summary>Keeps what lies on the inside of <paramref name="plane"/> and closes the cut with a new face.</summary>
        public void Clip(Plane plane, bool inner, float epsilon)
        {
            if (faces.Count == 0)
            {
                return;
            }

            var kept = spare;
            var cap = work.Points();
            var cut = false;
            foreach (var face in faces)
            {
                var points = face.Points;
                var clipped = work.Points();
                for (var i = 0; i < points.Count; i++)
                {
                    var p = points[i];
                    var q = points[(i + 1) % points.Count];
                    var dp = Vector3.Dot(plane.Normal, p) - plane.D;
                    var dq = Vector3.Dot(plane.Normal, q) - plane.D;
                    if (dp <= epsilon)
                    {
                        clipped.Add(p);
                        if (dp >= -epsilon)
                        {
                            AddOnce(cap, p, epsilon);
                        }
                    }
                    else
                    {
                        cut = true;
                    }

                    if ((dp < -epsilon && dq > epsilon) || (dp > epsilon && dq < -epsilon))
                    {
                        var x = Vector3.Lerp(p, q, dp / (dp - dq));
                        clipped.Add(x);
                        AddOnce(cap, x, epsilon);
                    }
                }

                if (clipped.Count >= 3)
                {
                    kept.Add(work.Face(clipped, face.Normal, face.Inner));
                }
                else
                {
                    work.Release(clipped);
                }
            }

            if (!cut)
            {
                // Wholly inside: nothing changes.
                work.Release(kept);
                work.Release(cap);
                return;
            }

            work.Release(faces);
            spare = faces;
            faces = kept;
            if (cap.Count >= 3)
            {
                faces.Add(work.Face(SortAround(cap, plane.Normal, work), plane.Normal, inner));
            }
            else
            {
                work.Release(cap);
            }
        }

        /// <summary>Every corner of the cell, each once, into <paramref name="corners"/>.</summary>
        public void Corners(float epsilon, List<Vector3> corners)
        {
            corners.Clear();
            foreach (var face in faces)
            {
                foreach (var p in face.Points)
                {
                    AddOnce(corners, p, epsilon);
                }
            }
        }

        private static void AddOnce(List<Vector3> points, Vector3 p, float epsilon)
        {
            var limit = epsilon * epsilon * 4f;
            foreach (var q in points)
            {
                if (Vector3.DistanceSquared(p, q) <= limit)
                {
                    return;
                }
            }

            points.Add(p);
        }

        /// <summary>The points of a convex polygon in order around its middle.</summary>
        private static List<Vector3> SortAround(List<Vector3> points, Vector3 normal, Workspace work)
        {
            var middle = Vector3.Zero;
            foreach (var p in points)
            {
                middle += p;
            }

            middle /= points.Count;
            var u = MathF.Abs(normal.X) < 0.9f ? Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitX)) : Vector3.Normalize(Vector3.Cross(normal, Vector3.UnitY));
            var v = Vector3.Cross(normal, u);
            work.SortAround(points, middle, u, v);
            return points;
        }
    }

    /// <summary>
    /// The buffers one thread's cuts work in: kept between cuts, so that only the pieces themselves are new. Each
    /// thread has its own, since engines on different threads may break things at once.
    /// </summary>
    private sealed class Workspace
    {
        [ThreadStatic]
        private static Workspace? current;

        private readonly Stack<Face> freeFaces = new();
        private readonly Stack<List<Vector3>> freePoints = new();
        private readonly Comparison<Vector3> byAngle;
        private Vector3[] positions = [];
        private Vector3 middle;
        private Vector3 u;
        private Vector3 v;

        private Workspace()
        {
            Cell = new Cell(this);
            byAngle = CompareAngles;
        }

        public static Workspace Current => current ??= new Workspace();

        public List<Plane> Planes { get; } = new();

        public List<Vector3> Seeds { get; } = new();

        public List<Plane> Cuts { get; } = new();

        public List<Vector3> Corners { get; } = new();

        public List<Corner> Polygon { get; } = new(8);

        public List<Corner> Scratch { get; } = new(8);

        public MeshBuilder Builder { get; } = new();

        public Cell Cell { get; }

        /// <summary>Room for <paramref name="count"/> positions; what it held before is stale.</summary>
        public Span<Vector3> Positions(int count)
        {
            if (positions.Length < count)
            {
                positions = new Vector3[count];
            }

            return positions.AsSpan(0, count);
        }

        public List<Vector3> Points() => freePoints.TryPop(out var points) ? points : new List<Vector3>(8);

        public List<Vector3> Points(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var points = Points();
            points.Add(a);
            points.Add(b);
            points.Add(c);
            points.Add(d);
            return points;
        }

        public Face Face(List<Vector3> points, Vector3 normal, bool inner) =>
            (freeFaces.TryPop(out var face) ? face : new Face()).Set(points, normal, inner);

        public void Release(List<Vector3> points)
        {
            points.Clear();
            freePoints.Push(points);
        }

        /// <summary>Takes back the faces and their points, and empties the list.</summary>
        public void Release(List<Face> faces)
        {
            foreach (var face in faces)
            {
                Release(face.Points);
                freeFaces.Push(face.Set(null!, Vector3.Zero, false));
            }

            faces.Clear();
        }

        /// <summary>Orders <paramref name="points"/> by their angle around <paramref name="around"/> in the plane of <paramref name="axisU"/> and <paramref name="axisV"/>.</summary>
        public void SortAround(List<Vector3> points, Vector3 around, Vector3 axisU, Vector3 axisV)
        {
            (middle, u, v) = (around, axisU, axisV);
            points.Sort(byAngle);
        }

        private int CompareAngles(Vector3 a, Vector3 b) =>
            MathF.Atan2(Vector3.Dot(a - middle, v), Vector3.Dot(a - middle, u))
                .CompareTo(MathF.Atan2(Vector3.Dot(b - middle, v), Vector3.Dot(b - middle, u)));
    }
}
