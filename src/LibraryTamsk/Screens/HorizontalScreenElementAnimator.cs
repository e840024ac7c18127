using System.Numerics;

namespace LibraryTamsk.Screens;

/// <summary>
/// Slides the element in from one side of the screen and out to the other along x (the anchored position).
/// The off-screen places assume an element anchored at the left edge, as the game's sliding elements are.
/// </summary>
public class HorizontalScreenElementAnimator : AbstractSlideScreenElementAnimator
{
    public const string Title = "Horizontal Move";

    public HorizontalScreenElementAnimator()
        : base(alongY: false)
    {
    }

    public enum Directions
    {
        Left = 0,
        Right = 1,
    }

    public Directions ShowFrom { get; set; } = Directions.Left;

    public Directions HideTo { get; set; } = Directions.Right;

    /// <summary>
    /// The screen's width in interface units. A phone's canvas is about as many units wide as the screen has
    /// pixels; a desktop window is often narrower, so pixels would leave the element on screen.
    /// </summary>
    public float ScreenWidth => RectTransform.Canvas?.Size.X ?? Engine.Screen.Width;

    protected override Vector2 ShowStartPosition => OffScreenPosition(ShowFrom);

    protected override Vector2 HideEndPosition => OffScreenPosition(HideTo);

    /// <summary>Where the element waits off screen on the side <paramref name="direction"/>.</summary>
    public Vector2 OffScreenPosition(Directions direction)
    {
        var rect = RectTransform;
        var width = rect.Rect.Width;
        var x = direction == Directions.Left ? -width : ScreenWidth + width;
        return new Vector2(x, rect.AnchoredPosition.Y);
    }
}
