using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>
/// The levels of this range built round things that break: glass to shoot through, wooden cover and nests that
/// shatter, a bridge deck and a wall shot from under the men on them, a stone block on stilts over its guards.
/// </summary>
public static partial class PlainLevels51to98
{
    /// <summary>Three stand on a wooden bridge with a barrel under it: the blast from below breaks the deck and throws them all.</summary>
    private static LevelPlan BlastFromBelow(LevelPlan level)
    {
        var post = level.Block(-1.8, 1.4, (0.5, 1.2, 0.8), Palette.Cover).Named("Bridge Post Left");
        level.Block(1.8, 1.4, (0.5, 1.2, 0.8), Palette.Cover).Named("Bridge Post Right");
        var deck = level.Plank(post, (4.2, 1.0, 0.3), StructureMaterial.Wood, dx: 1.8).Named("Bridge Deck");
        level.Enemy(deck, dx: -1.1).Named("Enemy On Bridge Left").Facing(170);
        level.Enemy(deck, dx: 0).Named("Enemy On Bridge Middle").Facing(182);
        level.Enemy(deck, dx: 1.1).Named("Enemy On Bridge Right").Facing(194);
        level.Barrel(0, 1.4).Named("Barrel Under The Bridge");
        level.Enemy(-3.0, -0.2).Named("Enemy Left").Facing(160);
        level.Enemy(3.0, -0.7).Named("Enemy Right").Facing(200);
        level.Walker((-2.0, -1.8), (2.0, -1.8)).Named("Walker In Front").Speed(1.0);
        return level;
    }

    /// <summary>Three nests on towers of three heights behind wooden parapets that a shot goes through, and three behind low walls below.</summary>
    private static LevelPlan SniperNests(LevelPlan level)
    {
        (double X, double Z, double Height, string Name)[] towers = [(-2.5, 1.6, 1.3, "Left"), (0.1, 2.7, 0.9, "Middle"), (2.5, 1.3, 1.5, "Right")];
        foreach (var (x, z, height, name) in towers)
        {
            var tower = level.Block(x, z, (1.1, height, 1.1), Palette.Step).Named($"Tower {name}");
            level.Wall(tower, (1.1, 0.8, 0.12), StructureMaterial.Wood, dz: -0.45).Named($"Parapet {name}");
            level.Enemy(tower, dz: 0.15).Named($"Nest {name}").Facing(180 + (x * 6));
        }

        level.Cover(-1.3, -0.6, (1.3, 1.1, 0.45)).Named("Wall Left");
        level.Enemy(-1.3, 0.1).Named("Enemy Behind Wall Left").Facing(170);
        level.Cover(1.2, -1.2, (1.3, 1.1, 0.45)).Named("Wall Right");
        level.Enemy(1.2, -0.5).Named("Enemy Behind Wall Right").Facing(192);
        level.Cover(0, 0.9, (1.3, 1.1, 0.45)).Named("Wall Middle");
        level.Enemy(0, 1.6).Named("Enemy Behind Wall Middle").Facing(182);
        return level;
    }

    /// <summary>Three heads behind the glass of three windows in a wall, a man on a tower beside it and two in front.</summary>
    private static LevelPlan Windows(LevelPlan level)
    {
        var wall = level.Cover(0, 1.4, (5.2, 0.9, 0.4)).Named("Wall");
        BlockPiece? first = null;
        foreach (var x in new[] { -2.4, -0.8, 0.8, 2.4 })
        {
            var pillar = level.Block(wall, (0.4, 0.85, 0.4), Palette.Cover, dx: x).Named("Window Pillar");
            first ??= pillar;
        }

        level.Block(first!, (5.2, 0.3, 0.4), Palette.Cover, dx: 2.4).Named("Lintel");
        foreach (var x in new[] { -1.6, 0.0, 1.6 })
        {
            level.Wall(wall, (1.15, 0.84, 0.06), StructureMaterial.Glass, dx: x).Named("Window Pane");
        }

        level.Enemy(-1.6, 2.0).Named("Enemy Window Left").Facing(174);
        level.Enemy(0, 2.1).Named("Enemy Window Middle").Facing(186);
        level.Enemy(1.6, 2.0).Named("Enemy Window Right").Facing(178);
        var tower = level.Block(2.9, -0.3, (0.9, 1.0, 0.9), Palette.Step).Named("Tower");
        level.Enemy(tower).Named("Enemy On Tower").Facing(204);
        level.Enemy(-2.1, -1.5).Named("Enemy Front Left").Facing(164);
        level.Enemy(0.6, -1.1).Named("Enemy Front").Facing(190);
        return level;
    }

    /// <summary>A walker paces the top of a high stone wall that breaks; three stand before it at three heights, two behind low walls.</summary>
    private static LevelPlan WalkerOnTheWall(LevelPlan level)
    {
        var wall = level.Wall(0, 2.3, (5.0, 1.2, 0.8), StructureMaterial.Stone).Named("High Wall");
        level.Enemy(wall, dx: -2.1).Named("Walker On The Wall").Walking((-2.1, 2.3), (2.1, 2.3)).Speed(0.9).Shirt(Palette.Walker);
        level.Enemy(-1.4, 1.1).Named("Enemy Before The Wall").Facing(174);
        var step = level.Block(0.3, 0.6, (0.8, 0.5, 0.8)).Named("Step");
        level.Enemy(step).Named("Enemy On Step").Facing(186);
        var pedestal = level.Block(1.9, 1.1, (0.8, 0.9, 0.8)).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(196);
        level.Cover(-2.4, -1.6, (1.3, 1.1, 0.45)).Named("Low Wall Left");
        level.Enemy(-2.4, -0.9).Named("Enemy Behind Low Wall Left").Facing(166);
        level.Cover(2.6, -1.6, (1.3, 1.1, 0.45)).Named("Low Wall Right");
        level.Enemy(2.6, -0.9).Named("Enemy Behind Low Wall Right").Facing(198);
        return level;
    }

    /// <summary>Three wooden sentry boxes, a sentry in each, and a patrol passing in front of them; two more on posts at the corners.</summary>
    private static LevelPlan SentryBoxes(LevelPlan level)
    {
        foreach (var x in new[] { -2.3, 0.0, 2.3 })
        {
            level.Wall(x, 2.15, (1.2, 1.5, 0.12), StructureMaterial.Wood).Named("Sentry Box Back");
            level.Wall(x - 0.52, 1.6, (1.0, 1.5, 0.12), StructureMaterial.Wood).Named("Sentry Box Side").Facing(90);
            level.Wall(x + 0.52, 1.6, (1.0, 1.5, 0.12), StructureMaterial.Wood).Named("Sentry Box Side").Facing(90);
            level.Enemy(x, 1.6).Named("Sentry").Facing(180 + (x * 5));
        }

        level.Walker((-2.8, 0.3), (2.8, 0.3)).Named("Patrol").Speed(1.0);
        var left = level.Block(-2.7, -1.7, (0.8, 0.6, 0.8)).Named("Post Left");
        level.Enemy(left).Named("Enemy On Post Left").Facing(162);
        var right = level.Block(2.6, -1.9, (0.8, 0.3, 0.8)).Named("Post Right");
        level.Enemy(right).Named("Enemy On Post Right").Facing(200);
        return level;
    }

    /// <summary>Three hide behind a wooden wall that runs away to the right, with a barrel and a walker behind them; three stand in the open on the left.</summary>
    private static LevelPlan Ambush(LevelPlan level)
    {
        // The wall runs from the front left to the back right; "behind" it is along its normal, away from the rifle.
        const double angle = 33;
        var along = (X: Math.Cos(angle * Math.PI / 180), Z: Math.Sin(angle * Math.PI / 180));
        var behind = (X: -along.Z, Z: along.X);
        (double X, double Z) At(double t, double off) => (1.0 + (along.X * t) + (behind.X * off), 0.8 + (along.Z * t) + (behind.Z * off));
        level.Wall(1.0, 0.8, (4.2, 1.2, 0.3), StructureMaterial.Wood).Named("Long Wall").Facing(-angle);
        string[] names = ["Hidden Near", "Hidden Middle", "Hidden Far"];
        for (var i = 0; i < 3; i++)
        {
            var (x, z) = At(-1.3 + (1.3 * i), 0.7);
            level.Enemy(x, z).Named(names[i]).Facing(180 - angle + (6 * i));
        }

        var (bx, bz) = At(0.65, 1.25);
        level.Barrel(bx, bz).Named("Barrel Behind Wall");
        level.Walker(At(-1.8, 2.2), At(1.2, 2.2)).Named("Walker Behind Wall").Speed(0.8);
        level.Enemy(-3.2, -1.3).Named("Open Left Front").Facing(160);
        var step = level.Block(-2.7, 1.2, (0.9, 0.6, 0.9)).Named("Step Left");
        level.Enemy(step).Named("Open Left On Step").Facing(168);
        level.Enemy(2.3, -1.8).Named("Open Right Front").Facing(200);
        return level;
    }

    /// <summary>A powder store of three barrels on the left with four round it; on the right two lookouts on stacks of crates and a walker, beyond its blast.</summary>
    private static LevelPlan PowderStore(LevelPlan level)
    {
        level.Barrel(-2.2, 0.6).Named("Powder Front");
        level.Barrel(-1.5, 1.2).Named("Powder Middle");
        level.Barrel(-2.4, 1.6).Named("Powder Back");
        level.Enemy(-3.1, -0.3).Named("Store Guard Front").Facing(160);
        level.Enemy(-1.2, -0.2).Named("Store Guard Side").Facing(176);
        level.Enemy(-0.8, 2.0).Named("Store Guard Back").Facing(182);
        level.Enemy(-2.6, 2.3).Named("Store Guard Corner").Facing(166);
        var bottom = level.Crate(2.2, 2.2, (0.9, 0.7, 0.9), StructureMaterial.Wood).Named("Crate Stack Bottom");
        var top = level.Crate(bottom, (0.9, 0.7, 0.9), StructureMaterial.Wood).Named("Crate Stack Top");
        level.Enemy(top).Named("Lookout On The Stack").Facing(192);
        var crate = level.Crate(2.9, -0.6, (0.9, 0.9, 0.9), StructureMaterial.Wood).Named("Crate");
        level.Enemy(crate).Named("Lookout On The Crate").Facing(204);
        level.Walker((1.0, 0.7), (2.6, 0.9)).Named("Walker").Speed(0.7);
        level.Enemy(0.8, -2.0).Named("Enemy Right Front").Facing(194);
        return level;
    }

    /// <summary>A walker crosses a wooden bridge: shoot the deck from under him, or him; two guard its foot, two on steps, one walks the front.</summary>
    private static LevelPlan BridgeCrossing(LevelPlan level)
    {
        var post = level.Block(-2.5, 1.6, (0.5, 1.3, 0.9), Palette.Cover).Named("Bridge Post Left");
        level.Block(2.5, 1.6, (0.5, 1.3, 0.9), Palette.Cover).Named("Bridge Post Right");
        var deck = level.Plank(post, (5.5, 0.9, 0.3), StructureMaterial.Wood, dx: 2.5).Named("Bridge Deck");
        level.Enemy(deck, dx: -2.2).Named("Walker On The Bridge").Walking((-2.2, 1.6), (2.2, 1.6)).Speed(0.8).Shirt(Palette.Walker);
        level.Enemy(-1.0, 0.5).Named("Guard At The Bridge Left").Facing(176);
        level.Enemy(0.9, 0.4).Named("Guard At The Bridge Right").Facing(188);
        var left = level.Block(-2.7, -1.2, (0.8, 0.6, 0.8)).Named("Step Left");
        level.Enemy(left).Named("Enemy On Step Left").Facing(164);
        var right = level.Block(2.6, -0.8, (0.8, 0.9, 0.8)).Named("Step Right");
        level.Enemy(right).Named("Enemy On Step Right").Facing(200);
        level.Walker((-1.6, -0.9), (1.6, -0.9)).Named("Walker In Front").Speed(1.1);
        return level;
    }

    /// <summary>A stone block on four wooden stilts with two guards under it: shoot a stilt and it comes down on them. Four on corner posts, a patrol round the stilts.</summary>
    private static LevelPlan StiltedKeep(LevelPlan level)
    {
        string[] stilts = ["stilt front left", "stilt front right", "stilt back left", "stilt back right"];
        (double X, double Z)[] places = [(-0.65, 0.55), (0.65, 0.55), (-0.65, 1.65), (0.65, 1.65)];
        var first = level.Pillar(places[0].X, places[0].Z, 2.0, 0.22, StructureMaterial.Wood).Named("Stilt 1").WithId(stilts[0]);
        for (var i = 1; i < 4; i++)
        {
            level.Pillar(places[i].X, places[i].Z, 2.0, 0.22, StructureMaterial.Wood).Named($"Stilt {i + 1}").WithId(stilts[i]);
        }

        // The block rests on the four stilts' tops, its centre over the middle of them, held to each.
        level.Crate(first, (1.7, 0.6, 1.5), StructureMaterial.Stone, dx: 0.65, dz: 0.55, joints: stilts).Named("Stone Keep");
        level.Enemy(-0.25, 1.0).Named("Guard Under The Keep Left").Facing(174);
        level.Enemy(0.3, 1.2).Named("Guard Under The Keep Right").Facing(190);
        (double X, double Z, double H, string Name)[] corners = [(-2.5, -0.9, 0.5, "Front Left"), (2.5, -1.0, 0.7, "Front Right"), (-2.2, 2.2, 0.9, "Back Left"), (2.2, 2.2, 1.1, "Back Right")];
        foreach (var (x, z, h, name) in corners)
        {
            var post = level.Block(x, z, (0.8, h, 0.8), Palette.Step).Named($"Corner Post {name}");
            level.Enemy(post).Named($"Corner {name}").Facing(180 + (x * 7));
        }

        (double X, double Z)[] loop = [(1.4, -0.4), (1.4, 2.5), (-1.4, 2.5), (-1.4, -0.4)];
        level.Walker([(-0.4, -0.4), .. loop]).Named("Patrol").Looping().Speed(1.0);
        return level;
    }
}
