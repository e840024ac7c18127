using Engine.Interface;

namespace LibraryTamsk.Tools;

public static class ImageExtensions
{
    /// <summary>Sets only the alpha of the image's colour.</summary>
    public static void SetAlpha(this Graphic image, float alpha)
    {
        ArgumentNullException.ThrowIfNull(image);
        image.Color = image.Color.WithAlpha(alpha);
    }
}
