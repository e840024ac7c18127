using System.Diagnostics;
using Engine.Composition;
using Engine.Core;
using Engine.Logging;
using LibraryTamsk.Levels;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Tools.Bot;

/// <summary>
/// Keeps the run's report as the levels go by: each level's catalogue place and name (noted when it is in play),
/// and at its end its result, the shots the level counted, the enemies lying dead, the coins earned, and the frames,
/// game seconds, wall time and error lines from its arrival to its end, with the difficulty and the rifle's damage it
/// was played at. Start-up and the loading between levels
/// belong to no level; their error lines are kept apart. After <see cref="LevelsToPlay"/> finished levels it ends
/// the run.
/// </summary>
public sealed class RunRecorder : Component
{
    private readonly List<LevelReport> finished = new();
    private readonly List<string> errors = new();
    private readonly List<string> errorsBetween = new();
    private readonly Stopwatch wall = new();

    [Inject]
    private GameController gameController = null!;

    [Inject]
    private LevelManagementController catalogue = null!;

    [Inject]
    private DataModel dataModel = null!;

    private LevelController? current;
    private int currentIndex;
    private string currentName = "";
    private int coins;
    private int difficulty;
    private int damage;
    private int startFrame;
    private double startSeconds;
    private double wallBefore;
    private bool subscribed;

    /// <summary>End the run after this many finished levels; null plays on.</summary>
    public int? LevelsToPlay { get; set; }

    public int? Seed { get; set; }

    public BotMode? Bot { get; set; }

    public IReadOnlyList<LevelReport> FinishedLevels => finished;

    /// <summary>The report so far; a level still being played is in it as unfinished.</summary>
    public RunReport Report()
    {
        var levels = new List<LevelReport>(finished);
        if (current is not null)
        {
            levels.Add(Measure(current, LevelResult.Unfinished));
        }

        return new RunReport { Seed = Seed, Bot = Bot, Levels = levels, ErrorsBetweenLevels = errorsBetween.ToArray() };
    }

    protected override void Awake()
    {
        wall.Start();
        gameController.SignalBus.Subscribe<LevelFinishedSignal>(OnLevelFinished);
        gameController.SignalBus.Subscribe<CurrencyEarnedSignal>(OnCurrencyEarned);
        Engine.Logger.AddSink(OnLog);
        subscribed = true;
    }

    // A level counts as in play once it is started; a finished level waiting for its next screen is not noticed again.
    protected override void LateUpdate()
    {
        if (gameController.Level is { IsActivated: true } level)
        {
            Notice(level);
        }
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        gameController.SignalBus.TryUnsubscribe<LevelFinishedSignal>(OnLevelFinished);
        gameController.SignalBus.TryUnsubscribe<CurrencyEarnedSignal>(OnCurrencyEarned);
        Engine.Logger.RemoveSink(OnLog);
    }

    /// <summary>A level newly in play: its catalogue place is the current one until it ends.</summary>
    private void Notice(LevelController? level)
    {
        if (level is null || level == current || !level.Exists)
        {
            return;
        }

        current = level;
        coins = 0;
        errors.Clear();
        startFrame = Engine.Time.FrameCount;
        startSeconds = Engine.Time.UnscaledTime;
        wallBefore = wall.Elapsed.TotalMilliseconds;
        currentIndex = catalogue.LevelIndex;
        difficulty = dataModel.Difficulty;
        damage = dataModel.Damage;
        var entries = catalogue.LevelManagementSettings.OrderedLevels;
        currentName = currentIndex >= 0 && currentIndex < entries.Count ? entries[currentIndex].LevelName : level.LevelName;
    }

    private void OnLevelFinished(LevelFinishedSignal signal)
    {
        if (signal.Level is not LevelController level)
        {
            return;
        }

        // A level finished in the frame it started, or finished again (a lost level skipped as won), is noticed now.
        Notice(level);

        finished.Add(Measure(level, signal.Success ? LevelResult.Won : LevelResult.Lost));
        current = null;
        if (LevelsToPlay is { } wanted && finished.Count >= wanted)
        {
            Log.Info($"[{nameof(RunRecorder)}] {finished.Count} levels played; the run ends.");
            Engine.RequestQuit();
        }
    }

    private LevelReport Measure(LevelController level, LevelResult result)
    {
        var kills = 0;
        foreach (var enemy in level.Enemies)
        {
            if (!enemy.IsAlive)
            {
                kills++;
            }
        }

        return new LevelReport
        {
            Index = currentIndex,
            Name = currentName,
            Kind = level.LevelType?.ToString() ?? "",
            Result = result,
            Shots = level.BulletsFired,
            Kills = kills,
            Coins = coins,
            Difficulty = difficulty,
            Damage = damage,
            Frames = Engine.Time.FrameCount - startFrame,
            SimulatedSeconds = Engine.Time.UnscaledTime - startSeconds,
            WallMilliseconds = wall.Elapsed.TotalMilliseconds - wallBefore,
            Errors = errors.ToArray(),
        };
    }

    private void OnCurrencyEarned(CurrencyEarnedSignal signal) => coins += signal.Amount;

    private void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            (current is null ? errorsBetween : errors).Add(entry.Message);
        }
    }
}
