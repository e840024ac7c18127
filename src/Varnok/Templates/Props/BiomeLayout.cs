using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Props;

/// <summary>
/// Where the props of a biome stand around a level, in the level's frame (the platform about 10 m across at its
/// centre, the rifle 16 m in front along −z). Big props stand behind the platform, the outer two enlarged to frame
/// the view; medium ones beside it, back from its edge; small ones behind its corners, far behind its centre and
/// out at the front sides. Every slot keeps clear of the wedge
/// from the muzzle and the eye to the platform, whatever way its prop is turned (see <see cref="BiomeSlot.Reach"/>), so no
/// prop ever stands between the rifle and a target. Nothing tall stands right behind the platform's centre, where
/// the boss and his hat stand out against the sky.
/// </summary>
public static class BiomeLayout
{
    public static IReadOnlyList<BiomeSlot> Slots { get; } =
    [
        new(new Vector3(-6.3f, 0f, 9.8f), SlotSize.Large, 1.35f),
        new(new Vector3(6.5f, 0f, 10.2f), SlotSize.Large, 1.35f),
        new(new Vector3(-3.7f, 0f, 14.0f), SlotSize.Large),
        new(new Vector3(3.9f, 0f, 14.4f), SlotSize.Large),
        new(new Vector3(-7.2f, 0f, 5.3f), SlotSize.Medium, 1.15f),
        new(new Vector3(7.4f, 0f, 5.0f), SlotSize.Medium, 1.15f),
        new(new Vector3(0.2f, 0f, 17.4f), SlotSize.Small),
        new(new Vector3(-4.7f, 0f, 7.0f), SlotSize.Small),
        new(new Vector3(4.8f, 0f, 6.7f), SlotSize.Small),
        new(new Vector3(-6.9f, 0f, -2.4f), SlotSize.Small),
        new(new Vector3(7.0f, 0f, -2.8f), SlotSize.Small),
    ];

    /// <summary>How far from its slot a prop of a size may reach before it is enlarged, in metres, however it is turned.</summary>
    public static float ReachOf(SlotSize size) => size switch
    {
        SlotSize.Large => 2.3f,
        SlotSize.Medium => 1.5f,
        _ => 0.9f,
    };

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
