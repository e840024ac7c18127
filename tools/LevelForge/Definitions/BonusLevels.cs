using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>
/// Bonus levels: piggy banks on shelves, towers and planks, to be broken by a shot, a fall or a blast; several in
/// a row for one bullet pay more. Later levels hold more piggy banks, higher up, in longer lines.
/// </summary>
public static class BonusLevels
{
    private const string BlueStone = "#7E9CD8";
    private const string SandStone = "#E3B778";
    private const string RedWood = "#C8664B";

    public static void Define(LevelBook book) => book
        .Define("Level [Bonus] 1 [no-mirror]", ShelfTowerAndBridge)
        .Define("Level [Bonus] 2 [no-mirror]", LongShelf)
        .Define("Level [Bonus] 3", TowerAndGlassShelf)
        .Define("Level [Bonus] 4 [no-mirror]", Staircase)
        .Define("Level [Bonus] 5 [no-mirror]", TwoTowersAndABridge)
        .Define("Level [Bonus] 6 [no-mirror]", LineOfThree)
        .Define("Level [Bonus] 7 [no-mirror]", BarrelUnderTheShelf)
        .Define("Level [Bonus] 8 [no-mirror]", Tiers)
        .Define("Level [Bonus] 9", GlassTower)
        .Define("Level [Bonus] 10 [no-mirror]", Rack)
        .Define("Level [Bonus] 11", TwoLinesOfTwo)
        .Define("Level [Bonus] 12 [no-mirror]", TwoBarrelsTwoShelves)
        .Define("Level [Bonus] 13 [no-mirror]", ThreeStoneTowers)
        .Define("Level [Bonus] 14", LongLineAndABlast)
        .Define("Level [Bonus] 15", GrandRack);

    /// <summary>A shelf of two, a blue tower of one, a bridge of two in a row, two on the ground in front.</summary>
    private static LevelPlan ShelfTowerAndBridge(LevelPlan level)
    {
        var postLeft = level.Post(-3.3, 0.2, 1.3).Named("Shelf Post Left").WithId("shelf post left");
        var postRight = level.Post(-1.7, 0.2, 1.3).Named("Shelf Post Right").WithId("shelf post right");
        var shelf = level.PlankOn(-2.5, 0.2, 2.0, 0.7, [postLeft, postRight]).Named("Shelf");
        level.PiggyBank(shelf, -0.5).Named("Piggy On The Shelf Left");
        level.PiggyBank(shelf, 0.5).Named("Piggy On The Shelf Right");

        var towerBottom = level.ShelfCrate(0, 1.4, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone).Named("Tower Bottom").WithId("tower bottom");
        var towerTop = level.ShelfCrate(towerBottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: towerBottom).Named("Tower Top");
        level.PiggyBank(towerTop).Named("Piggy On The Tower");

        var crateLeft = level.ShelfCrate(1.9, 0.6, (0.7, 0.7, 1.6)).Named("Crate Left").WithId("crate left");
        var crateRight = level.ShelfCrate(3.3, 0.6, (0.7, 0.7, 1.6)).Named("Crate Right").WithId("crate right");
        var bridge = level.PlankOn(2.6, 0.6, 2.1, 1.7, [crateLeft, crateRight]).Named("Bridge");
        level.PiggyBank(bridge, -0.1, -0.5).Named("Piggy On The Bridge");
        var step = level.ShelfCrate(bridge, (0.7, 0.3, 0.7), dx: 0.12, dz: 0.55).Named("Step On The Bridge");
        level.PiggyBank(step).Named("Piggy Behind It");

        level.PiggyBank(-0.9, -1.3).Named("Piggy In Front Left");
        level.PiggyBank(1.1, -1.0).Named("Piggy In Front Right");
        return level;
    }

    /// <summary>One long shelf on three posts holds three piggy banks; two more sit on the ground before it.</summary>
    private static LevelPlan LongShelf(LevelPlan level)
    {
        var left = level.Post(-2.4, 0.8, 1.2).Named("Post Left").WithId("post left");
        var middle = level.Post(0, 0.8, 1.2).Named("Post Middle").WithId("post middle");
        var right = level.Post(2.4, 0.8, 1.2).Named("Post Right").WithId("post right");
        var shelf = level.PlankOn(0, 0.8, 5.2, 0.8, [left, middle, right], colour: RedWood).Named("Long Shelf");
        level.PiggyBank(shelf, -1.7).Named("Piggy Shelf Left");
        level.PiggyBank(shelf, 0).Named("Piggy Shelf Middle");
        level.PiggyBank(shelf, 1.7).Named("Piggy Shelf Right");
        level.PiggyBank(-1.2, -1.1).Named("Piggy Ground Left");
        level.PiggyBank(1.2, -1.1).Named("Piggy Ground Right");
        return level;
    }

    /// <summary>A blue stone tower of three on the left, a glass shelf of two on the right, two in a row in the middle.</summary>
    private static LevelPlan TowerAndGlassShelf(LevelPlan level)
    {
        var bottom = level.ShelfCrate(-2.3, 1.0, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone).Named("Tower Bottom").WithId("tower bottom");
        var middle = level.ShelfCrate(bottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: bottom).Named("Tower Middle").WithId("tower middle");
        var top = level.ShelfCrate(middle, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: middle).Named("Tower Top");
        level.PiggyBank(top).Named("Piggy On The Tower");

        var postLeft = level.Post(1.3, 0.5, 1.2).Named("Shelf Post Left").WithId("shelf post left");
        var postRight = level.Post(3.1, 0.5, 1.2).Named("Shelf Post Right").WithId("shelf post right");
        var shelf = level.PlankOn(2.2, 0.5, 2.2, 0.8, [postLeft, postRight], material: StructureMaterial.Glass).Named("Glass Shelf");
        level.PiggyBank(shelf, -0.5).Named("Piggy On The Shelf Left");
        level.PiggyBank(shelf, 0.5).Named("Piggy On The Shelf Right");

        level.PiggyBank(-0.2, -1.3).Named("Piggy In Front");
        var step = level.ShelfCrate(-0.2, 0.1, (0.8, 0.5, 0.8)).Named("Step");
        level.PiggyBank(step).Named("Piggy On The Step");
        return level;
    }

    /// <summary>Five crates rising to the right like a staircase, a piggy bank on every step.</summary>
    private static LevelPlan Staircase(LevelPlan level)
    {
        for (var i = 0; i < 5; i++)
        {
            var step = level.ShelfCrate(-2.4 + (1.2 * i), 0.6, (0.95, 0.4 * (i + 1), 1.1), colour: i % 2 == 0 ? null : RedWood).Named($"Step {i + 1}");
            level.PiggyBank(step).Named($"Piggy On Step {i + 1}");
        }

        return level;
    }

    /// <summary>Two sandstone towers hold a plank between them: three piggy banks on the bridge, one behind it on each tower.</summary>
    private static LevelPlan TwoTowersAndABridge(LevelPlan level)
    {
        var leftBottom = level.ShelfCrate(-2.3, 0.6, (0.9, 0.9, 1.8), StructureMaterial.Stone, SandStone).Named("Left Tower Bottom").WithId("left tower bottom");
        var leftTop = level.ShelfCrate(leftBottom, (0.9, 0.9, 1.8), StructureMaterial.Stone, SandStone, joints: leftBottom).Named("Left Tower Top").WithId("left tower top");
        var rightBottom = level.ShelfCrate(2.3, 0.6, (0.9, 0.9, 1.8), StructureMaterial.Stone, SandStone).Named("Right Tower Bottom").WithId("right tower bottom");
        var rightTop = level.ShelfCrate(rightBottom, (0.9, 0.9, 1.8), StructureMaterial.Stone, SandStone, joints: rightBottom).Named("Right Tower Top").WithId("right tower top");
        var bridge = level.PlankOn(0, 0.15, 4.2, 0.7, [leftTop, rightTop], colour: RedWood).Named("Bridge");
        level.PiggyBank(bridge, -1.1).Named("Piggy On The Bridge Left");
        level.PiggyBank(bridge, 0).Named("Piggy On The Bridge Middle");
        level.PiggyBank(bridge, 1.1).Named("Piggy On The Bridge Right");
        level.PiggyBank(leftTop, 0, 0.45).Named("Piggy On The Left Tower");
        level.PiggyBank(rightTop, 0, 0.45).Named("Piggy On The Right Tower");
        return level;
    }

    /// <summary>Three piggy banks in a line, each a step higher than the one before, for one bullet; a shelf and a tower beside.</summary>
    private static LevelPlan LineOfThree(LevelPlan level)
    {
        level.PiggyBank(0.3, -1.4).Named("Piggy Line Front");
        var low = level.ShelfCrate(0.3, -0.2, (0.9, 0.45, 0.9)).Named("Line Step Low");
        level.PiggyBank(low).Named("Piggy Line Middle");
        var high = level.ShelfCrate(0.3, 1.0, (0.9, 0.9, 0.9), colour: RedWood).Named("Line Step High");
        level.PiggyBank(high).Named("Piggy Line Back");

        var postLeft = level.Post(-3.2, 0.6, 1.4).Named("Shelf Post Left").WithId("shelf post left");
        var postRight = level.Post(-1.6, 0.6, 1.4).Named("Shelf Post Right").WithId("shelf post right");
        var shelf = level.PlankOn(-2.4, 0.6, 2.0, 0.8, [postLeft, postRight]).Named("Shelf");
        level.PiggyBank(shelf).Named("Piggy On The Shelf");

        var bottom = level.ShelfCrate(2.6, 0.6, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone).Named("Tower Bottom").WithId("tower bottom");
        var top = level.ShelfCrate(bottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: bottom).Named("Tower Top");
        level.PiggyBank(top).Named("Piggy On The Tower");
        return level;
    }

    /// <summary>A barrel stands under a shelf of three: its blast brings the shelf down; two more wait at the sides.</summary>
    private static LevelPlan BarrelUnderTheShelf(LevelPlan level)
    {
        var postLeft = level.Post(-1.6, 0.9, 1.6).Named("Shelf Post Left").WithId("shelf post left");
        var postRight = level.Post(1.6, 0.9, 1.6).Named("Shelf Post Right").WithId("shelf post right");
        var shelf = level.PlankOn(0, 0.9, 3.6, 0.8, [postLeft, postRight], colour: RedWood).Named("Shelf");
        level.PiggyBank(shelf, -1.1).Named("Piggy On The Shelf Left");
        level.PiggyBank(shelf, 0).Named("Piggy On The Shelf Middle");
        level.PiggyBank(shelf, 1.1).Named("Piggy On The Shelf Right");
        level.Barrel(0, 0.9).Named("Barrel Under The Shelf");
        level.PiggyBank(-2.8, -0.7).Named("Piggy Left");
        level.PiggyBank(2.8, -0.7).Named("Piggy Right");
        return level;
    }

    /// <summary>Three tiers rising away from the rifle: three piggy banks on the ground, two on a low shelf, two on a high one.</summary>
    private static LevelPlan Tiers(LevelPlan level)
    {
        level.PiggyBank(-1.6, -1.5).Named("Piggy Ground Left");
        level.PiggyBank(0, -1.5).Named("Piggy Ground Middle");
        level.PiggyBank(1.6, -1.5).Named("Piggy Ground Right");

        var lowLeft = level.Post(-1.7, 0.1, 0.9).Named("Low Post Left").WithId("low post left");
        var lowRight = level.Post(1.7, 0.1, 0.9).Named("Low Post Right").WithId("low post right");
        var low = level.PlankOn(0, 0.1, 3.8, 0.8, [lowLeft, lowRight]).Named("Low Shelf");
        level.PiggyBank(low, -0.9).Named("Piggy Low Left");
        level.PiggyBank(low, 0.9).Named("Piggy Low Right");

        var highLeft = level.Post(-1.7, 1.6, 1.9, colour: RedWood).Named("High Post Left").WithId("high post left");
        var highRight = level.Post(1.7, 1.6, 1.9, colour: RedWood).Named("High Post Right").WithId("high post right");
        var high = level.PlankOn(0, 1.6, 3.8, 0.8, [highLeft, highRight], colour: RedWood).Named("High Shelf");
        level.PiggyBank(high, -0.9).Named("Piggy High Left");
        level.PiggyBank(high, 0.9).Named("Piggy High Right");
        return level;
    }

    /// <summary>A tower of two glass floors on wooden posts, two piggy banks on each floor; two more on the ground beside it.</summary>
    private static LevelPlan GlassTower(LevelPlan level)
    {
        var a = level.Post(-2.6, 0.6, 1.2).Named("Post Left").WithId("post left");
        var b = level.Post(-0.4, 0.6, 1.2).Named("Post Right").WithId("post right");
        var first = level.PlankOn(-1.5, 0.6, 2.6, 0.9, [a, b], material: StructureMaterial.Glass).Named("First Floor").WithId("first floor");
        level.PiggyBank(first, -0.55).Named("Piggy First Floor Left");
        level.PiggyBank(first, 0.55).Named("Piggy First Floor Right");
        var c = level.Post(first, 1.2, dx: -1.1, joints: first).Named("Upper Post Left").WithId("upper post left");
        var d = level.Post(first, 1.2, dx: 1.1, joints: first).Named("Upper Post Right").WithId("upper post right");
        var second = level.PlankOn(-1.5, 0.6, 2.6, 0.9, [c, d], material: StructureMaterial.Glass).Named("Second Floor");
        level.PiggyBank(second, -0.55).Named("Piggy Second Floor Left");
        level.PiggyBank(second, 0.55).Named("Piggy Second Floor Right");
        level.PiggyBank(1.4, -0.9).Named("Piggy Ground Front");
        var step = level.ShelfCrate(2.6, 0.5, (0.9, 0.6, 0.9), colour: RedWood).Named("Step");
        level.PiggyBank(step).Named("Piggy On The Step");
        return level;
    }

    /// <summary>A wide rack of two shelves, three piggy banks on each, and one on its top post.</summary>
    private static LevelPlan Rack(LevelPlan level)
    {
        var left = level.Post(-2.7, 0.7, 1.0).Named("Post Left").WithId("post left");
        var right = level.Post(2.7, 0.7, 1.0).Named("Post Right").WithId("post right");
        var lower = level.PlankOn(0, 0.7, 5.8, 0.9, [left, right], colour: RedWood).Named("Lower Shelf").WithId("lower shelf");
        level.PiggyBank(lower, -1.8).Named("Piggy Lower Left");
        level.PiggyBank(lower, 0).Named("Piggy Lower Middle");
        level.PiggyBank(lower, 1.8).Named("Piggy Lower Right");
        var upperLeft = level.Post(lower, 1.2, dx: -2.7, joints: lower).Named("Upper Post Left").WithId("upper post left");
        var upperRight = level.Post(lower, 1.2, dx: 2.7, joints: lower).Named("Upper Post Right").WithId("upper post right");
        var upper = level.PlankOn(0, 0.7, 5.8, 0.9, [upperLeft, upperRight], colour: RedWood).Named("Upper Shelf");
        level.PiggyBank(upper, -0.9).Named("Piggy Upper Left");
        level.PiggyBank(upper, 0.9).Named("Piggy Upper Right");
        level.PiggyBank(upper, 0, 0, 0.9).Named("Piggy Upper Small");
        level.PiggyBank(0, -1.5).Named("Piggy In Front");
        return level;
    }

    /// <summary>Two lines of two, the back one of each on a step so one bullet breaks both; a stone tower and a shelf between.</summary>
    private static LevelPlan TwoLinesOfTwo(LevelPlan level)
    {
        level.PiggyBank(-2.2, -1.2).Named("Piggy Left Line Front");
        var leftStep = level.ShelfCrate(-2.2, 0.1, (0.9, 0.5, 0.9)).Named("Left Line Step");
        level.PiggyBank(leftStep).Named("Piggy Left Line Back");

        level.PiggyBank(2.2, -1.2).Named("Piggy Right Line Front");
        var rightStep = level.ShelfCrate(2.2, 0.1, (0.9, 0.5, 0.9)).Named("Right Line Step");
        level.PiggyBank(rightStep).Named("Piggy Right Line Back");

        var bottom = level.ShelfCrate(0, 1.3, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone).Named("Tower Bottom").WithId("tower bottom");
        var middle = level.ShelfCrate(bottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: bottom).Named("Tower Middle").WithId("tower middle");
        var top = level.ShelfCrate(middle, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: middle).Named("Tower Top");
        level.PiggyBank(top).Named("Piggy On The Tower");

        // Between the left line and the tower, so that it does not stand over the left line's two.
        var postLeft = level.Post(-2.05, 2.2, 1.6).Named("Shelf Post Left").WithId("shelf post left");
        var postRight = level.Post(-0.75, 2.2, 1.6).Named("Shelf Post Right").WithId("shelf post right");
        var shelf = level.PlankOn(-1.4, 2.2, 1.7, 0.8, [postLeft, postRight]).Named("Shelf");
        level.PiggyBank(shelf).Named("Piggy On The Shelf");
        return level;
    }

    /// <summary>Two shelves, each over a barrel: a blast brings a shelf of three down; one more piggy bank waits in front.</summary>
    private static LevelPlan TwoBarrelsTwoShelves(LevelPlan level)
    {
        foreach (var (side, x) in new[] { ("Left", -1.9), ("Right", 1.9) })
        {
            var a = level.Post(x - 1.3, 1.0, 1.6).Named($"{side} Shelf Post Outer").WithId($"{side.ToLowerInvariant()} post a");
            var b = level.Post(x + 1.3, 1.0, 1.6).Named($"{side} Shelf Post Inner").WithId($"{side.ToLowerInvariant()} post b");
            var shelf = level.PlankOn(x, 1.0, 2.9, 0.8, [a, b], colour: side == "Left" ? RedWood : null).Named($"{side} Shelf");
            level.PiggyBank(shelf, -0.85).Named($"Piggy {side} Shelf 1");
            level.PiggyBank(shelf, 0.85).Named($"Piggy {side} Shelf 2");
            level.Barrel(x, 1.0).Named($"Barrel Under The {side} Shelf");
        }

        level.PiggyBank(-1.0, -1.3).Named("Piggy Front Left");
        level.PiggyBank(1.0, -1.3).Named("Piggy Front Right");
        level.PiggyBank(0, 0.2, 0.9).Named("Piggy In The Middle");
        return level;
    }

    /// <summary>Three stone towers of two, three and four blocks, a piggy bank on each top and one at each foot.</summary>
    private static LevelPlan ThreeStoneTowers(LevelPlan level)
    {
        var towers = new[] { ("Left", -2.4, 2, SandStone), ("Middle", 0.0, 4, BlueStone), ("Right", 2.4, 3, SandStone) };
        foreach (var (side, x, blocks, colour) in towers)
        {
            var id = side.ToLowerInvariant();
            Piece below = level.ShelfCrate(x, 1.0, (0.75, 0.7, 0.75), StructureMaterial.Stone, colour).Named($"{side} Tower 1").WithId($"{id} tower 1");
            for (var i = 2; i <= blocks; i++)
            {
                below = level.ShelfCrate(below, (0.75, 0.7, 0.75), StructureMaterial.Stone, colour, joints: below).Named($"{side} Tower {i}").WithId($"{id} tower {i}");
            }

            level.PiggyBank(below).Named($"Piggy On The {side} Tower");
            level.PiggyBank(x, -0.4, 0.95).Named($"Piggy At The {side} Foot");
        }

        level.PiggyBank(-1.2, -1.6).Named("Piggy Front");
        return level;
    }

    /// <summary>A line of three on rising steps for one bullet, a barrel that blasts a shelf of two, a tower of one and a piggy bank alone.</summary>
    private static LevelPlan LongLineAndABlast(LevelPlan level)
    {
        level.PiggyBank(-1.4, -1.6).Named("Piggy Line Front");
        var low = level.ShelfCrate(-1.4, -0.4, (0.9, 0.45, 0.9)).Named("Line Step Low");
        level.PiggyBank(low).Named("Piggy Line Middle");
        var high = level.ShelfCrate(-1.4, 0.8, (0.9, 0.9, 0.9), colour: RedWood).Named("Line Step High");
        level.PiggyBank(high).Named("Piggy Line Back");

        var postLeft = level.Post(0.8, 1.4, 1.6).Named("Shelf Post Left").WithId("shelf post left");
        var postRight = level.Post(3.2, 1.4, 1.6).Named("Shelf Post Right").WithId("shelf post right");
        var shelf = level.PlankOn(2.0, 1.4, 2.7, 0.8, [postLeft, postRight]).Named("Shelf");
        level.PiggyBank(shelf, -0.65).Named("Piggy On The Shelf Left");
        level.PiggyBank(shelf, 0.65).Named("Piggy On The Shelf Right");
        level.Barrel(2.0, 1.4).Named("Barrel Under The Shelf");

        var bottom = level.ShelfCrate(-3.0, 1.6, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone).Named("Tower Bottom").WithId("tower bottom");
        var top = level.ShelfCrate(bottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: bottom).Named("Tower Top");
        level.PiggyBank(top).Named("Piggy On The Tower");
        level.PiggyBank(0.3, -1.3).Named("Piggy Alone");
        return level;
    }

    /// <summary>The biggest: a rack of two shelves over a barrel, a line of two in front leading to the rack's lower left, a tower beside; eight piggy banks.</summary>
    private static LevelPlan GrandRack(LevelPlan level)
    {
        var left = level.Post(-1.2, 1.2, 1.2).Named("Post Left").WithId("post left");
        var right = level.Post(2.2, 1.2, 1.2).Named("Post Right").WithId("post right");
        var lower = level.PlankOn(0.5, 1.2, 3.8, 0.9, [left, right], colour: RedWood).Named("Lower Shelf").WithId("lower shelf");
        level.PiggyBank(lower, -1.05).Named("Piggy Lower Left");
        level.PiggyBank(lower, 1.05).Named("Piggy Lower Right");
        var upperLeft = level.Post(lower, 1.2, dx: -1.7, joints: lower).Named("Upper Post Left").WithId("upper post left");
        var upperRight = level.Post(lower, 1.2, dx: 1.7, joints: lower).Named("Upper Post Right").WithId("upper post right");
        var upper = level.PlankOn(0.5, 1.2, 3.8, 0.9, [upperLeft, upperRight], material: StructureMaterial.Glass).Named("Upper Glass Shelf");
        level.PiggyBank(upper, -0.9).Named("Piggy Upper Left");
        level.PiggyBank(upper, 0.9).Named("Piggy Upper Right");
        level.Barrel(1.5, 1.2).Named("Barrel Under The Rack");

        level.PiggyBank(-0.4, -1.6).Named("Piggy Line Front");
        var step = level.ShelfCrate(-0.4, -0.4, (0.9, 0.5, 0.9)).Named("Line Step");
        level.PiggyBank(step).Named("Piggy Line Back");

        var bottom = level.ShelfCrate(-2.8, 0.4, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone).Named("Tower Bottom").WithId("tower bottom");
        var top = level.ShelfCrate(bottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: bottom).Named("Tower Top");
        level.PiggyBank(top).Named("Piggy On The Tower");
        level.PiggyBank(-2.6, -1.4).Named("Piggy At The Tower's Foot");
        return level;
    }
}
