using System.Collections;
using System.Numerics;
using Engine.Composition;
using Engine.Interface;
using Engine.Promises;
using Engine.Routines;
using Engine.Tweening;
using LibraryTamsk.Feedback;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Shell;

namespace Varnok.Screens;

/// <summary>
/// The result screen after a won sub-level: the number counts up from its starting value to <see cref="Value"/>
/// in steps, each with a pop and a light haptic, then a compliment chosen by how good the result was, then half a
/// second. The show's promise resolves only when all of that is over.
/// </summary>
public abstract class AbstractSubLevelWinScreenController : ScreenController, IFeedbackObject
{
    public const float ComplimentScale = 2.3f;
    public const float ComplimentDuration = 0.3f;
    public const float AfterCompliment = 0.5f;

    [Inject(Optional = true)]
    private FeedbackController? feedbackController = null;

    private Promise? accuracyProgressPromise;
    private Vector3 defaultScale = Vector3.One;

    /// <summary>The number to count up to: the accuracy as a fraction, or the coins earned; set before each show.</summary>
    public float Value { get; set; }

    public TextLabel? PercentageText { get; set; }

    public TextLabel? ComplimentText { get; set; }

    [Inject]
    public Settings Settings { get; private set; } = null!;

    public abstract float Duration { get; }

    public abstract float Interval { get; }

    /// <summary>Whole steps: the step is rounded (at least 1) and the interval stretched to keep the duration.</summary>
    public virtual bool RoundSteps => false;

    public virtual bool DoCompliment => true;

    public abstract string FormatValue(float f);

    public abstract float GetDefaultValue();

    public abstract IEnumerable<ComplimentModel> GetComplimentModels();

    /// <summary>The values the label shows, one per step, and the seconds each step lasts.</summary>
    public (IReadOnlyList<float> Steps, float Interval) CountUpSteps()
    {
        if (!(Duration > 0f) || !(Interval > 0f))
        {
            throw new InvalidOperationException($"The count-up of {Name} needs a positive duration and interval, not {Duration} and {Interval}.");
        }

        var interval = Interval;
        var step = Value / (Duration / interval);
        if (RoundSteps)
        {
            step = MathF.Max(1f, MathF.Round(step, MidpointRounding.ToEven));
            interval = Duration / (Value / step);
        }

        var steps = new List<float>();
        var current = 0f;
        while (current < Value && step > 0f)
        {
            current = MathF.Min(current + step, Value);
            steps.Add(current);
        }

        return (steps, interval);
    }

    /// <summary>Puts the compliment for <see cref="Value"/> on the label and pops it; fails when no band holds the value.</summary>
    public IPromise ShowCompliment()
    {
        if (!DoCompliment)
        {
            return Promise.Resolved();
        }

        var model = GetComplimentModels().OrderByDescending(m => m.Threshold).FirstOrDefault(m => m.Threshold <= Value);
        if (model is null || model.Texts.Count == 0)
        {
            return Promise.Rejected(new InvalidOperationException(FormattableString.Invariant($"{Name} has no compliment for {Value}: no band's threshold is at or below it.")));
        }

        if (ComplimentText is not { } label)
        {
            return Promise.Resolved();
        }

        label.Text = model.Texts.GetRandom();
        label.SceneObject.SetActive(true);
        var scale = label.Transform.LocalScale;
        label.Transform.LocalScale = Vector3.One * ComplimentScale;
        return label.Transform.TweenScale(scale, ComplimentDuration).SetEase(Ease.OutElastic).SetTarget(label.Transform).GetPromise()
            .Then(() => feedbackController?.Feedback(this, HapticTypes.HeavyImpact, -1));
    }

    [Inject]
    public void TakeDefaultScale()
    {
        if (PercentageText is not null)
        {
            defaultScale = PercentageText.Transform.LocalScale;
        }
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            if (PercentageText is not null)
            {
                PercentageText.Text = FormatValue(GetDefaultValue());
            }

            if (ComplimentText is not null)
            {
                ComplimentText.Text = string.Empty;
            }
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        if (!toggle)
        {
            ComplimentText?.SceneObject.SetActive(false);
            return base.OnPostToggle(toggle, instantly);
        }

        return base.OnPostToggle(toggle, instantly).Then(() =>
        {
            var counted = new Promise();
            accuracyProgressPromise = counted;
            StartRoutine(CountUp(counted));
            return counted
                .Then(ShowCompliment)
                .Then(() => PromiseTools.Duration(AfterCompliment, scaledTime: true));
        });
    }

    private IEnumerator CountUp(Promise done)
    {
        (IReadOnlyList<float> Steps, float Interval) plan;
        try
        {
            plan = CountUpSteps();
        }
        catch (InvalidOperationException error)
        {
            done.Reject(error);
            yield break;
        }

        foreach (var value in plan.Steps)
        {
            if (PercentageText is { } label)
            {
                label.Text = FormatValue(value);
                feedbackController?.Feedback(this, HapticTypes.LightImpact, -1);
                Engine.Tweens.Kill(label.Transform);
                label.Transform.LocalScale = defaultScale * 1.5f;
                var pop = label.Transform.TweenScale(defaultScale, plan.Interval).SetTarget(label.Transform);
                yield return Wait.Until(() => !pop.IsActive);
            }
            else
            {
                yield return Wait.Seconds(plan.Interval, scaledTime: true);
            }
        }

        done.Resolve();
    }
}
