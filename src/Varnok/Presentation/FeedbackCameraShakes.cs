using LibraryTamsk.Feedback;
using Varnok.Shooting;

namespace Varnok.Presentation;

/// <summary>
/// The feedback requests that shake the camera. They live beside the cameras, which the studio library cannot
/// see; the camera is resolved from the feedback controller's container at each request, so it is always the
/// one bound then.
/// </summary>
public static class FeedbackCameraShakes
{
    public static void Feedback(this FeedbackController feedback, object invoker, CameraShakes cameraShake, bool scaledTime, int id)
    {
        ArgumentNullException.ThrowIfNull(feedback);
        if (feedback.ShouldApply(invoker, id))
        {
            Camera(feedback).Shake(cameraShake, scaledTime);
        }
    }

    /// <summary>The haptic, then the shake preset.</summary>
    public static void Feedback(this FeedbackController feedback, object invoker, HapticTypes haptic, CameraShakes cameraShake, bool scaledTime, int id)
    {
        ArgumentNullException.ThrowIfNull(feedback);
        if (feedback.ShouldApply(invoker, id))
        {
            feedback.Feedback(invoker, haptic, id);
            Camera(feedback).Shake(cameraShake, scaledTime);
        }
    }

    /// <summary>The haptic, then the given shake.</summary>
    public static void Feedback(this FeedbackController feedback, object invoker, HapticTypes haptic, ShakeModel shake, bool scaledTime, int id)
    {
        ArgumentNullException.ThrowIfNull(feedback);
        if (feedback.ShouldApply(invoker, id))
        {
            feedback.Feedback(invoker, haptic, id);
            Camera(feedback).Shake(shake, scaledTime);
        }
    }

    private static AbstractCameraController Camera(FeedbackController feedback) =>
        feedback.Container.Resolve<AbstractCameraController>(nameof(FeedbackController));
}
