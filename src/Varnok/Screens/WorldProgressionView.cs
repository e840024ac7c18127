/*
 * Turns the count of container levels finished since the last world unlock into a bar position,
 * and dresses both ends of the bar with the current and the next world's style. The progress
 * getters compute fractions from dataModel and the current WorldController, and the SetTo and
 * UpdateTo methods pass them to the bar: the former discard its promise, the latter return it so
 * that screens can chain on it. WorldProgressionScreenController calls SetToLast before it appears
 * and UpdateToCurrent afterwards, so the bar is seen growing by the latest level.
 */
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using Engine.Tweening;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Screens.Icons;
using Varnok.Screens.Layout;
using Varnok.Shell;

namespace Varnok.Screens;

/// <summary>
/// The way to the next world: the current world's badge and title at one end, the next world's at the other,
/// and a bar of the container levels completed on the way.
/// </summary>
public class WorldProgressionView : Component
{
    /// <summary>
    /// Shared by both burst tweens, the timer that cleans up after them and the plain wait used
    /// when there is no badge, so they stay equally long.
    /// </summary>
    public const float ContinueDuration = 2f;

    [Inject]
    private Container container = null!;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private DataModel dataModel = null!;

    public ProgressView? ProgressView { get; set; }

    public Image? WorldStart { get; set; }

    public Image? WorldEnd { get; set; }

    public TextLabel? WorldStartText { get; set; }

    public TextLabel? WorldEndText { get; set; }

    /// <summary>The world being played, looked up at every use (the game replaces it when a world is completed).</summary>
    public WorldController WorldController => container.Resolve<WorldController>(nameof(WorldProgressionView));

    /// <summary>The element this view shows and hides with.</summary>
    public ScreenElementController? Element => GetComponent<ScreenElementController>();

    /// <summary>
    /// The cast comes before the division, which would otherwise drop the fraction: 2 levels of 5
    /// give 0.4, not 0.
    /// </summary>
    public float GetCurrentProgress() => (float)dataModel.ContainerLevelsFinishedSinceLastWorldUnlocked / WorldController.ContainerLevelAmount;

    /// <summary>
    /// One level behind the current progress, but not below zero: 2 of 5 gives 0.2, and with no
    /// level finished both getters return 0.
    /// </summary>
    public float GetPreviousProgress() => (float)Math.Max(dataModel.ContainerLevelsFinishedSinceLastWorldUnlocked - 1, 0) / WorldController.ContainerLevelAmount;

    public void UpdateIconsAndLabels()
    {
        var world = WorldController;
        var current = world.Style;
        var next = settings.WorldStyles.GetLooped(world.WorldProgression + 1);
        Show(WorldStart, WorldStartText, current);
        Show(WorldEnd, WorldEndText, next);
    }

    public void SetToCurrent(bool ignoreMinimum) => Bar.UpdateProgress(GetCurrentProgress(), true, ignoreMinimum);

    public void SetToLast(bool ignoreMinimum) => Bar.UpdateProgress(GetPreviousProgress(), true, ignoreMinimum);

    public void SetTo(float progress) => Bar.UpdateProgress(progress, true, false);

    public IPromise UpdateTo(float endProgress) => Bar.UpdateProgress(endProgress, false, false);

    public IPromise UpdateFromTo(float start, float end)
    {
        // The bar jumps to the start first, and that promise is dropped; the caller waits for the
        // move to the end alone.
        Bar.UpdateProgress(start, true, true);
        return Bar.UpdateProgress(end, false, false);
    }

    public IPromise UpdateToCurrent() => UpdateFromTo(GetPreviousProgress(), GetCurrentProgress());

    /// <summary>The next world's badge bursts: a copy of it grows to three times its size and fades out over 2 s.</summary>
    public IPromise PlayContinueAnimation()
    {
        if (WorldEnd is null)
        {
            // The wait is kept without a badge, so whatever is chained after the burst begins at
            // the same moment.
            return PromiseTools.Duration(ContinueDuration, scaledTime: true);
        }

        var clone = UiTransforms.Copy(WorldEnd.SceneObject, SceneObject);
        var rect = clone.GetComponent<RectTransform>()!;
        // The anchors are centred before the position is computed, because an anchored position is
        // relative to them.
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = UiTransforms.AnchoredPositionFor(rect, UiTransforms.CanvasPivot(WorldEnd.RectTransform));
        clone.Transform.LocalScale = WorldEnd.Transform.LocalScale;
        // ChildCount already includes the copy, so this index is the last one and puts the copy
        // after its siblings.
        clone.Transform.SetSiblingIndex(Transform.ChildCount - 1);
        var image = clone.GetComponent<Image>()!;
        clone.Transform.TweenScale(clone.Transform.LocalScale * 3f, ContinueDuration).SetEase(Ease.OutExpo).SetTarget(clone.Transform);
        Engine.Tweens.To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), 0f, ContinueDuration).SetTarget(image);
        // Both tweens are killed by their targets before the copy is destroyed, so neither can go
        // on writing to a destroyed object.
        return PromiseTools.Duration(ContinueDuration, scaledTime: true).Then(() =>
        {
            Engine.Tweens.Kill(clone.Transform);
            Engine.Tweens.Kill(image);
            clone.Destroy();
        });
    }

    /// <summary>
    /// The bar is required by the methods that move it, while the badges and titles may each be
    /// missing.
    /// </summary>
    private ProgressView Bar => ProgressView ?? throw new InvalidOperationException($"{Name} has no progress view.");

    private static void Show(Image? icon, TextLabel? label, Presentation.WorldStylingModel style)
    {
        if (icon is not null)
        {
            icon.Sprite = IconLibrary.ForWorld(style);
        }

        if (label is not null)
        {
            label.Text = style.Title;
        }
    }
}
