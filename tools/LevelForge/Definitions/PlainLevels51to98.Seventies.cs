using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>Levels 74 to 87: six to eight targets, windows and gaps to shoot through, convoys, outposts and the line of five.</summary>
public static partial class PlainLevels51to98
{
    /// <summary>Two outposts too far apart for one blast, each with its barrel; a walker between them and a lookout behind.</summary>
    private static LevelPlan TwoOutposts(LevelPlan level)
    {
        level.Barrel(-2.4, 1.0).Named("Barrel Left Outpost");
        level.Enemy(-3.0, 0.1).Named("Left Outpost Front").Facing(160);
        level.Enemy(-2.5, 2.3).Named("Left Outpost Back").Facing(168);
        level.Enemy(-1.6, 1.7).Named("Left Outpost Side").Facing(178);
        var platform = level.Block(2.3, 1.2, (1.6, 0.6, 1.6), Palette.Step).Named("Right Outpost");
        level.Barrel(platform, dx: -0.35, dz: 0.1).Named("Barrel Right Outpost");
        level.Enemy(platform, dx: 0.5, dz: -0.45).Named("Right Outpost Front").Facing(200);
        level.Enemy(platform, dx: 0.1, dz: 0.6).Named("Right Outpost Back").Facing(190);
        level.Walker((-1.3, -0.8), (1.4, -0.8)).Named("Walker Between").Speed(0.9);
        var tower = level.Block(0, 2.9, (0.9, 1.1, 0.9), Palette.Cover).Named("Lookout Tower");
        level.Enemy(tower).Named("Lookout");
        return level;
    }

    /// <summary>Two walkers pass behind three tall walls at two speeds: catch each in a gap; five stand in front.</summary>
    private static LevelPlan GapsInTheWall(LevelPlan level)
    {
        foreach (var x in new[] { -1.8, 0.0, 1.8 })
        {
            level.Cover(x, 1.2, (1.2, 2.0, 0.4)).Named("Tall Wall");
        }

        // Neither is out of sight for long: the near one steps out past the end walls, the far one paces the middle.
        level.Walker((-2.9, 1.9), (2.9, 1.9)).Named("Walker Near").Speed(0.9);
        level.Walker((1.2, 2.8), (-1.2, 2.8)).Named("Walker Far").Speed(1.2);
        var left = level.Block(-2.2, 0.1, (0.8, 0.5, 0.8)).Named("Step Left");
        level.Enemy(left).Named("Enemy On Step Left").Facing(168);
        level.Enemy(0, -0.4).Named("Enemy Middle").Facing(184);
        var right = level.Block(2.2, 0.2, (0.8, 0.9, 0.8)).Named("Step Right");
        level.Enemy(right).Named("Enemy On Step Right").Facing(196);
        level.Enemy(-3.2, -1.3).Named("Enemy Far Left").Facing(158);
        level.Enemy(3.1, -1.6).Named("Enemy Far Right").Facing(202);
        return level;
    }

    /// <summary>
    /// A keg carrier and two escorts walk a loop round a guard post on the left; three stand on the right, out of
    /// the keg's reach unless it is shot as the convoy passes nearest them.
    /// </summary>
    private static LevelPlan KegConvoy(LevelPlan level)
    {
        // In file, 1.1 m apart along the loop, the tail just round its corner.
        (double X, double Z)[] loop = [(-0.7, -0.8), (-0.7, 2.1), (-2.7, 2.1), (-2.7, -0.8)];
        level.Walker([(-0.8, -0.8), .. loop]).Named("Convoy Escort Front").Looping().Speed(0.9);
        level.Carrier(-1.9, -0.8).Named("Convoy Carrier").Walking([(-1.9, -0.8), .. loop]).Looping().Speed(0.9);
        level.Walker((-2.7, -0.5), loop[3], loop[0], loop[1], loop[2]).Named("Convoy Escort Back").Looping().Speed(0.9);

        var post = level.Block(-1.75, 0.7, (0.8, 0.8, 0.8), Palette.Cover).Named("Guard Post");
        level.Enemy(post).Named("Guard On Post").Facing(172);
        level.Enemy(1.8, -1.4).Named("Enemy Right Front").Facing(196);
        var step = level.Block(2.8, 0.6, (0.8, 0.6, 0.8)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(204);
        var pedestal = level.Block(1.6, 2.5, (0.8, 1.0, 0.8)).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(190);
        return level;
    }

    /// <summary>Five on rising posts up one line of fire, the longest line there is; three more elsewhere.</summary>
    private static LevelPlan LineOfFive(LevelPlan level)
    {
        level.Line(-0.5, -2.1, 5, 0.95, 0.3, Palette.Step, 8, -6, 4, -8, 6);
        level.Walker((1.0, 2.9), (2.6, 2.2)).Named("Walker").Speed(0.8);
        level.Cover(2.3, -0.4, (1.3, 1.1, 0.45)).Named("Low Wall");
        level.Enemy(2.3, 0.3).Named("Enemy Behind Wall").Facing(196);
        var step = level.Block(-2.7, 1.0, (0.9, 0.7, 0.9), Palette.Cover).Named("Step Left");
        level.Enemy(step).Named("Enemy On Step Left").Facing(164);
        return level;
    }

    /// <summary>Two barrels stand as a barricade before a wall on the left with three behind it; four stand on the right, out of their reach.</summary>
    private static LevelPlan Barricade(LevelPlan level)
    {
        level.Cover(-1.6, 1.3, (3.0, 1.3, 0.45)).Named("Wall");
        level.Enemy(-2.6, 2.0).Named("Behind Wall Left").Facing(174);
        level.Enemy(-1.6, 2.1).Named("Behind Wall Middle").Facing(186);
        level.Enemy(-0.6, 2.0).Named("Behind Wall Right").Facing(178);
        level.Barrel(-2.5, 0.55).Named("Barricade Left");
        level.Barrel(-1.1, 0.6).Named("Barricade Right");
        var step = level.Block(2.1, -1.5, (0.9, 0.5, 0.9), Palette.Step).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(198);
        level.Enemy(3.3, 1.0).Named("Enemy Right").Facing(204);
        var pedestal = level.Block(1.9, 2.5, (0.9, 1.0, 0.9), Palette.Step).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(190);
        level.Walker((0.9, -2.6), (0.9, 0.9)).Named("Walker").Speed(0.8);
        return level;
    }

    /// <summary>Two towers on one line of fire, a man on each, for a high long shot; a line of two on the ground and three more.</summary>
    private static LevelPlan HighLine(LevelPlan level)
    {
        var front = level.Block(1.3, -0.7, (0.9, 0.6, 0.9), Palette.Cover).Named("Tower Front");
        level.Enemy(front).Named("High Line Front").Facing(186);
        var back = level.Block(RifleLines.Along(1.3, -0.7, 2.1), 2.1, (0.9, 1.4, 0.9), Palette.Cover).Named("Tower Back");
        level.Enemy(back).Named("High Line Back").Facing(178);
        level.Line(-1.7, -1.3, 2, 2.4, 0.45, Palette.Step, -8, 6);
        level.Walker((-2.0, 2.7), (0.2, 3.1)).Named("Walker").Speed(0.8);
        level.Enemy(3.0, 0.8).Named("Enemy Right").Facing(204);
        var step = level.Block(0.0, 0.9, (0.8, 0.4, 0.8)).Named("Step Middle");
        level.Enemy(step).Named("Enemy On Step Middle").Facing(182);
        return level;
    }

    /// <summary>A camp of six round a crate and a patrol that walks a long loop round the camp, and a second one across the front.</summary>
    private static LevelPlan LongPatrol(LevelPlan level)
    {
        var crate = level.Block(0, 0.9, (1.0, 0.6, 1.0), Palette.Step).Named("Crate");
        level.Enemy(crate).Named("Camp On Crate").Facing(182);
        level.Enemy(-1.1, 0.5).Named("Camp Left").Facing(150);
        level.Enemy(1.1, 0.6).Named("Camp Right").Facing(210);
        level.Enemy(-0.7, 1.8).Named("Camp Back Left").Facing(170);
        level.Enemy(0.8, 1.9).Named("Camp Back Right").Facing(192);
        level.Enemy(0.1, -0.6).Named("Camp Front").Facing(176);
        (double X, double Z)[] loop = [(2.3, -1.4), (2.3, 2.6), (-2.3, 2.6), (-2.3, -1.4)];
        level.Walker([(-0.4, -1.4), .. loop]).Named("Long Patrol").Looping().Speed(1.2);
        level.Walker((3.1, -0.4), (3.1, 1.4)).Named("Side Patrol").Speed(0.8);
        return level;
    }
}
