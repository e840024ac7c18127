using LibraryTamsk.Screens;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Screens;

/// <summary>
/// A rewarded-video button with a countdown: its bar empties over <see cref="Duration"/> seconds of real time,
/// and <see cref="Finish"/> is raised when it has run out.
/// </summary>
public class TimerRvButton : AbstractRvButton
{
    private Timer? timer;
    private bool subscribed;

    /// <summary>Seconds of the countdown.</summary>
    public int Duration { get; set; } = 5;

    public ProgressView? ProgressView { get; set; }

    public event Action<TimerRvButton>? Finish;

    public Timer Timer => timer ??= GetComponent<Timer>() ?? SceneObject.AddComponent<Timer>();

    public bool IsPlaying => Timer.IsPlaying;

    public void Play()
    {
        Subscribe();
        Timer.ScaledTime = false;
        Timer.Duration = Duration;
        Timer.Play();
    }

    public void Pause() => Timer.Pause();

    public void Resume() => Timer.Resume();

    public void ResetToDefault()
    {
        ProgressView?.UpdateProgress(1f, true, false);
        Timer.Stop();
    }

    protected override void Start() => Subscribe();

    protected override void Update()
    {
        // The bar follows the clock exactly, set each frame without an animation (and without making anything).
        if (Timer.IsPlaying && ProgressView is { Mode: ProgressView.Modes.Fill, Image: { } bar } && Duration > 0)
        {
            bar.FillAmount = ProgressView.FullWidth * (1f - (Timer.CurrentTime / Duration));
        }
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        Timer.Finish += OnTimerFinish;
    }

    private void OnTimerFinish()
    {
        ProgressView?.UpdateProgress(0f, true, false);
        Finish?.Invoke(this);
    }
}
