using System.Numerics;
using Engine.Interface;

namespace LibraryTamsk.Screens;

/// <summary>
/// Slides the element in from above or below the screen and out again along y (the anchored position), with
/// sizes in the canvas's reference resolution. The off-screen places assume an element anchored at the top.
/// </summary>
public class VerticalScreenElementAnimator : AbstractSlideScreenElementAnimator
{
    public const string Title = "Vertical Move";

    public VerticalScreenElementAnimator()
        : base(alongY: true)
    {
    }

    public enum Directions
    {
        Up = 0,
        Down = 1,
    }

    public Directions ShowFrom { get; set; } = Directions.Up;

    public Directions HideTo { get; set; } = Directions.Down;

    /// <summary>The nearest canvas above the element, found at the first toggle.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The canvas's reference resolution.</summary>
    public Vector2 ScreenSize => Canvas?.ReferenceResolution ?? Canvas.DefaultReferenceResolution;

    protected override Vector2 ShowStartPosition => OffScreenPosition(ShowFrom);

    protected override Vector2 HideEndPosition => OffScreenPosition(HideTo);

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
    }
}
