using System.Collections;
using Engine.Core;
using Engine.Promises;
using Engine.Routines;
using Engine.Tweening;

namespace LibraryTamsk.Tools;

/// <summary>
/// Waits that return promises. Timed waits are tween sequences holding one interval; frame and condition waits
/// are routines of <c>context</c>, so they stop (and their promise stays pending) when that component goes.
/// </summary>
public static class PromiseTools
{
    /// <summary>Resolves after <paramref name="duration"/> seconds of scaled time, or of real time when <paramref name="scaledTime"/> is false.</summary>
    public static IPromise Duration(float duration, bool scaledTime)
    {
        // No shortcut for nothing to wait: the empty interval completes at the tweens' next update.
        var sequence = GameEngine.Current.Tweens.Sequence()
            .AppendInterval(MathF.Max(0f, duration))
            .SetUnscaledTime(!scaledTime);
        return sequence.GetPromise();
    }

    /// <summary>
    /// Resolves when <paramref name="condition"/> holds: at once (already resolved) when it holds now, else in the
    /// first frame's routine phase in which it does. A condition that throws later rejects the promise.
    /// </summary>
    public static IPromise WaitUntil(Component context, Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(condition);
        if (condition())
        {
            return Promise.Resolved();
        }

        var promise = new Promise();
        context.StartRoutine(WaitUntilRoutine(condition, promise));
        return promise;
    }

    /// <summary>Resolves one frame later, in that frame's routine phase.</summary>
    public static IPromise WaitFrame(Component context) => WaitFrames(context, 1);

    /// <summary>Resolves <paramref name="frames"/> frames later; with 0 or less, inside this call.</summary>
    public static IPromise WaitFrames(Component context, int frames)
    {
        ArgumentNullException.ThrowIfNull(context);
        var promise = new Promise();
        context.StartRoutine(WaitFramesRoutine(frames, promise));
        return promise;
    }

    /// <summary>Resolves at once when called inside a physics step, else one frame later.</summary>
    public static IPromise WaitFixedUpdate(Component context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.Engine.Time.InFixedStep)
        {
            return Promise.Resolved();
        }

        var promise = new Promise();
        context.StartRoutine(WaitFramesRoutine(1, promise));
        return promise;
    }

    private static IEnumerator WaitFramesRoutine(int frames, Promise promise)
    {
        for (var count = 0; count < frames; count++)
        {
            yield return null;
        }

        promise.Resolve();
    }

    private static IEnumerator WaitUntilRoutine(Func<bool> condition, Promise promise)
    {
        Exception? failure = null;
        yield return Wait.Until(() =>
        {
            try
            {
                return condition();
            }
            catch (Exception error)
            {
                failure = error;
                return true;
            }
        });

        if (failure is null)
        {
            promise.Resolve();
        }
        else
        {
            promise.Reject(failure);
        }
    }
}
