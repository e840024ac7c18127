using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace LibraryTamsk.Screens;

/// <summary>
/// One element of a <see cref="ScreenBuilder{TScreen}"/>: where it sits, what it draws, which animator moves
/// it and how it holds the screen's sequence. Without further settings an element pops with the scale
/// animator over 0.3 s and blocks until it is done.
/// </summary>
public sealed class ScreenElementBuilder<TElement>
    where TElement : ScreenElementController, new()
{
    private Type animatorType = typeof(ScaleScreenElementAnimator);
    private Action<AbstractScreenElementAnimator>? tuneAnimator;
    private (float Multiplier, float Duration)? idlePulse;

    internal ScreenElementBuilder(string name, SceneObject screen)
    {
        SceneObject = new SceneObject(name, screen);
        Rect = SceneObject.AddComponent<RectTransform>();
        Element = SceneObject.AddComponent<TElement>();
        Element.AnimationDuration = 0.3f;
        Element.BlockDuration = 0.3f;
    }

    public SceneObject SceneObject { get; }

    public RectTransform Rect { get; }

    public TElement Element { get; }

    /// <summary>Places the element: anchor (fraction of the screen), the pivot's offset from it, its size, and a pivot (centre by default).</summary>
    public ScreenElementBuilder<TElement> At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        Rect.AnchorMin = anchor;
        Rect.AnchorMax = anchor;
        Rect.AnchoredPosition = position;
        Rect.SizeDelta = size;
        Rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Fills the element's rectangle with a colour.</summary>
    public ScreenElementBuilder<TElement> Image(Color color, Action<Image>? configure = null)
    {
        var image = SceneObject.GetComponent<Image>() ?? SceneObject.AddComponent<Image>();
        image.Color = color;
        configure?.Invoke(image);
        return this;
    }

    /// <summary>Writes a line of text over the element (on a child stretched over it).</summary>
    public ScreenElementBuilder<TElement> Label(string text, float fontSize, Color color, Action<TextLabel>? configure = null)
    {
        var labelObject = new SceneObject("Label", SceneObject);
        labelObject.AddComponent<RectTransform>().Stretch();
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.RaycastTarget = false;
        configure?.Invoke(label);
        return this;
    }

    /// <summary>
    /// Writes a line of text across the top of the element, on a child: its top edge <paramref name="offset"/> from
    /// the element's top, <paramref name="height"/> tall and <paramref name="margins"/> narrower than the element in all.
    /// </summary>
    public ScreenElementBuilder<TElement> TopLabel(
        string name,
        string text,
        float fontSize,
        Color color,
        TextAnchor alignment,
        Vector2 offset,
        float height,
        float margins,
        Action<TextLabel>? configure = null)
    {
        var labelObject = new SceneObject(name, SceneObject);
        var rect = labelObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = offset;
        rect.SizeDelta = new Vector2(-margins, height);
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        configure?.Invoke(label);
        return this;
    }

    /// <summary>Adds a child object under the element (an icon, a bar's fill).</summary>
    public ScreenElementBuilder<TElement> Child(string name, Action<SceneObject> configure)
    {
        var child = new SceneObject(name, SceneObject);
        child.AddComponent<RectTransform>();
        configure(child);
        return this;
    }

    public ScreenElementBuilder<TElement> Animator<TAnimator>(Action<TAnimator>? tune = null)
        where TAnimator : AbstractScreenElementAnimator
    {
        animatorType = typeof(TAnimator);
        tuneAnimator = tune is null ? null : animator => tune((TAnimator)animator);
        return this;
    }

    public ScreenElementBuilder<TElement> Scale(Action<ScaleScreenElementAnimator>? tune = null) => Animator(tune);

    public ScreenElementBuilder<TElement> Fade(Action<FadeScreenElementAnimator>? tune = null) => Animator(tune);

    public ScreenElementBuilder<TElement> Horizontal(Action<HorizontalScreenElementAnimator>? tune = null) => Animator(tune);

    public ScreenElementBuilder<TElement> Vertical(Action<VerticalScreenElementAnimator>? tune = null) => Animator(tune);

    /// <summary>Seconds of the show and hide animation at playback speed 1.</summary>
    public ScreenElementBuilder<TElement> Duration(float seconds)
    {
        Element.AnimationDuration = seconds;
        return this;
    }

    /// <summary>Holds the screen's sequence only for <paramref name="seconds"/>; the animation goes on by itself.</summary>
    public ScreenElementBuilder<TElement> BlocksFor(float seconds)
    {
        Element.BlocksCompletely = false;
        Element.BlockDuration = seconds;
        return this;
    }

    /// <summary>Extra waits after the show and after the hide that hold back the next element.</summary>
    public ScreenElementBuilder<TElement> Delay(float show = 0f, float hide = 0f)
    {
        Element.HasDelay = true;
        Element.DelayShow = show;
        Element.DelayHide = hide;
        return this;
    }

    /// <summary>Animates and waits on real time, untouched by bullet time.</summary>
    public ScreenElementBuilder<TElement> UnscaledTime()
    {
        Element.ScaledTime = false;
        return this;
    }

    /// <summary>The screen accepts touches from the moment this element starts to show.</summary>
    public ScreenElementBuilder<TElement> EnablesInteractions()
    {
        Element.EnableInteractions = true;
        return this;
    }

    /// <summary>Pulses the element while it is shown.</summary>
    public ScreenElementBuilder<TElement> IdlePulse(float sizeMultiplier = 1.5f, float duration = 0.5f)
    {
        idlePulse = (sizeMultiplier, duration);
        return this;
    }

    /// <summary>The element sits out every toggle and stays hidden.</summary>
    public ScreenElementBuilder<TElement> Inactive()
    {
        Element.IsActive = false;
        return this;
    }

    /// <summary>Sets the element's own fields (a game element's labels, a counter's texts).</summary>
    public ScreenElementBuilder<TElement> With(Action<TElement> configure)
    {
        configure(Element);
        return this;
    }

    // The animator is made last, so that it sees the element's finished look (a fade takes the alpha it has).
    internal void Apply()
    {
        Element.AnimatorType = new AnimatorType(animatorType);
        Element.OnPickedAnimator();
        var animator = Element.ScreenElementAnimator!;
        tuneAnimator?.Invoke(animator);
        if (idlePulse is { } pulse)
        {
            animator.IdleAnimationType = AbstractScreenElementAnimator.IdleAnimationTypes.Scale;
            var idle = (ScaleIdleAnimation)animator.IdleAnimation!;
            idle.SizeMultiplier = pulse.Multiplier;
            idle.Duration = pulse.Duration;
        }
    }
}
