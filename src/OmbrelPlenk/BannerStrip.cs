/*
 * Builds the strip once, in the constructor behind Show, as a tree of interface objects under
 * Root. The caller then passes frame times to Tick, which changes nothing but the scale of the
 * "Play" panel. Hide destroys Root and with it the whole tree, that panel included. No part has a
 * click handler: "Play" is a picture of a button.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using static OmbrelPlenk.OverlayParts;

namespace OmbrelPlenk;

/// <summary>The banner: a white strip across the foot of the picture with a small advertisement and a pulsing "Play".</summary>
internal sealed class BannerStrip
{
    public const string Heading = "Stack & Smash";
    public const string Tagline = "Free to play. Tap to stack!";

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly RectTransform play;
    private float elapsed;

    private BannerStrip(SceneObject canvas)
    {
        Root = new SceneObject(canvas.Engine, "Banner", canvas);
        var rect = Root.AddComponent<RectTransform>();
        // Anchored to both ends of the bottom edge, so a width delta of 0 means as wide as the
        // canvas; the pivot at the foot makes the height extend upwards.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, OmbrelPlenkSdk.BannerHeight);
        Root.AddComponent<Image>().Color = OverlayStyle.Paper;

        var line = new SceneObject(canvas.Engine, "Edge", Root).AddComponent<RectTransform>();
        line.AnchorMin = new Vector2(0f, 1f);
        line.AnchorMax = Vector2.One;
        line.Pivot = new Vector2(0.5f, 1f);
        line.SizeDelta = new Vector2(0f, 8f);
        var edge = line.SceneObject.AddComponent<Image>();
        edge.Color = OverlayStyle.Ink;
        edge.RaycastTarget = false;

        var left = new Vector2(0f, 0.5f);
        var ad = Panel(Root, "Ad Mark", left, new Vector2(58f, -2f), new Vector2(76f, 48f), OverlayStyle.Ink, 14f);
        ad.RaycastTarget = false;
        Label(ad.SceneObject, "Caption", "AD", 30f, OverlayStyle.Paper, Middle, new Vector2(0f, 1f), new Vector2(70f, 44f));

        var icon = Panel(Root, "Icon", left, new Vector2(176f, -4f), new Vector2(112f, 112f), OverlayStyle.Teal, 28f, OverlayStyle.ThinBorder);
        icon.RaycastTarget = false;
        var colours = new[] { OverlayStyle.Orange, OverlayStyle.Sun, OverlayStyle.Coral };
        // With i = 0, 1, 2 the blocks stand at heights 18, 44 and 70 and are 76, 62 and 48 wide: a
        // tapering stack with gaps of 2, since each is 24 tall and the step is 26.
        for (var i = 0; i < colours.Length; i++)
        {
            var block = Panel(icon.SceneObject, "Block", new Vector2(0.5f, 0f), new Vector2(0f, 18f + (i * 26f)), new Vector2(76f - (i * 14f), 24f), colours[i], 8f, 4f, pivot: new Vector2(0.5f, 0f));
            block.RaycastTarget = false;
        }

        Label(Root, "Heading", Heading, 46f, OverlayStyle.Ink, left, new Vector2(545f, 24f), new Vector2(560f, 60f), TextAnchor.MiddleLeft);
        Label(Root, "Tagline", Tagline, 32f, OverlayStyle.InkSoft, left, new Vector2(545f, -28f), new Vector2(560f, 46f), TextAnchor.MiddleLeft, bold: false);

        // Hangs from the right edge, unlike the icon and texts, so it follows that edge when the
        // canvas width changes.
        var playPanel = Panel(Root, "Play", new Vector2(1f, 0.5f), new Vector2(-140f, -4f), new Vector2(220f, 96f), OverlayStyle.Orange, 48f, OverlayStyle.ThinBorder);
        playPanel.RaycastTarget = false;
        Label(playPanel.SceneObject, "Caption", "Play", 50f, OverlayStyle.Paper, Middle, new Vector2(0f, 2f), new Vector2(200f, 80f));
        play = playPanel.RectTransform;
    }

    public SceneObject Root { get; }

    public static BannerStrip Show(SceneObject canvas) => new(canvas);

    public void Tick(float seconds)
    {
        elapsed += seconds;
        // The sine keeps the scale within 0.95 … 1.05, starting from 1; one full pulse takes 2π /
        // 4, about 1.57 seconds.
        var pulse = 1f + (0.05f * MathF.Sin(elapsed * 4f));
        play.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    public void Hide() => Root.Destroy();
}
