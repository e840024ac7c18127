/*
 * Builds the object trees of three screens on a given canvas and returns their controllers: the
 * retry screen, the upgrade screen and the upgrade tutorial. Element callbacks place and decorate
 * the objects and store what the controller needs in captured locals; once Build returns, those
 * locals are assigned to the controller. Retry also nests a second screen for the timed offer and
 * makes both bullet rows with one helper. The tutorial has nothing to hand over, so it returns the
 * result of Build directly. No tap handler is attached here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Screens.Icons;
using Varnok.Screens.Layout;

namespace Varnok.Screens.Building;

/// <summary>The retry screen of a lost boss level and the upgrade screens.</summary>
internal static class RetryUpgradeBuilder
{
    public const string RetryHeading = "out of bullets!";
    public const string SkipText = "skip level";
    /// <summary>
    /// Caption of the button that becomes RetryFirstButton; RetryText goes on RetrySecondButton, so
    /// the two fields carry opposite answers despite their similar names.
    /// </summary>
    public const string NoThanksText = "no thanks";
    public const string RetryText = "retry";

    private static readonly Vector2 SlotSize = new(64f, 138f);

    public static RetryScreenController Retry(SceneObject canvas)
    {
        // The element callbacks fill these locals, which must have run by the time Build returns.
        // The null! marks silence the compiler, so an element that stops setting its local would
        // pass null to the controller without a compile error.
        RectTransform slots = null!;
        RectTransform rvBullets = null!;
        Button first = null!;
        Button second = null!;
        ScreenController offer = null!;
        TimerRvButton timer = null!;
        var screen = new ScreenBuilder<RetryScreenController>("Retry Screen", canvas)
            .Element("Dim", e => Parts.Dim(e))
            .Element("Panel", e =>
            {
                e.At(Parts.Centre, new Vector2(0f, 60f), new Vector2(900f, 1060f)).Scale().Duration(0.35f).EnablesInteractions();
                var panel = e.SceneObject;
                Parts.Card(panel, radius: 90f);
                // Anchored at the panel's top edge with no offset, so the ribbon sits on the edge
                // itself. Its size must be set before Parts.Ribbon runs, which halves the height
                // for the corner radius: 170 / 2 = 85.
                var ribbon = UiParts.Place(panel, "Ribbon", Parts.Top, new Vector2(0f, 0f), new Vector2(760f, 170f));
                Parts.Ribbon(ribbon, RetryHeading, ScreenPalette.Red, 72f);
                UiParts.Icon(panel, "Boss", IconLibrary.Get(IconLibrary.Boss), Parts.Top, new Vector2(0f, -230f), new Vector2(190f, 190f));

                slots = Row(panel, "Bullet Slots", Parts.Top, new Vector2(0f, -405f), IconLibrary.BulletSlot);
                // The bullets, the offer and the second retry button share one spot, 440 units
                // above the panel's bottom. Moving one means moving the others, and they are meant
                // to be seen in turn.
                rvBullets = Row(panel, "Rv Bullets", Parts.Bottom, new Vector2(0f, 440f), IconLibrary.Bullet);

                // A screen nested in the panel gives the offer a controller of its own, separate
                // from the panel's. Its callback sets the timer, so this inner Build must finish
                // before the outer locals are read.
                offer = new ScreenBuilder<ScreenController>("Rv Offer", panel)
                    .Element("Offer", o =>
                    {
                        o.At(Parts.Bottom, new Vector2(0f, 440f), new Vector2(740f, 260f)).Scale().Duration(0.3f).EnablesInteractions();
                        timer = Offer(o.SceneObject);
                    })
                    .Build();

                var retrySecond = UiParts.Place(panel, "Retry Second", Parts.Bottom, new Vector2(0f, 440f), new Vector2(560f, 180f));
                Parts.Pill(retrySecond, RetryText, ScreenPalette.Green, out second, fontSize: 80f);
                // Zero scale keeps this button invisible though its object stays active; it
                // appears once something raises the scale.
                retrySecond.Transform.LocalScale = Vector3.Zero;

                var retryFirst = UiParts.Place(panel, "Retry First", Parts.Bottom, new Vector2(0f, 150f), new Vector2(420f, 100f));
                var label = UiParts.Label(retryFirst, "Label", NoThanksText, 52f, ScreenPalette.Ink.WithAlpha(0.75f));
                // There is no panel behind this text, so the label itself has to catch the taps
                // for the button.
                label.RaycastTarget = true;
                first = retryFirst.AddComponent<Button>();
                first.TargetGraphic = label;
            })
            .Build();
        screen.BulletSlots = slots;
        screen.RvBullets = rvBullets;
        screen.RetryFirstButton = first;
        screen.RetrySecondButton = second;
        screen.RvScreenController = offer;
        screen.TimerRvButton = timer;
        return screen;
    }

    public static UpgradeScreenController Upgrade(SceneObject canvas)
    {
        TextLabel damage = null!;
        TextLabel cost = null!;
        TextLabel save = null!;
        Button coins = null!;
        Button video = null!;
        Transform exclamation = null!;
        var screen = new ScreenBuilder<UpgradeScreenController>("Upgrade Screen", canvas)
            .Element("Upgrade Panel", e =>
            {
                // With the pivot at the bottom, the offset places the panel's lower edge 20 units
                // above the banner clearance, and a change of height grows the panel upwards.
                e.At(Parts.Bottom, new Vector2(0f, ScreenPalette.BannerClearance + 20f), new Vector2(980f, 260f), pivot: Parts.Bottom)
                    .Vertical(v => (v.ShowFrom, v.HideTo) = (VerticalScreenElementAnimator.Directions.Down, VerticalScreenElementAnimator.Directions.Down))
                    .Duration(0.35f)
                    .EnablesInteractions();
                var panel = e.SceneObject;
                Parts.Card(panel, radius: 80f);
                var badge = UiParts.Place(panel, "Damage Badge", new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(150f, 150f));
                UiParts.Panel(badge, ScreenPalette.Orange, 75f, ScreenPalette.Ink, null, 8f);
                UiParts.Icon(badge, "Crosshair", IconLibrary.Get(IconLibrary.Crosshair), Parts.Centre, Vector2.Zero, new Vector2(96f, 96f));
                damage = UiParts.LabelAt(panel, "Damage", "1 damage", 58f, ScreenPalette.Ink, new Vector2(0f, 0.5f), new Vector2(372f, 0f), new Vector2(344f, 90f), TextAnchor.MiddleLeft);

                var buttonSize = new Vector2(400f, 190f);
                // Measured from the panel's right edge: -30 - 400 / 2 = -230, which leaves a
                // margin of 30. The coin and video buttons both use this position and size, so
                // they cover each other exactly.
                var buttonAt = new Vector2(-30f - (buttonSize.X / 2f), 0f);
                var coinButton = UiParts.Place(panel, "Upgrade Currency", new Vector2(1f, 0.5f), buttonAt, buttonSize);
                var coinBody = UiParts.Panel(coinButton, ScreenPalette.Orange, buttonSize.Y / 2f, ScreenPalette.Ink, ScreenPalette.Shadow);
                UiParts.Headline(UiParts.LabelAt(coinButton, "Caption", "upgrade", 56f, ScreenPalette.Paper, Parts.Top, new Vector2(0f, -58f), new Vector2(360f, 70f))).OutlineWidth = 5f;
                cost = Parts.CoinAmount(coinButton, "Cost", Parts.Bottom, new Vector2(0f, 56f), 62f, ScreenPalette.Paper, out _);
                UiParts.Headline(cost).OutlineWidth = 5f;
                // CoinAmount makes the label three heights wide, 62 * 3 = 186; this narrows it to
                // 150 and therefore has to follow that call.
                cost.RectTransform.SizeDelta = new Vector2(150f, 62f);
                coins = coinButton.AddComponent<Button>();
                coins.TargetGraphic = coinBody;
                coinButton.AddComponent<ResponsiveButton>();

                var videoButton = UiParts.Place(panel, "Upgrade Rv", new Vector2(1f, 0.5f), buttonAt, buttonSize);
                var videoBody = UiParts.Panel(videoButton, ScreenPalette.Violet, buttonSize.Y / 2f, ScreenPalette.Ink, ScreenPalette.Shadow);
                UiParts.Icon(videoButton, "Video", IconLibrary.Get(IconLibrary.Video), Parts.Top, new Vector2(-120f, -60f), new Vector2(74f, 74f));
                UiParts.Headline(UiParts.LabelAt(videoButton, "Caption", "upgrade", 56f, ScreenPalette.Paper, Parts.Top, new Vector2(40f, -60f), new Vector2(240f, 70f))).OutlineWidth = 5f;
                // The bracketed phrase is made of three pieces: this text, a coin picture and a
                // closing bracket. The text is right-aligned and ends at -36 + 125 = 89, just
                // before the coin's left edge at 116 - 23 = 93, so longer numbers grow to the
                // left. A replacement text must keep the opening bracket and leave out the closing
                // one.
                save = UiParts.LabelAt(videoButton, "Save", "( save 5", 38f, ScreenPalette.Gold, Parts.Bottom, new Vector2(-36f, 52f), new Vector2(250f, 56f), TextAnchor.MiddleRight);
                UiParts.Headline(save, ScreenPalette.Gold).OutlineWidth = 4f;
                UiParts.Icon(videoButton, "Coin", IconLibrary.Get(IconLibrary.Coin), Parts.Bottom, new Vector2(116f, 52f), new Vector2(46f, 46f));
                UiParts.Headline(UiParts.LabelAt(videoButton, "Close", ")", 38f, ScreenPalette.Gold, Parts.Bottom, new Vector2(154f, 52f), new Vector2(30f, 56f)), ScreenPalette.Gold).OutlineWidth = 4f;
                video = videoButton.AddComponent<Button>();
                video.TargetGraphic = videoBody;
                videoButton.AddComponent<ResponsiveButton>();
                // Starts inactive, so the coin button beneath it shows first; whatever activates
                // this one should hide the other.
                videoButton.SetActive(false);

                var mark = UiParts.Icon(panel, "Exclamation", IconLibrary.Get(IconLibrary.Exclamation), new Vector2(1f, 1f), new Vector2(-50f, -10f), new Vector2(96f, 96f));
                exclamation = mark.Transform;
            })
            .Build();
        screen.DamageText = damage;
        screen.CostText = cost;
        screen.UpgradeRvSaveText = save;
        screen.UpgradeCurrencyButton = coins;
        screen.UpgradeRvButton = video;
        screen.Exclamation = exclamation;
        return screen;
    }

    /// <summary>
    /// Both elements are placed to match the upgrade panel, whose top edge lies at the banner
    /// clearance + 20 + 260 = 280. The hand is set at 300 and the hint at 430, so a change of the
    /// panel's height or offset calls for new values here.
    /// </summary>
    public static UpgradeTutorialScreenController UpgradeTutorial(SceneObject canvas) =>
        new ScreenBuilder<UpgradeTutorialScreenController>("Upgrade Tutorial Screen", canvas)
            .Element("Hint", e =>
            {
                e.At(Parts.Bottom, new Vector2(120f, ScreenPalette.BannerClearance + 430f), new Vector2(640f, 130f)).Scale().Duration(0.3f);
                Parts.Card(e.SceneObject, radius: 65f);
                UiParts.Label(e.SceneObject, "Text", "upgrade your rifle!", 56f, ScreenPalette.Ink, inset: 20f);
            })
            .Element("Hand", e =>
            {
                e.At(new Vector2(1f, 0f), new Vector2(-170f, ScreenPalette.BannerClearance + 300f), new Vector2(180f, 180f)).Scale().Duration(0.3f).IdlePulse(1.18f, 0.45f);
                e.SceneObject.Transform.LocalEulerAngles = new Vector3(0f, 0f, 160f);
                e.Image(Color.White, image =>
                {
                    image.Sprite = IconLibrary.Get(IconLibrary.Hand);
                    // The hand hangs over the upgrade panel, so it must not catch the taps meant
                    // for the buttons below.
                    image.RaycastTarget = false;
                });
            })
            .Build();

    /// <summary>The countdown offer: a violet video button over its emptying bar.</summary>
    private static TimerRvButton Offer(SceneObject offer)
    {
        // The button and its countdown are siblings inside the offer. The button takes the upper
        // 180 of the 260 units, and the bar, 40 high and centred at 30, stays clear below it.
        var button = UiParts.Place(offer, "Skip Button", Parts.Top, new Vector2(0f, -90f), new Vector2(740f, 180f));
        var body = UiParts.Panel(button, ScreenPalette.Violet, 90f, ScreenPalette.Ink, ScreenPalette.Shadow);
        UiParts.Icon(button, "Video", IconLibrary.Get(IconLibrary.Video), new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(100f, 100f));
        UiParts.Headline(UiParts.LabelAt(button, "Caption", SkipText, 72f, ScreenPalette.Paper, Parts.Centre, new Vector2(60f, 0f), new Vector2(480f, 100f))).OutlineWidth = 6f;
        var ui = button.AddComponent<Button>();
        ui.TargetGraphic = body;
        button.AddComponent<ResponsiveButton>();
        var timer = button.AddComponent<TimerRvButton>();
        var bar = UiParts.Place(offer, "Countdown", Parts.Bottom, new Vector2(0f, 30f), new Vector2(560f, 40f));
        // Bar reads the size set by Place for its radius, so the object must be placed first.
        // Without a label the progress view gets no text to update.
        timer.ProgressView = Parts.Bar(bar, ScreenPalette.Violet, withLabel: false);
        return timer;
    }

    /// <summary>A row of bullets (or of slots) whose first child is the template of one.</summary>
    private static RectTransform Row(SceneObject panel, string name, Vector2 anchor, Vector2 position, string icon)
    {
        // Nine icons need 9 * 64 + 8 * 14 = 688 of the 760 units; ten would need 766 and no longer
        // fit.
        var row = UiParts.Place(panel, name, anchor, position, new Vector2(760f, SlotSize.Y));
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 14f;
        UiParts.Icon(row, "Bullet", IconLibrary.Get(icon), Parts.Centre, Vector2.Zero, SlotSize);
        return row.GetComponent<RectTransform>()!;
    }
}
