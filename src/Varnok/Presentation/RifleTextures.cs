/*
 * Computes each finish pixel by pixel from a function of (u, v), the position as a fraction of the
 * picture. All maps a name to a lazy texture; the first read of its Value runs Paint, which calls
 * that finish's function for every pixel, and later reads return the same texture. The functions
 * layer shared noise sets, sines and thresholds, and blend colours through Mix. Pictures copies
 * All into its own table, so both hand out the same textures.
 */
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Presentation;

/// <summary>
/// The rifle's finishes, one per damage level, painted in code as seamless pictures: from a plain field tan through
/// walnut, desert and woodland camouflage, arctic digital, tiger stripes and carbon fibre to patterned gold. Each
/// is made once, when first asked for, and named so the settings can list them.
/// </summary>
public static class RifleTextures
{
    /// <summary>
    /// Divisible by 32 and 16, so the squares of the arctic finish are exactly 8 pixels wide and
    /// the weave cells of the carbon one 16.
    /// </summary>
    public const int Size = 256;

    public const string FieldTan = "Rifle Field Tan";
    public const string Walnut = "Rifle Walnut";
    public const string DesertCamo = "Rifle Desert Camo";
    public const string WoodlandCamo = "Rifle Woodland Camo";
    public const string ArcticDigital = "Rifle Arctic Digital";
    public const string TigerStripes = "Rifle Tiger Stripes";
    public const string CarbonFibre = "Rifle Carbon Fibre";
    public const string GoldDamascus = "Rifle Gold Damascus";

    /// <summary>
    /// Declared above All because static initializers run in textual order: below it, All would
    /// store null under FieldTan. Default and All share this one instance, so the field tan is
    /// painted once.
    /// </summary>
    private static readonly Lazy<Texture> FieldTanTexture = new(() => Paint(PaintFieldTan));

    /// <summary>Every finish by name, plainest first.</summary>
    public static IReadOnlyDictionary<string, Lazy<Texture>> All { get; } = new Dictionary<string, Lazy<Texture>>(StringComparer.Ordinal)
    {
        [FieldTan] = FieldTanTexture,
        [Walnut] = new(() => Paint(PaintWalnut)),
        [DesertCamo] = new(() => Paint(PaintDesertCamo)),
        [WoodlandCamo] = new(() => Paint(PaintWoodlandCamo)),
        [ArcticDigital] = new(() => Paint(PaintArcticDigital)),
        [TigerStripes] = new(() => Paint(PaintTigerStripes)),
        [CarbonFibre] = new(() => Paint(PaintCarbonFibre)),
        [GoldDamascus] = new(() => Paint(PaintGoldDamascus)),
    };

    /// <summary>The finish a rifle has before any look is set on it.</summary>
    public static Texture Default => FieldTanTexture.Value;

    private static Texture Paint(Func<float, float, Color> colorAt)
    {
        var texture = new PixelTexture(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Samples pixel centres, so u and v run from 0.5/256 to 255.5/256 and never reach
                // 0 or 1.
                texture.SetPixel(x, y, colorAt((x + 0.5f) / Size, (y + 0.5f) / Size));
            }
        }

        return texture;
    }

    /// <summary>
    /// The noise sets may stand below All, since its lambdas read them only when a texture is first
    /// asked for, after the static fields are set.
    /// </summary>
    private static readonly TileNoise[] Fine = [new(32, 11), new(64, 12)];
    private static readonly TileNoise[] Blotches = [new(4, 21), new(8, 22), new(16, 23)];
    private static readonly TileNoise[] Blotches2 = [new(4, 31), new(8, 32), new(16, 33)];
    private static readonly TileNoise[] Blotches3 = [new(5, 41), new(10, 42)];
    private static readonly TileNoise[] Warp = [new(4, 51), new(8, 52)];

    private static Color PaintFieldTan(float u, float v)
    {
        var grain = TileNoise.Fractal(Fine, u, v);
        return Mix(Color.FromHex("#C9A579"), Color.FromHex("#B8946A"), grain * 0.8f);
    }

    private static Color PaintWalnut(float u, float v)
    {
        // Grain runs along u (the rifle's length on its sides), bent by a slow warp.
        var warp = TileNoise.Fractal(Warp, u, v);
        // Fourteen whole cycles over v, so the sine itself meets at the top and bottom edges; a
        // fractional count would leave a seam.
        var rings = 0.5f + (0.5f * MathF.Sin(((v * 14f) + (warp * 5f)) * MathF.PI * 2f));
        // A quarter of the rate along u draws the fine noise out into streaks four times as long.
        var streak = TileNoise.Fractal(Fine, u * 0.25f, v);
        var light = Color.FromHex("#B06A38");
        var dark = Color.FromHex("#6E3A1C");
        // Squaring keeps the dark rings narrow: a middling ring of 0.5 weighs only 0.19. The sum
        // can pass 1, which Mix clamps.
        return Mix(light, dark, (rings * rings * 0.75f) + (streak * 0.3f));
    }

    private static Color PaintDesertCamo(float u, float v)
    {
        var a = TileNoise.Fractal(Blotches, u, v);
        var b = TileNoise.Fractal(Blotches2, u, v);
        var color = Color.FromHex("#E2C48E");
        if (a > 0.55f)
        {
            color = Color.FromHex("#B98A55");
        }

        // Tested after the first blotch, so it wins where both apply: a = 0.7 with b = 0.65 gives
        // this darker brown.
        if (b > 0.6f)
        {
            color = Color.FromHex("#8C6A45");
        }

        return Mix(color, Color.FromHex("#000000"), TileNoise.Fractal(Fine, u, v) * 0.06f);
    }

    private static Color PaintWoodlandCamo(float u, float v)
    {
        var a = TileNoise.Fractal(Blotches, u, v);
        var b = TileNoise.Fractal(Blotches2, u, v);
        var c = TileNoise.Fractal(Blotches3, u, v);
        var color = Color.FromHex("#6F8F45");
        if (a > 0.52f)
        {
            color = Color.FromHex("#7A5A36");
        }

        if (b > 0.58f)
        {
            color = Color.FromHex("#2E3326");
        }

        // The last test wins, so these patches lie over both other layers; reordering the tests
        // changes which colour is on top.
        if (c > 0.64f)
        {
            color = Color.FromHex("#C4B27A");
        }

        return color;
    }

    private static Color PaintArcticDigital(float u, float v)
    {
        // Square pixels of camouflage, 16 to a tile each way.
        var pu = (MathF.Floor(u * 32f) + 0.5f) / 32f;
        var pv = (MathF.Floor(v * 32f) + 0.5f) / 32f;
        // Noise is read at the centre of one of 32 cells each way, so a whole cell gets one
        // colour: u = 0.3 falls in cell 9 and reads at 9.5/32.
        var a = TileNoise.Fractal(Blotches, pu, pv);
        var b = TileNoise.Fractal(Blotches2, pu, pv);
        var color = Color.FromHex("#F2F6FA");
        if (a > 0.5f)
        {
            color = Color.FromHex("#B7C6D6");
        }

        if (b > 0.6f)
        {
            color = Color.FromHex("#5E7894");
        }

        return color;
    }

    private static Color PaintTigerStripes(float u, float v)
    {
        var warp = TileNoise.Fractal(Warp, u, v);
        var stripe = MathF.Sin(((u * 6f) + (warp * 2.2f)) * MathF.PI * 2f);
        // A threshold on the sine, so a higher value makes a thinner stripe: noise 0 gives 0.55,
        // noise 1 gives 0.9.
        var width = 0.55f + (0.35f * TileNoise.Fractal(Blotches3, u, v));
        var orange = Mix(Color.FromHex("#FF8A1E"), Color.FromHex("#FFB347"), TileNoise.Fractal(Fine, u, v));
        return stripe > width ? Color.FromHex("#1E1A1A") : orange;
    }

    private static Color PaintCarbonFibre(float u, float v)
    {
        // A two-by-two twill: cells whose weave runs one way or the other, each shaded along its threads.
        var x = u * 16f;
        var y = v * 16f;
        var cx = (int)MathF.Floor(x);
        var cy = (int)MathF.Floor(y);
        var horizontal = ((cx + cy) / 2 % 2) == 0 ^ (((cx - cy) % 4) + 4) % 4 < 2;
        var along = horizontal ? x - cx : y - cy;
        // Half a sine across the cell: 0.5 at its edges and 1 in the middle, which makes each
        // thread look rounded.
        var shade = 0.5f + (0.5f * MathF.Sin(along * MathF.PI));
        return Mix(Color.FromHex("#15171C"), Color.FromHex("#4A515E"), shade * (horizontal ? 1f : 0.75f));
    }

    private static Color PaintGoldDamascus(float u, float v)
    {
        var warp = TileNoise.Fractal(Warp, u, v);
        var wave = MathF.Sin(((v * 10f) + (MathF.Sin(u * MathF.PI * 4f) * 0.6f) + (warp * 3f)) * MathF.PI * 2f);
        // Bright gold bands with thin dark seams where the folded layers of the steel meet.
        var bright = Color.FromHex("#FFE45C");
        var deep = Color.FromHex("#E0A21C");
        // The wave crosses zero twice a cycle, so each cycle gets two seams, midway between the
        // deep and the bright gold.
        var seam = MathF.Abs(wave) < 0.12f ? 1f : 0f;
        var color = Mix(deep, bright, 0.5f + (0.5f * wave));
        color = Mix(color, Color.FromHex("#8A5A0E"), seam * 0.7f);
        var sparkle = TileNoise.Fractal(Fine, u, v);
        return sparkle > 0.7f ? Mix(color, Color.White, 0.55f) : color;
    }

    private static Color Mix(Color a, Color b, float t)
    {
        // Callers may pass weights outside 0 to 1; without the clamp the channels would overshoot
        // both colours. The result is opaque whatever the alpha of a and b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), 1f);
    }
}
