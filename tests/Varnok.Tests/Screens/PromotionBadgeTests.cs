/*
 * Checks the silhouette, fill and outline pictures of the rifle badge against the card they lie
 * on: the right texture, its own proportions, inside the card, and no opaque texel lost in the
 * card's colour. The theory sets the progression so that a chosen rifle comes up, shows the
 * container level win screen and works out the drawn colours itself with Drawn and Distance. Its
 * last case blanks the picture names in the settings first, so the badge must use pictures named
 * after the rifle's view.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Interface;
using Engine.Logging;
using Engine.Rendering;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Screens.Layout;

namespace Varnok.Tests.Screens;

/// <summary>The rifle badge's pictures: each rifle's own, coloured by the badge, in their own proportions.</summary>
public sealed class PromotionBadgeTests
{
    /// <summary>The least difference (largest channel) a picture's opaque texel, as drawn, has from the card under it.</summary>
    private const float Contrast = 0.12f;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void The_badge_shows_the_earned_rifles_pictures_coloured_against_the_card_and_unstretched(int rifle, bool namesNoPictures)
    {
        using var rig = new ScreensRig(namesNoPictures ? BlankPictures(rifle) : null);
        var models = rig.Stage.Settings.SniperPromotionModels;
        var data = rig.Stage.DataModel;
        var badge = rig.Ui.SniperPromotion;
        data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced = 3;
        // The earned rifle is at (progression + 1) modulo the number of models. With 4 models,
        // rifle 2 would need 2 + 4 - 1 = 5, and (5 + 1) % 4 is 2 again.
        data.SniperPromotionLevelProgression = rifle + models.Count - 1;
        badge.SetToCurrent();
        rig.Show(rig.Ui.ContainerLevelWin);

        // A model that names no pictures shows the ones painted from its own rifle.
        var name = models[rifle].SniperView.Name;
        var (fillName, outlineName) = namesNoPictures ? (name + " Fill", name + " Outline") : (models[rifle].Image, models[rifle].OutlineImage);
        var card = badge.GetComponent<RectTransform>()!.CanvasRect;
        // The silhouette shares the fill's picture; only the outline has one of its own.
        foreach (var (image, picture) in new[] { (badge.Silhouette!, fillName), (badge.Fill!, fillName), (badge.Outline!, outlineName) })
        {
            var what = $"{image.SceneObject.Name} of {name}";
            Assert.Same(Pictures.Get(picture), image.Sprite!.Texture);
            var texture = (PixelTexture)image.Sprite.Texture;
            var rect = image.RectTransform.CanvasRect;
            Assert.Equal(texture.Width / (float)texture.Height, rect.Width / rect.Height, 2);
            Assert.True(rect.XMin >= card.XMin && rect.XMax <= card.XMax && rect.YMin >= card.YMin && rect.YMax <= card.YMax, $"the {what} ({rect}) runs out of the card ({card})");

            // Translucent texels are left out because what lies beneath shows through them. The
            // check for an empty list keeps a fully transparent picture from passing the count
            // below.
            var opaque = texture.Pixels.ToArray().Where(p => p.A >= 0.999f).ToList();
            Assert.NotEmpty(opaque);
            var faint = opaque.Count(p => Distance(Drawn(image.Color, p), ScreenPalette.Paper) < Contrast);
            Assert.True(faint == 0, $"{faint} of the {opaque.Count} opaque texels of the {what} are drawn in the card's own colour (tint {image.Color.ToHex()})");
        }

        // Warnings count here too, unlike in the rig's Errors, which holds only entries of error
        // level.
        Assert.DoesNotContain(rig.Log, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>The settings edit that takes the pictures' names off one promotion rifle.</summary>
    private static Action<JsonObject> BlankPictures(int rifle) => settings =>
    {
        // Edits the parsed settings in place; ScreensRig writes them to its own content copy
        // before loading.
        var model = settings["sniperPromotionModels"]![rifle]!.AsObject();
        model["image"] = string.Empty;
        model["outlineImage"] = string.Empty;
    };

    /// <summary>
    /// Tinting multiplies channel by channel, so a white texel takes the tint and a black one stays
    /// black under any tint.
    /// </summary>
    private static Color Drawn(Color tint, Color texel) => new(tint.R * texel.R, tint.G * texel.G, tint.B * texel.B, tint.A * texel.A);

    /// <summary>
    /// The largest channel difference, with alpha ignored: differences of 0.02, 0.3 and 0.1 give
    /// 0.3.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
