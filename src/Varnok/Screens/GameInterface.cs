using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>
/// The game's interface canvas and every screen on it, in drawing order from the play screen at the bottom to the
/// coin balance and the flying coins on top. Built by the "Game Interface" template.
/// </summary>
public sealed class GameInterface : Component
{
    public const int CanvasSortOrder = 100;

    public Canvas Canvas { get; internal set; } = null!;

    public GameplayScreenController Gameplay { get; internal set; } = null!;

    public HudView Hud { get; internal set; } = null!;

    public BulletsScreenController Bullets { get; internal set; } = null!;

    public WorldProgressionScreenController WorldProgression { get; internal set; } = null!;

    public UpgradeScreenController Upgrade { get; internal set; } = null!;

    public UpgradeTutorialScreenController UpgradeTutorial { get; internal set; } = null!;

    public MainScreenController Main { get; internal set; } = null!;

    public SubLevelDefaultWinScreenController SubLevelDefaultWin { get; internal set; } = null!;

    public SubLevelBonusWinScreenController SubLevelBonusWin { get; internal set; } = null!;

    public ContainerLevelWinScreenController ContainerLevelWin { get; internal set; } = null!;

    public SniperPromotionScreenElementController SniperPromotion => ContainerLevelWin.SniperPromotionScreenElementController!;

    public WorldWinScreenController WorldWin { get; internal set; } = null!;

    public RetryScreenController Retry { get; internal set; } = null!;

    /// <summary>The coin display over these screens.</summary>
    [Engine.Composition.Inject]
    public CurrencyInterface Coins { get; private set; } = null!;

    /// <summary>Every screen, in drawing order, the coin display's last.</summary>
    public IReadOnlyList<ScreenController> Screens =>
    [
        Gameplay, Bullets, WorldProgression, Upgrade, UpgradeTutorial, Main, SubLevelDefaultWin, SubLevelBonusWin,
        ContainerLevelWin, WorldWin, Retry, Coins.CurrencyStreak, Coins.Currency,
    ];
}
