using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A real engine run by the headless host at a fixed 60 frames per second, with its log captured.</summary>
public sealed class TweenRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TweenRig()
    {
        Engine = new GameEngine();
        Engine.Logger.ErrorOutput = TextWriter.Null;
        Engine.Logger.AddSink(Log.Add);
        Host = new HeadlessHost(Engine, FrameTime);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public TweenManager Tweens => Engine.Tweens;

    public List<LogEntry> Log { get; } = new();

    public IEnumerable<LogEntry> Errors => Log.Where(entry => entry.Level == LogLevel.Error);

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

    public void Dispose() => Engine.Dispose();
}
