using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>Levels 63 to 75: six or seven targets, patrols round things, blasts from below and from above, nests up high.</summary>
public static partial class PlainLevels51to98
{
    /// <summary>Two walkers go round and round a plinth where two guards stand; three more keep watch from the sides.</summary>
    private static LevelPlan PatrolLoop(LevelPlan level)
    {
        var plinth = level.Block(0, 1.0, (1.6, 0.8, 1.4), Palette.Cover).Named("Plinth");
        level.Enemy(plinth, dx: -0.4).Named("Guard On Plinth Left").Facing(172);
        level.Enemy(plinth, dx: 0.4).Named("Guard On Plinth Right").Facing(190);
        (double X, double Z)[] loop = [(1.6, -0.4), (1.6, 2.4), (-1.6, 2.4), (-1.6, -0.4)];
        level.Walker([(-0.2, -0.4), .. loop]).Named("Patrol First").Looping().Speed(1.0);
        level.Walker([(0.2, 2.4), loop[2], loop[3], loop[0], loop[1]]).Named("Patrol Second").Looping().Speed(1.0);
        var left = level.Block(-3.0, 0.6, (0.9, 0.6, 0.9)).Named("Step Left");
        level.Enemy(left).Named("Enemy On Step Left").Facing(160);
        var right = level.Block(3.0, 0.2, (0.9, 1.0, 0.9)).Named("Step Right");
        level.Enemy(right).Named("Enemy On Step Right").Facing(200);
        level.Enemy(-1.8, -2.2).Named("Enemy In Front").Facing(170);
        return level;
    }

    /// <summary>A shooting gallery: three walkers in three rows behind rails, each faster than the one in front, and three on posts.</summary>
    private static LevelPlan Gallery(LevelPlan level)
    {
        level.Cover(0, -1.1, (5.0, 0.5, 0.25)).Named("Rail Front");
        level.Walker((-2.6, -0.6), (2.6, -0.6)).Named("Walker Front").Speed(0.8);
        level.Cover(0, 0.5, (5.4, 0.5, 0.25)).Named("Rail Middle");
        level.Walker((2.8, 1.0), (-2.8, 1.0)).Named("Walker Middle").Speed(1.1);
        level.Cover(0, 2.1, (4.6, 0.5, 0.25)).Named("Rail Back");
        level.Walker((-2.2, 2.6), (2.2, 2.6)).Named("Walker Back").Speed(1.3);
        var left = level.Block(-3.3, 0.2, (0.7, 0.8, 0.7)).Named("Post Left");
        level.Enemy(left).Named("Enemy On Post Left").Facing(160);
        var right = level.Block(3.3, -0.2, (0.7, 0.5, 0.7)).Named("Post Right");
        level.Enemy(right).Named("Enemy On Post Right").Facing(200);
        var back = level.Block(0, 3.3, (0.7, 1.1, 0.7)).Named("Post Back");
        level.Enemy(back).Named("Enemy On Post Back");
        return level;
    }

    /// <summary>Two stand in a line with a gap between them; a walker crosses the gap and, for a moment, makes the line three.</summary>
    private static LevelPlan WalkerCompletesTheLine(LevelPlan level)
    {
        level.Enemy(0.9, -1.4).Named("Line Front").Facing(176);
        var step = level.Block(RifleLines.Along(0.9, -1.4, 1.8), 1.8, (0.9, 0.9, 0.9)).Named("Step");
        level.Enemy(step).Named("Line Back").Facing(186);
        level.Enemy(level.Block(RifleLines.Along(0.9, -1.4, 0.2), 0.2, (5.4, 0.45, 0.8), Palette.Cover).Named("Walkway"), dx: -2.5)
            .Named("Walker Across The Line").Walking((-1.5, 0.2), (3.3, 0.2)).Speed(1.0).Shirt(Palette.Walker);
        level.Cover(-2.4, 0.6, (1.4, 1.1, 0.45)).Named("Wall Left");
        level.Enemy(-2.4, 1.3).Named("Enemy Behind Wall").Facing(168);
        var tower = level.Block(-1.2, 2.8, (0.9, 1.3, 0.9), Palette.Step).Named("Tower");
        level.Enemy(tower).Named("Enemy On Tower").Facing(178);
        level.Enemy(2.9, 1.8).Named("Enemy Right Back").Facing(200);
        level.Enemy(-3.2, -0.8).Named("Enemy Left Front").Facing(158);
        return level;
    }

    /// <summary>A fuse of four barrels bends round the corner of an L-shaped wall to the three who shelter in it.</summary>
    private static LevelPlan CornerFuse(LevelPlan level)
    {
        level.Cover(0.9, 1.3, (3.6, 1.5, 0.45)).Named("Wall Long");
        level.Cover(-0.95, 2.5, (0.45, 1.5, 1.9)).Named("Wall Short");
        level.Enemy(0.2, 2.0).Named("Sheltering Left").Facing(175);
        level.Enemy(1.2, 2.1).Named("Sheltering Middle").Facing(186);
        level.Enemy(2.2, 1.9).Named("Sheltering Right").Facing(170);
        level.Barrel(-2.8, -0.6).Named("Fuse First");
        level.Barrel(-2.8, 1.1).Named("Fuse Second");
        level.Barrel(-2.1, 2.7).Named("Fuse Third");
        level.Barrel(-0.3, 3.1).Named("Fuse Last");
        level.Enemy(1.0, -1.6).Named("Enemy In Front").Facing(188);
        var step = level.Block(3.0, -0.4, (0.9, 0.7, 0.9)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(202);
        level.Walker((-1.6, -2.3), (1.8, -2.6)).Named("Walker").Speed(0.9);
        return level;
    }

    /// <summary>A walker zigzags between three low walls, past the three who hide behind them; three more watch from blocks at the back.</summary>
    private static LevelPlan Zigzag(LevelPlan level)
    {
        level.Walker((-3.0, 0.2), (-1.5, 1.4), (0, 0.2), (1.5, 1.4), (3.0, 0.2)).Named("Zigzag Walker").Speed(1.0);
        level.Cover(-1.9, -1.6, (1.2, 1.1, 0.45)).Named("Wall Left");
        level.Enemy(-1.9, -1.0).Named("Hiding Left").Facing(172);
        level.Cover(1.9, -1.6, (1.2, 1.1, 0.45)).Named("Wall Right");
        level.Enemy(1.9, -1.0).Named("Hiding Right").Facing(190);
        level.Cover(0, -1.6, (1.2, 1.1, 0.45)).Named("Wall Middle");
        level.Enemy(0, -1.0).Named("Hiding Middle").Facing(182);
        var a = level.Block(-2.0, 2.2, (0.9, 0.5, 0.9)).Named("Block Left");
        level.Enemy(a).Named("Enemy On Block Left").Facing(166);
        var b = level.Block(0.9, 2.9, (0.9, 1.2, 0.9)).Named("Block Middle");
        level.Enemy(b).Named("Enemy On Block Middle").Facing(184);
        var c = level.Block(2.6, 1.6, (0.9, 0.8, 0.9)).Named("Block Right");
        level.Enemy(c).Named("Enemy On Block Right").Facing(200);
        return level;
    }

    /// <summary>
    /// Two keg carriers walk a loop round three on a dais at the back: a keg shot as it passes the dais takes them.
    /// Two on steps at the front corners and a walker across the front stand beyond the kegs' reach.
    /// </summary>
    private static LevelPlan CarrierLoop(LevelPlan level)
    {
        var dais = level.Block(0, 1.9, (2.0, 0.3, 1.0), Palette.Step).Named("Dais");
        level.Enemy(dais, dx: -0.65).Named("Enemy On Dais Left").Facing(172);
        level.Enemy(dais, dx: 0.05, dz: 0.15).Named("Enemy On Dais Middle").Facing(184);
        level.Enemy(dais, dx: 0.7).Named("Enemy On Dais Right").Facing(194);
        (double X, double Z)[] loop = [(1.7, 0.8), (1.7, 3.0), (-1.7, 3.0), (-1.7, 0.8)];
        level.Carrier(-0.6, 0.8).Named("Carrier First").Walking([(-0.6, 0.8), .. loop]).Looping().Speed(0.9);
        level.Carrier(0.6, 3.0).Named("Carrier Second").Walking([(0.6, 3.0), loop[2], loop[3], loop[0], loop[1]]).Looping().Speed(0.9);
        var left = level.Block(-2.6, -1.4, (0.9, 0.6, 0.9)).Named("Step Left");
        level.Enemy(left).Named("Enemy On Step Left").Facing(162);
        var right = level.Block(2.5, -1.6, (0.9, 0.9, 0.9)).Named("Step Right");
        level.Enemy(right).Named("Enemy On Step Right").Facing(200);
        level.Walker((-2.0, -0.6), (2.0, -0.6)).Named("Walker In Front").Speed(1.1);
        return level;
    }

    /// <summary>A barrel on top of a squat tower with four guards close round its foot: the blast comes down on all four.</summary>
    private static LevelPlan BarrelOnHigh(LevelPlan level)
    {
        var tower = level.Block(0, 1.4, (0.9, 0.7, 0.9), Palette.Cover).Named("Tower");
        level.Barrel(tower).Named("Barrel On The Tower");
        level.Enemy(-1.0, 1.1).Named("Guard Left").Facing(166);
        level.Enemy(1.0, 1.3).Named("Guard Right").Facing(196);
        level.Enemy(-0.6, 2.2).Named("Guard Back Left").Facing(176);
        level.Enemy(0.6, 2.3).Named("Guard Back Right").Facing(188);
        level.Enemy(-2.9, -0.9).Named("Enemy Left").Facing(160);
        var step = level.Block(2.9, -0.4, (0.9, 0.6, 0.9)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(202);
        // Wide enough that he steps out from behind the guards at either end.
        level.Walker((-2.0, 2.8), (2.0, 2.8)).Named("Walker").Speed(1.1);
        return level;
    }

    /// <summary>Two staircases up two lines of fire, three on each, and one on a pedestal between them: seven in three shots.</summary>
    private static LevelPlan TwoStaircases(LevelPlan level)
    {
        level.Line(-1.9, -1.7, 3, 1.3, 0.45, Palette.Step, -12, 4, -6);
        level.Line(1.9, -1.0, 3, 1.3, 0.45, Palette.Step, 10, -4, 8);
        var pedestal = level.Block(0, 2.8, (0.9, 1.1, 0.9), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal");
        return level;
    }
}
