using Engine.Core;
using Engine.Promises;

namespace LibraryTamsk.Tools;

/// <summary>Waits chained onto a promise: each starts when the promise resolves; a rejection passes through.</summary>
public static class Promises
{
    /// <summary>
    /// Resolves <paramref name="duration"/> seconds (scaled, or real when <paramref name="scaledTime"/> is false)
    /// after <paramref name="promise"/>; with 0 or less, <paramref name="promise"/> itself is returned.
    /// </summary>
    public static IPromise Duration(this IPromise promise, float duration, bool scaledTime)
    {
        ArgumentNullException.ThrowIfNull(promise);
        if (duration <= 0f)
        {
            return promise;
        }

        return promise.Then(() => PromiseTools.Duration(duration, scaledTime));
    }

    public static IPromise WaitUntil(this IPromise promise, Component context, Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(promise);
        return promise.Then(() => PromiseTools.WaitUntil(context, condition));
    }

    public static IPromise WaitFrame(this IPromise promise, Component context)
    {
        ArgumentNullException.ThrowIfNull(promise);
        return promise.Then(() => PromiseTools.WaitFrame(context));
    }

    public static IPromise WaitFrames(this IPromise promise, Component context, int frames)
    {
        ArgumentNullException.ThrowIfNull(promise);
        return promise.Then(() => PromiseTools.WaitFrames(context, frames));
    }
}
