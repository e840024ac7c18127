/*
 * Wraps a generator and tracks whether it may go on. Advance runs the body and leaves the yielded
 * value in Waiting; the runner reads that and keeps its bookkeeping in ReadyFrame, WaitEnd and
 * FramesLeft. A routine ends through Stop, or when its body finishes or throws.
 */
using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>A generator routine owned by a component; it advances once per frame while it waits.</summary>
public sealed class Routine
{
    private readonly IEnumerator body;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal object? Waiting { get; private set; }

    internal int ReadyFrame { get; set; }

    internal double WaitEnd { get; set; }

    internal int FramesLeft { get; set; }

    internal bool InRunner { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Waiting = null;
        Owner.ForgetRoutine(this);
    }

    /// <summary>Runs the body up to its next wait; false when it has finished.</summary>
    internal bool Advance()
    {
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception error)
        {
            Owner.Engine.Logger.Error($"[{Owner.GetType().Name}] routine failed: {error}", Owner.SceneObject);
            more = false;
        }

        // IsRunning can turn false during MoveNext when the body stops its own routine; whatever
        // it yielded then is dropped.
        if (!more || !IsRunning)
        {
            Finish();
            return false;
        }

        Waiting = body.Current;
        return true;
    }

    private void Finish()
    {
        // Stop has already told the owner when IsRunning is false, so the owner hears only once.
        if (IsRunning)
        {
            IsRunning = false;
            Owner.ForgetRoutine(this);
        }

        Waiting = null;
    }
}
