/*
 * Keeps a picture as RGBA bytes, four per pixel, and turns single pixels into colours with
 * channels from 0 to 1.
 */
using Engine.Core;

namespace Engine.Raylib;

/// <summary>The pixels of one drawn picture, top row first.</summary>
public sealed class ScreenCapture
{
    private readonly byte[] rgba;

    internal ScreenCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public Color GetPixel(int x, int y)
    {
        // The casts turn a negative coordinate into a huge number, so one comparison per axis
        // rejects both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}×{Height} picture.");
        }

        var i = ((y * Width) + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }
}
