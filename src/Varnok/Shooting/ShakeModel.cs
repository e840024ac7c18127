namespace Varnok.Shooting;

/// <summary>One camera shake: seconds, strength in world units, vibrato, randomness in degrees, fade-out.</summary>
public sealed record ShakeModel
{
    public float Duration { get; init; } = 1f;

    public float Strength { get; init; } = 1f;

    public int Vibrato { get; init; } = 20;

    public int Randomness { get; init; } = 90;

    public bool FadeOut { get; init; } = true;
}
