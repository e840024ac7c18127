/*
 * Builds a small tile on the overlay canvas and keeps it moving. Show runs the constructor, which
 * lays out the whole tile once; after that Tick changes just the outer panel's position and tilt,
 * and the children move with it. OverlayView drives Tick with real seconds and drops its reference
 * after Hide, since the objects Tick moves are destroyed then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using static OmbrelPlenk.OverlayParts;

namespace OmbrelPlenk;

/// <summary>The cross-promotion element: a small bobbing tile at the left edge with another game's icon.</summary>
internal sealed class CrossPromoTile
{
    public const string Caption = "More games";

    private static readonly Vector2 Anchor = new(0f, 0.64f);
    private static readonly Vector2 Home = new(30f, 0f);

    private readonly RectTransform tile;
    private float elapsed;

    private CrossPromoTile(SceneObject canvas)
    {
        var panel = Panel(canvas, "Cross Promo", Anchor, Home, new Vector2(230f, 276f), OverlayStyle.Paper, 44f, OverlayStyle.Border, shadow: true, pivot: new Vector2(0f, 0.5f));
        tile = panel.RectTransform;
        Root = panel.SceneObject;

        var icon = Panel(Root, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(176f, 150f), OverlayStyle.Violet, 32f, pivot: new Vector2(0.5f, 1f));
        icon.RaycastTarget = false;
        var colours = new[] { OverlayStyle.Orange, OverlayStyle.Teal, OverlayStyle.Sun };
        for (var i = 0; i < colours.Length; i++)
        {
            // The blocks stack upwards and narrow: bottoms at 18, 56 and 94, widths 112, 90 and
            // 68. A step of 38 with a height of 34 leaves gaps of 4.
            var block = Panel(icon.SceneObject, "Block", new Vector2(0.5f, 0f), new Vector2(0f, 18f + (i * 38f)), new Vector2(112f - (i * 22f), 34f), colours[i], 10f, 5f, pivot: new Vector2(0.5f, 0f));
            block.RaycastTarget = false;
        }

        Label(Root, "Caption", Caption, 36f, OverlayStyle.Ink, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(220f, 56f));
        var badge = Dot(Root, "Badge", Vector2.One, new Vector2(-14f, -14f), 66f, OverlayStyle.Coral, OverlayStyle.ThinBorder);
        Label(badge.SceneObject, "Count", "1", 40f, OverlayStyle.Paper, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(60f, 56f));
    }

    public SceneObject Root { get; }

    public static CrossPromoTile Show(SceneObject canvas) => new(canvas);

    public void Tick(float seconds)
    {
        elapsed += seconds;
        // Worked out from Home and the total time, not added to the last position, so the bob
        // stays within 10 units and cannot drift. The tilt runs at a slower rate, so the two
        // swings do not move in step.
        tile.AnchoredPosition = Home + new Vector2(0f, 10f * MathF.Sin(elapsed * 2.2f));
        tile.Transform.LocalEulerAngles = new Vector3(0f, 0f, 2.5f * MathF.Sin(elapsed * 1.7f));
    }

    public void Hide() => Root.Destroy();
}
