namespace LibraryTamsk.Tools;

/// <summary>
/// The game's one source of random draws, so that a run can be repeated: <see cref="Seed"/> (the --seed option)
/// restarts the sequence. Each thread has its own generator, starting from <see cref="DefaultSeed"/>, because
/// each thread runs its own game.
/// </summary>
public static class GameRandom
{
    public const int DefaultSeed = 1;

    [ThreadStatic]
    private static Random? random;

    private static Random Source => random ??= new Random(DefaultSeed);

    /// <summary>Restarts the draws of this thread from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Source.Next(minInclusive, maxExclusive);

    /// <summary>A number between <paramref name="a"/> and <paramref name="b"/> (in either order).</summary>
    public static float Range(float a, float b) => a + ((b - a) * Source.NextSingle());

    /// <summary>A position in a list of <paramref name="count"/> elements.</summary>
    public static int Index(int count)
    {
        if (count <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "Cannot draw from an empty list.");
        }

        return Source.Next(count);
    }
}
