using Engine.Composition;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools.Extensions;
using Varnok.Economy;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Screens;

/// <summary>
/// The rifle badge of the container-level win screen. It remembers the promotion as it was before the level's
/// end and from that knows the rifle being earned, where its bar starts and where it ends, and whether this
/// level brought the promotion; the badge's pictures and animations are drawn from these.
/// </summary>
public class SniperPromotionScreenElementController : ScreenElementController
{
    [Inject]
    private SniperPromotionController sniperPromotionController = null!;

    [Inject]
    private Settings settings = null!;

    private int sniperPromotionLevelProgression;
    private int sniperPromotionProgress;

    /// <summary>The promotions obtained before the level's end.</summary>
    public int RememberedLevelProgression => sniperPromotionLevelProgression;

    /// <summary>The steps gained before the level's end.</summary>
    public int RememberedProgress => sniperPromotionProgress;

    /// <summary>The rifle being earned, and after a promotion the rifle just obtained; none while the settings list no rifles.</summary>
    public SniperPromotionModel? EarnedSniperPromotionModel =>
        settings.SniperPromotionModels.Count == 0 ? null : settings.SniperPromotionModels.GetLooped(sniperPromotionLevelProgression + 1);

    /// <summary>Where the bar stands before it fills.</summary>
    public float StartProgress => sniperPromotionController.GetProgressAt(sniperPromotionLevelProgression, sniperPromotionProgress);

    /// <summary>Where the bar ends: one step further than it started (1 on a promotion).</summary>
    public float TargetProgress => sniperPromotionController.GetProgressAt(sniperPromotionLevelProgression, sniperPromotionProgress + 1);

    /// <summary>This level brought a promotion: the remembered promotions are fewer than the stored ones.</summary>
    public bool IsPromoted => sniperPromotionLevelProgression < sniperPromotionController.SniperPromotionLevelProgression;

    /// <summary>Remembers the promotion as it is now; the game flow calls it when a level is won, before the win is counted.</summary>
    public void SetToCurrent()
    {
        sniperPromotionLevelProgression = sniperPromotionController.SniperPromotionLevelProgression;
        sniperPromotionProgress = sniperPromotionController.SniperPromotionProgress;
    }
}
