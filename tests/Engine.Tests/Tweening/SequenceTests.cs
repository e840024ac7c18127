/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them as a
 * unit. The tests build sequences through the rig's tween manager, step the engine at 60 frames
 * per second and compare the results with frame numbers worked out by hand, so 0.5 seconds reads
 * as 30 frames. Linear and Started make tweens whose callbacks go through Note, which stamps an
 * event with the current frame. xUnit creates a new instance for each test, so the rig, the event
 * list and x, y and z start fresh.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    private readonly TweenRig rig = new();
    private readonly List<string> events = new();
    private float x;
    private float y;
    private float z;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The timeline in seconds: x up 0 to 0.5, y up 0 to 0.25, interval 0.5 to 1, callback at 1, x
    /// on 1 to 1.5. The inserted pieces sit at absolute times, z up 0.25 to 0.75 and its callback
    /// at 0.3, and do not move what is appended after them.
    /// </summary>
    [Fact]
    public void Appended_joined_inserted_tweens_intervals_and_callbacks_keep_their_places_on_the_timeline()
    {
        var sequence = rig.Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 0.5f, "x up"))
            .Join(Linear(() => y, v => y = v, 1f, 0.25f, "y up"))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("callback"))
            .Insert(0.25f, Linear(() => z, v => z = v, 1f, 0.5f, "z up"))
            .Append(Linear(() => x, v => x = v, 2f, 0.5f, "x on"))
            .InsertCallback(0.3f, () => Note("inserted callback"))
            .OnCompleted(() => Note("sequence"));
        Assert.Equal(1.5f, sequence.Duration);
        // Four tweens were created, but once inside the sequence they no longer count on their
        // own; only the sequence does.
        Assert.Equal(1, rig.Tweens.ActiveCount);

        rig.Frames(15);
        // Frame 15 is 0.25 seconds: x is half way, y has just ended and z is only about to start.
        Assert.Equal((0.5f, 1f, 0f), (Round(x), Round(y), Round(z)));
        rig.Frames(30);
        Assert.Equal((1f, 1f, 1f), (Round(x), Round(y), Round(z)));
        rig.Frames(30);
        // Frame 75 is 1.25 seconds. The second x tween takes its start from the 1 that the first
        // one left, so half way to 2 is 1.5.
        Assert.Equal(1.5f, Round(x));
        rig.FramesUntil(() => sequence.IsComplete);

        Assert.Equal(2f, x);
        Assert.Equal(
            new[] { "y up at 15", "inserted callback at 18", "x up at 30", "z up at 45", "callback at 60", "x on at 90", "sequence at 90" },
            events);
    }

    /// <summary>
    /// Join uses the start of the last appended item: 0.5 seconds (frame 30) for the interval and
    /// 0.75 (frame 45) for the callback. The insert at 0.1 does not become that item, so the last
    /// join still lands on frame 45. The tween at time zero is noted at frame 1 because nothing
    /// starts before the first update.
    /// </summary>
    [Fact]
    public void A_join_starts_with_the_last_appended_tween_interval_or_callback_but_not_an_inserted_one()
    {
        var sequence = rig.Tweens.Sequence()
            .Append(Started("a", 0.5f))
            .AppendInterval(0.25f)
            .Join(Started("with the interval", 0.1f))
            .AppendCallback(() => { })
            .Join(Started("with the callback", 0.1f))
            .Insert(0.1f, Started("inserted", 0.1f))
            .Join(Started("still with the callback", 0.1f));

        rig.FramesUntil(() => sequence.IsComplete);

        Assert.Equal(
            new[] { "a at 1", "inserted at 6", "with the interval at 30", "with the callback at 45", "still with the callback at 45" },
            events);
    }

    /// <summary>
    /// Frames are 60 divided by the time scale for a scaled sequence, so 120 at 0.5. An unscaled
    /// one takes 60 whatever the scale, even at 0, where a scaled one would stand still.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 120)]
    [InlineData(true, 0.5f, 60)]
    [InlineData(false, 1f, 60)]
    [InlineData(true, 0f, 60)]
    public void A_one_second_interval_follows_the_clock_of_its_sequence(bool unscaled, float timeScale, int expectedFrames)
    {
        rig.Engine.Time.TimeScale = timeScale;
        var sequence = rig.Tweens.Sequence().AppendInterval(1f).SetUnscaledTime(unscaled);

        Assert.Equal(expectedFrames, rig.FramesUntil(() => sequence.IsComplete));
    }

    [Fact]
    public void An_empty_sequence_or_a_zero_interval_completes_at_the_next_update()
    {
        var empty = rig.Tweens.Sequence().OnCompleted(() => Note("empty"));
        var zero = rig.Tweens.Sequence().AppendInterval(0f).OnCompleted(() => Note("zero"));
        // Building a sequence must not complete it on the spot; otherwise OnCompleted could not be
        // attached in time.
        Assert.Empty(events);

        rig.Frames(1);

        Assert.Equal(new[] { "empty at 1", "zero at 1" }, events);
        Assert.False(empty.IsActive);
        Assert.False(zero.IsActive);
    }

    /// <summary>
    /// The interval goes in front although it is added last: x now runs from 0.5 to 1 second, and
    /// the callback moves with it from frame 30 to frame 60.
    /// </summary>
    [Fact]
    public void A_prepended_interval_moves_everything_later()
    {
        var sequence = rig.Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 0.5f, "x"))
            .AppendCallback(() => Note("callback"))
            .PrependInterval(0.5f);

        rig.FramesUntil(() => sequence.IsComplete);

        Assert.Equal(1f, sequence.Duration);
        Assert.Equal(new[] { "x at 60", "callback at 60" }, events);
    }

    /// <summary>
    /// A nested tween gives up its own clock. At time scale 0.5 the half-second child takes 60
    /// frames, so its unscaled time, its speed of 10 and its 3-second delay all have no effect.
    /// </summary>
    [Fact]
    public void The_sequence_clock_drives_its_tweens_whatever_their_own_settings()
    {
        rig.Engine.Time.TimeScale = 0.5f;
        var child = Linear(() => x, v => x = v, 1f, 0.5f, "child").SetUnscaledTime(true).SetPlaybackSpeed(10f).SetDelay(3f);
        var sequence = rig.Tweens.Sequence().Append(child);

        Assert.Equal(60, rig.FramesUntil(() => sequence.IsComplete));
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_the_start_and_a_restarting_one_rewinds_its_tweens()
    {
        var yoyo = rig.Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 0.5f, "x"))
            .SetLoops(2, LoopType.Yoyo);
        var restart = rig.Tweens.Sequence()
            .Append(Linear(() => y, v => y = v, 1f, 0.5f, "y first"))
            .Append(Linear(() => y, v => y = v, 3f, 0.5f, "y second"))
            .SetLoops(2, LoopType.Restart);

        rig.Frames(45);
        // Frame 45 is 0.75 seconds, half way through the yoyo's second, backward loop.
        Assert.Equal(0.5f, Round(x));
        rig.Frames(30);
        // Frame 75 is 0.25 seconds into the second loop of the restarting sequence. The first loop
        // left y at 3, so reading 0.5 proves that y was rewound to 0 before the first tween played
        // again.
        Assert.Equal(0.5f, Round(y));
        rig.FramesUntil(() => yoyo.IsComplete && restart.IsComplete);

        Assert.Equal(0f, x);
        Assert.Equal(3f, y);
    }

    [Fact]
    public void An_endless_sequence_keeps_calling_back()
    {
        var calls = 0;
        var sequence = rig.Tweens.Sequence().AppendInterval(0.25f).AppendCallback(() => calls++).SetLoops(-1);

        // 600 frames are 10 seconds, which hold 40 loops of 0.25 seconds with one callback each.
        rig.Frames(600);

        Assert.True(sequence.IsActive);
        Assert.Equal(40, calls);
    }

    /// <summary>
    /// The inner times are shifted by the outer position: the inner callback comes at 0.5 + 0.25
    /// seconds, frame 45, and x ends at 1 second, frame 60. The outer callback shares that frame
    /// but must be noted after x.
    /// </summary>
    [Fact]
    public void A_sequence_inside_a_sequence_keeps_its_timeline()
    {
        var inner = rig.Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("inner"))
            .Append(Linear(() => x, v => x = v, 1f, 0.25f, "x"));
        var outer = rig.Tweens.Sequence().AppendInterval(0.5f).Append(inner).AppendCallback(() => Note("outer"));

        rig.FramesUntil(() => outer.IsComplete);

        Assert.Equal(new[] { "inner at 45", "x at 60", "outer at 60" }, events);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_finishes_its_tweens_and_callbacks()
    {
        var sequence = rig.Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 1f, "x"))
            .AppendCallback(() => Note("callback"))
            .Append(Linear(() => y, v => y = v, 1f, 1f, "y"))
            .OnCompleted(() => Note("sequence"));
        rig.Frames(30);

        sequence.Kill(complete: true);

        // Exact equality holds here because completing writes the end values themselves. The
        // second tween gets there too, although it had not started at frame 30, and the skipped
        // callbacks run in timeline order.
        Assert.Equal((1f, 1f), (x, y));
        Assert.Equal(new[] { "x at 30", "callback at 30", "y at 30", "sequence at 30" }, events);
    }

    [Fact]
    public void Killing_a_sequence_without_completing_stops_its_tweens_where_they_are()
    {
        var child = Linear(() => x, v => x = v, 1f, 1f, "x");
        var sequence = rig.Tweens.Sequence().Append(child).OnCompleted(() => Note("sequence"));
        rig.Frames(30);

        sequence.Kill();
        // These extra frames would carry x on to 1 if the child were still being played.
        rig.Frames(60);

        Assert.Equal(0.5f, Round(x));
        Assert.False(child.IsActive);
        Assert.Empty(events);
    }

    /// <summary>
    /// Each refused call has its own cause, so the setup matters. One frame starts both the loose
    /// tween and the sequence, while held was appended before that frame and is therefore refused
    /// for having an owner. The last two cases use an unstarted sequence, which leaves self-nesting
    /// and the negative interval as the only reasons to throw.
    /// </summary>
    [Fact]
    public void Misuse_of_a_sequence_is_refused_with_a_clear_error()
    {
        var playing = rig.Tweens.To(() => 0f, _ => { }, 1f, 1f);
        var sequence = rig.Tweens.Sequence().AppendInterval(1f);
        var held = rig.Tweens.To(() => 0f, _ => { }, 1f, 1f);
        sequence.Append(held);
        rig.Frames(1);

        Assert.Contains("started", Assert.Throws<InvalidOperationException>(() => rig.Tweens.Sequence().Append(playing)).Message, StringComparison.Ordinal);
        Assert.Contains("cannot change", Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f)).Message, StringComparison.Ordinal);
        Assert.Contains("already inside", Assert.Throws<InvalidOperationException>(() => rig.Tweens.Sequence().Append(held)).Message, StringComparison.Ordinal);
        var open = rig.Tweens.Sequence();
        Assert.Throws<InvalidOperationException>(() => open.Append(open));
        Assert.Throws<ArgumentOutOfRangeException>(() => open.AppendInterval(-1f));
    }

    /// <summary>
    /// The restart at frame 45 rewinds at once, before another frame runs. The full second then
    /// plays again, putting the callback at 45 + 30 = 75 and the end of y at 45 + 60 = 105. The
    /// expected list holds the callback twice but the end of x only once.
    /// </summary>
    [Fact]
    public void Restarting_a_sequence_rewinds_its_tweens_and_plays_its_callbacks_again()
    {
        var sequence = rig.Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 0.5f, "x"))
            .AppendCallback(() => Note("callback"))
            .Append(Linear(() => y, v => y = v, 1f, 0.5f, "y"));
        rig.Frames(45);

        sequence.Restart();

        Assert.Equal((0f, 0f), (x, y));
        Assert.Equal(60, rig.FramesUntil(() => sequence.IsComplete));
        Assert.Equal(new[] { "x at 30", "callback at 30", "callback at 75", "y at 105" }, events);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_the_rest_of_the_timeline()
    {
        // Declared before it is assigned so that the callback can capture it. The callback first
        // runs during an update, when the variable is already set, which is what makes the
        // null-forgiving operator hold.
        Sequence? sequence = null;
        sequence = rig.Tweens.Sequence()
            .AppendCallback(() => sequence!.Kill())
            .AppendCallback(() => Note("after the kill"))
            .Append(Linear(() => x, v => x = v, 1f, 0.5f, "x"))
            .OnCompleted(() => Note("sequence"));

        rig.Frames(60);

        Assert.Empty(events);
        Assert.Equal(0f, x);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// Linear easing makes values between the ends easy to work out: half the time gives half the
    /// distance. The getter matters when several tweens share a field, since a later one starts
    /// from what the earlier one left.
    /// </summary>
    private Tweener<float> Linear(Func<float> getter, Action<float> setter, float end, float duration, string name)
    {
        var tween = rig.Tweens.To(getter, setter, end, duration).SetEase(Ease.Linear);
        tween.OnComplete = () => Note(name);
        return tween;
    }

    /// <summary>
    /// Notes when the tween starts rather than when it ends; its value goes nowhere because only
    /// the timing is of interest.
    /// </summary>
    private Tween Started(string name, float duration)
    {
        var tween = rig.Tweens.To(() => 0f, _ => { }, 1f, duration);
        tween.OnStart = () => Note(name);
        return tween;
    }

    /// <summary>
    /// The frame count is read when the callback runs, so an entry records the frame in which the
    /// event really happened.
    /// </summary>
    private void Note(string what) => events.Add($"{what} at {rig.Engine.Time.FrameCount}");

    /// <summary>
    /// Summed frame times carry small float errors, so values read in mid-tween are rounded before
    /// an exact comparison.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 4);
}
