using System.Globalization;
using LibraryTamsk.Screens;

namespace Varnok.Tools.Gallery;

/// <summary>A level label for the gallery: each showing counts one level up and swaps to it.</summary>
public sealed class GalleryCounterView : AbstractLevelIncreaseView
{
    public int Level { get; set; } = 1;

    public override string GetCurrentText() => Format(Level - 1);

    public override string GetUpdatedText() => Format(Level);

    private static string Format(int level) => string.Format(CultureInfo.InvariantCulture, "level {0}", level);
}
