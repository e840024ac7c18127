using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Tweening;

namespace LibraryTamsk.Screens;

/// <summary>Fades the element's image, or its canvas group when it has no image, between two alphas.</summary>
public class FadeScreenElementAnimator : AbstractBasicTweenScreenElementAnimator
{
    public const string Title = "Fade";

    public FadeTarget? Target { get; set; }

    /// <summary>x: the alpha when hidden, y: the alpha when shown.</summary>
    public Vector2 Fade { get; set; }

    public Ease EaseShow { get; set; } = Ease.OutQuad;

    public Ease EaseHide { get; set; } = Ease.InQuad;

    /// <summary>Fades from nothing to the alpha the element has now.</summary>
    public override void OnConstructed()
    {
        Target = new FadeTarget(SceneObject);
        Fade = new Vector2(0f, Target.Alpha);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Target ??= new FadeTarget(SceneObject);
    }

    protected override void Show(bool instantly) => FadeTo(Fade.X, Fade.Y, EaseShow, instantly);

    protected override void Hide(bool instantly) => FadeTo(Fade.Y, Fade.X, EaseHide, instantly);

    private void FadeTo(float from, float to, Ease ease, bool instantly)
    {
        Cancel();
        var target = Target!;
        if (instantly)
        {
            target.Alpha = to;
            Finish();
            return;
        }

        target.Alpha = from;
        SetTween(Engine.Tweens.To(() => target.Alpha, alpha => target.Alpha = alpha, to, RealAnimationDuration).SetEase(ease).SetTarget(this));
    }

    /// <summary>What a fade changes: the image colour's alpha when there is an image, else the canvas group's alpha.</summary>
    public sealed class FadeTarget
    {
        public FadeTarget(SceneObject target)
        {
            Update(target);
        }

        public SceneObject Target { get; private set; } = null!;

        public Image? Image { get; private set; }

        public CanvasGroup? CanvasGroup { get; private set; }

        public float Alpha
        {
            get
            {
                if (Image is not null)
                {
                    return Image.Color.A;
                }

                return CanvasGroup?.Alpha ?? throw Missing();
            }

            set
            {
                if (Image is not null)
                {
                    Image.Color = Image.Color.WithAlpha(value);
                }
                else if (CanvasGroup is not null)
                {
                    CanvasGroup.Alpha = value;
                }
                else
                {
                    throw Missing();
                }
            }
        }

        /// <summary>Looks the image and the canvas group up again on <paramref name="target"/>.</summary>
        public void Update(SceneObject target)
        {
            ArgumentNullException.ThrowIfNull(target);
            Target = target;
            Image = target.GetComponent<Image>();
            CanvasGroup = target.GetComponent<CanvasGroup>();
        }

        private InvalidOperationException Missing() =>
            new($"Fade target '{Target.Name}' has neither an image nor a canvas group.");
    }
}
