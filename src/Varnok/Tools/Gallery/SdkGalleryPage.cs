/*
 * Demonstrates the publisher SDK's overlays in an endless round of eight steps. Build draws a
 * simple backdrop, adds the labels and creates an SDK whose overlays go into the page's scene; the
 * routine begun in Start then opens and closes each overlay. Show names the step and clears the
 * last result, while Report writes the new result on the page and adds it to Callbacks. Closing is
 * done by simulated clicks on the SDK's own buttons or by its hide calls. Pauses use unscaled
 * time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Routines;
using OmbrelPlenk;
using Varnok.Presentation;

namespace Varnok.Tools.Gallery;

/// <summary>
/// The gallery page of the publisher SDK: over a stand-in of the game's picture it requests every overlay in
/// turn (a rewarded video watched to the end, one closed early, an interstitial, the banner, the cross-promotion
/// tile, the privacy consent banner, the privacy settings and the cohort debug menu), closes each as a player
/// would, and says what was asked for and which callback came. It goes round for ever. The SDK it uses keeps
/// nothing on disk.
/// </summary>
public sealed class SdkGalleryPage : Component
{
    public const string Title = "SDK overlays";
    /// <summary>
    /// Passed with both rewarded video requests, so the SDK sees them under the same tag.
    /// </summary>
    public const string GalleryTag = "Gallery RV";

    private static readonly Color Sky = Color.FromHex("#8FD3FF");
    private static readonly Color Ground = Color.FromHex("#7ED957");
    private static readonly Color Ink = Color.FromHex("#2D3A5A");

    private TextLabel caption = null!;
    private TextLabel outcome = null!;

    /// <summary>
    /// Created by Build after the component is added; the routine needs it from its first step.
    /// </summary>
    public OmbrelPlenkSdk Sdk { get; private set; } = null!;

    /// <summary>Each callback the SDK gave, in order ("rewarded video: watched", …).</summary>
    public List<string> Callbacks { get; } = new();

    /// <summary>Rounds through every overlay finished so far.</summary>
    public int RoundsFinished { get; private set; }

    public string Caption => caption.Text;

    /// <summary>
    /// Everything hangs under one root object, and the SDK is assigned before the page is returned,
    /// so the routine finds its labels and SDK ready.
    /// </summary>
    public static SdkGalleryPage Build(GameEngine engine)
    {
        var root = new SceneObject("SDK Gallery");
        root.AddComponent<Canvas>();
        root.AddComponent<InterfaceInput>();
        Stretched(root, "Sky").AddComponent<Image>().Color = Sky;
        var ground = new SceneObject("Ground", root).AddComponent<RectTransform>();
        // Anchors from (0, 0) to (1, 0.3) with no extra size make the ground cover the full width
        // and the lowest 30% of the height at any resolution.
        ground.AnchorMin = Vector2.Zero;
        ground.AnchorMax = new Vector2(1f, 0.3f);
        ground.SizeDelta = Vector2.Zero;
        ground.SceneObject.AddComponent<Image>().Color = Ground;
        foreach (var (x, size, colour) in new[] { (0.3f, 190f, "#FF8A3D"), (0.52f, 150f, "#2EC4B6"), (0.7f, 220f, "#7B61FF") })
        {
            // Anchored on the ground's upper edge and raised by half its size, 95 for the 190
            // crate, so that with a centred pivot it stands on the ground.
            var crate = Node(root, "Crate", new Vector2(x, 0.3f), new Vector2(0f, size * 0.5f), new Vector2(size, size)).AddComponent<RoundedRect>();
            crate.FillColor = Color.FromHex(colour);
            crate.BorderColor = Ink;
            crate.BorderThickness = 10f;
            crate.RoundedValue = 34f;
        }

        var page = root.AddComponent<SdkGalleryPage>();
        Label(root, "Title", Title, new Vector2(0.5f, 0.93f), 96f, Ink);
        page.caption = Label(root, "Caption", string.Empty, new Vector2(0.5f, 0.855f), 50f, Ink);
        page.outcome = Label(root, "Outcome", string.Empty, new Vector2(0.5f, 0.8f), 44f, Color.FromHex("#B8461B"));
        page.Sdk = new OmbrelPlenkSdk(engine, new OmbrelPlenkOptions
        {
            PersonPresent = true,
            InterstitialEveryContinues = 1,
            Cohort = "Hide Bullets In Boss Level",
        })
        {
            // Puts the overlays into the same scene as this page.
            OverlayScene = root.Scene,
        };
        return page;
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        while (true)
        {
            // Null means that no callback has come yet, which keeps "not answered" apart from an
            // answer of false.
            var watched = (bool?)null;
            Show(1, "rewarded video, watched to the end");
            Sdk.ShowRewardedVideo(GalleryTag, w => watched = w);
            yield return Wait.Until(() => watched is not null);
            Report("rewarded video: " + (watched!.Value ? "watched" : "not watched"));
            yield return Wait.Seconds(1.2f, scaledTime: false);

            // Cleared before the second request; otherwise the first video's answer would end the
            // next wait at once.
            watched = null;
            Show(2, "rewarded video, closed after 2 s");
            Sdk.ShowRewardedVideo(GalleryTag, w => watched = w);
            yield return Wait.Seconds(2f, scaledTime: false);
            // Clicks two seconds in, before the video ends by itself. If there is no close button
            // the click is skipped, and the wait below lasts until the callback comes anyway.
            Sdk.RewardedVideoCloseButton?.SimulateClick();
            yield return Wait.Until(() => watched is not null);
            Report("rewarded video: " + (watched!.Value ? "watched" : "not watched"));
            yield return Wait.Seconds(1.2f, scaledTime: false);

            // Declared inside the loop, so each round starts with a fresh flag for its own
            // callback.
            var closed = false;
            Show(3, "interstitial, closable after 2 s");
            Sdk.ShowInterstitial(() => closed = true);
            // Follows the SDK's option instead of a fixed time: a setting of 2 seconds gives a
            // wait of 3, so the click falls after closing is allowed.
            yield return Wait.Seconds(Sdk.Options.InterstitialClosableAfterSeconds + 1f, scaledTime: false);
            Sdk.InterstitialCloseButton?.SimulateClick();
            yield return Wait.Until(() => closed);
            Report("interstitial: closed");
            yield return Wait.Seconds(1.2f, scaledTime: false);

            // The banner and the tile give no callback here, so these two steps leave the outcome
            // line empty and are ended by hide calls after three seconds.
            Show(4, "banner");
            Sdk.ShowBanner();
            yield return Wait.Seconds(3f, scaledTime: false);
            Sdk.HideBanner();

            Show(5, "cross-promotion tile");
            Sdk.ShowCrossPromo();
            yield return Wait.Seconds(3f, scaledTime: false);
            Sdk.HideCrossPromo();

            Show(6, "privacy consent banner");
            // The privacy settings step of the previous round may have left a decision in the SDK,
            // so it is taken back before the banner asks again.
            Sdk.SetConsent(PrivacyConsent.Undecided);
            Sdk.ShowConsentBanner();
            yield return Wait.Seconds(3f, scaledTime: false);
            Sdk.ConsentDeclineButton?.SimulateClick();
            // The text comes from the SDK's state read straight after the click, not from a
            // callback, so it relies on the click having taken effect by then.
            Report("privacy consent: " + Sdk.Consent.ToString().ToLowerInvariant());
            yield return Wait.Seconds(1.2f, scaledTime: false);

            Show(7, "privacy settings");
            Sdk.ShowPrivacySettings();
            yield return Wait.Seconds(2f, scaledTime: false);
            // Clicks allow after the decline of the step before, so the reported consent can be
            // seen to change within one round.
            Sdk.PrivacyAllowButton?.SimulateClick();
            Report("privacy consent: " + Sdk.Consent.ToString().ToLowerInvariant());
            yield return Wait.Seconds(1.5f, scaledTime: false);
            Sdk.PrivacyCloseButton?.SimulateClick();

            Show(8, "cohort debug menu");
            Sdk.ShowCohortDebugWindow();
            yield return Wait.Seconds(3f, scaledTime: false);
            Sdk.CohortCloseButton?.SimulateClick();

            // Reached only after all eight steps, so a round in progress is not counted. Each
            // finished round adds five entries to Callbacks.
            RoundsFinished++;
        }
    }

    private void Show(int step, string what)
    {
        // The total is written out as 8, so adding or removing a step means changing it here along
        // with the step numbers in Run.
        caption.Text = string.Create(CultureInfo.InvariantCulture, $"{step}/8  {what}");
        // Cleared so that the previous overlay's result does not stand under the new caption.
        outcome.Text = string.Empty;
    }

    private void Report(string callback)
    {
        Callbacks.Add(callback);
        outcome.Text = "callback: " + callback;
    }

    /// <summary>
    /// Makes a node that fills its parent, as the sky does.
    /// </summary>
    private static SceneObject Stretched(SceneObject parent, string name)
    {
        var node = new SceneObject(name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    /// <summary>
    /// Both anchors sit on the same point, so the node does not stretch with its parent and the
    /// size given is the size it gets.
    /// </summary>
    private static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    private static TextLabel Label(SceneObject parent, string name, string text, Vector2 anchor, float size, Color color)
    {
        // The box is 1000 wide and 1.6 times the font size high, so the title at size 96 gets
        // 153.6.
        var label = Node(parent, name, anchor, Vector2.Zero, new Vector2(1000f, size * 1.6f)).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        // Keeps the text out of pointer hits, so it cannot take a click meant for something
        // beneath it.
        label.RaycastTarget = false;
        return label;
    }
}
