/*
 * Builds the three result screens on a given canvas: the plain win, the bonus win and the
 * container level win with its rifle badge. Element callbacks create the objects and store them in
 * captured locals, which are assigned to the controller after Build returns. Private helpers make
 * the shared pieces: the compliment label, the face of a video button and the layers of the badge.
 * Sizes are set before the helpers run, because several of them derive their layout from the
 * object's size.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Screens.Icons;
using Varnok.Screens.Layout;

namespace Varnok.Screens.Building;

/// <summary>The result screens: after a sub-level (accuracy, bonus earnings) and after a container level (the rifle badge).</summary>
internal static class WinBuilder
{
    /// <summary>The part of the rifle still to earn: a cool grey a shade darker than the card.</summary>
    public static readonly Color BadgeSlot = Color.FromHex("#C9D2E1");

    /// <summary>
    /// This screen has no buttons, so the code that shows it has to end it by other means than a
    /// tap on one.
    /// </summary>
    public static SubLevelDefaultWinScreenController DefaultWin(SceneObject canvas)
    {
        TextLabel percentage = null!;
        var screen = new ScreenBuilder<SubLevelDefaultWinScreenController>("Sub Level Default Win Screen", canvas)
            .Element("Card", e =>
            {
                e.At(Parts.Centre, new Vector2(0f, 330f), new Vector2(700f, 440f)).Scale().Duration(0.3f);
                Parts.Card(e.SceneObject, radius: 80f);
                UiParts.LabelAt(e.SceneObject, "Heading", "accuracy", 64f, ScreenPalette.Ink, Parts.Top, new Vector2(0f, -78f), new Vector2(600f, 80f));
                // Icon returns its image, which is tinted here to match the orange of the
                // percentage.
                UiParts.Icon(e.SceneObject, "Target", IconLibrary.Get(IconLibrary.Crosshair), Parts.Top, new Vector2(-215f, -78f), new Vector2(70f, 70f)).Color = ScreenPalette.Orange;
                percentage = UiParts.LabelAt(e.SceneObject, "Percentage", "1%", 190f, ScreenPalette.Orange, Parts.Centre, new Vector2(0f, -50f), new Vector2(620f, 220f));
                UiParts.Headline(percentage, ScreenPalette.Orange);
                percentage.OutlineWidth = 12f;
            })
            .Build();
        screen.PercentageText = percentage;
        // The compliment needs the finished screen's object as its parent, so it is made after
        // Build. It is a plain child rather than an element, so it has no show animation from the
        // builder. Its box reaches up to 85, below the card's lower edge at 330 - 220 = 110.
        screen.ComplimentText = Compliment(screen.SceneObject, new Vector2(0f, 0f));
        return screen;
    }

    public static SubLevelBonusWinScreenController BonusWin(SceneObject canvas)
    {
        // Despite its name, this label shows the coin amount and starts at "0". It is handed to
        // both the earnings view and the screen, so the two write to the same text.
        TextLabel percentage = null!;
        EarningIncreaseView earnings = null!;
        ScreenController buttons = null!;
        MultiplierRvButton rv = null!;
        Button next = null!;
        var screen = new ScreenBuilder<SubLevelBonusWinScreenController>("Sub Level Bonus Win Screen", canvas)
            .Element("Card", e =>
            {
                e.At(Parts.Centre, new Vector2(0f, 360f), new Vector2(760f, 460f)).Scale().Duration(0.3f);
                Parts.Card(e.SceneObject, radius: 80f);
                UiParts.Icon(e.SceneObject, "Piggy", IconLibrary.Get(IconLibrary.Bonus), Parts.Top, new Vector2(-250f, -80f), new Vector2(110f, 110f));
                UiParts.LabelAt(e.SceneObject, "Heading", "bonus coins", 64f, ScreenPalette.Ink, Parts.Top, new Vector2(50f, -80f), new Vector2(520f, 80f));
            })
            .Element<EarningIncreaseView>("Earnings", e =>
            {
                // The earnings lie over the card (200 to 400 within its 130 to 590) but form an
                // element of their own, so they scale in separately and must be moved along with
                // the card.
                e.At(Parts.Centre, new Vector2(0f, 300f), new Vector2(620f, 200f)).Scale().Duration(0.3f);
                earnings = e.Element;
                UiParts.Icon(e.SceneObject, "Coin", IconLibrary.Get(IconLibrary.Coin), new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(150f, 150f));
                percentage = UiParts.LabelAt(e.SceneObject, "Amount", "0", 160f, ScreenPalette.Gold, new Vector2(0f, 0.5f), new Vector2(392f, 0f), new Vector2(444f, 200f), TextAnchor.MiddleLeft);
                UiParts.Headline(percentage, ScreenPalette.Gold);
                percentage.OutlineWidth = 12f;
                earnings.LevelText = percentage;
            })
            .Configure(s =>
            {
                // The buttons form a nested screen with its own controller, separate from the
                // card's. It is built in Configure because it needs the outer screen's object as
                // its parent, and it sets the locals rv and next as well as buttons.
                buttons = new ScreenBuilder<ScreenController>("Buttons", s.SceneObject)
                    .Element("Rv", e =>
                    {
                        e.At(Parts.Bottom, new Vector2(0f, ScreenPalette.BannerClearance + 470f), new Vector2(820f, 200f)).Scale().Duration(0.3f).EnablesInteractions();
                        rv = e.SceneObject.AddComponent<MultiplierRvButton>();
                        // The size from At must already be in place, since RvButtonFace lays out
                        // its parts from it. MultiplierRvButton is passed as the RvButton it
                        // derives from.
                        RvButtonFace(e.SceneObject, rv, ScreenPalette.Violet);
                        // Centred 20 units inside the right edge and 150 wide, the badge sticks
                        // out 55 units past the button. Its left edge, at 820 - 20 - 75 = 725,
                        // stays clear of the offer text, which ends at 684.
                        var badge = UiParts.Place(e.SceneObject, "Multiplier", new Vector2(1f, 0.5f), new Vector2(-20f, 40f), new Vector2(150f, 150f));
                        UiParts.Panel(badge, ScreenPalette.Gold, 75f, ScreenPalette.Ink, ScreenPalette.Shadow, 8f);
                        rv.MultiplierText = UiParts.Label(badge, "Multiplier Text", "2x", 66f, ScreenPalette.Ink);
                    })
                    .Element("Continue", e =>
                    {
                        e.At(Parts.Bottom, new Vector2(0f, ScreenPalette.BannerClearance + 190f), new Vector2(520f, 160f)).Scale().Duration(0.3f).EnablesInteractions();
                        Parts.PillElement(e, "continue", ScreenPalette.Green, out next, fontSize: 68f);
                    })
                    .Build();
            })
            .Build();
        screen.PercentageText = percentage;
        screen.ComplimentText = Compliment(screen.SceneObject, new Vector2(0f, 40f));
        screen.EarningIncreaseView = earnings;
        screen.ButtonsScreenController = buttons;
        screen.RvButton = rv;
        screen.ContinueButton = next;
        return screen;
    }

    /// <summary>
    /// Unlike the other two result screens, this one starts with a shade, lighter than the default
    /// (0.35 instead of 0.55). The shade is the first element, so that the others lie over it.
    /// </summary>
    public static ContainerLevelWinScreenController ContainerWin(SceneObject canvas)
    {
        TextLabel title = null!;
        SniperPromotionScreenElementController badge = null!;
        RvButton rv = null!;
        Button next = null!;
        var screen = new ScreenBuilder<ContainerLevelWinScreenController>("Container Level Win Screen", canvas)
            .Element("Dim", e => Parts.Dim(e, 0.35f))
            .Element("Title", e =>
            {
                e.At(Parts.Top, new Vector2(0f, -330f), new Vector2(960f, 190f)).Vertical().Duration(0.4f);
                title = Parts.Ribbon(e.SceneObject, "level 1 completed!", ScreenPalette.Orange, 76f);
            })
            .Element<SniperPromotionScreenElementController>("Promotion", e =>
            {
                e.At(Parts.Centre, new Vector2(0f, 170f), new Vector2(860f, 560f)).Scale().Duration(0.35f);
                badge = e.Element;
                // The element's object serves as the card, and its controller receives the
                // references, so Badge must run before the promotion is shown.
                Badge(e.SceneObject, badge);
            })
            .Element("Rv", e =>
            {
                e.At(Parts.Bottom, new Vector2(0f, ScreenPalette.BannerClearance + 430f), new Vector2(800f, 190f)).Scale().Duration(0.3f).EnablesInteractions();
                rv = e.SceneObject.AddComponent<RvButton>();
                RvButtonFace(e.SceneObject, rv, ScreenPalette.Violet);
            })
            .Element("Continue", e =>
            {
                e.At(Parts.Bottom, new Vector2(0f, ScreenPalette.BannerClearance + 180f), new Vector2(520f, 160f)).Scale().Duration(0.3f).EnablesInteractions();
                Parts.PillElement(e, "continue", ScreenPalette.Green, out next, fontSize: 68f);
            })
            .Build();
        screen.Text = title;
        screen.SniperPromotionScreenElementController = badge;
        screen.RvButton = rv;
        screen.Button = next;
        return screen;
    }

    /// <summary>The big compliment under the card; hidden until it is shown.</summary>
    private static TextLabel Compliment(SceneObject screen, Vector2 position)
    {
        // The label starts both empty and inactive, so showing a compliment takes two steps: set
        // the text and activate the object.
        var label = UiParts.LabelAt(screen, "Compliment", string.Empty, 118f, ScreenPalette.Gold, Parts.Centre, position, new Vector2(1020f, 170f));
        UiParts.Headline(label, ScreenPalette.Gold);
        label.OutlineWidth = 11f;
        label.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>A violet video button: the video glyph, the offer above the coins it pays.</summary>
    private static void RvButtonFace(SceneObject node, RvButton button, Color fill)
    {
        // The layout follows the button's height. For 820 by 200 the glyph is 100 wide and spans
        // 50 to 150, and the text starts at 50 + 100 + 24 = 174. A node whose size is still zero
        // would get a glyph of no size.
        var size = node.GetComponent<RectTransform>()!.SizeDelta;
        var body = UiParts.Panel(node, fill, size.Y / 2f, ScreenPalette.Ink, ScreenPalette.Shadow);
        var side = size.Y * 0.5f;
        UiParts.Icon(node, "Video", IconLibrary.Get(IconLibrary.Video), new Vector2(0f, 0.5f), new Vector2(50f + (side / 2f), 0f), new Vector2(side, side));
        var textLeft = 50f + side + 24f;
        // The position is the label's centre, so half its width of 510 is added to make its left
        // edge fall on textLeft.
        var text = UiParts.LabelAt(node, "Offer", "offer", 44f, ScreenPalette.Paper, new Vector2(0f, 0.5f), new Vector2(textLeft + 255f, 36f), new Vector2(510f, 64f), TextAnchor.MiddleLeft);
        UiParts.Headline(text);
        text.OutlineWidth = 4f;
        // At height 60 the pair is 60 * 4.2 = 252 wide, so an offset of 130 puts the coin's left
        // edge 4 units right of the text above. The offsets of 36 and -36 place the two lines
        // either side of the middle.
        var output = Parts.CoinAmount(node, "Coins", new Vector2(0f, 0.5f), new Vector2(textLeft + 130f, -36f), 60f, ScreenPalette.Gold, out _);
        UiParts.Headline(output, ScreenPalette.Gold);
        output.OutlineWidth = 4f;
        var ui = node.AddComponent<Button>();
        ui.TargetGraphic = body;
        node.AddComponent<ResponsiveButton>();
        button.TextLabel = text;
        button.OutputText = output;
    }

    /// <summary>
    /// The rifle badge: the silhouette of the rifle being earned, grey where it is still to fill and gold as far as
    /// the promotion has come, inside its navy outline; its bar, the stage of the revealed model and confetti.
    /// </summary>
    private static void Badge(SceneObject card, SniperPromotionScreenElementController badge)
    {
        Parts.Card(card, radius: 80f);
        UiParts.LabelAt(card, "Heading", "new rifle", 56f, ScreenPalette.Ink, Parts.Top, new Vector2(0f, -64f), new Vector2(700f, 70f));
        // The three rifle layers copy this size, so changing it resizes them together; the
        // revealed model's picture has its own size of 760 by 380.
        var container = UiParts.Place(card, "Container", Parts.Centre, new Vector2(0f, 10f), new Vector2(800f, 380f));

        // The rifle's pictures are white and come with the rifle being earned as the badge shows (painting them
        // here would slow the start); each image gives them their colour.
        var silhouette = Picture(container, "Silhouette", BadgeSlot);
        // Same box as the silhouette and added after it, so the gold covers the grey as it grows.
        // The outline follows, so its edge stays visible over both.
        var fill = Picture(container, "Fill", ScreenPalette.Gold);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var outline = Picture(container, "Outline", ScreenPalette.Ink);
        var picture = UiParts.Place(container, "Rifle", Parts.Centre, Vector2.Zero, new Vector2(760f, 380f)).AddComponent<Image>();
        picture.RaycastTarget = false;

        // The stage's picture comes out of the camera bottom row first.
        picture.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        // Hidden at first so the flat rifle layers show; the stage holds the reference to this
        // picture and sits on the card, which is not deactivated here.
        picture.SceneObject.SetActive(false);
        var stage = card.AddComponent<RifleStage>();
        stage.Picture = picture;

        // The rifle's gold fills from the left as far as the promotion has come; the percentage sits below it.
        var pill = UiParts.Place(card, "Percentage Pill", Parts.Bottom, new Vector2(0f, 78f), new Vector2(230f, 92f));
        UiParts.Panel(pill, ScreenPalette.Gold, 46f, ScreenPalette.Ink, null, 6f);
        var percentage = UiParts.Label(pill, "Percentage", "0%", 56f, ScreenPalette.Paper);
        UiParts.Headline(percentage);
        percentage.OutlineWidth = 5f;
        // Set up by hand instead of through Parts.Bar, because the thing being filled is the gold
        // rifle image and not a rounded bar. The percentage in the pill is driven by the same
        // view, so the picture and the number move together.
        var progress = card.AddComponent<ProgressView>();
        progress.Mode = ProgressView.Modes.Fill;
        progress.Duration = 0.8f;
        progress.Ease = Engine.Tweening.Ease.OutCubic;
        progress.Fill = fill.RectTransform;
        progress.Text = percentage;

        var confetti = UiParts.Stretched(card, "Confetti").AddComponent<UiConfetti>();
        // The controller gets its references here, after the last of them exists; a new badge part
        // has to be assigned here too.
        badge.ProgressView = progress;
        badge.Silhouette = silhouette;
        badge.Fill = fill;
        badge.Outline = outline;
        badge.Stage = stage;
        badge.Container = container.GetComponent<RectTransform>();
        badge.ConfettiParticles = confetti;
    }

    /// <summary>
    /// Makes one layer centred in the container and as large as it. It reads SizeDelta, which
    /// equals the real size because the container is placed at a fixed size; for a stretched
    /// container it would hold the margins instead. No sprite is set, so the layer has no rifle
    /// shape until one is assigned.
    /// </summary>
    private static Image Picture(SceneObject container, string name, Color color)
    {
        var image = UiParts.Place(container, name, Parts.Centre, Vector2.Zero, container.GetComponent<RectTransform>()!.SizeDelta).AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = color;
        return image;
    }
}
