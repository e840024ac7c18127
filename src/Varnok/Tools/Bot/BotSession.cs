using Engine.Composition;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Shell;

namespace Varnok.Tools.Bot;

/// <summary>
/// What the run options bring to a started game, attached before its first frame: the seed of every random draw,
/// the catalogue position to start at (set once the main scene stands, before its first level is loaded), the
/// run recorder with its level count, and the bot with its finger and its pictures. <see cref="Finish"/> writes
/// the report when the run is over.
/// </summary>
public sealed class BotSession
{
    private readonly GameEngine engine;
    private readonly LaunchOptions options;
    private readonly ScriptedTouchSource? finger;

    private BotSession(GameEngine engine, LaunchOptions options, ScriptedTouchSource? finger)
    {
        this.engine = engine;
        this.options = options;
        this.finger = finger;
    }

    /// <summary>Why the run could not go on (a level the catalogue lacks); null while all is well.</summary>
    public string? Failure { get; private set; }

    public RunRecorder? Recorder { get; private set; }

    public BotController? Bot { get; private set; }

    public ShotPictures? Pictures { get; private set; }

    /// <summary>Whether the options ask for anything a session brings.</summary>
    public static bool IsWanted(LaunchOptions options) =>
        !options.Gallery && (options.Bot is not null || options.StartLevelName is not null || options.StartLevelIndex is not null
        || options.Levels is not null || options.ReportPath is not null || options.Seed is not null || options.ShotsFolder is not null);

    /// <summary>
    /// Attaches to a game started with <see cref="GameLauncher.TryStart"/> that has run no frame yet. The bot moves
    /// <paramref name="finger"/>, which must be the engine's touch source; without a finger there is no bot.
    /// </summary>
    public static BotSession Attach(GameEngine engine, LaunchOptions options, ScriptedTouchSource? finger)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        var session = new BotSession(engine, options, finger);
        if (options.Seed is { } seed)
        {
            GameRandom.Seed(seed);
            engine.Tweens.SetRandomSeed(seed);
        }

        engine.Scenes.SceneLoaded += session.OnSceneLoaded;
        return session;
    }

    /// <summary>The report of the run so far.</summary>
    public RunReport Report() => Recorder?.Report() ?? new RunReport { Seed = options.Seed, Bot = options.Bot };

    /// <summary>
    /// Ends the session: writes the report (when asked for). False, with the reason written to
    /// <paramref name="errors"/>, when the run failed or the report could not be written.
    /// </summary>
    public bool Finish(TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        engine.Scenes.SceneLoaded -= OnSceneLoaded;
        if (Failure is not null)
        {
            errors.WriteLine($"varnok: {Failure}");
            return false;
        }

        if (options.ReportPath is not { } path)
        {
            return true;
        }

        try
        {
            RunReportWriter.Save(Report(), path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"varnok: the report could not be written to '{path}': {error.Message}");
            return false;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != GameScenes.MainSceneName || SceneContext.Of(scene) is not { } container)
        {
            return;
        }

        engine.Scenes.SceneLoaded -= OnSceneLoaded;
        var catalogue = container.Resolve<LevelManagementController>(nameof(BotSession));
        try
        {
            var start = RunStart.Resolve(catalogue.LevelManagementSettings.OrderedLevels, options.StartLevelName, options.StartLevelIndex, catalogue.LevelIndex);
            if (start != catalogue.LevelIndex)
            {
                catalogue.LevelIndex = start;
            }
        }
        catch (CommandLineException error)
        {
            // Said once, by Finish, when the run is over (within this frame).
            Failure = error.Message;
            engine.RequestQuit();
            return;
        }

        var recorder = (RunRecorder)container.NewComponentOnNewObject(typeof(RunRecorder), null, nameof(BotSession));
        recorder.LevelsToPlay = options.Levels;
        recorder.Seed = options.Seed;
        recorder.Bot = options.Bot;
        Recorder = recorder;

        // A replay's touches come from its file; the bot's mode only goes into the report.
        if (options.Bot is not { } mode || finger is null || options.ReplayPath is not null)
        {
            return;
        }

        if (options.ShotsFolder is { } folder)
        {
            Pictures = new ShotPictures(folder, ScreenshotRequests.Of(engine));
        }

        var bot = (BotController)container.NewComponentOnNewObject(typeof(BotController), null, nameof(BotSession));
        bot.Finger = finger;
        bot.Mode = mode;
        bot.Seed = options.Seed ?? GameRandom.DefaultSeed;
        bot.Pictures = Pictures;
        var lookup = new SceneLookup(engine);
        bot.Screens = new ScreenPlay(engine, finger, lookup);
        bot.ScreenMoments = Pictures is null ? null : new ScreenMomentWatch(engine, Pictures, lookup);
        Bot = bot;
    }
}
