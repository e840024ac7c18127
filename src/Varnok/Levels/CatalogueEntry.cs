using Engine.Content;

namespace Varnok.Levels;

/// <summary>One entry of content/catalogue.json: a level by name, with its second-pass and repeat flags.</summary>
public sealed class CatalogueEntry
{
    [ContentLength(1, 200)]
    public string Name { get; init; } = string.Empty;

    [BuiltInDefault]
    public bool EnabledOnSecondPlaythrough { get; init; } = true;

    [BuiltInDefault]
    public bool RepeatInfinitely { get; init; }
}
