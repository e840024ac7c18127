/*
 * Builds a small panel over the given canvas that shows the current consent as a coloured pill and
 * lets the player change it. Show runs the private constructor, which lays out the objects, wires
 * the buttons and sets the first frame; after that the owner has to call Tick for the opening
 * animation to move. A choice goes to the chosen callback and then to the pill, and the dialog
 * stays open until it is closed. The consent itself is not stored here, so the caller has to keep
 * it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using static OmbrelPlenk.OverlayParts;

namespace OmbrelPlenk;

/// <summary>The privacy settings: a small dialog that shows the choice about personalised ads and changes it.</summary>
internal sealed class PrivacySettingsDialog
{
    public const string Heading = "Privacy settings";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    private readonly RoundedPanel statePill;
    private readonly TextLabel stateText;
    private readonly RectTransform panel;
    private float elapsed;

    private PrivacySettingsDialog(SceneObject canvas, PrivacyConsent current, Action<PrivacyConsent> chosen, Action closed)
    {
        Root = Stretched(canvas, "Privacy Settings");
        Backdrop(Root, "Dim", OverlayStyle.LightDim);
        var face = Panel(Root, "Panel", Middle, new Vector2(0f, 40f), new Vector2(900f, 800f), OverlayStyle.Paper, 64f, OverlayStyle.Border, shadow: true);
        panel = face.RectTransform;
        var p = face.SceneObject;
        Label(p, "Heading", Heading, 76f, OverlayStyle.Ink, Top, new Vector2(0f, -90f), new Vector2(820f, 100f));
        Label(p, "Row", "Personalised ads", 48f, OverlayStyle.Ink, Top, new Vector2(-150f, -230f), new Vector2(480f, 70f), TextAnchor.MiddleLeft);
        statePill = Panel(p, "State", Top, new Vector2(230f, -230f), new Vector2(300f, 84f), OverlayStyle.Mist, 42f, OverlayStyle.ThinBorder);
        // The pill only displays the state, so it must not take touches as if it were a button.
        statePill.RaycastTarget = false;
        stateText = Label(statePill.SceneObject, "Caption", string.Empty, 38f, OverlayStyle.Ink, Middle, new Vector2(0f, 1f), new Vector2(280f, 70f));
        Label(p, "Note", "Your choice is kept on this device.", 36f, OverlayStyle.InkSoft, Top, new Vector2(0f, -330f), new Vector2(820f, 60f), bold: false);

        AllowButton = Button(p, "Allow", "Allow", Top, new Vector2(-200f, -470f), new Vector2(370f, 140f), OverlayStyle.Orange, OverlayStyle.Paper);
        DenyButton = Button(p, "Don't Allow", "Don't allow", Top, new Vector2(200f, -470f), new Vector2(370f, 140f), OverlayStyle.Mist, OverlayStyle.Ink, 54f);
        CloseButton = Button(p, "Close", "Close", Top, new Vector2(0f, -660f), new Vector2(500f, 140f), OverlayStyle.Ink, OverlayStyle.Paper);
        AllowButton.Click += () => Choose(chosen, PrivacyConsent.Accepted);
        DenyButton.Click += () => Choose(chosen, PrivacyConsent.Declined);
        CloseButton.Click += () =>
        {
            Hide();
            closed();
        };
        ShowState(current);
        // ShowState needs the pill and its caption to exist, and the zero step sets the starting
        // scale, so the panel does not wait at full size for the first real Tick.
        Tick(0f);
    }

    public SceneObject Root { get; }

    public Button AllowButton { get; }

    public Button DenyButton { get; }

    public Button CloseButton { get; }

    public string StateText => stateText.Text;

    public static PrivacySettingsDialog Show(SceneObject canvas, PrivacyConsent current, Action<PrivacyConsent> chosen, Action closed) =>
        new(canvas, current, chosen, closed);

    public void Tick(float seconds)
    {
        elapsed += seconds;
        // Progress is 1 after 0.28 s and keeps growing, so OutBack is also called with values
        // above 1. A result of 0 gives scale 0.8, and 1 gives full size.
        var pop = OutBack(elapsed / 0.28f);
        panel.Transform.LocalScale = new Vector3(0.8f + (0.2f * pop), 0.8f + (0.2f * pop), 1f);
    }

    /// <summary>
    /// Removes the objects without calling the closed callback; only the close button does both.
    /// </summary>
    public void Hide() => Root.Destroy();

    private void Choose(Action<PrivacyConsent> chosen, PrivacyConsent consent)
    {
        // The callback runs first, so if it throws, the pill keeps showing the earlier choice.
        chosen(consent);
        ShowState(consent);
    }

    private void ShowState(PrivacyConsent consent)
    {
        (stateText.Text, statePill.FillColor, stateText.Color) = consent switch
        {
            PrivacyConsent.Accepted => ("Allowed", OverlayStyle.Grass, OverlayStyle.Ink),
            PrivacyConsent.Declined => ("Not allowed", OverlayStyle.Coral, OverlayStyle.Paper),
            _ => ("Not chosen", OverlayStyle.Mist, OverlayStyle.Ink),
        };
    }
}
