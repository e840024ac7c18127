using Engine.Composition;
using Engine.Core;

namespace Varnok.Economy;

/// <summary>Damage upgrades.</summary>
public class UpgradeController : Component
{
    [Inject]
    private DataModel dataModel = null!;

    public int Damage => dataModel.Damage;

    public bool IsUpgradeIntroduced => false;
}
