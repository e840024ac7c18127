using Engine.Core;

namespace Varnok.Economy;

/// <summary>The damage upgrades.</summary>
public sealed class UpgradeController : Component
{
    public int Damage => 1;

    public bool IsUpgradeIntroduced => false;
}
