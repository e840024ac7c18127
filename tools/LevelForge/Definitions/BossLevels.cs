using Engine.Core;
using LevelForge.Building;
using Varnok.Templates;
using Varnok.Templates.Hats;

namespace LevelForge.Definitions;

/// <summary>Boss levels: a boss with guards and a counted number of bullets.</summary>
public static class BossLevels
{
    private const string Grass = "#5FBF4A";
    private const string Infield = "#D9A066";
    private const string Chalk = "#F4F6FA";
    private const string Whitewash = "#F7EFE2";
    private const string Tile = "#2EC4B6";
    private const string Awning = "#D8443C";

    public static void Define(LevelBook book) => book
        .Define("Level [Boss] 1", BossOnDais)
        .Define("Level [Boss] 2", BodyguardsInLine)
        .Define("Level [Boss] (Baseball Cap) 1", Ballpark)
        .Define("Level [Boss] (Turban) 2", PalaceGate);

    /// <summary>The boss on a dais in the middle, a guard behind each wall and one in front; seven bullets.</summary>
    private static LevelPlan BossOnDais(LevelPlan level)
    {
        level.WithBullets(7);
        var dais = level.Block(0, 0.6, (1.4, 0.5, 1.2)).Named("Dais");
        level.Boss(dais).Named("Boss");
        level.Cover(-2.6, 0.3, (1.4, 1.1, 0.5)).Named("Wall Left");
        level.Enemy(-2.6, 1.0).Named("Guard Left").Facing(165);
        level.Cover(2.6, 0.3, (1.4, 1.1, 0.5)).Named("Wall Right");
        level.Enemy(2.6, 1.0).Named("Guard Right").Facing(195);
        level.Enemy(1.3, -1.5).Named("Guard Front").Facing(190);
        return level;
    }

    /// <summary>
    /// Two bodyguards stand one behind the other in front of the boss, each a step higher, so that one bullet goes
    /// through both and on into the boss; two more guard the sides from towers. A good player needs four shots;
    /// six bullets.
    /// </summary>
    private static LevelPlan BodyguardsInLine(LevelPlan level)
    {
        level.WithBullets(6);

        // On the rifle's line: each one further is as much further to the side and as much higher as the line is.
        const double x = -0.4;
        const double near = -1.0;
        static double Along(double z) => x * (z + Families.RifleDistance - 1.74) / (near + Families.RifleDistance - 1.74);
        level.Enemy(x, near).Named("Bodyguard Near").Facing(185);
        var step = level.Block(Along(0.5), 0.5, (0.9, 0.15, 0.9)).Named("Step");
        level.Enemy(step).Named("Bodyguard Far").Facing(175);
        var throne = level.Block(Along(2.1), 2.1, (1.4, 0.4, 1.2), "#7B2FD6").Named("Throne Step");
        level.Boss(throne).Named("Boss");
        level.Enemy(level.Block(-2.6, 1.5, (1.0, 1.2, 1.0), Palette.Cover).Named("Tower Left")).Named("Tower Guard Left").Facing(160);
        level.Enemy(level.Block(2.6, 1.2, (1.0, 0.8, 1.0), Palette.Cover).Named("Tower Right")).Named("Tower Guard Right").Facing(200);
        return level;
    }

    /// <summary>
    /// A ballpark: the boss on the pitcher's mound, a guard in a blue cap on each base and one behind home plate.
    /// Four guards and two head shots for the boss; seven bullets.
    /// </summary>
    private static LevelPlan Ballpark(LevelPlan level)
    {
        level.WithBullets(7);
        var cap = HatDesigns.Baseball.Name;
        level.ObjectAt(BoxTemplate.TemplateName, 0, LevelPlan.Ground + 0.01, 0.1, parameters: Flat(3.4, 3.4, Grass)).Named("Outfield Grass").Facing(45);
        level.ObjectAt(BoxTemplate.TemplateName, 0, LevelPlan.Ground + 0.02, 0.1, parameters: Flat(2.5, 2.5, Infield)).Named("Infield").Facing(45);
        foreach (var (name, bx, bz) in (ReadOnlySpan<(string, double, double)>)[("First Base", 2.05, 0.1), ("Second Base", 0, 2.15), ("Third Base", -2.05, 0.1)])
        {
            level.ObjectAt(BoxTemplate.TemplateName, bx, LevelPlan.Ground + 0.05, bz, parameters: new BoxParameters { Size = new(0.38f, 0.06f, 0.38f), Color = Color.FromHex(Chalk) })
                .Named(name).Facing(45);
        }

        level.ObjectAt(BoxTemplate.TemplateName, 0, LevelPlan.Ground + 0.04, -1.95, parameters: new BoxParameters { Size = new(0.4f, 0.04f, 0.4f), Color = Color.FromHex(Chalk), Shadow = false })
            .Named("Home Plate").Facing(45);
        var mound = level.Block(0, 0.1, (1.1, 0.3, 1.1), Infield).Named("Pitcher's Mound");
        level.Boss(mound).Named("Boss");
        level.Enemy(2.05, 0.1).Named("First Baseman").Facing(215).Wearing(cap);
        level.Enemy(-0.9, 2.2).Named("Second Baseman").Facing(170).Wearing(cap);
        level.Enemy(-2.05, 0.1).Named("Third Baseman").Facing(150).Wearing(cap);
        level.Enemy(0.95, -2.1).Named("Catcher").Facing(200).Wearing(cap);

        // A scoreboard over the outfield and a dugout bench, both in the home team's blue.
        level.Block(1.8, 2.6, (1.4, 2.2, 0.3), "#1E7BE0").Named("Scoreboard");
        level.ObjectAt(BoxTemplate.TemplateName, 1.8, LevelPlan.Ground + 1.5, 2.43, parameters: new BoxParameters { Size = new(1.1f, 0.9f, 0.04f), Color = Color.FromHex("#1F2430"), Shadow = false })
            .Named("Scoreboard Face");
        level.Block(-2.2, 2.2, (1.2, 0.45, 0.5), "#1560B5").Named("Dugout Bench");
        return level;
    }

    /// <summary>
    /// A desert palace's gate: the boss on a dais under a red awning, turbaned guards on the two towers and one
    /// walking the courtyard before the gate, and a stall of turbans for sale. Three guards, one walking, and
    /// two head shots for the boss; six bullets.
    /// </summary>
    private static LevelPlan PalaceGate(LevelPlan level)
    {
        level.WithBullets(6);
        var turban = HatDesigns.WrappedFabric.Name;
        level.Block(0, 2.9, (4.0, 1.3, 0.6), Whitewash).Named("Palace Wall");
        level.ObjectAt(BoxTemplate.TemplateName, 0, LevelPlan.Ground + 1.2, 2.58, parameters: new BoxParameters { Size = new(4.0f, 0.16f, 0.04f), Color = Color.FromHex(Tile), Shadow = false })
            .Named("Palace Wall Band");
        var towerLeft = level.Block(-2.2, 2.0, (1.0, 1.9, 1.0), Whitewash).Named("Tower Left");
        var towerRight = level.Block(2.2, 2.0, (1.0, 1.9, 1.0), Whitewash).Named("Tower Right");
        foreach (var tower in (ReadOnlySpan<BlockPiece>)[towerLeft, towerRight])
        {
            level.ObjectAt(BoxTemplate.TemplateName, tower.Position.X, LevelPlan.Ground + 1.7, tower.Position.Z, parameters: new BoxParameters { Size = new(1.04f, 0.2f, 1.04f), Color = Color.FromHex(Tile), Shadow = false })
                .Named($"{tower.Name} Band");
        }

        level.Enemy(towerLeft).Named("Tower Guard Left").Facing(165).Wearing(turban);
        level.Enemy(towerRight).Named("Tower Guard Right").Facing(195).Wearing(turban);

        var dais = level.Block(0.2, 1.6, (1.5, 0.4, 1.3), Tile).Named("Dais");
        level.Boss(dais).Named("Boss");
        foreach (var (px, pz) in (ReadOnlySpan<(double, double)>)[(-0.6, 1.05), (1.0, 1.05)])
        {
            level.Block(px, pz, (0.12, 2.9, 0.12), "#8A5E3C").Named(px < 0 ? "Awning Post Left" : "Awning Post Right");
        }

        level.ObjectAt(BoxTemplate.TemplateName, 0.2, LevelPlan.Ground + 2.95, 1.6, parameters: new BoxParameters { Size = new(1.9f, 0.1f, 1.4f), Color = Color.FromHex(Awning), Shadow = false })
            .Named("Awning");

        level.Walker((1.9, 0.1), (-1.9, 0.1)).Named("Courtyard Guard").Speed(0.9).Wearing(turban);

        // The turban stall: a counter with three turbans on stands.
        var counter = level.Block(-2.4, -1.6, (1.6, 0.7, 0.6), "#B97837").Named("Stall Counter");
        for (var i = 0; i < 3; i++)
        {
            var stand = level.Block(counter, (0.08, 0.45, 0.08), "#5C3A1E", dx: -0.5 + (0.5 * i)).Named($"Turban Stand {i + 1}");
            level.ObjectAt(turban, stand.Position.X, stand.Top, -1.6).Named($"Turban For Sale {i + 1}").Scaled(0.8, 0.8, 0.8).Facing(180 + (20 * (i - 1)));
        }

        return level;
    }

    private static BoxParameters Flat(double x, double z, string colour) =>
        new() { Size = new((float)x, 0.02f, (float)z), Color = Color.FromHex(colour), Shadow = false };
}
