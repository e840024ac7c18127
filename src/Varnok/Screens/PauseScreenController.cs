/*
 * Builds the pause screen in code and hands its two buttons to the caller. Build describes a
 * dimming layer and a panel to ScreenBuilder, then hangs the buttons on the finished panel through
 * AddButton. The class attaches no click handlers itself: PauseController calls Build on its first
 * frame, subscribes to ResumeButton and QuitButton, and toggles the screen as the game pauses and
 * resumes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Presentation;

namespace Varnok.Screens;

/// <summary>
/// The pause screen: the game dimmed behind a bold rounded panel in the level overlay's style, with the word
/// "Paused" and two buttons, Resume and Quit. It animates on real time, since the game's time stands still
/// while it shows.
/// </summary>
public sealed class PauseScreenController : ScreenController
{
    public const string ScreenName = "Pause Screen";
    public const string Heading = "Paused";
    public const string ResumeText = "Resume";
    public const string QuitText = "Quit";

    public static readonly Vector2 PanelSize = new(760f, 720f);
    public static readonly Vector2 ButtonSize = new(560f, 156f);
    public static readonly Vector2 ResumePosition = new(0f, 20f);
    /// <summary>
    /// The two positions are 216 units apart and a button is 156 high, which leaves a gap of 60
    /// between them; a taller ButtonSize eats into it.
    /// </summary>
    public static readonly Vector2 QuitPosition = new(0f, -196f);

    /// <summary>
    /// These colours equal Dim, Paper, Ink, Orange, Mist and Shadow in ScreenPalette but are
    /// separate values, so a change to the palette does not reach this screen.
    /// </summary>
    public static readonly Color DimColor = new(0.04f, 0.06f, 0.14f, 0.55f);
    public static readonly Color PanelFill = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#2D3A5A");
    public static readonly Color ResumeFill = Color.FromHex("#FF8A3D");
    public static readonly Color QuitFill = Color.FromHex("#DCE3EE");
    public static readonly Color PanelShadow = new(0.09f, 0.14f, 0.32f, 0.38f);

    /// <summary>
    /// Both buttons are set only at the end of Build, so they may be used once it has returned.
    /// </summary>
    public Button ResumeButton { get; private set; } = null!;

    public Button QuitButton { get; private set; } = null!;

    /// <summary>Lays the screen out under <paramref name="canvas"/>, hidden.</summary>
    public static PauseScreenController Build(SceneObject canvas)
    {
        // Filled in by the panel's configure callback, which must have run by the time the builder
        // returns, since the buttons are parented to this panel.
        RoundedRect panel = null!;
        var screen = new ScreenBuilder<PauseScreenController>(ScreenName, canvas)
            .Element("Dim", e =>
            {
                e.Rect.Stretch();
                // PauseController sets the time scale to 0 before it shows the screen, so a fade
                // on scaled time would not advance, and no further toggle is made while the screen
                // is animating.
                e.Image(DimColor).Fade().Duration(0.18f).BlocksFor(0f).UnscaledTime();
            })
            .Element("Panel", e => e
                .At(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), PanelSize)
                .Panel(rounding: 64f, fill: PanelFill, border: Ink, shadow: PanelShadow, configure: p => panel = p)
                .TopLabel("Heading", Heading, 104f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, -44f), 150f, margins: 60f, l => l.Bold = true)
                .Scale().Duration(0.28f).UnscaledTime().EnablesInteractions())
            .Build();

        screen.ResumeButton = AddButton(panel.SceneObject, ResumeText, ResumePosition, ResumeFill, Color.White);
        screen.QuitButton = AddButton(panel.SceneObject, QuitText, QuitPosition, QuitFill, Ink);
        return screen;
    }

    /// <summary>
    /// The caption also names the object, as in "Resume Button", so changing the text renames it.
    /// </summary>
    private static Button AddButton(SceneObject panel, string text, Vector2 position, Color fill, Color textColor)
    {
        var buttonObject = new SceneObject(text + " Button", panel);
        var rect = buttonObject.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = ButtonSize;
        var shape = buttonObject.AddComponent<RoundedRect>();
        shape.FillColor = fill;
        shape.BorderColor = Ink;
        shape.BorderThickness = PanelBuilder.BorderThickness;
        // Less than half the button's height of 156, so the sides keep a short straight stretch
        // between the corners.
        shape.RoundedValue = 56f;

        var labelObject = new SceneObject("Label", buttonObject);
        labelObject.AddComponent<RectTransform>().Stretch();
        var label = labelObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 76f;
        label.Color = textColor;
        label.Bold = true;
        // The label covers the whole button, so it must let touches through to the shape beneath.
        label.RaycastTarget = false;

        var button = buttonObject.AddComponent<Button>();
        button.TargetGraphic = shape;
        return button;
    }
}
