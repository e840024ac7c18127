using System.Numerics;
using Engine.Tweening;

namespace LibraryTamsk.Screens;

/// <summary>
/// Slides the element along one axis of its anchored position: in from an off-screen place to where it stood
/// at the first toggle, and out to another off-screen place. The kinds say which axis and where off screen is.
/// </summary>
public abstract class AbstractSlideScreenElementAnimator : AbstractBasicTweenScreenElementAnimator
{
    private readonly bool alongY;

    /// <param name="alongY">Whether the slide moves y; else it moves x.</param>
    protected AbstractSlideScreenElementAnimator(bool alongY)
    {
        this.alongY = alongY;
    }

    public Ease EaseShow { get; set; } = Ease.OutBack;

    public Ease EaseHide { get; set; } = Ease.InBack;

    /// <summary>The anchored position when shown, taken at the first toggle.</summary>
    public Vector2 DefaultPosition { get; set; }

    /// <summary>Where the element starts a show from.</summary>
    protected abstract Vector2 ShowStartPosition { get; }

    /// <summary>Where a hide leaves the element.</summary>
    protected abstract Vector2 HideEndPosition { get; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        DefaultPosition = RectTransform.AnchoredPosition;
    }

    protected override void Show(bool instantly)
    {
        var rect = RectTransform;
        if (instantly)
        {
            rect.AnchoredPosition = DefaultPosition;
            Finish();
            return;
        }

        rect.AnchoredPosition = WithSlideCoordinate(rect.AnchoredPosition, SlideCoordinate(ShowStartPosition));
        SetTween(TweenTo(SlideCoordinate(DefaultPosition), EaseShow));
    }

    protected override void Hide(bool instantly)
    {
        var rect = RectTransform;
        Engine.Tweens.Kill(rect);
        var offScreen = HideEndPosition;
        if (instantly)
        {
            rect.AnchoredPosition = offScreen;
            Finish();
            return;
        }

        SetTween(TweenTo(SlideCoordinate(offScreen), EaseHide));
    }

    private float SlideCoordinate(Vector2 position) => alongY ? position.Y : position.X;

    private Vector2 WithSlideCoordinate(Vector2 position, float value) =>
        alongY ? position with { Y = value } : position with { X = value };

    private Tween TweenTo(float coordinate, Ease ease)
    {
        var rect = RectTransform;
        return Engine.Tweens.To(() => SlideCoordinate(rect.AnchoredPosition), value => rect.AnchoredPosition = WithSlideCoordinate(rect.AnchoredPosition, value), coordinate, RealAnimationDuration)
            .SetEase(ease)
            .SetTarget(rect);
    }
}
