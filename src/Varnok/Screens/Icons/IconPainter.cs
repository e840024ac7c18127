/*
 * Rasterises vector outlines into a square pixel buffer and exports it as a texture or sprite. The
 * drawing methods all end in Fill, which turns outlines into pixel-space edges; Rasterise gathers
 * each row's coverage from them and Composite blends the colour over what is there. A clip set by
 * BeginClip scales that coverage until EndClip. ToTexture reads the pixels as they stand and
 * leaves them unchanged, so shapes painted later need a new export. All fills share the same row
 * buffers, so a painter can serve only one thread at a time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;

namespace Varnok.Screens.Icons;

/// <summary>
/// Paints flat vector shapes into a square picture, anti-aliased: polygons (several outlines make holes by the
/// non-zero rule), circles, rounded rectangles and thick lines, each laid over what is there. Coordinates run
/// 0 … 100 across the picture with y up, whatever its size in pixels.
/// </summary>
public sealed class IconPainter
{
    /// <summary>
    /// Sample lines per pixel row. Each adds a fifth of the coverage, so vertical smoothing comes
    /// in steps of 0.2, while coverage along a line is measured exactly.
    /// </summary>
    private const int SubRows = 5;

    private readonly int size;
    private readonly float scale;

    // Premultiplied colour per pixel, rows from the top.
    private readonly Vector4[] pixels;
    /// <summary>
    /// Scratch for one row: the share of each pixel that the current shape covers, cleared before
    /// each row.
    /// </summary>
    private readonly float[] coverage;
    private readonly List<(float X, int Winding)> crossings = new();
    /// <summary>
    /// Clip strength from 0 to 1 per pixel, laid out like the pixels; null means no clip.
    /// </summary>
    private float[]? clip;

    public IconPainter(int size = 192)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        this.size = size;
        scale = size / 100f;
        pixels = new Vector4[size * size];
        coverage = new float[size + 2];
    }

    public int Size => size;

    /// <summary>Fills the outlines (each a closed list of points) with <paramref name="color"/>.</summary>
    public IconPainter Fill(Color color, params IReadOnlyList<Vector2>[] outlines)
    {
        var edges = new List<(Vector2 A, Vector2 B)>();
        foreach (var outline in outlines)
        {
            for (var i = 0; i < outline.Count; i++)
            {
                var a = ToPixels(outline[i]);
                // The modulo joins the last point to the first, so callers need not repeat it.
                // Horizontal edges are dropped below because they cross no sample line.
                var b = ToPixels(outline[(i + 1) % outline.Count]);
                if (a.Y != b.Y)
                {
                    edges.Add((a, b));
                }
            }
        }

        Rasterise(edges, color);
        return this;
    }

    public IconPainter Polygon(Color color, params Vector2[] points) => Fill(color, points);

    /// <summary>Paints <paramref name="outline"/> in <paramref name="ink"/> and, <paramref name="width"/> inside its edge, in <paramref name="color"/>.</summary>
    public IconPainter Outlined(Color color, Color ink, float width, IReadOnlyList<Vector2> outline)
    {
        // The ink fills the whole outline and the colour goes over it, so a translucent colour
        // would let the ink show through.
        Fill(ink, outline);
        return Fill(color, Polygons.Inset(outline, width));
    }

    /// <summary>From now on only the inside of the outlines is painted, until <see cref="EndClip"/>.</summary>
    public IconPainter BeginClip(params IReadOnlyList<Vector2>[] outlines)
    {
        var saved = (float[])coverage.Clone();
        var mask = new float[size * size];
        var previous = clip;
        // The pixel buffer doubles as the canvas for the mask: its content is set aside, the
        // outlines are painted white and their alpha becomes the mask. The old clip is lifted
        // meanwhile and brought back through the minimum, so a clip begun inside another can only
        // narrow it.
        clip = null;
        var store = pixels.ToArray();
        Array.Clear(pixels);
        Fill(Color.White, outlines);
        for (var i = 0; i < mask.Length; i++)
        {
            mask[i] = Math.Min(pixels[i].W, previous?[i] ?? 1f);
        }

        Array.Copy(store, pixels, pixels.Length);
        Array.Copy(saved, coverage, coverage.Length);
        clip = mask;
        return this;
    }

    public IconPainter EndClip()
    {
        // Drops clipping altogether, even when one clip was begun inside another.
        clip = null;
        return this;
    }

    public IconPainter Circle(Vector2 centre, float radius, Color color) => Fill(color, Shapes.Ellipse(centre, radius, radius));

    public IconPainter Ellipse(Vector2 centre, float radiusX, float radiusY, Color color, float turnDegrees = 0f) =>
        Fill(color, Shapes.Turn(Shapes.Ellipse(centre, radiusX, radiusY), centre, turnDegrees));

    /// <summary>A ring of <paramref name="width"/> centred on the circle of <paramref name="radius"/>.</summary>
    public IconPainter Ring(Vector2 centre, float radius, float width, Color color) =>
        Fill(color, Shapes.Ellipse(centre, radius + (width / 2f), radius + (width / 2f)), Shapes.Reversed(Shapes.Ellipse(centre, radius - (width / 2f), radius - (width / 2f))));

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with corners of <paramref name="radius"/>.</summary>
    public IconPainter RoundRect(Vector2 min, Vector2 max, float radius, Color color, float turnDegrees = 0f) =>
        Fill(color, Shapes.Turn(Shapes.RoundRect(min, max, radius), (min + max) / 2f, turnDegrees));

    /// <summary>A thick line through the points, with round ends and joints.</summary>
    public IconPainter Line(Color color, float width, params Vector2[] points)
    {
        // Each segment is a fill of its own, so a translucent colour is laid twice where segments
        // overlap at a joint. A single point draws nothing.
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Fill(color, Shapes.Segment(points[i], points[i + 1], width / 2f));
        }

        return this;
    }

    /// <summary>The picture as a texture, in straight alpha, the colour of every see-through pixel taken from its painted neighbours so smooth sampling leaves no dark fringe.</summary>
    public PixelTexture ToTexture()
    {
        var texture = new PixelTexture(size, size);
        var colors = new Color[pixels.Length];
        var known = new bool[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            // Dividing by alpha undoes the premultiplication. Nearly empty pixels are left to
            // Bleed instead of being divided by a tiny number.
            if (p.W > 1e-4f)
            {
                colors[i] = new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, Math.Min(p.W, 1f));
                known[i] = true;
            }
        }

        Bleed(colors, known);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, colors[(y * size) + x]);
            }
        }

        return texture;
    }

    public Sprite ToSprite(string name) => new(ToTexture(), name: name);

    /// <summary>The painted colour (straight alpha) at a point of the 0 … 100 square; for tests of the drawings.</summary>
    public Color Sample(Vector2 point)
    {
        var p = ToPixels(point);
        var x = Math.Clamp((int)p.X, 0, size - 1);
        var y = Math.Clamp((int)p.Y, 0, size - 1);
        var v = pixels[(y * size) + x];
        return v.W > 1e-4f ? new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W) : Color.Clear;
    }

    // Icon space (y up, 0 … 100) to pixels (y down).
    private Vector2 ToPixels(Vector2 point) => new(point.X * scale, (100f - point.Y) * scale);

    private void Rasterise(List<(Vector2 A, Vector2 B)> edges, Color color)
    {
        if (edges.Count == 0)
        {
            return;
        }

        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var (a, b) in edges)
        {
            top = MathF.Min(top, MathF.Min(a.Y, b.Y));
            bottom = MathF.Max(bottom, MathF.Max(a.Y, b.Y));
        }

        var firstRow = Math.Max(0, (int)MathF.Floor(top));
        var lastRow = Math.Min(size - 1, (int)MathF.Ceiling(bottom));
        var premultiplied = new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        for (var row = firstRow; row <= lastRow; row++)
        {
            Array.Clear(coverage);
            var touched = false;
            for (var sub = 0; sub < SubRows; sub++)
            {
                // The sample lines sit at 0.1, 0.3, 0.5, 0.7 and 0.9 of the row.
                var y = row + ((sub + 0.5f) / SubRows);
                crossings.Clear();
                foreach (var (a, b) in edges)
                {
                    // With y growing downwards, an edge that runs down the picture counts +1 and
                    // one that runs up −1. The test below includes the upper end and excludes the
                    // lower, so a line through the joint of two descending edges counts one
                    // crossing, not two.
                    var (low, high, winding) = a.Y < b.Y ? (a, b, 1) : (b, a, -1);
                    if (y < low.Y || y >= high.Y)
                    {
                        continue;
                    }

                    var t = (y - low.Y) / (high.Y - low.Y);
                    crossings.Add((low.X + ((high.X - low.X) * t), winding));
                }

                if (crossings.Count < 2)
                {
                    continue;
                }

                crossings.Sort(static (l, r) => l.X.CompareTo(r.X));
                var count = 0;
                // The running count is the winding number, and spans where it is not zero are
                // inside. Across a ring, whose inner circle is reversed, it goes for instance 1,
                // 0, 1, 0, which leaves the hole empty. Crossings at the same X may come in either
                // order, as the span between them has no width.
                for (var i = 0; i + 1 < crossings.Count; i++)
                {
                    count += crossings[i].Winding;
                    if (count != 0)
                    {
                        AddSpan(crossings[i].X, crossings[i + 1].X, 1f / SubRows);
                        touched = true;
                    }
                }
            }

            if (touched)
            {
                Composite(row, premultiplied);
            }
        }
    }

    // Adds weight × the covered part of each pixel between x0 and x1.
    private void AddSpan(float x0, float x1, float weight)
    {
        x0 = Math.Clamp(x0, 0f, size);
        x1 = Math.Clamp(x1, 0f, size);
        if (x1 <= x0)
        {
            return;
        }

        var first = (int)x0;
        // A span that ends at the right border has x1 equal to size, one past the last pixel.
        var last = Math.Min((int)x1, size - 1);
        if (first == last)
        {
            coverage[first] += (x1 - x0) * weight;
            return;
        }

        // With weight 0.2 and a span from 2.25 to 5.5, pixel 2 gains 0.15, pixels 3 and 4 gain 0.2
        // each and pixel 5 gains 0.1, together 3.25 × 0.2 = 0.65.
        coverage[first] += (first + 1 - x0) * weight;
        for (var x = first + 1; x < last; x++)
        {
            coverage[x] += weight;
        }

        coverage[last] += (x1 - last) * weight;
    }

    private void Composite(int row, Vector4 color)
    {
        var offset = row * size;
        for (var x = 0; x < size; x++)
        {
            // The cap absorbs rounding when the five fifths add up to slightly more than 1.
            var a = Math.Min(coverage[x], 1f) * (clip?[offset + x] ?? 1f);
            if (a <= 0f)
            {
                continue;
            }

            var under = pixels[offset + x];
            // Source-over on premultiplied values: what lies beneath keeps the share 1 − alpha ×
            // coverage. With alpha 0.45 and full coverage an opaque pixel stays opaque, as 0.45 +
            // 0.55 = 1.
            pixels[offset + x] = (color * a) + (under * (1f - (color.W * a)));
        }
    }

    /// <summary>
    /// Spreads colour outwards from the painted pixels, one pixel per pass and three in all, with
    /// alpha kept at 0. Pixels farther away keep their default value.
    /// </summary>
    private void Bleed(Color[] colors, bool[] known)
    {
        for (var pass = 0; pass < 3; pass++)
        {
            // Newly coloured pixels are marked in a copy, so only pixels known at the start of a
            // pass lend their colour and the result does not depend on the scan order.
            var next = (bool[])known.Clone();
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var i = (y * size) + x;
                    if (known[i])
                    {
                        continue;
                    }

                    var sum = Vector3.Zero;
                    var n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= size || ny >= size || !known[(ny * size) + nx])
                            {
                                continue;
                            }

                            var c = colors[(ny * size) + nx];
                            sum += new Vector3(c.R, c.G, c.B);
                            n++;
                        }
                    }

                    if (n > 0)
                    {
                        sum /= n;
                        colors[i] = new Color(sum.X, sum.Y, sum.Z, 0f);
                        next[i] = true;
                    }
                }
            }

            Array.Copy(next, known, known.Length);
        }
    }
}
