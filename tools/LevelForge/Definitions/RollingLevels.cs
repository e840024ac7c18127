using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>Things that roll (logs, barrels, wheels) down slopes and ramps when shot free, knocking enemies off.</summary>
public static class RollingLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level Rolling 1", LogsDownARamp)
        .Define("Level Rolling 2", OneLogThreeInARow)
        .Define("Level Rolling 3", OffTheLedge)
        .Define("Level Rolling 4", TwoRampsTwoPairs)
        .Define("Level Rolling 5", TwoRanksOneStack)
        .Define("Level Rolling 6", LogIntoTheBarrels)
        .Define("Level Rolling 7", TheFirstRoll)
        .Define("Level Rolling 8", Grandstand);

    /// <summary>Two logs held at the top of a ramp over a row of three: shoot the lower log's chock and both roll through the row.</summary>
    private static LevelPlan LogsDownARamp(LevelPlan level)
    {
        level.ObjectAt(IndestructibleBlockTemplate.TemplateName, 2.094, 1.64, 1.2, parameters: new IndestructibleBlockParameters { Size = new(4.2f, 0.3f, 2.7f), Color = Engine.Core.Color.FromHex("#E0A46A"), Shadow = false })
            .Named("Ramp").Rotated(0, 0, 30);
        level.Block(3.45, 1.2, (0.9, 1.85, 2.4), "#B5774A").Named("Ramp Stand");
        var log = new LogParameters { Length = 2.4f, Radius = 0.3f, Mass = 250 };
        level.ObjectAt(LogTemplate.TemplateName, 3.3, 2.855, 1.2, parameters: new LogParameters { Length = 2.4f, Radius = 0.3f, Mass = 250, Chock = false })
            .Named("Log Upper").Rotated(30, -90, 0);
        level.ObjectAt(LogTemplate.TemplateName, 2.694, 2.505, 1.2, parameters: log).Named("Log Lower").Rotated(30, -90, 0);
        level.Enemy(-1.0, 0.3).Named("Enemy Near").Facing(215);
        level.Enemy(-1.1, 1.2).Named("Enemy Middle").Facing(160);
        level.Enemy(-1.2, 2.1).Named("Enemy Far").Facing(195);
        var pedestal = level.Block(0.9, -1.9, (1.0, 0.6, 1.0), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(195);
        return level;
    }

    /// <summary>A long log on a ramp behind a row of three: shoot its chock and it rolls down at them, towards the rifle.</summary>
    private static LevelPlan OneLogThreeInARow(LevelPlan level)
    {
        var ramp = level.Ramp((0, 0.1), yaw: 0, slope: 34, length: 4.1, width: 3.6);
        level.Logs(ramp, 3.6, length: 3.2, radius: 0.34, mass: 300, releaseSpeed: 2);
        level.Enemy(-1.2, -0.7).Named("Enemy Left").Facing(200);
        level.Enemy(0.2, -0.7).Named("Enemy Middle").Facing(175);
        level.Enemy(1.3, -0.7).Named("Enemy Right").Facing(160);
        return level;
    }

    /// <summary>A log on the edge of a high deck over two guards: shoot the chock and it drops on them, one more on a crate apart.</summary>
    private static LevelPlan OffTheLedge(LevelPlan level)
    {
        var deck = level.Block(2.6, 1.0, (2.0, 1.5, 2.7), Deck).Named("Deck");
        level.ObjectAt(LogTemplate.TemplateName, 2.3, deck.Top + 0.34, 1.0, parameters: new LogParameters { Length = 2.6f, Radius = 0.34f, Mass = 300, ReleaseSpeed = 2.5f })
            .Named("Log").Facing(-90);
        level.Enemy(0.95, 0.35).Named("Guard Front").Facing(200);
        level.Enemy(1.2, 1.7).Named("Guard Back").Facing(165);
        var crate = level.Block(-2.1, 0.4, (0.9, 0.8, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(190);
        return level;
    }

    /// <summary>Two ramps side by side at the back, each with its log over a pair: two chocks, four down.</summary>
    private static LevelPlan TwoRampsTwoPairs(LevelPlan level)
    {
        var left = level.Ramp((-1.45, 0.5), yaw: 0, slope: 32, length: 3.3, width: 2.1, name: "Ramp Left");
        level.Logs(left, 2.7, length: 1.9, releaseSpeed: 2, name: "Log Left");
        var right = level.Ramp((1.45, 0.5), yaw: 0, slope: 32, length: 3.3, width: 2.1, name: "Ramp Right");
        level.Logs(right, 2.7, length: 1.9, releaseSpeed: 2, name: "Log Right");
        Rank(level, left, 1.1, "Left Pair", -0.5, 0.5);
        Rank(level, right, 1.1, "Right Pair", -0.5, 0.5);
        return level;
    }

    /// <summary>Two logs on a ramp in the back right corner, slanting at a rank of three: one chock, three down; one more on a crate.</summary>
    private static LevelPlan TwoRanksOneStack(LevelPlan level)
    {
        var ramp = level.Ramp((0.75, 0.45), yaw: 40, slope: 30, length: 3.2, width: 3.0);
        level.Logs(ramp, 1.9, count: 2, length: 2.8, releaseSpeed: 2);
        Rank(level, ramp, 0.8, "Rank", -0.95, 0.0, 0.95);
        var crate = level.Block(-1.6, -1.6, (0.9, 0.7, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(165);
        return level;
    }

    /// <summary>A log over a row with two barrels in it: the log sets them off and the blast takes the row; one more on a pedestal.</summary>
    private static LevelPlan LogIntoTheBarrels(LevelPlan level)
    {
        var ramp = level.Ramp((-0.3, 0.9), yaw: 0, slope: 30, length: 3.4, width: 3.2);
        level.Logs(ramp, 2.8, length: 2.8, releaseSpeed: 2);
        var (x, z) = ramp.Ahead(0.6);
        level.Barrel(x - 0.65, z);
        level.Barrel(x + 0.65, z);
        level.Enemy(x - 1.35, z - 0.1).Named("Enemy Left").Facing(195);
        level.Enemy(x, z - 0.3).Named("Enemy Middle").Facing(175);
        level.Enemy(x + 1.35, z - 0.1).Named("Enemy Right").Facing(160);
        var pedestal = level.Block(2.7, -1.6, (0.9, 1.0, 0.9), Palette.Step).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(205);
        return level;
    }

    /// <summary>The family's first look: two logs on a ramp behind a row of three, one more on a pedestal out of their way.</summary>
    private static LevelPlan TheFirstRoll(LevelPlan level)
    {
        var ramp = level.Ramp((0.5, 0.6), yaw: 0, slope: 30, length: 3.4, width: 3.3);
        level.Logs(ramp, 2.0, count: 2, length: 3.0, releaseSpeed: 1.5);
        Rank(level, ramp, 0.8, "Row", -0.95, 0.05, 1.0);
        var pedestal = level.Block(-2.5, -0.6, (1.0, 0.8, 1.0), Palette.Step).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(165);
        return level;
    }

    /// <summary>
    /// A grandstand: three on a deck and two at its foot, a log on a ramp behind the deck. Shoot its chock: it
    /// sweeps the deck and drops off its front onto the two below.
    /// </summary>
    private static LevelPlan Grandstand(LevelPlan level)
    {
        var deck = level.Block(0, 0.6, (3.6, 1.0, 1.8), Deck).Named("Deck");
        var ramp = level.Ramp((0, 1.5), yaw: 0, slope: 30, length: 2.6, width: 3.4, footHeight: 1.0);
        level.Logs(ramp, 1.9, length: 3.0, releaseSpeed: 2.5);
        level.Enemy(deck, -1.05, 0.3).Named("Deck 1").Facing(195);
        level.Enemy(deck, 0.0, 0.3).Named("Deck 2").Facing(170);
        level.Enemy(deck, 1.05, 0.3).Named("Deck 3").Facing(185);
        level.Enemy(-0.6, -0.55).Named("Foot 1").Facing(160);
        level.Enemy(0.7, -0.55).Named("Foot 2").Facing(200);
        return level;
    }

    private const string Deck = "#C98B55";

    private static readonly double[] Turns = [195, 170, 185, 160, 200, 175, 165, 190];

    /// <summary>Enemies on the ground <paramref name="distance"/> beyond a ramp's foot, in its way, <paramref name="across"/> apart along its width.</summary>
    private static void Rank(LevelPlan level, Ramp ramp, double distance, string name, params double[] across)
    {
        for (var i = 0; i < across.Length; i++)
        {
            var (x, z) = ramp.Ahead(distance, across[i]);
            level.Enemy(x, z).Named(across.Length == 1 ? name : $"{name} {i + 1}").Facing(Turns[i % Turns.Length]);
        }
    }

    /// <summary>Enemies on the ground one after another in a ramp's way, <paramref name="distances"/> beyond its foot.</summary>
    private static void Line(LevelPlan level, Ramp ramp, string name, params double[] distances)
    {
        for (var i = 0; i < distances.Length; i++)
        {
            var (x, z) = ramp.Ahead(distances[i], (i % 2 == 0 ? 0.15 : -0.15));
            level.Enemy(x, z).Named($"{name} {i + 1}").Facing(Turns[(i + 1) % Turns.Length]);
        }
    }

    /// <summary>Enemies on the ground in a row across the stage at depth <paramref name="z"/>.</summary>
    private static void Row(LevelPlan level, double z, string name, params double[] xs)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            level.Enemy(xs[i], z).Named($"{name} {i + 1}").Facing(Turns[(i + 3) % Turns.Length]);
        }
    }
}
