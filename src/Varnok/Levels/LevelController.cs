using System.Globalization;
using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using LibraryTamsk.Levels;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Tools;

namespace Varnok.Levels;

/// <summary>
/// The running level, on the root of its scene. When created it collects its enemies and the bodies whose rest it
/// waits for and decides its kind; while activated it counts shots and coins and runs its states one at a time.
/// </summary>
public class LevelController : AbstractLevel
{
    public enum Types
    {
        Default = 0,
        Bonus = 1,
        Boss = 2,
    }

    /// <summary>Scaled seconds a bonus or boss announcement stays before it hides.</summary>
    public const float AnnouncementDuration = 0.5f;

    private readonly List<EnemyController> enemies = new();
    private readonly List<WaitForSleepTag> waitForSleepTags = new();

    // A bonus level is won when every one of its piggy banks is destroyed.
    private readonly List<PiggyView> piggyViews = new();

    [Inject]
    private Container diContainer = null!;

    [Inject]
    private LevelFileFields fields = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private AbTestFlags abTestFlags = null!;

    [Inject]
    private Settings settings = null!;

    // Bound in the main container; a level put together without it (a rig of parts) stands on no platform.
    [Inject(Optional = true)]
    private PlatformView.Factory? platformViewFactory = null;

    // The container level and world current when the level was made, once the game flow keeps them; without them
    // the level takes the styles of the stored ones from the settings.
    [Inject(Optional = true)]
    private ContainerLevelController? currentContainerLevel = null;

    [Inject(Optional = true)]
    private WorldController? currentWorld = null;

    // Bound by the economy; a level without them keeps the stored difficulty and shows no upgrade screen.
    [Inject(Optional = true)]
    private UpgradeController? upgradeController = null;

    [Inject(Optional = true)]
    private DifficultyController? difficultyController = null;

    // The HUD's bullet row; without it a boss level still counts its bullets.
    [Inject(Optional = true)]
    private IBossBulletRow? bulletsScreenController = null;

    // The HUD's markers and the announcement banners come with the game's screens; without them nothing is shown.
    [Inject(Optional = true)]
    private HudView? hudView = null;

    [Inject(Optional = true)]
    private BonusAnnouncementScreenController? bonusAnnouncementScreenController = null;

    [Inject(Optional = true)]
    private BossAnnouncementScreenController? bossAnnouncementScreenController = null;

    [Inject(Optional = true)]
    private AutoPlayController? autoPlayController = null;

    private State? currentState;
    private PlatformView? platformView;
    private int bulletsFired;
    private int totalCurrencyEarned;

    /// <summary>The level's enemies, collected when it was created.</summary>
    public IReadOnlyList<EnemyController> Enemies => enemies;

    /// <summary>The level's piggy banks, collected when it was created; a broken one stays in the list, destroyed.</summary>
    public IReadOnlyList<PiggyView> PiggyViews => piggyViews;

    /// <summary>Whether this level offers the upgrade screen; fixed when the level starts.</summary>
    public bool ShowUpgradeScreen { get; private set; }

    /// <summary>The enemies' health-increase effect has been shown in this level.</summary>
    public bool HealthIncreaseShown { get; set; }

    /// <summary>The level's kind; null until the level has decided it.</summary>
    public Types? LevelType { get; private set; }

    /// <summary>The bullets of a boss level, from the level file.</summary>
    public int Bullets => fields.Bullets;

    public int BulletsFired => bulletsFired;

    /// <summary>The biome shown around the level, chosen when it was made; null when its world shows none. Tools may change it.</summary>
    public Biomes? Biome { get; internal set; }

    public int TotalCurrencyEarned => totalCurrencyEarned;

    /// <summary>Enemies per shot: one shot that kills three gives 3.</summary>
    public float Accuracy => enemies.Count / (float)Math.Max(bulletsFired, 1);

    /// <summary>True when every body the level waits for is destroyed or at rest; true when there are none.</summary>
    public bool IsSleeping
    {
        get
        {
            for (var i = 0; i < waitForSleepTags.Count; i++)
            {
                var tag = waitForSleepTags[i];
                if (tag.Exists && !tag.IsSleeping)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public State? CurrentState => currentState;

    /// <summary>The platform the level stands on; null until a container level's style has been applied.</summary>
    public PlatformView? PlatformView => platformView is { Exists: true } ? platformView : null;

    public int TargetCount => GetTargetCount();

    /// <summary>The piggy banks of a bonus level, else the enemies, as collected when the level was created.</summary>
    public int GetTargetCount() => LevelType == Types.Bonus ? piggyViews.Count : enemies.Count;

    /// <summary>A bonus level is won when every piggy bank is destroyed, any other when no enemy is alive.</summary>
    public bool HasSucceeded()
    {
        if (LevelType == Types.Bonus)
        {
            for (var i = 0; i < piggyViews.Count; i++)
            {
                if (piggyViews[i].Exists)
                {
                    return false;
                }
            }

            return true;
        }

        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].IsAlive)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Only a boss level is lost: when its bullets are used up and the cohort shows them.</summary>
    public bool HasFailed() => LevelType == Types.Boss && abTestFlags.ShowBulletsInBossLevel && Bullets - bulletsFired <= 0;

    /// <summary>A new state of type <typeparamref name="T"/> from the level's container; each call makes a new one.</summary>
    public T CreateState<T>()
        where T : State => diContainer.Resolve<T>($"{nameof(LevelController)}.{nameof(CreateState)}");

    /// <summary>
    /// Stops the running state and starts <paramref name="state"/>. The new state is current before its start runs,
    /// so a state may change state from its own start.
    /// </summary>
    public void SetState(State? state)
    {
        currentState?.Stop();
        currentState = state;
        DebugTools.Log(this, string.Format(CultureInfo.InvariantCulture, "Started state {0}", DebugTools.ClassName(state)));
        state?.Start();
    }

    public override void SetActivated(bool value)
    {
        if (IsActivated == value)
        {
            return;
        }

        base.SetActivated(value);
        if (value)
        {
            SignalBus.Subscribe<EnemyDieSignal>(OnEnemyDie);
            SignalBus.Subscribe<PiggyBreakSignal>(OnPiggyBreak);
            SignalBus.Subscribe<ShootSignal>(OnShoot);
            SignalBus.Subscribe<CurrencyEarnedSignal>(OnCurrencyEarned);

            // Every level begins with the upgrade tutorial, which leads on to the eye.
            SetState(CreateState<UpgradeTutorialState>());
        }
        else
        {
            SignalBus.TryUnsubscribe<EnemyDieSignal>(OnEnemyDie);
            SignalBus.TryUnsubscribe<PiggyBreakSignal>(OnPiggyBreak);
            SignalBus.TryUnsubscribe<ShootSignal>(OnShoot);
            SignalBus.TryUnsubscribe<CurrencyEarnedSignal>(OnCurrencyEarned);
            SetState(null);
        }
    }

    /// <summary>Sets the enemies' health for the difficulty now in force, then activates the level.</summary>
    public override void StartLevel()
    {
        ShowUpgradeScreen = upgradeController?.IsUpgradeIntroduced ?? false;
        difficultyController?.TryUpdateDifficulty();
        var difficulty = dataModel.Difficulty;
        foreach (var enemy in enemies)
        {
            enemy.SetTotalHealth(difficulty);
        }

        base.StartLevel();
        DebugTools.Log(this, string.Format(CultureInfo.InvariantCulture, "Current level difficulty = {0}", difficulty));

        if (autoPlayController is { AutoPlay: true })
        {
            // The auto-player wins the level at once; the end check of the eye then finishes it as won.
            foreach (var enemy in enemies)
            {
                enemy.Die(enemy.Transform.Position);
            }

            foreach (var piggy in piggyViews)
            {
                piggy.Destruct();
            }
        }
    }

    /// <summary>
    /// The sub-level win screen of this level, with its value set: the coins earned in a bonus level, the accuracy
    /// in any other; a boss level has none.
    /// </summary>
    public AbstractSubLevelWinScreenController? GetSubLevelWinScreen()
    {
        if (LevelType == Types.Boss || !diContainer.HasBinding<AbstractSubLevelWinScreenController>())
        {
            return null;
        }

        var screen = diContainer.Resolve<AbstractSubLevelWinScreenController>($"{nameof(LevelController)}.{nameof(GetSubLevelWinScreen)}");
        screen.Value = LevelType == Types.Bonus ? totalCurrencyEarned : Accuracy;
        return screen;
    }

    /// <summary>The announcement before play: a bonus or boss banner for half a second, then a boss level's bullet row.</summary>
    public IPromise ToggleAdditionalScreens(bool toggle)
    {
        switch (LevelType)
        {
            case Types.Bonus when bonusAnnouncementScreenController is { } bonus:
                return Announce(bonus);
            case Types.Boss:
                var announced = bossAnnouncementScreenController is { } boss ? Announce(boss) : Promise.Resolved();
                return abTestFlags.ShowBulletsInBossLevel && bulletsScreenController is ScreenController row
                    ? announced.Then(() => row.Toggle(toggle, false, 1f))
                    : announced;
            default:
                return Promise.Resolved();
        }
    }

    /// <summary>Applies the container level's style, then the world's (the bonus style in a bonus level).</summary>
    public void UpdateStyle(bool instantly)
    {
        UpdateStyle(ContainerLevelStyle, instantly);
        UpdateStyle(LevelType == Types.Bonus ? settings.WorldBonusStyle : WorldStyle, instantly);
    }

    /// <summary>
    /// A world style colours the platform and goes on to the world; a container level's style replaces the
    /// platform by one of its shape, which keeps the old platform's colour (the first takes the world's).
    /// </summary>
    public void UpdateStyle(AbstractStylingModel? styling, bool instantly)
    {
        switch (styling)
        {
            case WorldStylingModel world:
                PlatformView?.SetColor(world.PlatformColor, instantly);
                currentWorld?.TryUpdateStyle(world, instantly);
                break;
            case LevelStylingModel level when platformViewFactory is not null:
                var old = PlatformView;
                var color = old?.Color ?? WorldStyle?.PlatformColor ?? PlatformView.DefaultColor;
                old?.SceneObject.Destroy();
                platformView = platformViewFactory.Create(level.PlatformShape, Transform);
                platformView.SetColor(color, true);
                break;
        }
    }

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(enemies);
        SceneObject.GetComponentsInChildren(waitForSleepTags);
        SceneObject.GetComponentsInChildren(piggyViews);
        LevelType = DecideType();
        if (LevelType == Types.Boss)
        {
            bulletsScreenController?.CreateBullets(Bullets);
        }

        var biomesEnabled = currentWorld?.IsBiomeEnabled
            ?? (dataModel is { } stored && settings is { } tuning && stored.WorldProgression >= tuning.WorldEnableBiomesFromWorld);
        Biome = biomesEnabled && WorldStyle is { Biomes.Count: > 0 } world ? world.Biomes.GetRandom() : null;
        UpdateStyle(ContainerLevelStyle, true);
    }

    protected override void Update() => currentState?.Update();

    protected override void OnLevelStarted() => SignalBus.Fire(new LevelStartSignal());

    protected override void OnLevelFinished(bool success) => SignalBus.Fire(new LevelFinishedSignal(this, success));

    private LevelStylingModel? ContainerLevelStyle =>
        currentContainerLevel?.Style ?? (settings is { ContainerLevelStyles.Count: > 0 } ? settings.ContainerLevelStyles.GetLooped(dataModel.ContainerLevelIndex) : null);

    private WorldStylingModel? WorldStyle =>
        currentWorld?.Style ?? (settings is { WorldStyles.Count: > 0 } ? settings.WorldStyles.GetLooped(dataModel.WorldProgression) : null);

    private Types DecideType()
    {
        if (piggyViews.Count > 0)
        {
            return Types.Bonus;
        }

        foreach (var enemy in enemies)
        {
            if (enemy is BossEnemyController)
            {
                return Types.Boss;
            }
        }

        return Types.Default;
    }

    private void OnShoot()
    {
        bulletsFired++;
        if (bulletsFired <= Bullets && LevelType == Types.Boss)
        {
            bulletsScreenController?.Consume();
        }
    }

    private void OnEnemyDie() => hudView?.CurrentSubLevelManagerView?.CurrentSubLevelView?.Eliminate();

    private void OnPiggyBreak() => hudView?.CurrentSubLevelManagerView?.CurrentSubLevelView?.Eliminate();

    private static IPromise Announce(ScreenController screen) =>
        screen.Toggle(true, false, 1f)
            .Duration(AnnouncementDuration, scaledTime: true)
            .Then(() => screen.Toggle(false, false, 1f));

    private void OnCurrencyEarned(CurrencyEarnedSignal signal) => totalCurrencyEarned += signal.Amount;
}
