using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// Shapes the plain levels are built from, each a few pieces placed together: flights of steps, gates, walkers
/// spaced on one loop, and a barrel that takes only its group.
/// </summary>
public static class PlainPieces
{
    /// <summary>Posts, lintels and shelf posts: a darker teal than cover, so that a frame reads apart from what it holds.</summary>
    public const string Frame = "#2A9BA3";

    /// <summary>Towers and ledges that enemies stand on high: a soft violet, apart from the yellow steps and the teal cover.</summary>
    public const string Tower = "#9A8CF2";

    /// <summary>
    /// A barrel whose push is half the usual and that a push does not set off: it still destroys what is close (its
    /// destroy radius) and goes off when shot, in a blast close by or at a hard knock, but it does not throw the
    /// enemies further off hard enough to kill them, nor go off when another's blast only shoves it, so that a group
    /// can be taken without the whole level.
    /// </summary>
    public static BarrelParameters Contained => new() { ExplosionStrengthModifier = 0.5f, ImpactForce = 5f };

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
}
