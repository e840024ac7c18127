/*
 * Keeps two counts for one kind of target and lets the display catch up with the real one.
 * Eliminate or the TargetCount setter lowers the real count at once; Update notices the gap,
 * lowers the shown count by one and plays PlayElimination, with isAnimating holding back the next
 * step until that promise resolves. SetTargetCount sets both counts together, so it starts no
 * animation. SetCurrent, SetCompleted and ResetToDefault scale the view as a whole, and Initialize
 * must record the authored scales before any of these tweens change them.
 */
using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using Engine.Tweening;
using LibraryTamsk.Tools;

namespace Varnok.Screens;

/// <summary>
/// The icon and the count of targets left of one kind of sub-level on one marker. Eliminations are shown one
/// after another, a step each: the count drops and the icon flashes black and bounces (the icon of the last
/// target stays black).
/// </summary>
public class SubLevelTypeView : Component
{
    public const float DarkenDuration = 0.23f;
    public const float HoldDuration = 0.07f;
    public const float RecoverDuration = 0.1f;
    public const float CountPopDuration = 0.3f;
    public const float ShowDuration = 0.5f;
    public const float CountShowDuration = 0.3f;

    /// <summary>
    /// The scales that pops and resets return to; they stay at one if Initialize finds no label or
    /// icon.
    /// </summary>
    private Vector3 countDefaultScale = Vector3.One;
    private Vector3 enemyDefaultScale = Vector3.One;
    private int shownTargetCount;
    private int targetCount;
    /// <summary>
    /// True from the start of one elimination step until its promise resolves or the view is reset.
    /// </summary>
    private bool isAnimating;
    private bool initialized;

    public TextLabel? CountText { get; set; }

    public Image? EnemyImage { get; set; }

    public SubLevelView.Types Type { get; set; }

    /// <summary>Visible at full size before its marker becomes current.</summary>
    public bool ShowPreview { get; set; }

    public bool ShowCount { get; set; } = true;

    /// <summary>The number on display; it trails <see cref="TargetCount"/> by the eliminations not yet shown.</summary>
    public int ShownTargetCount => shownTargetCount;

    /// <summary>The targets truly left.</summary>
    public int TargetCount
    {
        get => targetCount;
        set => targetCount = value;
    }

    public bool IsAnimating => isAnimating;

    /// <summary>Remembers the count's and the icon's own scales (run by the container, and before first use).</summary>
    [Inject]
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        // Set before the scales are read, and checked above, so a later call cannot record a scale
        // that is halfway through a tween.
        initialized = true;
        if (CountText is not null)
        {
            countDefaultScale = CountText.Transform.LocalScale;
        }

        if (EnemyImage is not null)
        {
            enemyDefaultScale = EnemyImage.Transform.LocalScale;
        }
    }

    public void SetTargetCount(int count)
    {
        shownTargetCount = count;
        targetCount = count;
        if (CountText is not null)
        {
            CountText.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Changes only the real count. After SetTargetCount(3) and two calls, 1 is left while 3 is
    /// still shown; Update then steps the display to 2 and, when that animation ends, to 1.
    /// </summary>
    public void Eliminate() => targetCount -= 1;

    public virtual void SetCurrent()
    {
        Initialize();
        Transform.TweenScale(1f, ShowDuration).SetUnscaledTime(true).SetTarget(Transform);
        if (ShowCount && CountText is not null)
        {
            CountText.SceneObject.SetActive(true);
            // The label grows from nothing to its authored scale, separately from the growth of
            // the whole view.
            CountText.Transform.LocalScale = Vector3.Zero;
            CountText.Transform.TweenScale(countDefaultScale, CountShowDuration).SetTarget(CountText.Transform);
        }
    }

    public virtual void SetCompleted() => Transform.TweenScale(0f, ShowDuration).SetUnscaledTime(true).SetTarget(Transform);

    public virtual void ResetToDefault()
    {
        Initialize();
        // Running tweens are stopped before the values are restored; otherwise they would go on
        // writing over the reset scale and colour. The counts are left as they are, for
        // SetTargetCount to set.
        Engine.Tweens.Kill(Transform);
        if (EnemyImage is not null)
        {
            Engine.Tweens.Kill(EnemyImage);
            Engine.Tweens.Kill(EnemyImage.Transform);
            EnemyImage.Color = Color.White;
            EnemyImage.Transform.LocalScale = enemyDefaultScale;
        }

        // A previewed view starts at full size, so the tween in SetCurrent leaves it unchanged;
        // any other starts at zero and grows.
        Transform.LocalScale = ShowPreview ? Vector3.One : Vector3.Zero;
        if (CountText is not null)
        {
            Engine.Tweens.Kill(CountText.Transform);
            CountText.Transform.LocalScale = countDefaultScale;
            CountText.SceneObject.SetActive(false);
        }

        // Reopens the gate in Update without waiting for an elimination that was cut short.
        isAnimating = false;
    }

    /// <summary>Shows one elimination; resolves when the icon and the count have both settled.</summary>
    public IPromise PlayElimination()
    {
        Initialize();
        var parts = new List<IPromise>(2);
        if (CountText is { } count)
        {
            Engine.Tweens.Kill(count.Transform);
            // Update has already lowered the count, so the label changes at the start of the pop.
            count.Text = shownTargetCount.ToString(CultureInfo.InvariantCulture);
            var previous = count.Transform.LocalScale;
            count.Transform.LocalScale = countDefaultScale * 2f;
            parts.Add(count.Transform.TweenScale(previous, CountPopDuration).SetEase(Ease.OutBounce).SetUnscaledTime(true).SetTarget(count.Transform).GetPromise());
        }

        if (EnemyImage is { } image)
        {
            var icon = image.Transform;
            var sequence = Engine.Tweens.Sequence().SetUnscaledTime(true).SetTarget(image);
            // The colour tween is started from a callback, so it runs beside the scale step that
            // follows instead of before it. With the hold and the recovery, the icon takes 0.23 +
            // 0.07 + 0.1 = 0.4 s.
            sequence.AppendCallback(() => Engine.Tweens.To(() => image.Color, c => image.Color = c, Color.Black, DarkenDuration).SetUnscaledTime(true).SetTarget(image));
            sequence.Append(icon.TweenScale(enemyDefaultScale * 1.5f, DarkenDuration).SetEase(Ease.OutElastic));
            sequence.AppendInterval(HoldDuration);
            sequence.AppendCallback(() =>
            {
                // Reads the lowered count: going from 2 to 1 fades back to white, going from 1 to
                // 0 leaves the icon black.
                if (shownTargetCount > 0)
                {
                    Engine.Tweens.To(() => image.Color, c => image.Color = c, Color.White, RecoverDuration).SetUnscaledTime(true).SetTarget(image);
                }
            });
            sequence.Append(icon.TweenScale(enemyDefaultScale, RecoverDuration).SetEase(Ease.InQuad));
            parts.Add(sequence.GetPromise());
        }

        return Promise.All(parts);
    }

    protected override void Update()
    {
        // Counts downwards only: a real count equal to or above the shown one starts nothing.
        if (isAnimating || targetCount >= shownTargetCount)
        {
            return;
        }

        isAnimating = true;
        // Lowered before the call because PlayElimination reads it for both the label and the
        // final colour.
        shownTargetCount -= 1;
        PlayElimination().Then(() => isAnimating = false).Done();
    }
}
