using System.Numerics;
using Engine.Interface;
using Engine.Tweening;

namespace LibraryTamsk.Screens;

/// <summary>
/// Slides the element in from above or below the screen and out again along y (the anchored position), with
/// sizes in the canvas's reference resolution. The off-screen places assume an element anchored at the top.
/// </summary>
public class VerticalScreenElementAnimator : AbstractBasicTweenScreenElementAnimator
{
    public const string Title = "Vertical Move";

    public enum Directions
    {
        Up = 0,
        Down = 1,
    }

    public Ease EaseShow { get; set; } = Ease.OutBack;

    public Directions ShowFrom { get; set; } = Directions.Up;

    public Ease EaseHide { get; set; } = Ease.InBack;

    public Directions HideTo { get; set; } = Directions.Down;

    public Vector2 DefaultPosition { get; set; }

    /// <summary>The nearest canvas above the element, found at the first toggle.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The canvas's reference resolution.</summary>
    public Vector2 ScreenSize => Canvas?.ReferenceResolution ?? Canvas.DefaultReferenceResolution;

    public Vector2 OffScreenPosition(Directions direction)
    {
        var rect = RectTransform;
        var height = rect.Rect.Height;
        var y = direction == Directions.Up ? height : -ScreenSize.Y - height;
        return new Vector2(rect.AnchoredPosition.X, y);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Canvas = SceneObject.GetComponentInParent<Canvas>();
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

        rect.AnchoredPosition = rect.AnchoredPosition with { Y = OffScreenPosition(ShowFrom).Y };
        SetTween(TweenY(DefaultPosition.Y, EaseShow));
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

        SetTween(TweenY(offScreen.Y, EaseHide));
    }

    private Tween TweenY(float y, Ease ease)
    {
        var rect = RectTransform;
        return Engine.Tweens.To(() => rect.AnchoredPosition.Y, value => rect.AnchoredPosition = rect.AnchoredPosition with { Y = value }, y, RealAnimationDuration)
            .SetEase(ease)
            .SetTarget(rect);
    }
}
