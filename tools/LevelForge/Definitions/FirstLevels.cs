using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>The first levels of the catalogue, each teaching one thing.</summary>
public static class FirstLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level 0 [no-mirror]", OneInTheOpen)
        .Define("Level 1", Cover)
        .Define("Level 2", WalkerBetweenWalls)
        .Define("Level 3", TwoInARow)
        .Define("Level 6", BarrelBehindTheWall)
        .Define("Level 7 [no-mirror]", KegCarriers);

    /// <summary>One enemy in the open between two blocks: aim and fire.</summary>
    private static LevelPlan OneInTheOpen(LevelPlan level)
    {
        level.Enemy(0.4, 0.6).Facing(165);
        level.Block(-2.6, 1.6, (0.9, 0.6, 0.9), Palette.Cover).Named("Block Left").Facing(12);
        level.Block(2.7, 1.3, (0.9, 0.9, 0.9)).Named("Block Right").Facing(-18);
        return level;
    }

    /// <summary>Cover: one enemy in the open, one behind a low wall (head above it), one up on a pedestal.</summary>
    private static LevelPlan Cover(LevelPlan level)
    {
        level.Enemy(-2.2, 0.2).Named("Enemy Open").Facing(160);
        level.Cover(1.7, 0.6, (1.8, 1.1, 0.5)).Named("Low Wall");
        level.Enemy(1.7, 1.4).Named("Enemy Behind Wall").Facing(195);
        var pedestal = level.Block(-0.2, 2.4, (1.2, 1.0, 1.2)).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal");
        return level;
    }

    /// <summary>A walker crossing between two tall walls: shoot him in the gap.</summary>
    private static LevelPlan WalkerBetweenWalls(LevelPlan level)
    {
        level.Cover(-1.9, 1.8, (1.3, 2.1, 0.6)).Named("Cover Left");
        level.Cover(1.9, 1.8, (1.3, 2.1, 0.6)).Named("Cover Right");
        level.Walker((-1.9, 2.6), (1.9, 2.6)).Named("Walker").Speed(1);
        level.Enemy(-3.4, -0.3).Named("Enemy Left").Facing(150);
        var step = level.Block(3.4, -0.5, (1.1, 0.7, 1.1)).Named("Step Right");
        level.Enemy(step).Named("Enemy On Step").Facing(205);
        return level;
    }

    /// <summary>Two enemies in a line from the rifle, so one bullet takes both; three more around.</summary>
    private static LevelPlan TwoInARow(LevelPlan level)
    {
        level.Enemy(0.9, -1.2).Named("Enemy Front Of Line").Facing(175);
        var step = level.Block(1.08, 1.8, (0.9, 0.5, 0.9)).Named("Step");
        level.Enemy(step).Named("Enemy Back Of Line").Facing(185);
        level.Cover(-2.2, 0.2, (1.4, 1.1, 0.5)).Named("Low Wall");
        level.Enemy(-2.2, 0.9).Named("Enemy Behind Wall").Facing(170);
        var tower = level.Block(-0.6, 2.7, (1.0, 1.5, 1.0)).Named("Tower");
        level.Enemy(tower).Named("Enemy On Tower");
        level.Enemy(2.9, -0.2).Named("Enemy Right").Facing(200);
        return level;
    }

    /// <summary>Two enemies hidden behind a wall with a barrel beside them: the barrel in the open sets it off.</summary>
    private static LevelPlan BarrelBehindTheWall(LevelPlan level)
    {
        level.Cover(-1.6, 0.9, (2.6, 1.5, 0.5)).Named("Wall");
        level.Enemy(-2.1, 1.75).Named("Hidden Left").Facing(175);
        level.Enemy(-0.8, 1.8).Named("Hidden Right").Facing(185);
        level.Barrel(-1.15, 2.55).Named("Barrel Behind Wall");
        level.Barrel(0.4, 1.55).Named("Barrel In The Open");
        var step = level.Block(3.0, -1.6, (1.1, 0.7, 1.1)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(205);
        level.Enemy(1.4, -2.4).Named("Enemy Front").Facing(190);
        return level;
    }

    /// <summary>Two keg carriers walking across, two guards on each side and a barrel between them.</summary>
    private static LevelPlan KegCarriers(LevelPlan level)
    {
        level.Enemy(-3.0, 0.9).Named("Guard Left Front").Facing(165);
        level.Enemy(-2.2, 1.6).Named("Guard Left Back").Facing(172);
        level.Enemy(3.1, 0.9).Named("Guard Right Front").Facing(195);
        level.Enemy(2.3, 1.6).Named("Guard Right Back").Facing(188);
        level.Carrier(-2.0, -0.2).Named("Carrier Front").Walking((-2.6, -0.2), (2.6, -0.2)).Speed(1.1);
        level.Carrier(1.8, 2.9).Named("Carrier Back").Walking((2.3, 2.9), (-2.3, 2.9)).Speed(0.9);
        level.Barrel(0, 1.9);
        return level;
    }
}
