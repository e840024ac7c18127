namespace Varnok.Targets;

/// <summary>The hats a boss can wear.</summary>
public enum HatTypes
{
    Straw = 0,
    Knight = 1,
    Baseball = 2,
    WrappedFabric = 3,
    Farmer = 4,
    Viking = 5,
    Flower = 6,
    Soldier = 7,
}
