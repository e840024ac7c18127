using Engine.Composition;
using Engine.Core;
using Engine.Haptics;

namespace LibraryTamsk.Feedback;

/// <summary>
/// The one way to haptic feedback: a request plays when its invoker is an <see cref="IFeedbackObject"/> and the
/// platform's filter (when one is bound) lets its id through. Pulses go to the engine's haptics device.
/// </summary>
public class FeedbackController : Component
{
    [Inject]
    private Container container = null!;

    [Inject(Optional = true)]
    private IFeedbackFilter? feedbackFilter = null;

    /// <summary>The container this controller was made by; the camera to shake is resolved from it at each request.</summary>
    public Container Container => container;

    /// <summary>Plays one haptic of <paramref name="haptic"/> when <see cref="ShouldApply"/> allows it.</summary>
    public void Feedback(object invoker, HapticTypes haptic, int id)
    {
        if (ShouldApply(invoker, id))
        {
            Pulse(haptic, id);
        }
    }

    public bool ShouldApply(object invoker, int id) =>
        invoker is IFeedbackObject feedbackObject && (feedbackFilter is null || feedbackFilter.ShouldApply(feedbackObject, id));

    // The device has the three impacts; the other patterns go to the nearest one, and None plays nothing.
    private void Pulse(HapticTypes haptic, int id)
    {
        HapticStrength strength;
        switch (haptic)
        {
            case HapticTypes.Selection:
            case HapticTypes.LightImpact:
                strength = HapticStrength.Light;
                break;
            case HapticTypes.Success:
            case HapticTypes.Warning:
            case HapticTypes.MediumImpact:
                strength = HapticStrength.Medium;
                break;
            case HapticTypes.Failure:
            case HapticTypes.HeavyImpact:
                strength = HapticStrength.Heavy;
                break;
            default:
                return;
        }

        HapticsDevices.Of(Engine).Pulse(strength, id);
    }
}
