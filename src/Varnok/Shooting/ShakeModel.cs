using Engine.Content;

namespace Varnok.Shooting;

/// <summary>One camera shake: seconds, strength in world units, vibrato, randomness in degrees, fade-out.</summary>
public sealed record ShakeModel
{
    [BuiltInDefault]
    [ContentRange(0, 10)]
    public float Duration { get; init; } = 1f;

    [BuiltInDefault]
    [ContentRange(0, 10)]
    public float Strength { get; init; } = 1f;

    [BuiltInDefault]
    [ContentRange(0, 100)]
    public int Vibrato { get; init; } = 20;

    [BuiltInDefault]
    [ContentRange(0, 180)]
    public int Randomness { get; init; } = 90;

    [BuiltInDefault]
    public bool FadeOut { get; init; } = true;
}
