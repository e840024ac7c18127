using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Promises;

namespace Engine.Tests.Tools;

/// <summary>
/// A real engine stepped by the headless host at a fixed 60 frames per second, with its log and the promise
/// rejections that reached the end of a chain captured, and a component to own routines.
/// </summary>
public sealed class ToolRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public ToolRig()
    {
        Engine = new GameEngine();
        Engine.Logger.ErrorOutput = TextWriter.Null;
        Engine.Logger.AddSink(Log.Add);
        Host = new HeadlessHost(Engine, FrameTime);
        Promise.UnhandledException += OnUnhandled;
        Context = new SceneObject("context").AddComponent<Owner>();
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    /// <summary>A component on whose behalf waits run.</summary>
    public Owner Context { get; }

    public List<LogEntry> Log { get; } = new();

    public List<Exception> Unhandled { get; } = new();

    public int Frame => Engine.Time.FrameCount;

    public void Frames(int count) => Host.Run(count);

    /// <summary>Steps until <paramref name="condition"/> holds and returns how many frames that took.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames < maxFrames, $"The condition did not hold within {maxFrames} frames.");
            Host.Step();
            frames++;
        }

        return frames;
    }

    public void Dispose()
    {
        Promise.UnhandledException -= OnUnhandled;
        Engine.Dispose();
    }

    private void OnUnhandled(object? sender, UnhandledPromiseExceptionEventArgs args) => Unhandled.Add(args.Exception);

    public sealed class Owner : Component
    {
    }
}
