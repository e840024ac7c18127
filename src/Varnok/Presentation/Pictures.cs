using Engine.Interface;
using Engine.Rendering;
using Varnok.Templates.Rifles;

namespace Varnok.Presentation;

/// <summary>
/// The pictures the settings name: the game's own, painted in code (the rifle finishes, the rifles' promotion
/// silhouettes and outlines), or else a PNG file inside the content folder. A built-in picture is made once and
/// shared.
/// </summary>
public static class Pictures
{
    private static readonly Dictionary<string, Lazy<Texture>> BuiltIn = Collect();

    public static IReadOnlyCollection<string> BuiltInNames => BuiltIn.Keys;

    public static bool IsBuiltIn(string name) => BuiltIn.ContainsKey(name);

    /// <summary>The built-in picture <paramref name="name"/>; null when the game has none of that name.</summary>
    public static Texture? Get(string name) => BuiltIn.TryGetValue(name, out var picture) ? picture.Value : null;

    /// <summary>The built-in picture as a whole-picture sprite, for images; null when there is none.</summary>
    public static Sprite? GetSprite(string name) => Get(name) is { } texture ? new Sprite(texture, name: name) : null;

    private static Dictionary<string, Lazy<Texture>> Collect()
    {
        var all = new Dictionary<string, Lazy<Texture>>(RifleTextures.All, StringComparer.Ordinal);
        foreach (var design in RifleDesigns.All)
        {
            all[RiflePictures.FillName(design)] = new Lazy<Texture>(() => RiflePictures.Fill(design));
            all[RiflePictures.OutlineName(design)] = new Lazy<Texture>(() => RiflePictures.Outline(design));
        }

        return all;
    }
}
