using Engine.Core;

namespace Varnok.Economy;

/// <summary>Prices and performs the damage upgrades.</summary>
public class UpgradeController : Component
{
    public int Damage => throw new NotImplementedException();

    public bool IsUpgradeIntroduced => throw new NotImplementedException();
}
