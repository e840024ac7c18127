using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Enabled items in drawing order: by a sort key, then the order they were added. The order is worked out again
/// when an item comes or goes or when a key has changed since.
/// </summary>
internal sealed class DrawingOrder<T>
    where T : class
{
    private readonly Func<T, int> sortKey;
    private readonly OrderedSet<T> items = new();
    private readonly List<T> sorted = new();
    private bool dirty;

    public DrawingOrder(Func<T, int> sortKey)
    {
        this.sortKey = sortKey;
    }

    public IReadOnlyList<T> Sorted
    {
        get
        {
            if (dirty || !IsSorted())
            {
                // A stable sort keeps the order of adding among equal keys.
                sorted.Clear();
                sorted.AddRange(items.Select((item, index) => (item, index)).OrderBy(p => sortKey(p.item)).ThenBy(p => p.index).Select(p => p.item));
                dirty = false;
            }

            return sorted;
        }
    }

    public void Add(T item)
    {
        if (items.Add(item))
        {
            dirty = true;
        }
    }

    public void Remove(T item)
    {
        if (items.Remove(item))
        {
            dirty = true;
        }
    }

    private bool IsSorted()
    {
        for (var i = 1; i < sorted.Count; i++)
        {
            if (sortKey(sorted[i - 1]) > sortKey(sorted[i]))
            {
                return false;
            }
        }

        return true;
    }
}
