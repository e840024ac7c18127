using Engine.Composition;
using Engine.Core;
using Engine.Signals;
using LibraryTamsk.Feedback;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Economy;

/// <summary>
/// Prices and performs damage upgrades, paid with coins or with a watched rewarded video, and decides when the
/// video upgrade is offered and when the upgrade button asks for attention.
/// </summary>
public sealed class UpgradeController : Component
{
    public const string UpgradeDesignEvent = "upgrade";

    /// <summary>Seconds the upgrade's haptic loop runs after an upgrade.</summary>
    public const float HapticDuration = 0.5f;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private LevelManagementController levelManagementController = null!;

    [Inject]
    private Container container = null!;

    [Inject]
    private AbstractProgressionHandler progressionHandler = null!;

    // The balance label, the haptic loop and the video offer arrive with their own parts of the game; without
    // them the upgrade changes the stored values only, and no video upgrade is offered.
    [Inject(Optional = true)]
    private CurrencyView? currencyView = null;

    [Inject(Optional = true)]
    private HapticLoopController? hapticLoopController = null;

    [Inject(Optional = true)]
    private UpgradeRvController? upgradeRvController = null;

    private Timer hapticTimer = null!;

    /// <summary>Set from the debug options: offers the video upgrade whatever the rules say.</summary>
    public bool DebugOverrideCanUpgradeRv { get; set; }

    /// <summary>The rifle's damage level; 1 before any upgrade.</summary>
    public int Damage => dataModel.Damage;

    /// <summary>The price of the next upgrade.</summary>
    public int UpgradeCost => GetUpgradeCostForDamage(Damage);

    public bool CanUpgrade => dataModel.Currency >= UpgradeCost;

    /// <summary>An affordable upgrade has waited long enough for the button's exclamation mark.</summary>
    public bool ShouldUpgrade => CanUpgrade && dataModel.LevelsFinishedSinceLastUpgrade >= settings.UpgradeShowExclamationAfterLevelsFinished;

    public bool IsUpgradeUnlocked => Damage > 1 || dataModel.Currency >= UpgradeCost;

    /// <summary>The upgrade screen has been seen over more than one sub-level since upgrades were unlocked.</summary>
    public bool IsUpgradeIntroduced => dataModel.LevelsFinishedSinceUpgradeScreenUnlocked > 1;

    /// <summary>
    /// The video upgrade is offered when the player holds most of the price but not all of it, on every so many
    /// levels, after enough bought upgrades, with a level finished since the last video upgrade and a video ready;
    /// or whenever the debug override is set.
    /// </summary>
    public bool CanUpgradeRv
    {
        get
        {
            var cost = UpgradeCost;
            var currency = dataModel.Currency;
            var share = (float)(settings.UpgradeMinimumPercentageOfUpgradeCostForRv * cost);
            var holds = share <= currency
                && currency < cost
                && levelManagementController.LevelProgression % settings.UpgradeRvOpportunityPerAmountOfLevels == 0
                && Damage - 1 >= settings.UpgradeMinimumAmountOfUpgradesBeforeRvOpportunities
                && dataModel.LevelsFinishedSinceLastUpgradeRv >= 1
                && upgradeRvController is { ShowRv: true };
            return holds || DebugOverrideCanUpgradeRv;
        }
    }

    /// <summary>
    /// The price of the upgrade from <paramref name="damage"/>: the initial cost times the base to the power of the
    /// upgrades already bought, in single precision, rounded half up. A price too large for a whole number is
    /// the largest one.
    /// </summary>
    public int GetUpgradeCostForDamage(int damage)
    {
        var cost = MathF.Pow(settings.UpgradeBase, damage - 1) * settings.UpgradeInitialCost;
        if (!(cost < int.MaxValue))
        {
            return int.MaxValue;
        }

        var whole = (int)cost;
        return cost - whole >= 0.5f ? whole + 1 : whole;
    }

    /// <summary>
    /// Buys an upgrade with coins. The upgrade screen offers it only when it can be paid; a call that cannot be
    /// paid is refused, since a negative balance could not be stored.
    /// </summary>
    public void Upgrade()
    {
        var cost = UpgradeCost;
        if (dataModel.Currency < cost)
        {
            DebugTools.LogWarning(this, $"An upgrade costs {cost} coins and only {dataModel.Currency} are there; nothing was bought.");
            return;
        }

        dataModel.Currency -= cost;
        currencyView?.SetAmount(dataModel.Currency);
        PerformUpgrade();
    }

    /// <summary>The upgrade a watched rewarded video paid for.</summary>
    public void UpgradeRv()
    {
        dataModel.LevelsFinishedSinceLastUpgradeRv = 0;
        PerformUpgrade();
    }

    protected override void Awake()
    {
        // A timer of its own: the main container's timer is shared, and others set its duration.
        hapticTimer = (Timer)container.NewComponentOnNewObject(typeof(Timer), Transform, nameof(UpgradeController));
    }

    protected override void Start()
    {
        if (hapticLoopController is not null && settings.UpgradeHaptic is { } haptic)
        {
            hapticLoopController.Model = haptic;
        }

        hapticTimer.Duration = HapticDuration;
        hapticTimer.Finish += OnHapticTimerFinish;
    }

    protected override void OnDestroy() => hapticTimer.Finish -= OnHapticTimerFinish;

    private void PerformUpgrade()
    {
        progressionHandler.OnDesignEvent(UpgradeDesignEvent, Damage - dataModel.DamageDefaultValue);
        dataModel.Damage += 1;
        dataModel.LevelsFinishedSinceLastUpgrade = 0;
        if (container.HasBinding<SniperView>())
        {
            container.Resolve<SniperView>(nameof(UpgradeController)).UpdateStyle();
        }

        if (hapticLoopController is not null)
        {
            hapticLoopController.Enabled = true;
        }

        hapticTimer.Stop();
        hapticTimer.Play();
        signalBus.TryFire(new UpgradeSignal());
    }

    private void OnHapticTimerFinish()
    {
        if (hapticLoopController is not null)
        {
            hapticLoopController.Enabled = false;
        }
    }
}
