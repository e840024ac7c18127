/*
 * Holds a drawing target as just a size and a version, and lets the size change in place.
 */
namespace Engine.Rendering;

/// <summary>A texture a camera draws into instead of the screen.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
        : base(width, height)
    {
    }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        }

        // Keeping Version for an unchanged size spares the backend a needless upload.
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }
}
