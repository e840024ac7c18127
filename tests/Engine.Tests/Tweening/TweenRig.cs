using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A real engine run by the headless host at a fixed 60 frames per second, with its log captured.</summary>
public sealed class TweenRig : EngineRig
{
    public TweenManager Tweens => Engine.Tweens;

    public IEnumerable<LogEntry> Errors => Log.Where(entry => entry.Level == LogLevel.Error);
}
