using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The simulation's shapes of convex hulls, kept by their points and scale. Making one works out its mass and
/// inertia by sampling the hull all round, which is slow; hulls that come again (the pieces of identical things
/// breaking) get a copy of the first, which shares that work. The table is bounded and starts afresh when full.
/// </summary>
internal static class HullShapes
{
    private const int Capacity = 512;

    private static readonly Dictionary<Key, PointCloudShape> Known = new();

    public static PointCloudShape Get(Vector3[] points, Vector3 scale)
    {
        var key = new Key(points, scale);
        lock (Known)
        {
            if (Known.TryGetValue(key, out var known))
            {
                return known.Clone();
            }
        }

        var scaled = new JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i] * scale;
            scaled[i] = new JVector(p.X, p.Y, p.Z);
        }

        // The point cloud keeps the hull's own centre of mass; undo its shift so the points stay where they were.
        var shape = new PointCloudShape(scaled);
        if (shape.Shift != JVector.Zero)
        {
            shape.Shift = JVector.Zero;
        }

        lock (Known)
        {
            if (Known.Count >= Capacity)
            {
                Known.Clear();
            }

            // The kept one never joins a world; a shape belongs to one body at a time.
            Known[new Key((Vector3[])points.Clone(), scale)] = shape.Clone();
        }

        return shape;
    }

    private readonly struct Key(Vector3[] points, Vector3 scale) : IEquatable<Key>
    {
        private readonly Vector3[] points = points;
        private readonly Vector3 scale = scale;
        private readonly int hash = HashOf(points, scale);

        public bool Equals(Key other) =>
            hash == other.hash && scale == other.scale && points.AsSpan().SequenceEqual(other.points);

        public override bool Equals(object? obj) => obj is Key other && Equals(other);

        public override int GetHashCode() => hash;

        private static int HashOf(Vector3[] points, Vector3 scale)
        {
            var hash = new HashCode();
            hash.Add(scale);
            foreach (var p in points)
            {
                hash.Add(p);
            }

            return hash.ToHashCode();
        }
    }
}
