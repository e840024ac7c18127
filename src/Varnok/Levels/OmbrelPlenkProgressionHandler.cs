using Engine.Composition;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;

namespace Varnok.Levels;

/// <summary>
/// Forwards the player's progression and design events to the publisher's analytics: a started level as "game
/// started", a won or lost one as "game finished" under its safe name, a design event as a custom event. Every
/// event is also logged, so a developer sees them with --log.
/// </summary>
public sealed class OmbrelPlenkProgressionHandler : AbstractProgressionHandler
{
    public const string ValueProperty = "value";

    // Optional: until the publisher's SDK is in the build, the events only reach the log.
    [Inject(Optional = true)]
    private IPublisherAnalytics? analytics = null;

    public override void OnLevelProgression(AbstractLevel level, ProgressionStatus status)
    {
        switch (status)
        {
            case ProgressionStatus.Start:
                DebugTools.Log(this, "Game started");
                analytics?.GameStarted();
                break;
            case ProgressionStatus.Complete or ProgressionStatus.Fail:
                var completed = status == ProgressionStatus.Complete;
                var name = GetSafeLevelName(level.LevelName);
                DebugTools.Log(this, $"Game finished: {name}, completed {completed}");
                analytics?.GameFinished(completed, 0f, name, null);
                break;
        }
    }

    public override void OnDesignEvent(string eventName)
    {
        DebugTools.Log(this, $"Design event {eventName}");
        analytics?.CustomEvent(eventName, null);
    }

    public override void OnDesignEvent(string eventName, float value)
    {
        DebugTools.Log(this, FormattableString.Invariant($"Design event {eventName}: {value}"));
        analytics?.CustomEvent(eventName, new Dictionary<string, object> { [ValueProperty] = value });
    }
}
