using Engine.Content;

namespace LibraryTamsk.Feedback;

/// <summary>A repeating haptic pattern: which pulse, how often, and on which clock.</summary>
public sealed class HapticLoopModel
{
    [BuiltInDefault]
    public HapticTypes HapticType { get; init; } = HapticTypes.LightImpact;

    /// <summary>Seconds between two pulses.</summary>
    [BuiltInDefault]
    [ContentRange(0.01, 10)]
    public float Interval { get; init; } = 0.3f;

    /// <summary>The interval runs on scaled time (slowed in bullet time) rather than real time.</summary>
    [BuiltInDefault]
    public bool ScaledTime { get; init; } = true;
}
