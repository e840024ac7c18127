namespace Varnok.Levels;

/// <summary>One entry of content/catalogue.json.</summary>
public sealed class CatalogueEntry
{
    public string Name { get; init; } = string.Empty;

    public bool EnabledOnSecondPlaythrough { get; init; } = true;

    public bool RepeatInfinitely { get; init; }
}
