using Engine.Core;

namespace Varnok.Economy;

/// <summary>Placeholder until the rewarded-video offers land: without them no upgrade video can be shown.</summary>
public class UpgradeRvController : Component
{
    public virtual bool ShowRv => false;
}
