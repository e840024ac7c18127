namespace LibraryTamsk.Levels;

/// <summary>The handler of builds with the publisher's light SDK, which takes no progression events.</summary>
public sealed class TinyPlenkProgressionHandler : AbstractProgressionHandler
{
    public override void OnLevelProgression(AbstractLevel level, ProgressionStatus status)
    {
    }

    public override void OnDesignEvent(string eventName)
    {
    }

    public override void OnDesignEvent(string eventName, float value)
    {
    }
}
