/*
 * Builds a dimmed, full-size layer with a panel on it, and links three buttons to the two
 * callbacks given to Show. The window stores no cohort itself: Remember and Forget hand a string
 * to the same callback and then rewrite one label to match. Close destroys the window and then
 * tells its owner. The owner also has to call Tick with frame times, or the opening pop stays at
 * its first step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using static OmbrelPlenk.OverlayParts;

namespace OmbrelPlenk;

/// <summary>
/// The cohort debug menu: this session's A/B test cohort and the one remembered for the next launches, with
/// buttons to remember this session's cohort or forget the remembered one (the game reads its cohort at start).
/// </summary>
internal sealed class CohortDebugWindow
{
    public const string Heading = "A/B test cohort";
    public const string NoCohort = "none";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// The one text that changes after construction; the cohort of this session stays as it was
    /// built.
    /// </summary>
    private readonly TextLabel remembered;
    private readonly RectTransform panel;
    private float elapsed;

    /// <summary>
    /// Both cohort strings must be non-null, as Describe reads their length; an empty one means no
    /// cohort. The remembered cohort serves just for the first text of its label.
    /// </summary>
    private CohortDebugWindow(SceneObject canvas, string cohort, string rememberedCohort, string sessionId, Action<string> remember, Action closed)
    {
        Root = Stretched(canvas, "Cohort Debug");
        Backdrop(Root, "Dim", OverlayStyle.LightDim);
        // The panel is a sibling of the dim layer, not its parent, so scaling it in Tick leaves
        // the dimming at full size.
        var face = Panel(Root, "Panel", Middle, new Vector2(0f, 40f), new Vector2(940f, 980f), OverlayStyle.Paper, 64f, OverlayStyle.Border, shadow: true);
        panel = face.RectTransform;
        var p = face.SceneObject;
        Label(p, "Heading", Heading, 76f, OverlayStyle.Ink, Top, new Vector2(0f, -90f), new Vector2(860f, 100f));
        Label(p, "This Session", "This session", 40f, OverlayStyle.InkSoft, Top, new Vector2(0f, -190f), new Vector2(860f, 60f), bold: false);
        var pill = Panel(p, "Cohort", Top, new Vector2(0f, -290f), new Vector2(840f, 120f), OverlayStyle.Sun, 60f, OverlayStyle.ThinBorder);
        pill.RaycastTarget = false;
        CohortText = Label(pill.SceneObject, "Caption", Describe(cohort), 46f, OverlayStyle.Ink, Middle, new Vector2(0f, 2f), new Vector2(800f, 110f));
        Label(p, "Remembered Title", "Remembered for the next launches", 40f, OverlayStyle.InkSoft, Top, new Vector2(0f, -410f), new Vector2(860f, 60f), bold: false);
        remembered = Label(p, "Remembered", Describe(rememberedCohort), 46f, OverlayStyle.Ink, Top, new Vector2(0f, -480f), new Vector2(860f, 70f));
        Label(p, "Session", "session " + sessionId, 32f, OverlayStyle.InkSoft, Top, new Vector2(0f, -560f), new Vector2(860f, 50f), bold: false);

        RememberButton = Button(p, "Remember", "Remember", Top, new Vector2(-205f, -690f), new Vector2(380f, 140f), OverlayStyle.Orange, OverlayStyle.Paper, 56f);
        ForgetButton = Button(p, "Forget", "Forget", Top, new Vector2(205f, -690f), new Vector2(380f, 140f), OverlayStyle.Mist, OverlayStyle.Ink, 56f);
        CloseButton = Button(p, "Close", "Close", Top, new Vector2(0f, -865f), new Vector2(500f, 140f), OverlayStyle.Ink, OverlayStyle.Paper);
        // The callback runs before the label changes, so if it throws, the label still shows the
        // earlier cohort.
        RememberButton.Click += () =>
        {
            remember(cohort);
            remembered.Text = Describe(cohort);
        };
        // Forgetting is remembering an empty string, so the callback's receiver must accept one as
        // "nothing remembered".
        ForgetButton.Click += () =>
        {
            remember(string.Empty);
            remembered.Text = Describe(string.Empty);
        };
        CloseButton.Click += () =>
        {
            Hide();
            closed();
        };
        // Sets the opening scale at once, so the panel is not seen at its built size before the
        // owner's first Tick.
        Tick(0f);
    }

    public SceneObject Root { get; }

    public TextLabel CohortText { get; }

    public Button RememberButton { get; }

    public Button ForgetButton { get; }

    public Button CloseButton { get; }

    public static CohortDebugWindow Show(SceneObject canvas, string cohort, string rememberedCohort, string sessionId, Action<string> remember, Action closed) =>
        new(canvas, cohort, rememberedCohort, sessionId, remember, closed);

    public void Tick(float seconds)
    {
        elapsed += seconds;
        // A pop of 0 gives scale 0.8 and a pop of 1 gives full size. Elapsed time is not capped
        // here, so after 0.28 seconds OutBack receives values above 1.
        var pop = OutBack(elapsed / 0.28f);
        panel.Transform.LocalScale = new Vector3(0.8f + (0.2f * pop), 0.8f + (0.2f * pop), 1f);
    }

    /// <summary>
    /// Does not call the closed callback; that happens just through the Close button.
    /// </summary>
    public void Hide() => Root.Destroy();

    /// <summary>
    /// Quotes tell a real name from the placeholder: a cohort called none shows as "none" in
    /// quotes, an empty one as the bare word.
    /// </summary>
    private static string Describe(string cohort) => cohort.Length == 0 ? NoCohort : "\"" + cohort + "\"";
}
