namespace Varnok.Tools.Bot;

/// <summary>The levels of a run in the order they were played, and their sums.</summary>
public sealed record RunReport
{
    /// <summary>The --seed of the run; null when none was given.</summary>
    public int? Seed { get; init; }

    /// <summary>How the bot shot; null when a player played.</summary>
    public BotMode? Bot { get; init; }

    public IReadOnlyList<LevelReport> Levels { get; init; } = [];

    /// <summary>Error lines logged while no level was in play: at start-up and while one level replaced another.</summary>
    public IReadOnlyList<string> ErrorsBetweenLevels { get; init; } = [];

    public int Won => Count(LevelResult.Won);

    public int Lost => Count(LevelResult.Lost);

    public int Shots => Sum(static level => level.Shots);

    public int Kills => Sum(static level => level.Kills);

    public int Coins => Sum(static level => level.Coins);

    public int Frames => Sum(static level => level.Frames);

    public double SimulatedSeconds
    {
        get
        {
            var total = 0.0;
            foreach (var level in Levels)
            {
                total += level.SimulatedSeconds;
            }

            return total;
        }
    }

    public double WallMilliseconds
    {
        get
        {
            var total = 0.0;
            foreach (var level in Levels)
            {
                total += level.WallMilliseconds;
            }

            return total;
        }
    }

    /// <summary>Game seconds per wall second: how much faster than real time the run played; 0 without wall time.</summary>
    public double SimulatedPerWall => WallMilliseconds > 0 ? SimulatedSeconds / (WallMilliseconds / 1000.0) : 0;

    public int ErrorCount
    {
        get
        {
            var count = ErrorsBetweenLevels.Count;
            foreach (var level in Levels)
            {
                count += level.Errors.Count;
            }

            return count;
        }
    }

    private int Count(LevelResult result)
    {
        var count = 0;
        foreach (var level in Levels)
        {
            if (level.Result == result)
            {
                count++;
            }
        }

        return count;
    }

    private int Sum(Func<LevelReport, int> value)
    {
        var total = 0;
        foreach (var level in Levels)
        {
            total += value(level);
        }

        return total;
    }
}
