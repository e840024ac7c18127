using System.Numerics;
using Engine.Tweening;

namespace LibraryTamsk.Screens;

/// <summary>
/// Slides the element in from one side of the screen and out to the other along x (the anchored position).
/// The off-screen places assume an element anchored at the left edge, as the game's sliding elements are.
/// </summary>
public class HorizontalScreenElementAnimator : AbstractBasicTweenScreenElementAnimator
{
    public const string Title = "Horizontal Move";

    public enum Directions
    {
        Left = 0,
        Right = 1,
    }

    public Ease EaseShow { get; set; } = Ease.OutBack;

    public Directions ShowFrom { get; set; } = Directions.Left;

    public Ease EaseHide { get; set; } = Ease.InBack;

    public Directions HideTo { get; set; } = Directions.Right;

    /// <summary>The anchored position when shown, taken at the first toggle.</summary>
    public Vector2 DefaultPosition { get; set; }

    /// <summary>
    /// The screen's width in interface units. A phone's canvas is about as many units wide as the screen has
    /// pixels; a desktop window is often narrower, so pixels would leave the element on screen.
    /// </summary>
    public float ScreenWidth => RectTransform.Canvas?.Size.X ?? Engine.Screen.Width;

    /// <summary>Where the element waits off screen on the side <paramref name="direction"/>.</summary>
    public Vector2 OffScreenPosition(Directions direction)
    {
        var rect = RectTransform;
        var width = rect.Rect.Width;
        var x = direction == Directions.Left ? -width : ScreenWidth + width;
        return new Vector2(x, rect.AnchoredPosition.Y);
    }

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

        rect.AnchoredPosition = rect.AnchoredPosition with { X = OffScreenPosition(ShowFrom).X };
        SetTween(TweenX(DefaultPosition.X, EaseShow));
    }

    protected override void Hide(bool instantly)
    {
        var rect = RectTransform;
        Engine.Tweens.Kill(rect);
        var offScreen = OffScreenPosition(HideTo);
        if (instantly)
        {
            rect.AnchoredPosition = offScreen;
            Finish();
            return;
        }

        SetTween(TweenX(offScreen.X, EaseHide));
    }

    private Tween TweenX(float x, Ease ease)
    {
        var rect = RectTransform;
        return Engine.Tweens.To(() => rect.AnchoredPosition.X, value => rect.AnchoredPosition = rect.AnchoredPosition with { X = value }, x, RealAnimationDuration)
            .SetEase(ease)
            .SetTarget(rect);
    }
}
