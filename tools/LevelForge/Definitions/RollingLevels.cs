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
        .Define("Level Rolling 8", TheKegCarrier)
        .Define("Level Rolling 9", CornerAndLedge)
        .Define("Level Rolling 10", TheWalkersCrossing)
        .Define("Level Rolling 11", Springboard)
        .Define("Level Rolling 12", FiveInARow)
        .Define("Level Rolling 13", CrossingLogs)
        .Define("Level Rolling 14", BarrelRelay)
        .Define("Level Rolling 15", BigGrandstand)
        .Define("Level Rolling 16", Millwheels)
        .Define("Level Rolling 17", LedgesBothSides)
        .Define("Level Rolling 18", TwinGrandstands)
        .Define("Level Rolling 19", GrandstandOverBarrels)
        .Define("Level Rolling 20", WalkersOnTheDeck)
        .Define("Level Rolling 21", CornersAndTheMiddle)
        .Define("Level Rolling 22", EverythingRolls);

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
        // Staggered so that the rifle sees three, not one behind the other.
        level.Enemy(-1.45, 0.3).Named("Enemy Near").Facing(215);
        level.Enemy(-1.1, 1.2).Named("Enemy Middle").Facing(160);
        level.Enemy(-0.75, 2.1).Named("Enemy Far").Facing(195);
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

    /// <summary>A log on the front edge of a high deck over two guards: shoot the chock and it drops on them; one more on a crate apart.</summary>
    private static LevelPlan OffTheLedge(LevelPlan level)
    {
        var ledge = level.Ledge((0.5, 1.6), rolls: 180, height: 1.5, length: 2.6);
        Rank(level, ledge, 0.35, "Guard", -0.6, 0.6);
        var crate = level.Block(-2.2, -0.4, (0.9, 0.8, 0.9), Palette.Cover).Named("Crate");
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

    /// <summary>A log over the way of a keg carrier pacing between two guards: free it as he passes one and his keg takes the guard too; one more on a pedestal.</summary>
    private static LevelPlan TheKegCarrier(LevelPlan level)
    {
        var ramp = level.Ramp((0, 0.9), yaw: 0, slope: 32, length: 3.2, width: 4.2);
        level.Logs(ramp, 2.5, length: 3.8, releaseSpeed: 2);
        var (_, z) = ramp.Ahead(0.6);
        level.Carrier(-1.5, z).Named("Keg Carrier").Walking((-1.5, z), (1.5, z)).Speed(0.8);
        level.Enemy(-1.7, z - 1.0).Named("Guard Left").Facing(200);
        level.Enemy(1.7, z - 1.0).Named("Guard Right").Facing(160);
        level.Enemy(0.05, z - 1.1).Named("Guard Middle").Facing(185);
        var pedestal = level.Block(2.9, -1.6, (0.9, 0.9, 0.9), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(205);
        return level;
    }

    /// <summary>A slanting ramp in the back left corner over a rank of three, and a log on a deck in the back right corner over a pair: two chocks.</summary>
    private static LevelPlan CornerAndLedge(LevelPlan level)
    {
        var ramp = level.Ramp((-1.1, 0.7), yaw: -40, slope: 30, length: 3.0, width: 2.8);
        level.Logs(ramp, 2.3, length: 2.7, releaseSpeed: 2);
        Rank(level, ramp, 0.8, "Rank", -0.9, 0.0, 0.9);
        var ledge = level.Ledge((2.1, 1.5), rolls: 215, height: 1.4, length: 2.2);
        Rank(level, ledge, 0.35, "Ledge Guard", -0.55, 0.55);
        return level;
    }

    /// <summary>A log over a rank of three and a walker pacing across in front of them, out of its reach; two more on pedestals at the front.</summary>
    private static LevelPlan TheWalkersCrossing(LevelPlan level)
    {
        var ramp = level.Ramp((0, 0.7), yaw: 0, slope: 30, length: 3.3, width: 3.4);
        level.Logs(ramp, 1.8, count: 2, length: 3.2, releaseSpeed: 2);
        Rank(level, ramp, 0.8, "Rank", -1.15, -0.4, 1.1);
        var (_, z) = ramp.Ahead(1.9);
        level.Walker((-2.4, z), (2.4, z)).Named("Walker").Speed(1.0);
        var left = level.Block(-2.6, -2.0, (0.9, 0.9, 0.9), Palette.Step).Named("Pedestal Left");
        level.Enemy(left).Named("Enemy Left").Facing(165);
        var right = level.Block(2.5, -2.2, (0.9, 0.5, 0.9), Palette.Step).Named("Pedestal Right");
        level.Enemy(right).Named("Enemy Right").Facing(200);
        return level;
    }

    /// <summary>A ramp that ends at the front of a high shelf: the log leaves it flying, through the pair in front and down onto the pair beyond; one more apart.</summary>
    private static LevelPlan Springboard(LevelPlan level)
    {
        level.Block(0.2, 1.4, (3.2, 1.2, 1.2), Deck).Named("Shelf");
        var ramp = level.Ramp((0.2, 0.8), yaw: 0, slope: 30, length: 2.8, width: 3.0, footHeight: 1.2);
        level.Logs(ramp, 2.1, length: 2.7, releaseSpeed: 2);
        level.Enemy(-0.25, 0.35).Named("Near 1").Facing(190);
        level.Enemy(0.65, 0.35).Named("Near 2").Facing(170);
        level.Enemy(-0.85, -0.5).Named("Far 1").Facing(200);
        level.Enemy(1.25, -0.55).Named("Far 2").Facing(165);
        var crate = level.Block(-2.8, -0.6, (0.9, 0.6, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(160);
        return level;
    }

    /// <summary>Two long logs on a ramp as wide as the stage over a row of five: one chock, five down.</summary>
    private static LevelPlan FiveInARow(LevelPlan level)
    {
        var ramp = level.Ramp((0, -0.1), yaw: 0, slope: 30, length: 3.2, width: 4.6);
        level.Logs(ramp, 1.6, count: 2, length: 4.2, releaseSpeed: 2);
        Rank(level, ramp, 0.85, "Row", -1.9, -1.05, -0.2, 0.95, 1.8);
        return level;
    }

    /// <summary>Logs on high ramps in both back corners, slanting across each other's side, each over a rank of three: two chocks, six down.</summary>
    private static LevelPlan CrossingLogs(LevelPlan level)
    {
        var left = level.Ramp((-1.5, 1.1), yaw: -35, slope: 32, length: 3.3, width: 2.6, name: "Ramp Left");
        level.Logs(left, 2.6, length: 2.4, releaseSpeed: 2.5, name: "Log Left");
        var right = level.Ramp((1.5, 1.1), yaw: 35, slope: 32, length: 3.3, width: 2.6, name: "Ramp Right");
        level.Logs(right, 2.6, length: 2.4, releaseSpeed: 2.5, name: "Log Right");
        Rank(level, left, 0.6, "Left Rank", -0.8, 0.0, 0.8);
        Rank(level, right, 0.6, "Right Rank", -0.8, 0.0, 0.8);
        return level;
    }

    /// <summary>A log over a barrel at the ramp's foot, and more barrels leading off to both sides, each beside a pair: one chock sets off the chain.</summary>
    private static LevelPlan BarrelRelay(LevelPlan level)
    {
        var ramp = level.Ramp((0, 1.1), yaw: 0, slope: 30, length: 3.0, width: 2.4);
        level.Logs(ramp, 2.3, length: 2.1, releaseSpeed: 2);
        level.Barrel(0, 0.55);
        level.Barrel(-1.6, 0.2);
        level.Barrel(1.6, 0.2);
        // Each pair spread across the rifle's view, so its two do not stand one in front of the other.
        level.Enemy(-1.95, 1.0).Named("Left 1").Facing(160);
        level.Enemy(-2.6, -0.5).Named("Left 2").Facing(195);
        level.Enemy(1.95, 1.0).Named("Right 1").Facing(200);
        level.Enemy(2.6, -0.5).Named("Right 2").Facing(165);
        var pedestal = level.Block(-3.0, -2.0, (1.0, 0.5, 1.0), Palette.Step).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(160);
        level.Enemy(-0.45, -0.5).Named("Foot").Facing(185);
        return level;
    }

    /// <summary>A grandstand as wide as the stage: three on the deck, two at its foot, a log behind the deck; one more on a pedestal apart.</summary>
    private static LevelPlan BigGrandstand(LevelPlan level)
    {
        var deck = level.Block(0.4, 0.9, (3.6, 1.1, 1.1), Deck).Named("Deck");
        var ramp = level.Ramp((0.4, 1.45), yaw: 0, slope: 30, length: 2.8, width: 3.4, footHeight: 1.1);
        level.Logs(ramp, 2.1, length: 3.1, releaseSpeed: 2.5);
        level.Enemy(deck, -1.1, 0.1).Named("Deck 1").Facing(195);
        level.Enemy(deck, 0.0, 0.1).Named("Deck 2").Facing(170);
        level.Enemy(deck, 1.1, 0.1).Named("Deck 3").Facing(185);
        level.Enemy(-0.25, 0.1).Named("Foot 1").Facing(160);
        level.Enemy(1.1, 0.1).Named("Foot 2").Facing(200);
        var pedestal = level.Block(-2.8, -0.8, (0.9, 0.7, 0.9), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(165);
        return level;
    }

    /// <summary>
    /// Four stone wheels side by side on a ramp, touching, the one at the end chocked: let it go and all four roll
    /// down their lanes, three of them at a guard each; two more on pedestals apart.
    /// </summary>
    private static LevelPlan Millwheels(LevelPlan level)
    {
        var ramp = level.Ramp((-0.3, 0.4), yaw: 0, slope: 35, length: 3.6, width: 4.3);
        var turn = ramp.RollerTurn;
        var lanes = new[] { -1.425, -0.475, 0.475, 1.425 };
        for (var i = 0; i < lanes.Length; i++)
        {
            var at = ramp.Resting(2.9, 0.62, lanes[i]);
            level.ObjectAt(LogTemplate.TemplateName, at.X, at.Y, at.Z, parameters: new LogParameters { Length = 0.5f, Radius = 0.62f, Mass = 400, Chock = i == lanes.Length - 1, ReleaseSpeed = 2, BarkColor = Engine.Core.Color.FromHex(Stone) })
                .Named($"Wheel {i + 1}").Rotated(turn.X, turn.Y, turn.Z);
        }

        Rank(level, ramp, 0.7, "Lane", lanes[0], lanes[1], lanes[2]);
        var left = level.Block(-2.9, -1.4, (0.9, 1.0, 0.9), Palette.Cover).Named("Pedestal Left");
        level.Enemy(left).Named("Enemy Left").Facing(160);
        var right = level.Block(2.6, -1.9, (0.9, 0.6, 0.9), Palette.Cover).Named("Pedestal Right");
        level.Enemy(right).Named("Enemy Right").Facing(200);
        return level;
    }

    /// <summary>A log on a high deck in each back corner, slanting inwards over a pair; two more on a step between the decks.</summary>
    private static LevelPlan LedgesBothSides(LevelPlan level)
    {
        var left = level.Ledge((-2.1, 1.4), rolls: 145, height: 1.5, length: 2.2, name: "Ledge Left");
        Rank(level, left, 0.35, "Left", -0.55, 0.55);
        var right = level.Ledge((2.1, 1.4), rolls: 215, height: 1.5, length: 2.2, name: "Ledge Right");
        Rank(level, right, 0.35, "Right", -0.55, 0.55);
        var step = level.Block(0, 2.5, (1.6, 0.6, 0.9), Palette.Step).Named("Step");
        level.Enemy(step, -0.4).Named("Back 1").Facing(175);
        level.Enemy(step, 0.4).Named("Back 2").Facing(190);
        return level;
    }

    /// <summary>Two grandstands side by side, each with its log behind the deck: two on each deck, one at each foot, and one more on a pedestal in front; two chocks.</summary>
    private static LevelPlan TwinGrandstands(LevelPlan level)
    {
        foreach (var (x, side) in new[] { (-1.45, "Left"), (1.45, "Right") })
        {
            var deck = level.Block(x, 0.9, (2.3, 1.0, 1.1), Deck).Named($"Deck {side}");
            var ramp = level.Ramp((x, 1.45), yaw: 0, slope: 30, length: 2.7, width: 2.2, footHeight: 1.0, name: $"Ramp {side}");
            level.Logs(ramp, 2.0, length: 2.0, releaseSpeed: 2.5, name: $"Log {side}");
            level.Enemy(deck, -0.5, 0.1).Named($"{side} Deck 1").Facing(190);
            level.Enemy(deck, 0.5, 0.1).Named($"{side} Deck 2").Facing(170);
            level.Enemy(x - (Math.Sign(x) * 0.75), 0.1).Named($"{side} Foot").Facing(185);
        }

        var pedestal = level.Block(0, -1.9, (0.9, 0.5, 0.9), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(180);
        return level;
    }

    /// <summary>A grandstand with barrels at its foot: the log sweeps the deck and drops onto the barrels, whose blast takes the guards below; two apart.</summary>
    private static LevelPlan GrandstandOverBarrels(LevelPlan level)
    {
        var deck = level.Block(0, 1.2, (3.4, 1.0, 1.1), Deck).Named("Deck");
        var ramp = level.Ramp((0, 1.75), yaw: 0, slope: 30, length: 2.6, width: 3.2, footHeight: 1.0);
        level.Logs(ramp, 2.0, length: 3.0, releaseSpeed: 2.5);
        level.Enemy(deck, -1.0, 0.1).Named("Deck 1").Facing(195);
        level.Enemy(deck, 1.0, 0.1).Named("Deck 2").Facing(170);
        level.Barrel(-0.4, 0.25);
        level.Barrel(0.5, 0.25);
        level.Enemy(-1.3, 0.2).Named("Foot 1").Facing(160);
        level.Enemy(1.4, 0.2).Named("Foot 2").Facing(200);
        level.Enemy(0.05, -0.55).Named("Foot 3").Facing(185);
        var left = level.Block(-2.9, -1.3, (0.9, 0.8, 0.9), Palette.Cover).Named("Crate Left");
        level.Enemy(left).Named("Enemy Left").Facing(165);
        var right = level.Block(2.8, -1.7, (0.9, 1.2, 0.9), Palette.Cover).Named("Crate Right");
        level.Enemy(right).Named("Enemy Right").Facing(195);
        return level;
    }

    /// <summary>Two walkers pacing a grandstand's deck beside one who stands; free the log while they are on it, and it takes them and drops on the pair below; two apart.</summary>
    private static LevelPlan WalkersOnTheDeck(LevelPlan level)
    {
        var deck = level.Block(0, 0.9, (3.8, 1.1, 1.1), Deck).Named("Deck");
        var ramp = level.Ramp((0, 1.45), yaw: 0, slope: 30, length: 2.8, width: 3.6, footHeight: 1.1);
        level.Logs(ramp, 2.1, length: 3.4, releaseSpeed: 2.5);
        level.Enemy(deck, 0.0, 0.1).Named("Deck Guard").Facing(180);
        level.Walker((-1.5, 1.0), (-0.5, 1.0)).Named("Deck Walker Left").Moved(0, 1.1, 0).Speed(0.6);
        level.Walker((1.5, 1.0), (0.5, 1.0)).Named("Deck Walker Right").Moved(0, 1.1, 0).Speed(0.6);
        level.Enemy(-0.7, 0.1).Named("Foot 1").Facing(165);
        level.Enemy(0.75, 0.1).Named("Foot 2").Facing(195);
        var left = level.Block(-2.8, -1.5, (0.9, 0.7, 0.9), Palette.Cover).Named("Crate Left");
        level.Enemy(left).Named("Enemy Left").Facing(160);
        var right = level.Block(2.8, -1.2, (0.9, 1.0, 0.9), Palette.Cover).Named("Crate Right");
        level.Enemy(right).Named("Enemy Right").Facing(200);
        return level;
    }

    /// <summary>Ramps in both back corners over a rank of three each, and a pair in front where the two logs' ways cross: two chocks, eight down.</summary>
    private static LevelPlan CornersAndTheMiddle(LevelPlan level)
    {
        var left = level.Ramp((-1.8, 0.8), yaw: -35, slope: 32, length: 3.1, width: 2.4, name: "Ramp Left");
        level.Logs(left, 2.4, length: 2.3, releaseSpeed: 2.5, name: "Log Left");
        var right = level.Ramp((1.8, 0.8), yaw: 35, slope: 32, length: 3.1, width: 2.4, name: "Ramp Right");
        level.Logs(right, 2.4, length: 2.3, releaseSpeed: 2.5, name: "Log Right");
        Rank(level, left, 0.6, "Left Rank", -0.75, 0.0, 0.75);
        Rank(level, right, 0.6, "Right Rank", -0.75, 0.0, 0.75);
        // Far enough forward and apart that they stand clear of the ranks in the rifle's view.
        level.Enemy(-0.55, -2.2).Named("Middle 1").Facing(190);
        level.Enemy(0.55, -2.2).Named("Middle 2").Facing(170);
        return level;
    }

    /// <summary>The family's last: ramps in both back corners over a rank of three each, and between them a grandstand with its log over a pair; three chocks, eight down.</summary>
    private static LevelPlan EverythingRolls(LevelPlan level)
    {
        var left = level.Ramp((-2.1, 0.5), yaw: -40, slope: 32, length: 2.9, width: 2.2, name: "Ramp Left");
        level.Logs(left, 2.2, length: 2.2, releaseSpeed: 2.5, name: "Log Left");
        var right = level.Ramp((2.1, 0.5), yaw: 40, slope: 32, length: 2.9, width: 2.2, name: "Ramp Right");
        level.Logs(right, 2.2, length: 2.2, releaseSpeed: 2.5, name: "Log Right");
        Rank(level, left, 0.6, "Left Rank", -0.7, 0.0, 0.7);
        Rank(level, right, 0.6, "Right Rank", -0.7, 0.0, 0.7);
        var deck = level.Block(0, 1.9, (1.7, 1.2, 1.0), Deck).Named("Deck");
        var middle = level.Ramp((0, 2.4), yaw: 0, slope: 30, length: 1.7, width: 1.6, footHeight: 1.2, name: "Ramp Middle");
        level.Logs(middle, 1.2, length: 1.4, releaseSpeed: 2.5, name: "Log Middle");
        level.Enemy(deck, -0.35, 0.05).Named("Deck 1").Facing(190);
        level.Enemy(deck, 0.35, 0.05).Named("Deck 2").Facing(170);
        return level;
    }


    private const string StepWood = "#D9A066";
    private const string Stone = "#9AA3AD";

    private const string Deck = RollingKit.LedgeWood;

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
