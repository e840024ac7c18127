using Engine.Composition;
using Engine.Core;

namespace LibraryTamsk.Feedback;

/// <summary>
/// A repeating haptic: while <see cref="Enabled"/>, pulses the model's kind every <c>Interval</c> seconds of its
/// clock. The first pulse comes one interval after enabling; switching off keeps the time counted, so switching
/// on again continues where it stopped.
/// </summary>
public sealed class HapticLoopController : Component, IFeedbackObject
{
    // Sums of frame times fall a hair short of round intervals; without this a 0.3 s loop at 60 fps waits 19 frames.
    private const float TimeSlack = 1e-5f;

    [Inject]
    private FeedbackController feedbackController = null!;

    private HapticLoopModel model = new();
    private float time;

    /// <summary>The loop's own switch, off until the user sets the model and turns it on; the component itself stays enabled.</summary>
    public new bool Enabled { get; set; }

    /// <summary>The feedback id of every pulse; −1 for none in particular.</summary>
    public int Id { get; set; } = -1;

    public HapticLoopModel Model
    {
        get => model;
        set => model = value ?? throw new ArgumentNullException(nameof(value));
    }

    protected override void Update()
    {
        if (!Enabled)
        {
            return;
        }

        time += model.ScaledTime ? Engine.Time.DeltaTime : Engine.Time.UnscaledDeltaTime;
        if (time + TimeSlack >= model.Interval)
        {
            time = 0f;
            feedbackController.Feedback(this, model.HapticType, Id);
        }
    }
}
