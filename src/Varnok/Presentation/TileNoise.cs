namespace Varnok.Presentation;

/// <summary>
/// Smooth value noise that tiles: a lattice of random values repeating every <c>period</c> cells, eased between
/// lattice points, so a picture made from it joins seamlessly at its edges. Deterministic for a seed.
/// </summary>
public sealed class TileNoise
{
    private readonly float[] lattice;
    private readonly int period;

    public TileNoise(int period, int seed)
    {
        this.period = period;
        lattice = new float[period * period];
        var random = new Random(seed);
        for (var i = 0; i < lattice.Length; i++)
        {
            lattice[i] = random.NextSingle();
        }
    }

    /// <summary>The noise at (<paramref name="u"/>, <paramref name="v"/>), both 0 … 1 across one tile; 0 … 1.</summary>
    public float At(float u, float v)
    {
        var x = u * period;
        var y = v * period;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Ease(x - x0);
        var fy = Ease(y - y0);
        var a = Value(x0, y0);
        var b = Value(x0 + 1, y0);
        var c = Value(x0, y0 + 1);
        var d = Value(x0 + 1, y0 + 1);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Several octaves of <paramref name="noises"/> (each a finer lattice), weighted by halves.</summary>
    public static float Fractal(IReadOnlyList<TileNoise> noises, float u, float v)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        foreach (var noise in noises)
        {
            sum += noise.At(u, v) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private float Value(int x, int y) => lattice[(Wrap(y) * period) + Wrap(x)];

    private int Wrap(int i) => ((i % period) + period) % period;

    private static float Ease(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
