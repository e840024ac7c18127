/*
 * Checks SmoothPath, a curve through given points that is addressed by distance along it and may
 * be open or closed. The tests sample PointAt and TangentAt at small steps and compare them with
 * the authored points, with finely measured lengths, or with the same curve wrapped, reversed or
 * projected onto. Refused input is covered at the end. The point sets, Points and AssertNear are
 * also used by PathFollowerTests, so changing them affects the walking tests too.
 */
using System.Numerics;
using Engine.Paths;

namespace Engine.Tests.Paths;

public sealed class SmoothPathTests
{
    /// <summary>Unevenly spaced points turning both ways, with a short hop between long runs.</summary>
    internal static readonly Vector3[] Uneven =
    [
        new(0f, 0f, 0f),
        new(4f, 0f, 0f),
        new(4.2f, 0.1f, 0.3f),
        new(8f, 0.5f, 0.3f),
        new(8.1f, 0.5f, -3f),
        new(12f, 0f, -3f),
    ];

    /// <summary>
    /// Not quite a square: the last corner is at x = 0.5, so the closing side runs at a slant.
    /// </summary>
    internal static readonly Vector3[] Square =
    [
        new(0f, 0f, 0f),
        new(3f, 0f, 0f),
        new(3f, 0f, 3f),
        new(0.5f, 0f, 3f),
    ];

    /// <summary>An uneven loop with gentle bends, for walking round.</summary>
    internal static readonly Vector3[] Loop =
    [
        new(0f, 0f, 0f),
        new(5f, 0f, 0f),
        new(5.4f, 0.2f, 0.5f),
        new(5f, 0.4f, 4f),
        new(0.6f, 0.2f, 4.2f),
        new(-0.3f, 0f, 3.6f),
    ];

    public static TheoryData<string, bool> Shapes => new()
    {
        { "uneven", false },
        { "uneven", true },
        { "square", true },
        { "square", false },
    };

    /// <summary>
    /// A name without an arm of its own gives Square, so a new shape must be added here as well as
    /// to the theory data.
    /// </summary>
    internal static Vector3[] Points(string shape) => shape switch
    {
        "uneven" => Uneven,
        "loop" => Loop,
        _ => Square,
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_curve_passes_through_every_point_in_order(string shape, bool closed)
    {
        var points = Points(shape);
        var path = new SmoothPath(points, closed);

        // Starts below zero so that the first point, at distance 0, passes the strict comparison.
        var previous = -1f;
        for (var i = 0; i < points.Length; i++)
        {
            var at = path.DistanceOfPoint(i);
            Assert.True(at > previous, $"point {i} at {at} comes after point {i - 1} at {previous}");
            AssertNear(points[i], path.PointAt(at), 1e-4f);

            // Found from the point alone, through the nearest place on the curve.
            AssertNear(points[i], path.PointAt(path.ClosestDistance(points[i])), 1e-3f);
            previous = at;
        }

        if (!closed)
        {
            // Holds for an open path only; on a closed one the stretch back to the first point
            // still follows the last point.
            Assert.Equal(path.Length, path.DistanceOfPoint(points.Length - 1));
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Its_length_is_the_length_along_the_curve(string shape, bool closed)
    {
        var path = new SmoothPath(Points(shape), closed);

        Assert.Equal(DenseLength(path), path.Length, path.Length * 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Equal_steps_of_distance_are_equal_lengths_of_curve_even_round_tight_bends(string shape, bool closed)
    {
        var path = new SmoothPath(Points(shape), closed);
        const float Step = 0.05f;

        // Stops while a whole step still fits, because beyond the end an open path holds still and
        // the measured length would come out short.
        for (var s = 0f; s + Step <= path.Length; s += Step)
        {
            // The length of curve between the two places, measured finely.
            var length = 0f;
            var previous = path.PointAt(s);
            // Summing 100 short chords follows the bend, where a single chord across the step
            // would come out too short.
            for (var k = 1; k <= 100; k++)
            {
                var p = path.PointAt(s + (Step * k / 100f));
                length += Vector3.Distance(previous, p);
                previous = p;
            }

            Assert.Equal(Step, length, Step * 2e-3f);
        }
    }

    [Fact]
    public void Unevenly_spaced_points_in_a_line_give_a_curve_that_never_runs_back()
    {
        // A curve spaced by parameter instead of distance overshoots past both short ends and doubles back.
        var path = new SmoothPath([new(0f, 0f, 0f), new(0.1f, 0f, 0f), new(10f, 0f, 0f), new(10.1f, 0f, 0f)]);

        var x = -1f;
        for (var s = 0f; s <= path.Length; s += 0.01f)
        {
            var p = path.PointAt(s);
            // The small slack is for rounding; a real overshoot would go back much further than
            // 0.1 mm.
            Assert.True(p.X >= x - 1e-4f, $"x went back from {x} to {p.X} at {s}");
            Assert.InRange(p.X, -1e-4f, 10.1001f);
            // The tangent has unit length, so an x above 0.99 means it points forward along the
            // line, within about 8 degrees.
            Assert.True(path.TangentAt(s).X > 0.99f, $"tangent {path.TangentAt(s)} at {s}");
            x = p.X;
        }
    }

    [Fact]
    public void Sharp_uneven_turns_give_no_loops_or_cusps()
    {
        var path = new SmoothPath(Uneven);

        for (var i = 0; i + 1 < Uneven.Length; i++)
        {
            var chord = Vector3.Normalize(Uneven[i + 1] - Uneven[i]);
            var from = path.DistanceOfPoint(i);
            var to = path.DistanceOfPoint(i + 1);
            for (var s = from; s <= to; s += 0.005f)
            {
                // A dot product above 0.5 keeps the direction within 60 degrees of the straight
                // line between the two points, which leaves no room for a loop or a reversal.
                Assert.True(Vector3.Dot(path.TangentAt(s), chord) > 0.5f, $"between points {i} and {i + 1} the curve turns back at {s}");
            }
        }
    }

    [Fact]
    public void A_closed_curve_joins_seamlessly_and_wraps_distances_round()
    {
        var path = new SmoothPath(Square, closed: true);
        var length = path.Length;

        AssertNear(path.PointAt(0f), path.PointAt(length), 1e-4f);
        // Sampled 0.1 mm to either side of the join, so a corner there would show as two different
        // directions.
        AssertNear(path.TangentAt(1e-4f), path.TangentAt(length - 1e-4f), 1e-3f);
        AssertNear(path.PointAt(1.25f), path.PointAt(length + 1.25f), 1e-3f);
        // Negative distances wrap too: -1.25 is the place 1.25 before the join.
        AssertNear(path.PointAt(length - 1.25f), path.PointAt(-1.25f), 1e-3f);
        // Three laps on, the float distance is coarser, so the tolerance is wider.
        AssertNear(path.PointAt(2f), path.PointAt((3f * length) + 2f), 2e-3f);
    }

    [Fact]
    public void An_open_curve_holds_at_its_ends_and_two_points_make_a_straight_line()
    {
        var path = new SmoothPath(Uneven);
        // An open path clamps instead of wrapping: distances before the start or past the end give
        // the end points.
        AssertNear(Uneven[0], path.PointAt(-5f), 1e-5f);
        AssertNear(Uneven[^1], path.PointAt(path.Length + 5f), 1e-5f);

        var line = new SmoothPath([new(1f, 2f, 3f), new(1f, 2f, 13f)]);
        Assert.Equal(10f, line.Length, 1e-4f);
        for (var s = 0f; s <= 10f; s += 0.5f)
        {
            // On a straight line distance and position agree directly, so s metres along means z =
            // 3 + s.
            AssertNear(new Vector3(1f, 2f, 3f + s), line.PointAt(s), 1e-4f);
            AssertNear(Vector3.UnitZ, line.TangentAt(s), 1e-5f);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_reversed_curve_traces_the_same_curve_backwards(string shape, bool closed)
    {
        var path = new SmoothPath(Points(shape), closed);
        var reversed = path.Reversed();

        Assert.Equal(path.Length, reversed.Length, 1e-3f);
        Assert.Equal(closed, reversed.IsClosed);
        // A reversed closed path still starts at its first point and goes round the other way; an
        // open one starts at its old last point.
        AssertNear(closed ? Points(shape)[0] : Points(shape)[^1], reversed.PointAt(0f), 1e-5f);
        for (var s = 0f; s <= path.Length; s += path.Length / 97f)
        {
            AssertNear(path.PointAt(path.Length - s), reversed.PointAt(s), 2e-3f);
            // The place is the same but the direction of travel is opposite, hence the minus sign.
            AssertNear(-path.TangentAt(path.Length - s), reversed.TangentAt(s), 2e-2f);
        }
    }

    [Fact]
    public void The_closest_distance_of_a_point_beside_the_curve_is_the_place_it_stands_beside()
    {
        var path = new SmoothPath(Uneven);
        var up = Vector3.UnitY;

        foreach (var s in new[] { 0.7f, 3.1f, 6f, 9.4f, 13.5f })
        {
            var tangent = path.TangentAt(s);
            var side = Vector3.Normalize(Vector3.Cross(up, tangent));
            // Steps 0.3 m sideways, at right angles to the tangent, so the nearest place on the
            // curve should be the one it stepped from.
            var beside = path.PointAt(s) + (side * 0.3f);

            Assert.Equal(s, path.ClosestDistance(beside), 0.02f);
        }

        // Points lying beyond either end of an open path map to that end, 0 or the full length.
        Assert.Equal(0f, path.ClosestDistance(new Vector3(-3f, 0f, 0f)), 1e-4f);
        Assert.Equal(path.Length, path.ClosestDistance(new Vector3(20f, 0f, -3f)), 1e-3f);
    }

    /// <summary>
    /// The numbers in the messages are zero-based indices of the points. Points only 0.1 mm apart
    /// count as being in the same place, and a closed path must not repeat its first point, since
    /// it joins up by itself.
    /// </summary>
    public static TheoryData<Vector3[], bool, string> BadPoints => new()
    {
        { [], false, "needs at least 2 points; it has 0" },
        { [Vector3.One], false, "needs at least 2 points; it has 1" },
        { [Vector3.Zero, Vector3.One], true, "closed path needs at least 3 points; it has 2" },
        { [Vector3.Zero, new(1f, float.NaN, 0f), Vector3.One], false, "Point 1 of the path is not a finite position: (1, NaN, 0)" },
        { [Vector3.Zero, Vector3.One, new(float.PositiveInfinity, 0f, 0f)], false, "Point 2 of the path is not a finite position" },
        { [Vector3.Zero, Vector3.One, Vector3.One, new(2f, 0f, 0f)], false, "Points 1 and 2 of the path are both at (1, 1, 1)" },
        { [Vector3.Zero, new(0f, 0f, 0.0001f), Vector3.One], false, "Points 0 and 1 of the path are both at" },
        { [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.Zero], true, "The last point of the closed path (3) repeats its first" },
    };

    [Theory]
    [MemberData(nameof(BadPoints))]
    public void Unusable_points_are_refused_with_a_message_naming_the_fault(Vector3[] points, bool closed, string expected)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail here.
        var error = Assert.Throws<ArgumentException>(() => new SmoothPath(points, closed));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Equal("points", error.ParamName);
    }

    [Fact]
    public void A_distance_that_is_not_a_number_is_refused()
    {
        var path = new SmoothPath(Square);

        // Finite distances outside the path are clamped or wrapped, but NaN and infinity have no
        // place on it and are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => path.PointAt(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => path.TangentAt(float.PositiveInfinity));
    }

    /// <summary>The length of a fine polyline through the curve, measured independently of its table.</summary>
    private static float DenseLength(SmoothPath path)
    {
        // Summed as a double, because adding thousands of tiny steps in float would build up
        // rounding error.
        var length = 0.0;
        // An open path has one span fewer than it has points, a closed one as many: Square gives 3
        // or 4.
        for (var i = 0; i + 1 < path.Points.Count + (path.IsClosed ? 1 : 0); i++)
        {
            var from = path.DistanceOfPoint(i);
            // The closing span has no following point to ask for, so it ends at the full length.
            var to = i + 1 < path.Points.Count ? path.DistanceOfPoint(i + 1) : path.Length;
            var previous = path.PointAt(from);
            for (var k = 1; k <= 2000; k++)
            {
                var p = path.PointAt(from + ((to - from) * k / 2000f));
                length += Vector3.Distance(previous, p);
                previous = p;
            }
        }

        return (float)length;
    }

    /// <summary>
    /// A NaN in either position also fails, because no comparison with NaN is true.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (off by {Vector3.Distance(expected, actual)})");
}
