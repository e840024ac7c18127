namespace Varnok.Tools.Bot;

/// <summary>
/// One level of a run: its catalogue position and name, its kind, how it ended, the shots fired, the enemies
/// killed, the coins earned, and how long it took (frames, game seconds, wall milliseconds from the end of the
/// level before). <see cref="Errors"/> are the error lines logged meanwhile.
/// </summary>
public sealed record LevelReport
{
    public int Index { get; init; }

    public string Name { get; init; } = "";

    /// <summary>"Default", "Bonus" or "Boss"; empty when the level never decided.</summary>
    public string Kind { get; init; } = "";

    public LevelResult Result { get; init; }

    public int Shots { get; init; }

    public int Kills { get; init; }

    public int Coins { get; init; }

    /// <summary>The game's difficulty when the level arrived (enemies' health scales with it).</summary>
    public int Difficulty { get; init; }

    /// <summary>The rifle's damage level when the level arrived.</summary>
    public int Damage { get; init; }

    public int Frames { get; init; }

    /// <summary>Real seconds of game clock the frames were given (slow motion counts in full).</summary>
    public double SimulatedSeconds { get; init; }

    public double WallMilliseconds { get; init; }

    public IReadOnlyList<string> Errors { get; init; } = [];
}
