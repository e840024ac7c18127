using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>
/// Levels of a family from a few numbers and a seed, for the catalogue's many levels of one kind: the same
/// recipe always gives the same level, and another seed gives another arrangement of the same idea.
/// </summary>
public static class Families
{
    /// <summary>The level's origin stands this far in front of the rifle, which fires along +z.</summary>
    public const double RifleDistance = 16;

    /// <summary>Nothing stands further to a side than this, whatever the platform's shape.</summary>
    private const double Reach = 4.0;

    /// <summary>How much higher each enemy of a line stands than the one before.</summary>
    private const double ChainRise = 0.45;

    /// <summary>A plain level: standing enemies, walkers, enemies behind cover and lines for multi-kills.</summary>
    public static LevelPlan Plain(LevelPlan level, PlainRecipe recipe)
    {
        if (recipe.Standing < 0 || recipe.Targets < 1)
        {
            throw new ArgumentException($"{level.Name}: {recipe.Targets} targets cannot hold {recipe.Walkers} walkers, {recipe.Cover} behind cover and {recipe.Chains} lines of {recipe.ChainLength}.", nameof(recipe));
        }

        var dice = new Dice(recipe.Seed);
        var floor = new Floor(level.Name);

        // Lines first, in front, then the walkers' rows behind them: a route needs a whole row of the platform.
        for (var i = 0; i < recipe.Chains; i++)
        {
            Chain(level, dice, floor, recipe.ChainLength);
        }

        for (var i = 0; i < recipe.Walkers; i++)
        {
            Walker(level, dice, floor);
        }

        for (var i = 0; i < recipe.Cover; i++)
        {
            var (x, z) = floor.Take(dice, 0.0, 2.0, 0.55, clearance: (0, -0.8));
            level.Cover(x, z - 0.8, (1.5, 1.1, 0.45));
            level.Enemy(x, z).Facing(Turned(dice));
        }

        for (var i = 0; i < recipe.Standing; i++)
        {
            var (x, z) = floor.Take(dice, -2.2, 3.0, 0.55);
            var height = dice.Pick([0.0, 0.0, 0.5, 1.0]);
            if (height == 0)
            {
                level.Enemy(x, z).Facing(Turned(dice));
            }
            else
            {
                level.Enemy(level.Block(x, z, (0.9, height, 0.9))).Facing(Turned(dice));
            }
        }

        return level;
    }

    /// <summary>A boss level: the boss on a dais at the back, guards placed as in a plain level, a counted number of bullets.</summary>
    public static LevelPlan Boss(LevelPlan level, int seed, int guards, int bullets)
    {
        level.WithBullets(bullets);
        var dais = level.Block(0, 1.2, (1.4, 0.5, 1.2)).Named("Dais");
        level.Boss(dais).Named("Boss");
        var dice = new Dice(seed);
        var floor = new Floor(level.Name);
        floor.Occupy(0, 1.2, 1.0);
        for (var i = 0; i < guards; i++)
        {
            var (x, z) = floor.Take(dice, -1.8, 2.6, 0.55);
            level.Enemy(x, z).Named("Guard").Facing(Turned(dice));
        }

        return level;
    }

    /// <summary>
    /// A rolling level: logs held at the top of a ramp on one side (<paramref name="side"/> 1 for the right, −1 for
    /// the left), a row of <paramref name="row"/> enemies at its foot in the logs' way, and <paramref name="others"/>
    /// standing elsewhere. Shooting the lower log's chock lets both roll through the row.
    /// </summary>
    public static LevelPlan Rolling(LevelPlan level, int seed, int row, int others, int logs = 2, int side = 1)
    {
        if (row is < 1 or > 4 || logs is < 1 or > 2 || side is not (1 or -1))
        {
            throw new ArgumentException($"{level.Name}: a rolling level has a row of 1 to 4, one or two logs, and its ramp on side 1 or -1.");
        }

        var dice = new Dice(seed);
        var floor = new Floor(level.Name);
        const double depth = 1.2;
        const double slope = 30;
        var ramp = new IndestructibleBlockParameters { Size = new(4.2f, 0.3f, 2.7f), Color = Engine.Core.Color.FromHex("#E0A46A"), Shadow = false };
        level.ObjectAt(IndestructibleBlockTemplate.TemplateName, side * 2.094, 1.64, depth, parameters: ramp).Named("Ramp").Rotated(0, 0, side * slope);
        level.Block(side * 3.45, depth, (0.9, 1.85, 2.4), "#B5774A").Named("Ramp Stand");

        // The logs lie across the ramp, their +z downhill; the lower one is chocked, the upper rests on it.
        var length = Math.Max(2.4, (0.9 * (row - 1)) + 1.4);
        if (logs == 2)
        {
            level.ObjectAt(LogTemplate.TemplateName, side * 3.3, 2.855, depth, parameters: new LogParameters { Length = (float)length, Radius = 0.3f, Mass = 250, Chock = false })
                .Named("Log Upper").Rotated(30, side * -90, 0);
        }

        level.ObjectAt(LogTemplate.TemplateName, side * 2.694, 2.505, depth, parameters: new LogParameters { Length = (float)length, Radius = 0.3f, Mass = 250 })
            .Named("Log Lower").Rotated(30, side * -90, 0);

        // The ramp and the logs' way across the platform are taken.
        for (var x = -3.6; x <= 3.6; x += 0.6)
        {
            floor.Occupy(x, depth, length / 2);
        }

        var rowX = side * -dice.Between(0.8, 1.4, 0.1);
        for (var i = 0; i < row; i++)
        {
            var z = depth + (0.9 * (i - ((row - 1) / 2.0)));
            level.Enemy(rowX - (side * 0.1 * i), z).Facing(Turned(dice));
        }

        for (var i = 0; i < others; i++)
        {
            var (x, z) = floor.Take(dice, -2.4, -0.2, 0.55);
            var height = dice.Pick([0.0, 0.6]);
            if (height == 0)
            {
                level.Enemy(x, z).Facing(Turned(dice));
            }
            else
            {
                level.Enemy(level.Block(x, z, (1.0, height, 1.0), Palette.Cover)).Facing(Turned(dice));
            }
        }

        return level;
    }

    /// <summary>Enemies in a line from the rifle, each further one a step higher, so that one bullet passes through all.</summary>
    private static void Chain(LevelPlan level, Dice dice, Floor floor, int length)
    {
        // Longer lines stand closer together, so that they fit in front of the walkers' rows.
        var spacing = length == 2 ? 2.4 : 1.2;
        var (x, z) = floor.Take(dice, -2.0, -1.2, 0.55, depth: spacing * (length - 1));
        for (var i = 0; i < length; i++)
        {
            var depth = z + (spacing * i);
            var along = x * (depth + RifleDistance) / (z + RifleDistance);
            if (i == 0)
            {
                level.Enemy(along, depth).Facing(Turned(dice));
            }
            else
            {
                level.Enemy(level.Block(along, depth, (0.9, ChainRise * i, 0.9))).Facing(Turned(dice));
            }
        }
    }

    /// <summary>A walker crossing the back of the platform, three to four metres, as far as the platform's corners allow.</summary>
    private static void Walker(LevelPlan level, Dice dice, Floor floor)
    {
        var (z, half) = floor.TakeRow(1.6, 3.2);
        var span = Math.Min(dice.Between(3.0, 4.0, 0.5), 2 * half);
        var from = dice.Between(-half, half - span, 0.1);
        level.Walker((from, z), (from + span, z)).Speed(dice.Between(0.9, 1.3, 0.1));
    }

    /// <summary>Facing the rifle, give or take a little, so that a row of enemies does not look drilled.</summary>
    private static double Turned(Dice dice) => 180 + dice.Between(-25, 25);

    /// <summary>The places on the platform that are taken: circles of footprints.</summary>
    private sealed class Floor(string level)
    {
        private readonly List<(double X, double Z, double Radius)> taken = new();

        public void Occupy(double x, double z, double radius) => taken.Add((x, z, radius));

        /// <summary>A free place between depths <paramref name="nearest"/> and <paramref name="furthest"/>, taken for a footprint.</summary>
        public (double X, double Z) Take(Dice dice, double nearest, double furthest, double radius, (double X, double Z) clearance = default, double depth = 0)
        {
            var candidates = new List<(double X, double Z)>();
            for (var x = -Reach + 0.6; x <= Reach - 0.6 + 1e-9; x += 0.4)
            {
                for (var z = nearest; z <= furthest + 1e-9; z += 0.4)
                {
                    candidates.Add((Math.Round(x, 2), Math.Round(z, 2)));
                }
            }

            foreach (var (x, z) in dice.Shuffled(candidates))
            {
                var back = z + depth;
                if (!OnPlatform(x, z, radius) || !OnPlatform(x, back, radius) || !OnPlatform(x + clearance.X, z + clearance.Z, 0.8) || !IsFree(x, z, radius) || !IsFree(x + clearance.X, z + clearance.Z, 0.8) || (depth > 0 && !IsFree(x, back, radius)))
                {
                    continue;
                }

                taken.Add((x, z, radius));
                if (clearance != default)
                {
                    taken.Add((x + clearance.X, z + clearance.Z, 0.8));
                }

                for (var d = 0.8; d <= depth + 1e-9; d += 0.8)
                {
                    taken.Add((x, z + d, radius));
                }

                return (x, z);
            }

            throw new InvalidOperationException($"{level}: no free place is left on the platform; use fewer targets or another seed.");
        }

        /// <summary>
        /// A free row at a depth between <paramref name="nearest"/> and <paramref name="furthest"/> for a walker's
        /// route, with how far to each side of the centre the platform carries him there.
        /// </summary>
        public (double Z, double HalfWidth) TakeRow(double nearest, double furthest)
        {
            // Nearest first, so that a second walker still finds a row behind the first.
            foreach (var z in Enumerable.Range(0, (int)Math.Round((furthest - nearest) / 0.2) + 1).Select(i => Math.Round(nearest + (i * 0.2), 2)))
            {
                if (taken.Exists(t => Math.Abs(t.Z - z) < t.Radius + 0.4 - 1e-9))
                {
                    continue;
                }

                var half = 0.0;
                while (half + 0.1 <= Reach - 0.6 && OnPlatform(half + 0.1, z, 0.5) && OnPlatform(-half - 0.1, z, 0.5))
                {
                    half += 0.1;
                }

                if (half < 1.0)
                {
                    continue;
                }

                for (var x = -Reach; x <= Reach; x += 0.8)
                {
                    taken.Add((x, z, 0.4));
                }

                return (z, Math.Round(half, 1));
            }

            throw new InvalidOperationException($"{level}: no free row is left for a walker; use fewer targets or another seed.");
        }

        /// <summary>Whether a footprint of <paramref name="radius"/> at (x, z) lies on the stage, which every platform shape holds.</summary>
        private static bool OnPlatform(double x, double z, double radius) => Math.Sqrt((x * x) + (z * z)) + radius <= LevelPlan.StageRadius + 1e-9;

        private bool IsFree(double x, double z, double radius) => taken.TrueForAll(t => Math.Sqrt(((t.X - x) * (t.X - x)) + ((t.Z - z) * (t.Z - z))) >= t.Radius + radius);
    }
}
