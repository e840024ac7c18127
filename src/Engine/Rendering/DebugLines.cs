using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Lines drawn over the world for developers: for one frame, or for a number of seconds of real time. The
/// backend draws them when <see cref="Visible"/> is set; lines asked for while they are hidden are not kept.
/// </summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> lines = new();

    public bool Visible { get; set; }

    public IReadOnlyList<DebugLine> Lines => lines;

    /// <summary>Adds a line; with no duration it lasts until the next frame is drawn.</summary>
    public void Line(Vector3 start, Vector3 end, Color color, float duration = 0f)
    {
        // Hidden lines are never drawn, and a run without a window never ends a drawn frame to drop them.
        if (!Visible)
        {
            return;
        }

        var now = GameEngine.CurrentOrNull?.Time.UnscaledTime ?? 0.0;
        lines.Add(new DebugLine(start, end, color, now + Math.Max(0f, duration)));
    }

    public void Box(Bounds bounds, Color color, float duration = 0f)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        bounds.GetCorners(c);
        for (var i = 0; i < 4; i++)
        {
            Line(c[i], c[(i + 1) % 4], color, duration);
            Line(c[i + 4], c[((i + 1) % 4) + 4], color, duration);
            Line(c[i], c[i + 4], color, duration);
        }
    }

    public void Ray(Ray ray, float length, Color color, float duration = 0f) => Line(ray.Origin, ray.GetPoint(length), color, duration);

    /// <summary>Drops the lines whose time is up; the backend calls it after drawing a frame.</summary>
    public void EndFrame(double unscaledTime)
    {
        // In place, without a predicate that would be a new closure every frame.
        var kept = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Until > unscaledTime)
            {
                lines[kept++] = lines[i];
            }
        }

        lines.RemoveRange(kept, lines.Count - kept);
    }
}
