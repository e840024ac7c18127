/*
 * Holds waiting routines in two lists, one resumed per frame and one after physics steps. Start
 * runs a routine to its first yield, and Park then stores it in the list its wait calls for.
 * Resume walks a list, vacates the slot of each routine that is ready or over, advances the ready
 * ones and parks them again. Slots emptied on the way become null and are squeezed out by Compact
 * at the end, so indices hold still during the walk.
 */
using Engine.Timing;

namespace Engine.Routines;

/// <summary>
/// Keeps every running routine and resumes those whose wait is over: frame, second and condition waits in the
/// routine phase of the frame, physics-step waits after each physics step. Waiting costs no allocation.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly GameTime time;
    private readonly List<Routine?> frameRoutines = new();
    private readonly List<Routine?> physicsRoutines = new();
    private int stoppedSlots;

    public RoutineRunner(GameTime time)
    {
        this.time = time;
    }

    /// <summary>
    /// A routine stopped from outside still counts until the next pass over its list vacates its
    /// slot.
    /// </summary>
    public int Count => frameRoutines.Count + physicsRoutines.Count - stoppedSlots;

    public void Start(Routine routine)
    {
        // The first stretch of the body runs inside this call; a body that ends without yielding
        // is never stored.
        if (routine.Advance())
        {
            Park(routine);
        }
    }

    /// <summary>The routine phase of a frame.</summary>
    public void ResumeFrameRoutines() => Resume(frameRoutines, physicsPhase: false);

    /// <summary>After a physics step and its contact callbacks.</summary>
    public void ResumePhysicsRoutines() => Resume(physicsRoutines, physicsPhase: true);

    private void Resume(List<Routine?> list, bool physicsPhase)
    {
        // Routines parked during the pass land beyond this count, so they are not looked at until
        // the next pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = list[i];
            if (routine is null)
            {
                continue;
            }

            if (!routine.IsRunning || routine.Owner.IsDestroyed)
            {
                routine.Stop();
                Vacate(list, i);
                continue;
            }

            bool ready;
            try
            {
                ready = physicsPhase || IsReady(routine);
            }
            catch (Exception error)
            {
                // A failing wait condition ends its routine, not the frame.
                routine.Owner.Engine.Logger.Error($"[{routine.Owner.GetType().Name}] routine failed: {error}", routine.Owner.SceneObject);
                routine.Stop();
                Vacate(list, i);
                continue;
            }

            if (ready)
            {
                // The slot is vacated before advancing because Park sets InRunner again; the other
                // way round, a parked routine would be marked as not in the runner.
                Vacate(list, i);
                if (routine.Advance())
                {
                    Park(routine);
                }
            }
        }

        Compact(list);
    }

    private void Vacate(List<Routine?> list, int index)
    {
        list[index]!.InRunner = false;
        list[index] = null;
        stoppedSlots++;
    }

    private void Compact(List<Routine?> list)
    {
        if (stoppedSlots == 0)
        {
            return;
        }

        // Moves the survivors forward in order: [A, null, B] becomes [A, B, B] with write at 2,
        // and the last entry is cut off.
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var routine = list[read];
            if (routine is not null)
            {
                list[write++] = routine;
            }
            else
            {
                stoppedSlots--;
            }
        }

        list.RemoveRange(write, list.Count - write);
    }

    private bool IsReady(Routine routine)
    {
        switch (routine.Waiting)
        {
            case null:
                return time.FrameCount >= routine.ReadyFrame;
            case FramesWait:
                if (time.FrameCount < routine.ReadyFrame)
                {
                    return false;
                }

                // Frames(3) parked in frame 10 is counted down in frames 11, 12 and 13 and resumes
                // in 13. Moving ReadyFrame on lets a frame count only once.
                routine.FramesLeft--;
                routine.ReadyFrame = time.FrameCount + 1;
                return routine.FramesLeft <= 0;
            case SecondsWait seconds:
                return (seconds.ScaledTime ? time.Time : time.UnscaledTime) >= routine.WaitEnd;
            case UntilWait until:
                return until.Condition();
            case Routine other:
                // Also ends the wait when the other routine failed or was stopped.
                return !other.IsRunning;
            default:
                return time.FrameCount >= routine.ReadyFrame;
        }
    }

    private void Park(Routine routine)
    {
        routine.ReadyFrame = time.FrameCount + 1;
        switch (routine.Waiting)
        {
            case FramesWait frames:
                routine.FramesLeft = frames.Count;
                // The body may yield another wait here, which the nested Park stores; this call
                // must then return, or the routine would be added twice.
                if (frames.Count <= 0)
                {
                    // Nothing to wait for: go on within this call.
                    if (routine.Advance())
                    {
                        Park(routine);
                    }

                    return;
                }

                break;
            case SecondsWait seconds:
                // The end is fixed on the clock the wait names, and IsReady must compare against
                // that same clock.
                routine.WaitEnd = (seconds.ScaledTime ? time.Time : time.UnscaledTime) + seconds.Duration;
                break;
        }

        routine.InRunner = true;
        if (routine.Waiting is PhysicsStepWait)
        {
            physicsRoutines.Add(routine);
        }
        else
        {
            frameRoutines.Add(routine);
        }
    }
}
