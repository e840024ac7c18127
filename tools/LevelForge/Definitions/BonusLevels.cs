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
        .Define("Level [Bonus] 2 [no-mirror]", LongShelf);

    /// <summary>A shelf of two, a blue tower of one, a bridge of two in a row, two on the ground in front.</summary>
    private static LevelPlan ShelfTowerAndBridge(LevelPlan level)
    {
        var postLeft = level.Post(-3.3, 0.2, 1.3).Named("Shelf Post Left").WithId("shelf post left");
        var postRight = level.Post(-1.7, 0.2, 1.3).Named("Shelf Post Right").WithId("shelf post right");
        var shelf = level.Plank(-2.5, 0.2, 2.0, 0.7, [postLeft, postRight]).Named("Shelf");
        level.Piggy(shelf, -0.5).Named("Piggy On The Shelf Left");
        level.Piggy(shelf, 0.5).Named("Piggy On The Shelf Right");

        var towerBottom = level.Crate(0, 1.4, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone).Named("Tower Bottom").WithId("tower bottom");
        var towerTop = level.Crate(towerBottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, BlueStone, joints: towerBottom).Named("Tower Top");
        level.Piggy(towerTop).Named("Piggy On The Tower");

        var crateLeft = level.Crate(1.9, 0.6, (0.7, 0.7, 1.6)).Named("Crate Left").WithId("crate left");
        var crateRight = level.Crate(3.3, 0.6, (0.7, 0.7, 1.6)).Named("Crate Right").WithId("crate right");
        var bridge = level.Plank(2.6, 0.6, 2.1, 1.7, [crateLeft, crateRight]).Named("Bridge");
        level.Piggy(bridge, -0.1, -0.5).Named("Piggy On The Bridge");
        var step = level.Crate(bridge, (0.7, 0.3, 0.7), dx: 0.12, dz: 0.55).Named("Step On The Bridge");
        level.Piggy(step).Named("Piggy Behind It");

        level.Piggy(-0.9, -1.3).Named("Piggy In Front Left");
        level.Piggy(1.1, -1.0).Named("Piggy In Front Right");
        return level;
    }

    /// <summary>One long shelf on three posts holds three piggy banks; two more sit on the ground before it.</summary>
    private static LevelPlan LongShelf(LevelPlan level)
    {
        var left = level.Post(-2.4, 0.8, 1.2).Named("Post Left").WithId("post left");
        var middle = level.Post(0, 0.8, 1.2).Named("Post Middle").WithId("post middle");
        var right = level.Post(2.4, 0.8, 1.2).Named("Post Right").WithId("post right");
        var shelf = level.Plank(0, 0.8, 5.2, 0.8, [left, middle, right], colour: RedWood).Named("Long Shelf");
        level.Piggy(shelf, -1.7).Named("Piggy Shelf Left");
        level.Piggy(shelf, 0).Named("Piggy Shelf Middle");
        level.Piggy(shelf, 1.7).Named("Piggy Shelf Right");
        level.Piggy(-1.2, -1.1).Named("Piggy Ground Left");
        level.Piggy(1.2, -1.1).Named("Piggy Ground Right");
        return level;
    }
}
