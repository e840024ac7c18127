/*
 * Runs one full-screen advertisement from its first frame to a single callback. The constructor
 * builds all the elements and poses them through Animate; Tick then adds up time, swaps the
 * countdown disc for the close button when the wait ends, and animates again. Elapsed time drives
 * both the motion and the permission to close. The card ends through Close, on a press, or through
 * Abandon, when its canvas is destroyed; both share the done flag, so whichever comes first makes
 * the callback.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using static OmbrelPlenk.OverlayParts;

namespace OmbrelPlenk;

/// <summary>
/// The interstitial: a full-screen card for another game (a wobbling tower of blocks, a title and a pulsing
/// "Play free"), which can be closed once its first seconds have passed. It ends once.
/// </summary>
internal sealed class InterstitialCard
{
    public const string Heading = "Stack & Smash";
    public const string Tagline = "The new game from Ombrel Plenk";
    public const string CallToAction = "Play free";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly Action finished;
    private readonly float closableAfter;
    /// <summary>
    /// Countdown texts by number, made once because Animate sets the label on each tick of the wait
    /// and would otherwise build a new string every time.
    /// </summary>
    private readonly string[] secondsLeft;
    private readonly RectTransform card;
    private readonly CanvasGroup fade;
    private readonly RectTransform[] blocks = new RectTransform[5];
    private readonly RectTransform star;
    private readonly RectTransform callToAction;
    private readonly SceneObject wait;
    private readonly TextLabel waitSeconds;
    private float elapsed;
    /// <summary>
    /// Set before the callback in both Close and Abandon, so a call that comes back in from the
    /// callback finds the card ended and does nothing.
    /// </summary>
    private bool done;

    private InterstitialCard(SceneObject canvas, float closableAfter, Action finished)
    {
        this.closableAfter = closableAfter;
        this.finished = finished;
        // Rounded up so that a part second has its own text: a wait of 2.5 gives 3, and the array
        // holds "0" to "3".
        var whole = (int)MathF.Ceiling(closableAfter);
        secondsLeft = new string[whole + 1];
        for (var i = 0; i <= whole; i++)
        {
            secondsLeft[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        Root = Stretched(canvas, "Interstitial");
        // The group sits on the root, so one alpha value fades the dim backdrop and the card
        // together.
        fade = Root.AddComponent<CanvasGroup>();
        Backdrop(Root, "Dim", OverlayStyle.Dim);

        var cardPanel = Panel(Root, "Card", Middle, new Vector2(0f, 0f), new Vector2(960f, 1600f), OverlayStyle.Cream, 72f, OverlayStyle.Border, shadow: true);
        card = cardPanel.RectTransform;
        var c = cardPanel.SceneObject;

        var art = Panel(c, "Art", Top, new Vector2(0f, -40f), new Vector2(880f, 1000f), OverlayStyle.Violet, 48f, pivot: Top);
        art.RaycastTarget = false;
        var a = art.SceneObject;
        Dot(a, "Glow", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), 700f, new Color(1f, 1f, 1f, 0.12f));
        var platform = Panel(a, "Platform", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(620f, 70f), OverlayStyle.Mist, 35f, 8f, pivot: new Vector2(0.5f, 0f));
        platform.RaycastTarget = false;
        // Needs at least as many colours as there are blocks, because the loop below indexes both
        // with the same counter.
        var colours = new[] { OverlayStyle.Orange, OverlayStyle.Teal, OverlayStyle.Sun, OverlayStyle.Coral, OverlayStyle.Sky };
        for (var i = 0; i < blocks.Length; i++)
        {
            var width = 420f - (i * 50f);
            // The first block's bottom, 160, is the platform's top (90 + 70). Each next one is 130
            // higher, a gap of 10 above a 120-unit block, and 50 narrower, from 420 down to 220.
            // Animate repeats the 160 and 130, so change them in both places.
            var block = Panel(a, "Block", new Vector2(0.5f, 0f), new Vector2(0f, 160f + (i * 130f)), new Vector2(width, 120f), colours[i], 28f, 8f, pivot: new Vector2(0.5f, 0f));
            block.RaycastTarget = false;
            blocks[i] = block.RectTransform;
        }

        var starDot = Dot(a, "New", new Vector2(0.82f, 0.84f), Vector2.Zero, 220f, OverlayStyle.Coral, 8f);
        star = starDot.RectTransform;
        Label(starDot.SceneObject, "Caption", "NEW!", 58f, OverlayStyle.Paper, Middle, new Vector2(0f, 2f), new Vector2(200f, 90f));
        TestAdPill(a, new Vector2(0f, 1f), new Vector2(190f, -56f));

        Label(c, "Heading", Heading, 96f, OverlayStyle.Ink, Top, new Vector2(0f, -1115f), new Vector2(880f, 120f));
        Label(c, "Tagline", Tagline, 46f, OverlayStyle.InkSoft, Top, new Vector2(0f, -1215f), new Vector2(880f, 70f), bold: false);
        var play = Panel(c, "Play Free", Top, new Vector2(0f, -1410f), new Vector2(640f, 180f), OverlayStyle.Orange, 90f, OverlayStyle.Border, shadow: true);
        // This panel gets no Button: the call to action is a picture that pulses, and pressing it
        // starts nothing.
        play.RaycastTarget = false;
        Label(play.SceneObject, "Caption", CallToAction, 80f, OverlayStyle.Paper, Middle, new Vector2(0f, 3f), new Vector2(600f, 150f));
        callToAction = play.RectTransform;

        var waitDot = Dot(c, "Wait", new Vector2(1f, 1f), new Vector2(-30f, -30f), 130f, OverlayStyle.Mist, OverlayStyle.Border);
        wait = waitDot.SceneObject;
        waitSeconds = Label(wait, "Seconds", secondsLeft[whole], 70f, OverlayStyle.Ink, Middle, new Vector2(0f, 3f), new Vector2(120f, 110f));
        // Same corner, offset and diameter as the countdown disc, so the button appears exactly
        // where the number was.
        CloseButton = OverlayParts.CloseButton(c, "Close", new Vector2(1f, 1f), new Vector2(-30f, -30f), 130f);
        CloseButton.Click += Close;
        CloseButton.SceneObject.SetActive(false);
        // Poses the card at time zero, at scale 0.85 and fully transparent; without it the card
        // could be drawn at full size before the first Tick.
        Animate();
    }

    public SceneObject Root { get; }

    public Button CloseButton { get; }

    public bool IsClosable => elapsed >= closableAfter;

    public bool IsDone => done;

    public static InterstitialCard Show(SceneObject canvas, float closableAfter, Action finished) => new(canvas, closableAfter, finished);

    public void Tick(float seconds)
    {
        // Close has destroyed the elements by now, so nothing below may touch them.
        if (done)
        {
            return;
        }

        // Read before the time is added, so the swap runs just on the tick that crosses the limit:
        // with a wait of 2, a step from 1.99 to 2.01 triggers it and later steps do not.
        var wasClosable = IsClosable;
        elapsed += seconds;
        if (IsClosable && !wasClosable)
        {
            wait.SetActive(false);
            CloseButton.SceneObject.SetActive(true);
        }

        Animate();
    }

    /// <summary>Closes the card when it may be closed; before that the close button is not there.</summary>
    public void Close()
    {
        if (done || !IsClosable)
        {
            return;
        }

        // The order matters: the flag blocks a second ending, and the card is destroyed before the
        // callback, which may go on to open something else.
        done = true;
        Root.Destroy();
        finished();
    }

    /// <summary>The overlay went away under the card: the request still ends, once.</summary>
    public void Abandon()
    {
        // Ignores the wait, since the request must end even if the card could not be closed yet.
        // The root is left alone because it goes with the canvas that is being destroyed.
        if (!done)
        {
            done = true;
            finished();
        }
    }

    private void Animate()
    {
        var t = elapsed;
        // OutBack limits its input to 0 … 1, so the pop settles after 0.3 seconds. It peaks near
        // 1.1 on the way, which takes the scale to about 1.015 before it rests at 1.
        var pop = OutBack(t / 0.3f);
        card.Transform.LocalScale = new Vector3(0.85f + (0.15f * pop), 0.85f + (0.15f * pop), 1f);
        fade.Alpha = Math.Clamp(t / 0.18f, 0f, 1f);
        for (var i = 0; i < blocks.Length; i++)
        {
            blocks[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, 3.5f * MathF.Sin((t * 2.6f) + (i * 0.7f)));
            // The sideways sway grows with height, at most 0, 7, 14, 21 and 28 units from bottom
            // to top, so the lowest block tilts but stays put. The 0.7 phase step makes the wobble
            // travel up the tower.
            blocks[i].AnchoredPosition = new Vector2(14f * MathF.Sin((t * 2.6f) + (i * 0.7f)) * i * 0.5f, 160f + (i * 130f));
        }

        star.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f + (6f * MathF.Sin(t * 3f)));
        var pulse = 1f + (0.045f * MathF.Sin(t * 5f));
        callToAction.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        if (!IsClosable)
        {
            // Rounds up, so with a wait of 2 the label reads "2" until one second has passed and
            // then "1". The clamp keeps the index inside the prepared texts.
            waitSeconds.Text = secondsLeft[Math.Clamp((int)MathF.Ceiling(closableAfter - elapsed), 0, secondsLeft.Length - 1)];
        }
    }
}
