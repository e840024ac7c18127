using Engine.Core;

namespace Engine.Rendering;

/// <summary>A texture whose pixels live in memory, row by row from the top.</summary>
public sealed class PixelTexture : Texture
{
    private readonly Color[] pixels;

    public PixelTexture(int width, int height)
        : base(width, height)
    {
        pixels = new Color[width * height];
    }

    public ReadOnlySpan<Color> Pixels => pixels;

    public Color GetPixel(int x, int y) => pixels[(y * Width) + x];

    public void SetPixel(int x, int y, Color color)
    {
        pixels[(y * Width) + x] = color;
        Version++;
    }

    public void Fill(Color color)
    {
        Array.Fill(pixels, color);
        Version++;
    }
}
