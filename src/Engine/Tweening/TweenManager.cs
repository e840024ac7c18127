using System.Numerics;
using Engine.Core;
using Engine.Logging;

namespace Engine.Tweening;

/// <summary>
/// Runs the engine's tweens; advanced once per frame by the loop, after the late updates. Running tweens cost no
/// allocation per frame: the list is walked by index and finished tweens are squeezed out in place.
/// </summary>
public sealed class TweenManager
{
    private const int DefaultTweenCapacity = 200;
    private const int DefaultSequenceCapacity = 50;
    private const int DefaultSeed = 0x5EED;

    private readonly Logger logger;
    private readonly List<Tween> tweens;
    private Random random = new(DefaultSeed);
    private int tweenCapacity = DefaultTweenCapacity;
    private int sequenceCapacity = DefaultSequenceCapacity;
    private int runningTweens;
    private int runningSequences;
    private bool warnedTweens;
    private bool warnedSequences;

    public TweenManager(Logger logger)
    {
        this.logger = logger;
        tweens = new List<Tween>(DefaultTweenCapacity + DefaultSequenceCapacity);
    }

    /// <summary>Tweens and sequences being played (not counting those inside sequences).</summary>
    public int ActiveCount => runningTweens + runningSequences;

    /// <summary>Pre-sizes storage for this many tweens and sequences; more still run, with one warning.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        tweenCapacity = tweens;
        sequenceCapacity = sequences;
        if (this.tweens.Capacity < tweens + sequences)
        {
            this.tweens.Capacity = tweens + sequences;
        }
    }

    /// <summary>Seeds the random numbers of shakes, so a run with a fixed frame time repeats exactly.</summary>
    public void SetRandomSeed(int seed) => random = new Random(seed);

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(getter, setter, endValue, duration, FloatTweenValue.Instance);

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(getter, setter, endValue, duration, Vector2TweenValue.Instance);

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(getter, setter, endValue, duration, Vector3TweenValue.Instance);

    /// <summary>A rotation tween along the shortest arc (slerp).</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(getter, setter, endValue, duration, QuaternionTweenValue.Instance);

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(getter, setter, endValue, duration, ColorTweenValue.Instance);

    public Sequence Sequence()
    {
        var sequence = new Sequence(this);
        Register(sequence);
        return sequence;
    }

    /// <summary>
    /// Shakes the local position around where it is when the shake starts, and ends exactly there.
    /// <paramref name="vibrato"/> is swings per second; <paramref name="randomness"/> (0 … 180 degrees) how far each
    /// swing may turn away from straight back; with <paramref name="fadeOut"/> the swings shrink to nothing.
    /// </summary>
    public Tween ShakePosition(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckDuration(duration);
        var offsets = WaypointPaths.Shake(random, duration, strength, vibrato, randomness, fadeOut);
        var tween = new WaypointTween(this, () => transform.LocalPosition, value => transform.LocalPosition = value, offsets, duration);
        tween.Target = transform;
        Register(tween);
        return tween;
    }

    /// <summary>
    /// Punches the local scale towards scale + <paramref name="punch"/> and lets it spring back, ending exactly at
    /// the scale it had. <paramref name="vibrato"/> is swings per second; <paramref name="elasticity"/> (0 … 1) how
    /// far it swings back past the start.
    /// </summary>
    public Tween PunchScale(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckDuration(duration);
        var offsets = WaypointPaths.Punch(punch, duration, vibrato, elasticity);
        var tween = new WaypointTween(this, () => transform.LocalScale, value => transform.LocalScale = value, offsets, duration);
        tween.Target = transform;
        Register(tween);
        return tween;
    }

    /// <summary>Kills every playing tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        // Callbacks may add tweens; only those present now are killed.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                tween.Kill(complete);
            }
        }
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        // Tweens made by callbacks during this pass first play in the next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
            {
                continue;
            }

            if (tween.IsTargetGone)
            {
                tween.Deactivate();
                continue;
            }

            try
            {
                tween.Advance(scaledDelta, unscaledDelta);
            }
            catch (Exception error)
            {
                // A getter or setter failed: the tween cannot go on.
                ReportFailure(tween, "update", error);
                tween.Deactivate();
            }
        }

        Compact();
    }

    internal void Adopt(Tween tween, Sequence sequence)
    {
        tween.Parent = sequence;
        Uncount(tween);
    }

    internal void OnTweenRemoved(Tween tween) => Uncount(tween);

    internal void ReportFailure(Tween tween, string what, Exception error) =>
        logger.Error($"[TweenManager] {what} of {Describe(tween)} failed: {error}", tween.Target);

    private Tweener<T> Add<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValue<T> values)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        var tween = new Tweener<T>(this, getter, setter, endValue, duration, values);
        Register(tween);
        return tween;
    }

    private void Register(Tween tween)
    {
        tweens.Add(tween);
        if (tween is Sequence)
        {
            runningSequences++;
            if (runningSequences > sequenceCapacity && !warnedSequences)
            {
                warnedSequences = true;
                logger.Warning($"[TweenManager] More than {sequenceCapacity} sequences are running; storage grows beyond the preset capacity.");
            }
        }
        else
        {
            runningTweens++;
            if (runningTweens > tweenCapacity && !warnedTweens)
            {
                warnedTweens = true;
                logger.Warning($"[TweenManager] More than {tweenCapacity} tweens are running; storage grows beyond the preset capacity.");
            }
        }
    }

    private void Uncount(Tween tween)
    {
        if (tween is Sequence)
        {
            runningSequences--;
        }
        else
        {
            runningTweens--;
        }
    }

    private void Compact()
    {
        var write = 0;
        var count = tweens.Count;
        for (var read = 0; read < count; read++)
        {
            var tween = tweens[read];
            if (tween.IsActive && tween.Parent is null)
            {
                tweens[write++] = tween;
            }
        }

        if (write < count)
        {
            tweens.RemoveRange(write, count - write);
        }
    }

    private static void CheckDuration(float duration)
    {
        if (float.IsNaN(duration) || float.IsInfinity(duration) || duration < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        }
    }

    private static string Describe(Tween tween) =>
        tween.Target is null ? tween.GetType().Name : $"{tween.GetType().Name} on {tween.Target}";
}
