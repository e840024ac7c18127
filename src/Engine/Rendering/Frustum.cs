using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The six planes bounding what a camera sees, each kept as (normal, distance) with the inside on the normal's
/// side. Built from a view-projection matrix in the engine's row-vector form with depth −1 … 1.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
        this.near = near;
        this.far = far;
    }

    /// <summary>The frustum of <paramref name="viewProjection"/> (world to clip space, row vectors).</summary>
    public static Frustum FromViewProjection(Matrix4x4 viewProjection)
    {
        // A world point p is inside when −w ≤ x, y, z ≤ w for (x, y, z, w) = p·M: each bound is a column sum.
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>The frustum of a camera drawing into a picture of <paramref name="aspect"/> (width over height).</summary>
    public static Frustum Of(Camera camera, float aspect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var projection = Camera.Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        return FromViewProjection(camera.ViewMatrix * projection);
    }

    /// <summary>
    /// False only when the box lies wholly outside one of the planes. A box near a corner of the frustum but
    /// outside it may still count as inside; nothing inside is ever left out.
    /// </summary>
    public bool Intersects(Bounds bounds)
    {
        var centre = bounds.Center;
        var extents = bounds.Extents;
        return Inside(left, centre, extents) && Inside(right, centre, extents) && Inside(bottom, centre, extents) &&
               Inside(top, centre, extents) && Inside(near, centre, extents) && Inside(far, centre, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 centre, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(Vector3.Abs(normal), extents);
        return Vector3.Dot(normal, centre) + plane.W + reach >= 0f;
    }
}
