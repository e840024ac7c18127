using Engine.Interface;
using Engine.Rendering;
using Varnok.Templates.Rifles;

namespace Varnok.Presentation;

/// <summary>
/// The pictures the settings name: the game's own, painted in code (the rifle finishes, the rifles' promotion
/// silhouettes and outlines), or else a PNG file inside the content folder. A built-in picture is made once and
/// shared; a file is read once and kept, so the card is not sent the same picture again on every use.
/// </summary>
public static class Pictures
{
    private static readonly Dictionary<string, Lazy<Texture>> BuiltIn = Collect();
    private static readonly Dictionary<string, FileTexture> Files = new(StringComparer.Ordinal);

    public static IReadOnlyCollection<string> BuiltInNames => BuiltIn.Keys;

    public static bool IsBuiltIn(string name) => BuiltIn.ContainsKey(name);

    /// <summary>The built-in picture <paramref name="name"/>; null when the game has none of that name.</summary>
    public static Texture? Get(string name) => BuiltIn.TryGetValue(name, out var picture) ? picture.Value : null;

    /// <summary>The built-in picture as a whole-picture sprite, for images; null when there is none.</summary>
    public static Sprite? GetSprite(string name) => Get(name) is { } texture ? new Sprite(texture, name: name) : null;

    /// <summary>
    /// The picture <paramref name="name"/>: a built-in one, or a readable PNG file inside
    /// <paramref name="contentFolder"/>; null when it is neither.
    /// </summary>
    public static Texture? Load(string name, string? contentFolder)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Get(name) is { } painted)
        {
            return painted;
        }

        if (contentFolder is null || FileInside(contentFolder, name) is not { } path)
        {
            return null;
        }

        lock (Files)
        {
            if (Files.TryGetValue(path, out var known))
            {
                return known;
            }

            if (!PngHeader.TryReadSize(path, out var width, out var height))
            {
                return null;
            }

            var file = new FileTexture(path, width, height);
            Files[path] = file;
            return file;
        }
    }

    /// <summary>The full path of <paramref name="name"/> when it names a PNG file inside <paramref name="contentFolder"/> (never outside it), else null.</summary>
    public static string? FileInside(string contentFolder, string name)
    {
        ArgumentNullException.ThrowIfNull(contentFolder);
        if (name.Length == 0 || Path.IsPathRooted(name) || !name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var folder = Path.GetFullPath(contentFolder);
        var file = Path.GetFullPath(Path.Combine(folder, name));
        return file.StartsWith(folder.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    private static Dictionary<string, Lazy<Texture>> Collect()
    {
        var all = new Dictionary<string, Lazy<Texture>>(RifleTextures.All, StringComparer.Ordinal);
        foreach (var design in RifleDesigns.All)
        {
            var both = new Lazy<(Texture Fill, Texture Outline)>(() => RiflePictures.Paint(design));
            all[RiflePictures.FillName(design)] = new Lazy<Texture>(() => both.Value.Fill);
            all[RiflePictures.OutlineName(design)] = new Lazy<Texture>(() => both.Value.Outline);
        }

        return all;
    }
}
