using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>Heavy balls that hang on breakable joints or rest on ramps, and fall or swing through groups when freed.</summary>
public static class CannonBallLevels
{
    /// <summary>
    /// The held angle of a ball that hangs straight down, held still by a rope beside its chain until a shot or a
    /// knock lets it go; a ball that hangs free from the start is not used, as it is not yet held in place.
    /// </summary>
    private const double Hanging = 4;

    private const string Deck = RollingKit.LedgeWood;

    private static readonly double[] Turns = [195, 170, 185, 160, 200, 175, 165, 190];

    public static void Define(LevelBook book) => book
        .Define("Level CannonBall 1", WreckingBall)
        .Define("Level CannonBall 2 [no-mirror]", DropOntoTheRamp)
        .Define("Level CannonBall 3", BallDownTheRamp)
        .Define("Level CannonBall 4 [no-mirror]", TwoBallsMeet)
        .Define("Level CannonBall 5 [no-mirror]", BallOffTheShelf)
        .Define("Level CannonBall 6", SwingIntoTheBarrel)
        .Define("Level CannonBall 7", FourBallsOneChock)
        .Define("Level CannonBall 8 [no-mirror]", OneSwingTwoGroups)
        .Define("Level CannonBall 9", TwoFrames)
        .Define("Level CannonBall 10", BallIntoTheBarrels)
        .Define("Level CannonBall 11", TheBigSwing)
        .Define("Level CannonBall 12", DropAndSwing)
        .Define("Level CannonBall 13", EverythingSwings);

    /// <summary>A wrecking ball held out over a row of three: shoot its rope and it swings through them.</summary>
    private static LevelPlan WreckingBall(LevelPlan level)
    {
        const string wood = "#8A5E3C";
        level.ObjectAt(IndestructibleBlockTemplate.TemplateName, 0, 4.6, 1.0, parameters: new IndestructibleBlockParameters { Size = new(7.6f, 0.3f, 0.34f), Color = Engine.Core.Color.FromHex("#7A5236") })
            .Named("Beam");
        level.Block(-3.6, 1.0, (0.32, 3.9, 0.32), wood).Named("Post Left");
        level.Block(3.6, 1.0, (0.32, 3.9, 0.32), wood).Named("Post Right");
        level.ObjectAt(HangingBallTemplate.TemplateName, 0, 4.45, 1.0, parameters: new HangingBallParameters { ChainLength = 3.2f, Radius = 0.5f, Mass = 500, HeldAngle = 60 })
            .Named("Wrecking Ball").Facing(180);
        level.Enemy(-0.45, 1.0).Named("Enemy Near");
        level.Enemy(-1.35, 1.0).Named("Enemy Middle").Facing(175);
        level.Enemy(-2.25, 1.0).Named("Enemy Far").Facing(185);
        var crate = level.Block(1.0, -2.0, (0.9, 0.5, 0.9)).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(200);
        return level;
    }

    /// <summary>A ball hanging still over the top of a ramp on the left: shoot its chain and it drops, rolls down and through the two beyond; one more on a crate.</summary>
    private static LevelPlan DropOntoTheRamp(LevelPlan level)
    {
        var ramp = level.Ramp((-0.6, 1.2), yaw: -90, slope: 26, length: 3.0, width: 1.6);
        var top = ramp.Resting(2.3, 0.5);
        var pivot = level.Gallows((top.X + 0.6, top.Z - 1.05), (top.X - 0.6, top.Z + 1.05), 3.6, name: "Crane");
        level.HangingBall(top.X, pivot, top.Z, pivot - top.Y - 0.35, Hanging, radius: 0.5, mass: 500, name: "Hanging Ball");
        Line(level, ramp, "Line", 0.5, 1.5);
        var crate = level.Block(2.3, -1.6, (0.9, 0.7, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(200);
        return level;
    }

    /// <summary>A cannon ball chocked at the top of a ramp on the right, three in a line across its way; one more on a crate.</summary>
    private static LevelPlan BallDownTheRamp(LevelPlan level)
    {
        var ramp = level.Ramp((0.9, 1.0), yaw: 90, slope: 28, length: 3.2, width: 1.6);
        level.Ball(ramp, 2.5, radius: 0.55, mass: 600, releaseSpeed: 2);
        Line(level, ramp, "Line", 0.5, 1.4, 2.3);
        var crate = level.Block(-2.0, -1.7, (0.9, 0.7, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(165);
        return level;
    }

    /// <summary>Two balls on one beam, held out to either side, each over a guard on its way down and one past the middle: two ropes, and the balls meet in the middle.</summary>
    private static LevelPlan TwoBallsMeet(LevelPlan level)
    {
        var pivot = level.Gallows(-3.55, 3.55, 1.0, 3.5);
        var chain = pivot - LevelPlan.Ground - 0.8;
        level.HangingBall(-0.9, pivot, 1.0, chain, 45, heldSide: -1, radius: 0.45, name: "Ball Left");
        level.HangingBall(0.9, pivot, 1.0, chain, 45, heldSide: 1, radius: 0.45, name: "Ball Right");
        Row(level, 1.0, "Left", -1.8, -0.3);
        Row(level, 1.0, "Right", 0.3, 1.8);
        return level;
    }

    /// <summary>A cannon ball on a tilted board atop a shelf in the back right corner: let go, it drops off and rolls on through a line of four.</summary>
    private static LevelPlan BallOffTheShelf(LevelPlan level)
    {
        const double rolls = 232;
        var (dx, dz) = (Math.Sin(rolls * Math.PI / 180), Math.Cos(rolls * Math.PI / 180));
        level.BlockAt(2.3, LevelPlan.Ground + 0.65, 2.0, (1.4, 1.3, 1.6), Deck, rolls).Named("Shelf");
        var board = level.Ramp((2.3 + (dx * 0.8), 2.0 + (dz * 0.8)), rolls + 180, slope: 22, length: 1.5, width: 1.3, footHeight: 1.3, standDepth: 0, name: "Board");
        level.Ball(board, 0.85, radius: 0.5, mass: 600, releaseSpeed: 3);
        Line(level, board, "Line", 1.0, 1.9, 2.8, 3.7);
        return level;
    }

    /// <summary>A wrecking ball swings through a pair and into a barrel between two more: one rope, five down; one more on a crate.</summary>
    private static LevelPlan SwingIntoTheBarrel(LevelPlan level)
    {
        var pivot = level.Gallows(-3.55, 3.55, 1.2, 3.5);
        level.HangingBall(0.3, pivot, 1.2, pivot - LevelPlan.Ground - 0.8, 55, heldSide: 1);
        Row(level, 1.2, "Row", 1.1, -0.35);
        level.Barrel(-1.15, 1.2);
        level.Enemy(-1.95, 0.45).Named("Barrel Guard 1").Facing(160);
        level.Enemy(-1.45, 2.05).Named("Barrel Guard 2").Facing(200);
        var crate = level.Block(-2.6, -1.7, (0.9, 0.7, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(195);
        return level;
    }

    /// <summary>Four cannon balls side by side on a ramp, touching, the end one chocked: all four roll, three of them at a guard each and two beyond.</summary>
    private static LevelPlan FourBallsOneChock(LevelPlan level)
    {
        var ramp = level.Ramp((-0.3, 0.5), yaw: 0, slope: 32, length: 3.4, width: 4.2);
        var lanes = new[] { -1.425, -0.475, 0.475, 1.425 };
        for (var i = 0; i < lanes.Length; i++)
        {
            level.Ball(ramp, 2.7, radius: 0.46, mass: 500, chock: i == lanes.Length - 1, releaseSpeed: 2, name: $"Ball {i + 1}", across: lanes[i]);
        }

        Rank(level, ramp, 0.6, "Lane", lanes[0], lanes[1], lanes[2]);
        // Between the lanes, so that the rifle sees them beside the three in front rather than behind them.
        Rank(level, ramp, 1.9, "Beyond", -0.95, 0.95);
        return level;
    }

    /// <summary>One swing, two groups: the ball held out on the right drops through one on its way down and swings on through a pair on the left; one more on a crate.</summary>
    private static LevelPlan OneSwingTwoGroups(LevelPlan level)
    {
        var pivot = level.Gallows(-3.55, 3.55, 1.0, 3.8);
        level.HangingBall(-0.2, pivot, 1.0, pivot - LevelPlan.Ground - 1.0, 58, heldSide: 1, radius: 0.55, mass: 650);
        Row(level, 1.0, "Right", 0.85);
        Row(level, 1.0, "Left", -0.7, -1.6);
        var crate = level.Block(-2.3, -1.5, (0.9, 0.7, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(165);
        var pedestal = level.Block(-2.7, 2.1, (0.9, 0.5, 0.9), Palette.Step).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(195);
        return level;
    }

    /// <summary>Two frames, one behind the other: a ball swings through a row on the ground in front, another through a row on a deck behind.</summary>
    private static LevelPlan TwoFrames(LevelPlan level)
    {
        var front = level.Gallows(-3.4, 3.4, -0.6, 3.4, name: "Front Frame");
        level.HangingBall(0.3, front, -0.6, front - LevelPlan.Ground - 1.0, 55, heldSide: -1, name: "Front Ball");
        Row(level, -0.6, "Front", 0.8, 1.5, 2.15);
        var deck = level.Block(0, 2.2, (6.0, 0.9, 1.2), Deck).Named("Deck");
        var back = level.Gallows(-3.25, 3.25, 2.2, 4.3, name: "Back Frame");
        level.HangingBall(0.3, back, 2.2, back - deck.Top - 1.0, 55, heldSide: -1, name: "Back Ball");
        level.Enemy(deck, 0.8).Named("Back 1").Facing(170);
        level.Enemy(deck, 1.45).Named("Back 2").Facing(195);
        level.Enemy(deck, 2.05).Named("Back 3").Facing(180);
        return level;
    }

    /// <summary>A cannon ball chocked on a ramp in the back right corner rolls into two barrels among four guards; two more apart.</summary>
    private static LevelPlan BallIntoTheBarrels(LevelPlan level)
    {
        var ramp = level.Ramp((1.2, 0.9), yaw: 45, slope: 30, length: 3.0, width: 1.5);
        level.Ball(ramp, 2.3, radius: 0.5, mass: 600, releaseSpeed: 2);
        var (x1, z1) = ramp.Ahead(0.7);
        var (x2, z2) = ramp.Ahead(1.9);
        level.Barrel(x1, z1);
        level.Barrel(x2, z2);
        var guards = new[] { (0.5, 1.0), (0.9, -1.0), (1.7, 1.0), (2.2, -1.0) };
        for (var i = 0; i < guards.Length; i++)
        {
            var (x, z) = ramp.Ahead(guards[i].Item1, guards[i].Item2);
            level.Enemy(x, z).Named($"Guard {i + 1}").Facing(Turns[i]);
        }
        var crate = level.Block(3.2, -1.3, (0.9, 0.6, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(195);
        var pedestal = level.Block(-2.7, 0.9, (0.9, 0.9, 0.9), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(165);
        return level;
    }

    /// <summary>The family's first look: a big wrecking ball held out high on the right, one under its way down and three beyond; one more on a crate, one on a step behind.</summary>
    private static LevelPlan TheBigSwing(LevelPlan level)
    {
        var pivot = level.Gallows(-3.55, 3.55, 1.0, 3.7);
        level.HangingBall(0.2, pivot, 1.0, pivot - LevelPlan.Ground - 0.85, 58, heldSide: 1, radius: 0.6, mass: 800, name: "Wrecking Ball");
        Row(level, 1.0, "Row", 1.35, -0.35, -1.05, -1.75);
        var crate = level.Block(-2.6, -1.4, (0.9, 0.6, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(195);
        var step = level.Block(0.5, 2.6, (0.9, 1.0, 0.9), Palette.Step).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(170);
        return level;
    }

    /// <summary>
    /// Drop and swing: a wrecking ball held out on the right over a row of three, and a ball hanging over the top of
    /// a ramp on the left, whose chain drops it to roll through a pair; two more apart.
    /// </summary>
    private static LevelPlan DropAndSwing(LevelPlan level)
    {
        var pivot = level.Gallows(-2.3, 3.55, 1.3, 3.7);
        level.HangingBall(0.6, pivot, 1.3, pivot - LevelPlan.Ground - 1.0, 58, heldSide: 1, name: "Wrecking Ball");
        Row(level, 1.3, "Row", 1.9, 0.85, 0.05);
        var ramp = level.Ramp((-1.7, -0.6), yaw: -90, slope: 26, length: 2.3, width: 1.5);
        var top = ramp.Resting(1.75, 0.45);
        var crane = level.Gallows((top.X + 0.55, top.Z - 1.0), (top.X - 0.55, top.Z + 1.0), 3.2, name: "Crane");
        level.HangingBall(top.X, crane, top.Z, crane - top.Y - 0.3, Hanging, radius: 0.45, mass: 500, name: "Hanging Ball");
        // The line and the row alternate across the rifle's view, and the crate stands clear of the frames' posts.
        var line = ramp.Ahead(0.5);
        level.Enemy(line.X, line.Z).Named("Line 1").Facing(200);
        line = ramp.Ahead(1.2);
        level.Enemy(line.X, line.Z).Named("Line 2").Facing(165);
        var crate = level.Block(-1.75, 2.5, (0.9, 0.6, 0.9), Palette.Cover).Named("Crate");
        level.Enemy(crate).Named("Enemy On Crate").Facing(195);
        return level;
    }

    /// <summary>The family's last: two frames, a ball over a row on the ground and one over a row on a deck behind, and a cannon ball chocked on a ramp at the front; eight down.</summary>
    private static LevelPlan EverythingSwings(LevelPlan level)
    {
        var front = level.Gallows(-3.4, 3.4, -0.3, 3.6, name: "Front Frame");
        level.HangingBall(0.5, front, -0.3, front - LevelPlan.Ground - 1.0, 55, heldSide: -1, name: "Front Ball");
        Row(level, -0.3, "Front", 1.15, 2.0, -0.9);
        var deck = level.Block(0, 2.3, (6.0, 0.9, 1.2), Deck).Named("Deck");
        var back = level.Gallows(-3.25, 3.25, 2.3, 4.3, name: "Back Frame");
        level.HangingBall(0.3, back, 2.3, back - deck.Top - 1.0, 55, heldSide: -1, name: "Back Ball");
        level.Enemy(deck, 0.85).Named("Back 1").Facing(170);
        level.Enemy(deck, 1.65).Named("Back 2").Facing(195);
        level.Enemy(deck, -0.4).Named("Back 3").Facing(180);
        var ramp = level.Ramp((0.9, -2.0), yaw: -90, slope: 24, length: 2.2, width: 1.2);
        level.Ball(ramp, 1.6, radius: 0.45, mass: 500, releaseSpeed: 2);
        var line = ramp.Ahead(0.6);
        level.Enemy(line.X, line.Z).Named("Line 1").Facing(200);
        line = ramp.Ahead(1.5);
        level.Enemy(line.X, line.Z).Named("Line 2").Facing(170);
        return level;
    }

    /// <summary>Enemies on the ground in a row along the swing of a ball hanging at depth <paramref name="z"/>.</summary>
    private static void Row(LevelPlan level, double z, string name, params double[] xs)
    {
        for (var i = 0; i < xs.Length; i++)
        {
            level.Enemy(xs[i], z).Named(xs.Length == 1 ? name : $"{name} {i + 1}").Facing(Turns[(i + 2) % Turns.Length]);
        }
    }

    /// <summary>Enemies on the ground <paramref name="distance"/> beyond a ramp's foot, side by side across its way.</summary>
    private static void Rank(LevelPlan level, Ramp ramp, double distance, string name, params double[] across)
    {
        for (var i = 0; i < across.Length; i++)
        {
            var (x, z) = ramp.Ahead(distance, across[i]);
            level.Enemy(x, z).Named($"{name} {i + 1}").Facing(Turns[i % Turns.Length]);
        }
    }

    /// <summary>Enemies on the ground one after another in a ramp's way, <paramref name="distances"/> beyond its foot.</summary>
    private static void Line(LevelPlan level, Ramp ramp, string name, params double[] distances)
    {
        for (var i = 0; i < distances.Length; i++)
        {
            var (x, z) = ramp.Ahead(distances[i]);
            level.Enemy(x, z).Named($"{name} {i + 1}").Facing(Turns[(i + 1) % Turns.Length]);
        }
    }
}
