namespace Engine.Promises;

/// <summary>
/// A promise without a value. Settling is synchronous: a handler attached to a settled promise runs inside the
/// attaching call, and settling runs the waiting handlers at once, in the order they were attached. A rejection
/// skips every following then-step up to the next catch; a handler that throws rejects the promise it returns.
/// </summary>
public interface IPromise
{
    PromiseState State { get; }

    /// <summary>A name for log lines, when one was given.</summary>
    string? Name { get; }

    IPromise WithName(string name);

    IPromise Then(Action onResolved);

    IPromise Then(Action onResolved, Action<Exception> onRejected);

    /// <summary>After this promise, calls <paramref name="next"/> and waits for the promise it returns.</summary>
    IPromise Then(Func<IPromise> next);

    IPromise<T> Then<T>(Func<IPromise<T>> next);

    /// <summary>After this promise, waits until every promise that <paramref name="chain"/> returns has resolved.</summary>
    IPromise ThenAll(Func<IEnumerable<IPromise>> chain);

    /// <summary>After this promise, calls each function in turn, each after the previous one's promise resolved.</summary>
    IPromise ThenSequence(Func<IEnumerable<Func<IPromise>>> chain);

    /// <summary>After this promise, settles like the first of <paramref name="chain"/>'s promises to settle.</summary>
    IPromise ThenRace(Func<IEnumerable<IPromise>> chain);

    /// <summary>Handles a rejection; the returned promise resolves after the handler (or straight away on success).</summary>
    IPromise Catch(Action<Exception> onRejected);

    /// <summary>Runs <paramref name="onSettled"/> whether this promise resolves or rejects, and passes the outcome on.</summary>
    IPromise Finally(Action onSettled);

    /// <summary>Ends the chain: a rejection that reaches it goes to <see cref="Promise.UnhandledException"/>.</summary>
    void Done();

    void Done(Action onResolved);

    void Done(Action onResolved, Action<Exception> onRejected);
}
