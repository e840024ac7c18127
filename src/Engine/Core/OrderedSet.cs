using System.Collections;

namespace Engine.Core;

/// <summary>
/// Distinct items in the order they were added. Adding, removing and finding an item take constant time once
/// the set is large: a removal leaves a hole that is closed, keeping the order of the rest, the next time the
/// set is read by position. Small sets search their list, which is cheaper than a table.
/// </summary>
internal sealed class OrderedSet<T> : IReadOnlyList<T>
    where T : class
{
    // Below this many items a linear search beats keeping a table of places.
    private const int TableFrom = 16;

    private readonly List<T?> slots = new();
    private Dictionary<T, int>? places;
    private int holes;

    public int Count => slots.Count - holes;

    public T this[int index]
    {
        get
        {
            Close();
            return slots[index]!;
        }
    }

    public bool Contains(T item) => places?.ContainsKey(item) ?? slots.Contains(item);

    /// <summary>Adds <paramref name="item"/> at the end unless it is already in; false when it was.</summary>
    public bool Add(T item)
    {
        if (places is null)
        {
            if (slots.Contains(item))
            {
                return false;
            }

            slots.Add(item);
            if (slots.Count > TableFrom)
            {
                places = new Dictionary<T, int>(slots.Count * 2);
                for (var i = 0; i < slots.Count; i++)
                {
                    places.Add(slots[i]!, i);
                }
            }

            return true;
        }

        if (!places.TryAdd(item, slots.Count))
        {
            return false;
        }

        slots.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (places is null)
        {
            return slots.Remove(item);
        }

        if (!places.Remove(item, out var index))
        {
            return false;
        }

        if (index == slots.Count - 1)
        {
            slots.RemoveAt(index);
            while (holes > 0 && slots[^1] is null)
            {
                slots.RemoveAt(slots.Count - 1);
                holes--;
            }
        }
        else
        {
            slots[index] = null;
            holes++;
        }

        return true;
    }

    public int IndexOf(T item)
    {
        if (places is null)
        {
            return slots.IndexOf(item);
        }

        Close();
        return places.TryGetValue(item, out var index) ? index : -1;
    }

    /// <summary>Moves an item already in the set to <paramref name="index"/> (clamped); false when it is not in.</summary>
    public bool Move(T item, int index)
    {
        if (!Remove(item))
        {
            return false;
        }

        Close();
        index = Math.Clamp(index, 0, slots.Count);
        slots.Insert(index, item);
        if (places is not null)
        {
            for (var i = index; i < slots.Count; i++)
            {
                places[slots[i]!] = i;
            }
        }

        return true;
    }

    public void Clear()
    {
        // A table once made is kept, emptied: a set cleared every step fills up again.
        slots.Clear();
        places?.Clear();
        holes = 0;
    }

    public Enumerator GetEnumerator()
    {
        Close();
        return new Enumerator(slots.GetEnumerator());
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Close()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < slots.Count; read++)
        {
            var item = slots[read];
            if (item is null)
            {
                continue;
            }

            if (write != read)
            {
                slots[write] = item;
                places![item] = write;
            }

            write++;
        }

        slots.RemoveRange(write, slots.Count - write);
        holes = 0;
    }

    /// <summary>Walks the items without allocating; changing the set meanwhile throws, as for a list.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private List<T?>.Enumerator inner;

        internal Enumerator(List<T?>.Enumerator inner)
        {
            this.inner = inner;
        }

        public readonly T Current => inner.Current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => inner.MoveNext();

        public void Dispose() => inner.Dispose();

        void IEnumerator.Reset() => throw new NotSupportedException();
    }
}
