/*
 * Appends line segments in world space to the caller's list, 48 per call (three circles of 16),
 * and leaves earlier entries in place.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Wireframe pieces for the debug view.</summary>
internal static class Outlines
{
    private const int Segments = 16;

    /// <summary>Three circles, one around each local axis, approximating a sphere.</summary>
    public static void Circles(List<(Vector3 From, Vector3 To)> segments, Matrix4x4 localToWorld, Vector3 centre, float radius)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var previous = Vector3.Zero;
            // The inclusive bound gives 17 points for 16 segments; the last, at a full turn,
            // closes the circle.
            for (var i = 0; i <= Segments; i++)
            {
                var angle = i * MathF.Tau / Segments;
                var (s, c) = MathF.SinCos(angle);
                var local = axis switch
                {
                    0 => new Vector3(0f, c, s),
                    1 => new Vector3(c, 0f, s),
                    _ => new Vector3(c, s, 0f),
                };
                // The radius is applied before the matrix, so a non-uniform scale draws ellipses.
                var world = Vector3.Transform(centre + (local * radius), localToWorld);
                // The first point only sets the start of the first segment.
                if (i > 0)
                {
                    segments.Add((previous, world));
                }

                previous = world;
            }
        }
    }
}
