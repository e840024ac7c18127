namespace Engine.Tweening;

/// <summary>Fluent settings of a tween; each returns the same tween, typed as it was.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.UseEase(ease);
        return tween;
    }

    /// <summary>Eases with <paramref name="curve"/>, which maps normalised time 0 … 1 to progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        tween.UseEase(curve);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.UseDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 = forever), each loop started as <paramref name="type"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.UseLoops(loops, type);
        return tween;
    }

    /// <summary>Follows real time (true) or the scaled game time (false, the default).</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.UseUnscaledTime(unscaled);
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetPlaybackSpeed<T>(this T tween, float speed)
        where T : Tween
    {
        tween.PlaybackSpeed = speed;
        return tween;
    }

    /// <summary>Adds <paramref name="callback"/> after the completion callbacks already set.</summary>
    public static T OnCompleted<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.OnComplete += callback;
        return tween;
    }
}
