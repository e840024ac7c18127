using Engine.Core;
using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tests;

/// <summary>
/// A real engine stepped by the headless host at a fixed frame time (60 frames per second unless told), with
/// its log captured instead of written out. The test rigs build on it.
/// </summary>
public class EngineRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public EngineRig(float frameTime = FrameTime)
    {
        Engine = new GameEngine();
        Engine.Logger.ErrorOutput = TextWriter.Null;
        Engine.Logger.AddSink(Log.Add);
        Host = new HeadlessHost(Engine, frameTime);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public List<LogEntry> Log { get; } = new();

    public void Frames(int count) => Host.Run(count);

    /// <summary>Steps until <paramref name="condition"/> holds and returns how many frames that took.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames = 100_000)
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

    public virtual void Dispose() => Engine.Dispose();
}
