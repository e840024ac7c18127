namespace Varnok.Shell;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs until the game is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>A fixed frame time in seconds for deterministic runs; null measures real time.</summary>
    public float? FixedDeltaTime { get; init; }

    public bool Log { get; init; }

    /// <summary>Open the developer gallery of sample screens instead of the game.</summary>
    public bool Gallery { get; init; }

    public bool Help { get; init; }
}
