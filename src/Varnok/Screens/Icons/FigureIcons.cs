/*
 * Draws the target busts, the piggy bank and the pointing hand as layers of vector shapes on a 0 …
 * 100 square with y up. Each call starts a new IconPainter and paints from back to front, so the
 * order of the steps decides what covers what. The three portraits share Bust, which varies build
 * and face by two flags. IconLibrary calls these methods when a name is first asked for and turns
 * the painter into a sprite.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Screens.Icons.IconColors;

namespace Varnok.Screens.Icons;

/// <summary>The kinds of target as busts (the enemy, the boss, the piggy bank), the dead portrait and the pointing hand.</summary>
internal static class FigureIcons
{
    /// <summary>
    /// Ink border in icon units for the hand and the busts. The pig has its border written into its
    /// own sizes, such as 38 against 33 for the body, so changing this leaves the pig as it is.
    /// </summary>
    private const float InkWidth = 5f;

    public static IconPainter Enemy() => Bust(Shirt, boss: false, dead: false);

    /// <summary>The boss is broader and scowls; his hat is laid over the head by the interface.</summary>
    public static IconPainter Boss() => Bust(BossShirt, boss: true, dead: false);

    public static IconPainter PortraitDead() => Bust(Grey, boss: false, dead: true);

    public static IconPainter Piggy()
    {
        var p = new IconPainter();
        var body = new Vector2(46f, 42f);
        foreach (var x in new[] { 24f, 38f, 56f, 70f })
        {
            p.RoundRect(new Vector2(x - 7f, 6f), new Vector2(x + 7f, 26f), 5f, Ink);
            p.RoundRect(new Vector2(x - 3f, 10f), new Vector2(x + 3f, 24f), 3f, PinkDark);
        }

        // Legs and ears go down before the body, which hides their inner ends.
        p.Polygon(Ink, Shapes.Of(20f, 60f, 24f, 86f, 42f, 68f));
        p.Polygon(PinkDark, Shapes.Of(25f, 64f, 27f, 78f, 36f, 69f));
        p.Ellipse(body, 38f, 30f, Ink);
        p.Ellipse(body, 33f, 25f, Pink);
        p.Ellipse(body + new Vector2(-8f, 10f), 18f, 9f, Shine);
        p.Ellipse(new Vector2(84f, 42f), 12f, 14f, Ink);
        p.Ellipse(new Vector2(84f, 42f), 7.5f, 9.5f, PinkDark);
        p.Circle(new Vector2(82f, 46f), 2.2f, Ink);
        p.Circle(new Vector2(82f, 38f), 2.2f, Ink);
        p.Circle(new Vector2(66f, 54f), 4f, Ink);
        p.RoundRect(new Vector2(36f, 64f), new Vector2(56f, 70f), 3f, Ink);
        p.Circle(new Vector2(46f, 86f), 12f, GoldEdge);
        p.Circle(new Vector2(46f, 86f), 9f, Gold);
        p.Fill(GoldDark, Shapes.Star(new Vector2(46f, 86f), 5f, 2.4f));
        return p;
    }

    /// <summary>A hand pointing up with its index finger; the other fingers are folded, their knuckles showing.</summary>
    public static IconPainter Hand()
    {
        var p = new IconPainter();
        var finger = Shapes.Segment(new Vector2(38f, 50f), new Vector2(38f, 90f), 8.5f);
        var fist = Shapes.RoundRect(new Vector2(28f, 8f), new Vector2(80f, 54f), 15f);
        var knuckles = new[] { 52f, 63f, 73f };
        var thumb = Shapes.Turn(Shapes.RoundRect(new Vector2(16f, 26f), new Vector2(42f, 40f), 7f), new Vector2(30f, 33f), 35f);
        // The ink shapes of finger, fist, knuckles and thumb all go down before any white. Inking
        // part by part would draw borders across the joints; this way the white parts merge into
        // one hand. Each ink shape is its white one grown by InkWidth, so the finger's radius of
        // 8.5 becomes 13.5.
        p.Fill(Ink, Shapes.Segment(new Vector2(38f, 50f), new Vector2(38f, 90f), 8.5f + InkWidth));
        p.Fill(Ink, Shapes.RoundRect(new Vector2(28f - InkWidth, 8f - InkWidth), new Vector2(80f + InkWidth, 54f + InkWidth), 15f + InkWidth));
        foreach (var x in knuckles)
        {
            p.Circle(new Vector2(x, 54f), 6f + InkWidth, Ink);
        }

        p.Fill(Ink, Shapes.Turn(Shapes.RoundRect(new Vector2(16f - InkWidth, 26f - InkWidth), new Vector2(42f + InkWidth, 40f + InkWidth), 7f + InkWidth), new Vector2(30f, 33f), 35f));
        p.Fill(White, finger);
        p.Fill(White, fist);
        foreach (var x in knuckles)
        {
            p.Circle(new Vector2(x, 54f), 6f, White);
        }

        // The creases sit midway between knuckles: (52 + 63) / 2 = 57.5 and (63 + 73) / 2 = 68.
        p.Line(Grey, 2.6f, new Vector2(57.5f, 52f), new Vector2(57.5f, 42f));
        p.Line(Grey, 2.6f, new Vector2(68f, 52f), new Vector2(68f, 42f));
        p.Fill(White, thumb);
        p.RoundRect(new Vector2(28f, 8f), new Vector2(80f, 16f), 4f, Color.FromHex("#DCE3EE"));
        return p;
    }

    /// <summary>
    /// Paints shadow, torso, collar, head and face in that order. The boss gets wider shoulders (x
    /// 10 to 90 instead of 17 to 83) and a lower, slightly smaller head. A dead bust takes grey
    /// skin and hair and returns early with crossed-out eyes.
    /// </summary>
    private static IconPainter Bust(Color shirt, bool boss, bool dead)
    {
        var p = new IconPainter();
        var shoulders = boss ? 40f : 33f;
        var head = new Vector2(50f, boss ? 60f : 64f);
        var headRadius = boss ? 20f : 21f;

        var torso = Shapes.RoundRect(new Vector2(50f - shoulders, 3f), new Vector2(50f + shoulders, boss ? 42f : 43f), boss ? 16f : 18f);
        p.Fill(Shade, Shapes.Place(torso, new Vector2(0f, -2f), 1f));
        p.Outlined(shirt, Ink, InkWidth, torso);
        p.Polygon(new Color(1f, 1f, 1f, 0.9f), Shapes.Of(42f, 40f, 58f, 40f, 50f, 28f));
        if (boss)
        {
            p.RoundRect(new Vector2(47f, 14f), new Vector2(53f, 36f), 3f, Color.FromHex("#FFD23F"));
        }

        p.Circle(head, headRadius + InkWidth, Ink);
        p.Circle(head, headRadius, dead ? Color.FromHex("#D9DEE6") : Skin);
        // The clip keeps the neck shade and the hair off the ink ring. On an ordinary head (centre
        // y 64, radius 21) the hair would reach y 91.9, but the clip cuts it at 85.
        p.BeginClip(Shapes.Ellipse(head, headRadius, headRadius));
        p.Ellipse(head + new Vector2(0f, -headRadius * 0.9f), headRadius, headRadius * 0.45f, dead ? Color.FromHex("#C4CBD6") : SkinShade);
        if (!boss)
        {
            p.Ellipse(head + new Vector2(0f, headRadius * 0.78f), headRadius * 1.05f, headRadius * 0.55f, dead ? Color.FromHex("#7C8596") : Hair);
        }

        p.EndClip();

        var eyeY = head.Y + 1f;
        var eyeDx = headRadius * 0.38f;
        if (dead)
        {
            foreach (var x in new[] { head.X - eyeDx, head.X + eyeDx })
            {
                p.Line(Ink, 3.2f, new Vector2(x - 3.5f, eyeY - 3.5f), new Vector2(x + 3.5f, eyeY + 3.5f));
                p.Line(Ink, 3.2f, new Vector2(x - 3.5f, eyeY + 3.5f), new Vector2(x + 3.5f, eyeY - 3.5f));
            }

            p.Line(Ink, 3f, new Vector2(head.X - 5f, head.Y - 9f), new Vector2(head.X + 5f, head.Y - 9f));
            return p;
        }

        p.Circle(new Vector2(head.X - eyeDx, eyeY), 2.8f, Ink);
        p.Circle(new Vector2(head.X + eyeDx, eyeY), 2.8f, Ink);
        if (boss)
        {
            // The outer ends sit 8 above the eye line and the inner ends 4, so the brows slope
            // down towards the nose.
            p.Line(Ink, 3.6f, new Vector2(head.X - eyeDx - 5f, eyeY + 8f), new Vector2(head.X - eyeDx + 4f, eyeY + 4f));
            p.Line(Ink, 3.6f, new Vector2(head.X + eyeDx + 5f, eyeY + 8f), new Vector2(head.X + eyeDx - 4f, eyeY + 4f));
            p.Line(Ink, 3f, new Vector2(head.X - 6f, head.Y - 9f), new Vector2(head.X + 6f, head.Y - 9f));
        }
        else
        {
            p.Line(Ink, 3f, new Vector2(head.X - 5f, head.Y - 8f), new Vector2(head.X, head.Y - 10f), new Vector2(head.X + 5f, head.Y - 8f));
        }

        return p;
    }
}
