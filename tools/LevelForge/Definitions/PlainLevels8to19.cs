using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>
/// The gentle plain levels after the first lessons: two to four enemies, one walker at most, low cover, a barrel
/// beside a pair, a first line of two and three.
/// </summary>
public static class PlainLevels8to19
{
    public static void Define(LevelBook book) => book
        .Define("Level 8", Lookout)
        .Define("Level 8A [no-mirror]", BarrelBetweenTwo)
        .Define("Level 9", HeadsAboveTheWall)
        .Define("Level 10 [no-mirror]", UpTheSteps)
        .Define("Level 10A [no-mirror]", BehindThePillar)
        .Define("Level 11 [no-mirror]", TwoInLine)
        .Define("Level 12 [no-mirror]", TheLedge)
        .Define("Level 13 [no-mirror]", BarrelInARing)
        .Define("Level 13A [no-mirror]", CrossingWalkers)
        .Define("Level 14", TheNook)
        .Define("Level 15 [no-mirror]", BetweenThePillars)
        .Define("Level 15A [no-mirror]", GlassBooth)
        .Define("Level 16 [no-mirror]", Pyramid)
        .Define("Level 17 [no-mirror]", ThreeInARow)
        .Define("Level 18 [no-mirror]", PatrolRoundTheBlock)
        .Define("Level 19 [no-mirror]", TwoBarrelsOneFuse);

    /// <summary>A lookout up on a tower, a guard at its foot and a walker pacing in front.</summary>
    private static LevelPlan Lookout(LevelPlan level)
    {
        var tower = level.Block(0.9, 2.2, (1.1, 1.6, 1.1), PlainPieces.Tower).Named("Tower");
        level.Enemy(tower).Named("Lookout").Facing(190);
        level.Enemy(-1.6, 0.6).Named("Guard").Facing(165);
        level.Walker((-2.6, -1.3), (1.2, -1.3)).Named("Walker").Speed(0.9);
        return level;
    }

    /// <summary>Two enemies chatting with a barrel between them, and one more on a step: one shot at the barrel takes the pair.</summary>
    private static LevelPlan BarrelBetweenTwo(LevelPlan level)
    {
        level.Enemy(-2.0, 0.8).Named("Talker Left").Facing(130);
        level.Enemy(-0.6, 1.0).Named("Talker Right").Facing(225);
        level.Barrel(-1.3, 1.7).Named("Barrel");
        var step = level.Block(2.3, 0.2, (1.0, 0.7, 1.0)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(200);
        return level;
    }

    /// <summary>Three heads over one long low wall: three head shots.</summary>
    private static LevelPlan HeadsAboveTheWall(LevelPlan level)
    {
        level.Cover(0, 0.6, (5.2, 1.25, 0.45)).Named("Long Wall");
        level.Enemy(-1.9, 1.2).Named("Behind Wall Left").Facing(170);
        level.Enemy(0.1, 1.55).Named("Behind Wall Middle").Facing(188);
        level.Enemy(1.8, 1.25).Named("Behind Wall Right").Facing(200);
        return level;
    }

    /// <summary>A flight of three steps rising to the right, one enemy on each, the highest last.</summary>
    private static LevelPlan UpTheSteps(LevelPlan level)
    {
        var steps = level.Stairs(-2.0, -0.6, 1.6, 1.0, 3, 0.45, 1.1);
        level.Enemy(steps[0]).Named("Bottom").Facing(160);
        level.Enemy(steps[1]).Named("Middle").Facing(180);
        level.Enemy(steps[2]).Named("Top").Facing(200);
        return level;
    }

    /// <summary>A tall pillar in the middle that a walker passes behind; a guard to each side.</summary>
    private static LevelPlan BehindThePillar(LevelPlan level)
    {
        level.Cover(0.3, 1.2, (1.0, 2.4, 0.6)).Named("Pillar");
        level.Walker((-2.2, 2.2), (2.4, 2.2)).Named("Walker").Speed(1.0);
        level.Enemy(-2.4, -0.6).Named("Guard Left").Facing(160);
        var step = level.Block(2.5, 0.0, (1.0, 0.6, 1.0)).Named("Step");
        level.Enemy(step).Named("Guard On Step").Facing(205);
        return level;
    }

    /// <summary>Two enemies in a line from the rifle, the back one on a step: one bullet takes both; a walker on the right.</summary>
    private static LevelPlan TwoInLine(LevelPlan level)
    {
        var line = level.Line(-1.6, -1.0, 2, 2.0, 0.5);
        line[0].Named("Front Of Line").Facing(170);
        line[1].Named("Back Of Line").Facing(190);
        level.Walker((0.8, 2.0), (2.8, 0.6)).Named("Walker").Speed(0.8);
        return level;
    }

    /// <summary>A wide ledge at the back with two enemies on it, a guard below to the left.</summary>
    private static LevelPlan TheLedge(LevelPlan level)
    {
        var ledge = level.Block(0.7, 2.0, (3.4, 1.2, 1.1), PlainPieces.Tower).Named("Ledge");
        level.Enemy(ledge, dx: -0.9).Named("On Ledge Left").Facing(175);
        level.Enemy(ledge, dx: 0.9).Named("On Ledge Right").Facing(195);
        level.Enemy(-2.3, -0.2).Named("Guard Below").Facing(160);
        return level;
    }

    /// <summary>Three enemies round a barrel on the right, one alone on a pedestal on the left.</summary>
    private static LevelPlan BarrelInARing(LevelPlan level)
    {
        level.Barrel(1.3, 0.9).Named("Barrel");
        level.Enemy(0.3, 0.5).Named("Ring Left").Facing(140);
        level.Enemy(2.3, 0.5).Named("Ring Right").Facing(225);
        level.Enemy(1.4, 1.95).Named("Ring Back").Facing(185);
        var pedestal = level.Block(-2.4, 1.2, (1.0, 0.9, 1.0), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(170);
        return level;
    }

    /// <summary>Two walkers crossing at two depths in opposite ways, one guard on a step.</summary>
    private static LevelPlan CrossingWalkers(LevelPlan level)
    {
        level.Walker((-2.6, 0.0), (2.6, 0.0)).Named("Walker Front").Speed(0.9);
        level.Walker((2.4, 2.2), (-2.4, 2.2)).Named("Walker Back").Speed(1.1);
        var step = level.Block(2.6, -1.7, (1.0, 0.6, 1.0)).Named("Step");
        level.Enemy(step).Named("Guard On Step").Facing(200);
        return level;
    }

    /// <summary>Two enemies tucked in the corner of an L of low wooden walls, heads showing: a bullet goes through the wood; one more by its open end.</summary>
    private static LevelPlan TheNook(LevelPlan level)
    {
        level.Destructible(-1.2, 0.5, (2.4, 1.2, 0.4)).Named("Wall Front");
        level.Destructible(-0.2, 1.6, (0.4, 1.2, 1.8)).Named("Wall Side");
        level.Enemy(-1.8, 1.2).Named("In The Corner Left").Facing(165);
        level.Enemy(-0.9, 1.9).Named("In The Corner Right").Facing(195);
        var step = level.Block(1.7, 1.9, (1.0, 0.5, 1.0)).Named("Step");
        level.Enemy(step).Named("Outside").Facing(210);
        return level;
    }

    /// <summary>Three pillars in a row, an enemy in each gap and a walker pacing behind them.</summary>
    private static LevelPlan BetweenThePillars(LevelPlan level)
    {
        level.Cover(-2.2, 1.0, (0.7, 2.3, 0.7)).Named("Pillar Left");
        level.Cover(0, 1.0, (0.7, 2.3, 0.7)).Named("Pillar Middle");
        level.Cover(2.2, 1.0, (0.7, 2.3, 0.7)).Named("Pillar Right");
        level.Enemy(-1.1, 1.0).Named("In Gap Left").Facing(175);
        level.Enemy(1.1, 1.0).Named("In Gap Right").Facing(190);
        level.Walker((-2.4, 2.5), (2.4, 2.5)).Named("Walker").Speed(0.9);
        return level;
    }

    /// <summary>One enemy shut in a glass booth (a bullet goes through the pane), a walker on the right, a guard on a step.</summary>
    private static LevelPlan GlassBooth(LevelPlan level)
    {
        level.Destructible(-1.6, 0.55, (1.0, 1.9, 0.06), StructureMaterial.Glass).Named("Booth Front");
        level.Destructible(-1.6, 1.45, (1.0, 1.9, 0.06), StructureMaterial.Glass).Named("Booth Back");
        level.Destructible(-2.08, 1.0, (0.06, 1.9, 0.8), StructureMaterial.Glass).Named("Booth Left");
        level.Destructible(-1.12, 1.0, (0.06, 1.9, 0.8), StructureMaterial.Glass).Named("Booth Right");
        level.Enemy(-1.6, 1.0).Named("In The Booth").Facing(172);
        level.Walker((0.4, 2.4), (2.6, 1.0)).Named("Walker").Speed(0.8);
        var step = level.Block(2.3, -1.1, (0.9, 0.6, 0.9)).Named("Step");
        level.Enemy(step).Named("Guard On Step").Facing(200);
        return level;
    }

    /// <summary>A stepped pyramid with an enemy on each tier.</summary>
    private static LevelPlan Pyramid(LevelPlan level)
    {
        var bottom = level.Block(0.4, 1.2, (3.2, 0.5, 2.2)).Named("Tier Bottom");
        var middle = level.Block(bottom, (2.2, 0.5, 1.5), PlainPieces.Tower).Named("Tier Middle");
        var top = level.Block(middle, (1.0, 0.5, 0.8)).Named("Tier Top");
        level.Enemy(top).Named("On Top");
        level.Enemy(middle, dx: 0.85, dz: -0.3).Named("On Middle Tier").Facing(200);
        level.Enemy(bottom, dx: -1.35, dz: -0.85).Named("On Bottom Tier").Facing(165);
        return level;
    }

    /// <summary>Three enemies in a line from the rifle on rising steps, and a guard apart on the right.</summary>
    private static LevelPlan ThreeInARow(LevelPlan level)
    {
        var line = level.Line(-1.2, -1.4, 3, 1.5, 0.4);
        line[0].Named("Line Front").Facing(170);
        line[1].Named("Line Middle").Facing(185);
        line[2].Named("Line Back").Facing(175);
        level.Enemy(2.2, 0.8).Named("Guard Right").Facing(205);
        return level;
    }

    /// <summary>A walker going round and round a big block, a guard to each side.</summary>
    private static LevelPlan PatrolRoundTheBlock(LevelPlan level)
    {
        level.Cover(0, 1.0, (1.6, 1.4, 1.2)).Named("Block");
        level.Walker((-1.4, 0.0), (1.4, 0.0), (1.4, 2.1), (-1.4, 2.1)).Named("Patrol").Looping().Speed(1.0);
        var step = level.Block(-2.8, 0.8, (0.9, 0.6, 0.9)).Named("Step");
        level.Enemy(step).Named("Guard Left").Facing(165);
        level.Enemy(2.8, 1.4).Named("Guard Right").Facing(205);
        return level;
    }

    /// <summary>A barrel in the open at the front sets off a second among three at the back; one guard apart on a step.</summary>
    private static LevelPlan TwoBarrelsOneFuse(LevelPlan level)
    {
        level.Barrel(0.3, 0.5).Named("Barrel Fuse");
        level.Barrel(-1.2, 1.6).Named("Barrel In The Group");
        level.Enemy(-2.2, 1.4).Named("Group Left").Facing(150);
        level.Enemy(-1.5, 2.6).Named("Group Back").Facing(180);
        level.Enemy(-0.4, 2.4).Named("Group Right").Facing(210);
        var step = level.Block(2.4, 1.0, (1.0, 0.6, 1.0)).Named("Step");
        level.Enemy(step).Named("Guard On Step").Facing(200);
        return level;
    }
}
