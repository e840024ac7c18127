using Engine.Tweening;

namespace LibraryTamsk.Screens;

/// <summary>An animator driven by one tween at a time; cancelling kills it where it stands.</summary>
public abstract class AbstractBasicTweenScreenElementAnimator : AbstractScreenElementAnimator
{
    private Tween? tween;

    public Tween? Tween => tween;

    /// <summary>Remembers <paramref name="value"/>, finishes the animator when it completes and puts it on the element's clock.</summary>
    public void SetTween(Tween? value)
    {
        if (value is null)
        {
            return;
        }

        tween = value;
        value.OnCompleted(Finish);
        value.SetUnscaledTime(!ScreenElementController.ScaledTime);
    }

    public override void Cancel() => tween?.Kill();
}
