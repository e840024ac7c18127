using Engine.Core;
using Engine.Interface;
using Engine.Tweening;

namespace LibraryTamsk.Tools;

/// <summary>
/// Fades its object's image in to the alpha it had when first used, or out to nothing (then hides the object).
/// Asking for the state it is already in does nothing.
/// </summary>
public sealed class FadeView : Component
{
    private Graphic? image;
    private float fadeAlpha;
    private bool fade;

    /// <summary>Whether the view is faded in (true) or out; false at start.</summary>
    public bool IsFaded => fade;

    public void Fade(bool fade, float duration)
    {
        if (this.fade == fade)
        {
            return;
        }

        var target = Image();
        if (target is null)
        {
            return;
        }

        this.fade = fade;
        Engine.Tweens.Kill(target);
        SceneObject.SetActive(true);
        var from = fade ? 0f : fadeAlpha;
        var to = fade ? fadeAlpha : 0f;
        target.SetAlpha(from);
        var tween = Engine.Tweens.To(() => target.Color.A, target.SetAlpha, to, duration).SetTarget(target);
        if (!fade)
        {
            tween.OnCompleted(() => SceneObject.SetActive(false));
        }
    }

    private Graphic? Image()
    {
        if (image is null)
        {
            image = GetComponent<Graphic>();
            fadeAlpha = image?.Color.A ?? 1f;
        }

        return image;
    }
}
