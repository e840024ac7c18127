namespace LevelForge.Building;

/// <summary>
/// A seeded random source of its own (SplitMix64), so that a seed makes the same level on every machine and every
/// .NET version: the runtime's seeded <see cref="Random"/> does not promise that.
/// </summary>
public sealed class Dice
{
    private ulong state;

    public Dice(int seed)
    {
        state = unchecked((ulong)seed * 0x9E3779B97F4A7C15UL) ^ 0xD1B54A32D192ED03UL;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Between(int min, int max) => min + (int)(Next() % (ulong)(max - min + 1));

    /// <summary>A number from <paramref name="min"/> up to <paramref name="max"/>, in steps of <paramref name="step"/>.</summary>
    public double Between(double min, double max, double step) => min + (Between(0, (int)Math.Floor(((max - min) / step) + 1e-9)) * step);

    public T Pick<T>(IReadOnlyList<T> items) => items[Between(0, items.Count - 1)];

    /// <summary>The items in an order of this source's choosing.</summary>
    public List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Between(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }

    private ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
