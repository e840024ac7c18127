using Engine.Content;

namespace Varnok.Levels;

/// <summary>content/catalogue.json: the levels in play order with their flags; the game needs at least one.</summary>
public sealed class CatalogueFile
{
    [ContentLength(1, 10000)]
    public List<CatalogueEntry> Levels { get; init; } = new();
}
