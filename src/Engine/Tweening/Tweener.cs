namespace Engine.Tweening;

/// <summary>Tweens one value from its start (read when the tween first plays, or given by <see cref="From"/>) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenValue<T> values;
    private T startValue = default!;
    private T endValue;
    private bool hasFrom;
    private int cachedLoop = -1;
    private T loopStart = default!;
    private T loopEnd = default!;

    internal Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration, TweenValue<T> values)
        : base(manager, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.values = values;
    }

    public T StartValue => startValue;

    public T EndValue => endValue;

    /// <summary>Starts from <paramref name="start"/> instead of the current value, and sets it at once.</summary>
    public Tweener<T> From(T start)
    {
        startValue = start;
        hasFrom = true;
        cachedLoop = -1;
        setter(start);
        return this;
    }

    /// <summary>Heads for a new end value from where the tween started.</summary>
    public Tweener<T> ChangeEndValue(T end)
    {
        endValue = end;
        cachedLoop = -1;
        return this;
    }

    private protected override void Startup()
    {
        if (!hasFrom)
        {
            startValue = getter();
        }

        cachedLoop = -1;
    }

    private protected override void ApplyLoop(int loop, float time)
    {
        var t = LoopProgress(loop, time);
        SelectLoop(LoopType == LoopType.Incremental ? loop : 0);
        T value;
        if (t >= 1f)
        {
            value = loopEnd;
        }
        else if (t <= 0f)
        {
            value = loopStart;
        }
        else
        {
            value = values.Interpolate(loopStart, loopEnd, EaseAt(t));
        }

        setter(value);
    }

    private void SelectLoop(int loop)
    {
        if (loop == cachedLoop)
        {
            return;
        }

        // Only incremental loops move the start; this walks once per loop change, never per frame.
        loopStart = startValue;
        loopEnd = endValue;
        if (loop > 0)
        {
            var change = values.Difference(startValue, endValue);
            for (var i = 0; i < loop; i++)
            {
                loopStart = loopEnd;
                loopEnd = values.Offset(loopEnd, change);
            }
        }

        cachedLoop = loop;
    }
}
