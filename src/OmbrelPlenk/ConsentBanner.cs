/*
 * Shows a panel that slides up to its place above the banner strip and reports one of two answers
 * through the callback given to Show. Both buttons go through Choose, which removes the panel
 * before passing the answer on. The owner drives the slide by calling Tick with frame times.
 * Storing the answer is left to the callback.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using static OmbrelPlenk.OverlayParts;

namespace OmbrelPlenk;

/// <summary>The privacy consent banner: a panel above the banner's strip asking once, with Accept and Decline.</summary>
internal sealed class ConsentBanner
{
    public const string Heading = "Your privacy";
    public const string Body = "We and our partners use data to show you ads that suit you. You can change your choice at any time in the privacy settings.";
    public const string AcceptText = "Accept";
    public const string DeclineText = "Decline";

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Resting place: 30 units above the top of the banner strip, so the two do not overlap.
    /// </summary>
    private static readonly Vector2 Home = new(0f, OmbrelPlenkSdk.BannerHeight + 30f);

    private readonly RectTransform panel;
    private float elapsed;

    private ConsentBanner(SceneObject canvas, Action<PrivacyConsent> chosen)
    {
        var face = Panel(canvas, "Privacy Consent", Bottom, Home, new Vector2(1000f, 560f), OverlayStyle.Paper, 60f, OverlayStyle.Border, shadow: true, pivot: Bottom);
        panel = face.RectTransform;
        // The panel itself is the root, with no dim layer behind it, so destroying it removes
        // everything built here.
        Root = face.SceneObject;
        var top = new Vector2(0.5f, 1f);
        Label(Root, "Heading", Heading, 68f, OverlayStyle.Ink, top, new Vector2(0f, -80f), new Vector2(880f, 90f));
        Label(Root, "Body", Body, 40f, OverlayStyle.Ink, top, new Vector2(0f, -220f), new Vector2(860f, 170f), bold: false);
        AcceptButton = Button(Root, "Accept", AcceptText, Bottom, new Vector2(-225f, 110f), new Vector2(410f, 140f), OverlayStyle.Orange, OverlayStyle.Paper);
        DeclineButton = Button(Root, "Decline", DeclineText, Bottom, new Vector2(225f, 110f), new Vector2(410f, 140f), OverlayStyle.Mist, OverlayStyle.Ink);
        AcceptButton.Click += () => Choose(chosen, PrivacyConsent.Accepted);
        DeclineButton.Click += () => Choose(chosen, PrivacyConsent.Declined);
        // Puts the panel at the start of its slide; until a Tick it would stand at Home, where it
        // was built.
        Tick(0f);
    }

    public SceneObject Root { get; }

    public Button AcceptButton { get; }

    public Button DeclineButton { get; }

    public static ConsentBanner Show(SceneObject canvas, Action<PrivacyConsent> chosen) => new(canvas, chosen);

    public void Tick(float seconds)
    {
        elapsed += seconds;
        var rise = OutBack(elapsed / 0.35f);
        // The offset shrinks as rise grows: 0 puts the panel 700 units below Home, 0.5 puts it 350
        // below, 1 exactly there. A rise above 1 lifts it past Home for that moment.
        panel.AnchoredPosition = Home + new Vector2(0f, -700f * (1f - rise));
    }

    /// <summary>
    /// Removes the panel without an answer: the callback is not called from here.
    /// </summary>
    public void Hide() => Root.Destroy();

    private void Choose(Action<PrivacyConsent> chosen, PrivacyConsent consent)
    {
        Hide();
        chosen(consent);
    }
}
