using Engine.Core;
using Engine.Promises;

namespace LibraryTamsk.Tools;

/// <summary>
/// A pausable count of <see cref="Duration"/> seconds (scaled time unless <see cref="ScaledTime"/> is off) with a
/// promise per run. Play on a paused timer continues from the elapsed time with a new promise; the promise of a
/// paused or stopped run stays pending.
/// </summary>
public sealed class Timer : Component
{
    // Sums of frame times fall a hair short of round durations; without this a 1 s timer at 60 fps takes 61 frames.
    private const float TimeSlack = 1e-5f;

    private float time;
    private bool started;
    private bool playing;
    private Promise? promise;

    public event Action? Finish;

    public float Duration { get; set; }

    /// <summary>Seconds counted in the current run.</summary>
    public float CurrentTime => time;

    public bool IsPlaying => playing;

    public bool ScaledTime { get; set; } = true;

    /// <summary>Starts (or continues) the count; returns the promise of the current run.</summary>
    public IPromise Play()
    {
        if (!playing)
        {
            promise = new Promise();
            if (Duration <= 0f)
            {
                var run = promise;
                Complete();
                return run;
            }

            started = true;
            playing = true;
        }

        return promise!;
    }

    public void Pause()
    {
        if (started)
        {
            playing = false;
        }
    }

    public void Resume()
    {
        if (started)
        {
            playing = true;
        }
    }

    /// <summary>Ends the run without finishing it: its promise is neither resolved nor rejected.</summary>
    public void Stop()
    {
        time = 0f;
        started = false;
        playing = false;
    }

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }

        time += ScaledTime ? Engine.Time.DeltaTime : Engine.Time.UnscaledDeltaTime;
        if (Duration <= time + TimeSlack)
        {
            Complete();
        }
    }

    private void Complete()
    {
        time = 0f;
        started = false;
        playing = false;
        promise!.Resolve();
        Finish?.Invoke();
    }
}
