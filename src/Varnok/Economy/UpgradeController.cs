using Engine.Composition;
using Engine.Core;
using Varnok.Shell;

namespace Varnok.Economy;

/// <summary>Placeholder until the upgrades land: the damage level, its price and the upgrade a watched video pays for.</summary>
public sealed class UpgradeController : Component
{
    [Inject]
    private Settings settings = null!;

    [Inject]
    private DataModel dataModel = null!;

    public int Damage => dataModel.Damage;

    public int UpgradeCost => (int)MathF.Round(MathF.Pow(settings.UpgradeBase, Damage - 1) * settings.UpgradeInitialCost, MidpointRounding.AwayFromZero);

    public void UpgradeRv()
    {
        dataModel.LevelsFinishedSinceLastUpgradeRv = 0;
        dataModel.Damage += 1;
    }
}
