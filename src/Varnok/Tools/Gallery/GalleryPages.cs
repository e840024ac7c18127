using Engine.Core;

namespace Varnok.Tools.Gallery;

/// <summary>The pages of the developer gallery, by the name --gallery takes.</summary>
public static class GalleryPages
{
    public const string Screens = "screens";
    public const string Sdk = "sdk";

    public static IReadOnlyList<string> Names { get; } = [Screens, Sdk];

    /// <summary>Builds the page named <paramref name="page"/> (the screens page when null) in the current scene.</summary>
    public static void Build(string? page)
    {
        switch (page ?? Screens)
        {
            case Screens:
                GalleryScene.Build();
                break;
            case Sdk:
                SdkGalleryPage.Build(GameEngine.Current);
                break;
            default:
                throw new ArgumentException($"There is no gallery page '{page}'; the pages are {string.Join(", ", Names)}.", nameof(page));
        }
    }
}
