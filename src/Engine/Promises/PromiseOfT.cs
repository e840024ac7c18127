namespace Engine.Promises;

/// <summary>A promise with a value.</summary>
public sealed class Promise<T> : IPromise<T>
{
    private List<(Action<T>? OnResolved, Action<Exception>? OnRejected)>? handlers;
    private T value = default!;
    private Exception? rejection;

    public PromiseState State { get; private set; }

    public string? Name { get; private set; }

    public Exception? Rejection => rejection;

    public static IPromise<T> Resolved(T value) => new Promise<T> { State = PromiseState.Resolved, value = value };

    public static IPromise<T> Rejected(Exception error) => new Promise<T> { State = PromiseState.Rejected, rejection = error };

    public IPromise<T> WithName(string name)
    {
        Name = name;
        return this;
    }

    public void Resolve(T resolvedValue)
    {
        if (State != PromiseState.Pending)
        {
            throw new InvalidOperationException($"{this} is already settled and cannot be resolved.");
        }

        State = PromiseState.Resolved;
        value = resolvedValue;
        var waiting = handlers;
        handlers = null;
        if (waiting is null)
        {
            return;
        }

        foreach (var (onResolved, _) in waiting)
        {
            onResolved?.Invoke(resolvedValue);
        }
    }

    public void Reject(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (State != PromiseState.Pending)
        {
            throw new InvalidOperationException($"{this} is already settled and cannot be rejected.", error);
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

    public IPromise Then(Action<T> onResolved)
    {
        var result = new Promise();
        Subscribe(v => Run(() => onResolved(v), result), result.Reject);
        return result;
    }

    public IPromise Then(Action<T> onResolved, Action<Exception> onRejected)
    {
        var result = new Promise();
        Subscribe(v => Run(() => onResolved(v), result), error => Run(() => onRejected(error), result));
        return result;
    }

    public IPromise Then(Func<T, IPromise> next)
    {
        var result = new Promise();
        Subscribe(
            v =>
            {
                IPromise following;
                try
                {
                    following = next(v) ?? throw new InvalidOperationException("A then-step returned no promise.");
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

    public IPromise<TNext> Then<TNext>(Func<T, IPromise<TNext>> next)
    {
        var result = new Promise<TNext>();
        Subscribe(
            v =>
            {
                IPromise<TNext> following;
                try
                {
                    following = next(v) ?? throw new InvalidOperationException("A then-step returned no promise.");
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

    public IPromise<TNext> Then<TNext>(Func<T, TNext> transform)
    {
        var result = new Promise<TNext>();
        Subscribe(
            v =>
            {
                TNext mapped;
                try
                {
                    mapped = transform(v);
                }
                catch (Exception error)
                {
                    result.Reject(error);
                    return;
                }

                result.Resolve(mapped);
            },
            result.Reject);
        return result;
    }

    public IPromise<T> Catch(Func<Exception, T> recover)
    {
        var result = new Promise<T>();
        Subscribe(
            result.Resolve,
            error =>
            {
                T recovered;
                try
                {
                    recovered = recover(error);
                }
                catch (Exception thrown)
                {
                    result.Reject(thrown);
                    return;
                }

                result.Resolve(recovered);
            });
        return result;
    }

    public IPromise Catch(Action<Exception> onRejected)
    {
        var result = new Promise();
        Subscribe(_ => result.Resolve(), error => Run(() => onRejected(error), result));
        return result;
    }

    public IPromise<T> Finally(Action onSettled)
    {
        var result = new Promise<T>();
        Subscribe(
            v =>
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

                result.Resolve(v);
            },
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

    public IPromise AsPromise() => Then(static _ => { });

    public void Done() => Subscribe(null, error => Promise.ReportUnhandled(this, error));

    public void Done(Action<T> onResolved) => Then(onResolved).Done();

    public void Done(Action<T> onResolved, Action<Exception> onRejected) => Then(onResolved, onRejected).Done();

    public override string ToString() => Name is null ? $"Promise<{typeof(T).Name}> ({State})" : $"Promise<{typeof(T).Name}> '{Name}' ({State})";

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

    private void Subscribe(Action<T>? onResolved, Action<Exception>? onRejected)
    {
        switch (State)
        {
            case PromiseState.Resolved:
                onResolved?.Invoke(value);
                break;
            case PromiseState.Rejected:
                onRejected?.Invoke(rejection!);
                break;
            default:
                (handlers ??= new()).Add((onResolved, onRejected));
                break;
        }
    }
}
