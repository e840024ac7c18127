using Engine.Interface;
using Engine.Tweening;
using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>
/// Shows the scope as the eye finds it: the picture opens from black into the lens's circle. Hiding fades the
/// lens away while its circle widens, uncovering the view over the rifle.
/// </summary>
public sealed class ScopeIrisAnimator : AbstractBasicTweenScreenElementAnimator
{
    public const string Title = "Scope Iris";

    /// <summary>How far the circle has opened past its size when the fade-out ends.</summary>
    public const float HiddenOpening = 1.35f;

    private ScopeReticle? reticle;
    private CanvasGroup? group;

    public Ease EaseShow { get; set; } = Ease.OutCubic;

    public Ease EaseHide { get; set; } = Ease.InQuad;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        reticle = GetComponentInChildren<ScopeReticle>(includeInactive: true)
            ?? throw new InvalidOperationException($"{nameof(ScopeIrisAnimator)} on '{Name}' has no scope reticle below it.");
        group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    protected override void Show(bool instantly)
    {
        Cancel();
        group!.Alpha = 1f;
        if (instantly)
        {
            reticle!.Opening = 1f;
            Finish();
            return;
        }

        var lens = reticle!;
        lens.Opening = 0f;
        SetTween(Engine.Tweens.To(() => lens.Opening, value => lens.Opening = value, 1f, RealAnimationDuration).SetEase(EaseShow).SetTarget(this));
    }

    protected override void Hide(bool instantly)
    {
        Cancel();
        if (instantly)
        {
            group!.Alpha = 0f;
            Finish();
            return;
        }

        var lens = reticle!;
        var fading = group!;
        var from = lens.Opening;
        SetTween(Engine.Tweens.To(() => 1f - fading.Alpha, t =>
        {
            fading.Alpha = 1f - t;
            lens.Opening = from + ((HiddenOpening - from) * t);
        }, 1f, RealAnimationDuration).SetEase(EaseHide).SetTarget(this));
    }
}
