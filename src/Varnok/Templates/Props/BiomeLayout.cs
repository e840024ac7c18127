using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Props;

/// <summary>
/// Where the props of a biome stand around a level, in the level's frame (the platform about 10 m across at its
/// centre, the rifle 16 m in front along −z). Big props stand behind the platform; medium ones beside it, back
/// from its edge; small ones behind its corners and out at the front sides. Every slot keeps clear of the wedge
/// from the muzzle to the platform, whatever way its prop is turned (big props reach at most 2 m from their
/// slot, medium 1.3 m, small 0.8 m), so no prop ever stands between the rifle and a target.
/// </summary>
public static class BiomeLayout
{
    public static IReadOnlyList<(Vector3 Position, SlotSize Size)> Slots { get; } =
    [
        (new Vector3(-6.3f, 0f, 8.4f), SlotSize.Large),
        (new Vector3(-2.3f, 0f, 11.4f), SlotSize.Large),
        (new Vector3(2.6f, 0f, 11.9f), SlotSize.Large),
        (new Vector3(6.5f, 0f, 8.8f), SlotSize.Large),
        (new Vector3(-7.2f, 0f, 3.6f), SlotSize.Medium),
        (new Vector3(7.3f, 0f, 3.2f), SlotSize.Medium),
        (new Vector3(0.2f, 0f, 15.6f), SlotSize.Medium),
        (new Vector3(-4.9f, 0f, 6.5f), SlotSize.Small),
        (new Vector3(4.8f, 0f, 6.2f), SlotSize.Small),
        (new Vector3(-6.1f, 0f, -2.8f), SlotSize.Small),
        (new Vector3(6.2f, 0f, -3.2f), SlotSize.Small),
    ];

    public static BiomeKit KitOf(Biomes biome) => biome switch
    {
        Biomes.DesertAgave => DesertProps.Agave,
        Biomes.DesertRocks => DesertProps.Rocks,
        Biomes.DesertCactus => DesertProps.Cactus,
        Biomes.AsianTemple => AsiaProps.Temple,
        Biomes.AsianGarden => AsiaProps.Garden,
        Biomes.CastleBattle => CastleProps.Battle,
        Biomes.CastleCemetary => CastleProps.Cemetery,
        Biomes.CityStreet => CityProps.Street,
        Biomes.CityPark => CityProps.Park,
        Biomes.FarmLand => FarmProps.Land,
        Biomes.FarmSunflowers => FarmProps.Sunflowers,
        Biomes.VikingHighlands => VikingProps.Highlands,
        Biomes.VikingCamp => VikingProps.Camp,
        Biomes.VikingDeadlands => VikingProps.Deadlands,
        Biomes.VikingWinterTrees => VikingProps.WinterTrees,
        Biomes.SunsetIsland => IslandProps.Island,
        Biomes.SunsetWilderness => IslandProps.Wilderness,
        Biomes.WastelandStreet => WastelandProps.Street,
        _ => throw new ArgumentOutOfRangeException(nameof(biome), biome, "A biome without props."),
    };
}
