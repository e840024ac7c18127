namespace Varnok.Templates.Props;

/// <summary>The props of one biome, by slot size: each slot of that size shows one of them.</summary>
public sealed record BiomeKit(IReadOnlyList<PropDesign> Large, IReadOnlyList<PropDesign> Medium, IReadOnlyList<PropDesign> Small)
{
    public IReadOnlyList<PropDesign> For(SlotSize size) => size switch
    {
        SlotSize.Large => Large,
        SlotSize.Medium => Medium,
        _ => Small,
    };
}
