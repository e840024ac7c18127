/*
 * Draws one interface picture for each supported boss hat. Draw starts a new IconPainter, picks
 * the method for the hat type and returns the painter once that method has filled it. The methods
 * paint from back to front, so parts that tuck under a crown, such as plumes, horns and a cap's
 * peak, come before it. IconLibrary registers a picture name for each HatTypes value and calls
 * Draw when that name is first asked for.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Targets;
using static Varnok.Screens.Icons.IconColors;

namespace Varnok.Screens.Icons;

/// <summary>
/// The boss hats as interface pictures, for worlds whose hat has no picture of its own in the settings. Each sits
/// with its brim across the lower third of the square, to be laid over the top of the boss's head.
/// </summary>
internal static class HatIcons
{
    /// <summary>
    /// Ink border of the outlined crowns in icon units, apart from the turban, which writes its own
    /// 5; the horns use 4.
    /// </summary>
    private const float InkWidth = 5f;

    public static IconPainter Draw(HatTypes hat)
    {
        var p = new IconPainter();
        switch (hat)
        {
            case HatTypes.Straw:
                Straw(p);
                break;
            case HatTypes.Knight:
                Knight(p);
                break;
            case HatTypes.Baseball:
                Baseball(p);
                break;
            case HatTypes.WrappedFabric:
                Turban(p);
                break;
            case HatTypes.Farmer:
                Farmer(p);
                break;
            case HatTypes.Viking:
                Viking(p);
                break;
            case HatTypes.Flower:
                Flowers(p);
                break;
            case HatTypes.Soldier:
                Soldier(p);
                break;
            // IconLibrary registers its names from the enum without calling Draw, so a new
            // HatTypes value with no case here fails only when its picture is first asked for.
            default:
                throw new ArgumentOutOfRangeException(nameof(hat), hat, "There is no picture of this hat.");
        }

        return p;
    }

    private static void Straw(IconPainter p)
    {
        var straw = Color.FromHex("#F3C95B");
        var strawDark = Color.FromHex("#D9A83A");
        p.Ellipse(new Vector2(50f, 30f), 47f, 12f, Ink);
        p.Ellipse(new Vector2(50f, 30f), 42f, 7.5f, straw);
        p.Outlined(straw, Ink, InkWidth, Shapes.RoundRect(new Vector2(24f, 28f), new Vector2(76f, 70f), 16f));
        // Inside the border the straw runs at most from x 29 to 71. The band reaches one unit
        // further on each side, so no straw shows at its ends.
        p.RoundRect(new Vector2(28f, 33f), new Vector2(72f, 43f), 2f, Color.FromHex("#D9453A"));
        p.Line(strawDark, 2.5f, new Vector2(34f, 50f), new Vector2(40f, 64f));
        p.Line(strawDark, 2.5f, new Vector2(50f, 48f), new Vector2(50f, 64f));
        p.Line(strawDark, 2.5f, new Vector2(66f, 50f), new Vector2(60f, 64f));
    }

    private static void Knight(IconPainter p)
    {
        var steel = Color.FromHex("#C3CCD8");
        var plume = Color.FromHex("#E8434F");
        // The plume's root at y 72 lies below the helmet's top at 44 + 34 = 78, so the helmet
        // painted next hides it.
        p.Fill(Ink, Shapes.Segment(new Vector2(50f, 72f), new Vector2(66f, 94f), 9f));
        p.Fill(plume, Shapes.Segment(new Vector2(50f, 72f), new Vector2(66f, 94f), 5f));
        // The arc forms the dome, with its ends at x 20 and 80. The two points at y 8 carry the
        // sides straight down, and the fill closes the outline along the bottom.
        var helmet = Shapes.Arc(new Vector2(50f, 44f), 30f, 34f, 0f, 180f, 20).Concat(Shapes.Of(20f, 8f, 80f, 8f)).ToArray();
        p.Outlined(steel, Ink, InkWidth, helmet);
        p.RoundRect(new Vector2(26f, 28f), new Vector2(74f, 36f), 3f, Ink);
        p.Line(Ink, 3f, new Vector2(50f, 12f), new Vector2(50f, 26f));
        p.Ellipse(new Vector2(40f, 60f), 6f, 10f, Shine, 20f);
    }

    private static void Baseball(IconPainter p)
    {
        var cap = Color.FromHex("#3A86FF");
        // The peak goes down first so that the dome covers its inner end.
        p.Ellipse(new Vector2(72f, 26f), 27f, 9f, Ink);
        p.Ellipse(new Vector2(72f, 26f), 22f, 5f, Color.FromHex("#2563C9"));
        var dome = Shapes.Arc(new Vector2(46f, 26f), 32f, 36f, 0f, 180f, 22);
        p.Outlined(cap, Ink, InkWidth, dome);
        p.Circle(new Vector2(46f, 63f), 5f, Ink);
        p.Circle(new Vector2(46f, 44f), 9f, White);
        p.Fill(Red, Shapes.Star(new Vector2(46f, 44f), 6f, 2.6f));
        p.Ellipse(new Vector2(32f, 42f), 5f, 11f, Shine, 20f);
    }

    private static void Turban(IconPainter p)
    {
        var cloth = Color.FromHex("#F6EBD3");
        var fold = Color.FromHex("#DCC596");
        p.Fill(Ink, Shapes.Segment(new Vector2(54f, 60f), new Vector2(66f, 92f), 6f));
        p.Fill(Color.FromHex("#2EC4B6"), Shapes.Segment(new Vector2(54f, 60f), new Vector2(66f, 92f), 3f));
        var dome = Shapes.Arc(new Vector2(50f, 30f), 36f, 40f, 0f, 180f, 24);
        p.Outlined(cloth, Ink, 5f, dome);
        // The clip is the cloth without its border. Its inset must match the 5 given to Outlined,
        // or the folds, which run the full width from x 14 to 86, would stray onto the ink.
        p.BeginClip(Polygons.Inset(dome, 5f).ToArray());
        foreach (var y in new[] { 30f, 44f, 58f })
        {
            p.Line(fold, 3.2f, new Vector2(14f, y - 6f), new Vector2(50f, y + 6f), new Vector2(86f, y - 6f));
        }

        // The clip ends before the brim, which at x 12 to 88 is wider than the dome and would be
        // cut off by it.
        p.EndClip();
        p.Ellipse(new Vector2(50f, 27f), 38f, 9f, Ink);
        p.Ellipse(new Vector2(50f, 27f), 33f, 5f, fold);
        p.Circle(new Vector2(50f, 42f), 9f, Ink);
        p.Circle(new Vector2(50f, 42f), 6f, Color.FromHex("#E8434F"));
        p.Circle(new Vector2(48f, 44f), 2f, Shine);
    }

    private static void Farmer(IconPainter p)
    {
        var felt = Color.FromHex("#B4783C");
        var brim = Shapes.Of(2f, 34f, 20f, 24f, 50f, 20f, 80f, 24f, 98f, 34f, 80f, 30f, 50f, 28f, 20f, 30f);
        // The brim is at most 8 units thick, so a 5-unit inset from both sides would leave nothing
        // of it. A slightly enlarged, shifted copy in ink makes the border instead.
        p.Fill(Ink, Shapes.Place(brim, new Vector2(-1.5f, -3f), 1.03f));
        p.Fill(felt, brim);
        var crown = Shapes.Of(26f, 28f, 74f, 28f, 70f, 66f, 58f, 70f, 50f, 62f, 42f, 70f, 30f, 66f);
        p.Outlined(felt, Ink, InkWidth, crown);
        p.RoundRect(new Vector2(28f, 31f), new Vector2(72f, 39f), 2f, Color.FromHex("#5B3A1E"));
        p.Ellipse(new Vector2(38f, 52f), 4f, 9f, Shine, 10f);
    }

    private static void Viking(IconPainter p)
    {
        var steel = Color.FromHex("#9AA6B2");
        var bronze = Color.FromHex("#C98A24");
        var ivory = Color.FromHex("#F4E6C8");
        foreach (var side in new[] { -1f, 1f })
        {
            var horn = Shapes.Of(50f + (side * 26f), 40f, 50f + (side * 44f), 62f, 50f + (side * 42f), 92f, 50f + (side * 36f), 64f, 50f + (side * 24f), 54f);
            // Mirroring the horn flips the direction of its points. Filling a single outline gives
            // the same result either way, but Outlined also insets it, so both horns are passed in
            // the same direction.
            if (side < 0)
            {
                horn = Shapes.Reversed(horn);
            }

            p.Outlined(ivory, Ink, 4f, horn);
        }

        var dome = Shapes.Arc(new Vector2(50f, 30f), 30f, 36f, 0f, 180f, 22);
        p.Outlined(steel, Ink, InkWidth, dome);
        p.RoundRect(new Vector2(19f, 24f), new Vector2(81f, 36f), 4f, Ink);
        p.RoundRect(new Vector2(23f, 27f), new Vector2(77f, 33f), 2f, bronze);
        p.RoundRect(new Vector2(46f, 34f), new Vector2(54f, 64f), 3f, bronze);
        p.Ellipse(new Vector2(36f, 48f), 5f, 9f, Shine, 20f);
    }

    private static void Flowers(IconPainter p)
    {
        var leaf = Color.FromHex("#5DBB4C");
        p.Ellipse(new Vector2(50f, 34f), 40f, 11f, Ink);
        p.Ellipse(new Vector2(50f, 34f), 36f, 7f, leaf);
        (Vector2 At, string Petal)[] flowers =
        [
            (new(18f, 40f), "#FF7BB0"), (new(34f, 50f), "#FFD23F"), (new(50f, 54f), "#FF5A6E"), (new(66f, 50f), "#B58CFF"), (new(82f, 40f), "#FF7BB0"),
        ];
        foreach (var (at, petal) in flowers)
        {
            var colour = Color.FromHex(petal);
            for (var i = 0; i < 5; i++)
            {
                // Petal centres lie 7 units from the middle in steps of 72 degrees, five to the
                // full turn.
                var offset = Shapes.Turn([new Vector2(0f, 7f)], Vector2.Zero, i * 72f)[0];
                p.Circle(at + offset, 7.5f, Ink);
            }

            // The colour needs a pass of its own: painted together with the ink, each petal's
            // border would cover part of the petal before it.
            for (var i = 0; i < 5; i++)
            {
                var offset = Shapes.Turn([new Vector2(0f, 7f)], Vector2.Zero, i * 72f)[0];
                p.Circle(at + offset, 5f, colour);
            }

            p.Circle(at, 4f, Color.FromHex("#FFE98A"));
        }
    }

    private static void Soldier(IconPainter p)
    {
        var olive = Color.FromHex("#6E8B3D");
        p.Ellipse(new Vector2(50f, 26f), 44f, 10f, Ink);
        p.Ellipse(new Vector2(50f, 26f), 39f, 6f, Color.FromHex("#5A7431"));
        var dome = Shapes.Arc(new Vector2(50f, 27f), 32f, 38f, 0f, 180f, 22);
        p.Outlined(olive, Ink, InkWidth, dome);
        // No clip is set here, so the spots have to lie inside the dome by their own coordinates.
        p.Circle(new Vector2(38f, 44f), 4f, Color.FromHex("#56702E"));
        p.Circle(new Vector2(58f, 54f), 5f, Color.FromHex("#56702E"));
        p.Circle(new Vector2(62f, 38f), 3.5f, Color.FromHex("#56702E"));
        p.Ellipse(new Vector2(34f, 50f), 5f, 10f, Shine, 20f);
    }
}
