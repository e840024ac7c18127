using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Something that changes over time under the <see cref="TweenManager"/>: a value tweener, a sequence, a shake
/// or a punch. A tween starts playing at once (after its delay) and is updated in the tween phase of each frame.
/// When it finishes it receives its exact end value, runs its step-complete and complete callbacks, and leaves the
/// manager. Inside a sequence a tween is driven by the sequence: its own delay, speed, clock and pause are ignored.
/// </summary>
public abstract class Tween
{
    // Float sums of frame times fall a hair short of round durations; this keeps a 1 s tween at 60 frames.
    internal const float TimeSlack = 1e-5f;

    private object? target;
    private SceneObject? targetObject;
    private Component? targetComponent;
    private Ease ease = Ease.OutQuad;
    private Func<float, float>? customEase;
    private float delayLeft;
    private float loopTime;
    private int completedLoops;
    private float playbackSpeed = 1f;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        Duration = duration;
    }

    /// <summary>What the tween animates; <see cref="TweenManager.Kill(object, bool)"/> finds tweens by it.</summary>
    public object? Target
    {
        get => target;
        set
        {
            target = value;
            targetObject = value switch
            {
                SceneObject sceneObject => sceneObject,
                Transform transform => transform.SceneObject,
                _ => null,
            };
            targetComponent = value as Component;
        }
    }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of loops: 1 plays once, -1 loops forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True while the tween runs (or waits out its delay); false when paused, complete or killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>False once the tween has been killed, or has completed and left the manager.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Seconds played since the start, over all loops, without the delay.</summary>
    public float Elapsed => (completedLoops * Duration) + loopTime;

    public bool UsesUnscaledTime { get; private set; }

    /// <summary>This tween's own time scale, on top of the clock it follows.</summary>
    public float PlaybackSpeed
    {
        get => playbackSpeed;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A tween's playback speed must be zero or more.");
            }

            playbackSpeed = value;
        }
    }

    public Ease Ease => ease;

    public Action? OnComplete { get; set; }

    public Action? OnUpdate { get; set; }

    /// <summary>Runs when the tween leaves the manager: after it completes, or when it is killed.</summary>
    public Action? OnKill { get; set; }

    public Action? OnStart { get; set; }

    /// <summary>Runs at the end of every loop, the last one included.</summary>
    public Action? OnStepComplete { get; set; }

    internal TweenManager Manager { get; }

    /// <summary>The sequence that owns this tween, if any.</summary>
    internal Sequence? Parent { get; set; }

    internal bool Started { get; private set; }

    /// <summary>Time the tween takes inside a sequence: every loop, an endless loop counted once.</summary>
    internal float Span => Duration * FiniteLoops;

    internal int FiniteLoops => Loops < 0 ? 1 : Loops;

    internal bool IsTargetGone =>
        (targetObject is not null && targetObject.IsDestroyed) || (targetComponent is not null && targetComponent.IsDestroyed);

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }

        Deactivate();
        Invoke(OnKill, nameof(OnKill));
    }

    /// <summary>Jumps to the end (of the current loop for an endless tween) and completes.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
        {
            return;
        }

        if (Parent is not null)
        {
            EnsureStarted();
            Render(Span);
            CompleteNested();
            return;
        }

        EnsureStarted();
        if (!IsActive)
        {
            return;
        }

        if (Loops > 0)
        {
            completedLoops = Loops - 1;
        }

        Finish();
    }

    public void Pause() => IsPlaying = false;

    public void Play()
    {
        if (IsActive && !IsComplete)
        {
            IsPlaying = true;
        }
    }

    /// <summary>Goes back to the start values and plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        if (!IsActive || Parent is not null)
        {
            return;
        }

        if (Started)
        {
            completedLoops = 0;
            loopTime = 0f;
            Rewind();
        }

        Started = false;
        IsComplete = false;
        completedLoops = 0;
        loopTime = 0f;
        delayLeft = Delay;
        IsPlaying = true;
    }

    internal void UseEase(Ease value)
    {
        ease = value;
        customEase = null;
    }

    internal void UseEase(Func<float, float> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        customEase = curve;
    }

    internal void UseDelay(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween's delay must be zero or more seconds.");
        }

        if (!Started)
        {
            delayLeft += seconds - Delay;
        }

        Delay = seconds;
    }

    internal void UseLoops(int loops, LoopType type)
    {
        if (loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or a count of 1 or more.");
        }

        if (Parent is not null)
        {
            throw new InvalidOperationException("The loops of a tween inside a sequence cannot change; set them before adding it.");
        }

        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
    }

    internal void UseUnscaledTime(bool unscaled) => UsesUnscaledTime = unscaled;

    /// <summary>The manager's per-frame step of a tween that is not inside a sequence.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsPlaying)
        {
            return;
        }

        var delta = (UsesUnscaledTime ? unscaledDelta : scaledDelta) * playbackSpeed;
        if (delayLeft > 0f)
        {
            delayLeft -= delta;
            if (delayLeft > TimeSlack)
            {
                return;
            }

            // A leftover within the slack is float noise, not time to play.
            delta = -delayLeft > TimeSlack ? -delayLeft : 0f;
            delayLeft = 0f;
        }

        if (!EnsureStarted())
        {
            return;
        }

        if (Duration <= 0f)
        {
            if (Loops >= 0)
            {
                completedLoops = Loops - 1;
                Finish();
                return;
            }

            ApplyLoop(completedLoops, 0f);
            completedLoops++;
            Invoke(OnStepComplete, nameof(OnStepComplete));
            return;
        }

        loopTime += delta;
        while (loopTime + TimeSlack >= Duration)
        {
            if (Loops >= 0 && completedLoops + 1 >= Loops)
            {
                Finish();
                return;
            }

            ApplyLoop(completedLoops, Duration);
            if (!IsActive)
            {
                return;
            }

            Invoke(OnUpdate, nameof(OnUpdate));
            completedLoops++;
            loopTime = loopTime - Duration > TimeSlack ? loopTime - Duration : 0f;
            Invoke(OnStepComplete, nameof(OnStepComplete));
            if (!IsActive || !IsPlaying || !Started)
            {
                return;
            }
        }

        ApplyLoop(completedLoops, loopTime);
        if (IsActive)
        {
            Invoke(OnUpdate, nameof(OnUpdate));
        }
    }

    /// <summary>Shows the tween at <paramref name="localTime"/> seconds into its span; used by a sequence.</summary>
    internal void Render(float localTime)
    {
        var loops = FiniteLoops;
        if (Duration <= 0f)
        {
            ApplyLoop(loops - 1, Duration);
        }
        else
        {
            var loop = Math.Clamp((int)(localTime / Duration), 0, loops - 1);
            var time = Math.Clamp(localTime - (loop * Duration), 0f, Duration);
            ApplyLoop(loop, time);
        }

        Invoke(OnUpdate, nameof(OnUpdate));
    }

    /// <summary>A tween inside a sequence reached its end during a forward pass.</summary>
    internal void CompleteNested()
    {
        Invoke(OnStepComplete, nameof(OnStepComplete));
        if (!IsComplete)
        {
            IsComplete = true;
            Invoke(OnComplete, nameof(OnComplete));
        }
    }

    /// <summary>Captures start values and runs OnStart the first time the tween plays; false if that killed it.</summary>
    internal bool EnsureStarted()
    {
        if (Started)
        {
            return true;
        }

        Started = true;
        Startup();
        Invoke(OnStart, nameof(OnStart));
        return IsActive;
    }

    /// <summary>Leaves the manager without callbacks (killed with its sequence, or target destroyed).</summary>
    internal void Deactivate()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        IsPlaying = false;
        OnDeactivated();
        if (Parent is null)
        {
            Manager.OnTweenRemoved(this);
        }
    }

    /// <summary>The eased progress of one loop at normalised time <paramref name="t"/>.</summary>
    private protected float EaseAt(float t) => customEase is null ? Easing.Evaluate(ease, t) : customEase(t);

    /// <summary>Normalised position within loop <paramref name="loop"/>, reversed on the way back of a yoyo.</summary>
    private protected float LoopProgress(int loop, float time)
    {
        var t = Duration <= 0f ? 1f : Math.Clamp(time / Duration, 0f, 1f);
        return LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - t : t;
    }

    private protected void Invoke(Action? callback, string name)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception error)
        {
            Manager.ReportFailure(this, name, error);
        }
    }

    /// <summary>Captures the start values (called once, when the tween first plays).</summary>
    private protected abstract void Startup();

    /// <summary>Applies loop <paramref name="loop"/> (0-based) at <paramref name="time"/> seconds into it.</summary>
    private protected abstract void ApplyLoop(int loop, float time);

    /// <summary>Puts the start values back (restart).</summary>
    private protected virtual void Rewind() => ApplyLoop(0, 0f);

    private protected virtual void OnDeactivated()
    {
    }

    private void Finish()
    {
        var lastLoop = Loops < 0 ? completedLoops : Loops - 1;
        completedLoops = lastLoop;
        loopTime = Duration;
        ApplyLoop(lastLoop, Duration);
        if (!IsActive || IsComplete)
        {
            // A sequence callback killed or completed the sequence on the way.
            return;
        }

        IsComplete = true;
        IsPlaying = false;
        Invoke(OnUpdate, nameof(OnUpdate));
        Invoke(OnStepComplete, nameof(OnStepComplete));
        Invoke(OnComplete, nameof(OnComplete));
        if (!IsComplete || !IsActive)
        {
            // Restarted or killed from a callback.
            return;
        }

        Deactivate();
        Invoke(OnKill, nameof(OnKill));
    }
}
