/*
 * Represents work that finishes later without a value, and joins several such promises into one.
 * Then, Catch and Finally subscribe to this promise's core and return a fresh result, which
 * PromiseSteps settles by how the handler went. Code holding the promise calls Resolve or Reject
 * once, as a second settling throws. A chain ends with Done, which reports a leftover rejection to
 * subscribers on the thread running it.
 */
namespace Engine.Promises;

/// <summary>The promise without a value, and the operations that combine promises.</summary>
public sealed class Promise : IPromise
{
    [ThreadStatic]
    private static EventHandler<UnhandledPromiseExceptionEventArgs>? unhandledException;

    // Settles with no value: ValueTuple stands for nothing.
    private PromiseCore<ValueTuple> core;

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
        // Changes the calling thread's field only, so a subscriber must unsubscribe on the thread
        // where it subscribed.
        add => unhandledException += value;
        remove => unhandledException -= value;
    }

    public PromiseState State => core.State;

    public string? Name { get; private set; }

    /// <summary>The error of a rejected promise.</summary>
    public Exception? Rejection => core.Rejection;

    public static IPromise Resolved() => new Promise { core = PromiseCore<ValueTuple>.Resolved(default) };

    public static IPromise Rejected(Exception error) => new Promise { core = PromiseCore<ValueTuple>.Rejected(error) };

    /// <summary>Resolves when every promise has resolved; rejects with the first rejection. Empty: resolved.</summary>
    public static IPromise All(IEnumerable<IPromise> promises)
    {
        var list = promises as IReadOnlyList<IPromise> ?? promises.ToList();
        // With no promise to count down, the result would stay pending forever.
        if (list.Count == 0)
        {
            return Resolved();
        }

        var result = new Promise();
        // Set to the full count before subscribing, because an already resolved promise counts
        // down inside Then. With three promises, two of them resolved, it goes 3, 2, 1 during the
        // loop and reaches 0 when the last one resolves. A rejected promise never counts down.
        var remaining = list.Count;
        foreach (var promise in list)
        {
            promise.Then(
                () =>
                {
                    remaining--;
                    if (remaining == 0)
                    {
                        result.ResolveIfPending();
                    }
                },
                result.RejectIfPending);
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
            // The loop links every step now without waiting; Then calls a step at once only if the
            // chain so far has resolved. If the second of three steps rejects, the third is never
            // called and the returned promise carries that error.
            chain = chain.Then(step);
        }

        return chain;
    }

    public static IPromise Sequence(params Func<IPromise>[] steps) => Sequence((IEnumerable<Func<IPromise>>)steps);

    /// <summary>Settles like the first of <paramref name="promises"/> to settle.</summary>
    public static IPromise Race(IEnumerable<IPromise> promises)
    {
        var list = promises as IReadOnlyList<IPromise> ?? promises.ToList();
        // An empty race could never settle, so it is refused. Through ThenRace the throw happens
        // inside the step and rejects the returned promise.
        if (list.Count == 0)
        {
            throw new ArgumentException("A race needs at least one promise.", nameof(promises));
        }

        var result = new Promise();
        foreach (var promise in list)
        {
            promise.Then(result.ResolveIfPending, result.RejectIfPending);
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
        if (!core.TryResolve(default))
        {
            throw new InvalidOperationException($"Promise {Describe()} is already {State.ToString().ToLowerInvariant()} and cannot be resolved.");
        }
    }

    public void Reject(Exception error)
    {
        // Checked before settling, because rejection handlers receive this error as non-null.
        ArgumentNullException.ThrowIfNull(error);
        if (!core.TryReject(error))
        {
            throw new InvalidOperationException($"Promise {Describe()} is already {State.ToString().ToLowerInvariant()} and cannot be rejected.", error);
        }
    }

    public IPromise Then(Action onResolved)
    {
        var result = new Promise();
        core.Subscribe(_ => PromiseSteps.Run(onResolved, result), result.Reject);
        return result;
    }

    public IPromise Then(Action onResolved, Action<Exception> onRejected)
    {
        var result = new Promise();
        // onRejected covers only this promise's rejection: if onResolved throws, the result
        // rejects without calling it. Once onRejected returns, the result resolves.
        core.Subscribe(_ => PromiseSteps.Run(onResolved, result), error => PromiseSteps.Run(() => onRejected(error), result));
        return result;
    }

    public IPromise Then(Func<IPromise> next)
    {
        var result = new Promise();
        // Follow keeps the result pending until the promise from next settles, then copies its
        // outcome; a null return rejects the result.
        core.Subscribe(_ => PromiseSteps.Follow(next, result), result.Reject);
        return result;
    }

    public IPromise<T> Then<T>(Func<IPromise<T>> next)
    {
        var result = new Promise<T>();
        core.Subscribe(_ => PromiseSteps.Follow(next, result), result.Reject);
        return result;
    }

    /// <summary>
    /// chain is called only after this promise resolves, and if it throws, the returned promise
    /// rejects.
    /// </summary>
    public IPromise ThenAll(Func<IEnumerable<IPromise>> chain) => Then(() => All(chain()));

    public IPromise ThenSequence(Func<IEnumerable<Func<IPromise>>> chain) => Then(() => Sequence(chain()));

    public IPromise ThenRace(Func<IEnumerable<IPromise>> chain) => Then(() => Race(chain()));

    public IPromise Catch(Action<Exception> onRejected)
    {
        var result = new Promise();
        core.Subscribe(_ => result.Resolve(), error => PromiseSteps.Run(() => onRejected(error), result));
        return result;
    }

    public IPromise Finally(Action onSettled)
    {
        var result = new Promise();
        // A rejection is passed on after onSettled has run, but if onSettled throws, its error
        // replaces the original one.
        core.Subscribe(
            _ => PromiseSteps.Run(onSettled, result),
            error => PromiseSteps.Run(onSettled, () => result.Reject(error), result.Reject));
        return result;
    }

    public void Done() => core.Subscribe(null, error => ReportUnhandled(this, error));

    /// <summary>
    /// Goes through Then, so a throw from the handler is reported too, with the promise Then
    /// returned as the sender.
    /// </summary>
    public void Done(Action onResolved) => Then(onResolved).Done();

    public void Done(Action onResolved, Action<Exception> onRejected) => Then(onResolved, onRejected).Done();

    public override string ToString() => Name is null ? $"Promise ({State})" : $"Promise '{Name}' ({State})";

    /// <summary>
    /// Both IfPending methods ignore a settled promise: the losers of a race and further rejections
    /// in All still call them, where Resolve and Reject would throw.
    /// </summary>
    private void ResolveIfPending() => core.TryResolve(default);

    private void RejectIfPending(Exception error) => core.TryReject(error);

    private string Describe() => Name is null ? "(unnamed)" : $"'{Name}'";
}
