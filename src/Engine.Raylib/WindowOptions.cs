namespace Engine.Raylib;

/// <summary>How the game's window opens.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Title { get; init; } = "Varnok";

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Cover the whole monitor (a borderless window).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Draw as fast as possible instead of 60 frames per second.</summary>
    public bool Uncapped { get; init; }

    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Four samples per pixel for smooth edges.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>A TrueType font to use instead of the one found on the system.</summary>
    public string? FontPath { get; init; }

    /// <summary>Where F12 saves screenshots.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Give every frame this many seconds instead of measuring real time.</summary>
    public float? FixedDeltaTime { get; init; }
}
