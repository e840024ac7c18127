/*
 * Paints a round badge for a given world: a dark rim, a white ring and a small landscape inside.
 * Draw lays the frame, opens a circular clip, calls the one scene method that matches the world,
 * then adds the shine and closes the clip. The scene methods draw on the painter they are given,
 * from the sky forward, and let their sky and ground run over the full 0 to 100 square because the
 * clip trims them. They leave opening and closing the clip to Draw.
 */
using System.Numerics;
using Engine.Core;
using Varnok.Presentation;
using static Varnok.Screens.Icons.IconColors;

namespace Varnok.Screens.Icons;

/// <summary>A round badge per scenery: its sky, its ground and one thing that names it (a barn, a cactus, a castle …).</summary>
internal static class WorldIcons
{
    private static readonly Vector2 Centre = new(50f, 50f);

    public static IconPainter Draw(WorldBackgroundTypes world)
    {
        var p = new IconPainter(256);
        p.Circle(Centre + new Vector2(0f, -3f), 48f, new Color(0.1f, 0.14f, 0.3f, 0.35f));
        p.Circle(Centre, 48f, Ink);
        p.Circle(Centre, 43f, White);
        var inside = Shapes.Ellipse(Centre, 38f, 38f);
        // Must be open before a scene is drawn, or its square sky would cover the white ring and
        // the rim.
        p.BeginClip(inside);
        switch (world)
        {
            case WorldBackgroundTypes.Farm:
                Farm(p);
                break;
            case WorldBackgroundTypes.Desert:
                Desert(p);
                break;
            case WorldBackgroundTypes.Nordic:
                Nordic(p);
                break;
            case WorldBackgroundTypes.City:
                City(p);
                break;
            case WorldBackgroundTypes.Asia:
                Asia(p);
                break;
            case WorldBackgroundTypes.Kingdom:
                Kingdom(p);
                break;
            case WorldBackgroundTypes.Island:
                Island(p);
                break;
            case WorldBackgroundTypes.Wasteland:
                Wasteland(p);
                break;
            case WorldBackgroundTypes.Bonus:
                Bonus(p);
                break;
            default:
                // A new world needs its own case above. Until then the call ends here and the
                // caller gets no half-drawn painter.
                throw new ArgumentOutOfRangeException(nameof(world), world, "There is no picture of this world.");
        }

        // Comes after the scene so that it lies over it like glass. The second arc runs backwards
        // to close the band between radius 36 and 31.
        p.Fill(Shine, Shapes.Arc(Centre, 36f, 36f, 110f, 165f, 10, closed: false).Concat(Shapes.Arc(Centre, 31f, 31f, 165f, 110f, 10, closed: false)).ToArray());
        p.EndClip();
        // Drawn after EndClip, since the clip ends at radius 38 and would cut this ring away; it
        // covers the edge where the scene stops.
        p.Ring(Centre, 38.5f, 2.5f, Ink);
        return p;
    }

    /// <summary>
    /// The first colour fills the whole square and the second then covers it up to y = 52, so the
    /// order of the two fills matters.
    /// </summary>
    private static void Sky(IconPainter p, string top, string bottom)
    {
        p.Fill(Color.FromHex(top), Shapes.Of(0f, 0f, 100f, 0f, 100f, 100f, 0f, 100f));
        p.Fill(Color.FromHex(bottom), Shapes.Of(0f, 0f, 100f, 0f, 100f, 52f, 0f, 52f));
    }

    /// <summary>
    /// Takes the height of the summit and works out the centre from it. For x = 24, top = 44 and
    /// radius = 26 the centre is (24, 18) and the hill reaches 36.4 to each side.
    /// </summary>
    private static void Hill(IconPainter p, string color, float x, float top, float radius) =>
        p.Ellipse(new Vector2(x, top - radius), radius * 1.4f, radius, Color.FromHex(color));

    private static void Farm(IconPainter p)
    {
        Sky(p, "#8FD3FF", "#BDE6FF");
        p.Circle(new Vector2(70f, 70f), 9f, Color.FromHex("#FFD23F"));
        Hill(p, "#8FD16F", 24f, 44f, 26f);
        Hill(p, "#6BB85A", 78f, 40f, 26f);
        p.Outlined(Color.FromHex("#E84A3C"), Ink, 3f, Shapes.Of(34f, 28f, 62f, 28f, 62f, 48f, 48f, 60f, 34f, 48f));
        p.RoundRect(new Vector2(43f, 28f), new Vector2(53f, 40f), 1f, Ink);
        p.Line(White, 2f, new Vector2(44f, 29f), new Vector2(52f, 39f));
        p.Line(White, 2f, new Vector2(52f, 29f), new Vector2(44f, 39f));
        p.Fill(Color.FromHex("#5A9E4A"), Shapes.Of(0f, 0f, 100f, 0f, 100f, 24f, 0f, 28f));
    }

    private static void Desert(IconPainter p)
    {
        Sky(p, "#FFB86B", "#FFE3B8");
        p.Circle(new Vector2(32f, 66f), 11f, Color.FromHex("#FFF3C4"));
        Hill(p, "#E9B872", 30f, 40f, 24f);
        Hill(p, "#D29A5A", 80f, 34f, 26f);
        var green = Color.FromHex("#4FA45A");
        p.Outlined(green, Ink, 3f, Shapes.RoundRect(new Vector2(56f, 14f), new Vector2(66f, 64f), 5f));
        p.Outlined(green, Ink, 3f, Shapes.RoundRect(new Vector2(44f, 34f), new Vector2(52f, 52f), 4f));
        p.Outlined(green, Ink, 3f, Shapes.RoundRect(new Vector2(44f, 30f), new Vector2(60f, 38f), 4f));
        p.Outlined(green, Ink, 3f, Shapes.RoundRect(new Vector2(70f, 38f), new Vector2(78f, 58f), 4f));
        p.Outlined(green, Ink, 3f, Shapes.RoundRect(new Vector2(62f, 34f), new Vector2(78f, 42f), 4f));
        // Each arm is outlined on its own, and its inner end at x = 60 or 62 draws ink across the
        // trunk. This strip from 58.5 to 63.5 paints over those lines and joins the arms to the
        // trunk.
        p.Fill(green, Shapes.RoundRect(new Vector2(58.5f, 16f), new Vector2(63.5f, 62f), 3f));
    }

    private static void Nordic(IconPainter p)
    {
        Sky(p, "#9CCBF0", "#D9EEFF");
        p.Outlined(Color.FromHex("#8FA9C4"), Ink, 3f, Shapes.Of(4f, 24f, 36f, 74f, 68f, 24f));
        // The cap shares the peak and its lower corners lie on the slopes: at y = 60 the left
        // slope is at 4 + 32 × 36 / 50 = 27. Move the mountain and these points must be worked out
        // again.
        p.Fill(White, Shapes.Of(27f, 60f, 36f, 74f, 45f, 60f, 40f, 63f, 36f, 58f, 32f, 63f));
        p.Outlined(Color.FromHex("#A9C3D8"), Ink, 3f, Shapes.Of(40f, 24f, 70f, 64f, 100f, 24f));
        p.Fill(White, Shapes.Of(62f, 53f, 70f, 64f, 78f, 53f, 74f, 55f, 70f, 51f, 66f, 55f));
        var pine = Color.FromHex("#3E8E5E");
        p.Outlined(pine, Ink, 3f, Shapes.Of(62f, 14f, 84f, 14f, 73f, 44f));
        // Drawn last, so the snow hides the foot of the pine and most of the mountains' base line.
        p.Fill(White, Shapes.Of(0f, 0f, 100f, 0f, 100f, 22f, 0f, 26f));
    }

    private static void City(IconPainter p)
    {
        Sky(p, "#7FB8FF", "#C7E0FF");
        (float X, float W, float H, string C)[] towers =
        [
            (10f, 18f, 44f, "#6C7A96"), (30f, 16f, 62f, "#4F5D7A"), (48f, 20f, 50f, "#8796B2"), (70f, 16f, 70f, "#5C6B88"), (86f, 14f, 40f, "#7A88A4"),
        ];
        foreach (var (x, w, h, c) in towers)
        {
            p.Outlined(Color.FromHex(c), Ink, 2.5f, Shapes.RoundRect(new Vector2(x, 10f), new Vector2(x + w, 10f + h), 2f));
            // Rows start at y = 18 and stop while a window's top is still more than two units
            // below the roof at 10 + h. A tower of h = 44 gets rows at 18, 27, 36 and 45; the last
            // ends at 49, under the roof at 54.
            for (var y = 18f; y < 4f + h; y += 9f)
            {
                p.RoundRect(new Vector2(x + 4f, y), new Vector2(x + w - 4f, y + 4f), 1f, Color.FromHex("#FFE58A"));
            }
        }

        // The street reaches y = 12 and covers the feet of the towers, which start at 10.
        p.Fill(Color.FromHex("#4A4F5E"), Shapes.Of(0f, 0f, 100f, 0f, 100f, 12f, 0f, 12f));
    }

    private static void Asia(IconPainter p)
    {
        Sky(p, "#FFB3C7", "#FFE0E8");
        p.Circle(new Vector2(66f, 66f), 14f, Color.FromHex("#FF5A5F"));
        Hill(p, "#8FC9A2", 20f, 40f, 22f);
        var red = Color.FromHex("#D9363E");
        var roof = Color.FromHex("#3B3F55");
        // Builds from the ground up, so each storey stands in front of the roof below. Level 0 has
        // y = 22 and a half width of 24, level 1 has 37 and 19: the lower roof ends at 31 and the
        // next wall starts at 29, so they overlap by two.
        for (var level = 0; level < 3; level++)
        {
            var y = 22f + (level * 15f);
            var half = 24f - (level * 5f);
            p.Outlined(red, Ink, 2.5f, Shapes.RoundRect(new Vector2(50f - (half * 0.55f), y - 8f), new Vector2(50f + (half * 0.55f), y + 4f), 1f));
            p.Outlined(roof, Ink, 2.5f, Shapes.Of(50f - half, y + 2f, 50f + half, y + 2f, 50f + (half * 0.6f), y + 9f, 50f - (half * 0.6f), y + 9f));
        }

        p.Fill(Ink, Shapes.Of(48f, 67f, 52f, 67f, 50f, 78f));
        p.Fill(Color.FromHex("#7DBA8A"), Shapes.Of(0f, 0f, 100f, 0f, 100f, 14f, 0f, 14f));
    }

    private static void Kingdom(IconPainter p)
    {
        Sky(p, "#9ED8FF", "#D4EFFF");
        Hill(p, "#7CC46A", 50f, 26f, 40f);
        var stone = Color.FromHex("#C9CED8");
        var castle = Shapes.Of(26f, 18f, 74f, 18f, 74f, 44f, 68f, 44f, 68f, 48f, 62f, 48f, 62f, 44f, 56f, 44f, 56f, 48f, 50f, 48f, 50f, 44f, 44f, 44f, 44f, 48f, 38f, 48f, 38f, 44f, 26f, 44f);
        p.Outlined(stone, Ink, 2.5f, castle);
        // The towers come after the wall and cover its ends at x = 26 and 74. The left roof peaks
        // at (28, 70), where the flagpole below begins, so x = 22 and the pole belong together.
        foreach (var x in new[] { 22f, 66f })
        {
            p.Outlined(stone, Ink, 2.5f, Shapes.RoundRect(new Vector2(x, 18f), new Vector2(x + 12f, 56f), 1f));
            p.Outlined(Color.FromHex("#5B7BD5"), Ink, 2.5f, Shapes.Of(x - 2f, 56f, x + 14f, 56f, x + 6f, 70f));
        }

        p.Line(Ink, 2f, new Vector2(28f, 70f), new Vector2(28f, 80f));
        p.Polygon(Color.FromHex("#FF5A5F"), Shapes.Of(28f, 80f, 38f, 77f, 28f, 74f));
        // The arc keeps its end point here and runs over the top from (56, 26) to (44, 26). The
        // two added points go down to y = 18 and back to the right, which closes the gate without
        // crossing.
        p.Outlined(Color.FromHex("#6B4A2E"), Ink, 2.5f, Shapes.Arc(new Vector2(50f, 26f), 6f, 8f, 0f, 180f, 10).Concat(Shapes.Of(44f, 18f, 56f, 18f)).ToArray());
    }

    private static void Island(IconPainter p)
    {
        Sky(p, "#FF9E6B", "#FFD39A");
        p.Circle(new Vector2(50f, 44f), 16f, Color.FromHex("#FFE66B"));
        // Covers the sun below y = 40, so it seems to sink into the sea.
        p.Fill(Color.FromHex("#3AA7D8"), Shapes.Of(0f, 0f, 100f, 0f, 100f, 40f, 0f, 40f));
        p.Line(Color.FromHex("#7FD0F0"), 2.5f, new Vector2(12f, 32f), new Vector2(30f, 32f));
        p.Line(Color.FromHex("#7FD0F0"), 2.5f, new Vector2(62f, 24f), new Vector2(84f, 24f));
        p.Ellipse(new Vector2(34f, 30f), 24f, 9f, Color.FromHex("#F3D59A"));
        p.Fill(Ink, Shapes.Segment(new Vector2(30f, 32f), new Vector2(38f, 68f), 4.5f));
        p.Fill(Color.FromHex("#9B6A3F"), Shapes.Segment(new Vector2(30f, 32f), new Vector2(38f, 68f), 2.5f));
        var leaf = Color.FromHex("#3E9E52");
        foreach (var angle in new[] { 10f, 50f, 130f, 170f, 90f })
        {
            // Turns a vector of length 20 about the origin and adds it to the top of the trunk: at
            // 90 degrees the tip is (38, 88). That angle comes last in the list, so the upright
            // leaf lies in front.
            var tip = new Vector2(38f, 68f) + (Shapes.Turn([new Vector2(20f, 0f)], Vector2.Zero, angle)[0]);
            p.Fill(Ink, Shapes.Segment(new Vector2(38f, 68f), tip, 5.5f));
            p.Fill(leaf, Shapes.Segment(new Vector2(38f, 68f), tip, 3.5f));
        }
    }

    private static void Wasteland(IconPainter p)
    {
        Sky(p, "#C9C27A", "#E6DFA8");
        p.Circle(new Vector2(70f, 66f), 10f, Color.FromHex("#F6F1C8"));
        var ruin = Color.FromHex("#8A7F6A");
        p.Outlined(ruin, Ink, 2.5f, Shapes.Of(16f, 20f, 40f, 20f, 40f, 58f, 34f, 52f, 28f, 62f, 22f, 54f, 16f, 60f));
        p.RoundRect(new Vector2(22f, 30f), new Vector2(28f, 38f), 1f, Ink);
        p.RoundRect(new Vector2(30f, 40f), new Vector2(36f, 46f), 1f, Ink);
        p.Outlined(Color.FromHex("#E0A42A"), Ink, 2.5f, Shapes.RoundRect(new Vector2(58f, 20f), new Vector2(76f, 44f), 3f));
        p.RoundRect(new Vector2(58f, 28f), new Vector2(76f, 32f), 0f, Ink);
        // Hides the lowest two units of the ruin and the barrel, which start at y = 20, so they
        // look sunk in. The cracks lie below y = 22 and must follow it.
        p.Fill(Color.FromHex("#9C8F64"), Shapes.Of(0f, 0f, 100f, 0f, 100f, 22f, 0f, 22f));
        p.Line(Ink, 1.8f, new Vector2(10f, 14f), new Vector2(22f, 10f), new Vector2(30f, 16f));
        p.Line(Ink, 1.8f, new Vector2(58f, 12f), new Vector2(70f, 16f), new Vector2(84f, 10f));
    }

    private static void Bonus(IconPainter p)
    {
        Sky(p, "#FFC94D", "#FFE08A");
        // Lists the pile from the bottom row up. Coins of radius 10 stand about 18 apart, so they
        // overlap and the later ones lie in front.
        foreach (var (x, y) in new[] { (26f, 30f), (44f, 26f), (62f, 30f), (36f, 44f), (54f, 44f), (45f, 60f) })
        {
            p.Circle(new Vector2(x, y), 10f, GoldEdge);
            p.Circle(new Vector2(x, y), 8f, Gold);
            p.Fill(GoldDark, Shapes.Star(new Vector2(x, y), 4.5f, 2f));
        }

        // Four tips instead of the usual five, with a small inner radius, turn the star into a
        // sparkle.
        p.Fill(White, Shapes.Star(new Vector2(74f, 66f), 8f, 3f, 4));
        p.Fill(White, Shapes.Star(new Vector2(24f, 68f), 5f, 2f, 4));
    }
}
