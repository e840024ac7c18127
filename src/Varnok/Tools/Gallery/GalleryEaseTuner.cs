/*
 * Cycles all collected animators through a fixed table of ease pairs. The constructor walks the
 * screens once and remembers each supported animator with the eases it has at that moment; Next
 * then advances a shared index and writes the chosen pair to the animators. Because the defaults
 * are read in the constructor, the screens must be fully built and configured before the tuner is
 * made.
 */
using Engine.Tweening;
using LibraryTamsk.Screens;

namespace Varnok.Tools.Gallery;

/// <summary>
/// Tries one pair of eases (show, hide) on every animator of the gallery at a time: each <see cref="Next"/>
/// moves to the next pair, the first pair being each animator's own defaults.
/// </summary>
public sealed class GalleryEaseTuner
{
    /// <summary>
    /// Entry 0 only lends its name: its eases are placeholders, since Next puts each animator's
    /// remembered eases in their place. The defaults must therefore stay first.
    /// </summary>
    private static readonly (string Name, Ease Show, Ease Hide)[] Pairs =
    [
        ("defaults", default, default),
        ("back", Ease.OutBack, Ease.InBack),
        ("quad", Ease.OutQuad, Ease.InQuad),
        ("cubic", Ease.OutCubic, Ease.InCubic),
        ("expo", Ease.OutExpo, Ease.InExpo),
        ("elastic", Ease.OutElastic, Ease.InElastic),
        ("bounce", Ease.OutBounce, Ease.InBounce),
        ("linear", Ease.Linear, Ease.Linear),
    ];

    private readonly List<(AbstractScreenElementAnimator Animator, Ease Show, Ease Hide)> animators = new();
    private int current;

    public GalleryEaseTuner(IEnumerable<ScreenController> screens)
    {
        foreach (var element in screens.SelectMany(screen => screen.ScreenElementControllers))
        {
            // Elements without an animator, or with one of a kind EasesOf does not know, are left
            // out and keep their eases.
            if (element.ScreenElementAnimator is { } animator && EasesOf(animator) is { } eases)
            {
                animators.Add((animator, eases.Show, eases.Hide));
            }
        }
    }

    /// <summary>The name of the pair in use.</summary>
    public string Current => Pairs[current].Name;

    public string Next()
    {
        // Wraps after the last of the eight pairs: from "linear" at 7, (7 + 1) % 8 gives 0, which
        // restores the defaults.
        current = (current + 1) % Pairs.Length;
        foreach (var (animator, defaultShow, defaultHide) in animators)
        {
            var (_, show, hide) = Pairs[current];
            Apply(animator, current == 0 ? defaultShow : show, current == 0 ? defaultHide : hide);
        }

        return Current;
    }

    /// <summary>
    /// Knows the same three kinds as Apply, and the two must be extended together: a kind added
    /// only here would be collected but never changed, and one added only to Apply would never be
    /// collected.
    /// </summary>
    private static (Ease Show, Ease Hide)? EasesOf(AbstractScreenElementAnimator animator) => animator switch
    {
        FadeScreenElementAnimator fade => (fade.EaseShow, fade.EaseHide),
        AbstractSlideScreenElementAnimator slide => (slide.EaseShow, slide.EaseHide),
        ScaleScreenElementAnimator scale => (scale.EaseShow, scale.EaseHide),
        _ => null,
    };

    private static void Apply(AbstractScreenElementAnimator animator, Ease show, Ease hide)
    {
        switch (animator)
        {
            case FadeScreenElementAnimator fade:
                (fade.EaseShow, fade.EaseHide) = (show, hide);
                break;
            case AbstractSlideScreenElementAnimator slide:
                (slide.EaseShow, slide.EaseHide) = (show, hide);
                break;
            case ScaleScreenElementAnimator scale:
                (scale.EaseShow, scale.EaseHide) = (show, hide);
                break;
        }
    }
}
