using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>Bonus levels: piggy banks on shelves, towers and planks, broken by a shot, a fall or a blast.</summary>
public static class BonusLevels
{
    private const double Pig = 1.15;

    public static void Define(LevelBook book) => book
        .Define("Level [Bonus] 1 [no-mirror]", ShelfTowerAndBridge);

    /// <summary>Two piggy banks on a shelf, one on a tower, two on a bridge over crates and two on the ground.</summary>
    private static LevelPlan ShelfTowerAndBridge(LevelPlan level)
    {
        var postLeft = level.Pillar(-3.3, 0.2, 1.3, 0.2, StructureMaterial.Wood).Named("Shelf Post Left").WithId("shelf post left");
        var postRight = level.Pillar(-1.7, 0.2, 1.3, 0.2, StructureMaterial.Wood).Named("Shelf Post Right").WithId("shelf post right");
        var shelf = level.Plank(postLeft, postRight, 2.0, 0.7).Named("Shelf").JoinedTo(postLeft, postRight);
        level.Piggy(shelf, Pig, dx: -0.5).Named("Piggy On The Shelf Left");
        level.Piggy(shelf, Pig, dx: 0.5).Named("Piggy On The Shelf Right");

        var bottom = level.Destructible(0, 1.4, (0.8, 0.8, 0.8), StructureMaterial.Stone, "#7E9CD8").Named("Tower Bottom").WithId("tower bottom");
        var top = level.Destructible(bottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, "#7E9CD8").Named("Tower Top").JoinedTo(bottom);
        level.Piggy(top, Pig).Named("Piggy On The Tower");

        var crateLeft = level.Destructible(1.9, 0.6, (0.7, 0.7, 1.6)).Named("Crate Left").WithId("crate left");
        var crateRight = level.Destructible(3.3, 0.6, (0.7, 0.7, 1.6)).Named("Crate Right").WithId("crate right");
        var bridge = level.Plank(crateLeft, crateRight, 2.1, 1.7).Named("Bridge").JoinedTo(crateLeft, crateRight);
        level.Piggy(bridge, Pig, dx: -0.1, dz: -0.5).Named("Piggy On The Bridge");
        var step = level.Destructible(bridge, (0.7, 0.3, 0.7), dx: 0.12, dz: 0.55).Named("Step On The Bridge");
        level.Piggy(step, Pig).Named("Piggy Behind It");
        level.Piggy(-0.9, -1.3, Pig).Named("Piggy In Front Left");
        level.Piggy(1.1, -1.0, Pig).Named("Piggy In Front Right");
        return level;
    }
}
