namespace Varnok.Tools.Replays;

/// <summary>One recorded frame: its length in real seconds, the fingers down (id, x, y) and the screen when it changed.</summary>
public sealed class ReplayFrame
{
    public float Dt { get; init; }

    /// <summary>Each finger as [id, x, y] in screen pixels; null when none is down.</summary>
    public List<float[]>? Touches { get; init; }

    /// <summary>[width, height, dpi] when the screen differs from the frame before (always on the first frame).</summary>
    public float[]? Screen { get; init; }
}
