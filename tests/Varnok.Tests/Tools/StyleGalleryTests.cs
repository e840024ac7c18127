/*
 * Runs the looks gallery inside a whole game rig and checks the set of pictures it asks for.
 * StyleGalleryInstaller is added to the game's bindings with an output folder, the host is stepped
 * until the page asks to quit, and the page's Taken paths are then compared with the looks found
 * in the loaded settings. A second test covers Slug, which turns a look's name into a file name.
 */
using Engine.Logging;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Tests.Shell;
using Varnok.Tools.Gallery;

namespace Varnok.Tests.Tools;

public sealed class StyleGalleryTests
{
    [Fact]
    public void The_looks_gallery_asks_for_one_picture_of_each_look_then_quits_without_an_error()
    {
        using var game = new GameRig();
        var folder = Path.Combine(game.Root, "pictures");
        Assert.True(game.Start(addBindings: new StyleGalleryInstaller(folder)), game.Errors.ToString());

        // Stops after 5000 steps, so a gallery that gets stuck fails with this message and does
        // not hang the test.
        Assert.True(game.Host.StepUntil(() => game.Engine.QuitRequested, 5000), "the gallery did not finish its round");

        var page = game.Engine.Scenes.FindComponent<StyleGalleryPage>()!;
        var settings = GameContent.Load(game.ContentFolder).Settings;
        var names = page.Taken.Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.All(page.Taken, path => Assert.Equal(folder, Path.GetDirectoryName(path)));
        // Two looks with the same slug would write to the same file, so the names must be
        // distinct.
        Assert.Equal(names.Count, names.Distinct().Count());
        // The count comes from the content and the enums, so a new style or biome raises it by one
        // and a new hat type by two. The two single pictures are added as constants.
        var expected = settings.WorldStyles.Count + 1 + Enum.GetValues<Biomes>().Length + settings.SniperPromotionModels.Count
            + settings.SniperUpgradeStyles.Count + (2 * Enum.GetValues<HatTypes>().Length) + 1;
        Assert.Equal(expected, names.Count);
        Assert.Contains("world-bonus", names);
        Assert.Contains("biome-06-castle-cemetary", names);
        Assert.Contains("rifle-4-rail-rifle", names);
        Assert.Contains("finish-8-gold-damascus", names);
        Assert.Contains("hat-wrapped-fabric-eye", names);
        Assert.Contains("hat-falls", names);
        Assert.DoesNotContain(game.Log, entry => entry.Level == LogLevel.Error);

        // The SDK's banner stays out of the pictures, hidden rather than answered for the player.
        var sdk = Engine.Composition.SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!.Resolve<OmbrelPlenk.OmbrelPlenkSdk>();
        Assert.True(sdk.IsBannerShown, "the game shows its banner");
        Assert.False(sdk.OverlayRoot!.ActiveSelf, "the SDK's overlays are in the pictures");
        Assert.Equal(OmbrelPlenk.PrivacyConsent.Undecided, sdk.Consent);
    }

    /// <summary>
    /// Spaces and the start of a capitalised word both become hyphens, and a run of punctuation
    /// gives just one: the "'-" in Jack-O'-Lantern becomes a single hyphen. Spelling is kept as it
    /// is in the name.
    /// </summary>
    [Theory]
    [InlineData("Rifle Gold Damascus", "rifle-gold-damascus")]
    [InlineData("CastleCemetary", "castle-cemetary")]
    [InlineData("Jack-O'-Lantern", "jack-o-lantern")]
    public void A_look_gives_its_picture_a_file_name_in_words(string name, string slug) =>
        Assert.Equal(slug, StyleGalleryPage.Slug(name));
}
