using Engine.Composition;
using Engine.Logging;

namespace Varnok.Economy;

/// <summary>A one-time migration of stored data from version <see cref="From"/> to <see cref="To"/>.</summary>
public abstract class AbstractVersionUpdate
{
    [Inject]
    public DataModel DataModel { get; private set; } = null!;

    public abstract string From { get; }

    public abstract string To { get; }

    public bool Qualifies => string.Equals(DataModel.Version, From, StringComparison.Ordinal);

    /// <summary>Runs the migration and stamps the new version; the data model's next save stores it.</summary>
    public void Update()
    {
        PerformUpdate();
        DataModel.Version = To;
        Log.Info("[" + GetType().Name + "] Updated from version " + From + " to " + To);
    }

    protected abstract void PerformUpdate();
}
