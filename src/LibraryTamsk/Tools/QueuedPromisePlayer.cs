using Engine.Core;
using Engine.Promises;

namespace LibraryTamsk.Tools;

/// <summary>
/// Plays promise-returning steps one at a time, in the order they were queued. Each frame, when no step runs, it
/// starts the next one; so a step starts on the first frame after the previous one settled, never two in a frame.
/// A step that fails (its getter throws, returns nothing, or its promise rejects) goes to the unhandled-rejection
/// handler and the queue moves on; it does not block the steps behind it.
/// </summary>
public sealed class QueuedPromisePlayer : Component
{
    private readonly Queue<Func<IPromise>> promises = new();
    private bool isBusy;

    /// <summary>True while a step runs or steps are waiting.</summary>
    public bool IsBusy => isBusy || promises.Count > 0;

    public void Enqueue(Func<IPromise> promiseGetter)
    {
        ArgumentNullException.ThrowIfNull(promiseGetter);
        promises.Enqueue(promiseGetter);
    }

    /// <summary>Destroys the player's object; steps still queued never run.</summary>
    public void Dispose() => SceneObject.Destroy();

    protected override void Update()
    {
        if (promises.Count == 0 || isBusy)
        {
            return;
        }

        isBusy = true;
        var getter = promises.Dequeue();
        IPromise step;
        try
        {
            step = getter() ?? throw new InvalidOperationException("A queued step returned no promise.");
        }
        catch (Exception error)
        {
            step = Promise.Rejected(error);
        }

        step.Finally(() => isBusy = false)
            .WithName($"{nameof(QueuedPromisePlayer)} step on '{Name}'")
            .Done();
    }
}
