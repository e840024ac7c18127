using Engine.Composition;
using Engine.Core;

namespace Varnok.Economy;

/// <summary>Runs the one-time migrations of older stored data when created, chaining from version to version.</summary>
public sealed class VersionController : Component
{
    [Inject]
    private Container container = null!;

    protected override void Awake()
    {
        var updates = new List<AbstractVersionUpdate> { container.Instantiate<VersionUpdateNoneTo171>() };

        // Each update runs at most once, so two updates that lead back to each other cannot loop for ever.
        var pending = new List<AbstractVersionUpdate>(updates);
        while (pending.Find(update => update.Qualifies) is { } next)
        {
            next.Update();
            pending.Remove(next);
        }
    }
}
