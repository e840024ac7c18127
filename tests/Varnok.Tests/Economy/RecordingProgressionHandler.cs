using System.Globalization;
using LibraryTamsk.Levels;

namespace Varnok.Tests.Economy;

/// <summary>A progression handler that writes down every call, as "progression NAME STATUS" or "design NAME [VALUE]".</summary>
public sealed class RecordingProgressionHandler : AbstractProgressionHandler
{
    public List<string> Calls { get; } = new();

    public override void OnLevelProgression(AbstractLevel level, ProgressionStatus status) => Calls.Add($"progression {level.LevelName} {status}");

    public override void OnDesignEvent(string eventName) => Calls.Add($"design {eventName}");

    public override void OnDesignEvent(string eventName, float value) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"design {eventName} {value}"));
}
