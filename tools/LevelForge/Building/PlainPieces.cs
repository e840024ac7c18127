using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// Shapes the plain levels are built from, each a few pieces placed together: lines of enemies one bullet goes
/// through, flights of steps, gates, walls with windows, rings of low walls.
/// </summary>
public static class PlainPieces
{
    /// <summary>Posts, lintels and window frames: a darker teal than cover, so that a frame reads apart from what it frames.</summary>
    public const string Frame = "#2A9BA3";

    /// <summary>Towers and ledges that enemies stand on high: a soft violet, apart from the yellow steps and the teal cover.</summary>
    public const string Tower = "#9A8CF2";

    /// <summary>
    /// A barrel whose push is half the usual: it still destroys what is close (its destroy radius), but it does not
    /// throw the enemies further off hard enough to kill them, so that a group can be taken without the whole level.
    /// </summary>
    public static BarrelParameters Contained => new() { ExplosionStrengthModifier = 0.5f };

    /// <summary>The x at depth <paramref name="z"/> of the line from the rifle through (<paramref name="x"/>, <paramref name="z0"/>).</summary>
    public static double OnLine(double x, double z0, double z) => x * (z + Families.RifleDistance) / (z0 + Families.RifleDistance);

    /// <summary>
    /// Enemies on one line of fire: the first on the ground at (x, z), each next one <paramref name="spacing"/>
    /// further on a step <paramref name="rise"/> higher than the one before, so that every head shows over the one
    /// in front and one bullet through the first goes on through them all. Every other one stands
    /// <paramref name="stagger"/> to the side of the line, still within a bullet's reach of it, so that the eye tells
    /// them apart.
    /// </summary>
    public static List<EnemyPiece> Line(this LevelPlan level, double x, double z, int count, double spacing, double rise, string step = Palette.Step, double stagger = 0.1, string name = "Line")
    {
        var line = new List<EnemyPiece>();
        for (var i = 0; i < count; i++)
        {
            var depth = z + (spacing * i);
            var along = OnLine(x, z, depth) + (i % 2 == 1 ? stagger : 0);
            line.Add(i == 0
                ? level.Enemy(along, depth)
                : level.Enemy(level.Block(along, depth, (0.8, rise * i, 0.8), step).Named($"{name} Step {i}")));
        }

        return line;
    }

    /// <summary>
    /// A walker that starts at (x, z) on <paramref name="route"/> (anywhere along it, not only at its first point),
    /// so that several can walk one loop spaced apart.
    /// </summary>
    public static EnemyPiece WalkerAt(this LevelPlan level, double x, double z, params (double X, double Z)[] route) =>
        level.Enemy(x, z).Walking(route).Shirt(Palette.Walker);

    /// <summary>
    /// A flight of <paramref name="count"/> steps from (x, z), each (<paramref name="dx"/>, <paramref name="dz"/>)
    /// on from the one before and <paramref name="rise"/> higher, every step <paramref name="width"/> square.
    /// </summary>
    public static List<BlockPiece> Stairs(this LevelPlan level, double x, double z, double dx, double dz, int count, double rise, double width = 1.0, string colour = Palette.Step)
    {
        var steps = new List<BlockPiece>();
        for (var i = 0; i < count; i++)
        {
            steps.Add(level.Block(x + (dx * i), z + (dz * i), (width, rise * (i + 1), width), colour).Named($"Step {i + 1}"));
        }

        return steps;
    }

    /// <summary>
    /// A gate: two posts <paramref name="opening"/> apart at (x, z) and a lintel across them; what stands on the
    /// lintel stands on the returned piece.
    /// </summary>
    public static BlockPiece Gate(this LevelPlan level, double x, double z, double opening, double height, string prefix = "Gate")
    {
        const double post = 0.45;
        var half = (opening / 2) + (post / 2);
        level.Block(x - half, z, (post, height, post), Frame).Named($"{prefix} Post Left");
        level.Block(x + half, z, (post, height, post), Frame).Named($"{prefix} Post Right");
        return level.Block(x, z, (opening + (2 * post), 0.35, 0.7), Frame).Named($"{prefix} Lintel").Moved(0, height, 0).WithoutShadow();
    }

    /// <summary>
    /// A tall wall across at depth <paramref name="z"/> from <paramref name="left"/> to <paramref name="right"/> with
    /// square windows centred at the given x: a sill below each, a lintel above, and solid wall between; with
    /// <paramref name="glass"/>, a pane of glass stands in each window, which a bullet breaks on its way through.
    /// </summary>
    public static void WallWithWindows(this LevelPlan level, double left, double right, double z, double height, double sill, double window, bool glass, params double[] windows)
    {
        const double thick = 0.4;
        var from = left;
        var n = 1;
        foreach (var centre in windows.Order())
        {
            var a = centre - (window / 2);
            var b = centre + (window / 2);
            if (a - from > 0.01)
            {
                level.Cover((from + a) / 2, z, (a - from, height, thick)).Named($"Wall {n++}");
            }

            var sillPiece = level.Cover(centre, z, (window, sill, thick)).Named($"Sill {n}");
            if (glass)
            {
                // Clear of the lintel by a little, so that it stands on the sill alone.
                level.Destructible(sillPiece, (window - 0.04, window - 0.03, 0.06), StructureMaterial.Glass).Named($"Pane {n}");
            }

            var top = height - sill - window;
            level.Block(centre, z, (window, top, thick), Palette.Cover).Named($"Lintel {n++}").Moved(0, sill + window, 0).WithoutShadow();
            from = b;
        }

        if (right - from > 0.01)
        {
            level.Cover((from + right) / 2, z, (right - from, height, thick)).Named($"Wall {n}");
        }
    }
}
