using Engine.Composition;
using Engine.Promises;
using LibraryTamsk.Tools;

namespace Varnok.Economy;

/// <summary>
/// The container-level win screen's offer: 50 to 100 free coins in steps of 5, offered once rifle promotion is
/// unlocked and only while the balance does not already pay the next upgrade.
/// </summary>
public sealed class ContainerLevelWinRvController : AbstractRvController<ContainerLevelWinRvModel>
{
    public const string Text = "get free coins";
    public const string Identifier = "Container Level Win RV";
    public const int CoinStep = 5;
    public const int LowestSteps = 10;
    public const int HighestSteps = 20;

    [Inject]
    private SniperPromotionController sniperPromotionController = null!;

    [Inject]
    private UpgradeController upgradeController = null!;

    [Inject]
    private DataModel dataModel = null!;

    public override bool ShowRv =>
        sniperPromotionController.IsSniperPromotionUnlocked
        && dataModel.Currency < upgradeController.UpgradeCost
        && base.ShowRv;

    public ContainerLevelWinRvModel Generate()
    {
        var model = new ContainerLevelWinRvModel(Text, Identifier, GameRandom.Range(LowestSteps, HighestSteps + 1) * CoinStep);
        LastRvModel = model;
        return model;
    }

    protected override IPromise OnSuccess()
    {
        dataModel.Currency += WatchedRvModel!.AddCurrency;
        return Promise.Resolved();
    }
}
