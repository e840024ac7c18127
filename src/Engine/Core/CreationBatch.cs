namespace Engine.Core;

/// <summary>
/// Holds back the created hooks of components added while it is open, so that a whole hierarchy can be built
/// and injected before any of its components runs. Batches nest; unless told otherwise, the outermost one
/// releases the hooks.
/// </summary>
public sealed class CreationBatch
{
    private readonly GameEngine engine;
    private readonly List<Component> held = new();
    private readonly HashSet<Component> prepared = new(ReferenceEqualityComparer.Instance);
    private bool completed;

    internal CreationBatch(GameEngine engine, CreationBatch? outer)
    {
        this.engine = engine;
        Outer = outer;
    }

    internal CreationBatch? Outer { get; }

    public IReadOnlyList<Component> Components => held;

    internal void Hold(Component component) => held.Add(component);

    /// <summary>
    /// Closes the batch: <paramref name="beforeCreated"/> sees every held component (in the order they were
    /// added) that an inner batch has not already prepared; then their created hooks run in the same order,
    /// now when <paramref name="runCreatedNow"/> is set or this is the outermost batch, else with the outer batch.
    /// </summary>
    public void Complete(Action<Component>? beforeCreated = null, bool runCreatedNow = false)
    {
        if (completed)
        {
            return;
        }

        completed = true;
        engine.EndCreation(this);
        if (beforeCreated is not null)
        {
            for (var i = 0; i < held.Count; i++)
            {
                var component = held[i];
                if (!component.IsDestroyed && !prepared.Contains(component))
                {
                    beforeCreated(component);
                }
            }
        }

        if (Outer is not null && !runCreatedNow)
        {
            foreach (var component in held)
            {
                Outer.Hold(component);
                if (beforeCreated is not null || prepared.Contains(component))
                {
                    Outer.prepared.Add(component);
                }
            }

            return;
        }

        foreach (var component in held)
        {
            component.PendingCreation = false;
            engine.RunCreated(component);
        }
    }
}
