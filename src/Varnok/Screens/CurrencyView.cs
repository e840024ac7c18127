using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Tweening;
using LibraryTamsk.Feedback;

namespace Varnok.Screens;

/// <summary>
/// The coin balance: a coin beside a number that counts up to <see cref="Amount"/> a step at a time, each step
/// with a pop of the number, a bounce of the coin and a light haptic; big gaps go 50 at a time. It never counts
/// down: only <see cref="SetAmount"/> lowers it.
/// </summary>
public class CurrencyView : Component, IFeedbackObject
{
    public const int BigStep = 50;
    public const float BigStepDuration = 0.1f;
    public const float SmallStepDuration = 0.05f;
    public const float LastStepDuration = 0.1f;

    // The balance counts without haptics where no feedback is bound.
    [Inject(Optional = true)]
    private FeedbackController? feedbackController = null;

    private int showAmount;
    private int amount;
    private bool isAnimating;
    private Vector3 textScale = Vector3.One;
    private bool measured;

    public Image? CoinImage { get; set; }

    public TextLabel? Text { get; set; }

    /// <summary>The number the label heads for; raising it makes the label count up to it.</summary>
    public int Amount
    {
        get => amount;
        set => amount = value;
    }

    /// <summary>The number on display.</summary>
    public int ShowAmount => showAmount;

    public bool IsAnimating => isAnimating;

    /// <summary>The step and its seconds for a label <paramref name="behind"/> coins behind its target.</summary>
    public static (int Step, float Duration) StepFor(int behind) => behind switch
    {
        > 100 => (BigStep, BigStepDuration),
        > 1 => (1, SmallStepDuration),
        _ => (1, LastStepDuration),
    };

    /// <summary>Shows <paramref name="value"/> at once and heads for nothing else.</summary>
    public void SetAmount(int value)
    {
        showAmount = value;
        amount = value;
        UpdateText();
    }

    public void UpdateText()
    {
        if (Text is not null)
        {
            Text.Text = showAmount.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        if (showAmount >= amount || isAnimating)
        {
            return;
        }

        Step();
    }

    // Apart from Update: the tweens' shared count is captured, and the capture is made wherever its method begins.
    private void Step()
    {
        Measure();
        isAnimating = true;
        var (step, duration) = StepFor(amount - showAmount);
        showAmount += step;
        UpdateText();
        feedbackController?.Feedback(this, HapticTypes.LightImpact, -1);

        var running = 0;
        void Ended()
        {
            if (--running == 0)
            {
                isAnimating = false;
            }
        }

        if (Text is not null)
        {
            running++;
            var label = Text.Transform;
            Engine.Tweens.Kill(label);
            label.LocalScale = textScale * 1.5f;
            label.TweenScale(textScale, duration).SetEase(Ease.OutBounce).SetUnscaledTime(true).SetTarget(label).OnCompleted(Ended);
        }

        if (CoinImage is not null)
        {
            running++;
            var coin = CoinImage.Transform;
            Engine.Tweens.Kill(coin);
            Engine.Tweens.Sequence()
                .Append(coin.TweenScale(2f, duration / 2f))
                .Append(coin.TweenScale(1f, duration / 2f))
                .SetUnscaledTime(true)
                .SetTarget(coin)
                .OnCompleted(Ended);
        }

        if (running == 0)
        {
            isAnimating = false;
        }
    }

    private void Measure()
    {
        if (!measured && Text is not null)
        {
            textScale = Text.Transform.LocalScale;
            measured = true;
        }
    }
}
