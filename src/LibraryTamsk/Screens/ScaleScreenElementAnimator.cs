using System.Numerics;
using Engine.Tweening;

namespace LibraryTamsk.Screens;

/// <summary>Pops the element up from nothing to its own scale and shrinks it back to nothing.</summary>
public class ScaleScreenElementAnimator : AbstractBasicTweenScreenElementAnimator
{
    public const string Title = "Scale";

    public Ease EaseShow { get; set; } = Ease.OutBack;

    public Ease EaseHide { get; set; } = Ease.InBack;

    /// <summary>The element's scale when shown, taken at its first toggle.</summary>
    public Vector3 DefaultScale { get; set; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        DefaultScale = Transform.LocalScale;
    }

    protected override void Show(bool instantly)
    {
        Cancel();
        if (instantly)
        {
            Transform.LocalScale = DefaultScale;
            Finish();
            return;
        }

        Transform.LocalScale = Vector3.Zero;
        SetTween(Transform.TweenScale(DefaultScale, RealAnimationDuration).SetEase(EaseShow));
    }

    protected override void Hide(bool instantly)
    {
        Cancel();
        if (instantly)
        {
            Transform.LocalScale = Vector3.Zero;
            Finish();
            return;
        }

        SetTween(Transform.TweenScale(Vector3.Zero, RealAnimationDuration).SetEase(EaseHide));
    }
}
