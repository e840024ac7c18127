/*
 * Tests the helper that gives a promise for a tween's completion. A completion callback set
 * beforehand still runs, and runs before the promise resolves, even if it throws. Killing the
 * tween leaves the promise pending, and a missing tween is an argument error.
 */
using Engine.Promises;
using Engine.Tweening;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class TweenPromiseTests : IDisposable
{
    private readonly ToolRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_promise_resolves_when_the_tween_completes_after_its_earlier_callback()
    {
        var order = new List<string>();
        var value = 0f;
        var tween = rig.Engine.Tweens.To(() => value, v => value = v, 1f, 0.5f);
        tween.OnComplete = () => order.Add($"earlier callback at {value}");

        tween.GetPromise().Then(() => order.Add("promise"));
        var frames = rig.FramesUntil(() => order.Count == 2);

        // The callback sees 1, so the end value is written before completion is announced. Half a
        // second is 30 frames.
        Assert.Equal(new[] { "earlier callback at 1", "promise" }, order);
        Assert.Equal(30, frames);
    }

    [Fact]
    public void The_promise_resolves_even_when_the_earlier_callback_fails()
    {
        var tween = rig.Engine.Tweens.Sequence().AppendInterval(0.1f);
        tween.OnComplete = () => throw new InvalidOperationException("earlier callback failed");

        var promise = tween.GetPromise();
        rig.Frames(10);

        Assert.Equal(PromiseState.Resolved, promise.State);
        // The callback's exception ends up in the log instead of blocking the promise.
        Assert.Contains(rig.Log, entry => entry.Message.Contains("earlier callback failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_killed_tween_never_resolves_its_promise()
    {
        var value = 0f;
        var tween = rig.Engine.Tweens.To(() => value, v => value = v, 1f, 0.5f);
        var promise = tween.GetPromise();

        rig.Frames(5);
        tween.Kill();
        rig.Frames(60);

        // The 60 frames go well past the 25 that were left. Code waiting on a tween that may be
        // killed needs another way to end its wait.
        Assert.Equal(PromiseState.Pending, promise.State);
    }

    [Fact]
    public void No_tween_is_an_error_named_tween_is_null()
    {
        Tween? none = null;

        // An extension method can be called on null, so the check is the helper's own. The message
        // must match exactly, with no parameter name appended.
        var error = Assert.ThrowsAny<ArgumentException>(() => none!.GetPromise());

        Assert.Equal("Tween is null", error.Message);
    }
}
