namespace Engine.Composition;

/// <summary>
/// One binding of a container: the contracts it answers, how an instance is made, its lifetime, its
/// condition and whether it is created when the container is built.
/// </summary>
internal sealed class Binding
{
    // Deeper than this, a per-request binding is making itself without end.
    private const int MaximumPerRequestDepth = 32;

    private object? instance;
    private bool hasInstance;
    private bool constructing;
    private int perRequestDepth;

    public Binding(Container owner, IReadOnlyList<Type> contracts)
    {
        Owner = owner;
        Contracts = contracts;
    }

    public Container Owner { get; }

    public IReadOnlyList<Type> Contracts { get; }

    public Lifetime Lifetime { get; set; } = Lifetime.Single;

    public bool Eager { get; set; }

    public Func<InjectionContext, bool>? Condition { get; set; }

    /// <summary>Makes an instance; calls the publish action as soon as the instance exists, before injecting it.</summary>
    public Func<InjectionContext, Action<object>, object>? Provider { get; set; }

    public string Describe => string.Join(", ", Contracts.Select(c => c.Name));

    public IEnumerable<object> CreatedSingles => hasInstance && instance is not null ? new[] { instance } : Array.Empty<object>();

    /// <summary>The single this binding has made, if it has; asking again would give it without making anything.</summary>
    public bool TryGetMade(out object? made)
    {
        made = instance;
        return hasInstance && Provider is not null && Lifetime != Lifetime.PerRequest;
    }

    public object Provide(InjectionContext context)
    {
        var provider = Provider ?? throw new CompositionException($"The binding of {Describe} says nothing about what it is bound to.");
        if (Lifetime == Lifetime.PerRequest)
        {
            if (perRequestDepth >= MaximumPerRequestDepth)
            {
                throw new CompositionException(
                    $"{context.Contract.Name} keeps asking for a new {context.Contract.Name} while it is made (asked for by {context.Requester}).");
            }

            perRequestDepth++;
            try
            {
                return provider(context, _ => { });
            }
            finally
            {
                perRequestDepth--;
            }
        }

        if (hasInstance)
        {
            return instance!;
        }

        if (constructing)
        {
            throw new CompositionException(
                $"{context.Contract.Name} depends on itself through its constructor (asked for by {context.Requester}).");
        }

        constructing = true;
        try
        {
            var made = provider(context, Publish);
            Publish(made);
            return made;
        }
        catch
        {
            hasInstance = false;
            instance = null;
            throw;
        }
        finally
        {
            constructing = false;
        }
    }

    // A single is visible as soon as it exists, so injection cycles between singles resolve to it.
    private void Publish(object made)
    {
        instance = made;
        hasInstance = true;
    }
}
