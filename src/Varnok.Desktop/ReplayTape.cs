using Engine.Core;
using Engine.Preferences;
using Varnok.Shell;
using Varnok.Tools.Replays;

namespace Varnok.Desktop;

/// <summary>The replay side of a run: recording it (--record) or playing one back (--replay).</summary>
public sealed class ReplayTape
{
    private readonly LaunchOptions options;
    private readonly IReadOnlyList<string> arguments;
    private readonly ReplayFile? replay;
    private readonly Dictionary<string, string>? startingData;
    private ReplayRecorder? recorder;
    private ReplayPlayer? player;

    private ReplayTape(LaunchOptions options, IReadOnlyList<string> arguments, ReplayFile? replay, Dictionary<string, string>? startingData)
    {
        this.options = options;
        this.arguments = arguments;
        this.replay = replay;
        this.startingData = startingData;
    }

    /// <summary>The options to run with: for a replay, the recorded run's.</summary>
    public LaunchOptions Options => options;

    /// <summary>The frame times of a replay for the host; null when the host keeps its own clock.</summary>
    public Func<float>? FrameTimes => player is null ? null : player.NextFrameTime;

    /// <summary>How many frames a replay has; null when not replaying.</summary>
    public int? ReplayFrames => replay?.Frames.Count;

    /// <summary>
    /// Before the game starts: keeps the data folder's files for a recording, or loads a replay, checks it was
    /// made by this build and puts its data in place. A problem is a <see cref="ReplayException"/>.
    /// </summary>
    public static ReplayTape Prepare(LaunchOptions options, IReadOnlyList<string> arguments, string contentFolder)
    {
        if (options.ReplayPath is { } path)
        {
            var replay = ReplayFile.Load(path, ReplayFile.GameVersion(contentFolder));
            var folder = options.DataDirectory ?? ReplaySetup.TemporaryDataFolder();
            ReplaySetup.WriteData(folder, replay);
            return new ReplayTape(ReplaySetup.ForReplay(options, replay, folder), arguments, replay, null);
        }

        var data = options.RecordPath is null ? null : ReplayRecorder.ReadData(options.DataDirectory ?? DataFolder.For(GameLauncher.GameName));
        return new ReplayTape(options, arguments, null, data);
    }

    /// <summary>After the touch source is final (the mouse or the bot's finger): records it, or replaces it by the replay's.</summary>
    public void Attach(GameEngine engine)
    {
        if (replay is not null)
        {
            player = ReplayPlayer.Attach(engine, replay);
        }
        else if (options.RecordPath is not null)
        {
            recorder = ReplayRecorder.Attach(engine);
        }
    }

    /// <summary>Writes the recording when one was asked for; false, with the reason, when it could not be written.</summary>
    public bool Finish(string contentFolder, TextWriter errors)
    {
        if (recorder is null || options.RecordPath is not { } path)
        {
            return true;
        }

        try
        {
            recorder.Save(path, ReplayFile.GameVersion(contentFolder), arguments, options.Seed, options.PersonPresent ?? !options.Headless, startingData ?? new());
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"varnok: the replay could not be written to '{path}': {error.Message}");
            return false;
        }
    }
}
