using Engine.Core;

namespace LibraryTamsk.Tools.Extensions;

/// <summary>Lookups in lists: random, clamped and looped positions. Random draws come from <see cref="GameRandom"/>.</summary>
public static class Collections
{
    public static T GetRandom<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list[GameRandom.Index(list.Count)];
    }

    /// <summary>An element drawn by a fresh generator seeded with <paramref name="seed"/>: the same seed, the same element.</summary>
    public static T GetRandom<T>(this IReadOnlyList<T> list, int seed)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("Cannot draw from an empty list.", nameof(list));
        }

        return list[new Random(seed).Next(list.Count)];
    }

    /// <summary>Two elements from different positions, in random order; fewer when the list is shorter.</summary>
    public static List<T> GetRandoms<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count < 2)
        {
            return new List<T>(list);
        }

        var first = GameRandom.Index(list.Count);
        var second = GameRandom.Index(list.Count - 1);
        if (second >= first)
        {
            second++;
        }

        return new List<T> { list[first], list[second] };
    }

    /// <summary>The element at <paramref name="index"/> clamped to the list.</summary>
    public static T GetClamped<T>(this IReadOnlyList<T> list, int index)
    {
        CheckNotEmpty(list);
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    /// <summary>The element at <paramref name="index"/> wrapped past the end; a negative index gives the last element.</summary>
    public static T GetLooped<T>(this IReadOnlyList<T> list, int index)
    {
        CheckNotEmpty(list);
        if (index < 0)
        {
            return list[^1];
        }

        return list[index % list.Count];
    }

    /// <summary>The position of the first element that satisfies <paramref name="predicate"/>, or −1.</summary>
    public static int IndexOf<T>(this IEnumerable<T> sequence, Func<T, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        ArgumentNullException.ThrowIfNull(predicate);
        var index = 0;
        foreach (var item in sequence)
        {
            if (predicate(item))
            {
                return index;
            }

            index++;
        }

        return -1;
    }

    /// <summary>Appends every <typeparamref name="T"/> on <paramref name="transform"/>'s object and below it, in hierarchy order.</summary>
    public static void AddComponentsInChildren<T>(this List<T> list, Transform transform, bool includeInactiveChildren)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(transform);
        transform.SceneObject.GetComponentsInChildren(list, includeInactiveChildren);
    }

    private static void CheckNotEmpty<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("The list is empty; there is no element to look up.", nameof(list));
        }
    }
}
