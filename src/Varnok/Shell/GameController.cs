using Engine.Composition;
using Engine.Logging;
using Engine.Promises;
using Engine.Signals;
using LibraryTamsk.Levels;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;

namespace Varnok.Shell;

/// <summary>
/// Runs the game from start through every level. At start it clears the first-launch flag, loads the current
/// catalogue level in front of the rifle and starts it. Until the title screen and the win and retry screens
/// exist, a won level advances the catalogue and the next level is loaded in its place and started, and a lost
/// level is loaded again and restarted.
/// </summary>
public sealed class GameController : AbstractGameController
{
    public const string BonusLevelNameMarker = "[bonus]";
    public const string BossLevelNameMarker = "[boss]";
    public const string NoMirrorLevelNameMarker = "[no-mirror]";
    public const string MirroredLevelNameMarker = "[mirrored]";
    public const string Iphone6QualityLevelName = "Very High (iPhone 6)";

    [Inject]
    private LevelManagementController levelManagementController = null!;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private GameContent content = null!;

    private LevelController? level;

    /// <summary>The level being played, once loaded; null while one level is replaced by the next.</summary>
    public LevelController? Level => level;

    public SignalBus SignalBus => signalBus;

    /// <summary>True sets the global time scale to the bullet-time scale, false back to 1.</summary>
    public void ToggleBulletTime(bool toggle) => Engine.Time.TimeScale = toggle ? settings.BulletTimeTimeScale : 1f;

    /// <summary>Loads the current catalogue level and places it in front of the rifle.</summary>
    public IPromise LoadLevelStart() =>
        levelManagementController.LoadCurrentLevel<LevelController>().Then(loaded =>
        {
            level = loaded;
            loaded.Transform.Position = settings.LevelToSniperRigOffset + settings.LevelToLevelOffset;
            Log.Info($"[{nameof(GameController)}] Level {loaded.LevelName} placed at {loaded.Transform.Position}.");
        });

    protected override void Start()
    {
        base.Start();
        signalBus.Subscribe<LevelFinishedSignal>(OnLevelFinished);
        if (dataModel.IsFirstLaunch)
        {
            dataModel.IsFirstLaunch = false;
        }

        Play(LoadLevelStart(), "start of the game");
    }

    private void OnLevelFinished(LevelFinishedSignal signal)
    {
        if (signal.Level != level)
        {
            return;
        }

        var finished = level;
        level = null;
        IPromise next;
        if (signal.Success)
        {
            // Until container levels count the sub-levels, every won level moves the catalogue on and is kept.
            levelManagementController.IncreaseLevel();
            SkipLevelsWithoutFile();
            (levelManagementController as CustomLevelManagementController)?.Save();
            Log.Info($"[{nameof(GameController)}] Level {finished.LevelName} won; loading the next level in its place.");
            next = levelManagementController.UnloadLevel(finished).Then(LoadLevelStart);
        }
        else
        {
            Log.Info($"[{nameof(GameController)}] Level {finished.LevelName} lost; loading it again.");
            next = levelManagementController.UnloadAllLevels().Then(LoadLevelStart);
        }

        Play(next, signal.Success ? "the next level" : "the level again");
    }

    // Until every catalogue entry has its file, play on with the next entry that has one instead of stopping the game.
    private void SkipLevelsWithoutFile()
    {
        var levels = levelManagementController.LevelManagementSettings.OrderedLevels;
        for (var tries = 0; tries < levels.Count; tries++)
        {
            var index = levelManagementController.LevelIndex;
            if (index < 0 || index >= levels.Count || File.Exists(LevelFileNames.PathFor(content.LevelsFolder, levels[index].SceneName)))
            {
                return;
            }

            Log.Warning($"[{nameof(GameController)}] Level {levels[index].LevelName} has no level file yet; going on to the next level.");
            levelManagementController.IncreaseLevel();
        }
    }

    /// <summary>Starts the level once <paramref name="loading"/> has placed it; a level that cannot be loaded is shown as an error.</summary>
    private void Play(IPromise loading, string what) =>
        loading
            .Then(
                () =>
                {
                    Log.Info($"[{nameof(GameController)}] Starting level {level!.LevelName}.");
                    level.StartLevel();
                },
                error =>
                {
                    // The game cannot go on without a level; say so where the player looks, and in the error log.
                    Log.Error($"[{nameof(GameController)}] {error.Message}");
                    LoadErrorView.Show(error.Message, SceneObject.Scene!);
                })
            .WithName(what)
            .Done();
}
