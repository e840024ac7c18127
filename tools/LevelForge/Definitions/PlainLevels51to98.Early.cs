using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>The plain levels of this range that the catalogue plays among its first sixty: one idea, four or five targets.</summary>
public static partial class PlainLevels51to98
{
    /// <summary>Three on a staircase that climbs away from the rifle: one bullet up the stairs takes all three.</summary>
    private static LevelPlan ThreeOnTheStairs(LevelPlan level)
    {
        var stairs = level.Line(1.4, -1.2, 3, 1.2, 0.45, Palette.Step, -8, 6, -4);
        stairs[0].Named("Enemy At The Foot");
        stairs[1].Named("Enemy On The Stairs");
        stairs[2].Named("Enemy At The Top");
        level.Cover(-2.3, 0.2, (1.6, 1.1, 0.45)).Named("Low Wall");
        level.Enemy(-2.3, 0.9).Named("Enemy Behind Wall").Facing(168);
        return level;
    }

    /// <summary>A pair on each side, each pair with a barrel; the barrels stand close enough to set each other off.</summary>
    private static LevelPlan TwoBarrelsTwoPairs(LevelPlan level)
    {
        level.Barrel(-0.9, 0.6).Named("Barrel Left");
        level.Barrel(0.9, 0.6).Named("Barrel Right");
        level.Enemy(-2.1, 0.3).Named("Enemy Left Front").Facing(165);
        level.Enemy(-1.6, 1.5).Named("Enemy Left Back").Facing(175);
        level.Enemy(1.6, 1.5).Named("Enemy Right Back").Facing(188);
        level.Enemy(2.1, 0.3).Named("Enemy Right Front").Facing(200);
        var pedestal = level.Block(0, 3.0, (1.0, 1.0, 1.0)).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal");
        return level;
    }

    /// <summary>A battlement along the back: three heads in its crenels, and a lookout on the tower at its end.</summary>
    private static LevelPlan Battlements(LevelPlan level)
    {
        var wall = level.Cover(-0.6, 1.6, (5.0, 1.0, 0.5)).Named("Wall");
        foreach (var x in new[] { -2.7, -1.3, 0.1, 1.5 })
        {
            level.Block(wall, (0.55, 0.6, 0.5), Palette.Cover, dx: x - wall.Position.X).Named("Merlon");
        }

        level.Enemy(-2.0, 2.3).Named("Enemy Crenel Left").Facing(172);
        level.Enemy(-0.6, 2.3).Named("Enemy Crenel Middle").Facing(186);
        level.Enemy(0.8, 2.3).Named("Enemy Crenel Right").Facing(178);
        var tower = level.Block(2.6, 1.5, (1.1, 1.5, 1.1), Palette.Step).Named("Tower");
        level.Enemy(tower).Named("Lookout").Facing(200);
        return level;
    }

    /// <summary>A keg carrier walks past three who stand together: shoot him, or his keg, as he passes them.</summary>
    private static LevelPlan KegCarrierPassing(LevelPlan level)
    {
        level.Enemy(-0.7, 1.5).Named("Enemy Left").Facing(170);
        level.Enemy(0.2, 1.9).Named("Enemy Middle").Facing(182);
        level.Enemy(1.0, 1.4).Named("Enemy Right").Facing(192);
        level.Carrier(-2.8, 0.3).Named("Carrier").Walking((-2.8, 0.3), (2.6, 0.3)).Speed(0.9);
        var step = level.Block(2.8, -1.3, (1.0, 0.6, 1.0)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(205);
        return level;
    }

    /// <summary>Two walkers cross each other, one on the ground, one up on a walkway behind: where they cross, one bullet takes both.</summary>
    private static LevelPlan CrossingWalkers(LevelPlan level)
    {
        var walkway = level.Block(0, 1.9, (5.6, 0.45, 0.9), Palette.Step).Named("Walkway");
        level.Enemy(walkway, dx: 2.5).Named("Walker Up").Walking((2.5, 1.9), (-2.5, 1.9)).Speed(1.0).Shirt(Palette.Walker);
        level.Walker((-2.4, -0.4), (2.4, -0.4)).Named("Walker Down").Speed(0.96);
        level.Enemy(-3.2, 0.4).Named("Enemy Left").Facing(160);
        level.Cover(3.0, 0.0, (1.2, 1.0, 0.45)).Named("Low Wall");
        level.Enemy(3.0, 0.7).Named("Enemy Behind Wall").Facing(200);
        return level;
    }

    /// <summary>A lookout on a tower, two guards at its foot and a barrel among them; a walker keeps to the right.</summary>
    private static LevelPlan Watchtower(LevelPlan level)
    {
        var tower = level.Block(-2.4, 1.6, (1.1, 1.5, 1.1), Palette.Cover).Named("Tower");
        level.Enemy(tower).Named("Lookout").Facing(165);
        level.Barrel(-1.3, 1.0).Named("Barrel");
        level.Enemy(-1.6, -0.2).Named("Guard Front").Facing(170);
        level.Enemy(-0.4, 1.5).Named("Guard Side").Facing(190);
        level.Walker((0.8, 2.4), (2.6, 2.2)).Named("Walker").Speed(0.9);
        return level;
    }

    /// <summary>A fuse of three barrels runs from the open round the end of a wall to three who hide behind it.</summary>
    private static LevelPlan BarrelFuse(LevelPlan level)
    {
        level.Cover(1.4, 0.9, (3.2, 1.5, 0.5)).Named("Wall");
        level.Enemy(0.4, 1.7).Named("Hidden Left").Facing(175);
        level.Enemy(1.4, 1.8).Named("Hidden Middle").Facing(185);
        level.Enemy(2.4, 1.7).Named("Hidden Right").Facing(170);
        level.Barrel(-1.6, 1.2).Named("Barrel In The Open");
        level.Barrel(-0.3, 2.2).Named("Barrel At The Corner");
        level.Barrel(1.4, 2.6).Named("Barrel Behind Wall");
        var step = level.Block(2.6, -1.4, (1.0, 0.6, 1.0)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(200);
        return level;
    }

    /// <summary>Three rooftops of three heights with a man on each, and two walkers in the street in front of them.</summary>
    private static LevelPlan Rooftops(LevelPlan level)
    {
        var low = level.Block(-2.4, 1.3, (1.3, 0.6, 1.3), Palette.Cover).Named("Roof Low");
        var high = level.Block(0, 2.1, (1.3, 1.3, 1.3), Palette.Cover).Named("Roof High");
        var middle = level.Block(2.4, 1.2, (1.3, 0.9, 1.3), Palette.Cover).Named("Roof Middle");
        level.Enemy(low).Named("Enemy Low Roof").Facing(168);
        level.Enemy(high).Named("Enemy High Roof").Facing(182);
        level.Enemy(middle).Named("Enemy Middle Roof").Facing(196);
        level.Walker((-2.8, -0.2), (2.8, -0.2)).Named("Walker Front").Speed(1.1);
        level.Walker((1.2, -1.5), (-1.8, -1.5)).Named("Walker Near").Speed(0.8);
        return level;
    }

    /// <summary>Two lines of two, one on each side, and one on a pedestal between them: five in three shots.</summary>
    private static LevelPlan TwoLines(LevelPlan level)
    {
        level.Line(-1.7, -1.4, 2, 2.4, 0.45, Palette.Step, -10, 4);
        level.Line(1.6, -0.8, 2, 2.4, 0.45, Palette.Step, 12, -6);
        var pedestal = level.Block(0, 2.9, (1.0, 1.0, 1.0), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal");
        return level;
    }
}
