using Engine.Rendering;

namespace Engine.Interface;

/// <summary>A region of a texture shown by an image; the region is in texels, origin bottom left.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null, string name = "Sprite")
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name;
    }

    public Texture Texture { get; }

    public Rect Region { get; }

    public string Name { get; }

    public override string ToString() => Name;
}
