/*
 * Holds a checked copy of a point set and builds a convex simulation shape from it. SetPoints has
 * to succeed before CreateShape runs, since a collider starts with no points and CreateShape then
 * throws, while AppendOutline just draws nothing. Shapes come from HullShapes, which reuses
 * earlier work for equal points and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>The convex hull of a set of points in the object's local space (for example a mesh's vertices).</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] points = [];

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Sets the points; they must span a volume (at least four points not on one plane).</summary>
    public void SetPoints(IEnumerable<Vector3> hullPoints)
    {
        ArgumentNullException.ThrowIfNull(hullPoints);
        // Copying first means the sequence is read once and later changes to the caller's
        // collection have no effect here. Every check runs on the copy, so a rejected set leaves
        // the previous points in place.
        var copy = hullPoints.ToArray();
        if (copy.Length < 4)
        {
            throw new ArgumentException($"A convex hull needs at least 4 points, got {copy.Length}.", nameof(hullPoints));
        }

        foreach (var p in copy)
        {
            if (!float.IsFinite(p.X + p.Y + p.Z))
            {
                throw new ArgumentException($"A convex hull point is not a finite number: {p}.", nameof(hullPoints));
            }
        }

        if (!SpansVolume(copy))
        {
            throw new ArgumentException("The convex hull's points lie on one plane; they must span a volume.", nameof(hullPoints));
        }

        points = copy;
        ShapeChanged();
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (points.Length == 0)
        {
            throw new InvalidOperationException($"The convex hull collider on '{Name}' has no points; call SetPoints first.");
        }

        // The scale keeps its sign, unlike the box and capsule, because a negative scale mirrors
        // the points and a hull need not be symmetric.
        return HullShapes.Get(points, scale);
    }

    internal override void AppendOutline(List<(Vector3 From, Vector3 To)> segments, Matrix4x4 localToWorld)
    {
        // A star of the points around their centre reads well enough for debugging.
        if (points.Length == 0)
        {
            return;
        }

        var mid = Vector3.Zero;
        foreach (var p in points)
        {
            mid += p;
        }

        mid /= points.Length;
        var c = Vector3.Transform(Center + mid, localToWorld);
        foreach (var p in points)
        {
            segments.Add((c, Vector3.Transform(Center + p, localToWorld)));
        }
    }

    private static bool SpansVolume(Vector3[] pts)
    {
        var a = pts[0];
        var extent = 0f;
        foreach (var p in pts)
        {
            extent = MathF.Max(extent, (p - a).Length());
        }

        // The tolerance grows with the hull's size: an extent of 10 gives 0.001, and the floor of
        // 1e-6 covers tiny sets.
        var eps = MathF.Max(1e-6f, extent * 1e-4f);
        for (var i = 1; i < pts.Length; i++)
        {
            for (var j = i + 1; j < pts.Length; j++)
            {
                var n = Vector3.Cross(pts[i] - a, pts[j] - a);
                // The cross product's length is an area, hence the squared tolerance. A pair in
                // line with the first point defines no plane and is passed over.
                if (n.Length() <= eps * eps)
                {
                    continue;
                }

                n = Vector3.Normalize(n);
                foreach (var p in pts)
                {
                    if (MathF.Abs(Vector3.Dot(p - a, n)) > eps)
                    {
                        return true;
                    }
                }

                // One plane is enough: if no point leaves it, all of them lie on it. For corners
                // (0,0,0), (1,0,0), (0,1,0), (0,0,1) the normal is (0,0,1) and the last point is 1
                // away, so the result is true.
                return false;
            }
        }

        // Reached when no pair gave a plane, as with coincident or collinear points.
        return false;
    }
}
