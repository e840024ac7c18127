using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Paths;

/// <summary>
/// A smooth curve through authored points, open or closed, measured by distance along it. It is a centripetal
/// Catmull-Rom spline: it passes through every point and neither overshoots into loops nor forms cusps where
/// the points are unevenly spaced. An arc-length table turns a distance into a place on the curve, so equal
/// steps of distance are equal steps along the curve. Immutable; evaluating it allocates nothing.
/// </summary>
public sealed class SmoothPath
{
    /// <summary>Two points closer than this are one point: the curve between them would have no direction.</summary>
    public const float MinimumPointSpacing = 1e-3f;

    // The arc-length table starts with this many rows per segment and halves a row until the curve's speed
    // along it varies by less than RowSpeedRatio (or it is very short). Each row's length is integrated, and a
    // place within a row is found from the curve's speed at both its ends, so walking speed comes out uniform
    // to a small fraction of a percent even round tight bends.
    private const int BaseRowsPerSegment = 8;
    private const int MaximumRowSplits = 10;
    private const float RowSpeedRatio = 1.05f;

    // Gauss-Legendre nodes and weights on 0 … 1.
    private static readonly float[] QuadratureNodes = [0.046910077f, 0.23076534f, 0.5f, 0.76923466f, 0.95308992f];
    private static readonly float[] QuadratureWeights = [0.11846344f, 0.23931434f, 0.28444444f, 0.23931434f, 0.11846344f];

    private readonly Vector3[] points;
    private readonly IReadOnlyList<Vector3> readOnlyPoints;

    // Per segment, the cubic a + b·u + c·u² + d·u³ for u in 0 … 1.
    private readonly Vector3[] coefficients;

    // Row i starts at u = rowU[i] of segment rowSegment[i], at samples[i], distances[i] along the curve; it ends
    // where the next row starts (u = 1 if that is in the next segment). The last entry is the curve's end.
    private readonly int[] rowSegment;
    private readonly float[] rowU;
    private readonly Vector3[] samples;
    private readonly float[] distances;
    private readonly int[] segmentFirstRow;

    /// <summary>Builds the curve through <paramref name="points"/>; a closed curve runs on from the last point back to the first.</summary>
    /// <exception cref="ArgumentException">Too few points, a point that is not finite, or a point repeating the one before it.</exception>
    public SmoothPath(IEnumerable<Vector3> points, bool closed = false)
    {
        ArgumentNullException.ThrowIfNull(points);
        this.points = points.ToArray();
        readOnlyPoints = Array.AsReadOnly(this.points);
        IsClosed = closed;
        Validate(this.points, closed);

        var segmentCount = closed ? this.points.Length : this.points.Length - 1;
        coefficients = new Vector3[segmentCount * 4];
        segmentFirstRow = new int[segmentCount + 1];
        var rows = new List<(int Segment, float U)>(segmentCount * BaseRowsPerSegment * 2);
        for (var segment = 0; segment < segmentCount; segment++)
        {
            BuildSegment(segment);
            segmentFirstRow[segment] = rows.Count;
            for (var k = 0; k < BaseRowsPerSegment; k++)
            {
                AddRows(rows, segment, (float)k / BaseRowsPerSegment, (float)(k + 1) / BaseRowsPerSegment, MaximumRowSplits);
            }
        }

        segmentFirstRow[segmentCount] = rows.Count;
        rows.Add((segmentCount - 1, 1f));

        rowSegment = new int[rows.Count];
        rowU = new float[rows.Count];
        samples = new Vector3[rows.Count];
        distances = new float[rows.Count];
        var travelled = 0.0;
        for (var i = 0; i < rows.Count; i++)
        {
            (rowSegment[i], rowU[i]) = rows[i];
            samples[i] = Evaluate(rowSegment[i], rowU[i]);
            if (i > 0)
            {
                travelled += RowLength(rowSegment[i - 1], rowU[i - 1], RowEnd(i - 1));
            }

            distances[i] = (float)travelled;
        }

        Length = distances[^1];
    }

    /// <summary>The authored points, in order.</summary>
    public IReadOnlyList<Vector3> Points => readOnlyPoints;

    public bool IsClosed { get; }

    /// <summary>Length along the curve; a closed curve's includes the stretch from the last point back to the first.</summary>
    public float Length { get; }

    /// <summary>The place at <paramref name="distance"/> along the curve: clamped to its ends when open, wrapped around when closed.</summary>
    public Vector3 PointAt(float distance)
    {
        Locate(distance, out var segment, out var u);
        return Evaluate(segment, u);
    }

    /// <summary>The unit direction of travel at <paramref name="distance"/> (see <see cref="PointAt"/>).</summary>
    public Vector3 TangentAt(float distance)
    {
        Locate(distance, out var segment, out var u);
        var derivative = Derivative(segment, u);
        if (derivative.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(derivative);
        }

        // A centripetal curve has no cusps, so this only catches rounding: fall back to the chord.
        return Vector3.Normalize(points[(segment + 1) % points.Length] - points[segment]);
    }

    /// <summary>The distance along the curve of authored point <paramref name="index"/>.</summary>
    public float DistanceOfPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, points.Length);
        return distances[segmentFirstRow[index]];
    }

    /// <summary>The distance along the curve of the place nearest <paramref name="point"/>.</summary>
    public float ClosestDistance(Vector3 point)
    {
        // The nearest chord of the table first, then the curve itself over the rows either side of it.
        var best = float.MaxValue;
        var nearestRow = 0;
        for (var i = 0; i + 1 < samples.Length; i++)
        {
            var start = samples[i];
            var chord = samples[i + 1] - start;
            var t = Math.Clamp(Vector3.Dot(point - start, chord) / chord.LengthSquared(), 0f, 1f);
            var gap = Vector3.DistanceSquared(point, start + (chord * t));
            if (gap < best)
            {
                best = gap;
                nearestRow = i;
            }
        }

        var low = distances[Math.Max(nearestRow - 1, 0)];
        var high = distances[Math.Min(nearestRow + 2, distances.Length - 1)];
        for (var i = 0; i < 32; i++)
        {
            var third = (high - low) / 3f;
            if (Vector3.DistanceSquared(point, PointAt(low + third)) < Vector3.DistanceSquared(point, PointAt(high - third)))
            {
                high -= third;
            }
            else
            {
                low += third;
            }
        }

        var nearest = (low + high) / 2f;
        return IsClosed && nearest >= Length ? 0f : nearest;
    }

    /// <summary>
    /// The same curve travelled the other way: at distance d it is where this one is at <see cref="Length"/> − d.
    /// A closed curve keeps its first point as its start.
    /// </summary>
    public SmoothPath Reversed()
    {
        var reversed = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            reversed[i] = IsClosed ? points[(points.Length - i) % points.Length] : points[points.Length - 1 - i];
        }

        return new SmoothPath(reversed, IsClosed);
    }

    /// <summary>Draws the curve as line segments, with a small cross at every authored point, placed by <paramref name="toWorld"/>.</summary>
    public void Draw(DebugLines lines, Color color, Matrix4x4 toWorld)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var from = Vector3.Transform(samples[0], toWorld);
        for (var row = 1; row < samples.Length; row++)
        {
            var to = Vector3.Transform(samples[row], toWorld);
            lines.Line(from, to, color);
            from = to;
        }

        const float Arm = 0.1f;
        foreach (var point in points)
        {
            var centre = Vector3.Transform(point, toWorld);
            lines.Line(centre - new Vector3(Arm, 0f, 0f), centre + new Vector3(Arm, 0f, 0f), color);
            lines.Line(centre - new Vector3(0f, Arm, 0f), centre + new Vector3(0f, Arm, 0f), color);
            lines.Line(centre - new Vector3(0f, 0f, Arm), centre + new Vector3(0f, 0f, Arm), color);
        }
    }

    private static void Validate(Vector3[] points, bool closed)
    {
        var needed = closed ? 3 : 2;
        if (points.Length < needed)
        {
            throw new ArgumentException(
                $"A{(closed ? " closed" : "n open")} path needs at least {needed} points; it has {points.Length}.",
                nameof(points));
        }

        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                throw new ArgumentException($"Point {i} of the path is not a finite position: {Format(p)}.", nameof(points));
            }
        }

        for (var i = 1; i < points.Length; i++)
        {
            if (Vector3.Distance(points[i - 1], points[i]) < MinimumPointSpacing)
            {
                throw new ArgumentException(
                    $"Points {i - 1} and {i} of the path are both at {Format(points[i])}; each point must differ from the one before it.",
                    nameof(points));
            }
        }

        if (closed && Vector3.Distance(points[^1], points[0]) < MinimumPointSpacing)
        {
            throw new ArgumentException(
                $"The last point of the closed path ({points.Length - 1}) repeats its first at {Format(points[0])}; a closed path joins them itself.",
                nameof(points));
        }
    }

    private static string Format(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X}, {p.Y}, {p.Z})");

    /// <summary>Segment i runs from point i to the next, shaped by the points either side.</summary>
    private void BuildSegment(int i)
    {
        var n = points.Length;
        var p1 = points[i];
        var p2 = points[(i + 1) % n];
        Vector3 p0;
        Vector3 p3;
        if (IsClosed)
        {
            p0 = points[(i - 1 + n) % n];
            p3 = points[(i + 2) % n];
        }
        else
        {
            // Past an open end, a mirrored point makes the curve leave along its first chord.
            p0 = i > 0 ? points[i - 1] : (2f * p1) - p2;
            p3 = i + 2 < n ? points[i + 2] : (2f * p2) - p1;
        }

        // Centripetal knot spacing: the square root of each chord's length.
        var t01 = MathF.Sqrt(Vector3.Distance(p0, p1));
        var t12 = MathF.Sqrt(Vector3.Distance(p1, p2));
        var t23 = MathF.Sqrt(Vector3.Distance(p2, p3));

        // The tangents at both ends of the segment, scaled to u in 0 … 1.
        var m1 = t12 * (((p1 - p0) / t01) - ((p2 - p0) / (t01 + t12)) + ((p2 - p1) / t12));
        var m2 = t12 * (((p2 - p1) / t12) - ((p3 - p1) / (t12 + t23)) + ((p3 - p2) / t23));

        var c = i * 4;
        coefficients[c] = p1;
        coefficients[c + 1] = m1;
        coefficients[c + 2] = (3f * (p2 - p1)) - (2f * m1) - m2;
        coefficients[c + 3] = (2f * (p1 - p2)) + m1 + m2;
    }

    private Vector3 Evaluate(int segment, float u)
    {
        var c = segment * 4;
        return coefficients[c] + (u * (coefficients[c + 1] + (u * (coefficients[c + 2] + (u * coefficients[c + 3])))));
    }

    private Vector3 Derivative(int segment, float u)
    {
        var c = segment * 4;
        return coefficients[c + 1] + (u * ((2f * coefficients[c + 2]) + (3f * u * coefficients[c + 3])));
    }

    /// <summary>Adds the rows of segment <paramref name="segment"/> from u = <paramref name="from"/> to <paramref name="to"/>, halving them where the speed varies.</summary>
    private void AddRows(List<(int Segment, float U)> rows, int segment, float from, float to, int splitsLeft)
    {
        var middle = (from + to) / 2f;
        var a = Speed(segment, from);
        var b = Speed(segment, middle);
        var c = Speed(segment, to);
        var slowest = MathF.Min(a, MathF.Min(b, c));
        var fastest = MathF.Max(a, MathF.Max(b, c));
        if (splitsLeft > 0 && fastest > slowest * RowSpeedRatio)
        {
            AddRows(rows, segment, from, middle, splitsLeft - 1);
            AddRows(rows, segment, middle, to, splitsLeft - 1);
        }
        else
        {
            rows.Add((segment, from));
        }
    }

    private float RowEnd(int row) => rowSegment[row + 1] == rowSegment[row] ? rowU[row + 1] : 1f;

    private float Speed(int segment, float u) => Derivative(segment, u).Length();

    private double RowLength(int segment, float from, float to)
    {
        var length = 0.0;
        for (var i = 0; i < QuadratureNodes.Length; i++)
        {
            length += QuadratureWeights[i] * Speed(segment, from + (QuadratureNodes[i] * (to - from)));
        }

        return length * (to - from);
    }

    private void Locate(float distance, out int segment, out float u)
    {
        if (!float.IsFinite(distance))
        {
            throw new ArgumentOutOfRangeException(nameof(distance), distance, "A distance along a path must be a finite number.");
        }

        if (IsClosed)
        {
            distance %= Length;
            if (distance < 0f)
            {
                distance += Length;
            }
        }

        distance = Math.Clamp(distance, 0f, Length);

        // The last row starting at or before the distance.
        var row = Array.BinarySearch(distances, distance);
        row = row >= 0 ? row : ~row - 1;
        row = Math.Clamp(row, 0, distances.Length - 2);
        segment = rowSegment[row];
        var from = rowU[row];
        var width = RowEnd(row) - from;
        var span = distances[row + 1] - distances[row];
        var t = span > 0f ? Math.Clamp((distance - distances[row]) / span, 0f, 1f) : 0f;

        // u over the row as a cubic Hermite in t, its slopes set by the curve's speed at either end.
        var startSlope = Slope(segment, from, span, width);
        var endSlope = Slope(segment, from + width, span, width);
        var t2 = t * t;
        var t3 = t2 * t;
        var within = ((t3 - (2f * t2) + t) * startSlope) + (((3f * t2) - (2f * t3)) * width) + ((t3 - t2) * endSlope);
        u = from + Math.Clamp(within, 0f, width);
    }

    /// <summary>How much u changes across a row of distance <paramref name="span"/> at the curve's speed at u.</summary>
    private float Slope(int segment, float u, float span, float width)
    {
        var speed = Speed(segment, u);
        return speed > 1e-6f ? span / speed : width;
    }
}
