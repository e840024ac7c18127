using System.Numerics;

namespace Varnok.Screens.Icons;

/// <summary>Outlines for the icon painter, in its 0 … 100 space: ellipses, arcs, rounded rectangles, capsules, stars.</summary>
public static class Shapes
{
    private const int CircleSegments = 64;

    public static Vector2[] Ellipse(Vector2 centre, float radiusX, float radiusY) =>
        Arc(centre, radiusX, radiusY, 0f, 360f, CircleSegments, closed: false);

    /// <summary>Points along an elliptic arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 = +x, counter-clockwise).</summary>
    public static Vector2[] Arc(Vector2 centre, float radiusX, float radiusY, float fromDegrees, float toDegrees, int segments = 24, bool closed = true)
    {
        var count = closed ? segments + 1 : segments;
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var t = (fromDegrees + ((toDegrees - fromDegrees) * i / segments)) * (MathF.PI / 180f);
            points[i] = centre + new Vector2(MathF.Cos(t) * radiusX, MathF.Sin(t) * radiusY);
        }

        return points;
    }

    public static Vector2[] RoundRect(Vector2 min, Vector2 max, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (radius <= 0.01f)
        {
            return [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        }

        var points = new List<Vector2>();
        points.AddRange(Arc(new Vector2(max.X - radius, min.Y + radius), radius, radius, 270f, 360f, 8));
        points.AddRange(Arc(new Vector2(max.X - radius, max.Y - radius), radius, radius, 0f, 90f, 8));
        points.AddRange(Arc(new Vector2(min.X + radius, max.Y - radius), radius, radius, 90f, 180f, 8));
        points.AddRange(Arc(new Vector2(min.X + radius, min.Y + radius), radius, radius, 180f, 270f, 8));
        return points.ToArray();
    }

    /// <summary>A capsule around the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Vector2[] Segment(Vector2 a, Vector2 b, float halfWidth)
    {
        var direction = b - a;
        var angle = MathF.Atan2(direction.Y, direction.X) * (180f / MathF.PI);
        var points = new List<Vector2>();
        points.AddRange(Arc(b, halfWidth, halfWidth, angle - 90f, angle + 90f, 10));
        points.AddRange(Arc(a, halfWidth, halfWidth, angle + 90f, angle + 270f, 10));
        return points.ToArray();
    }

    /// <summary>A star of <paramref name="points"/> tips, the first one straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var t = (90f + (180f * i / points)) * (MathF.PI / 180f);
            result[i] = centre + new Vector2(MathF.Cos(t) * radius, MathF.Sin(t) * radius);
        }

        return result;
    }

    /// <summary>The points turned about <paramref name="pivot"/> by <paramref name="degrees"/> (counter-clockwise).</summary>
    public static Vector2[] Turn(IReadOnlyList<Vector2> points, Vector2 pivot, float degrees)
    {
        var result = new Vector2[points.Count];
        var t = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(t);
        for (var i = 0; i < points.Count; i++)
        {
            var d = points[i] - pivot;
            result[i] = pivot + new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        }

        return result;
    }

    /// <summary>The points mirrored across the vertical line x = <paramref name="axis"/>, in reverse order so the winding is kept.</summary>
    public static Vector2[] MirrorX(IReadOnlyList<Vector2> points, float axis = 50f)
    {
        var result = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[points.Count - 1 - i];
            result[i] = new Vector2((2f * axis) - p.X, p.Y);
        }

        return result;
    }

    /// <summary>The same outline the other way round: inside another outline it cuts a hole.</summary>
    public static Vector2[] Reversed(IReadOnlyList<Vector2> points)
    {
        var result = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            result[i] = points[points.Count - 1 - i];
        }

        return result;
    }

    /// <summary>Moves and scales the points: each becomes offset + point × factor.</summary>
    public static Vector2[] Place(IReadOnlyList<Vector2> points, Vector2 offset, float factor)
    {
        var result = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            result[i] = offset + (points[i] * factor);
        }

        return result;
    }

    /// <summary>Points of the polygon written as x, y pairs.</summary>
    public static Vector2[] Of(params float[] xy)
    {
        if (xy.Length % 2 != 0)
        {
            throw new ArgumentException("Points are given as x, y pairs.", nameof(xy));
        }

        var result = new Vector2[xy.Length / 2];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return result;
    }
}
