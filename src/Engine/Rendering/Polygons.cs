using System.Numerics;

namespace Engine.Rendering;

/// <summary>Plane polygon helpers for extrusion: winding, inset and ear-clipping triangulation.</summary>
public static class Polygons
{
    /// <summary>Twice the signed area; positive when counter-clockwise in a y-up plane.</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum;
    }

    /// <summary>The points in clockwise order (negative area), which is also clockwise seen from above in the world.</summary>
    public static List<Vector2> Clockwise(IReadOnlyList<Vector2> points)
    {
        var list = points.ToList();
        if (SignedArea2(list) > 0f)
        {
            list.Reverse();
        }

        return list;
    }

    /// <summary>Moves every edge inwards by <paramref name="distance"/> (mitred corners, clamped for sharp ones).</summary>
    public static List<Vector2> Inset(IReadOnlyList<Vector2> points, float distance)
    {
        var ccw = SignedArea2(points) > 0f;
        var result = new List<Vector2>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var prev = points[(i + points.Count - 1) % points.Count];
            var here = points[i];
            var next = points[(i + 1) % points.Count];
            var n0 = InwardNormal(prev, here, ccw);
            var n1 = InwardNormal(here, next, ccw);
            var miter = n0 + n1;
            if (miter.LengthSquared() < 1e-8f)
            {
                result.Add(here + (n0 * distance));
                continue;
            }

            miter = Vector2.Normalize(miter);
            var cos = Vector2.Dot(miter, n0);
            var length = distance / MathF.Max(cos, 0.35f);
            result.Add(here + (miter * length));
        }

        CollapseReversedEdges(points, result);
        return result;
    }

    /// <summary>
    /// Short edges near a sharp inward corner can flip over when inset, which would tangle the outline; such an
    /// edge is collapsed to its midpoint instead (the point count stays, so walls still pair up with the outline).
    /// </summary>
    private static void CollapseReversedEdges(IReadOnlyList<Vector2> original, List<Vector2> inset)
    {
        var n = original.Count;
        for (var pass = 0; pass < n; pass++)
        {
            var changed = false;
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                var before = original[j] - original[i];
                var after = inset[j] - inset[i];
                if (after.LengthSquared() > 1e-12f && Vector2.Dot(before, after) <= 0f)
                {
                    var middle = (inset[i] + inset[j]) * 0.5f;
                    inset[i] = middle;
                    inset[j] = middle;
                    changed = true;
                }
            }

            if (!changed)
            {
                return;
            }
        }
    }

    /// <summary>Ear-clipping triangulation of a simple polygon; the triangles keep the polygon's winding.</summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> points)
    {
        var triangles = new List<(int, int, int)>();
        var remaining = Enumerable.Range(0, points.Count).ToList();
        var ccw = SignedArea2(points) > 0f;
        var guard = points.Count * points.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                var ia = remaining[(i + remaining.Count - 1) % remaining.Count];
                var ib = remaining[i];
                var ic = remaining[(i + 1) % remaining.Count];
                if (!IsEar(points, remaining, ia, ib, ic, ccw))
                {
                    continue;
                }

                triangles.Add((ia, ib, ic));
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                // A degenerate outline: fan the rest rather than lose the face.
                break;
            }
        }

        for (var i = 1; i + 1 < remaining.Count; i++)
        {
            triangles.Add((remaining[0], remaining[i], remaining[i + 1]));
        }

        return triangles;
    }

    private static Vector2 InwardNormal(Vector2 a, Vector2 b, bool ccw)
    {
        var edge = b - a;
        if (edge.LengthSquared() < 1e-12f)
        {
            return Vector2.Zero;
        }

        edge = Vector2.Normalize(edge);
        return ccw ? new Vector2(-edge.Y, edge.X) : new Vector2(edge.Y, -edge.X);
    }

    private static bool IsEar(IReadOnlyList<Vector2> points, List<int> remaining, int ia, int ib, int ic, bool ccw)
    {
        var a = points[ia];
        var b = points[ib];
        var c = points[ic];
        var cross = Cross(b - a, c - b);
        if (ccw ? cross <= 0f : cross >= 0f)
        {
            return false;
        }

        foreach (var index in remaining)
        {
            if (index == ia || index == ib || index == ic)
            {
                continue;
            }

            if (InTriangle(points[index], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var hasNeg = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPos = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNeg && hasPos);
    }
}
