/*
 * Hands a level book the plain levels numbered 51 to 98, pairing each level's name with the method
 * that lays it out. The whole of it is one chain of calls on the book that passes the builders as
 * method references, so no layout code is run by the list itself. A level therefore needs both its
 * entry in the chain and a method of the matching name in this class.
 */
using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>
/// The later plain levels, 51 to 98: standing and walking enemies, cover, barrels and structures, four to eight
/// targets with longer routes, chains of barrels and lines for the long shot. Those the catalogue plays early
/// (93, 82, 66, 98, 86, 84, 61, 53, 97) keep to four or five targets and one plain idea.
/// </summary>
public static partial class PlainLevels51to98
{
    /// <summary>
    /// Each call works on what the one before it returned, so levels reach the book in the order
    /// written, and the last result is dropped because the method returns void. The bracketed tag
    /// is part of the name string: "Level 54 [no-mirror]" and "Level 54" are different strings.
    /// Pyramid and CrossingWalkers mean this class's own methods, as those of the same name in
    /// PlainLevels8to19 are private there.
    /// </summary>
    public static void Define(LevelBook book) => book
        .Define("Level 51 [no-mirror]", BarrelRing)
        .Define("Level 52 [no-mirror]", Colonnade)
        .Define("Level 53 [no-mirror]", Rooftops)
        .Define("Level 54 [no-mirror]", Terrace)
        .Define("Level 55", KegBearers)
        .Define("Level 56", TwoCarriersCrossing)
        .Define("Level 57 [no-mirror]", BarrelStaircase)
        .Define("Level 58 [no-mirror]", Gatehouse)
        .Define("Level 59 [no-mirror]", ColumnRoundThePowder)
        .Define("Level 60 [no-mirror]", Pyramid)
        .Define("Level 61 [no-mirror]", BarrelFuse)
        .Define("Level 62 [no-mirror]", LineOfFour)
        .Define("Level 63 [no-mirror]", PatrolLoop)
        .Define("Level 64 [no-mirror]", BlastFromBelow)
        .Define("Level 65", Gallery)
        .Define("Level 66", Battlements)
        .Define("Level 67 [no-mirror]", WalkerCompletesTheLine)
        .Define("Level 68 [no-mirror]", CornerFuse)
        .Define("Level 69", Zigzag)
        .Define("Level 70", Courtyard)
        .Define("Level 71", CarrierLoop)
        .Define("Level 72", SniperNests)
        .Define("Level 73", BarrelOnHigh)
        .Define("Level 74 [no-mirror]", Windows)
        .Define("Level 75 [no-mirror]", TwoStaircases)
        .Define("Level 76", TwoOutposts)
        .Define("Level 77", GapsInTheWall)
        .Define("Level 78", WalkerOnTheWall)
        .Define("Level 79 [no-mirror]", KegConvoy)
        .Define("Level 80", LineOfFive)
        .Define("Level 81", Barricade)
        .Define("Level 82", TwoBarrelsTwoPairs)
        .Define("Level 83", HighLine)
        .Define("Level 84 [no-mirror]", Watchtower)
        .Define("Level 85", SentryBoxes)
        .Define("Level 86 [no-mirror]", CrossingWalkers)
        .Define("Level 87", LongPatrol)
        .Define("Level 88", Grandstand)
        .Define("Level 89 [no-mirror]", Ambush)
        .Define("Level 90 [no-mirror]", PowderStore)
        .Define("Level 91 [no-mirror]", BridgeCrossing)
        .Define("Level 92 [no-mirror]", LineAndWalkers)
        .Define("Level 93", ThreeOnTheStairs)
        .Define("Level 94 [no-mirror]", StiltedKeep)
        .Define("Level 95 [no-mirror]", PostsAndPowder)
        .Define("Level 96", ThreeLines)
        .Define("Level 97", TwoLines)
        .Define("Level 98", KegCarrierPassing);
}
