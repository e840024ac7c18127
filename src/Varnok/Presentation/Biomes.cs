namespace Varnok.Presentation;

/// <summary>The groups of props a level of a world may show around it.</summary>
public enum Biomes
{
    DesertAgave = 0,
    DesertRocks = 1,
    DesertCactus = 2,
    AsianTemple = 3,
    AsianGarden = 4,
    CastleBattle = 5,
    CastleCemetary = 6,
    CityStreet = 7,
    CityPark = 8,
    FarmLand = 9,
    FarmSunflowers = 10,
    VikingHighlands = 11,
    VikingCamp = 12,
    VikingDeadlands = 13,
    VikingWinterTrees = 14,
    SunsetIsland = 15,
    SunsetWilderness = 16,
    WastelandStreet = 17,
}
