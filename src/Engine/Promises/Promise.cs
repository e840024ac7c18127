namespace Engine.Promises;

/// <summary>The promise without a value, and the operations that combine promises.</summary>
public sealed class Promise : IPromise
{
    [ThreadStatic]
    private static EventHandler<UnhandledPromiseExceptionEventArgs>? unhandledException;

    private List<(Action? OnResolved, Action<Exception>? OnRejected)>? handlers;
    private Exception? rejection;

    public Promise()
    {
    }

    public Promise(string name)
    {
        Name = name;
    }

    /// <summary>
    /// Raised for a rejection that reaches <see cref="Done()"/> with no handler; the sender is the promise.
    /// Each thread (each running game) has its own subscribers.
    /// </summary>
    public static event EventHandler<UnhandledPromiseExceptionEventArgs>? UnhandledException
    {
        add => unhandledException += value;
        remove => unhandledException -= value;
    }

    public PromiseState State { get; private set; }

    public string? Name { get; private set; }

    /// <summary>The error of a rejected promise.</summary>
    public Exception? Rejection => rejection;

    public static IPromise Resolved() => new Promise { State = PromiseState.Resolved };

    public static IPromise Rejected(Exception error) => new Promise { State = PromiseState.Rejected, rejection = error };

    /// <summary>Resolves when every promise has resolved; rejects with the first rejection. Empty: resolved.</summary>
    public static IPromise All(IEnumerable<IPromise> promises)
    {
        var list = promises as IReadOnlyList<IPromise> ?? promises.ToList();
        if (list.Count == 0)
        {
            return Resolved();
        }

        var result = new Promise();
        var remaining = list.Count;
        foreach (var promise in list)
        {
            promise.Then(
                () =>
                {
                    remaining--;
                    if (remaining == 0 && result.State == PromiseState.Pending)
                    {
                        result.Resolve();
                    }
                },
                error =>
                {
                    if (result.State == PromiseState.Pending)
                    {
                        result.Reject(error);
                    }
                });
        }

        return result;
    }

    public static IPromise All(params IPromise[] promises) => All((IEnumerable<IPromise>)promises);

    /// <summary>Calls each function after the previous one's promise resolved; a rejection stops the sequence.</summary>
    public static IPromise Sequence(IEnumerable<Func<IPromise>> steps)
    {
        IPromise chain = Resolved();
        foreach (var step in steps)
        {
            chain = chain.Then(step);
        }

        return chain;
    }

    public static IPromise Sequence(params Func<IPromise>[] steps) => Sequence((IEnumerable<Func<IPromise>>)steps);

    /// <summary>Settles like the first of <paramref name="promises"/> to settle.</summary>
    public static IPromise Race(IEnumerable<IPromise> promises)
    {
        var list = promises as IReadOnlyList<IPromise> ?? promises.ToList();
        if (list.Count == 0)
        {
            throw new ArgumentException("A race needs at least one promise.", nameof(promises));
        }

        var result = new Promise();
        foreach (var promise in list)
        {
            promise.Then(
                () =>
                {
                    if (result.State == PromiseState.Pending)
                    {
                        result.Resolve();
                    }
                },
                error =>
                {
                    if (result.State == PromiseState.Pending)
                    {
                        result.Reject(error);
                    }
                });
        }

        return result;
    }

    public static IPromise Race(params IPromise[] promises) => Race((IEnumerable<IPromise>)promises);

    internal static void ReportUnhandled(object sender, Exception error) =>
        unhandledException?.Invoke(sender, new UnhandledPromiseExceptionEventArgs(error));

    public IPromise WithName(string name)
    {
        Name = name;
        return this;
    }

    public void Resolve()
    {
        if (State != PromiseState.Pending)
        {
            throw new InvalidOperationException($"Promise {Describe()} is already {State.ToString().ToLowerInvariant()} and cannot be resolved.");
        }

        State = PromiseState.Resolved;
        var waiting = handlers;
        handlers = null;
        if (waiting is null)
        {
            return;
        }

        foreach (var (onResolved, _) in waiting)
        {
            onResolved?.Invoke();
        }
    }

    public void Reject(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (State != PromiseState.Pending)
        {
            throw new InvalidOperationException($"Promise {Describe()} is already {State.ToString().ToLowerInvariant()} and cannot be rejected.", error);
        }

        State = PromiseState.Rejected;
        rejection = error;
        var waiting = handlers;
        handlers = null;
        if (waiting is null)
        {
            return;
        }

        foreach (var (_, onRejected) in waiting)
        {
            onRejected?.Invoke(error);
        }
    }

    public IPromise Then(Action onResolved)
    {
        var result = new Promise();
        Subscribe(() => Run(onResolved, result), result.Reject);
        return result;
    }

    public IPromise Then(Action onResolved, Action<Exception> onRejected)
    {
        var result = new Promise();
        Subscribe(() => Run(onResolved, result), error => Run(() => onRejected(error), result));
        return result;
    }

    public IPromise Then(Func<IPromise> next)
    {
        var result = new Promise();
        Subscribe(
            () =>
            {
                IPromise following;
                try
                {
                    following = next() ?? throw new InvalidOperationException("A then-step returned no promise.");
                }
                catch (Exception error)
                {
                    result.Reject(error);
                    return;
                }

                following.Then(result.Resolve, result.Reject);
            },
            result.Reject);
        return result;
    }

    public IPromise<T> Then<T>(Func<IPromise<T>> next)
    {
        var result = new Promise<T>();
        Subscribe(
            () =>
            {
                IPromise<T> following;
                try
                {
                    following = next() ?? throw new InvalidOperationException("A then-step returned no promise.");
                }
                catch (Exception error)
                {
                    result.Reject(error);
                    return;
                }

                following.Then(result.Resolve, result.Reject);
            },
            result.Reject);
        return result;
    }

    public IPromise ThenAll(Func<IEnumerable<IPromise>> chain) => Then(() => All(chain()));

    public IPromise ThenSequence(Func<IEnumerable<Func<IPromise>>> chain) => Then(() => Sequence(chain()));

    public IPromise ThenRace(Func<IEnumerable<IPromise>> chain) => Then(() => Race(chain()));

    public IPromise Catch(Action<Exception> onRejected)
    {
        var result = new Promise();
        Subscribe(result.Resolve, error => Run(() => onRejected(error), result));
        return result;
    }

    public IPromise Finally(Action onSettled)
    {
        var result = new Promise();
        Subscribe(
            () => Run(onSettled, result),
            error =>
            {
                try
                {
                    onSettled();
                }
                catch (Exception thrown)
                {
                    result.Reject(thrown);
                    return;
                }

                result.Reject(error);
            });
        return result;
    }

    public void Done() => Subscribe(null, error => ReportUnhandled(this, error));

    public void Done(Action onResolved) => Then(onResolved).Done();

    public void Done(Action onResolved, Action<Exception> onRejected) => Then(onResolved, onRejected).Done();

    public override string ToString() => Name is null ? $"Promise ({State})" : $"Promise '{Name}' ({State})";

    private static void Run(Action action, Promise result)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            result.Reject(error);
            return;
        }

        result.Resolve();
    }

    private void Subscribe(Action? onResolved, Action<Exception>? onRejected)
    {
        switch (State)
        {
            case PromiseState.Resolved:
                onResolved?.Invoke();
                break;
            case PromiseState.Rejected:
                onRejected?.Invoke(rejection!);
                break;
            default:
                (handlers ??= new()).Add((onResolved, onRejected));
                break;
        }
    }

    private string Describe() => Name is null ? "(unnamed)" : $"'{Name}'";
}
