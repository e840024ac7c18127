/*
 * Represents work that finishes later with a value, settled through the same kind of core as the
 * plain promise. Each chaining method subscribes to that core and returns a new result, whose type
 * follows the handler: an action gives up the value, while a function maps it or supplies the next
 * promise. PromiseSteps turns a handler's throw into a rejection of that result.
 */
namespace Engine.Promises;

/// <summary>A promise with a value.</summary>
public sealed class Promise<T> : IPromise<T>
{
    private PromiseCore<T> core;

    public PromiseState State => core.State;

    public string? Name { get; private set; }

    public Exception? Rejection => core.Rejection;

    public static IPromise<T> Resolved(T value) => new Promise<T> { core = PromiseCore<T>.Resolved(value) };

    public static IPromise<T> Rejected(Exception error) => new Promise<T> { core = PromiseCore<T>.Rejected(error) };

    public IPromise<T> WithName(string name)
    {
        Name = name;
        return this;
    }

    public void Resolve(T resolvedValue)
    {
        if (!core.TryResolve(resolvedValue))
        {
            throw new InvalidOperationException($"{this} is already settled and cannot be resolved.");
        }
    }

    public void Reject(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (!core.TryReject(error))
        {
            throw new InvalidOperationException($"{this} is already settled and cannot be rejected.", error);
        }
    }

    public IPromise Then(Action<T> onResolved)
    {
        var result = new Promise();
        core.Subscribe(v => PromiseSteps.Run(() => onResolved(v), result), result.Reject);
        return result;
    }

    public IPromise Then(Action<T> onResolved, Action<Exception> onRejected)
    {
        var result = new Promise();
        core.Subscribe(v => PromiseSteps.Run(() => onResolved(v), result), error => PromiseSteps.Run(() => onRejected(error), result));
        return result;
    }

    public IPromise Then(Func<T, IPromise> next)
    {
        var result = new Promise();
        core.Subscribe(v => PromiseSteps.Follow(() => next(v), result), result.Reject);
        return result;
    }

    public IPromise<TNext> Then<TNext>(Func<T, IPromise<TNext>> next)
    {
        var result = new Promise<TNext>();
        // The result stays pending until the promise from next settles, then takes over its value
        // or error.
        core.Subscribe(v => PromiseSteps.Follow(() => next(v), result), result.Reject);
        return result;
    }

    public IPromise<TNext> Then<TNext>(Func<T, TNext> transform)
    {
        var result = new Promise<TNext>();
        // No second promise is awaited here: the result resolves as soon as transform returns, so
        // 3 with a doubling transform gives 6.
        core.Subscribe(v => PromiseSteps.Resolve(() => transform(v), result), result.Reject);
        return result;
    }

    public IPromise<T> Catch(Func<Exception, T> recover)
    {
        var result = new Promise<T>();
        // A success passes its value through untouched. After a rejection the recovered value
        // takes its place and later steps run normally, unless recover throws.
        core.Subscribe(result.Resolve, error => PromiseSteps.Resolve(() => recover(error), result));
        return result;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        var result = new Promise();
        core.Subscribe(_ => result.Resolve(), error => PromiseSteps.Run(() => onRejected(error), result));
        return result;
    }

    public IPromise<T> Finally(Action onSettled)
    {
        var result = new Promise<T>();
        // The value is captured so it can pass on after onSettled, which receives neither value
        // nor error; a throw from onSettled rejects the result even on success.
        core.Subscribe(
            v => PromiseSteps.Run(onSettled, () => result.Resolve(v), result.Reject),
            error => PromiseSteps.Run(onSettled, () => result.Reject(error), result.Reject));
        return result;
    }

    /// <summary>
    /// The empty handler drops the value; a rejection skips it and passes on.
    /// </summary>
    public IPromise AsPromise() => Then(static _ => { });

    /// <summary>
    /// Reports through the non-generic Promise, which holds the event, because a static event here
    /// would be separate for each T.
    /// </summary>
    public void Done() => core.Subscribe(null, error => Promise.ReportUnhandled(this, error));

    public void Done(Action<T> onResolved) => Then(onResolved).Done();

    public void Done(Action<T> onResolved, Action<Exception> onRejected) => Then(onResolved, onRejected).Done();

    public override string ToString() => Name is null ? $"Promise<{typeof(T).Name}> ({State})" : $"Promise<{typeof(T).Name}> '{Name}' ({State})";
}
