using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Tweening;
using LibraryTamsk.Feedback;

namespace Varnok.Screens;

/// <summary>Gives the button on its object a punch and a light haptic on every tap.</summary>
public sealed class ResponsiveButton : Component, IFeedbackObject
{
    public const float PunchStrength = 0.3f;
    public const float PunchDuration = 0.4f;
    public const int PunchVibrato = 10;

    // Without feedback (a tool's screen) the button still punches.
    [Inject(Optional = true)]
    private FeedbackController? feedbackController = null;

    private Button? button;
    private Tween? punch;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.Click += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.Click -= OnClick;
        }
    }

    private void OnClick()
    {
        punch?.Kill(complete: true);
        punch = Engine.Tweens.PunchScale(Transform, new Vector3(PunchStrength), PunchDuration, PunchVibrato, 1f).SetUnscaledTime(true);
        feedbackController?.Feedback(this, HapticTypes.LightImpact, (int)FeedbackTypes.Button);
    }
}
