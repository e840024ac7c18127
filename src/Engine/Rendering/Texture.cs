namespace Engine.Rendering;

/// <summary>
/// A picture the backend can sample. The engine only describes it; the backend uploads it on first use and keeps
/// it until <see cref="Version"/> changes.
/// </summary>
public abstract class Texture
{
    private static int nextId;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        }

        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>Bumped whenever the pixels or the size change, so the backend uploads again.</summary>
    public int Version { get; protected set; }

    /// <summary>Smooth sampling (bilinear); false samples the nearest texel.</summary>
    public bool Smooth { get; set; } = true;
}
