using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using Engine.Tweening;

namespace Varnok.Screens;

/// <summary>
/// One strip of sub-level markers for container levels of <see cref="SubLevelCount"/> sub-levels, with a line
/// that fills from marker to marker as they are won.
/// </summary>
public class SubLevelManagerView : Component
{
    public const float LineDuration = 0.5f;

    private readonly List<SubLevelView> sublevelViews = new();
    private int subLevelIndex;
    private float subLevelProgress;
    private bool initialized;
    private Tween? lineTween;

    /// <summary>How many sub-levels the strip shows; authored with it.</summary>
    public int SubLevels { get; set; } = 3;

    public int SubLevelCount => SubLevels;

    /// <summary>The progress line between the markers (its fill amount).</summary>
    public Image? LineFill { get; set; }

    /// <summary>The layout that holds the markers.</summary>
    public HorizontalLayout? Sublevels { get; set; }

    public int SubLevelIndex => subLevelIndex;

    public float SubLevelProgress => subLevelProgress;

    /// <summary>The marker of the level being played; past the last one, none.</summary>
    public SubLevelView? CurrentSubLevelView => subLevelIndex >= 0 && subLevelIndex < sublevelViews.Count ? sublevelViews[subLevelIndex] : null;

    public IReadOnlyCollection<SubLevelView> SubLevelViews => sublevelViews;

    /// <summary>Collects the markers under the layout, in hierarchy order, once.</summary>
    [Inject]
    public void Initialize()
    {
        if (initialized || Sublevels is null)
        {
            return;
        }

        initialized = true;
        Sublevels.SceneObject.GetComponentsInChildren(sublevelViews, includeInactive: true);
    }

    public void ResetToDefault()
    {
        Initialize();
        foreach (var view in sublevelViews)
        {
            view.ResetToDefault();
        }

        if (sublevelViews.Count > 0)
        {
            sublevelViews[0].SetCurrent();
        }

        subLevelIndex = 0;
        lineTween?.Kill();
        lineTween = null;
        subLevelProgress = 0f;
        if (LineFill is not null)
        {
            LineFill.FillAmount = 0f;
        }
    }

    /// <summary>Completes the current marker, then fills the line to the next one and makes it current.</summary>
    public IPromise MoveToNextSubLevel()
    {
        Initialize();
        var completed = CurrentSubLevelView;
        subLevelIndex += 1;
        var next = subLevelIndex;
        var done = completed?.SetCompleted() ?? Promise.Resolved();
        return done.Then(() =>
        {
            subLevelProgress += 1f / (SubLevels - 1);
            if (LineFill is { } line)
            {
                lineTween?.Kill();
                var target = subLevelProgress;
                lineTween = Engine.Tweens.To(() => line.FillAmount, value => line.FillAmount = value, target, LineDuration).SetTarget(line);
            }

            return next < sublevelViews.Count ? sublevelViews[next].SetCurrent() : Promise.Resolved();
        });
    }
}
