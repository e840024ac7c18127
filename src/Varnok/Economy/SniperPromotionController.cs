using Engine.Composition;
using Engine.Core;

namespace Varnok.Economy;

/// <summary>Placeholder until rifle promotion lands.</summary>
public sealed class SniperPromotionController : Component
{
    [Inject]
    private DataModel dataModel = null!;

    public bool IsSniperPromotionUnlocked => dataModel.ContainerLevelsFinishedSinceUpgradeScreenIntroduced > 1;
}
