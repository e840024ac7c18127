using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// The root of an interface drawn over the screen. Its elements are laid out in interface units of a
/// 1080 × 1920 reference resolution; <see cref="ScaleFactor"/> maps them to screen pixels, blending between
/// matching the width and the height by <see cref="MatchWidthOrHeight"/>. Canvas space has its origin at the
/// bottom-left corner with y up; screen points have theirs at the top left with y down.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            }

            referenceResolution = value;
        }
    }

    /// <summary>0 matches the width, 1 the height; in between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases with a higher order draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per interface unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSize;
            if (screen.X <= 0f || screen.Y <= 0f)
            {
                return 1f;
            }

            var logWidth = MathF.Log2(screen.X / referenceResolution.X);
            var logHeight = MathF.Log2(screen.Y / referenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
        }
    }

    /// <summary>The screen in pixels as the engine reports it.</summary>
    public Vector2 ScreenSize => new(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>The canvas in interface units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(screenPoint.X / scale, (Engine.Screen.Height - screenPoint.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var scale = ScaleFactor;
        return new Vector2(canvasPoint.X * scale, Engine.Screen.Height - (canvasPoint.Y * scale));
    }

    /// <summary>Lays out every horizontal layout below the canvas, parents before children.</summary>
    public void UpdateLayout()
    {
        var layouts = Layouts;
        layouts.Clear();
        SceneObject.GetComponentsInChildren(layouts);
        for (var i = 0; i < layouts.Count; i++)
        {
            if (layouts[i].IsActiveAndEnabled)
            {
                layouts[i].Apply();
            }
        }
    }

    [ThreadStatic]
    private static List<HorizontalLayout>? layoutScratch;

    private static List<HorizontalLayout> Layouts => layoutScratch ??= new List<HorizontalLayout>();

    protected internal override void Awake()
    {
        var rect = RectTransform;
        rect.Stretch();
        rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    protected internal override void OnEnable() => CanvasRegistry.Of(Engine).Add(this);

    protected internal override void OnDisable() => CanvasRegistry.Of(Engine).Remove(this);
}
