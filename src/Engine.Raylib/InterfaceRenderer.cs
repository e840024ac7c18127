/*
 * Turns the active canvases of a CanvasRegistry into rlgl and raylib draws, one pass per frame.
 * Render sets a top-left pixel projection over the picture, lays out each canvas and sends its
 * visible graphics to DrawText or DrawMesh, which passes rounded rectangles on to
 * DrawRoundedQuads. The geometry paths share one mesh buffer, refilled per graphic, and convert
 * points in Vertex from y-up canvas units to y-down pixels. Text takes its lines from LinesOf,
 * which caches them per label and calls BreakLines and Measure when the cached key no longer
 * matches. Scratch lists and buffers are reused between calls, so a renderer serves one Render at
 * a time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Interface;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Core.Color;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws every canvas over the picture, bottom canvas first and elements in hierarchy order: images with the
/// interface shader, rounded rectangles with their signed-distance shader (one quad at a time, since each
/// quad's layer is a uniform), and text from fonts rasterised at the size it appears.
/// </summary>
internal sealed class InterfaceRenderer
{
    private const int TriangleMode = 0x0004;

    /// <summary>An outline is the text drawn this many times around its place.</summary>
    private const int OutlinePasses = 12;

    private readonly ShaderSet shaders;
    private readonly GpuResources gpu;
    private readonly FontLibrary fonts;
    private readonly UiMesh mesh = new();
    /// <summary>
    /// Refilled for each canvas in Render and kept as a field so that a frame needs no new list.
    /// </summary>
    private readonly List<Graphic> graphics = new();
    /// <summary>
    /// Scratch output of BreakLines, valid only until the next label is broken; LinesOf copies the
    /// stretches into strings before it caches them.
    /// </summary>
    private readonly List<(int Start, int Length)> breaks = new();
    /// <summary>
    /// Keys are held weakly, so a cached layout does not keep a discarded label alive.
    /// </summary>
    private readonly ConditionalWeakTable<TextLabel, LaidOutText> layouts = new();
    private List<string> lines = new();
    /// <summary>
    /// Grown by Measure when needed and never shrunk; it holds the UTF-8 bytes of the stretch last
    /// measured.
    /// </summary>
    private byte[] measureBuffer = new byte[256];

    public InterfaceRenderer(ShaderSet shaders, GpuResources gpu, FontLibrary fonts)
    {
        this.shaders = shaders;
        this.gpu = gpu;
        this.fonts = fonts;
    }

    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame's interface: image meshes, rounded quads and two per letter drawn.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// The counters start again from zero here, so they describe only the latest call. The window
    /// height is needed beside the picture because the viewport is placed from the window's bottom
    /// edge.
    /// </summary>
    public void Render(CanvasRegistry canvases, PixelRect picture, int windowHeight)
    {
        DrawCalls = 0;
        Triangles = 0;
        // Whatever is still queued belongs to the previous viewport and matrices, so it must go
        // out before they change.
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts the viewport's y from the bottom, PixelRect from the top. In a window 1000
        // high, a picture at Y 50 with height 800 starts at 1000 - 850 = 150.
        Rlgl.Viewport(picture.X, windowHeight - (picture.Y + picture.Height), picture.Width, picture.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom and top are swapped so that y grows downwards: one unit is one picture pixel and
        // (0, 0) is the picture's top left, the space raylib's text drawing expects.
        Rlgl.Ortho(0, picture.Width, picture.Height, 0, -1000, 1000);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // A mirrored element or the flipped y axis can reverse a triangle's winding, and culling
        // would then drop it. Culling comes back on at the end of Render; the depth test is left
        // off.
        Rlgl.DisableBackfaceCulling();

        var ordered = canvases.InDrawingOrder;
        for (var c = 0; c < ordered.Count; c++)
        {
            var canvas = ordered[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            // Must come before any drawing of this canvas, since the rectangles, matrices and
            // scale read below depend on the layout.
            canvas.UpdateLayout();
            graphics.Clear();
            canvas.SceneObject.GetComponentsInChildren(graphics);
            for (var i = 0; i < graphics.Count; i++)
            {
                var graphic = graphics[i];
                if (!graphic.IsActiveAndEnabled)
                {
                    continue;
                }

                var alpha = CanvasGroup.EffectiveAlpha(graphic.SceneObject);
                if (alpha <= 0f)
                {
                    continue;
                }

                if (graphic is TextLabel label)
                {
                    DrawText(canvas, label, alpha);
                }
                else
                {
                    DrawMesh(canvas, graphic, alpha);
                }
            }
        }

        // Letters drawn last may still sit in rlgl's batch; they have to be drawn before culling
        // returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawMesh(Canvas canvas, Graphic graphic, float alpha)
    {
        graphic.PopulateMesh(mesh);
        if (mesh.VertexCount == 0)
        {
            return;
        }

        var toCanvas = graphic.RectTransform.LocalToCanvasMatrix;
        var scale = canvas.ScaleFactor;
        // Vertex subtracts from this height to flip y, so elements land correctly only if the
        // canvas's screen height equals the picture height given to the projection.
        var height = canvas.ScreenSize.Y;
        var tint = graphic.Tint.WithAlpha(graphic.Tint.A * alpha);
        // Without a texture of its own, a graphic uses rlgl's default white one, so its vertex
        // colours show unchanged.
        var texture = graphic.MainTexture is { } t ? gpu.Texture(t).Id : Rlgl.GetTextureIdDefault();
        if (graphic.Material?.Shader == ShaderKind.RoundedRect)
        {
            DrawRoundedQuads(toCanvas, scale, height, tint, texture);
            return;
        }

        // The texture is set after Begin: a Begin that changes the draw mode starts a draw with the default texture.
        RL.BeginShaderMode(shaders.Interface.Shader);
        Rlgl.Begin(TriangleMode);
        Rlgl.SetTexture(texture);
        for (var i = 0; i < mesh.Indices.Count; i++)
        {
            Vertex(mesh.Vertices[mesh.Indices[i]], toCanvas, scale, height, tint);
        }

        Rlgl.End();
        // Flushed while the shader and texture are still in force, which also keeps the painting
        // order between elements.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        RL.EndShaderMode();
        DrawCalls++;
        Triangles += mesh.Indices.Count / 3;
    }

    private void DrawRoundedQuads(Matrix3x2 toCanvas, float scale, float height, EngineColor tint, uint texture)
    {
        // Pixels per interface unit along the element's axes, for anti-aliasing the outline.
        var pixelsPerUnit = scale * MathF.Sqrt(MathF.Abs(toCanvas.GetDeterminant()));
        var sh = shaders.RoundedRect;
        // Vertices come in fours, with the third of each four diagonally opposite the first. The
        // shape values in Uv1 to Uv3 are read from the first vertex and hold for the whole quad;
        // fewer than four left over are not drawn.
        for (var q = 0; q + 3 < mesh.VertexCount; q += 4)
        {
            var first = mesh.Vertices[q];
            var opposite = mesh.Vertices[q + 2];
            var quadSize = new Vector2(MathF.Abs(opposite.Position.X - first.Position.X), MathF.Abs(opposite.Position.Y - first.Position.Y));

            // A fill cut short keeps the full rectangle's coordinates, so the quad spans the cut only.
            var uvSpan = opposite.Uv0 - first.Uv0;
            // Dividing by the covered share of the UV range restores the uncut size: a quad 50
            // wide spanning 0.5 of U gives 100. A span near zero keeps the quad's own size, which
            // avoids dividing by zero.
            var fullQuad = new Vector2(uvSpan.X > 1e-5f ? quadSize.X / uvSpan.X : quadSize.X, uvSpan.Y > 1e-5f ? quadSize.Y / uvSpan.Y : quadSize.Y);
            sh.Set("rectSize", first.Uv1);
            sh.Set("quadSize", fullQuad);
            sh.Set("radius", first.Uv2.X);
            sh.Set("border", first.Uv2.Y);
            sh.Set("layer", first.Uv3);
            sh.Set("layerZ", first.Position.Z);
            sh.Set("pixelsPerUnit", pixelsPerUnit);
            RL.BeginShaderMode(sh.Shader);
            Rlgl.Begin(TriangleMode);
            Rlgl.SetTexture(texture);
            for (var i = 0; i < mesh.Indices.Count; i++)
            {
                var index = mesh.Indices[i];
                // The whole index list is scanned for each quad, so triangles need not be stored
                // in quad order; at q = 4 only indices 4 to 7 are taken.
                if (index >= q && index < q + 4)
                {
                    var vertex = mesh.Vertices[index];

                    // The shadow keeps its own colour; fill and border take the tint.
                    var shade = first.Uv3.Y > 0.5f ? EngineColor.White.WithAlpha(tint.A) : tint;
                    Vertex(vertex with { Position = vertex.Position with { Z = 0f } }, toCanvas, scale, height, shade);
                }
            }

            Rlgl.End();
            // The next quad overwrites the uniforms, so this one must be drawn before the loop
            // goes on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            RL.EndShaderMode();
            DrawCalls++;
            Triangles += 2;
        }
    }

    /// <summary>
    /// Colour and texture coordinate are set before the position because rlgl attaches the current
    /// values to a vertex when Vertex2f is called.
    /// </summary>
    private static void Vertex(UiVertex vertex, Matrix3x2 toCanvas, float scale, float height, EngineColor tint)
    {
        var canvasPoint = Vector2.Transform(new Vector2(vertex.Position.X, vertex.Position.Y), toCanvas);
        var color = vertex.Color.ToColor() * tint;
        Rlgl.Color4ub(ColorConversion.ToByte(color.R), ColorConversion.ToByte(color.G), ColorConversion.ToByte(color.B), ColorConversion.ToByte(color.A));
        Rlgl.TexCoord2f(vertex.Uv0.X, 1f - vertex.Uv0.Y);
        // With scale 2 and height 1600, a canvas point at y 100 lands at 1600 - 200 = 1400 pixels
        // from the top.
        Rlgl.Vertex2f(canvasPoint.X * scale, height - (canvasPoint.Y * scale));
    }

    private void DrawText(Canvas canvas, TextLabel label, float alpha)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return;
        }

        var scale = canvas.ScaleFactor;
        var height = canvas.ScreenSize.Y;
        var toCanvas = label.RectTransform.LocalToCanvasMatrix;
        // The square root of the area change gives one uniform scale: stretched 4 times across and
        // 1 time down, the text grows by 2. Abs keeps a mirrored element from giving a negative
        // area. The matrix serves for nothing else here, so letters are drawn upright even in a
        // rotated element.
        var elementScale = MathF.Sqrt(MathF.Abs(toCanvas.GetDeterminant()));
        var rect = label.RectTransform.CanvasRect;
        var pixelSize = label.FontSize * scale * elementScale;
        if (pixelSize < 1f)
        {
            return;
        }

        var font = fonts.Get(label.Bold, pixelSize);
        var spacing = label.LetterSpacing * scale * elementScale;
        var boxLeft = rect.XMin * scale;
        var boxTop = height - (rect.YMax * scale);
        var boxWidth = rect.Width * scale;
        var boxHeight = rect.Height * scale;
        // Without word wrap the limit is never reached, so only newline characters break lines.
        lines = LinesOf(label, font, pixelSize, spacing, label.WordWrap ? boxWidth : float.MaxValue);

        var lineHeight = pixelSize * label.LineSpacing;
        // The last line adds only its letter height, not its spacing: three lines of size 20 with
        // line spacing 1.5 take 2 * 30 + 20 = 80 pixels.
        var blockHeight = (lines.Count - 1) * lineHeight + pixelSize;
        // A vertical alignment of 1 puts the block at the box's top and 0 at its bottom. A block
        // taller than the box gives a negative remainder and spills over.
        var top = boxTop + ((boxHeight - blockHeight) * (1f - label.Alignment.Vertical()));
        var tint = label.Tint;
        var color = label.Color * tint;
        color = color.WithAlpha(color.A * alpha);
        // Multiplied by the text's final alpha, so shadow and outline fade together with the
        // letters.
        var shadow = label.ShadowColor.WithAlpha(label.ShadowColor.A * color.A);
        var outline = label.OutlineColor.WithAlpha(label.OutlineColor.A * color.A);
        var outlinePixels = label.OutlineWidth * scale * elementScale;
        var shadowShift = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * scale * elementScale;

        var outlined = outlinePixels > 0f && outline.A > 0f;
        var shadowed = shadow.A > 0f && shadowShift != Vector2.Zero;
        // Counts the draws made per line below, and must follow the same conditions: 1 for plain
        // text, 13 with an outline, 2 with a shadow, 26 with both.
        var passes = 1 + (outlined ? OutlinePasses : 0) + (shadowed ? 1 + (outlined ? OutlinePasses : 0) : 0);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            Triangles += 2 * passes * Glyphs(line);
            var width = RL.MeasureTextEx(font, line, pixelSize, spacing).X;
            var position = new Vector2(boxLeft + ((boxWidth - width) * label.Alignment.Horizontal()), top + (i * lineHeight));
            // Whole pixels keep the rasterised letters from being blurred by sampling between
            // texels.
            position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            // Later draws cover earlier ones, so the order is shadow, outline, then the text
            // itself.
            if (shadow.A > 0f && shadowShift != Vector2.Zero)
            {
                if (outlinePixels > 0f && outline.A > 0f)
                {
                    DrawOutlined(font, line, position + shadowShift, pixelSize, spacing, outlinePixels, shadow);
                }

                RL.DrawTextEx(font, line, position + shadowShift, pixelSize, spacing, ColorConversion.ToRaylib(shadow));
            }

            if (outlinePixels > 0f && outline.A > 0f)
            {
                DrawOutlined(font, line, position, pixelSize, spacing, outlinePixels, outline);
            }

            RL.DrawTextEx(font, line, position, pixelSize, spacing, ColorConversion.ToRaylib(color));
        }

        // A label counts once, whatever its number of lines and passes.
        DrawCalls++;
    }

    /// <summary>Letters raylib draws a quad for: all but spaces and tabs.</summary>
    private static int Glyphs(string line)
    {
        var count = 0;
        foreach (var c in line)
        {
            if (c is not ' ' and not '\t')
            {
                count++;
            }
        }

        return count;
    }

    private static void DrawOutlined(Font font, string line, Vector2 position, float size, float spacing, float width, EngineColor color)
    {
        var c = ColorConversion.ToRaylib(color);
        for (var k = 0; k < OutlinePasses; k++)
        {
            // Twelve passes lie 30 degrees apart on a circle of the outline's width; k = 3 shifts
            // the text straight down by that width.
            var angle = 2f * MathF.PI * k / OutlinePasses;
            RL.DrawTextEx(font, line, position + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width), size, spacing, c);
        }
    }

    /// <summary>
    /// The label's lines, broken again only when its text, size or width changed. A label that changes size alone
    /// (a pulsing button) keeps its lines where they break as before, so that it makes no new text every frame.
    /// </summary>
    private List<string> LinesOf(TextLabel label, Font font, float size, float spacing, float maxWidth)
    {
        // Holds what decides where lines break, letter spacing and boldness included. Alignment,
        // line spacing and colours are left out because they only place or paint finished lines.
        var key = (label.Text, size, spacing, maxWidth, label.Bold);
        var cached = layouts.TryGetValue(label, out var known) ? known : null;
        if (cached is not null && cached.Key == key)
        {
            return cached.Lines;
        }

        BreakLines(font, label.Text, size, spacing, maxWidth, breaks);
        if (cached is not null && SameLines(label.Text, breaks, cached.Lines))
        {
            // Storing the new key lets the next frame with the same values return early, without
            // measuring again.
            cached.Key = key;
            return cached.Lines;
        }

        var result = new List<string>(breaks.Count);
        foreach (var (lineStart, length) in breaks)
        {
            result.Add(label.Text.Substring(lineStart, length));
        }

        // The caller receives the same list the cache holds, so it must only be read.
        layouts.AddOrUpdate(label, new LaidOutText(key, result));
        return result;
    }

    private static bool SameLines(string text, List<(int Start, int Length)> lines, List<string> known)
    {
        if (lines.Count != known.Count)
        {
            return false;
        }

        for (var i = 0; i < lines.Count; i++)
        {
            if (!text.AsSpan(lines[i].Start, lines[i].Length).SequenceEqual(known[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Breaks each paragraph where the next word would pass <paramref name="maxWidth"/>, as the stretches of
    /// <paramref name="text"/> the lines are: a line is its words with the spaces between them, and a line's
    /// first word always stays on it.
    /// </summary>
    private void BreakLines(Font font, string text, float size, float spacing, float maxWidth, List<(int Start, int Length)> lines)
    {
        // With room for "aa bb" only, "aa bb cc" first grows to (0, 5); adding "cc" is too wide,
        // so (0, 5) is stored and (6, 2) begins. The space at the break belongs to neither line.
        lines.Clear();
        var paragraphStart = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', paragraphStart);
            var paragraphEnd = newline < 0 ? text.Length : newline;
            var (lineStart, lineLength) = (paragraphStart, 0);
            var wordStart = paragraphStart;
            while (true)
            {
                var space = text.IndexOf(' ', wordStart, paragraphEnd - wordStart);
                var wordEnd = space < 0 ? paragraphEnd : space;
                // The line is measured from its start through the new word, spaces included. An
                // empty line skips the test, so a word wider than the limit still gets placed and
                // the loop moves on.
                if (lineLength > 0 && Measure(font, text.AsSpan(lineStart, wordEnd - lineStart), size, spacing) > maxWidth)
                {
                    lines.Add((lineStart, lineLength));
                    (lineStart, lineLength) = (wordStart, wordEnd - wordStart);
                }
                else if (lineLength > 0)
                {
                    lineLength = wordEnd - lineStart;
                }
                else
                {
                    (lineStart, lineLength) = (wordStart, wordEnd - wordStart);
                }

                if (space < 0)
                {
                    break;
                }

                wordStart = space + 1;
            }

            // Runs for an empty paragraph too, so a blank line or a trailing newline yields a
            // stretch of length 0 that keeps its row.
            lines.Add((lineStart, lineLength));
            if (newline < 0)
            {
                return;
            }

            paragraphStart = newline + 1;
        }
    }

    /// <summary>The width of a stretch of text, measured through a buffer of ours so that no string is made for it.</summary>
    private unsafe float Measure(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        // Room for the worst case of the encoding plus the terminating zero.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (measureBuffer.Length < needed)
        {
            measureBuffer = new byte[Math.Max(needed, measureBuffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, measureBuffer);
        // The buffer still holds bytes of earlier, longer stretches; the zero stops raylib from
        // measuring them.
        measureBuffer[length] = 0;
        fixed (byte* bytes = measureBuffer)
        {
            return RL.MeasureTextEx(font, (sbyte*)bytes, size, spacing).X;
        }
    }

    /// <summary>
    /// The key can be replaced while the lines stay, which is how LinesOf keeps the same strings
    /// when a new size breaks the text at the same places.
    /// </summary>
    private sealed class LaidOutText((string Text, float Size, float Spacing, float MaxWidth, bool Bold) key, List<string> lines)
    {
        public (string Text, float Size, float Spacing, float MaxWidth, bool Bold) Key { get; set; } = key;

        public List<string> Lines { get; } = lines;
    }
}
