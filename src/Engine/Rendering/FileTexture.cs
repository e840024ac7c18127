namespace Engine.Rendering;

/// <summary>A texture read from an image file (PNG) by the backend.</summary>
public sealed class FileTexture : Texture
{
    public FileTexture(string path, int width, int height)
        : base(width, height)
    {
        Path = path;
    }

    public string Path { get; }
}
