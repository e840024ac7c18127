/*
 * Builds a timeline of child entries and plays it back as one tween. The adding methods place
 * SequenceItems at start times and stretch Duration; Startup then sorts the entries, and the base
 * class calls ApplyLoop with a loop and a time. ApplyLoop turns these into a position on the
 * timeline and walks the entries forwards or backwards, rendering child tweens and firing
 * callbacks. The shared pass number, compared with each entry's DonePass, keeps a finished entry
 * from running again in the same pass. Children must be added before the first update, because
 * starting closes the timeline to changes.
 */
namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Appended entries follow one another, joined ones start with the
/// last appended one, inserted ones start at a given time. The sequence owns its tweens; their own delays,
/// speeds, clocks and pauses are ignored and the sequence's apply. It cannot change once it has started playing.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    /// <summary>
    /// Start time that Join uses. Insert leaves it alone, so a Join after an Insert still lines up
    /// with the last appended entry.
    /// </summary>
    private float lastAppendStart;
    /// <summary>
    /// Raised at each new pass, which makes every stored DonePass stale at once without a reset
    /// loop.
    /// </summary>
    private int pass;
    private int currentLoop = -1;

    internal Sequence(TweenManager manager)
        : base(manager, 0f)
    {
        // The timeline runs at even speed unless the caller eases it.
        UseEase(Ease.Linear);
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastAppendStart = Duration;
        Add(new SequenceItem(Duration, tween, null));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the last appended tween, interval or callback.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Add(new SequenceItem(lastAppendStart, tween, null));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="at"/> seconds into the timeline.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        CheckTime(at, nameof(at));
        Adopt(tween);
        Add(new SequenceItem(at, tween, null));
        return this;
    }

    /// <summary>
    /// Adds no entry; only Duration grows. With Duration 2, an interval of 1 sets lastAppendStart
    /// to 2 and Duration to 3, so a Join plays during the gap and the next Append starts after it.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        CheckOpen();
        lastAppendStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckTime(seconds, nameof(seconds));
        CheckOpen();
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Start += seconds;
        }

        lastAppendStart += seconds;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        lastAppendStart = Duration;
        Add(new SequenceItem(Duration, null, callback));
        return this;
    }

    /// <summary>
    /// A time past the current end lengthens the timeline to that time, and later appends follow
    /// from there.
    /// </summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        CheckTime(at, nameof(at));
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        Add(new SequenceItem(at, null, callback));
        return this;
    }

    /// <summary>
    /// Shifting only on a strictly later start keeps the sort stable. Resetting currentLoop to -1
    /// makes the first ApplyLoop open a new pass.
    /// </summary>
    private protected override void Startup()
    {
        // Stable by start time, so entries at the same time keep the order they were added in.
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Start > item.Start)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }

        currentLoop = -1;
    }

    private protected override void ApplyLoop(int loop, float time)
    {
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        if (loop != currentLoop)
        {
            BeginPass(loop, backward);
        }

        var t = LoopProgress(loop, time);
        // The two ends bypass the ease, so a pass lands on exactly 0 or Duration whatever a custom
        // curve returns there. In a 4 s yoyo, 1 s into loop 1 gives t = 0.75, which is position 3
        // with linear ease.
        var position = t >= 1f ? Duration : t <= 0f ? 0f : Duration * EaseAt(t);
        if (backward)
        {
            PlayBackwardTo(position);
        }
        else
        {
            PlayForwardTo(position);
        }
    }

    private protected override void Rewind()
    {
        RewindChildren();
        currentLoop = -1;
    }

    /// <summary>
    /// Children go silently, without their OnKill. They were taken off the manager's counts when
    /// adopted, so Deactivate does not uncount them again.
    /// </summary>
    private protected override void OnDeactivated()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Tween?.Deactivate();
        }
    }

    /// <summary>
    /// Restart and Incremental both put the children back before a later loop. Yoyo needs no
    /// rewind, as its backward pass has already returned them.
    /// </summary>
    private void BeginPass(int loop, bool backward)
    {
        pass++;
        if (!backward && loop > 0 && LoopType != LoopType.Yoyo)
        {
            RewindChildren();
        }

        currentLoop = loop;
    }

    /// <summary>
    /// An entry jumped over within one frame still gets its end value, because only its start time
    /// and DonePass can exclude it. Finished entries are not rendered again, so they don't
    /// overwrite later ones that animate the same value.
    /// </summary>
    private void PlayForwardTo(float position)
    {
        var loopOfPass = currentLoop;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.DonePass == pass || position + TimeSlack < item.Start)
            {
                continue;
            }

            var tween = item.Tween;
            if (tween is null)
            {
                if (!Fire(item, loopOfPass))
                {
                    return;
                }

                continue;
            }

            if (!PrepareChild(tween))
            {
                continue;
            }

            if (position + TimeSlack >= item.End)
            {
                // Marked before rendering, since callbacks run inside Render and may re-enter the
                // sequence.
                item.DonePass = pass;
                tween.Render(tween.Span);
                tween.CompleteNested();
            }
            else
            {
                tween.Render(position - item.Start);
            }
        }
    }

    /// <summary>
    /// Mirror of the forward walk, last entry first. For an entry from 1 to 3, position 3.5 skips
    /// it, 2.5 renders it at 1.5, and 0.8 renders it at 0 and marks it done. CompleteNested is not
    /// called on the way back.
    /// </summary>
    private void PlayBackwardTo(float position)
    {
        var loopOfPass = currentLoop;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.DonePass == pass || position - TimeSlack > item.End)
            {
                continue;
            }

            var tween = item.Tween;
            if (tween is null)
            {
                if (!Fire(item, loopOfPass))
                {
                    return;
                }

                continue;
            }

            if (!PrepareChild(tween))
            {
                continue;
            }

            if (position - TimeSlack <= item.Start)
            {
                item.DonePass = pass;
                tween.Render(0f);
            }
            else
            {
                tween.Render(position - item.Start);
            }
        }
    }

    /// <summary>Runs a callback entry; false when the callback killed the sequence or sent it into another loop.</summary>
    private bool Fire(SequenceItem item, int loopOfPass)
    {
        item.DonePass = pass;
        Invoke(item.Callback, "sequence callback");
        // A restart from the callback sets currentLoop to -1, so the caller's walk stops instead
        // of continuing with an outdated position. A callback that throws is logged by Invoke and
        // the walk goes on.
        return IsActive && currentLoop == loopOfPass;
    }

    /// <summary>
    /// Starts a child only when the walk first reaches it, so its start values include what earlier
    /// entries did. A killed child is skipped but its time stays in the timeline. False also when
    /// its OnStart killed it.
    /// </summary>
    private static bool PrepareChild(Tween tween)
    {
        if (!tween.IsActive)
        {
            return false;
        }

        if (tween.IsTargetGone)
        {
            tween.Deactivate();
            return false;
        }

        return tween.EnsureStarted();
    }

    // Earlier entries are put back last, so their start values win where entries share a value.
    private void RewindChildren()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var tween = items[i].Tween;
            // A child that has not started has captured no start values to put back.
            if (tween is not null && tween.Started && tween.IsActive)
            {
                tween.Render(0f);
            }
        }
    }

    /// <summary>
    /// Every check comes before Manager.Adopt, so a rejected tween keeps its state. Adoption sets
    /// Parent, after which the manager no longer advances the tween itself.
    /// </summary>
    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (tween.Manager != Manager)
        {
            throw new InvalidOperationException("A sequence can only hold tweens of its own manager.");
        }

        for (Tween? owner = this; owner is not null; owner = owner.Parent)
        {
            if (owner == tween)
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }

        if (tween.Parent is not null)
        {
            throw new InvalidOperationException("The tween is already inside a sequence.");
        }

        if (!tween.IsActive)
        {
            throw new InvalidOperationException("The tween was killed or has completed; it cannot join a sequence.");
        }

        if (tween.Started)
        {
            throw new InvalidOperationException("The tween has already started playing; add it to a sequence before its first update.");
        }

        Manager.Adopt(tween, this);
    }

    /// <summary>
    /// Duration only ever grows here: joining a 1 s tween to a 2 s one leaves it at 2. The stored
    /// value stays right because a child's loops, and a nested sequence's entries, cannot change
    /// after adoption.
    /// </summary>
    private void Add(SequenceItem item)
    {
        items.Add(item);
        if (item.End > Duration)
        {
            Duration = item.End;
        }
    }

    /// <summary>
    /// A nested sequence is closed too, since its parent has already used its length to compute its
    /// own.
    /// </summary>
    private void CheckOpen()
    {
        if (Started)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
        }

        if (Parent is not null)
        {
            throw new InvalidOperationException("A sequence inside another sequence cannot change.");
        }
    }

    /// <summary>
    /// NaN needs its own test because comparing it with zero is false.
    /// </summary>
    private static void CheckTime(float seconds, string name)
    {
        if (float.IsNaN(seconds) || float.IsInfinity(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(name, seconds, "Sequence times must be zero or more seconds.");
        }
    }
}
