/*
 * Checks the life of a tween from its first callback to its removal from the manager: completing,
 * being killed directly, by target or all together, losing its target, and failing in a callback
 * or setter. The tests start tweens through the rig, step frames and then look at the recorded
 * calls, the activity flags, the manager's active count and the captured log. Many run extra
 * frames after a tween has ended, to show that nothing goes on writing or calling back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenLifecycleTests : IDisposable
{
    private readonly TweenRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The strings are built when the callbacks run, so they capture the state at that moment. A
    /// tween still counts as active inside OnComplete and no longer does inside OnKill, which also
    /// runs after a normal finish.
    /// </summary>
    [Fact]
    public void Callbacks_run_in_order_once_the_setter_has_the_end_value()
    {
        var value = 0f;
        var calls = new List<string>();
        var tween = rig.Tweens.To(() => value, x => value = x, 1f, 0.1f);
        tween.OnStart = () => calls.Add("start");
        tween.OnStepComplete = () => calls.Add($"step {value}");
        tween.OnComplete = () => calls.Add($"complete {value} active {tween.IsActive}");
        tween.OnKill = () => calls.Add($"kill active {tween.IsActive}");

        rig.FramesUntil(() => !tween.IsActive);

        Assert.Equal(new[] { "start", "step 1", "complete 1 active True", "kill active False" }, calls);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, 0.5f, "kill")]
    [InlineData(true, 1f, "complete,kill")]
    public void Kill_stops_where_it_is_or_with_complete_jumps_to_the_end(bool complete, float expected, string expectedCalls)
    {
        var value = 0f;
        var calls = new List<string>();
        var tween = rig.Tweens.To(() => value, x => value = x, 1f, 1f).SetEase(Ease.Linear);
        tween.OnComplete = () => calls.Add("complete");
        tween.OnKill = () => calls.Add("kill");
        rig.Frames(30);

        tween.Kill(complete);
        // Enough frames to reach the end, so a kill that only paused for a moment would show up as
        // a value of 1 in the first case.
        rig.Frames(60);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(expectedCalls, string.Join(",", calls));
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void Wrapping_the_completion_callback_keeps_the_one_already_set()
    {
        var calls = new List<string>();
        var tween = rig.Tweens.To(() => 0f, _ => { }, 1f, 0.1f).OnCompleted(() => calls.Add("first"));
        // The old delegate must be held in a local. Reading tween.OnComplete inside the new lambda
        // would find the lambda itself and recurse without end.
        var existing = tween.OnComplete;
        tween.OnComplete = () =>
        {
            existing?.Invoke();
            calls.Add("wrapped");
        };
        // OnCompleted adds to what is set, whereas assigning OnComplete replaces it.
        tween.OnCompleted(() => calls.Add("appended"));

        rig.FramesUntil(() => tween.IsComplete);

        Assert.Equal(new[] { "first", "wrapped", "appended" }, calls);
    }

    /// <summary>
    /// Tweens started from a transform have that transform as their target, not its scene object.
    /// That is why killing by transform stops 2 and leaves the custom tween, which is found only
    /// under the scene object. Repeating the call returns 0 because killed tweens are not counted
    /// again.
    /// </summary>
    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_counts_them()
    {
        var subject = new SceneObject("subject");
        var other = new SceneObject("other");
        var stopped = subject.Transform.TweenLocalPosition(new Vector3(1f, 0f, 0f), 1f);
        var alsoStopped = subject.Transform.TweenScale(2f, 1f);
        var running = other.Transform.TweenLocalPosition(new Vector3(1f, 0f, 0f), 1f);
        var custom = rig.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(subject);
        rig.Frames(10);

        Assert.Equal(2, rig.Tweens.Kill(subject.Transform));
        Assert.Equal(1, rig.Tweens.Kill(subject, complete: true));
        Assert.Equal(0, rig.Tweens.Kill(subject.Transform));

        Assert.False(stopped.IsActive);
        Assert.False(alsoStopped.IsActive);
        Assert.True(custom.IsComplete);
        Assert.True(running.IsActive);
        Assert.Equal(1, rig.Tweens.ActiveCount);
    }

    /// <summary>
    /// The three tweens and the sequence complete, giving 4. The tween added afterwards is killed
    /// without completing, so the count stays there.
    /// </summary>
    [Fact]
    public void Kill_all_stops_every_tween_with_or_without_completing()
    {
        var completed = 0;
        for (var i = 0; i < 3; i++)
        {
            rig.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnCompleted(() => completed++);
        }

        rig.Tweens.Sequence().AppendInterval(1f).OnCompleted(() => completed++);
        rig.Tweens.KillAll(complete: true);
        rig.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnCompleted(() => completed++);
        rig.Tweens.KillAll();
        rig.Frames(2);

        Assert.Equal(4, completed);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_or_component_is_killed_quietly()
    {
        var subject = new SceneObject("subject");
        var holder = new SceneObject("holder");
        var component = holder.AddComponent<Marker>();
        var calls = 0;
        var moving = subject.Transform.TweenLocalPosition(new Vector3(5f, 0f, 0f), 1f);
        moving.OnComplete = () => calls++;
        var onComponent = rig.Tweens.To(() => 0f, _ => calls++, 1f, 1f).SetTarget(component);
        rig.Frames(5);

        subject.Destroy();
        component.Destroy();
        // One frame lets the manager notice the destroyed targets. The snapshots are taken after
        // it, so the 120 frames that follow must change neither the call count nor the position.
        rig.Frames(1);
        var callsAfterDestroy = calls;
        var position = subject.Transform.LocalPosition;
        rig.Frames(120);

        Assert.False(moving.IsActive);
        Assert.False(onComponent.IsActive);
        Assert.Equal(position, subject.Transform.LocalPosition);
        Assert.Equal(callsAfterDestroy, calls);
        Assert.Empty(rig.Errors);
        Assert.Equal(0, rig.Tweens.ActiveCount);
    }

    /// <summary>
    /// The faulty tween is created between two healthy ones, so tweens on either side of it are
    /// covered. Its own exceptions do not stop it either: it still completes and its OnKill still
    /// runs.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var before = 0f;
        var after = 0f;
        var laterCallbacks = 0;
        rig.Tweens.To(() => before, x => before = x, 1f, 0.5f);
        var faulty = rig.Tweens.To(() => 0f, _ => { }, 1f, 0.25f);
        faulty.OnUpdate = () => throw new InvalidOperationException("update broke");
        faulty.OnComplete = () => throw new InvalidOperationException("complete broke");
        faulty.OnKill = () => laterCallbacks++;
        rig.Tweens.To(() => after, x => after = x, 1f, 0.5f);

        rig.Frames(40);

        Assert.Equal(1f, before);
        Assert.Equal(1f, after);
        Assert.True(faulty.IsComplete);
        Assert.Equal(1, laterCallbacks);
        Assert.Contains(rig.Errors, e => e.Message.Contains("complete broke", StringComparison.Ordinal));
        Assert.Contains(rig.Errors, e => e.Message.StartsWith("[TweenManager]", StringComparison.Ordinal));
    }

    /// <summary>
    /// A setter that throws ends its tween, in contrast to a throwing callback. Exactly one log
    /// entry over 60 frames shows that it is not tried again.
    /// </summary>
    [Fact]
    public void A_throwing_setter_is_logged_and_stops_only_its_own_tween()
    {
        var value = 0f;
        var broken = rig.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        rig.Tweens.To(() => value, x => value = x, 1f, 0.5f);

        rig.Frames(60);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, value);
        Assert.Single(rig.Errors, e => e.Message.Contains("setter broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// The capacity is a hint, not a limit: all 10 run with room for 2 tweens and 1 sequence. Going
    /// over is warned about once per kind, hence two warnings for eight surplus items.
    /// </summary>
    [Fact]
    public void Running_more_tweens_than_the_capacity_works_and_warns_once()
    {
        rig.Tweens.SetCapacity(2, 1);
        var value = 0f;
        for (var i = 0; i < 5; i++)
        {
            rig.Tweens.To(() => value, x => value = x, 1f, 0.1f);
            rig.Tweens.Sequence().AppendInterval(0.1f);
        }

        Assert.Equal(10, rig.Tweens.ActiveCount);
        rig.FramesUntil(() => rig.Tweens.ActiveCount == 0);

        Assert.Equal(1f, value);
        var warnings = rig.Log.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("2 tweens", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("1 sequences", StringComparison.Ordinal));
    }

    [Fact]
    public void Tweens_run_after_the_late_updates_of_the_frame()
    {
        var subject = new SceneObject("subject");
        var writer = subject.AddComponent<LateWriter>();
        // From is needed here. Without it the start value would be read at the first play, after
        // LateUpdate has already written 9.
        subject.Transform.TweenLocalPosition(new Vector3(0f, 2f, 0f), 1f).SetEase(Ease.Linear).From(Vector3.Zero);

        rig.Frames(30);

        // The writer sets X to 9 in the same frame, so reading 0 shows that the tween had the last
        // word.
        Assert.Equal(0f, subject.Transform.LocalPosition.X);
        Assert.Equal(1f, subject.Transform.LocalPosition.Y, 1e-4f);
        Assert.True(writer.Writes > 0);
    }

    /// <summary>
    /// An empty component that gives a tween a target which can be destroyed apart from its scene
    /// object.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class LateWriter : Component
    {
        public int Writes { get; private set; }

        protected internal override void LateUpdate()
        {
            // Overwrites the position on every late update, so a tween that ran earlier in the
            // frame would lose its value.
            Transform.LocalPosition = new Vector3(9f, 9f, 9f);
            Writes++;
        }
    }
}
