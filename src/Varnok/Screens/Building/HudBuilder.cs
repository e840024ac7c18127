/*
 * Assembles the heads-up display in code and wires its parts to the components that drive them.
 * The screen methods place their elements in ScreenBuilder callbacks, keep the parts in locals and
 * assign them to the controller once it is built. Gameplay reaches deepest: it makes one Strip per
 * entry of StripSizes, each Strip makes its Markers, and each Marker stacks three TypeViews.
 * Currency must run before CurrencyEarn, which takes the balance and aims at its coin. The builder
 * keeps nothing between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Presentation;
using Varnok.Screens.Icons;
using Varnok.Screens.Layout;

namespace Varnok.Screens.Building;

/// <summary>The screens of play: the level and the sub-level strip, the boss's bullets, the coin balance and the streak pop-up.</summary>
internal static class HudBuilder
{
    public const float MarkerSize = 96f;
    /// <summary>
    /// Distance between the centres of neighbouring markers, not the gap: at a marker size of 96
    /// the gap is 172 - 96 = 76. Keep it above MarkerSize or the markers overlap.
    /// </summary>
    public const float MarkerPitch = 172f;
    /// <summary>
    /// Marker counts that get a strip, built in this order. A count not listed here has no strip in
    /// the Hud.
    /// </summary>
    public static readonly int[] StripSizes = [3, 4, 5];

    private static readonly Vector2 CountSize = new(54f, 54f);

    /// <summary>
    /// Builds the level panel and the strips. The controller receives the two labels, while the
    /// HudView goes back through the out parameter for the caller to wire.
    /// </summary>
    public static GameplayScreenController Gameplay(SceneObject canvas, out HudView hud)
    {
        TextLabel level = null!;
        TextLabel world = null!;
        // A lambda cannot capture an out parameter, so the callback fills this local and it is
        // copied to hud after the build. The null! values are placeholders that the callbacks
        // replace.
        HudView hudView = null!;
        var screen = new ScreenBuilder<GameplayScreenController>("Gameplay Screen", canvas)
            .Element("Level Panel", e =>
            {
                // Anchor and pivot are both at the top, so the offset measures down to the panel's
                // upper edge: it covers 36 to 186 below the canvas top.
                e.At(Parts.Top, new Vector2(0f, -36f), new Vector2(390f, 150f), pivot: Parts.Top).Vertical().Duration(0.35f).UnscaledTime();
                Parts.Card(e.SceneObject, radius: 56f);
                level = UiParts.LabelAt(e.SceneObject, "Level", "level 1", 64f, ScreenPalette.Ink, Parts.Top, new Vector2(0f, -52f), new Vector2(350f, 76f));
                world = UiParts.LabelAt(e.SceneObject, "World", "world", 40f, ScreenPalette.Orange, Parts.Bottom, new Vector2(0f, 38f), new Vector2(350f, 52f));
            })
            .Element<HudView>("Hud", e =>
            {
                e.At(Parts.Top, new Vector2(0f, -310f), new Vector2(960f, 200f)).Scale().Duration(0.3f).UnscaledTime();
                hudView = e.Element;
                foreach (var count in StripSizes)
                {
                    hudView.SubLevelsViews.Add(Strip(e.SceneObject, count));
                }
            })
            .Build();
        screen.CurrentLevel = level;
        screen.CurrentWorld = world;
        hud = hudView;
        return screen;
    }

    /// <summary>
    /// The row is handed over empty, with only its spacing set; bullets have to be added to it
    /// later through the controller.
    /// </summary>
    public static BulletsScreenController Bullets(SceneObject canvas)
    {
        HorizontalLayout row = null!;
        var screen = new ScreenBuilder<BulletsScreenController>("Bullets Screen", canvas)
            .Element("Bullets", e =>
            {
                e.At(Parts.Top, new Vector2(0f, -500f), new Vector2(760f, 124f)).Scale().Duration(0.25f).UnscaledTime();
                var node = UiParts.Stretched(e.SceneObject, "Row");
                row = node.AddComponent<HorizontalLayout>();
                row.Spacing = 10f;
            })
            .Build();
        screen.Bullets = row;
        return screen;
    }

    /// <summary>The coin balance at the top right; the flying coins aim at its coin.</summary>
    public static ScreenController Currency(SceneObject canvas, out CurrencyView view)
    {
        CurrencyView balance = null!;
        var screen = new ScreenBuilder<ScreenController>("Currency Screen", canvas)
            .Element("Balance", e =>
            {
                // With anchor and pivot both in the top right corner, the card sits 28 in from the
                // right and 36 down, level with the level panel.
                e.At(new Vector2(1f, 1f), new Vector2(-28f, -36f), new Vector2(312f, 124f), pivot: new Vector2(1f, 1f)).Vertical().Duration(0.35f).UnscaledTime();
                Parts.Card(e.SceneObject, radius: 62f);
                balance = e.SceneObject.AddComponent<CurrencyView>();
                balance.CoinImage = UiParts.Icon(e.SceneObject, "Coin", IconLibrary.Get(IconLibrary.Coin), new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(96f, 96f));
                balance.Text = UiParts.LabelAt(e.SceneObject, "Amount", "0", 58f, ScreenPalette.Ink, new Vector2(0f, 0.5f), new Vector2(214f, 0f), new Vector2(186f, 90f), TextAnchor.MiddleLeft);
            })
            .Build();
        view = balance;
        return screen;
    }

    /// <summary>The flying coins, over every screen.</summary>
    public static CurrencyEarnScreen CurrencyEarn(SceneObject canvas, CurrencyView balance)
    {
        var node = UiParts.Stretched(canvas, "Currency Earn Screen");
        var earn = node.AddComponent<CurrencyEarnScreen>();
        earn.CurrencyView = balance;
        // Relies on Currency having set CoinImage; the null-forgiving mark checks nothing, so a
        // balance without its coin fails here.
        earn.TargetPosition = balance.CoinImage!.RectTransform;
        return earn;
    }

    /// <summary>
    /// The coin is a child of the amount label, so it moves, scales and hides with the number.
    /// </summary>
    public static CurrencyStreakScreenController Streak(SceneObject canvas)
    {
        TextLabel amount = null!;
        var screen = new ScreenBuilder<CurrencyStreakScreenController>("Currency Streak Screen", canvas)
            .Element("Streak", e =>
            {
                e.At(Parts.Centre, new Vector2(0f, 300f), new Vector2(300f, 120f)).Scale().Duration(0.22f).UnscaledTime();
                amount = UiParts.LabelAt(e.SceneObject, "Amount", "0", 76f, ScreenPalette.Gold, Parts.Centre, new Vector2(30f, 0f), new Vector2(180f, 100f), TextAnchor.MiddleLeft);
                UiParts.Headline(amount, ScreenPalette.Gold);
                UiParts.Icon(amount.SceneObject, "Coin", IconLibrary.Get(IconLibrary.Coin), new Vector2(0f, 0.5f), new Vector2(-42f, 0f), new Vector2(76f, 76f));
            })
            .Build();
        screen.Text = amount;
        return screen;
    }

    /// <summary>One strip: a line from the first marker to the last and the markers on it.</summary>
    private static SubLevelManagerView Strip(SceneObject hud, int count)
    {
        var width = ((count - 1) * MarkerPitch) + MarkerSize;
        var strip = UiParts.Place(hud, "Strip " + count, Parts.Centre, Vector2.Zero, new Vector2(width, MarkerSize));
        var track = UiParts.Place(strip, "Line", Parts.Centre, Vector2.Zero, new Vector2((count - 1) * MarkerPitch, 26f));
        UiParts.Panel(track, ScreenPalette.Paper.WithAlpha(0.85f), 13f, ScreenPalette.Ink, null, 5f);
        var fillObject = UiParts.Stretched(track, "Fill", 5f);
        var fill = UiParts.Panel(fillObject, SubLevelView.CompletedColor, 8f);
        fill.Fill = RoundedRect.FillStyle.HorizontalForward;
        // The line starts empty and fills from the left through FillAmount.
        fill.FillAmount = 0f;

        // Created after the line, so the markers are drawn over it and cover its ends.
        var markers = UiParts.Stretched(strip, "Markers");
        var layout = markers.AddComponent<HorizontalLayout>();
        // The layout takes the gap between markers, so the size is subtracted to keep the centres
        // one pitch apart, in step with the line's length.
        layout.Spacing = MarkerPitch - MarkerSize;
        for (var i = 0; i < count; i++)
        {
            Marker(markers, i);
        }

        var view = strip.AddComponent<SubLevelManagerView>();
        view.SubLevels = count;
        view.LineFill = fill;
        view.Sublevels = layout;
        // Strips of all sizes share the same centre, so each starts inactive; the one that fits
        // the level has to be activated.
        strip.SetActive(false);
        return view;
    }

    /// <summary>
    /// Puts a default, a bonus and a boss view on every marker, whatever its position, so its type
    /// can be picked later without building anything.
    /// </summary>
    private static void Marker(SceneObject markers, int index)
    {
        var node = UiParts.Place(markers, "Marker " + (index + 1), Parts.Centre, Vector2.Zero, new Vector2(MarkerSize, MarkerSize));
        var platform = UiParts.Panel(node, ScreenPalette.Paper, MarkerSize / 2f, ScreenPalette.Ink, ScreenPalette.Shadow, 6f);
        platform.ShadowBlur = 16f;
        platform.ShadowOffset = new Vector2(0f, -6f);
        var marker = node.AddComponent<SubLevelView>();
        marker.Platform = platform;
        TypeView<SubLevelTypeView>(node, SubLevelView.Types.Default, IconLibrary.Enemy, preview: false);
        TypeView<SubLevelTypeView>(node, SubLevelView.Types.Bonus, IconLibrary.Bonus, preview: false);
        var boss = TypeView<BossSubLevelTypeView>(node, SubLevelView.Types.Boss, IconLibrary.Boss, preview: true);
        // The waiting place is 60 above the centre and the active one 26, so the hat drops 34 when
        // the boss becomes current. Both belong to the boss view until the drop ends, when the
        // active place moves under the bust.
        var hatAt = UiParts.Place(boss.SceneObject, "Hat Default", Parts.Centre, new Vector2(0f, 60f), new Vector2(60f, 60f));
        var hatOn = UiParts.Place(boss.SceneObject, "Hat Active", Parts.Centre, new Vector2(0f, 26f), new Vector2(60f, 60f));
        boss.HatDefaultTransform = hatAt.GetComponent<RectTransform>();
        boss.HatActiveTransform = hatOn.GetComponent<RectTransform>();

        // The hats are drawn over the bust: the count badge comes last of all.
        var count = boss.CountText!.SceneObject;
        // The children stand as Icon, Count, Hat Default, Hat Active; moving Count to index 4 - 1
        // = 3 shifts both hat places down by one. This must follow the creation of the hat places.
        count.Transform.SetSiblingIndex(boss.Transform.ChildCount - 1);
    }

    /// <summary>
    /// Builds one look of a marker: the icon first, then the count badge over its lower right
    /// corner. The caller must pair T with type, since nothing here checks that the boss type gets
    /// the boss view.
    /// </summary>
    private static T TypeView<T>(SceneObject marker, SubLevelView.Types type, string icon, bool preview)
        where T : SubLevelTypeView
    {
        var node = UiParts.Stretched(marker, type + " Type");
        var view = (T)node.AddComponent(typeof(T));
        view.Type = type;
        view.ShowPreview = preview;
        view.EnemyImage = UiParts.Icon(node, "Icon", IconLibrary.Get(icon), Parts.Centre, new Vector2(0f, 2f), new Vector2(MarkerSize * 0.8f, MarkerSize * 0.8f));
        var count = UiParts.Place(node, "Count", new Vector2(1f, 0f), new Vector2(-6f, 8f), CountSize);
        // Half the badge's width as radius turns the 54 by 54 square into a disc.
        UiParts.Panel(count, ScreenPalette.Orange, CountSize.X / 2f, ScreenPalette.Ink, null, 4f);
        // The badge and its number on one object, so that both pop and hide together.
        var countLabel = count.AddComponent<TextLabel>();
        countLabel.Text = "0";
        countLabel.FontSize = 36f;
        countLabel.Color = ScreenPalette.Paper;
        countLabel.RaycastTarget = false;
        view.CountText = countLabel;
        return view;
    }
}
