using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>Levels 51 to 62: five to seven targets, the first chains that climb and the first walking columns.</summary>
public static partial class PlainLevels51to98
{
    /// <summary>Five stand in a horseshoe round a barrel, open towards the rifle; two on towers stand out of its reach.</summary>
    private static LevelPlan BarrelRing(LevelPlan level)
    {
        level.Barrel(0, 1.0).Named("Barrel");
        level.Enemy(-1.4, 0.8).Named("Ring Left").Facing(150);
        level.Enemy(-0.9, 2.1).Named("Ring Back Left").Facing(170);
        level.Enemy(0.1, 2.5).Named("Ring Back").Facing(186);
        level.Enemy(1.0, 2.0).Named("Ring Back Right").Facing(196);
        level.Enemy(1.4, 0.7).Named("Ring Right").Facing(212);
        var left = level.Block(-3.0, -0.6, (1.0, 1.2, 1.0), Palette.Cover).Named("Tower Left");
        level.Enemy(left).Named("Enemy On Tower Left").Facing(160);
        var right = level.Block(2.7, -1.3, (1.0, 0.7, 1.0), Palette.Cover).Named("Tower Right");
        level.Enemy(right).Named("Enemy On Tower Right").Facing(202);
        return level;
    }

    /// <summary>Two walkers pass behind a colonnade the opposite ways; three stand in front of it at three heights.</summary>
    private static LevelPlan Colonnade(LevelPlan level)
    {
        foreach (var x in new[] { -2.4, -0.8, 0.8, 2.4 })
        {
            level.Block(x, 1.3, (0.5, 2.3, 0.5), Palette.Cover).Named("Column");
        }

        level.Walker((-2.7, 2.1), (2.7, 2.1)).Named("Walker Near").Speed(1.0);
        level.Walker((2.0, 2.8), (-2.0, 2.8)).Named("Walker Far").Speed(1.3);
        level.Enemy(-1.6, -0.5).Named("Enemy Left").Facing(170);
        level.Enemy(0.1, 0.3).Named("Enemy Middle").Facing(188);
        var step = level.Block(1.7, -1.1, (1.0, 0.5, 1.0)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(200);
        return level;
    }

    /// <summary>A raised terrace across the back with two on its edge and a walker behind them; two hide behind walls in front.</summary>
    private static LevelPlan Terrace(LevelPlan level)
    {
        var terrace = level.Block(0, 2.2, (5.0, 0.9, 1.2)).Named("Terrace");
        level.Enemy(terrace, dx: -1.5, dz: -0.3).Named("Enemy Terrace Left").Facing(175);
        level.Enemy(terrace, dx: 1.2, dz: -0.3).Named("Enemy Terrace Right").Facing(190);
        level.Enemy(terrace, dx: -2.0, dz: 0.3).Named("Walker On Terrace").Walking((-2.0, 2.5), (2.0, 2.5)).Speed(0.9).Shirt(Palette.Walker);
        level.Cover(-2.1, -0.8, (1.4, 1.1, 0.45)).Named("Wall Left");
        level.Enemy(-2.1, -0.1).Named("Enemy Behind Wall Left").Facing(165);
        level.Cover(2.2, -0.3, (1.4, 1.1, 0.45)).Named("Wall Right");
        level.Enemy(2.2, 0.4).Named("Enemy Behind Wall Right").Facing(198);
        return level;
    }

    /// <summary>Three keg bearers stand each beside a comrade, too far apart for one blast to reach the next: three kegs, six down.</summary>
    private static LevelPlan KegBearers(LevelPlan level)
    {
        level.Carrier(-2.4, 0.4).Named("Bearer Left").Facing(165);
        level.Enemy(-3.3, 0.9).Named("Comrade Left").Facing(170);
        level.Carrier(0.1, 1.8).Named("Bearer Middle").Facing(180);
        level.Enemy(0.8, 2.4).Named("Comrade Middle").Facing(192);
        level.Carrier(2.3, -0.3).Named("Bearer Right").Facing(200);
        var step = level.Block(3.1, 0.6, (0.9, 0.5, 0.9)).Named("Step");
        level.Enemy(step).Named("Comrade Right").Facing(205);
        return level;
    }

    /// <summary>Two keg carriers cross in front of three who stand together, one near and one far: either keg, shot beside them, takes them.</summary>
    private static LevelPlan TwoCarriersCrossing(LevelPlan level)
    {
        level.Enemy(-0.8, 1.1).Named("Enemy Left").Facing(172);
        level.Enemy(0.1, 1.4).Named("Enemy Middle").Facing(184);
        level.Enemy(0.9, 1.0).Named("Enemy Right").Facing(193);
        level.Carrier(-2.8, -0.1).Named("Carrier Near").Walking((-2.8, -0.1), (2.8, -0.1)).Speed(1.0);
        level.Carrier(2.2, 2.5).Named("Carrier Far").Walking((2.2, 2.5), (-2.2, 2.5)).Speed(0.8);
        var pedestal = level.Block(-2.8, 1.3, (0.9, 0.9, 0.9), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(165);
        return level;
    }

    /// <summary>A staircase climbs to the right with a barrel and a man on every step: the barrel at the foot sets the whole stair off.</summary>
    private static LevelPlan BarrelStaircase(LevelPlan level)
    {
        string[] names = ["Foot", "Second", "Third", "Top"];
        for (var i = 0; i < 4; i++)
        {
            var x = -2.5 + (1.6 * i);
            var z = 1.4 - (0.1 * i);
            if (i == 0)
            {
                level.Barrel(x + 0.35, z - 0.3).Named("Barrel At The Foot");
                level.Enemy(x - 0.35, z + 0.3).Named("Enemy At The Foot").Facing(165);
            }
            else
            {
                var step = level.Block(x, z, (1.6, 0.5 * i, 1.4), Palette.Step).Named($"Step {names[i]}");
                level.Barrel(step, dx: 0.35, dz: -0.3).Named($"Barrel On The {names[i]} Step");
                level.Enemy(step, dx: -0.35, dz: 0.3).Named($"Enemy On The {names[i]} Step").Facing(170 + (10 * i));
            }
        }

        // Far enough in front of the stair that its blasts only stagger them.
        level.Enemy(-3.0, -1.6).Named("Enemy Front Left").Facing(160);
        level.Enemy(1.0, -2.8).Named("Enemy Front Right").Facing(192);
        return level;
    }

    /// <summary>Two lookouts on towers either side of a gate, and a walker coming through it straight at the rifle and back.</summary>
    private static LevelPlan Gatehouse(LevelPlan level)
    {
        var left = level.Block(-1.3, 1.8, (1.2, 1.3, 1.2), Palette.Cover).Named("Gate Tower Left");
        var right = level.Block(1.3, 1.8, (1.2, 1.3, 1.2), Palette.Cover).Named("Gate Tower Right");
        level.Enemy(left).Named("Lookout Left").Facing(170);
        level.Enemy(right).Named("Lookout Right").Facing(192);
        level.Walker((0, 3.1), (0, -1.2)).Named("Walker Through The Gate").Speed(0.9).Facing(180);
        level.Enemy(-2.9, -0.5).Named("Guard Left").Facing(160);
        level.Enemy(2.8, -0.8).Named("Guard Right").Facing(200);
        return level;
    }

    /// <summary>A column of three walks a long loop round a stack of powder barrels; shoot the stack while they pass it.</summary>
    private static LevelPlan ColumnRoundThePowder(LevelPlan level)
    {
        // Three in file, 1 m apart, on the same closed loop: they never close up and never meet (the last starts short of the loop's last corner, which a closed path joins to its first point itself).
        (double X, double Z)[] corners = [(2.6, -0.4), (2.6, 2.2), (-2.6, 2.2), (-2.6, -0.4)];
        string[] names = ["Column Head", "Column Middle", "Column Tail"];
        for (var i = 0; i < 3; i++)
        {
            var start = (-0.4 - (1.0 * i), -0.4);
            level.Walker([start, .. corners]).Named(names[i]).Looping().Speed(1.0);
        }

        level.Barrel(-0.5, 1.0).Named("Powder Left");
        level.Barrel(0.5, 1.0).Named("Powder Right");
        level.Enemy(-3.0, -1.6).Named("Enemy Left").Facing(160);
        var step = level.Block(1.2, -2.2, (0.9, 0.6, 0.9)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(200);
        return level;
    }

    /// <summary>A stepped pyramid with a man at each corner of each tier and one at the top; a barrel waits on the lowest tier.</summary>
    private static LevelPlan Pyramid(LevelPlan level)
    {
        var base_ = level.Block(0, 1.3, (4.2, 0.5, 2.6), Palette.Step).Named("Pyramid Base");
        var middle = level.Block(base_, (2.6, 0.5, 1.4), Palette.Step, dz: 0.3).Named("Pyramid Middle");
        var top = level.Block(middle, (1.0, 0.5, 0.9), Palette.Step, dz: 0.1).Named("Pyramid Top");
        level.Enemy(top).Named("Enemy At The Top");
        level.Enemy(middle, dx: -0.95, dz: -0.2).Named("Enemy Middle Left").Facing(172);
        level.Enemy(middle, dx: 0.95, dz: -0.2).Named("Enemy Middle Right").Facing(190);
        level.Enemy(base_, dx: -1.75, dz: -0.85).Named("Enemy Base Left").Facing(165);
        level.Enemy(base_, dx: 1.75, dz: -0.85).Named("Enemy Base Right").Facing(198);
        level.Barrel(base_, dx: 0.9, dz: -0.85).Named("Barrel");
        level.Enemy(-2.6, -1.2).Named("Enemy In Front").Facing(165);
        return level;
    }

    /// <summary>Four on a staircase up the line of fire: one bullet up the stairs for the best shot; three more around.</summary>
    private static LevelPlan LineOfFour(LevelPlan level)
    {
        level.Line(-1.3, -1.8, 4, 1.2, 0.4, Palette.Step, 10, -5, 6, -8);
        level.Cover(2.4, -0.6, (1.6, 1.1, 0.45)).Named("Low Wall");
        level.Enemy(2.4, 0.1).Named("Enemy Behind Wall").Facing(198);
        var pedestal = level.Block(1.6, 1.4, (0.9, 1.0, 0.9), Palette.Step).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(188);
        level.Walker((-0.2, 3.1), (2.0, 2.7)).Named("Walker").Speed(0.8);
        return level;
    }
}
