namespace Engine.Promises;

/// <summary>A promise with a value; the same settling rules as <see cref="IPromise"/>.</summary>
public interface IPromise<T>
{
    PromiseState State { get; }

    string? Name { get; }

    IPromise<T> WithName(string name);

    IPromise Then(Action<T> onResolved);

    IPromise Then(Action<T> onResolved, Action<Exception> onRejected);

    IPromise Then(Func<T, IPromise> next);

    IPromise<TNext> Then<TNext>(Func<T, IPromise<TNext>> next);

    /// <summary>Maps the value.</summary>
    IPromise<TNext> Then<TNext>(Func<T, TNext> transform);

    IPromise<T> Catch(Func<Exception, T> recover);

    IPromise Catch(Action<Exception> onRejected);

    IPromise<T> Finally(Action onSettled);

    /// <summary>This promise without its value.</summary>
    IPromise AsPromise();

    void Done();

    void Done(Action<T> onResolved);

    void Done(Action<T> onResolved, Action<Exception> onRejected);
}
