using Engine.Core;

namespace Varnok.Tools.Gallery;

/// <summary>The pages of the developer gallery, by the name --gallery takes.</summary>
public static class GalleryPages
{
    public const string Screens = "screens";
    public const string Animators = "animators";
    public const string Sdk = "sdk";

    /// <summary>The looks: world styles, biome props, rifles and their finishes, hats. It runs inside the game (<see cref="StyleGalleryInstaller"/>).</summary>
    public const string Styles = "styles";

    public static IReadOnlyList<string> Names { get; } = [Screens, Animators, Sdk, Styles];

    /// <summary>Whether the page runs inside the started game rather than on a scene of its own.</summary>
    public static bool RunsInGame(string? page) => page == Styles;

    /// <summary>
    /// Builds the page named <paramref name="page"/> (the screens page when null) in the current scene; not a page
    /// that runs in the game. The screens page saves a picture of each of its moments into
    /// <paramref name="shotsFolder"/> when given, then quits.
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
            case Styles:
                throw new ArgumentException($"The gallery page '{Styles}' runs inside the game: start the game with a {nameof(StyleGalleryInstaller)}.", nameof(page));
            default:
                throw new ArgumentException($"There is no gallery page '{page}'; the pages are {string.Join(", ", Names)}.", nameof(page));
        }
    }
}
