using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// TrueType fonts rasterised at the pixel size the text is drawn at (rounded up to a size step), so text is
/// sharp at every window size. Falls back to raylib's built-in font, with a warning, when no font file exists.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private static readonly int[] Steps = [8, 10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160, 192, 224, 256];

    private readonly Dictionary<(bool Bold, int Size), Font> fonts = new();
    private readonly string? boldPath;
    private readonly string? regularPath;
    private readonly int[] codepoints;

    public FontLibrary(string? fontPath)
    {
        boldPath = SystemFonts.Find(bold: true, fontPath);
        regularPath = fontPath ?? SystemFonts.Find(bold: false) ?? boldPath;
        if (boldPath is null)
        {
            Engine.Logging.Log.Warning($"[{nameof(FontLibrary)}] No TrueType font was found; text uses raylib's built-in font. Give one with a font path setting.");
        }

        // Latin-1 covers the game's texts; the rest shows as the font's missing-glyph box.
        codepoints = Enumerable.Range(32, 224).ToArray();
    }

    public string? BoldPath => boldPath;

    /// <summary>The font to draw text of <paramref name="pixelSize"/> pixels.</summary>
    public Font Get(bool bold, float pixelSize)
    {
        var path = bold ? boldPath : regularPath;
        if (path is null)
        {
            return RL.GetFontDefault();
        }

        var size = Step(pixelSize);
        if (fonts.TryGetValue((bold, size), out var font))
        {
            return font;
        }

        font = RL.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Engine.Logging.Log.Warning($"[{nameof(FontLibrary)}] The font '{path}' could not be loaded; text uses raylib's built-in font.");
            font = RL.GetFontDefault();
        }
        else
        {
            RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        fonts[(bold, size)] = font;
        return font;
    }

    public void Dispose()
    {
        var builtIn = RL.GetFontDefault();
        foreach (var font in fonts.Values)
        {
            if (font.Texture.Id != builtIn.Texture.Id)
            {
                RL.UnloadFont(font);
            }
        }

        fonts.Clear();
    }

    /// <summary>The smallest size step at least as large as the text, so glyphs are only ever scaled down.</summary>
    internal static int Step(float pixelSize)
    {
        var wanted = (int)MathF.Ceiling(pixelSize);
        foreach (var step in Steps)
        {
            if (step >= wanted)
            {
                return step;
            }
        }

        return Steps[^1];
    }
}
