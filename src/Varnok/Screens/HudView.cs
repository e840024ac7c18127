using System.Globalization;
using Engine.Composition;
using LibraryTamsk.Levels;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Levels;

namespace Varnok.Screens;

/// <summary>
/// The sub-level strip at the top of the play screen. At the start of each container level it picks the strip
/// with as many markers as the container level has sub-levels, gives each marker the kind of the catalogue level
/// it stands for (the boss in his world's hat) and starts over at the first marker.
/// </summary>
public class HudView : ScreenElementController
{
    public const string BonusMarker = "[bonus]";
    public const string BossMarker = "[boss]";

    private readonly List<SubLevelManagerView> subLevelsViews = new();

    [Inject]
    private LevelManagementController levelManagementController = null!;

    [Inject]
    private Container container = null!;

    /// <summary>The strip in use; none before the first container level.</summary>
    public SubLevelManagerView? CurrentSubLevelManagerView { get; private set; }

    /// <summary>The strips, one per sub-level count a container level can have.</summary>
    public IList<SubLevelManagerView> SubLevelsViews => subLevelsViews;

    /// <summary>The kind of a catalogue level from its name: "[bonus]" before "[boss]", in any case.</summary>
    public static SubLevelView.Types GetSubLevelTypeFromLevelWrapper(LevelWrapper levelWrapper)
    {
        ArgumentNullException.ThrowIfNull(levelWrapper);
        var name = levelWrapper.LevelName.ToLowerInvariant();
        if (name.Contains(BonusMarker, StringComparison.Ordinal))
        {
            return SubLevelView.Types.Bonus;
        }

        return name.Contains(BossMarker, StringComparison.Ordinal) ? SubLevelView.Types.Boss : SubLevelView.Types.Default;
    }

    public void SetForContainerLevel()
    {
        var count = container.Resolve<ContainerLevelController>(nameof(HudView)).SublevelCount;
        DebugTools.Log(this, string.Format(CultureInfo.InvariantCulture, "Setting SubLevelManagerView to {0} sublevels", count));
        SetCurrentSubLevelManagerView(count);
        SetupSubLevels();
        CurrentSubLevelManagerView?.ResetToDefault();
    }

    private void SetCurrentSubLevelManagerView(int count)
    {
        SubLevelManagerView? chosen = null;
        foreach (var strip in subLevelsViews)
        {
            strip.SceneObject.SetActive(false);
            if (strip.SubLevelCount == count)
            {
                chosen = strip;
            }
        }

        if (chosen is null)
        {
            // No strip fits: every strip stays hidden and the previous one stays current.
            DebugTools.LogWarning(this, string.Format(CultureInfo.InvariantCulture, "No SubLevelManagerView shows {0} sublevels", count));
            return;
        }

        chosen.SceneObject.SetActive(true);
        CurrentSubLevelManagerView = chosen;
    }

    private void SetupSubLevels()
    {
        if (CurrentSubLevelManagerView is not { } strip)
        {
            return;
        }

        strip.Initialize();
        using var levels = levelManagementController.GetLevelWrapperEnumeratorFromCurrent().GetEnumerator();
        foreach (var marker in strip.SubLevelViews)
        {
            if (!levels.MoveNext())
            {
                break;
            }

            var kind = GetSubLevelTypeFromLevelWrapper(levels.Current);
            if (marker.SetType(kind) is BossSubLevelTypeView boss && container.HasBinding<WorldController>())
            {
                boss.SetHat(container.Resolve<WorldController>(nameof(HudView)).Style.Hat);
            }
        }
    }
}
