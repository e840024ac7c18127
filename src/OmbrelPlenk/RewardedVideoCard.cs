/*
 * Plays a timed animation over the canvas and reports through one callback whether it ran to the
 * end. Play builds all the objects, and the owner then drives the card with Tick, which adds the
 * time and either ends the video or calls Animate. Animate works out each position from the total
 * elapsed time, not from the previous frame, so uneven steps cause no drift. Tick, Close and
 * Abandon can each end the video; they share the done flag, so only the first of them reaches the
 * callback.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using static OmbrelPlenk.OverlayParts;

namespace OmbrelPlenk;

/// <summary>
/// The rewarded video: a full-screen card that plays a short animated scene (a sun, drifting clouds, bouncing
/// crates and a spinning coin) under a countdown. Running to the end is watched; the close button before then is
/// not. It ends once, whichever comes first, and takes its objects with it.
/// </summary>
internal sealed class RewardedVideoCard
{
    public const string Heading = "Sponsored video";
    public const string Hint = "Watch to the end to earn your reward";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly Action<bool> finished;
    private readonly float duration;
    /// <summary>
    /// Both caption arrays are filled once and indexed by whole seconds left, so Animate picks a
    /// ready string instead of formatting a new one each frame.
    /// </summary>
    private readonly string[] secondsLeft;
    private readonly string[] rewardIn;
    private readonly RectTransform card;
    private readonly CanvasGroup fade;
    private readonly Transform sun;
    private readonly RectTransform[] clouds = new RectTransform[3];
    /// <summary>
    /// Resting positions of the clouds. Animate adds the sway to these, so offsets never pile up.
    /// </summary>
    private readonly Vector2[] cloudHomes = new Vector2[3];
    private readonly RectTransform[] crates = new RectTransform[3];
    private readonly RectTransform coin;
    private readonly RectTransform progress;
    private readonly TextLabel countdown;
    private readonly TextLabel rewardLine;
    private float elapsed;
    private bool done;

    private RewardedVideoCard(SceneObject canvas, string tag, float duration, Action<bool> finished)
    {
        this.duration = duration;
        this.finished = finished;
        Tag = tag;
        // Rounded up so that the first caption has an entry: a duration of 7.5 gives 8, and the
        // arrays hold indices 0 to 8.
        var whole = (int)MathF.Ceiling(duration);
        secondsLeft = new string[whole + 1];
        rewardIn = new string[whole + 1];
        for (var i = 0; i <= whole; i++)
        {
            secondsLeft[i] = i.ToString(CultureInfo.InvariantCulture);
            rewardIn[i] = string.Create(CultureInfo.InvariantCulture, $"Reward in {i} s");
        }

        Root = Stretched(canvas, "Rewarded Video");
        fade = Root.AddComponent<CanvasGroup>();
        Backdrop(Root, "Dim", OverlayStyle.Dim);

        var cardPanel = Panel(Root, "Card", Middle, new Vector2(0f, 0f), new Vector2(960f, 1560f), OverlayStyle.Paper, 72f, OverlayStyle.Border, shadow: true);
        card = cardPanel.RectTransform;
        var c = cardPanel.SceneObject;

        var scene = Panel(c, "Scene", Top, new Vector2(0f, -40f), new Vector2(880f, 1000f), OverlayStyle.Sky, 48f, pivot: Top).SceneObject;
        scene.GetComponent<RoundedPanel>()!.RaycastTarget = false;
        sun = Dot(scene, "Sun", new Vector2(0.76f, 0.8f), Vector2.Zero, 230f, OverlayStyle.Sun).Transform;
        for (var i = 0; i < clouds.Length; i++)
        {
            // The three homes come out at (-210, 330), (-20, 235) and (170, 310); the extra 170
            // lifts the last cloud out of the falling line.
            cloudHomes[i] = new Vector2(-210f + (i * 190f), 330f - (i * 95f) + (i == 2 ? 170f : 0f));
            var cloud = Panel(scene, "Cloud", Middle, cloudHomes[i], new Vector2(250f - (i * 30f), 90f), OverlayStyle.Paper, 45f);
            cloud.RaycastTarget = false;
            clouds[i] = cloud.RectTransform;
        }

        var ground = Panel(scene, "Ground", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(880f, 300f), OverlayStyle.Grass, 48f, pivot: new Vector2(0.5f, 0f));
        ground.RaycastTarget = false;
        var crateColours = new[] { OverlayStyle.Orange, OverlayStyle.Teal, OverlayStyle.Violet };
        for (var i = 0; i < crates.Length; i++)
        {
            // The pivot is the bottom centre and 300 is the height of the ground, so the crates
            // stand on its top edge. Animate repeats the same -230, 230 and 300, so change them in
            // both places.
            var crate = Panel(scene, "Crate", new Vector2(0.5f, 0f), new Vector2(-230f + (i * 230f), 300f), new Vector2(150f, 150f), crateColours[i], 30f, 8f, pivot: new Vector2(0.5f, 0f));
            crate.RaycastTarget = false;
            crates[i] = crate.RectTransform;
        }

        coin = Dot(scene, "Coin", new Vector2(0.5f, 0f), new Vector2(0f, 620f), 120f, OverlayStyle.Sun, 8f).RectTransform;
        TestAdPill(scene, new Vector2(0f, 1f), new Vector2(190f, -56f));

        Label(c, "Heading", Heading, 84f, OverlayStyle.Ink, Top, new Vector2(0f, -1110f), new Vector2(880f, 110f));
        Label(c, "Hint", Hint, 44f, OverlayStyle.InkSoft, Top, new Vector2(0f, -1200f), new Vector2(880f, 70f), bold: false);
        var track = Panel(c, "Track", Top, new Vector2(0f, -1300f), new Vector2(800f, 48f), OverlayStyle.Mist, 24f);
        track.RaycastTarget = false;
        // Anchor and pivot sit on the left edge of the track, so a wider bar grows to the right
        // only. Width 48 with radius 24 starts it as a circle.
        var fill = Panel(track.SceneObject, "Progress", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(48f, 48f), OverlayStyle.Orange, 24f, pivot: new Vector2(0f, 0.5f));
        fill.RaycastTarget = false;
        progress = fill.RectTransform;
        rewardLine = Label(c, "Reward In", rewardIn[whole], 48f, OverlayStyle.Ink, Top, new Vector2(0f, -1385f), new Vector2(880f, 70f));
        Label(c, "Placement", "placement: " + tag, 32f, OverlayStyle.InkSoft, Top, new Vector2(0f, -1480f), new Vector2(880f, 56f), bold: false);

        var badge = Dot(c, "Countdown", new Vector2(1f, 1f), new Vector2(-30f, -30f), 170f, OverlayStyle.Orange, OverlayStyle.Border);
        countdown = Label(badge.SceneObject, "Seconds", secondsLeft[whole], 92f, OverlayStyle.Paper, Middle, new Vector2(0f, 4f), new Vector2(160f, 140f));
        CloseButton = OverlayParts.CloseButton(c, "Close", new Vector2(0f, 1f), new Vector2(30f, -30f), 130f);
        CloseButton.Click += Close;
        // Sets scale, fade and captions for time 0, before the first Tick arrives.
        Animate();
    }

    public SceneObject Root { get; }

    public Button CloseButton { get; }

    public string Tag { get; }

    /// <summary>Seconds of the countdown still to run.</summary>
    public float Remaining => MathF.Max(0f, duration - elapsed);

    public bool IsDone => done;

    public static RewardedVideoCard Play(SceneObject canvas, string tag, float duration, Action<bool> finished) =>
        new(canvas, tag, duration, finished);

    /// <summary>Advances the video by <paramref name="seconds"/> of real time; the end of the countdown is watched.</summary>
    public void Tick(float seconds)
    {
        if (done)
        {
            return;
        }

        elapsed += seconds;
        // The step that reaches the end finishes without another Animate. One long step can
        // therefore complete the video, and a duration of 0 ends on the first Tick.
        if (elapsed >= duration)
        {
            Finish(true);
            return;
        }

        Animate();
    }

    /// <summary>Closed by the player before the end: not watched.</summary>
    public void Close() => Finish(false);

    /// <summary>The overlay went away under the video (its scene was unloaded): not watched, and nothing left to remove.</summary>
    public void Abandon()
    {
        // Unlike Finish, this leaves Root alone, because its scene has already gone. The flag is
        // set before the callback, so a call back into this card does nothing.
        if (!done)
        {
            done = true;
            finished(false);
        }
    }

    private void Finish(bool watched)
    {
        if (done)
        {
            return;
        }

        // Set before the callback, so a Close or Tick made from inside finished returns at the
        // guard instead of reporting a second time.
        done = true;
        Root.Destroy();
        finished(watched);
    }

    private void Animate()
    {
        var t = elapsed;
        var pop = OutBack(t / 0.3f);
        card.Transform.LocalScale = new Vector3(0.85f + (0.15f * pop), 0.85f + (0.15f * pop), 1f);
        // Fully opaque after 0.18 s; at 0.09 s the alpha is 0.5.
        fade.Alpha = Math.Clamp(t / 0.18f, 0f, 1f);

        var pulse = 1f + (0.06f * MathF.Sin(t * 3f));
        sun.LocalScale = new Vector3(pulse, pulse, 1f);
        for (var i = 0; i < clouds.Length; i++)
        {
            // Each cloud sways up to 50 units either side of its home, and the 2.1 step in phase
            // keeps them from moving together.
            clouds[i].AnchoredPosition = cloudHomes[i] + new Vector2(50f * MathF.Sin((t * 0.8f) + (i * 2.1f)), 0f);
        }

        for (var i = 0; i < crates.Length; i++)
        {
            var phase = (t * 4.2f) - (i * 0.9f);
            // The absolute value turns the sine into a row of arcs, so a crate never sinks below
            // 300 and peaks at 370. The 0.9 lag makes the crates hop one after another.
            var hop = MathF.Abs(MathF.Sin(phase));
            crates[i].AnchoredPosition = new Vector2(-230f + (i * 230f), 300f + (70f * hop));
            // Tilt runs at half the phase of the hop and keeps its sign, so one full swing from
            // side to side and back lasts four hops.
            crates[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, 7f * MathF.Sin(phase * 0.5f));
        }

        // Narrowing the width by the cosine looks like a coin turning; the floor of 0.12 keeps a
        // thin edge visible when it is side-on.
        var spin = MathF.Max(0.12f, MathF.Abs(MathF.Cos(t * 3.4f)));
        coin.Transform.LocalScale = new Vector3(spin, 1f, 1f);
        coin.AnchoredPosition = new Vector2(0f, 620f + (18f * MathF.Sin(t * 2f)));

        var share = Math.Clamp(elapsed / duration, 0f, 1f);
        // The bar goes from 48 to 800, the full width of the track; a share of 0.5 gives 424.
        progress.SizeDelta = new Vector2(48f + (752f * share), 48f);
        // Rounding up means 2.3 s left shows 3, and 1 stays up until the end. The clamp keeps the
        // index inside both caption arrays.
        var left = Math.Clamp((int)MathF.Ceiling(duration - elapsed), 0, secondsLeft.Length - 1);
        countdown.Text = secondsLeft[left];
        rewardLine.Text = rewardIn[left];
    }
}
