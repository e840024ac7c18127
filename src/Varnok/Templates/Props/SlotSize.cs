namespace Varnok.Templates.Props;

/// <summary>How much a biome slot may hold: big props stand behind the platform, small ones beside it and in front.</summary>
public enum SlotSize
{
    Large,
    Medium,
    Small,
}
