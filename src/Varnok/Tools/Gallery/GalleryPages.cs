using Engine.Core;

namespace Varnok.Tools.Gallery;

/// <summary>The pages of the developer gallery, by the name --gallery takes.</summary>
public static class GalleryPages
{
    public const string Screens = "screens";
    public const string Animators = "animators";
    public const string Sdk = "sdk";

    public static IReadOnlyList<string> Names { get; } = [Screens, Animators, Sdk];

    /// <summary>
    /// Builds the page named <paramref name="page"/> (the screens page when null) in the current scene; the screens
    /// page saves a picture of each of its moments into <paramref name="shotsFolder"/> when given, then quits.
    /// </summary>
    public static void Build(string? page, string? shotsFolder = null)
    {
        switch (page ?? Screens)
        {
            case Screens:
                GameScreensGallery.Build(GameEngine.Current, shotsFolder);
                break;
            case Animators:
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
