/*
 * Draws the coin, cartridge, scope and button pictures from simple shapes. Each method starts a
 * new painter, lays its shapes from back to front and hands the painter to the caller, so moving a
 * call changes what covers what. Coordinates run from 0 to 100 with y growing upward. The methods
 * share only the constant Centre and can be called in any order.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Screens.Icons.IconColors;

namespace Varnok.Screens.Icons;

/// <summary>Coins, cartridges and the glyphs of the buttons.</summary>
internal static class ItemIcons
{
    private static readonly Vector2 Centre = new(50f, 50f);

    public static IconPainter Coin()
    {
        var p = new IconPainter();
        // The same disc three units lower stays visible as a crescent below the face and gives the
        // coin its thickness.
        p.Circle(Centre + new Vector2(0f, -3f), 46f, GoldEdge);
        p.Circle(Centre, 46f, GoldEdge);
        p.Circle(Centre, 40f, Gold);
        p.Ring(Centre, 30f, 5f, GoldDark);
        p.Fill(GoldDark, Shapes.Star(Centre + new Vector2(0f, -1f), 17f, 8f));
        // One arc runs out and the other back, so the joined points enclose a band between radius
        // 34 and 26; run the same way, they would cross. closed: false drops each end point: at 60
        // / 12 = 5 degrees a step, the outer arc stops at 165 and the inner at 115.
        p.Fill(Shine, Shapes.Arc(Centre, 34f, 34f, 110f, 170f, 12, closed: false).Concat(Shapes.Arc(Centre, 26f, 26f, 170f, 110f, 12, closed: false)).ToArray());
        return p;
    }

    public static IconPainter Bullet()
    {
        var p = new IconPainter();
        var tip = Shapes.Of(36f, 60f, 64f, 60f, 64f, 70f, 60f, 83f, 50f, 97f, 40f, 83f, 36f, 70f);
        // The ink is its own outline, five units wider than the copper at each side (31 against
        // 36), so both must be changed together.
        var tipInk = Shapes.Of(31f, 56f, 69f, 56f, 69f, 70f, 64.5f, 85f, 50f, 102f, 35.5f, 85f, 31f, 70f);
        p.Fill(Ink, tipInk);
        p.RoundRect(new Vector2(29f, 1f), new Vector2(71f, 64f), 6f, Ink);
        p.RoundRect(new Vector2(34f, 12f), new Vector2(66f, 60f), 3f, Brass);
        p.RoundRect(new Vector2(32f, 5f), new Vector2(68f, 13f), 3f, BrassDark);
        p.Fill(Copper, tip);
        p.RoundRect(new Vector2(38f, 16f), new Vector2(44f, 56f), 3f, Shine);
        p.Fill(Shine, Shapes.Of(40f, 63f, 45f, 63f, 45f, 80f, 40f, 72f));
        return p;
    }

    /// <summary>An empty slot the size of a cartridge, for the rows a refill flies into.</summary>
    public static IconPainter BulletSlot()
    {
        var p = new IconPainter();
        // Repeats the numbers of Bullet's ink shapes; change them together, or a cartridge no
        // longer covers its slot.
        var outline = Shapes.Of(31f, 56f, 69f, 56f, 69f, 70f, 64.5f, 85f, 50f, 102f, 35.5f, 85f, 31f, 70f);
        p.Fill(new Color(0.18f, 0.23f, 0.35f, 0.55f), outline);
        p.RoundRect(new Vector2(29f, 1f), new Vector2(71f, 64f), 6f, new Color(0.18f, 0.23f, 0.35f, 0.55f));
        return p;
    }

    public static IconPainter Video()
    {
        var p = new IconPainter();
        var screen = Shapes.RoundRect(new Vector2(6f, 20f), new Vector2(76f, 80f), 14f);
        var lens = Shapes.Of(70f, 42f, 96f, 26f, 96f, 74f, 70f, 58f);
        var play = Shapes.Reversed(Shapes.Of(31f, 36f, 31f, 64f, 54f, 50f));
        p.Fill(White, screen, play);
        p.Fill(White, lens);
        return p;
    }

    public static IconPainter Play()
    {
        var p = new IconPainter();
        var corners = new[] { new Vector2(32f, 20f), new Vector2(32f, 80f), new Vector2(82f, 50f) };
        p.Polygon(White, corners);
        // Stroking the triangle's own edges makes it bigger and heavier. The path returns to
        // corners[0], as the third edge would otherwise stay thin.
        p.Line(White, 14f, corners[0], corners[1], corners[2], corners[0]);
        return p;
    }

    public static IconPainter Gear()
    {
        var p = new IconPainter();
        var outlines = new List<IReadOnlyList<Vector2>> { Shapes.Ellipse(Centre, 31f, 31f) };
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth at 45 degrees close the circle. Each starts at y = 60, inside the disc
            // that reaches y = 81, and sticks out to 94, so no gap opens at its root.
            outlines.Add(Shapes.Turn(Shapes.RoundRect(new Vector2(41f, 60f), new Vector2(59f, 94f), 4f), Centre, i * 45f));
        }

        // Winds against the disc to cut the hole, which needs both outlines in the same Fill call.
        outlines.Add(Shapes.Reversed(Shapes.Ellipse(Centre, 13f, 13f)));
        p.Fill(White, outlines.ToArray());
        return p;
    }

    public static IconPainter Exclamation()
    {
        var p = new IconPainter();
        p.Circle(Centre + new Vector2(0f, -3f), 47f, new Color(0.45f, 0.02f, 0.08f, 0.45f));
        p.Circle(Centre, 47f, White);
        p.Circle(Centre, 40f, Red);
        p.RoundRect(new Vector2(43f, 40f), new Vector2(57f, 80f), 7f, White);
        p.Circle(new Vector2(50f, 25f), 8f, White);
        return p;
    }

    public static IconPainter Check()
    {
        var p = new IconPainter();
        p.Line(White, 16f, new Vector2(18f, 52f), new Vector2(40f, 30f), new Vector2(82f, 72f));
        return p;
    }

    public static IconPainter Crosshair()
    {
        var p = new IconPainter();
        p.Ring(Centre, 30f, 11f, White);
        p.Line(White, 11f, new Vector2(50f, 6f), new Vector2(50f, 28f));
        p.Line(White, 11f, new Vector2(50f, 72f), new Vector2(50f, 94f));
        p.Line(White, 11f, new Vector2(6f, 50f), new Vector2(28f, 50f));
        p.Line(White, 11f, new Vector2(72f, 50f), new Vector2(94f, 50f));
        p.Circle(Centre, 8f, White);
        return p;
    }

    /// <summary>The title's scope: a ringed lens with its crosshair and a red dot.</summary>
    public static IconPainter Emblem()
    {
        var p = new IconPainter(256);
        p.Circle(Centre + new Vector2(0f, -4f), 47f, new Color(0.1f, 0.14f, 0.3f, 0.35f));
        p.Circle(Centre, 47f, Ink);
        p.Circle(Centre, 40f, Color.FromHex("#FF8A3D"));
        p.Circle(Centre, 33f, Ink);
        p.Circle(Centre, 29f, Color.FromHex("#8FD3FF"));
        // The ground below spans the whole square, so it needs the clip to stay inside the lens.
        p.BeginClip(Shapes.Ellipse(Centre, 29f, 29f));
        p.Fill(Color.FromHex("#7ED957"), Shapes.Of(0f, 0f, 100f, 0f, 100f, 42f, 0f, 46f));
        p.Ellipse(new Vector2(38f, 64f), 12f, 5f, White);
        p.EndClip();
        p.Line(Ink, 4f, new Vector2(50f, 22f), new Vector2(50f, 41f));
        p.Line(Ink, 4f, new Vector2(50f, 59f), new Vector2(50f, 78f));
        p.Line(Ink, 4f, new Vector2(22f, 50f), new Vector2(41f, 50f));
        p.Line(Ink, 4f, new Vector2(59f, 50f), new Vector2(78f, 50f));
        p.Circle(Centre, 5f, Red);
        // Lies at radius 41 to 44, outside the lens clip of 29, so it has to follow EndClip.
        p.Fill(Shine, Shapes.Arc(Centre, 44f, 44f, 115f, 160f, 10, closed: false).Concat(Shapes.Arc(Centre, 41f, 41f, 160f, 115f, 10, closed: false)).ToArray());
        return p;
    }
}
