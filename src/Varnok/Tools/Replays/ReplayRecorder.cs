using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Varnok.Tools.Replays;

/// <summary>
/// Records a run while it plays: every frame's length (as the host gives it to the engine) and the fingers the
/// touch input reads, and the screen whenever it changes. <see cref="Save"/> writes the replay when the run ends.
/// </summary>
public sealed class ReplayRecorder : ITouchSource
{
    private readonly GameEngine engine;
    private readonly List<(int FingerId, Vector2 Position)> polled = new();
    private readonly List<ReplayFrame> frames = new();
    private ITouchSource? inner;
    private float pendingDt = -1f;
    private (int Width, int Height, float Dpi) lastScreen = (-1, -1, -1f);

    private ReplayRecorder(GameEngine engine) => this.engine = engine;

    public int FramesRecorded => frames.Count;

    /// <summary>Takes the engine's touch source in, so every poll is kept. Attach after the touch source is final.</summary>
    public static ReplayRecorder Attach(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var recorder = new ReplayRecorder(engine) { inner = engine.Input.Source };
        engine.Input.Source = recorder;
        engine.FrameStarting += recorder.OnFrameStarting;
        return recorder;
    }

    public void Poll(List<(int FingerId, Vector2 Position)> fingers)
    {
        polled.Clear();
        inner?.Poll(polled);
        fingers.AddRange(polled);
        if (pendingDt < 0f)
        {
            return;
        }

        List<float[]>? touches = null;
        foreach (var (id, position) in polled)
        {
            (touches ??= new()).Add([id, position.X, position.Y]);
        }

        var screen = (engine.Screen.Width, engine.Screen.Height, engine.Screen.Dpi);
        frames.Add(new ReplayFrame
        {
            Dt = pendingDt,
            Touches = touches,
            Screen = screen == lastScreen ? null : [screen.Width, screen.Height, screen.Dpi],
        });
        lastScreen = screen;
        pendingDt = -1f;
    }

    /// <summary>Writes what was recorded, with the run's starting data and command line.</summary>
    public void Save(string path, string version, IReadOnlyList<string> arguments, int? seed, bool personPresent, Dictionary<string, string> data)
    {
        engine.FrameStarting -= OnFrameStarting;
        new ReplayFile
        {
            Version = version,
            Arguments = [.. arguments],
            Seed = seed,
            PersonPresent = personPresent,
            Data = data,
            Frames = frames,
        }.Save(path);
    }

    /// <summary>The files directly in <paramref name="folder"/> (the player's data), by name; none when it does not exist yet.</summary>
    public static Dictionary<string, string> ReadData(string folder)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
        {
            return data;
        }

        foreach (var file in Directory.GetFiles(folder))
        {
            data[Path.GetFileName(file)] = File.ReadAllText(file);
        }

        return data;
    }

    // The frame's fingers are read right after this, in the same tick.
    private void OnFrameStarting(float delta) => pendingDt = delta;
}
