using OmbrelPlenk;
using Varnok.Tools.Bot;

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

    /// <summary>The folder of the player's data; null uses the platform's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Delete every stored value before the game starts.</summary>
    public bool Reset { get; init; }

    /// <summary>Save the data model after every frame, so a test can interrupt the game in the middle of a save.</summary>
    public bool SaveEveryFrame { get; init; }

    /// <summary>Where to write a replay of the run (--record); null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The replay to play back (--replay); null plays the game.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Whether someone can answer the publisher's overlays; null: in the window, yes (a replay keeps the recorded answer).</summary>
    public bool? PersonPresent { get; init; }

    /// <summary>The developer panel tab to open at start (--panel); null keeps the panel closed.</summary>
    public string? PanelTab { get; init; }

    /// <summary>Count a won sub-level every frame without playing it, so a test can kill the game right after a container level completes.</summary>
    public bool WinEveryFrame { get; init; }

    /// <summary>The window's size in pixels; null for the default portrait window.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Draw as fast as possible instead of 60 frames per second.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Save the last frame (after --frames N) to this PNG file and quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Play every world of the run in the world style of this name (a developer's look at one world).</summary>
    public string? WorldStyle { get; init; }

    /// <summary>Open the developer gallery of sample screens instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>The gallery page to open; null for the first.</summary>
    public string? GalleryPage { get; init; }

    /// <summary>How rewarded videos end; <see cref="AdsMode.Show"/> lets a person decide (headless runs watch them).</summary>
    public AdsMode Ads { get; init; } = AdsMode.Show;

    /// <summary>The A/B test cohort for this run; null uses the one the SDK remembers.</summary>
    public string? Cohort { get; init; }

    /// <summary>What the command line took but warns about (the run goes on).</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];

    /// <summary>Print every template with its parameters and quit.</summary>
    public bool ListTemplates { get; init; }

    public bool Help { get; init; }

    /// <summary>Let the bot play through the touch input; null leaves the finger to the player.</summary>
    public BotMode? Bot { get; init; }

    /// <summary>Switch the auto-player on from the start, as the debug panel's switch does.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>Start at the first catalogue entry of this name.</summary>
    public string? StartLevelName { get; init; }

    /// <summary>Start at this catalogue position (0-based).</summary>
    public int? StartLevelIndex { get; init; }

    /// <summary>End the run after this many finished levels, won or lost.</summary>
    public int? Levels { get; init; }

    /// <summary>Write the run's report (JSON) to this file when the run ends.</summary>
    public string? ReportPath { get; init; }

    /// <summary>Seed of every random draw of the game, so that a run can be repeated.</summary>
    public int? Seed { get; init; }

    /// <summary>Save the pictures of a shot's moments into this folder (window and bot only).</summary>
    public string? ShotsFolder { get; init; }
}
