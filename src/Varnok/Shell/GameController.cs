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
/// Runs the game from start through every level. At start it clears the first-launch flag and loads the current
/// catalogue level in front of the rifle.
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

    private LevelController? level;

    /// <summary>The level being played, once loaded.</summary>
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
        if (dataModel.IsFirstLaunch)
        {
            dataModel.IsFirstLaunch = false;
        }

        LoadLevelStart()
            .Catch(error =>
            {
                // The game cannot go on without a level; say so where the player looks, and in the error log.
                Log.Error($"[{nameof(GameController)}] {error.Message}");
                LoadErrorView.Show(error.Message, SceneObject.Scene!);
            })
            .WithName("start of the game")
            .Done();
    }
}
