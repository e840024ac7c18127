using Engine.Content;

namespace Varnok.Screens;

/// <summary>The compliments of a win screen for a result of at least <see cref="Threshold"/>.</summary>
public sealed class ComplimentModel
{
    /// <summary>The lowest result of the band, in the screen's unit (a fraction for accuracy).</summary>
    [ContentRange(0, 1000)]
    public float Threshold { get; init; }

    [ContentLength(1, 50)]
    public List<string> Texts { get; init; } = new();
}
