using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The outline of a contact shadow on the ground: a rounded rectangle about a centre, turned by a yaw, grown or
/// shrunk by an offset. Every contour has the same number of points, so rings between contours pair up.
/// Points are pulled a little towards the eye, in proportion to their distance, so the shadow never sinks into
/// the surface under it whatever the depth buffer's precision.
/// </summary>
internal readonly struct ShadowFootprint
{
    public const int PointsPerCorner = 4;
    public const int Points = PointsPerCorner * 4;
    private const float PullTowardsEye = 0.006f;

    private readonly Vector3 center;
    private readonly Vector2 half;
    private readonly float radius;
    private readonly Vector3 right;
    private readonly Vector3 forward;
    private readonly Vector3 eye;

    public ShadowFootprint(Vector3 center, Vector2 half, float yaw, float radius, Vector3 eye)
    {
        this.center = center;
        this.half = half;
        this.radius = radius;
        this.eye = eye;
        right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    public Vector3 Center => Pull(center);

    /// <summary>Fills <paramref name="points"/> with the outline grown by <paramref name="offset"/> (negative shrinks).</summary>
    public void Contour(float offset, Span<Vector3> points)
    {
        var grownHalf = Vector2.Max(half + new Vector2(offset), new Vector2(0.005f));
        var r = Math.Clamp(radius + offset, 0f, MathF.Min(grownHalf.X, grownHalf.Y));
        var index = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners counter-clockwise from the front right; each arc spans a quarter turn.
            var sx = corner is 0 or 3 ? 1f : -1f;
            var sz = corner is 0 or 1 ? 1f : -1f;
            var arcCentre = new Vector2(sx * (grownHalf.X - r), sz * (grownHalf.Y - r));
            var start = corner * MathF.PI * 0.5f;
            for (var k = 0; k < PointsPerCorner; k++)
            {
                var angle = start + (MathF.PI * 0.5f * k / (PointsPerCorner - 1));
                var local = arcCentre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
                points[index++] = Pull(center + (right * local.X) + (forward * local.Y));
            }
        }
    }

    private Vector3 Pull(Vector3 p) => p + ((eye - p) * PullTowardsEye);
}
