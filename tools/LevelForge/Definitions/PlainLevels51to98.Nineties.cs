using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>Levels 70 and 88 to 96: seven or eight targets, a courtyard, a grandstand of lines, ambushes, forts and powder stores.</summary>
public static partial class PlainLevels51to98
{
    /// <summary>A courtyard walled on three sides and open to the rifle: three inside and a walker, lookouts on its towers, two at the gate.</summary>
    private static LevelPlan Courtyard(LevelPlan level)
    {
        level.Cover(0, 2.4, (4.0, 1.2, 0.4)).Named("Wall Back");
        level.Cover(-2.2, 1.5, (0.4, 1.2, 2.2)).Named("Wall Left");
        level.Cover(2.2, 1.5, (0.4, 1.2, 2.2)).Named("Wall Right");
        var left = level.Block(-2.2, -0.1, (0.9, 1.3, 0.9), Palette.Step).Named("Tower Left");
        level.Enemy(left).Named("Lookout Left").Facing(164);
        var right = level.Block(2.2, -0.1, (0.9, 1.3, 0.9), Palette.Step).Named("Tower Right");
        level.Enemy(right).Named("Lookout Right").Facing(198);
        level.Enemy(-1.5, 1.8).Named("Inside Left").Facing(174);
        level.Enemy(0.0, 1.9).Named("Inside Middle").Facing(182);
        level.Enemy(1.5, 1.8).Named("Inside Right").Facing(190);
        level.Walker((-1.5, 0.8), (1.5, 0.8)).Named("Walker Inside").Speed(0.9);
        level.Enemy(-0.6, -1.4).Named("Gate Guard Left").Facing(172);
        var step = level.Block(0.65, -1.2, (0.8, 0.5, 0.8)).Named("Gate Step");
        level.Enemy(step).Named("Gate Guard Right").Facing(192);
        return level;
    }

    /// <summary>A grandstand of three tiers, eight on it, several on one line of fire: count the lines before the first shot.</summary>
    private static LevelPlan Grandstand(LevelPlan level)
    {
        var lower = level.Block(0, 0.8, (5.6, 0.45, 1.1), Palette.Step).Named("Tier Lower");
        var upper = level.Block(0, 1.9, (5.0, 0.9, 1.1), Palette.Step).Named("Tier Upper");
        level.Enemy(-1.9, -0.6).Named("Front Left").Facing(168);
        level.Enemy(0.2, -0.6).Named("Front Middle").Facing(184);
        level.Enemy(2.3, -0.6).Named("Front Right").Facing(196);
        level.Enemy(lower, dx: RifleLines.Along(-1.9, -0.6, 0.8)).Named("Lower Left").Facing(174);
        level.Enemy(lower, dx: RifleLines.Along(0.2, -0.6, 0.8)).Named("Lower Middle").Facing(178);
        level.Enemy(lower, dx: RifleLines.Along(2.3, -0.6, 0.8)).Named("Lower Right").Facing(190);
        level.Enemy(upper, dx: RifleLines.Along(-1.9, -0.6, 1.9)).Named("Upper Left").Facing(180);
        level.Enemy(upper, dx: 1.2).Named("Upper Right").Facing(186);
        return level;
    }

    /// <summary>A line of three up the middle, two walkers crossing it between its steps, and three standing apart.</summary>
    private static LevelPlan LineAndWalkers(LevelPlan level)
    {
        level.Line(-0.4, -1.8, 3, 1.8, 0.45, Palette.Step, 6, -6, 4);
        level.Walker((-2.6, -0.9), (2.6, -0.9)).Named("Walker Near").Speed(1.0);
        level.Walker((2.6, 0.9), (-2.6, 0.9)).Named("Walker Far").Speed(1.2);
        level.Cover(2.2, 1.8, (1.3, 1.1, 0.45)).Named("Low Wall");
        level.Enemy(2.2, 2.5).Named("Enemy Behind Wall").Facing(192);
        var step = level.Block(-2.3, 2.0, (0.9, 0.8, 0.9), Palette.Cover).Named("Step Back Left");
        level.Enemy(step).Named("Enemy On Step").Facing(170);
        level.Enemy(2.8, -2.0).Named("Enemy Right Front").Facing(204);
        return level;
    }

    /// <summary>A line of three on posts on the right and three round a barrel on the left; a walker behind them all.</summary>
    private static LevelPlan PostsAndPowder(LevelPlan level)
    {
        level.Line(1.7, -1.5, 3, 1.4, 0.4, Palette.Cover, 10, -4, 6);
        level.Barrel(-2.0, 0.6).Named("Barrel");
        level.Enemy(-2.9, 0.1).Named("Powder Left").Facing(160);
        level.Enemy(-1.2, 0.0).Named("Powder Right").Facing(182);
        level.Enemy(-2.1, 1.6).Named("Powder Back").Facing(172);
        level.Walker((-1.8, 3.0), (1.4, 3.0)).Named("Walker").Speed(0.9);
        return level;
    }

    /// <summary>Three lines of two across the platform and two walkers behind them: eight in five shots for the one who sees the lines.</summary>
    private static LevelPlan ThreeLines(LevelPlan level)
    {
        level.Line(-2.5, -1.4, 2, 2.2, 0.45, Palette.Step, -10, 6);
        level.Line(0.1, -1.9, 2, 2.2, 0.5, Palette.Step, 4, -4);
        level.Line(2.4, -0.9, 2, 2.2, 0.45, Palette.Step, 10, -6);
        level.Walker((-2.2, 2.6), (0.6, 2.9)).Named("Walker Left").Speed(0.9);
        level.Walker((2.3, 2.3), (0.9, 1.4)).Named("Walker Right").Speed(0.7);
        return level;
    }
}
