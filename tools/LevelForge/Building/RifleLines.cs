using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// Places things on a line of fire: a line drawn from the muzzle over the platform, so that what stands on it
/// further back stands behind what stands on it in front, and one bullet can pass through all of them.
/// </summary>
public static class RifleLines
{
    /// <summary>How far in front of the level's centre the muzzle is, along z (the rig stands at −16, the muzzle a little ahead).</summary>
    public static readonly double MuzzleZ = RifleTemplate.MuzzlePosition.Z - Families.RifleDistance;

    /// <summary>The x at depth <paramref name="depth"/> of the line of fire that passes over (x, z).</summary>
    public static double Along(double x, double z, double depth) => x * (depth - MuzzleZ) / (z - MuzzleZ);

    /// <summary>
    /// <paramref name="count"/> enemies on a line of fire from (x, z) back, <paramref name="spacing"/> apart, each
    /// standing <paramref name="rise"/> higher than the one in front on a step of <paramref name="colour"/> (the first on
    /// the ground), facing the rifle give or take <paramref name="turns"/>.
    /// </summary>
    public static List<EnemyPiece> Line(this LevelPlan level, double x, double z, int count, double spacing, double rise, string colour = Palette.Step, params double[] turns)
    {
        var enemies = new List<EnemyPiece>();
        for (var i = 0; i < count; i++)
        {
            var depth = z + (spacing * i);
            var along = Along(x, z, depth);
            var turn = 180 + (turns.Length == 0 ? 0 : turns[i % turns.Length]);
            var enemy = i == 0 || rise <= 0
                ? level.Enemy(along, depth)
                : level.Enemy(level.Block(along, depth, (0.9, rise * i, 0.9), colour).Named($"Step {i}"));
            enemies.Add(enemy.Facing(turn).Named(i == 0 ? "Line Front" : i == count - 1 ? "Line Back" : $"Line {i + 1}"));
        }

        return enemies;
    }
}
