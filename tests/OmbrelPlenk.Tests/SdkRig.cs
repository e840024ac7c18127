using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Logging;

namespace OmbrelPlenk.Tests;

/// <summary>
/// A headless engine stepped at 60 frames per second with a scripted finger, a temporary data folder and the
/// log captured; <see cref="Start"/> starts the SDK on it.
/// </summary>
public sealed class SdkRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public SdkRig()
    {
        Folder = Path.Combine(Path.GetTempPath(), "ombrelplenk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Engine = new GameEngine();
        Engine.Logger.ErrorOutput = TextWriter.Null;
        Engine.Logger.AddSink(Log.Add);
        Host = new HeadlessHost(Engine, FrameTime);
    }

    public string Folder { get; }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public List<LogEntry> Log { get; } = new();

    public IEnumerable<string> Errors => Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => Log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>An SDK on the rig's folder with a person at the window, unless told otherwise.</summary>
    public OmbrelPlenkSdk Start(OmbrelPlenkOptions? options = null) =>
        new(Engine, (options ?? new OmbrelPlenkOptions { PersonPresent = true }) with { DataFolder = options?.DataFolder ?? Folder });

    public void Frames(int count) => Host.Run(count);

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Presses and lifts the finger on the middle of <paramref name="button"/>, as a player taps it.</summary>
    public void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var canvas = rect.Canvas!;
        var point = canvas.CanvasToScreen(rect.CanvasRect.Center);
        Host.Touch.Press(point);
        Host.Step();
        Host.Touch.Release();
        Host.Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
