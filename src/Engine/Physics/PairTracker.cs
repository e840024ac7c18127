namespace Engine.Physics;

/// <summary>
/// Keeps the collider pairs a tracker follows: in a list in a repeatable order, found by key and counted on each
/// collider. After each step the tracker reports on them; a collider that leaves meanwhile is forgotten once the
/// reports are done, and the pairs that are over go. A tracker that gives an <see cref="Order"/> has its pairs
/// reported in that order, whatever order they were found in.
/// </summary>
internal abstract class PairTracker<TKey, TPair>
    where TKey : notnull
    where TPair : struct, ITrackedPair<TKey>
{
    private readonly Dictionary<TKey, int> index = new();
    private readonly List<Collider> forgetLater = new();
    private bool dispatching;
    private bool changed;

    public int Count => Pairs.Count;

    protected List<TPair> Pairs { get; } = new();

    /// <summary>The order reports go in, or null for the order the pairs were found in.</summary>
    protected virtual IComparer<TPair>? Order => null;

    /// <summary>Forgets every pair of a collider that is leaving; no exit is reported for it.</summary>
    public void Forget(Collider collider)
    {
        if (collider.PairCount == 0)
        {
            return;
        }

        if (dispatching)
        {
            // Reports in progress skip unregistered colliders; the pairs go once the reports are done.
            forgetLater.Add(collider);
            return;
        }

        for (var i = Pairs.Count - 1; i >= 0; i--)
        {
            var pair = Pairs[i];
            if (pair.First == collider || pair.Second == collider)
            {
                RemoveAt(i);
            }
        }
    }

    /// <summary>Delivers this step's reports and drops the pairs that are over.</summary>
    public void Dispatch(ContactDispatcher dispatcher)
    {
        Reorder();
        dispatching = true;
        try
        {
            // The pairs of colliders that have left are skipped.
            var count = Pairs.Count;
            for (var i = 0; i < count; i++)
            {
                var pair = Pairs[i];
                if (pair.First.IsRegistered && pair.Second.IsRegistered)
                {
                    Report(dispatcher, i, pair);
                }
            }
        }
        finally
        {
            dispatching = false;
        }

        foreach (var collider in forgetLater)
        {
            Forget(collider);
        }

        forgetLater.Clear();
        for (var i = Pairs.Count - 1; i >= 0; i--)
        {
            if (IsOver(Pairs[i]))
            {
                RemoveAt(i);
            }
        }
    }

    /// <summary>Delivers this step's report of the pair at <paramref name="at"/> (a copy: write changes back to <see cref="Pairs"/>).</summary>
    protected abstract void Report(ContactDispatcher dispatcher, int at, TPair pair);

    /// <summary>Whether the pair goes once this step's reports are done.</summary>
    protected abstract bool IsOver(in TPair pair);

    protected bool TryFind(TKey key, out int at) => index.TryGetValue(key, out at);

    protected void Track(TPair pair)
    {
        pair.First.PairCount++;
        pair.Second.PairCount++;
        index[pair.Key] = Pairs.Count;
        Pairs.Add(pair);
        changed = true;
    }

    private void Reorder()
    {
        if (!changed || Order is not { } order)
        {
            return;
        }

        changed = false;
        Pairs.Sort(order);
        for (var i = 0; i < Pairs.Count; i++)
        {
            index[Pairs[i].Key] = i;
        }
    }

    private void RemoveAt(int i)
    {
        var pair = Pairs[i];
        pair.First.PairCount--;
        pair.Second.PairCount--;
        index.Remove(pair.Key);
        var last = Pairs.Count - 1;
        if (i != last)
        {
            Pairs[i] = Pairs[last];
            index[Pairs[i].Key] = i;
            changed = true;
        }

        Pairs.RemoveAt(last);
    }
}
