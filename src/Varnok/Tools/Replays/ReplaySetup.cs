using Varnok.Shell;

namespace Varnok.Tools.Replays;

/// <summary>How a replay becomes a run: the recorded command line with the replay's own host, data folder and report.</summary>
public static class ReplaySetup
{
    /// <summary>
    /// The options of the recorded run, played by <paramref name="command"/>'s host (window or headless, its
    /// window size only when none was recorded) into <paramref name="dataFolder"/>, reporting where it asks. What
    /// the recorded run wrote besides the game (pictures, its replay, its report) is not written again.
    /// </summary>
    public static LaunchOptions ForReplay(LaunchOptions command, ReplayFile replay, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(command);
        ArgumentNullException.ThrowIfNull(replay);
        LaunchOptions recorded;
        try
        {
            recorded = CommandLine.Parse(replay.Arguments);
        }
        catch (CommandLineException error)
        {
            throw new ReplayException($"{command.ReplayPath}: $.arguments: {error.Message}");
        }

        return recorded with
        {
            Headless = command.Headless,
            Log = command.Log || recorded.Log,
            DataDirectory = dataFolder,
            ReportPath = command.ReportPath,
            ShotsFolder = null,
            ScreenshotPath = null,
            RecordPath = null,
            ReplayPath = command.ReplayPath,
            Frames = null,
            FixedDeltaTime = null,
            Seed = replay.Seed,
            PersonPresent = replay.PersonPresent,
            WindowSize = command.WindowSize ?? recorded.WindowSize,
            PanelTab = command.PanelTab,
        };
    }

    /// <summary>
    /// Puts the recorded data files into <paramref name="folder"/>, which must be new or empty: a replay never
    /// writes over a player's data.
    /// </summary>
    public static void WriteData(string folder, ReplayFile replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any())
        {
            throw new ReplayException($"the data folder '{folder}' is not empty; a replay starts from its own recorded data, so give a new or empty folder");
        }

        Directory.CreateDirectory(folder);
        foreach (var (name, text) in replay.Data)
        {
            File.WriteAllText(Path.Combine(folder, name), text);
        }
    }

    /// <summary>A new folder for a replay's data when none is given.</summary>
    public static string TemporaryDataFolder() => Path.Combine(Path.GetTempPath(), "varnok-replay-" + Guid.NewGuid().ToString("N"));
}
