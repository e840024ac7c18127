using System.Globalization;
using Engine.Composition;
using Engine.Content;
using Engine.Logging;
using Engine.Promises;
using Engine.Scenes;
using Engine.Signals;
using LibraryTamsk.Feedback;
using LibraryTamsk.Levels;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shooting;
using Varnok.Tools;

namespace Varnok.Shell;

/// <summary>
/// Runs the game from the title screen through every level. At start it loads the current catalogue level in
/// front of the rifle and shows the title screen; play starts the level. A won sub-level is counted in the
/// container level, its win screen shows, and the next level is loaded beside it while the rifle travels over;
/// after the last sub-level the game celebrates and shows the container-level or world win screen, whose
/// continue starts the next container level. A lost boss level shows the retry screen: restart plays it again,
/// a watched video skips it as won. It owns the current level, container level and world.
/// </summary>
public sealed class GameController : AbstractGameController
{
    public const string BonusLevelNameMarker = "[bonus]";
    public const string BossLevelNameMarker = "[boss]";
    public const string NoMirrorLevelNameMarker = "[no-mirror]";
    public const string MirroredLevelNameMarker = "[mirrored]";
    public const string Iphone6QualityLevelName = "Very High (iPhone 6)";

    /// <summary>Scaled seconds of confetti and celebration haptics before the win screen.</summary>
    public const float CelebrationDuration = 1f;

    /// <summary>Scaled seconds the world progress screen stays before it fades out.</summary>
    public const float WorldProgressionShowDuration = 2f;

    // The factories come first: the getter bindings of the current container level and world may be asked while
    // the screens below are injected, before this controller's creation has run.
    [Inject]
    private ContainerLevelController.Factory containerLevelModelFactory = null!;

    [Inject]
    private WorldController.Factory worldControllerFactory = null!;

    [Inject]
    private LevelManagementController levelManagementController = null!;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private SniperRigView sniperRig = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private OmbrelPlenkMediator ombrelPlenkMediator = null!;

    [Inject]
    private SniperPromotionController sniperPromotionController = null!;

    [Inject]
    private GameContent content = null!;

    [Inject]
    private HapticLoopController celebrationHapticLoopController = null!;

    [Inject]
    private MainScreenController mainScreenController = null!;

    [Inject]
    private GameplayScreenController gameplayScreenController = null!;

    [Inject]
    private RetryScreenController retryScreenController = null!;

    [Inject]
    private CurrencyInterface currencyInterface = null!;

    [Inject]
    private IntroFaderScreenController introFaderScreenController = null!;

    [Inject]
    private WorldWinScreenController worldWinScreenController = null!;

    [Inject]
    private ContainerLevelWinScreenController containerLevelWinScreenController = null!;

    // The HUD strip, the boss bullet row, the upgrade screen, the world progress screen and the coin label come
    // with the game's screens; without one, what it would show is skipped.
    [Inject(Optional = true)]
    private HudView? hudView = null;

    [Inject(Optional = true)]
    private BulletsScreenController? bulletsScreenController = null;

    [Inject(Optional = true)]
    private UpgradeScreenController? upgradeScreenController = null;

    [Inject(Optional = true)]
    private WorldProgressionScreenController? worldProgressionScreenController = null;

    [Inject(Optional = true)]
    private CurrencyView? currencyView = null;

    private ScreenController currencyScreenController = null!;
    private ContainerLevelController? currentContainerLevel;
    private WorldController? currentWorld;
    private LevelController? level;
    private Phase phase;

    /// <summary>Where the player is in the game's rhythm; a tap or a signal that does not belong to it is ignored.</summary>
    private enum Phase
    {
        /// <summary>The first level is being loaded.</summary>
        Loading,

        /// <summary>The title screen waits for play.</summary>
        Title,

        /// <summary>The level is being prepared or played.</summary>
        Playing,

        /// <summary>A won sub-level's screens, and the move to the next level.</summary>
        Won,

        /// <summary>The celebration and the container-level or world win screen, until continue.</summary>
        Celebrating,

        /// <summary>Continue was pressed: the next container level is on its way.</summary>
        Continuing,

        /// <summary>The retry screen of a lost level.</summary>
        Lost,

        /// <summary>The game cannot go on (a level could not be loaded).</summary>
        Stopped,
    }

    /// <summary>The level being played, once loaded; null while the first level loads.</summary>
    public LevelController? Level => level;

    public SignalBus SignalBus => signalBus;

    /// <summary>The container level being played; made when first asked for (the game makes it when created).</summary>
    public ContainerLevelController CurrentContainerLevel => currentContainerLevel ??= containerLevelModelFactory.Create();

    /// <summary>The world being played; made when first asked for (the game makes it when created).</summary>
    public WorldController CurrentWorld => currentWorld ??= worldControllerFactory.Create();

    public bool WorldProgressionUnlocked => dataModel.WorldProgression > 0;

    /// <summary>The confetti of a completed container level, and its win screen until continue.</summary>
    public bool IsCelebrating => phase == Phase.Celebrating;

    /// <summary>The first level is still loading (the intro cover is up); false from the title screen on.</summary>
    public bool IsLoading => phase == Phase.Loading;

    /// <summary>The title screen is up, done with its animation, and play has not been pressed.</summary>
    public bool IsOnTitleScreen => phase == Phase.Title && Settled(mainScreenController);

    /// <summary>True sets the global time scale to the bullet-time scale, false back to 1.</summary>
    public void ToggleBulletTime(bool toggle) => Engine.Time.TimeScale = toggle ? settings.BulletTimeTimeScale : 1f;

    /// <summary>Fires <see cref="TryStyleSignal"/>: the designer's preview of a style on the running level.</summary>
    public void TryStyle(AbstractStylingModel styling) => signalBus.Fire(new TryStyleSignal(styling));

    /// <summary>
    /// Loads the current catalogue level in front of the rifle (the rig back at the origin, the level one step
    /// beyond its first place), styles it at once and lifts the intro cover.
    /// </summary>
    public IPromise LoadLevelStart() =>
        levelManagementController.LoadCurrentLevel<LevelController>()
            .Then(loaded =>
            {
                level = loaded;
                sniperRig.Transform.Position = System.Numerics.Vector3.Zero;
                loaded.Transform.Position = settings.LevelToSniperRigOffset + settings.LevelToLevelOffset;
                loaded.UpdateStyle(true);
                Say($"Level {loaded.LevelName} placed in front of the rifle at {loaded.Transform.Position}");
            })
            .Then(() => introFaderScreenController.Toggle(false, false, 1f));

    /// <summary>
    /// Loads the current catalogue level one step beyond the level being played, styles it with its animation,
    /// moves the rifle over to it and unloads the old level. The catalogue has already moved on.
    /// </summary>
    public IPromise GoToNextLevel()
    {
        var previous = level!;
        LevelController? upcoming = null;
        return levelManagementController.LoadCurrentLevel<LevelController>()
            .Then(loaded =>
            {
                upcoming = loaded;
                loaded.Transform.Position = previous.Transform.Position + settings.LevelToLevelOffset;
                Say($"Level {loaded.LevelName} loaded beside {previous.LevelName}");
                loaded.UpdateStyle(false);
            })
            .WaitFrame(this)
            .Then(() =>
            {
                Say("Moving the rifle to the next level");
                return sniperRig.MoveToNextLevel();
            })
            .Then(() => levelManagementController.UnloadLevel(previous))
            .Then(() => level = upcoming);
    }

    /// <summary>Chooses the HUD strip of the container level and puts the level's targets on its first marker.</summary>
    public void SetHudForLevel(LevelController forLevel)
    {
        if (hudView is null)
        {
            return;
        }

        hudView.SetForContainerLevel();
        hudView.CurrentSubLevelManagerView?.CurrentSubLevelView?.SetTargetCount(forLevel.GetTargetCount());
    }

    /// <summary>Completes the HUD's marker of the won sub-level and puts the new level's targets on the next one.</summary>
    public void UpdateHudForLevel(LevelController forLevel)
    {
        if (hudView?.CurrentSubLevelManagerView is not { } strip)
        {
            return;
        }

        strip.MoveToNextSubLevel().WithName("HUD marker of the next sub-level").Done();
        strip.CurrentSubLevelView?.SetTargetCount(forLevel.GetTargetCount());
    }

    protected override void Awake()
    {
        currencyScreenController = currencyInterface.Currency;
        _ = CurrentContainerLevel;
        _ = CurrentWorld;
    }

    protected override void Start()
    {
        base.Start();
        DebugOptions.Clear += OnClear;
        if (settings.CelebrationHaptics is { } celebration)
        {
            celebrationHapticLoopController.Model = celebration;
        }

        signalBus.Subscribe<LevelFinishedSignal>(OnLevelFinished);
        signalBus.Subscribe<RetrySignal>(OnRetryClicked);
        signalBus.Subscribe<ContinueSignal>(OnContinueClicked);
        signalBus.Subscribe<TryStyleSignal>(OnTryStyle);
        signalBus.Subscribe<PlaySignal>(OnPlayClicked);

        if (currencyView is not null)
        {
            currencyView.SetAmount(dataModel.Currency);
            currencyView.UpdateText();
        }

        if (dataModel.IsFirstLaunch)
        {
            dataModel.IsFirstLaunch = false;
        }

        Say("Loading the first level");
        LoadLevelStart()
            .Then(() =>
            {
                SetHudForLevel(level!);
                ombrelPlenkMediator.ToggleShowBanner(true);
                Say("Showing the title screen");
                phase = Phase.Title;
                return mainScreenController.Toggle(true, false, 1f);
            })
            .Catch(Stop)
            .WithName("start of the game")
            .Done();
    }

    protected override void OnDestroy()
    {
        DebugOptions.Clear -= OnClear;
        signalBus.TryUnsubscribe<LevelFinishedSignal>(OnLevelFinished);
        signalBus.TryUnsubscribe<RetrySignal>(OnRetryClicked);
        signalBus.TryUnsubscribe<ContinueSignal>(OnContinueClicked);
        signalBus.TryUnsubscribe<TryStyleSignal>(OnTryStyle);
        signalBus.TryUnsubscribe<PlaySignal>(OnPlayClicked);
    }

    /// <summary>The player pressed play on the title screen.</summary>
    private void OnPlayClicked()
    {
        if (!IsOnTitleScreen)
        {
            return;
        }

        Say("Play pressed");
        phase = Phase.Playing;
        Play(mainScreenController.Toggle(false, false, 1f)).WithName("play").Done();
    }

    /// <summary>Shows the coin and gameplay screens, announces the level, then starts it.</summary>
    private IPromise Play(IPromise before) =>
        before
            .Then(ShowGameplay)
            .Then(() => level!.ToggleAdditionalScreens(true))
            .Then(StartLevel)
            .Catch(Stop);

    private IPromise ShowGameplay()
    {
        currencyScreenController.Toggle(true, false, 1f).WithName("coin screen").Done();
        return gameplayScreenController.Toggle(true, false, 1f);
    }

    private void StartLevel()
    {
        phase = Phase.Playing;
        Say($"Starting level {level!.LevelName}");
        level.StartLevel();
    }

    private void OnLevelFinished(LevelFinishedSignal signal)
    {
        // Only the level in play counts, once: a level finished twice, or a stray finish, changes nothing.
        if (phase != Phase.Playing || signal.Level != level)
        {
            return;
        }

        if (signal.Success)
        {
            OnLevelWon();
        }
        else
        {
            OnLevelLost();
        }
    }

    private void OnLevelWon()
    {
        phase = Phase.Won;
        var won = level!;
        Say($"Level {won.LevelName} won");

        // The win screens animate from the values before this win.
        containerLevelWinScreenController.SniperPromotionScreenElementController?.SetToCurrent();
        worldWinScreenController.SetToCurrent();

        var containerLevel = CurrentContainerLevel;
        containerLevel.CompleteSubLevel();
        SkipLevelsWithoutFile();
        var completed = containerLevel.IsCompleted;
        if (completed)
        {
            var world = CurrentWorld;
            world.CompleteContainerLevel();
            if (!world.IsCompleted)
            {
                sniperPromotionController.TryIncreaseProgress();
            }

            Say(world.IsCompleted ? "Container level and world completed" : "Container level completed");
        }

        var subLevelWinScreen = won.GetSubLevelWinScreen();
        IPromise chain = Promise.Resolved()
            .Then(() => Hide(bulletsScreenController))
            .Then(() => Hide(upgradeScreenController));
        if (subLevelWinScreen is not null)
        {
            chain = chain
                .Then(() =>
                {
                    Say($"Showing {DebugTools.ClassName(subLevelWinScreen)}");
                    return subLevelWinScreen.Toggle(true, false, 1f);
                })
                .Then(() => subLevelWinScreen.Toggle(false, false, 1f));
        }

        chain = completed ? chain.Then(Celebrate) : chain.Then(NextSubLevel);
        chain.Catch(Stop).WithName("won sub-level").Done();
    }

    /// <summary>The last marker completes, the screens go, confetti and haptics for a second, then the win screen.</summary>
    private IPromise Celebrate() =>
        Promise.Resolved()
            .Then(() => hudView?.CurrentSubLevelManagerView?.MoveToNextSubLevel() ?? Promise.Resolved())
            .Then(() => Hide(bulletsScreenController))
            .Then(() => Hide(upgradeScreenController))
            .Then(() => Hide(gameplayScreenController))
            .Then(() =>
            {
                phase = Phase.Celebrating;
                Say("Celebrating");
                celebrationHapticLoopController.Enabled = true;
                sniperRig.PlayConfetti();
            })
            .Duration(CelebrationDuration, scaledTime: true)
            .Then(() =>
            {
                celebrationHapticLoopController.Enabled = false;
                var winScreen = CurrentWorld.GetWinScreen();
                Say($"Showing {DebugTools.ClassName(winScreen)}");
                return winScreen.Toggle(true, false, 1f);
            });

    /// <summary>The next sub-level of the container level: loaded, the rifle moved over, the HUD advanced, started.</summary>
    private IPromise NextSubLevel() =>
        GoToNextLevel()
            .Then(ShowGameplay)
            .Then(() => UpdateHudForLevel(level!))
            .Then(() => level!.ToggleAdditionalScreens(true))
            .Then(StartLevel);

    private void OnLevelLost()
    {
        phase = Phase.Lost;
        Say($"Level {level!.LevelName} lost");
        Promise.Resolved()
            .ThenAll(() => [Hide(gameplayScreenController), Hide(bulletsScreenController)])
            .Then(() => retryScreenController.Bullets = level!.Bullets)
            .Then(() =>
            {
                Say("Showing the retry screen");
                return retryScreenController.Toggle(true, false, 1f);
            })
            .Catch(Stop)
            .WithName("lost level")
            .Done();
    }

    private void OnRetryClicked(RetrySignal signal)
    {
        if (phase != Phase.Lost || !Settled(retryScreenController))
        {
            return;
        }

        if (signal.Mode == RetrySignal.Modes.Skip)
        {
            Say($"Skipping level {level!.LevelName} as won");
            retryScreenController.Toggle(false, false, 1f)
                .Then(() =>
                {
                    // The finish that follows is counted as a win of the level in play.
                    phase = Phase.Playing;
                    level!.FinishLevel(true);
                })
                .Catch(Stop)
                .WithName("skip")
                .Done();
            return;
        }

        Say($"Restarting level {level!.LevelName}");
        phase = Phase.Playing;
        var restart = retryScreenController.Toggle(false, false, 1f)
            .Then(() => levelManagementController.UnloadAllLevels())
            .Then(LoadLevelStart)
            .Then(() =>
            {
                // The marker counts the targets of the level as it starts again, not those left when it was lost.
                hudView?.CurrentSubLevelManagerView?.CurrentSubLevelView?.SetTargetCount(level!.GetTargetCount());
            });
        Play(restart).WithName("restart").Done();
    }

    /// <summary>The player leaves the container-level or world win screen.</summary>
    private void OnContinueClicked()
    {
        var world = CurrentWorld;
        var winScreen = world.GetWinScreen();
        if (phase != Phase.Celebrating || !Settled(winScreen))
        {
            return;
        }

        phase = Phase.Continuing;
        var worldCompleted = world.IsCompleted;
        Say("Continue pressed");
        Promise.Resolved()
            .Then(() => winScreen.ToggleInteractable(false))
            .Then(() => ombrelPlenkMediator.TryShowInterstitialAd())
            .Then(() => winScreen.Toggle(false, false, 1f))
            .Then(() =>
            {
                sniperRig.StopConfetti();
                return sniperRig.TryUpdateSniperPromotion(false);
            })
            .Then(() =>
            {
                if (worldCompleted)
                {
                    // The next world comes before the next level, so that level takes the new world's style.
                    currentWorld = worldControllerFactory.Create();
                    Say($"World {currentWorld.WorldProgression + 1} ({currentWorld.Style.Title}) begins");
                }

                return GoToNextLevel();
            })
            .Then(() =>
            {
                currentContainerLevel = containerLevelModelFactory.Create();
                SetHudForLevel(level!);
                if (!worldCompleted && WorldProgressionUnlocked && worldProgressionScreenController is { } progression)
                {
                    ShowWorldProgression(progression);
                }

                return ShowGameplay();
            })
            .Then(() => level!.ToggleAdditionalScreens(true))
            .Then(StartLevel)
            .Catch(Stop)
            .WithName("continue")
            .Done();
    }

    /// <summary>The world progress screen, for two seconds beside the level, which does not wait for it.</summary>
    private void ShowWorldProgression(WorldProgressionScreenController progression)
    {
        Say("Showing the world progress");
        progression.Toggle(true, false, 1f)
            .Then(() => Say("World progress shown"))
            .Duration(WorldProgressionShowDuration, scaledTime: true)
            .Then(progression.FadeOutAndHide)
            .WithName("world progress")
            .Done();
    }

    private void OnTryStyle(TryStyleSignal signal)
    {
        if (level is null)
        {
            return;
        }

        level.UpdateStyle(signal.Style, false);
        if (signal.Style is WorldStylingModel world)
        {
            CurrentWorld.UpdateStyle(world, false);
        }
    }

    /// <summary>The debug options cleared the saved data: the data and the catalogue are cleared and the game starts again.</summary>
    private void OnClear()
    {
        dataModel.Clear();
        levelManagementController.Clear();
        Engine.Scenes.LoadSceneAsync(GameScenes.StartSceneBuildIndex, LoadSceneMode.Single);
    }

    /// <summary>Shown and done animating: a tap on it may be taken (a toggle asked for while it animates is refused).</summary>
    private static bool Settled(ScreenController screen) => screen.IsShowing && !screen.IsAnimating;

    /// <summary>Hides a screen, after its animation when it is still animating (a toggle then would be refused).</summary>
    private IPromise Hide(ScreenController? screen)
    {
        if (screen is null || (!screen.IsShowing && !screen.IsAnimating))
        {
            return Promise.Resolved();
        }

        return PromiseTools.WaitUntil(this, () => !screen.IsAnimating).Then(() => screen.Toggle(false, false, 1f));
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

            DebugTools.LogWarning(this, $"Level {levels[index].LevelName} has no level file yet; going on to the next level.");
            levelManagementController.IncreaseLevel();
        }
    }

    /// <summary>A step of the flow that failed: the game cannot go on; it says so where the player looks, and in the error log.</summary>
    private void Stop(Exception error)
    {
        phase = Phase.Stopped;
        Log.Error($"[{nameof(GameController)}] {error.Message}");
        if (error is LevelLoadException or ContentException)
        {
            LoadErrorView.Show(error.Message, SceneObject.Scene!);
        }
    }

    private void Say(string message) => DebugTools.Log(this, message);
}
