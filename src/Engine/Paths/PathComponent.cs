using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Paths;

/// <summary>
/// A path placed in the scene: a <see cref="SmoothPath"/> whose points are relative to this object, so the
/// path moves, turns and scales with it. Distances are world metres along the path (exact under uniform
/// scale). While the debug lines are shown, the path draws itself.
/// </summary>
public sealed class PathComponent : Component
{
    public static readonly Color DebugColor = new(1f, 0.55f, 0.1f);

    /// <summary>The curve in this object's local space; null until set.</summary>
    public SmoothPath? Curve { get; set; }

    public bool IsClosed => Curve?.IsClosed ?? false;

    /// <summary>World length of the path; 0 without a curve.</summary>
    public float Length => Curve is { } curve ? curve.Length * Scale : 0f;

    /// <summary>How much longer a metre of the curve is in the world than on the curve.</summary>
    internal float Scale
    {
        get
        {
            // The cube root of the volume change: the scale itself when it is uniform.
            var determinant = Transform.LocalToWorldMatrix.GetDeterminant();
            var scale = MathF.Cbrt(MathF.Abs(determinant));
            return scale > 1e-6f ? scale : 1f;
        }
    }

    /// <summary>The world position at <paramref name="distance"/> metres along the path.</summary>
    public Vector3 PointAt(float distance) => Transform.TransformPoint(RequireCurve().PointAt(distance / Scale));

    /// <summary>The world unit direction of travel at <paramref name="distance"/> metres along the path.</summary>
    public Vector3 TangentAt(float distance)
    {
        var local = RequireCurve().TangentAt(distance / Scale);
        var world = Vector3.TransformNormal(local, Transform.LocalToWorldMatrix);
        return world.LengthSquared() > 1e-12f ? Vector3.Normalize(world) : local;
    }

    /// <summary>How far along the path, in metres, is the place nearest the world point <paramref name="worldPoint"/>.</summary>
    public float ClosestDistance(Vector3 worldPoint) =>
        RequireCurve().ClosestDistance(Transform.InverseTransformPoint(worldPoint)) * Scale;

    /// <summary>Adds the path to <paramref name="lines"/> for this frame.</summary>
    public void DrawDebug(DebugLines lines, Color color) => Curve?.Draw(lines, color, Transform.LocalToWorldMatrix);

    protected internal override void LateUpdate()
    {
        var lines = RenderWorld.Of(Engine).DebugLines;
        if (lines.Visible)
        {
            DrawDebug(lines, DebugColor);
        }
    }

    private SmoothPath RequireCurve() =>
        Curve ?? throw new InvalidOperationException($"The path on '{Name}' has no curve yet.");
}
