namespace Engine.Promises;

/// <summary>
/// The outcome of one promise and the callbacks waiting for it. Both promise types keep one and settle through
/// it. A mutable struct: it lives in a field of its promise and is never copied.
/// </summary>
internal struct PromiseCore<T>
{
    private List<(Action<T>? OnResolved, Action<Exception>? OnRejected)>? handlers;

    public PromiseState State { get; private set; }

    public T Value { get; private set; }

    public Exception? Rejection { get; private set; }

    public static PromiseCore<T> Resolved(T value) => new() { State = PromiseState.Resolved, Value = value };

    public static PromiseCore<T> Rejected(Exception error) => new() { State = PromiseState.Rejected, Rejection = error };

    /// <summary>Resolves a pending promise and runs its waiting callbacks in the order they came; false when already settled.</summary>
    public bool TryResolve(T value)
    {
        if (State != PromiseState.Pending)
        {
            return false;
        }

        State = PromiseState.Resolved;
        Value = value;
        if (TakeHandlers() is { } waiting)
        {
            foreach (var (onResolved, _) in waiting)
            {
                onResolved?.Invoke(value);
            }
        }

        return true;
    }

    /// <summary>Rejects a pending promise and runs its waiting callbacks in the order they came; false when already settled.</summary>
    public bool TryReject(Exception error)
    {
        if (State != PromiseState.Pending)
        {
            return false;
        }

        State = PromiseState.Rejected;
        Rejection = error;
        if (TakeHandlers() is { } waiting)
        {
            foreach (var (_, onRejected) in waiting)
            {
                onRejected?.Invoke(error);
            }
        }

        return true;
    }

    /// <summary>Runs the matching callback now when settled, else when the promise settles.</summary>
    public void Subscribe(Action<T>? onResolved, Action<Exception>? onRejected)
    {
        switch (State)
        {
            case PromiseState.Resolved:
                onResolved?.Invoke(Value);
                break;
            case PromiseState.Rejected:
                onRejected?.Invoke(Rejection!);
                break;
            default:
                (handlers ??= new()).Add((onResolved, onRejected));
                break;
        }
    }

    // Taken before any callback runs, so one that subscribes again sees the settled state and runs at once.
    private List<(Action<T>? OnResolved, Action<Exception>? OnRejected)>? TakeHandlers()
    {
        var waiting = handlers;
        handlers = null;
        return waiting;
    }
}
