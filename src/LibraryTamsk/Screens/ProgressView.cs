using System.Globalization;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using Engine.Tweening;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Screens;

/// <summary>
/// A bar that shows a fraction from 0 to 1, by resizing its fill rectangle or by the fill amount of the fill's
/// image, with an optional percentage label. The value reached when the view starts counts as full.
/// </summary>
public class ProgressView : Component
{
    private RectTransform? fill;
    private Image? image;
    private float fullWidth;
    private bool measured;
    private Tween? tween;
    private Tween? textTween;
    private float oldProgress;

    public enum Modes
    {
        /// <summary>The fill rectangle's width follows the value.</summary>
        Size = 0,

        /// <summary>The fill image's fill amount follows the value.</summary>
        Fill = 1,
    }

    public Modes Mode { get; set; }

    /// <summary>Seconds of an animated change.</summary>
    public float Duration { get; set; } = 0.3f;

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>The smallest bar (width in size mode, fill amount in fill mode) unless a change ignores it.</summary>
    public float Minimum { get; set; }

    /// <summary>The bar's fill; its full extent is measured when the view is first used.</summary>
    public RectTransform? Fill
    {
        get => fill;
        set
        {
            fill = value;
            measured = false;
        }
    }

    /// <summary>The percentage label, or null for none.</summary>
    public TextLabel? Text { get; set; }

    public Image? Image => image;

    /// <summary>The full extent: the width of the fill's parent (size mode) or the fill amount at start (fill mode).</summary>
    public float FullWidth => fullWidth;

    /// <summary>The value the label shows.</summary>
    public float OldProgress => oldProgress;

    /// <summary>The label text for <paramref name="progress"/>: whole percent, halves to the even neighbour.</summary>
    public static string FormatPercent(float progress) =>
        MathF.Round(progress * 100f, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>Sets or animates the bar to <paramref name="progress"/>; resolves when the bar has arrived.</summary>
    public IPromise UpdateProgress(float progress, bool instantly, bool ignoreMinimum)
    {
        Measure();
        var bar = fill ?? throw new InvalidOperationException($"Progress view '{Name}' has no fill.");
        tween?.Kill();
        textTween?.Kill();
        tween = null;
        textTween = null;

        if (Text is { } label)
        {
            if (instantly)
            {
                label.Text = FormatPercent(progress);
                oldProgress = progress;
            }
            else
            {
                textTween = Engine.Tweens.To(() => oldProgress, value =>
                    {
                        oldProgress = value;
                        label.Text = FormatPercent(value);
                    }, progress, Duration)
                    .SetEase(Ease)
                    .SetTarget(this);
            }
        }

        var lowerBound = ignoreMinimum ? float.NegativeInfinity : Minimum;
        if (Mode == Modes.Fill)
        {
            var filled = image ?? throw new InvalidOperationException($"Progress view '{Name}' is in fill mode but '{bar.Name}' has no image.");
            var amount = MathF.Max(fullWidth * progress, lowerBound);
            if (instantly)
            {
                filled.FillAmount = amount;
                return Promise.Resolved();
            }

            tween = Engine.Tweens.To(() => filled.FillAmount, value => filled.FillAmount = value, amount, Duration).SetEase(Ease).SetTarget(this);
        }
        else
        {
            var width = MathF.Max(fullWidth * progress / bar.Transform.LocalScale.X, lowerBound);
            if (instantly)
            {
                SetWidth(bar, width);
                return Promise.Resolved();
            }

            tween = Engine.Tweens.To(() => bar.Rect.Width, value => SetWidth(bar, value), width, Duration).SetEase(Ease).SetTarget(this);
        }

        return tween.GetPromise();
    }

    protected override void Awake()
    {
        if (fill is not null)
        {
            Measure();
        }
    }

    private void Measure()
    {
        if (measured || fill is null)
        {
            return;
        }

        image = fill.GetComponent<Image>();
        if (Mode == Modes.Fill)
        {
            fullWidth = image?.FillAmount ?? 1f;
        }
        else
        {
            fullWidth = fill.ParentRect?.Rect.Width ?? fill.Rect.Width;
        }

        measured = true;
    }

    // The width is the anchored span plus the size delta, so only the delta changes; the height stays.
    private static void SetWidth(RectTransform rect, float width)
    {
        var span = rect.Rect.Width - rect.SizeDelta.X;
        rect.SizeDelta = rect.SizeDelta with { X = width - span };
    }
}
