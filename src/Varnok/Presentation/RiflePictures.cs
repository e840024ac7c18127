using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Templates.Rifles;

namespace Varnok.Presentation;

/// <summary>
/// The promotion badge's pictures of each rifle, drawn from the rifle's own parts seen from the side, muzzle to
/// the right: the filling silhouette and its outline (a band around it). Both are white with soft edges, to be
/// tinted by the image that shows them (a white tint shows them white), and the same size, so laid on one
/// another they match. The silhouette has a darker rim along the underside of each part, so a tint reads as a lit
/// solid rather than a flat cut-out; specks of the rifle that stand apart from it (a sight post in the air) are
/// left out, as at badge size they read as a fault.
/// </summary>
public static class RiflePictures
{
    public const int Width = 512;
    public const int Height = 192;

    /// <summary>Picture pixels of the outline band's width.</summary>
    public const float OutlineWidth = 7f;

    private const int Supersampling = 2;
    private const float Margin = 14f;

    /// <summary>Gaps between parts narrower than twice this (picture pixels) are closed, so no outline runs through the rifle.</summary>
    private const float GapClosing = 3f;

    public static string FillName(RifleDesign design) => design.Name + " Fill";

    public static string OutlineName(RifleDesign design) => design.Name + " Outline";

    /// <summary>Brightness of the rim along the underside of each part; the rest is white.</summary>
    public const float RimBrightness = 0.74f;

    /// <summary>Picture pixels of the rim, at most; a thin part gives it a share of its height.</summary>
    private const float RimDepth = 5f;

    /// <summary>Pieces smaller than this share of the largest piece of the rifle are left out of its pictures.</summary>
    private const float SpeckShare = 0.05f;

    /// <summary>
    /// Both pictures of <paramref name="design"/> from one tracing of its parts: the silhouette, opaque where the
    /// rifle is with its undersides darker, and the band around it, opaque up to <see cref="OutlineWidth"/> pixels
    /// outside the rifle and one pixel into it.
    /// </summary>
    public static (Texture Fill, Texture Outline) Paint(RifleDesign design)
    {
        var mask = Coverage(design);
        var outside = DistanceOutside(mask);
        var inside = DistanceOutside(Invert(mask));
        var band = new bool[mask.Length];
        var reach = (OutlineWidth * Supersampling) + 0.5f;
        for (var i = 0; i < band.Length; i++)
        {
            band[i] = mask[i] ? inside[i] <= Supersampling : outside[i] < reach;
        }

        return (ToTexture(mask, Shading(mask)), ToTexture(band, null));
    }

    /// <summary>Where the rifle covers a pixel of the supersampled picture, the gaps between its parts closed.</summary>
    private static bool[] Coverage(RifleDesign design)
    {
        var reach = GapClosing * Supersampling;
        var grown = Within(DistanceOutside(Parts(design)), reach);
        var closed = Within(DistanceOutside(Invert(grown)), reach);
        return WithoutSpecks(Invert(closed));
    }

    /// <summary>The mask without the pieces (4-connected) much smaller than its largest.</summary>
    private static bool[] WithoutSpecks(bool[] mask)
    {
        var w = Width * Supersampling;
        var piece = new int[mask.Length];
        var sizes = new List<int> { 0 };
        var stack = new Stack<int>();
        for (var start = 0; start < mask.Length; start++)
        {
            if (!mask[start] || piece[start] != 0)
            {
                continue;
            }

            var id = sizes.Count;
            var size = 0;
            piece[start] = id;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                size++;
                var x = i % w;
                Visit(x > 0 ? i - 1 : -1, id);
                Visit(x < w - 1 ? i + 1 : -1, id);
                Visit(i - w, id);
                Visit(i + w, id);
            }

            sizes.Add(size);
        }

        void Visit(int next, int id)
        {
            if (next >= 0 && next < mask.Length && mask[next] && piece[next] == 0)
            {
                piece[next] = id;
                stack.Push(next);
            }
        }

        var keep = sizes.Max() * SpeckShare;
        var kept = new bool[mask.Length];
        for (var i = 0; i < mask.Length; i++)
        {
            kept[i] = mask[i] && sizes[piece[i]] >= keep;
        }

        return kept;
    }

    /// <summary>The brightness of each covered pixel by how near it lies to the bottom of its column's run through the rifle.</summary>
    private static float[] Shading(bool[] mask)
    {
        var w = Width * Supersampling;
        var h = Height * Supersampling;
        var shade = new float[mask.Length];
        for (var x = 0; x < w; x++)
        {
            var y = 0;
            while (y < h)
            {
                if (!mask[(y * w) + x])
                {
                    y++;
                    continue;
                }

                var top = y;
                while (y < h && mask[(y * w) + x])
                {
                    y++;
                }

                var rim = MathF.Min(RimDepth * Supersampling, (y - top) * 0.3f);
                for (var i = top; i < y; i++)
                {
                    shade[(i * w) + x] = y - 1 - i < rim ? RimBrightness : 1f;
                }
            }
        }

        return shade;
    }

    private static bool[] Within(float[] distances, float reach)
    {
        var within = new bool[distances.Length];
        for (var i = 0; i < distances.Length; i++)
        {
            within[i] = distances[i] <= reach;
        }

        return within;
    }

    private static bool[] Parts(RifleDesign design)
    {
        var triangles = design.Parts.SideTriangles().ToList();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (a, b, c) in triangles)
        {
            min = Vector2.Min(min, Vector2.Min(a, Vector2.Min(b, c)));
            max = Vector2.Max(max, Vector2.Max(a, Vector2.Max(b, c)));
        }

        var w = Width * Supersampling;
        var h = Height * Supersampling;
        var margin = Margin * Supersampling;
        var size = max - min;
        var scale = MathF.Min((w - (2f * margin)) / size.X, (h - (2f * margin)) / size.Y);
        var offset = new Vector2((w - (size.X * scale)) * 0.5f, (h - (size.Y * scale)) * 0.5f);
        Vector2 ToPixel(Vector2 p) => new(offset.X + ((p.X - min.X) * scale), h - (offset.Y + ((p.Y - min.Y) * scale)));

        var mask = new bool[w * h];
        foreach (var (a, b, c) in triangles)
        {
            Fill(mask, w, h, ToPixel(a), ToPixel(b), ToPixel(c));
        }

        return mask;
    }

    private static void Fill(bool[] mask, int w, int h, Vector2 a, Vector2 b, Vector2 c)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var e0 = Edge(b, c, p) / area;
                var e1 = Edge(c, a, p) / area;
                var e2 = Edge(a, b, p) / area;
                if (e0 >= 0f && e1 >= 0f && e2 >= 0f)
                {
                    mask[(y * w) + x] = true;
                }
            }
        }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static bool[] Invert(bool[] mask)
    {
        var inverted = new bool[mask.Length];
        for (var i = 0; i < mask.Length; i++)
        {
            inverted[i] = !mask[i];
        }

        return inverted;
    }

    /// <summary>Pixels from each pixel to the nearest covered one (0 on it), by a two-pass chamfer transform.</summary>
    private static float[] DistanceOutside(bool[] mask)
    {
        var w = Width * Supersampling;
        var h = Height * Supersampling;
        const float straight = 1f;
        const float diagonal = 1.4142f;
        var d = new float[mask.Length];
        for (var i = 0; i < d.Length; i++)
        {
            d[i] = mask[i] ? 0f : float.MaxValue / 4f;
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w) + x;
                if (x > 0)
                {
                    d[i] = MathF.Min(d[i], d[i - 1] + straight);
                }

                if (y > 0)
                {
                    d[i] = MathF.Min(d[i], d[i - w] + straight);
                    if (x > 0)
                    {
                        d[i] = MathF.Min(d[i], d[i - w - 1] + diagonal);
                    }

                    if (x < w - 1)
                    {
                        d[i] = MathF.Min(d[i], d[i - w + 1] + diagonal);
                    }
                }
            }
        }

        for (var y = h - 1; y >= 0; y--)
        {
            for (var x = w - 1; x >= 0; x--)
            {
                var i = (y * w) + x;
                if (x < w - 1)
                {
                    d[i] = MathF.Min(d[i], d[i + 1] + straight);
                }

                if (y < h - 1)
                {
                    d[i] = MathF.Min(d[i], d[i + w] + straight);
                    if (x < w - 1)
                    {
                        d[i] = MathF.Min(d[i], d[i + w + 1] + diagonal);
                    }

                    if (x > 0)
                    {
                        d[i] = MathF.Min(d[i], d[i + w - 1] + diagonal);
                    }
                }
            }
        }

        return d;
    }

    /// <summary>
    /// Grey-to-white pixels whose alpha is the share of their supersamples that are covered and whose brightness
    /// is the mean of those samples' <paramref name="shade"/> (white without it).
    /// </summary>
    private static Texture ToTexture(bool[] covered, float[]? shade)
    {
        var w = Width * Supersampling;
        var texture = new PixelTexture(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var count = 0;
                var brightness = 0f;
                for (var sy = 0; sy < Supersampling; sy++)
                {
                    for (var sx = 0; sx < Supersampling; sx++)
                    {
                        var index = (((y * Supersampling) + sy) * w) + (x * Supersampling) + sx;
                        if (covered[index])
                        {
                            count++;
                            brightness += shade?[index] ?? 1f;
                        }
                    }
                }

                var value = count == 0 ? 1f : brightness / count;
                texture.SetPixel(x, y, new Color(value, value, value, count / (float)(Supersampling * Supersampling)));
            }
        }

        return texture;
    }
}
