/*
 * Lays out three screens in code: the title screen, the progress card shown over a level, and the
 * world win screen. Each public method adds elements to a ScreenBuilder, and the element callbacks
 * store the controls they make in locals of that method. Once Build has returned, the locals are
 * copied to the controller's properties, so the callbacks must have run by then. Two private
 * helpers fill a progress card, one large and one slim; both take their measures from the card's
 * own size, which the At call has to set first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Screens.Icons;
using Varnok.Screens.Layout;

namespace Varnok.Screens.Building;

/// <summary>The title screen and the screens of the way through the worlds.</summary>
internal static class WorldBuilder
{
    public const string GameTitle = "VARNOK";
    public const string PlayText = "PLAY";

    // The world progress card lies in the band between the HUD strip's current marker with its count (down to 444
    // units from the top) and the heads of enemies standing high on a level's structures (from about 605).
    private const float ProgressionCardTop = 466f;

    /// <summary>
    /// With its top at 466 and a height of 134 the card ends at 600, 5 units short of the enemy
    /// heads. A change to either number has to be checked against that band.
    /// </summary>
    private static readonly Vector2 ProgressionCardSize = new(900f, 134f);

    public static MainScreenController Main(SceneObject canvas)
    {
        // The null! values hold only until the callbacks below assign them. Removing an element
        // but not its local would hand the controller a null that the compiler does not report.
        TextLabel level = null!;
        TextLabel world = null!;
        Button play = null!;
        Button settings = null!;
        WorldProgressionView progression = null!;
        var screen = new ScreenBuilder<MainScreenController>("Main Screen", canvas)
            .Element("Logo", e =>
            {
                // Offsets count from the anchor with y upwards: elements hung from the top take a
                // negative y to move down, those at the bottom a positive one to move up.
                e.At(Parts.Top, new Vector2(0f, -290f), new Vector2(1000f, 440f)).Scale().Duration(0.45f);
                UiParts.Icon(e.SceneObject, "Emblem", IconLibrary.Get(IconLibrary.Emblem), Parts.Top, new Vector2(0f, -110f), new Vector2(230f, 230f));
                var title = UiParts.LabelAt(e.SceneObject, "Title", GameTitle, 200f, ScreenPalette.Paper, Parts.Bottom, new Vector2(0f, 120f), new Vector2(980f, 240f));
                UiParts.Headline(title, ScreenPalette.Paper);
                // Set after Headline, so these values stand whatever outline, spacing or shadow it
                // applies.
                title.OutlineWidth = 16f;
                title.LetterSpacing = 8f;
                title.ShadowOffset = new Vector2(0f, -18f);
            })
            .Element("Level Info", e =>
            {
                e.At(Parts.Centre, new Vector2(0f, 60f), new Vector2(620f, 190f)).Scale().Duration(0.3f);
                Parts.Card(e.SceneObject, radius: 70f);
                level = UiParts.LabelAt(e.SceneObject, "Level", "level 1", 86f, ScreenPalette.Ink, Parts.Top, new Vector2(0f, -68f), new Vector2(560f, 100f));
                world = UiParts.LabelAt(e.SceneObject, "World", "world", 46f, ScreenPalette.Orange, Parts.Bottom, new Vector2(0f, 46f), new Vector2(560f, 60f));
            })
            .Element("World Progress", e =>
            {
                // At has to precede ProgressionView, which reads the size back: 900 by 250 gives
                // badges of 155 and a bar 406 wide.
                e.At(Parts.Centre, new Vector2(0f, -170f), new Vector2(900f, 250f)).Scale().Duration(0.3f);
                progression = ProgressionView(e.SceneObject);
            })
            .Element("Play", e =>
            {
                // The height builds on ScreenPalette.BannerClearance, as it does for Continue on
                // the win screen, so both buttons shift together when that constant changes.
                e.At(Parts.Bottom, new Vector2(0f, ScreenPalette.BannerClearance + 250f), new Vector2(600f, 200f)).Scale().Duration(0.35f).IdlePulse(1.07f, 0.6f).EnablesInteractions();
                Parts.PillElement(e, PlayText, ScreenPalette.Green, out play, IconLibrary.Get(IconLibrary.Play), 96f);
            })
            .Element("Settings", e =>
            {
                // The anchor (0, 1) is the top left corner, so the offset leads 100 units right
                // and 100 down into the screen.
                e.At(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(128f, 128f)).Scale().Duration(0.25f);
                settings = Parts.RoundButton(e.SceneObject, "Settings Button", IconLibrary.Get(IconLibrary.Gear), ScreenPalette.Sky, Parts.Centre, Vector2.Zero, 128f);
            })
            .Build();
        // Copied only after Build, because the locals could still be null before it.
        screen.Level = level;
        screen.World = world;
        screen.Play = play;
        screen.SettingsButton = settings;
        screen.WorldProgressionView = progression;
        return screen;
    }

    public static WorldProgressionScreenController Progression(SceneObject canvas)
    {
        WorldProgressionView view = null!;
        CanvasGroup group = null!;
        var screen = new ScreenBuilder<WorldProgressionScreenController>("World Progression Screen", canvas)
            .Element("World Progress", e =>
            {
                // A slim card over the far scenery: the HUD above it and the targets below stay in sight.
                e.At(Parts.Top, new Vector2(0f, -ProgressionCardTop), ProgressionCardSize, pivot: Parts.Top).Vertical().Duration(0.35f);
                // One group spans the whole card and goes to the controller as FadeGroup, so
                // badges, titles and bar can fade together through a single alpha.
                group = e.SceneObject.AddComponent<CanvasGroup>();
                // Without this the card would catch touches meant for the level behind it.
                group.BlocksRaycasts = false;
                view = ProgressionStrip(e.SceneObject);
            })
            .Build();
        screen.WorldProgressionView = view;
        screen.FadeGroup = group;
        return screen;
    }

    public static WorldWinScreenController WorldWin(SceneObject canvas)
    {
        TextLabel title = null!;
        WorldProgressionView view = null!;
        Button next = null!;
        var screen = new ScreenBuilder<WorldWinScreenController>("World Win Screen", canvas)
            .Element("Dim", e => Parts.Dim(e, 0.45f))
            .Element("Title", e =>
            {
                e.At(Parts.Top, new Vector2(0f, -330f), new Vector2(1000f, 190f)).Vertical().Duration(0.4f);
                title = Parts.Ribbon(e.SceneObject, "world completed", ScreenPalette.Orange, 68f);
            })
            .Element("World Progress", e =>
            {
                // Larger than the card of the title screen, so the shared helper arrives at badges
                // of 173.6 and a bar 408.8 wide.
                e.At(Parts.Centre, new Vector2(0f, 160f), new Vector2(940f, 280f)).Scale().Duration(0.35f);
                view = ProgressionView(e.SceneObject);
            })
            .Element("Continue", e =>
            {
                e.At(Parts.Bottom, new Vector2(0f, ScreenPalette.BannerClearance + 230f), new Vector2(560f, 170f)).Scale().Duration(0.3f).EnablesInteractions();
                Parts.PillElement(e, "continue", ScreenPalette.Green, out next, fontSize: 72f);
            })
            .Build();
        // Made under the finished screen's root and not through Element, so it has no place in the
        // builder's show and hide transitions.
        var confetti = UiParts.Stretched(screen.SceneObject, "Confetti").AddComponent<UiConfetti>();
        screen.WorldText = title;
        screen.WorldProgressionView = view;
        screen.ContinueButton = next;
        screen.Confetti = confetti;
        return screen;
    }

    /// <summary>
    /// The slim form of the progress, for a card over the level: the two worlds' badges at its ends, and between
    /// them their titles over the bar, the current world's at the left, the next one's at the right.
    /// </summary>
    private static WorldProgressionView ProgressionStrip(SceneObject card)
    {
        // The card needs a rect transform with its size already set: a missing one fails here, and
        // a zero width would make the title and bar widths negative.
        var size = card.GetComponent<RectTransform>()!.SizeDelta;
        // Half the height as radius rounds the ends fully, 67 for a card 134 high.
        Parts.Card(card, radius: size.Y / 2f);
        const float badge = 100f;
        const float edge = 20f;
        // How far from either end the titles and the bar begin: 20 + 100 + 16 = 136, which clears
        // the badge by 16.
        var between = edge + badge + 16f;
        var view = card.AddComponent<WorldProgressionView>();
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        view.WorldStart = UiParts.Icon(card, "World Start", IconLibrary.Get(IconLibrary.WorldIcon(Presentation.WorldBackgroundTypes.Farm)), left, new Vector2(edge + (badge / 2f), 0f), new Vector2(badge, badge));
        view.WorldEnd = UiParts.Icon(card, "World End", IconLibrary.Get(IconLibrary.WorldIcon(Presentation.WorldBackgroundTypes.Desert)), right, new Vector2(-edge - (badge / 2f), 0f), new Vector2(badge, badge));
        // Each title gets half the card less 8, which keeps 16 units between the two: 450 - 136 -
        // 8 = 306.
        var titleWidth = (size.X / 2f) - between - 8f;
        // The offset leads to the label's middle, hence the half width: the left title spans 136
        // to 442, the right one 458 to 764. Each text is aligned towards its badge, so a short
        // title stays beside it.
        view.WorldStartText = UiParts.LabelAt(card, "World Start Title", "world", 34f, ScreenPalette.Ink, left, new Vector2(between + (titleWidth / 2f), 27f), new Vector2(titleWidth, 46f), TextAnchor.MiddleLeft);
        view.WorldEndText = UiParts.LabelAt(card, "World End Title", "world", 34f, ScreenPalette.Ink, right, new Vector2(-between - (titleWidth / 2f), 27f), new Vector2(titleWidth, 46f), TextAnchor.MiddleRight);
        // Spans the same 136 to 764 as the titles together. Its top lies at -24 + 24 = 0 and the
        // titles' lower edge at 27 - 23 = 4, so they do not touch.
        var bar = UiParts.Place(card, "Bar", Parts.Centre, new Vector2(0f, -24f), new Vector2(size.X - (2f * between), 48f));
        view.ProgressView = Parts.Bar(bar, ScreenPalette.Gold, withLabel: true, minimum: 0.08f);
        return view;
    }

    /// <summary>The world's badge and title at the left, the next world's at the right, the bar between.</summary>
    private static WorldProgressionView ProgressionView(SceneObject card)
    {
        var size = card.GetComponent<RectTransform>()!.SizeDelta;
        Parts.Card(card, radius: 70f);
        // Follows the card's height, so a taller card of the same width has larger badges and a
        // shorter bar.
        var badge = size.Y * 0.62f;
        var margin = 72f;
        var view = card.AddComponent<WorldProgressionView>();
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        view.WorldStart = UiParts.Icon(card, "World Start", IconLibrary.Get(IconLibrary.WorldIcon(Presentation.WorldBackgroundTypes.Farm)), left, new Vector2(margin + (badge / 2f), 22f), new Vector2(badge, badge));
        view.WorldEnd = UiParts.Icon(card, "World End", IconLibrary.Get(IconLibrary.WorldIcon(Presentation.WorldBackgroundTypes.Desert)), right, new Vector2(-margin - (badge / 2f), 22f), new Vector2(badge, badge));
        // Titles are wider than the badges over them, up to the card's edge.
        var titleWidth = (2f * margin) + badge - 30f;
        // Centred under its badge. For a badge of 155 the width is 144 + 155 - 30 = 269, and the
        // label stays 15 units inside the card's edge whatever the badge's size.
        view.WorldStartText = UiParts.LabelAt(card, "World Start Title", "world", 34f, ScreenPalette.Ink, left, new Vector2(margin + (badge / 2f), -(badge / 2f) + 6f), new Vector2(titleWidth, 46f));
        view.WorldEndText = UiParts.LabelAt(card, "World End Title", "world", 34f, ScreenPalette.Ink, right, new Vector2(-margin - (badge / 2f), -(badge / 2f) + 6f), new Vector2(titleWidth, 46f));
        // The 40 leaves 20 units between the bar and each badge: 900 - 2 * (72 + 155) - 40 = 406.
        var barWidth = size.X - (2f * (margin + badge)) - 40f;
        // Raised by 22 like the badges, to keep in line with them and leave the space below to the
        // titles.
        var bar = UiParts.Place(card, "Bar", Parts.Centre, new Vector2(0f, 22f), new Vector2(barWidth, 62f));
        view.ProgressView = Parts.Bar(bar, ScreenPalette.Gold, withLabel: true, minimum: 0.08f);
        return view;
    }
}
