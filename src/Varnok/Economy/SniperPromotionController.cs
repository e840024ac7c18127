using Engine.Composition;
using Engine.Core;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Economy;

/// <summary>
/// Rifle promotion: once the upgrade screen has been introduced, every completed container level adds a step,
/// and when the steps reach the current interval the player is promoted to the next rifle of the settings' list.
/// Each interval is longer than the one before.
/// </summary>
public sealed class SniperPromotionController : Component
{
    [Inject]
    private Settings settings = null!;

    [Inject]
    private DataModel dataModel = null!;

    /// <summary>Promotions obtained so far; selects the current rifle.</summary>
    public int SniperPromotionLevelProgression => dataModel.SniperPromotionLevelProgression;

    /// <summary>Steps gained towards the next promotion.</summary>
    public int SniperPromotionProgress => dataModel.SniperPromotionProgress;

    public bool IsSniperPromotionUnlocked => dataModel.ContainerLevelsFinishedSinceUpgradeScreenIntroduced > 1;

    /// <summary>The rifle of the current promotion, the list used in a loop; none while the settings list no rifles.</summary>
    public SniperPromotionModel? CurrentSniperPromotionModel => ModelAt(SniperPromotionLevelProgression);

    /// <summary>The rifle being earned.</summary>
    public SniperPromotionModel? NextSniperPromotionModel => ModelAt(SniperPromotionLevelProgression + 1);

    /// <summary>The container levels the promotion after <paramref name="levelProgression"/> promotions takes.</summary>
    public int CalculatePromotionIntervalAt(int levelProgression) =>
        settings.SniperPromotionLevelBaseInterval + (levelProgression * settings.SniperPromotionLevelIntervalAdd);

    /// <summary>The share of the current interval already gained, 0 up to 1.</summary>
    public float GetCurrentProgress() => GetProgressAt(SniperPromotionLevelProgression, SniperPromotionProgress);

    public float GetProgressAt(int levelProgression, int progress) => (float)progress / CalculatePromotionIntervalAt(levelProgression);

    /// <summary>
    /// Counts a completed container level (one that did not complete its world) towards the next rifle, from the
    /// second container level completed since the upgrade screen's introduction; the step is saved with the
    /// container level's completion at the end of the frame.
    /// </summary>
    public void TryIncreaseProgress()
    {
        if (dataModel.ContainerLevelsFinishedSinceUpgradeScreenIntroduced < 2)
        {
            return;
        }

        dataModel.SniperPromotionProgress += 1;
        if (GetCurrentProgress() >= 1f)
        {
            dataModel.SniperPromotionLevelProgression += 1;
            dataModel.SniperPromotionProgress = 0;
        }

        DebugTools.Log(this, FormattableString.Invariant($"Updated SniperPromotionProgress to {GetCurrentProgress() * 100f}%"));
        dataModel.SaveAtEndOfFrame();
    }

    private SniperPromotionModel? ModelAt(int levelProgression)
    {
        var models = settings.SniperPromotionModels;
        return models.Count == 0 ? null : models.GetLooped(levelProgression);
    }
}
