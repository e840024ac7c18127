namespace Engine.Timing;

/// <summary>
/// The engine's clocks. Scaled time follows <see cref="TimeScale"/>; real time does not. A frame longer than
/// <see cref="MaximumDeltaTime"/> is clamped so a stall never explodes the simulation.
/// </summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;
    public const float MaximumDeltaTime = 0.1f;

    private float timeScale = 1f;
    private float frameDelta;
    private float frameUnscaledDelta;

    /// <summary>Global time scale; 1 in normal play, lower in bullet time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            }

            timeScale = value;
        }
    }

    /// <summary>Scaled duration of the current frame; the fixed step while a physics step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    /// <summary>Real duration of the current frame, clamped like the scaled one.</summary>
    public float UnscaledDeltaTime => frameUnscaledDelta;

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real (clamped) seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds simulated by physics steps so far.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Number of the current frame; 0 before the first frame has begun.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the engine runs a physics step and its callbacks.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        frameUnscaledDelta = MathF.Min(realDelta, MaximumDeltaTime);
        frameDelta = frameUnscaledDelta * timeScale;
        Time += frameDelta;
        UnscaledTime += frameUnscaledDelta;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
