using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>
/// The harder plain levels: five to seven enemies, longer walks and loops, barrels beside groups and in chains,
/// lines of three to five for one bullet, enemies up on towers, walls and bridges.
/// </summary>
public static class PlainLevels20to50
{
    /// <summary>Crates of the crate yard: a warm wood, apart from the yellow steps.</summary>
    private const string Crate = "#C98A4B";

    public static void Define(LevelBook book) => book
        .Define("Level 20", Courtyard)
        .Define("Level 21", TwoCamps)
        .Define("Level 22", LongLine)
        .Define("Level 23", Ramparts)
        .Define("Level 24 [no-mirror]", Stilts)
        .Define("Level 25", TheGate)
        .Define("Level 26", MerryGoRound)
        .Define("Level 27 [no-mirror]", FuseAcrossTheYard)
        .Define("Level 28 [no-mirror]", KegConvoy)
        .Define("Level 29 [no-mirror]", PassersBy)
        .Define("Level 30 [no-mirror]", PairsBehindWalls)
        .Define("Level 31", SingleFile)
        .Define("Level 32", BalconyOverABarrel)
        .Define("Level 33", BarrelsForCover)
        .Define("Level 34", Terraces)
        .Define("Level 35", DropTheBarrel)
        .Define("Level 36", PowderStore)
        .Define("Level 37", Greenhouse)
        .Define("Level 38", Checkpoint)
        .Define("Level 39", TwinLines)
        .Define("Level 40 [no-mirror]", CornerTowers)
        .Define("Level 41 [no-mirror]", TheHut)
        .Define("Level 42 [no-mirror]", Bait)
        .Define("Level 43 [no-mirror]", ConvoyRoundTheSquare)
        .Define("Level 44 [no-mirror]", GlassFrontedCamps)
        .Define("Level 45 [no-mirror]", CrateYard)
        .Define("Level 46", Parade)
        .Define("Level 47 [no-mirror]", Crossroads)
        .Define("Level 48 [no-mirror]", Fortress)
        .Define("Level 49", FiveInALine)
        .Define("Level 50", GrandFinale);

    /// <summary>Two enemies inside a square of low walls, a walker outside in front, two on corner steps.</summary>
    private static LevelPlan Courtyard(LevelPlan level)
    {
        level.Cover(0.3, 0.15, (2.4, 1.1, 0.35)).Named("Wall Front");
        level.Cover(0.3, 2.65, (2.4, 1.1, 0.35)).Named("Wall Back");
        level.Cover(-1.1, 1.4, (0.35, 1.1, 2.0)).Named("Wall Left");
        level.Cover(1.7, 1.4, (0.35, 1.1, 2.0)).Named("Wall Right");
        level.Enemy(-0.3, 1.0).Named("Inside Left").Facing(160);
        level.Enemy(0.9, 1.8).Named("Inside Right").Facing(200);
        level.Walker((-2.6, -1.3), (2.6, -1.3)).Named("Walker").Speed(1.0);
        var left = level.Block(-2.4, 1.9, (0.9, 0.8, 0.9)).Named("Step Left");
        level.Enemy(left).Named("On Step Left").Facing(170);
        var right = level.Block(2.9, 0.4, (0.9, 0.5, 0.9)).Named("Step Right");
        level.Enemy(right).Named("On Step Right").Facing(205);
        return level;
    }

    /// <summary>Two camps, each round its barrel, and a lookout on a tower between them.</summary>
    private static LevelPlan TwoCamps(LevelPlan level)
    {
        level.Barrel(-2.0, 0.6, PlainPieces.Contained).Named("Barrel Left Camp");
        level.Enemy(-2.9, 0.1).Named("Left Camp 1").Facing(140);
        level.Enemy(-1.1, 0.2).Named("Left Camp 2").Facing(215);
        level.Enemy(-2.1, 1.6).Named("Left Camp 3").Facing(180);
        level.Barrel(1.9, 1.5, PlainPieces.Contained).Named("Barrel Right Camp");
        level.Enemy(1.0, 1.1).Named("Right Camp 1").Facing(150);
        level.Enemy(2.6, 2.1).Named("Right Camp 2").Facing(210);
        var tower = level.Block(-0.2, 2.8, (1.0, 1.5, 1.0), PlainPieces.Tower).Named("Tower");
        level.Enemy(tower).Named("Lookout").Facing(185);
        return level;
    }

    /// <summary>Four in a line from the rifle on rising stone steps off to the right, a walker crossing behind them.</summary>
    private static LevelPlan LongLine(LevelPlan level)
    {
        // To the right and in stone, so that it does not look like the five in a line it stands beside in the list.
        var line = level.Line(1.3, -2.2, 4, 1.3, 0.35, PlainPieces.Tower);
        for (var i = 0; i < line.Count; i++)
        {
            line[i].Named($"Line {i + 1}").Facing(i % 2 == 0 ? 172 : 190);
        }

        level.Walker((-2.2, 2.6), (2.2, 2.6)).Named("Walker").Speed(1.1);
        return level;
    }

    /// <summary>Three up on a long rampart at the back, two walkers pacing in front of it the opposite ways.</summary>
    private static LevelPlan Ramparts(LevelPlan level)
    {
        var rampart = level.Block(0, 2.4, (4.6, 1.3, 0.9), PlainPieces.Tower).Named("Rampart");
        level.Enemy(rampart, dx: -1.6).Named("On Rampart Left").Facing(170);
        level.Enemy(rampart).Named("On Rampart Middle");
        level.Enemy(rampart, dx: 1.6).Named("On Rampart Right").Facing(195);
        level.Walker((-2.6, 0.8), (2.6, 0.8)).Named("Walker Back").Speed(1.0);
        level.Walker((2.5, -0.8), (-2.5, -0.8)).Named("Walker Front").Speed(0.8);
        return level;
    }

    /// <summary>Four enemies up on wooden stilts of four heights (break a stilt and down he comes), a walker winding between them.</summary>
    private static LevelPlan Stilts(LevelPlan level)
    {
        (double X, double Z, double Height)[] stilts = [(-2.4, 0.4, 1.0), (-0.9, 1.8, 1.6), (0.7, 0.6, 1.2), (2.3, 1.8, 1.4)];
        for (var i = 0; i < stilts.Length; i++)
        {
            var (x, z, height) = stilts[i];
            var stilt = level.Pillar(x, z, height, 0.4, StructureMaterial.Wood).Named($"Stilt {i + 1}");
            level.Enemy(stilt).Named($"On Stilt {i + 1}").Facing(165 + (12 * i));
        }

        level.Walker((-2.9, 1.15), (-1.6, 1.0), (-0.1, 1.25), (1.5, 1.1), (2.9, 1.15)).Named("Walker").Speed(0.9);
        return level;
    }

    /// <summary>A walker goes to and fro through a gate watched by a lookout on a step beside it; a guard behind low cover to each side, one in front.</summary>
    private static LevelPlan TheGate(LevelPlan level)
    {
        level.Gate(0.2, 2.0, 1.6, 1.9);
        var step = level.Block(1.9, 2.6, (0.8, 0.7, 0.8)).Named("Step By The Gate");
        level.Enemy(step).Named("Lookout By The Gate").Facing(195);
        level.Walker((0.2, -0.6), (0.2, 3.0)).Named("Walker Through Gate").Speed(0.9);
        level.Cover(-2.0, 0.4, (1.2, 1.05, 0.4)).Named("Cover Left");
        level.Enemy(-2.0, 1.0).Named("Behind Cover Left").Facing(170);
        level.Cover(2.3, 0.8, (1.2, 1.05, 0.4)).Named("Cover Right");
        level.Enemy(2.3, 1.4).Named("Behind Cover Right").Facing(195);
        level.Enemy(-0.9, -1.6).Named("Guard Front").Facing(165);
        return level;
    }

    /// <summary>Three walkers going round a tower on one loop, one up on the tower, a guard on a step.</summary>
    private static LevelPlan MerryGoRound(LevelPlan level)
    {
        var tower = level.Block(0.2, 1.2, (1.2, 1.4, 1.2), PlainPieces.Tower).Named("Tower");
        level.Enemy(tower).Named("On Tower").Facing(180);
        (double, double)[] loop = [(-1.2, -0.2), (0.2, -0.3), (1.6, -0.2), (1.7, 1.2), (1.6, 2.6), (0.2, 2.7), (-1.2, 2.6), (-1.3, 1.2)];
        level.WalkerAt(0.2, -0.3, loop).Named("Rider 1").Looping().Speed(0.9);
        level.WalkerAt(1.6, 2.6, loop).Named("Rider 2").Looping().Speed(0.9);
        level.WalkerAt(-1.3, 1.2, loop).Named("Rider 3").Looping().Speed(0.9);
        var step = level.Block(-2.8, 0.9, (0.9, 0.7, 0.9)).Named("Step");
        level.Enemy(step).Named("Guard On Step").Facing(165);
        return level;
    }

    /// <summary>Four barrels in a chain across the yard: the one in the open at the front sets off the rest among five enemies; one more out of reach.</summary>
    private static LevelPlan FuseAcrossTheYard(LevelPlan level)
    {
        level.Barrel(-2.6, -0.8, PlainPieces.Contained).Named("Barrel 1");
        level.Barrel(-1.2, 0.2, PlainPieces.Contained).Named("Barrel 2");
        level.Barrel(0.3, 1.0, PlainPieces.Contained).Named("Barrel 3");
        level.Barrel(1.8, 1.8, PlainPieces.Contained).Named("Barrel 4");
        level.Enemy(-1.7, 1.1).Named("By Barrel 2").Facing(160);
        level.Enemy(0.9, 0.1).Named("By Barrel 3").Facing(200);
        level.Enemy(2.6, 1.2).Named("By Barrel 4 Right").Facing(215);
        level.Enemy(1.3, 2.7).Named("By Barrel 4 Back").Facing(175);
        level.Enemy(2.3, 2.5).Named("By Barrel 4 Corner").Facing(195);
        var step = level.Block(-2.5, 1.9, (0.9, 0.7, 0.9)).Named("Step");
        level.Enemy(step).Named("Out Of Reach").Facing(170);
        return level;
    }

    /// <summary>Two keg carriers going round a low median, three guards at the back right, one on a step at the back left.</summary>
    private static LevelPlan KegConvoy(LevelPlan level)
    {
        level.Cover(0, 0.4, (3.6, 0.7, 0.3)).Named("Median");
        (double, double)[] loop = [(-2.4, -0.1), (2.4, -0.1), (2.6, 0.4), (2.4, 0.9), (-2.4, 0.9), (-2.6, 0.4)];
        level.Carrier(-1.0, -0.1).Named("Carrier 1").Walking(loop).Looping().Speed(0.8);
        level.Carrier(1.0, 0.9).Named("Carrier 2").Walking(loop).Looping().Speed(0.8);
        level.Enemy(1.1, 2.0).Named("Guard 1").Facing(170);
        level.Enemy(0.4, 2.3).Named("Guard 2").Facing(190);
        level.Enemy(1.9, 2.9).Named("Guard 3").Facing(185);
        var step = level.Block(-2.0, 2.4, (0.9, 0.9, 0.9)).Named("Step");
        level.Enemy(step).Named("On Step").Facing(165);
        return level;
    }

    /// <summary>Three stand at the back on low steps while two walkers cross in front the opposite ways: as one passes before a stander, one bullet takes both.</summary>
    private static LevelPlan PassersBy(LevelPlan level)
    {
        (double X, double Z)[] places = [(-2.0, 2.0), (0.2, 2.5), (2.2, 1.9)];
        for (var i = 0; i < places.Length; i++)
        {
            var step = level.Block(places[i].X, places[i].Z, (0.9, 0.35, 0.9)).Named($"Step {i + 1}");
            level.Enemy(step).Named($"Stander {i + 1}").Facing(170 + (10 * i));
        }

        level.Walker((-2.7, 0.3), (2.7, 0.3)).Named("Passer Back").Speed(0.9);
        level.Walker((2.5, -0.9), (-2.5, -0.9)).Named("Passer Front").Speed(0.7);
        return level;
    }

    /// <summary>Three low wooden walls staggered in depth, two heads over each: shoot through the planks or over them.</summary>
    private static LevelPlan PairsBehindWalls(LevelPlan level)
    {
        level.Destructible(-2.0, -0.5, (1.7, 1.3, 0.35)).Named("Wall Front");
        level.Enemy(-2.5, 0.1).Named("Front Pair 1").Facing(165);
        level.Enemy(-1.5, 0.15).Named("Front Pair 2").Facing(190);
        level.Destructible(0.2, 0.8, (1.7, 1.3, 0.35), colour: StructureLevels.DarkTimber).Named("Wall Middle");
        level.Enemy(-0.3, 1.4).Named("Middle Pair 1").Facing(175);
        level.Enemy(0.7, 1.45).Named("Middle Pair 2").Facing(200);
        level.Destructible(2.0, 1.9, (1.5, 1.3, 0.35)).Named("Wall Back");
        level.Enemy(1.6, 2.5).Named("Back Pair 1").Facing(170);
        level.Enemy(2.4, 2.45).Named("Back Pair 2").Facing(195);
        return level;
    }

    /// <summary>Three walkers in single file on a narrow loop along the line of fire: on its near leg one bullet goes through them; two guards on steps.</summary>
    private static LevelPlan SingleFile(LevelPlan level)
    {
        var near = RifleLines.Along(-0.8, -1.6, 0.4);
        var far = RifleLines.Along(-0.8, -1.6, 2.4);
        (double, double)[] loop = [(-0.8, -1.6), (near, 0.4), (far, 2.4), (far - 0.9, 2.4), (near - 0.9, 0.4), (-1.7, -1.6)];
        level.WalkerAt(-0.8, -1.6, loop).Named("File 1").Looping().Speed(0.9);
        level.WalkerAt(RifleLines.Along(-0.8, -1.6, 1.7), 1.7, loop).Named("File 2").Looping().Speed(0.9);
        level.WalkerAt(far - 0.88, 0.7, loop).Named("File 3").Looping().Speed(0.9);
        var low = level.Block(1.8, 0.4, (0.9, 0.6, 0.9)).Named("Step Low");
        level.Enemy(low).Named("Guard Low").Facing(200);
        var high = level.Block(2.9, 1.2, (0.9, 1.0, 0.9)).Named("Step High");
        level.Enemy(high).Named("Guard High").Facing(190);
        return level;
    }

    /// <summary>Three up on a balcony, a barrel at its foot between two guards, one more on a step at the front.</summary>
    private static LevelPlan BalconyOverABarrel(LevelPlan level)
    {
        var balcony = level.Block(-0.3, 2.3, (3.8, 1.3, 1.0), PlainPieces.Tower).Named("Balcony");
        level.Enemy(balcony, dx: -1.3).Named("On Balcony Left").Facing(170);
        level.Enemy(balcony).Named("On Balcony Middle").Facing(185);
        level.Enemy(balcony, dx: 1.3).Named("On Balcony Right").Facing(195);
        level.Barrel(0.8, 1.0, PlainPieces.Contained).Named("Barrel");
        level.Enemy(1.7, 0.7).Named("Guard Right").Facing(210);
        level.Enemy(-0.1, 0.8).Named("Guard Left").Facing(150);
        var step = level.Block(2.6, -0.9, (0.9, 0.6, 0.9)).Named("Step");
        level.Enemy(step).Named("On Step").Facing(200);
        return level;
    }

    /// <summary>Three barrels in a row, too far apart to set each other off, with enemies crouched behind them: each barrel takes the ones behind it; two lookouts on steps.</summary>
    private static LevelPlan BarrelsForCover(LevelPlan level)
    {
        level.Barrel(-2.2, 0.4, PlainPieces.Contained).Named("Barrel Left");
        level.Enemy(-2.2, 1.15).Named("Behind Barrel Left").Facing(170);
        level.Barrel(0, 0.9, PlainPieces.Contained).Named("Barrel Middle");
        level.Enemy(-0.4, 1.65).Named("Behind Barrel Middle Left").Facing(165);
        level.Enemy(0.4, 1.7).Named("Behind Barrel Middle Right").Facing(195);
        level.Barrel(2.2, 0.3, PlainPieces.Contained).Named("Barrel Right");
        level.Enemy(2.2, 1.05).Named("Behind Barrel Right").Facing(200);
        var back = level.Block(-1.1, 2.8, (0.9, 1.0, 0.9)).Named("Step Back");
        level.Enemy(back).Named("Lookout Back").Facing(180);
        var front = level.Block(1.2, -1.8, (0.9, 0.5, 0.9)).Named("Step Front");
        level.Enemy(front).Named("Lookout Front").Facing(190);
        return level;
    }

    /// <summary>Three terraces rising to the back, two enemies on each.</summary>
    private static LevelPlan Terraces(LevelPlan level)
    {
        var low = level.Block(0, -0.5, (5.0, 0.4, 1.2)).Named("Terrace Low");
        level.Enemy(low, dx: -1.6).Named("Low 1").Facing(170);
        level.Enemy(low, dx: 1.0).Named("Low 2").Facing(195);
        var middle = level.Block(0, 0.8, (5.0, 0.8, 1.2), PlainPieces.Tower).Named("Terrace Middle");
        level.Enemy(middle, dx: -0.5).Named("Middle 1").Facing(185);
        level.Enemy(middle, dx: 1.9).Named("Middle 2").Facing(205);
        var high = level.Block(0, 2.1, (4.4, 1.2, 1.2)).Named("Terrace High");
        level.Enemy(high, dx: -1.5).Named("High 1").Facing(165);
        level.Enemy(high, dx: 0.5).Named("High 2").Facing(180);
        return level;
    }

    /// <summary>A barrel on a glass shelf high over three: shot where it stands it reaches nobody, but break the shelf and it falls among them; two guards apart.</summary>
    private static LevelPlan DropTheBarrel(LevelPlan level)
    {
        var left = level.Block(-0.95, 1.6, (0.35, 2.0, 0.35), PlainPieces.Frame).Named("Shelf Post Left");
        level.Block(0.95, 1.6, (0.35, 2.0, 0.35), PlainPieces.Frame).Named("Shelf Post Right");
        var shelf = level.Plank(left, (2.3, 0.7, 0.1), StructureMaterial.Glass, dx: 0.95).Named("Glass Shelf");
        level.Barrel(shelf).Named("Barrel On The Shelf");
        level.Enemy(-0.35, 1.5).Named("Under The Shelf Left").Facing(170);
        level.Enemy(0.4, 1.7).Named("Under The Shelf Right").Facing(195);
        level.Enemy(0.0, 2.5).Named("Behind The Shelf").Facing(180);
        var step = level.Block(-2.6, -0.6, (0.9, 0.6, 0.9)).Named("Step");
        level.Enemy(step).Named("Guard Left").Facing(165);
        level.Enemy(2.6, 0.2).Named("Guard Right").Facing(205);
        return level;
    }

    /// <summary>Three barrels together at the back right with three enemies beside them; three more on steps and the ground far off to the left and front.</summary>
    private static LevelPlan PowderStore(LevelPlan level)
    {
        level.Barrel(1.0, 1.6, PlainPieces.Contained).Named("Barrel Left");
        level.Barrel(1.8, 1.6, PlainPieces.Contained).Named("Barrel Right");
        level.Barrel(1.4, 2.3, PlainPieces.Contained).Named("Barrel Back");
        level.Enemy(0.2, 1.2).Named("Beside Left").Facing(150);
        level.Enemy(2.6, 1.0).Named("Beside Right").Facing(215);
        level.Enemy(0.6, 2.9).Named("Beside Back").Facing(180);
        var left = level.Block(-2.7, -0.6, (0.9, 0.6, 0.9)).Named("Step Left");
        level.Enemy(left).Named("Far Left").Facing(165);
        var back = level.Block(-2.3, 1.9, (0.9, 1.1, 0.9)).Named("Step Back");
        level.Enemy(back).Named("Far Back").Facing(175);
        var front = level.Block(-0.9, -2.0, (0.9, 0.4, 0.9)).Named("Step Front");
        level.Enemy(front).Named("Far Front").Facing(190);
        return level;
    }

    /// <summary>A glass pen with three inside, heads over its panes, shot through the glass; a walker behind it and one guard to each side.</summary>
    private static LevelPlan Greenhouse(LevelPlan level)
    {
        level.Destructible(0.3, 0.6, (2.6, 1.45, 0.06), StructureMaterial.Glass).Named("Glass Front");
        level.Destructible(0.3, 2.4, (2.6, 1.45, 0.06), StructureMaterial.Glass).Named("Glass Back");
        level.Destructible(-0.97, 1.5, (0.06, 1.45, 1.7), StructureMaterial.Glass).Named("Glass Left");
        level.Destructible(1.57, 1.5, (0.06, 1.45, 1.7), StructureMaterial.Glass).Named("Glass Right");
        level.Enemy(-0.4, 1.2).Named("Inside Left").Facing(165);
        level.Enemy(0.9, 1.1).Named("Inside Right").Facing(195);
        level.Enemy(0.3, 2.0).Named("Inside Back").Facing(180);
        level.Walker((-1.8, 2.9), (1.8, 2.9)).Named("Walker Behind").Speed(0.9);
        var step = level.Block(-2.6, 0.8, (0.9, 0.6, 0.9)).Named("Step");
        level.Enemy(step).Named("Guard Left").Facing(165);
        level.Enemy(2.8, 1.2).Named("Guard Right").Facing(205);
        return level;
    }

    /// <summary>A keg carrier goes to and fro through a checkpoint gate among three guards; two more on steps further off.</summary>
    private static LevelPlan Checkpoint(LevelPlan level)
    {
        level.Gate(0.3, 1.0, 1.4, 2.2, "Checkpoint");
        level.Carrier(0.3, -1.4).Named("Carrier").Walking((0.3, -1.4), (0.3, 3.0)).Speed(0.8);
        level.Enemy(-1.3, 1.5).Named("Gate Guard Left").Facing(165);
        level.Enemy(1.9, 1.15).Named("Gate Guard Right").Facing(200);
        level.Enemy(-1.9, 0.0).Named("Gate Guard Front").Facing(180);
        var left = level.Block(-2.6, -0.8, (0.9, 0.6, 0.9)).Named("Step Left");
        level.Enemy(left).Named("On Step Left").Facing(170);
        var right = level.Block(2.4, 2.0, (0.9, 1.0, 0.9)).Named("Step Right");
        level.Enemy(right).Named("On Step Right").Facing(195);
        return level;
    }

    /// <summary>Two lines of three from the rifle, left and right, and a walker crossing at the very back.</summary>
    private static LevelPlan TwinLines(LevelPlan level)
    {
        var left = level.Line(-2.0, -1.6, 3, 1.4, 0.35);
        var right = level.Line(1.4, -0.6, 3, 1.4, 0.35);
        for (var i = 0; i < 3; i++)
        {
            left[i].Named($"Left Line {i + 1}").Facing(165 + (8 * i));
            right[i].Named($"Right Line {i + 1}").Facing(200 - (8 * i));
        }

        level.Walker((-1.4, 3.0), (0.9, 3.0)).Named("Walker").Speed(0.9);
        return level;
    }

    /// <summary>A lookout on each of four corner towers, a walker looping in the middle, a barrel at the foot of the tallest by one more.</summary>
    private static LevelPlan CornerTowers(LevelPlan level)
    {
        var frontLeft = level.Block(-2.4, -0.6, (0.9, 0.8, 0.9), PlainPieces.Tower).Named("Tower Front Left");
        level.Enemy(frontLeft).Named("Lookout Front Left").Facing(160);
        var frontRight = level.Block(2.5, -0.4, (0.9, 0.6, 0.9), PlainPieces.Tower).Named("Tower Front Right");
        level.Enemy(frontRight).Named("Lookout Front Right").Facing(205);
        var backLeft = level.Block(-1.9, 2.3, (0.9, 1.4, 0.9), PlainPieces.Tower).Named("Tower Back Left");
        level.Enemy(backLeft).Named("Lookout Back Left").Facing(170);
        var backRight = level.Block(2.0, 2.4, (0.9, 1.1, 0.9), PlainPieces.Tower).Named("Tower Back Right");
        level.Enemy(backRight).Named("Lookout Back Right").Facing(195);
        level.Walker((-0.8, 0.2), (1.0, 0.2), (1.0, 1.4), (-0.8, 1.4)).Named("Walker").Looping().Speed(0.8);
        level.Barrel(-0.9, 2.5, PlainPieces.Contained).Named("Barrel");
        level.Enemy(-0.2, 3.0).Named("By The Barrel").Facing(185);
        return level;
    }

    /// <summary>A hut of four posts and a wooden roof: three inside seen between the posts, a lookout on a step behind it, a guard by the door.</summary>
    private static LevelPlan TheHut(LevelPlan level)
    {
        level.Block(-0.6, 0.6, (0.35, 1.9, 0.35), PlainPieces.Frame).Named("Post Front Left");
        level.Block(1.4, 0.6, (0.35, 1.9, 0.35), PlainPieces.Frame).Named("Post Front Right");
        level.Block(-0.6, 2.2, (0.35, 1.9, 0.35), PlainPieces.Frame).Named("Post Back Left");
        level.Block(1.4, 2.2, (0.35, 1.9, 0.35), PlainPieces.Frame).Named("Post Back Right");
        level.ObjectAt(DestructibleBlockTemplate.TemplateName, 0.4, LevelPlan.Ground + 1.9 + 0.125, 1.4, 0.125, new DestructibleBlockParameters { Size = new(2.6f, 0.25f, 2.2f), Color = Engine.Core.Color.FromHex(StructureLevels.DarkTimber), Shadow = false }).Named("Roof");
        var step = level.Block(-1.7, 2.6, (0.8, 0.8, 0.8)).Named("Step Behind");
        level.Enemy(step).Named("Lookout Behind").Facing(170);
        level.Enemy(-0.2, 1.0).Named("Inside Left").Facing(165);
        level.Enemy(1.05, 1.3).Named("Inside Right").Facing(195);
        level.Enemy(0.45, 2.0).Named("Inside Back").Facing(180);
        level.Enemy(2.2, 0.2).Named("By The Door").Facing(210);
        return level;
    }

    /// <summary>A barrel between two guards on a walker's way: shoot it as he passes; two heads over a wall on the left, a lookout at the front.</summary>
    private static LevelPlan Bait(LevelPlan level)
    {
        level.Barrel(1.3, 1.6, PlainPieces.Contained).Named("Barrel Bait");
        level.Enemy(2.2, 1.2).Named("Bait Guard Right").Facing(210);
        level.Enemy(0.5, 1.1).Named("Bait Guard Left").Facing(150);
        level.Walker((-2.3, 2.3), (2.3, 2.3)).Named("Walker").Speed(1.0);
        level.Cover(-2.0, 0.0, (1.8, 1.1, 0.4)).Named("Wall");
        level.Enemy(-2.5, 0.6).Named("Behind Wall Left").Facing(165);
        level.Enemy(-1.6, 0.65).Named("Behind Wall Right").Facing(190);
        var step = level.Block(-3.0, -1.1, (0.8, 0.6, 0.8)).Named("Step");
        level.Enemy(step).Named("Lookout").Facing(165);
        return level;
    }

    /// <summary>Three keg carriers going round a low platform with two guards on it; a lookout on a step at the front left.</summary>
    private static LevelPlan ConvoyRoundTheSquare(LevelPlan level)
    {
        var square = level.Block(0.2, 1.2, (2.0, 0.6, 1.4)).Named("Square");
        level.Enemy(square, dx: -0.5).Named("On Square Left").Facing(170);
        level.Enemy(square, dx: 0.5).Named("On Square Right").Facing(195);
        (double, double)[] loop = [(-1.6, -0.3), (0.2, -0.4), (2.0, -0.3), (2.1, 1.2), (2.0, 2.7), (0.2, 2.8), (-1.6, 2.7), (-1.7, 1.2)];
        level.Carrier(0.2, -0.4).Named("Carrier 1").Walking(loop).Looping().Speed(0.7);
        level.Carrier(2.05, 2.2).Named("Carrier 2").Walking(loop).Looping().Speed(0.7);
        level.Carrier(-1.65, 2.2).Named("Carrier 3").Walking(loop).Looping().Speed(0.7);
        var step = level.Block(-2.7, -1.2, (0.9, 0.7, 0.9)).Named("Step");
        level.Enemy(step).Named("Lookout").Facing(160);
        return level;
    }

    /// <summary>Two camps of three, each behind a glass front with its barrel among them: shoot through the glass into the barrel; a walker between the camps.</summary>
    private static LevelPlan GlassFrontedCamps(LevelPlan level)
    {
        level.Destructible(-2.0, 0.2, (1.9, 1.5, 0.06), StructureMaterial.Glass).Named("Glass Left Camp");
        level.Barrel(-2.0, 1.0, PlainPieces.Contained).Named("Barrel Left Camp");
        level.Enemy(-2.7, 0.9).Named("Left Camp 1").Facing(150);
        level.Enemy(-1.3, 0.85).Named("Left Camp 2").Facing(210);
        level.Enemy(-2.0, 1.8).Named("Left Camp 3").Facing(180);
        level.Destructible(2.0, 0.9, (1.9, 1.5, 0.06), StructureMaterial.Glass).Named("Glass Right Camp");
        level.Barrel(2.0, 1.7, PlainPieces.Contained).Named("Barrel Right Camp");
        level.Enemy(1.3, 1.6).Named("Right Camp 1").Facing(150);
        level.Enemy(2.7, 1.5).Named("Right Camp 2").Facing(210);
        level.Enemy(2.0, 2.5).Named("Right Camp 3").Facing(185);
        level.Walker((0.0, -0.8), (0.0, 2.8)).Named("Walker Between").Speed(0.9);
        return level;
    }

    /// <summary>Piles of wooden crates: three enemies on top (break a crate and down they come), three between them, one crouched behind a crate at the front.</summary>
    private static LevelPlan CrateYard(LevelPlan level)
    {
        var pileLeft = level.Tower("Crate Left", -2.2, 1.0, 2, (0.9, 0.75, 0.9), colour: Crate);
        level.Enemy(pileLeft).Named("On Pile Left").Facing(165);
        var back = level.Destructible(0, 2.3, (0.9, 0.9, 0.9), colour: Crate).Named("Crate Back");
        level.Enemy(back).Named("On Crate Back").Facing(180);
        var pileRight = level.Tower("Crate Right", 2.2, 1.5, 2, (0.9, 0.75, 0.9), colour: StructureLevels.DarkTimber);
        level.Enemy(pileRight).Named("On Pile Right").Facing(200);
        level.Enemy(-1.3, 0.3).Named("Between Left").Facing(160);
        level.Enemy(1.3, 0.5).Named("Between Right").Facing(205);
        level.Enemy(-0.75, 2.4).Named("Beside Crate Back").Facing(175);
        level.Destructible(0.8, -0.9, (0.9, 0.9, 0.9), colour: StructureLevels.DarkTimber).Named("Crate Front");
        level.Enemy(0.8, -0.2).Named("Behind Crate Front").Facing(190);
        return level;
    }

    /// <summary>Two ranks of three on parade, the back rank on a step so that each file is a line for one bullet; the sergeant paces in front.</summary>
    private static LevelPlan Parade(LevelPlan level)
    {
        var rank = level.Block(0, 1.6, (4.4, 0.45, 0.9)).Named("Back Rank Step");
        for (var i = -1; i <= 1; i++)
        {
            var x = 1.4 * i;
            level.Enemy(x, 0.2).Named($"Front Rank {i + 2}");
            level.Enemy(rank, dx: RifleLines.Along(x, 0.2, 1.6)).Named($"Back Rank {i + 2}");
        }

        level.Walker((-2.2, -1.4), (2.2, -1.4)).Named("Sergeant").Speed(0.7);
        return level;
    }

    /// <summary>Two walkers on crossing ways, a barrel by the crossing to catch them both, four guards in the corners.</summary>
    private static LevelPlan Crossroads(LevelPlan level)
    {
        level.Walker((-2.6, 1.0), (2.6, 1.0)).Named("Walker Across").Speed(1.0);
        level.Walker((0.4, -1.6), (0.4, 3.0)).Named("Walker Along").Speed(0.9);
        level.Barrel(-0.4, 0.3, PlainPieces.Contained).Named("Barrel At The Crossing");
        level.Enemy(-2.5, -0.7).Named("Corner Front Left").Facing(160);
        var frontRight = level.Block(3.0, -0.9, (0.9, 0.5, 0.9)).Named("Step Front Right");
        level.Enemy(frontRight).Named("Corner Front Right").Facing(205);
        var backLeft = level.Block(-1.8, 2.5, (0.9, 0.9, 0.9)).Named("Step Back Left");
        level.Enemy(backLeft).Named("Corner Back Left").Facing(170);
        level.Enemy(2.1, 2.4).Named("Corner Back Right").Facing(195);
        return level;
    }

    /// <summary>A walled fort with corner towers: three heads over its walls, a barrel up on a crate among them, lookouts on the back towers, two guards at the front.</summary>
    private static LevelPlan Fortress(LevelPlan level)
    {
        foreach (var (x, z, name) in new[] { (-1.2, 0.3, "Front Left"), (1.8, 0.3, "Front Right"), (-1.2, 2.5, "Back Left"), (1.8, 2.5, "Back Right") })
        {
            var height = z > 1 ? 1.7 : 1.5;
            var tower = level.Block(x, z, (0.7, height, 0.7), PlainPieces.Tower).Named($"Tower {name}");
            if (z > 1)
            {
                level.Enemy(tower).Named($"Lookout {name}").Facing(x < 0 ? 170 : 195);
            }
        }

        level.Cover(0.3, 0.3, (2.2, 1.2, 0.3)).Named("Wall Front");
        level.Cover(0.3, 2.5, (2.2, 1.2, 0.3)).Named("Wall Back");
        level.Cover(-1.2, 1.4, (0.3, 1.2, 1.4)).Named("Wall Left");
        level.Cover(1.8, 1.4, (0.3, 1.2, 1.4)).Named("Wall Right");
        var crate = level.Block(0.6, 1.2, (0.8, 0.9, 0.8), Crate).Named("Crate");
        level.Barrel(crate, PlainPieces.Contained).Named("Powder Barrel");
        level.Enemy(-0.6, 0.9).Named("Inside Left").Facing(165);
        level.Enemy(1.35, 1.9).Named("Inside Right").Facing(200);
        level.Enemy(-0.55, 2.0).Named("Inside Back").Facing(180);
        level.Enemy(-2.1, -0.5).Named("Gate Guard Left").Facing(165);
        level.Enemy(2.8, -0.5).Named("Gate Guard Right").Facing(200);
        return level;
    }

    /// <summary>Five in one line from the rifle, each a step higher; two walkers, one at the side and one at the very back.</summary>
    private static LevelPlan FiveInALine(LevelPlan level)
    {
        var line = level.Line(-0.6, -2.4, 5, 1.15, 0.3);
        for (var i = 0; i < line.Count; i++)
        {
            line[i].Named($"Line {i + 1}").Facing(i % 2 == 0 ? 175 : 188);
        }

        level.Walker((0.9, -0.6), (3.0, -0.6)).Named("Walker Side").Speed(0.9);
        level.Walker((-1.5, 3.1), (1.5, 3.1)).Named("Walker Back").Speed(1.1);
        return level;
    }

    /// <summary>Everything once: a line of three, a barrel between two, a lookout on a tower and a walker at the back.</summary>
    private static LevelPlan GrandFinale(LevelPlan level)
    {
        var line = level.Line(-1.6, -1.8, 3, 1.5, 0.4);
        line[0].Named("Line Front").Facing(170);
        line[1].Named("Line Middle").Facing(185);
        line[2].Named("Line Back").Facing(175);
        level.Barrel(0.9, 0.4, PlainPieces.Contained).Named("Barrel");
        level.Enemy(0.2, 0.0).Named("By Barrel Left").Facing(150);
        level.Enemy(1.6, -0.1).Named("By Barrel Right").Facing(215);
        var tower = level.Block(2.3, 2.0, (1.0, 1.5, 1.0), PlainPieces.Tower).Named("Tower");
        level.Enemy(tower).Named("Lookout").Facing(195);
        level.Walker((-1.2, 2.8), (1.4, 2.8)).Named("Walker").Speed(1.0);
        return level;
    }
}
