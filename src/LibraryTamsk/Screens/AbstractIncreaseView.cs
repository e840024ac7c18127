using Engine.Interface;
using Engine.Promises;
using Engine.Tweening;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Screens;

/// <summary>
/// An element whose label changes with a swap: it shrinks away, comes back with the new text, bounces up and
/// settles at its own size. <see cref="SwapPeak"/> marks the bounce's peak, where the heavy haptic belongs.
/// </summary>
public abstract class AbstractIncreaseView : ScreenElementController
{
    public TextLabel? LevelText { get; set; }

    /// <summary>Raised at the peak of the swap (1.1 s in), for the heavy-impact haptic.</summary>
    public event Action? SwapPeak;

    public abstract string GetCurrentText();

    public abstract string GetUpdatedText();

    /// <summary>Plays the swap on scaled time; resolves 1.7 s later with the element at exactly its own scale.</summary>
    public IPromise Play()
    {
        var transform = Transform;
        var scale = transform.LocalScale;
        var sequence = Engine.Tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(transform.TweenScale(0f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                if (LevelText is not null)
                {
                    LevelText.Text = GetUpdatedText();
                }
            })
            .AppendInterval(0.2f)
            .AppendCallback(() => transform.TweenScale(scale * 2f, 0.4f).SetEase(Ease.OutBounce).SetTarget(this))
            .AppendInterval(0.3f)
            .AppendCallback(() => SwapPeak?.Invoke())
            .AppendInterval(0.1f)
            .Append(transform.TweenScale(scale, 0.5f))
            .AppendCallback(() => transform.LocalScale = scale);
        sequence.SetTarget(this);
        return sequence.GetPromise();
    }
}
