namespace Engine.Promises;

/// <summary>Runs one step of a promise chain and settles the promise the chain returns by how the step went.</summary>
internal static class PromiseSteps
{
    /// <summary>Resolves <paramref name="result"/> once <paramref name="action"/> has run; rejects it with what the action throws.</summary>
    public static void Run(Action action, Promise result) => Run(action, result.Resolve, result.Reject);

    /// <summary>Runs <paramref name="action"/>, then <paramref name="onReturned"/>; what the action throws goes to <paramref name="onThrown"/> instead.</summary>
    public static void Run(Action action, Action onReturned, Action<Exception> onThrown)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            onThrown(error);
            return;
        }

        onReturned();
    }

    /// <summary>Resolves <paramref name="result"/> with what <paramref name="compute"/> returns; rejects it with what it throws.</summary>
    public static void Resolve<T>(Func<T> compute, Promise<T> result) => Run(compute, result.Resolve, result.Reject);

    /// <summary>Settles <paramref name="result"/> as the promise <paramref name="step"/> returns settles; a throw or no promise rejects it.</summary>
    public static void Follow(Func<IPromise> step, Promise result) =>
        Run(() => step() ?? throw NoPromise(), following => following.Then(result.Resolve, result.Reject), result.Reject);

    /// <inheritdoc cref="Follow(Func{IPromise}, Promise)"/>
    public static void Follow<T>(Func<IPromise<T>> step, Promise<T> result) =>
        Run(() => step() ?? throw NoPromise(), following => following.Then(result.Resolve, result.Reject), result.Reject);

    private static void Run<TResult>(Func<TResult> step, Action<TResult> onReturned, Action<Exception> onThrown)
    {
        TResult returned;
        try
        {
            returned = step();
        }
        catch (Exception error)
        {
            onThrown(error);
            return;
        }

        onReturned(returned);
    }

    private static InvalidOperationException NoPromise() => new("A then-step returned no promise.");
}
