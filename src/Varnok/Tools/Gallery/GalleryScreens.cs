/*
 * Builds the four sample screens of the animators page and wraps each in a GallerySample for the
 * director to show, hold and hide. Each method lays out its elements with ScreenBuilder, using
 * Panel or Bar for the common looks. The screens are built once and shown again and again, so
 * state that should move on between showings (tap count, level, progress target) lives in captured
 * locals or in the view itself. What has to happen around a showing goes into BeforeShow and
 * AfterShow.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Screens;
using Varnok.Presentation;

namespace Varnok.Tools.Gallery;

/// <summary>
/// The gallery's sample screens, laid out on a 1080 × 1920 canvas: the upper half shows the animators and the
/// timing options, the lower half the idle pulse, the counter swap and both kinds of progress bar.
/// </summary>
public static class GalleryScreens
{
    /// <summary>
    /// GalleryScene draws on this palette too: Ink for the backdrop, Sun for the captions and Track
    /// for the ease button.
    /// </summary>
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Sun = Color.FromHex("#FFD23F");
    public static readonly Color Violet = Color.FromHex("#7B61FF");
    public static readonly Color Sky = Color.FromHex("#3A86FF");
    public static readonly Color Ink = Color.FromHex("#1B1F3B");
    public static readonly Color Track = Color.FromHex("#2E3462");

    private static readonly Vector2 PanelSize = new(860f, 150f);

    /// <summary>One element per animator kind, each waiting for the one before it.</summary>
    public static GallerySample Animators(SceneObject canvas)
    {
        // The anchors differ but the panels form one centred column. Horizontal starts at the left
        // edge and adds 540, half of 1080; Vertical starts at the top and goes down 1920 × 0.31 =
        // 595.2, which is height 0.69. The rows at 0.86, 0.775, 0.69 and 0.605 are 163.2 apart,
        // leaving 13.2 between panels 150 high.
        var screen = new ScreenBuilder<ScreenController>("Animators", canvas)
            .Element("Fade", e => Panel(e.At(new(0.5f, 0.86f), Vector2.Zero, PanelSize), FadeScreenElementAnimator.Title, Coral, shadow: false).Fade().Duration(0.45f))
            .Element("Horizontal", e => Panel(e.At(new(0f, 0.775f), new(540f, 0f), PanelSize), HorizontalScreenElementAnimator.Title, Teal).Horizontal().Duration(0.45f))
            .Element("Vertical", e => Panel(e.At(new(0.5f, 1f), new(0f, -1920f * 0.31f), PanelSize), VerticalScreenElementAnimator.Title, Violet).Vertical().Duration(0.45f))
            .Element("Scale", e => Panel(e.At(new(0.5f, 0.605f), Vector2.Zero, PanelSize), ScaleScreenElementAnimator.Title, Sky).Scale().Duration(0.45f))
            .Build();
        return new GallerySample("every animator, one after another", screen) { Hold = 0.8f };
    }

    /// <summary>Blocking and non-blocking elements, a delay, real time, and a button that takes touches early.</summary>
    public static GallerySample Timing(SceneObject canvas)
    {
        TextLabel? taps = null;
        var count = 0;
        // The panel texts quote the timings set beside them as plain literals, so a changed
        // Duration, BlocksFor or Delay needs its text changed as well.
        var screen = new ScreenBuilder<ScreenController>("Timing", canvas)
            .Element("Blocks", e => Panel(e.At(new(0.5f, 0.86f), Vector2.Zero, PanelSize), "blocks 0.4 s", Sky).Scale().Duration(0.4f))
            .Element("Overlaps", e => Panel(e.At(new(0f, 0.775f), new(540f, 0f), PanelSize), "blocks only 0.1 s of 0.9 s", Teal).Horizontal().Duration(0.9f).BlocksFor(0.1f))
            .Element("Delay", e => Panel(e.At(new(0.5f, 0.69f), Vector2.Zero, PanelSize), "then waits 0.5 s", Coral, shadow: false).Fade().Duration(0.4f).Delay(show: 0.5f, hide: 0.2f))
            .Element("Button", e =>
            {
                Panel(e.At(new(0.5f, 0.605f), Vector2.Zero, new Vector2(560f, 130f)), "tap me", Sun, Ink).Scale().Duration(0.35f).UnscaledTime().EnablesInteractions();
                // Panel has just added the label as a child, so this lookup has to come after it.
                taps = e.SceneObject.GetComponentInChildren<TextLabel>();
                var button = e.SceneObject.AddComponent<Button>();
                // The count is raised before it is formatted, so the first tap reads "tapped 1".
                // It is not reset between showings and goes on counting when the sample returns.
                button.Click += () => taps!.Text = string.Format(CultureInfo.InvariantCulture, "tapped {0}", ++count);
            })
            .Build();
        return new GallerySample("blocking, delays, real time, early touches", screen) { Hold = 1f };
    }

    /// <summary>A pulsing call to action and a level label that swaps to the next level.</summary>
    public static GallerySample PulseAndCounter(SceneObject canvas)
    {
        GalleryCounterView? counter = null;
        var screen = new ScreenBuilder<ScreenController>("Pulse And Counter", canvas)
            .Element("Pulse", e => Panel(e.At(new(0.25f, 0.3f), Vector2.Zero, new Vector2(280f, 280f)), "pulse", Coral).Scale().IdlePulse(sizeMultiplier: 1.25f))
            .Element<GalleryCounterView>("Counter", e =>
            {
                e.At(new(0.69f, 0.3f), Vector2.Zero, new Vector2(420f, 150f)).Label(string.Empty, 80f, Sun);
                // Keeps the view for BeforeShow, which runs long after the screen is built, and
                // hands it the empty label created just above to write its text into.
                counter = e.Element;
                counter.LevelText = e.SceneObject.GetComponentInChildren<TextLabel>();
            })
            .Build();
        return new GallerySample("idle pulse and counter swap", screen)
        {
            BeforeShow = () =>
            {
                // Level starts at 1, so the first showing raises it to 2 and the view swaps "level
                // 1" for "level 2"; the next showing swaps "level 2" for "level 3".
                counter!.Level++;
                counter.ShowLevelIncreased = true;
            },
            Hold = 0.8f,
        };
    }

    /// <summary>A bar that resizes its fill and one that fills its image, both with a percentage.</summary>
    public static GallerySample ProgressBars(SceneObject canvas)
    {
        ProgressView? sizeBar = null;
        ProgressView? fillBar = null;
        var targets = new[] { 0.625f, 0.9f, 0.375f, 1f };
        // Counts showings across the whole life of the sample, so each return of the screen takes
        // the next target.
        var round = 0;
        var screen = new ScreenBuilder<ScreenController>("Progress Bars", canvas)
            .Element("Size Bar", e =>
            {
                Bar(e.At(new(0f, 0.36f), new(540f, 0f), new Vector2(860f, 110f)), "size", out sizeBar);
                e.Horizontal().Duration(0.4f);
            })
            .Element("Fill Bar", e =>
            {
                Bar(e.At(new(0.5f, 0.24f), Vector2.Zero, new Vector2(860f, 110f)), "fill", out fillBar);
                e.Fade().Duration(0.4f);
            })
            .Build();
        // The bars are assigned inside the element callbacks, so they can be configured only once
        // the screen is built. Each mode must match how Bar prepared its fill: Size for the bar
        // named "size", Fill for the other.
        sizeBar!.Mode = ProgressView.Modes.Size;
        sizeBar.Minimum = 40f;
        fillBar!.Mode = ProgressView.Modes.Fill;
        foreach (var bar in new[] { sizeBar, fillBar })
        {
            bar.Duration = 1.1f;
            bar.Ease = Engine.Tweening.Ease.InOutCubic;
        }

        return new GallerySample("progress bars: size and fill", screen)
        {
            BeforeShow = () =>
            {
                // Both bars go back to zero at once before the screen comes into view; otherwise a
                // later showing would start from the previous target.
                sizeBar.UpdateProgress(0f, instantly: true, ignoreMinimum: false);
                fillBar.UpdateProgress(0f, instantly: true, ignoreMinimum: false);
            },
            AfterShow = () =>
            {
                // The four targets repeat in order. The first showing fills the size bar to 0.625
                // and the fill bar to 0.625 × 0.8 = 0.5; the fourth gives 1 and 0.8, and the fifth
                // begins again.
                var target = targets[round++ % targets.Length];
                // The combined promise holds the director back until both bars have finished, so
                // the hold time starts after the filling.
                return Promise.All(
                    sizeBar.UpdateProgress(target, instantly: false, ignoreMinimum: false),
                    fillBar.UpdateProgress(target * 0.8f, instantly: false, ignoreMinimum: false));
            },
            Hold = 0.6f,
        };
    }

    /// <summary>
    /// Puts the rounded shape on the element's own object and the text in a label, then returns the
    /// builder so that the caller can chain the animator and its timing. Without a text colour the
    /// label is white.
    /// </summary>
    private static ScreenElementBuilder<T> Panel<T>(ScreenElementBuilder<T> element, string text, Color color, Color? textColor = null, bool shadow = true)
        where T : ScreenElementController, new()
    {
        Rounded(element.SceneObject, color, radius: 48f, shadow);
        return element.Label(text, 60f, textColor ?? Color.White);
    }

    private static RoundedRect Rounded(SceneObject target, Color color, float radius, bool shadow)
    {
        var shape = target.AddComponent<RoundedRect>();
        shape.Color = color;
        shape.RoundedValue = radius;
        // Without a shadow the shape's shadow properties are left untouched.
        if (shadow)
        {
            shape.EnableShadow = true;
            shape.ShadowColor = new Color(0f, 0f, 0.05f, 0.45f);
            shape.ShadowBlur = 30f;
            shape.ShadowOffset = new Vector2(0f, -12f);
        }

        return shape;
    }

    /// <summary>
    /// The name is both the visible text and the switch for the fill: "size" prepares a bar whose
    /// rectangle is resized, any other name one whose image is filled horizontally.
    /// </summary>
    private static void Bar<T>(ScreenElementBuilder<T> element, string name, out ProgressView view)
        where T : ScreenElementController, new()
    {
        Rounded(element.SceneObject, Track, radius: 55f, shadow: false);
        // A local carries the rectangle out of the callback, as a lambda may not capture an out
        // parameter such as the view.
        RectTransform? fillRect = null;
        element.Child("Fill", fill =>
        {
            fillRect = fill.GetComponent<RectTransform>()!;
            // The fill is pinned to the track's left edge and spans its height, with the pivot on
            // its left side, so a change of width moves only the right end. It begins at 860, the
            // full width of the track.
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = new Vector2(0f, 1f);
            fillRect.Pivot = new Vector2(0f, 0.5f);
            fillRect.AnchoredPosition = Vector2.Zero;
            fillRect.SizeDelta = new Vector2(860f, 0f);
            var shape = Rounded(fill, name == "size" ? Teal : Sun, radius: 55f, shadow: false);
            if (name != "size")
            {
                shape.Fill = RoundedRect.FillStyle.HorizontalForward;
            }
        });
        element.Label(name, 52f, Color.White, label =>
        {
            label.Alignment = TextAnchor.MiddleLeft;
            label.RectTransform.SizeDelta = new Vector2(-60f, 0f);
        });
        element.Label(string.Empty, 52f, Color.White, label =>
        {
            label.Alignment = TextAnchor.MiddleRight;
            label.RectTransform.SizeDelta = new Vector2(-60f, 0f);
        });
        view = element.SceneObject.AddComponent<ProgressView>();
        view.Fill = fillRect;
        // Takes the last label, the empty right-aligned one, for the percentage. The name label
        // must be added before it, or the progress text would overwrite the name.
        view.Text = element.SceneObject.GetComponentsInChildren<TextLabel>()[^1];
    }
}
