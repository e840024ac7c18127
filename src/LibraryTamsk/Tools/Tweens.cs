using Engine.Promises;
using Engine.Tweening;

namespace LibraryTamsk.Tools;

/// <summary>The bridge from a tween to a promise.</summary>
public static class Tweens
{
    /// <summary>
    /// A promise that resolves when <paramref name="tween"/> completes, after the completion callback it already
    /// had. A tween killed before it completes never resolves it.
    /// </summary>
    public static IPromise GetPromise(this Tween tween)
    {
        if (tween is null)
        {
            throw new ArgumentNullException(paramName: null, message: "Tween is null");
        }

        var promise = new Promise();
        var earlier = tween.OnComplete;
        tween.OnComplete = () =>
        {
            try
            {
                earlier?.Invoke();
            }
            finally
            {
                // A failing earlier callback is the tween library's to log; the tween did complete.
                promise.Resolve();
            }
        };
        return promise;
    }
}
