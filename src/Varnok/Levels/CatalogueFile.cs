namespace Varnok.Levels;

/// <summary>content/catalogue.json: the levels in play order with their flags.</summary>
public sealed class CatalogueFile
{
    public List<CatalogueEntry> Levels { get; init; } = new();
}
