/*
 * Builds the offer's text from the damage that UpgradeController holds and keeps the offer as the
 * last one; on success the upgrade itself is left to that controller.
 */
using System.Globalization;
using Engine.Composition;
using Engine.Promises;

namespace Varnok.Economy;

/// <summary>The upgrade screen's offer: the next damage level without paying coins.</summary>
public sealed class UpgradeRvController : AbstractRvController<UpgradeRvModel>
{
    public const string TextFormat = "upgrade to {0} damage";
    public const string Identifier = "Upgrade RV";

    [Inject]
    private UpgradeController upgradeController = null!;

    public UpgradeRvModel Generate()
    {
        // The text names the level after the upgrade: at damage 1 it offers 2.
        var model = new UpgradeRvModel(string.Format(CultureInfo.InvariantCulture, TextFormat, upgradeController.Damage + 1), Identifier);
        LastRvModel = model;
        return model;
    }

    protected override IPromise OnSuccess()
    {
        upgradeController.UpgradeRv();
        return Promise.Resolved();
    }
}
