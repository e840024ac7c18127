using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Pictures the game asks of the host: a request made during a frame is saved by the window host once that frame
/// is drawn, as a PNG file at the requested path. A headless run draws nothing, so its requests stay pending.
/// </summary>
public sealed class ScreenshotRequests
{
    private static readonly ConditionalWeakTable<GameEngine, ScreenshotRequests> All = new();

    private readonly Queue<string> pending = new();

    private ScreenshotRequests()
    {
    }

    /// <summary>Raised by the host for each request: the path and null when saved, or the reason it was not.</summary>
    public event Action<string, Exception?>? Completed;

    public int PendingCount => pending.Count;

    public static ScreenshotRequests Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return All.GetValue(engine, static _ => new ScreenshotRequests());
    }

    /// <summary>Asks for a picture of the current frame, saved to <paramref name="path"/> (a .png file) after it is drawn.</summary>
    public void Request(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"A screenshot is a .png file, not '{path}'.", nameof(path));
        }

        pending.Enqueue(path);
    }

    /// <summary>For the host: the next picture to save after drawing the frame.</summary>
    public bool TryTake(out string path) => pending.TryDequeue(out path!);

    /// <summary>For the host: the picture at <paramref name="path"/> was saved (no error) or could not be.</summary>
    public void Report(string path, Exception? error) => Completed?.Invoke(path, error);
}
