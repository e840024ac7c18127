/*
 * Builds the two badge pictures of a rifle from one list of overlapping parts, so that they line
 * up when laid over each other. Parts picks the list for a profile, and Outline and Fill both
 * shrink its parts by the same Stroke, which makes the gold match the pale slot. Part holds the
 * full-size shape and works out the smaller one and the highlight. The lists are built anew on
 * each call, so no state is kept.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Varnok.Screens.Icons.IconColors;

namespace Varnok.Screens.Icons;

/// <summary>
/// Rifle side views for the promotion badge, each as two pictures of the same square: the outline (the rifle's
/// shape in ink around a pale slot) and the fill (the same shape a stroke smaller, in gold), which the badge
/// shows cut from the left as the promotion fills.
/// </summary>
internal static class RifleIcons
{
    /// <summary>
    /// Must match the number of cases in Parts, which wraps the profile by it: 5 gives 5 % 4 = 1,
    /// the carbine.
    /// </summary>
    public const int Profiles = 4;

    private const int PictureSize = 512;
    private const float Stroke = 2.2f;

    private static readonly Color Slot = new(0.86f, 0.89f, 0.94f, 1f);
    private static readonly Color Body = Color.FromHex("#FFB626");
    private static readonly Color BodyDark = Color.FromHex("#F08A12");

    public static IconPainter Outline(int profile)
    {
        var p = new IconPainter(PictureSize);
        var parts = Parts(profile);
        foreach (var part in parts)
        {
            // The ink of the whole rifle goes down before any pale area. In a single loop, the ink
            // of a later part would cut into the slot of an earlier one it overlaps.
            p.Fill(Ink, part.Points);
        }

        foreach (var part in parts)
        {
            p.Fill(Slot, part.Inset(Stroke));
        }

        return p;
    }

    public static IconPainter Fill(int profile)
    {
        var p = new IconPainter(PictureSize);
        foreach (var part in Parts(profile))
        {
            p.Fill(part.Dark ? BodyDark : Body, part.Inset(Stroke));
        }

        foreach (var part in Parts(profile))
        {
            // Highlights wait for a second pass so that no later part covers them.
            if (!part.Dark)
            {
                p.Fill(Shine, part.Highlight(Stroke));
            }
        }

        return p;
    }

    private static List<Part> Parts(int profile) => (profile % Profiles) switch
    {
        0 => Sniper(),
        1 => Carbine(),
        2 => Hunter(),
        _ => Heavy(),
    };

    private static List<Part> Sniper() =>
    [
        Part.Poly(3f, 36f, 5f, 58f, 30f, 60f, 32f, 46f, 22f, 45f, 14f, 34f),
        Part.Box(26f, 43f, 60f, 60f, 3f),
        Part.Box(58f, 47f, 91f, 55f, 2f),
        Part.Box(88f, 45f, 97f, 57f, 2f, dark: true),
        Part.Poly(33f, 45f, 42f, 45f, 38f, 29f, 30f, 30f, dark: true),
        Part.Box(45f, 32f, 54f, 45f, 2f, dark: true),
        Part.Box(35f, 58f, 40f, 64f, 1f, dark: true),
        Part.Box(50f, 58f, 55f, 64f, 1f, dark: true),
        Part.Box(29f, 62f, 65f, 72f, 5f),
        Part.Box(25f, 60f, 32f, 74f, 2f, dark: true),
        Part.Box(62f, 60f, 69f, 74f, 2f, dark: true),
    ];

    private static List<Part> Carbine() =>
    [
        Part.Poly(6f, 38f, 6f, 58f, 26f, 58f, 28f, 47f, 16f, 42f),
        Part.Box(24f, 43f, 56f, 60f, 3f),
        Part.Box(54f, 44f, 74f, 58f, 3f),
        Part.Box(72f, 48f, 88f, 55f, 2f),
        Part.Box(85f, 46f, 93f, 57f, 2f, dark: true),
        Part.Poly(29f, 45f, 38f, 45f, 35f, 29f, 27f, 30f, dark: true),
        Part.Poly(41f, 45f, 52f, 45f, 57f, 24f, 47f, 23f, dark: true),
        Part.Box(28f, 59f, 54f, 65f, 2f, dark: true),
        Part.Box(32f, 63f, 50f, 72f, 4f),
    ];

    /// <summary>
    /// The barrel is 6 high, below the 6.6 that Highlight asks for, so it gets no shine.
    /// </summary>
    private static List<Part> Hunter() =>
    [
        Part.Poly(2f, 34f, 3f, 56f, 32f, 60f, 36f, 50f, 26f, 47f, 16f, 37f),
        Part.Box(30f, 46f, 54f, 60f, 3f),
        Part.Box(52f, 47f, 74f, 57f, 3f),
        Part.Box(56f, 50f, 97f, 56f, 1.5f),
        Part.Poly(36f, 47f, 44f, 47f, 41f, 33f, 34f, 34f, dark: true),
        Part.Box(38f, 59f, 42f, 64f, 1f, dark: true),
        Part.Box(48f, 59f, 52f, 64f, 1f, dark: true),
        Part.Box(34f, 63f, 58f, 71f, 4f),
    ];

    private static List<Part> Heavy() =>
    [
        Part.Poly(3f, 36f, 3f, 60f, 24f, 60f, 28f, 53f, 28f, 43f, 14f, 36f),
        Part.Box(22f, 41f, 62f, 62f, 3f),
        Part.Box(60f, 46f, 86f, 57f, 2.5f),
        Part.Box(83f, 42f, 97f, 61f, 3f, dark: true),
        Part.Poly(29f, 42f, 38f, 42f, 35f, 26f, 27f, 27f, dark: true),
        Part.Box(42f, 28f, 55f, 42f, 2f, dark: true),
        Part.Poly(64f, 47f, 69f, 47f, 78f, 26f, 73f, 25f, dark: true),
        Part.Poly(64f, 47f, 69f, 47f, 63f, 25f, 58f, 26f, dark: true),
        Part.Box(30f, 61f, 35f, 66f, 1f, dark: true),
        Part.Box(48f, 61f, 53f, 66f, 1f, dark: true),
        Part.Box(23f, 64f, 63f, 76f, 6f),
    ];

    /// <summary>
    /// Min and Max are set for boxes and null for polygons; Inset and Highlight choose their way by
    /// that.
    /// </summary>
    private sealed record Part(Vector2[] Points, bool Dark, Vector2? Min, Vector2? Max, float Radius)
    {
        public static Part Box(float x0, float y0, float x1, float y1, float radius, bool dark = false) =>
            new(Shapes.RoundRect(new Vector2(x0, y0), new Vector2(x1, y1), radius), dark, new Vector2(x0, y0), new Vector2(x1, y1), radius);

        public static Part Poly(params float[] xy) => new(Shapes.Of(xy), false, null, null, 0f);

        /// <summary>
        /// Only this overload makes a dark polygon, and it takes exactly four corners.
        /// </summary>
        public static Part Poly(float a, float b, float c, float d, float e, float f, float g, float h, bool dark) =>
            new(Shapes.Of(a, b, c, d, e, f, g, h), dark, null, null, 0f);

        public Vector2[] Inset(float by)
        {
            if (Min is { } min && Max is { } max)
            {
                var inner = new Vector2(by, by);
                // A box no wider or higher than two insets would vanish, so it gives up half as
                // much. A foot 4 wide against 2 × 2.2 = 4.4 loses 1.1 at each side and keeps 1.8.
                return (max - min).X <= 2f * by || (max - min).Y <= 2f * by
                    ? Shapes.RoundRect(min + (inner * 0.5f), max - (inner * 0.5f), 0.5f)
                    : Shapes.RoundRect(min + inner, max - inner, MathF.Max(0f, Radius - by));
            }

            // A thin part would turn inside out; it is inset less.
            var area = Polygons.SignedArea2(Points);
            // Tries 2.2, 1.1, 0.55 and 0.275 for the usual stroke and takes the first that passes.
            for (var tries = 0; tries < 4; tries++, by /= 2f)
            {
                var inset = Polygons.Inset(Points, by);
                var insetArea = Polygons.SignedArea2(inset);
                // A flipped sign means the outline turned inside out; a fifth of the area or less
                // counts as too thin.
                if (MathF.Sign(insetArea) == MathF.Sign(area) && MathF.Abs(insetArea) > MathF.Abs(area) * 0.2f)
                {
                    return inset.ToArray();
                }
            }

            return Points;
        }

        // A thin band along the top of a box, where the light catches it.
        public Vector2[] Highlight(float by)
        {
            if (Min is { } min && Max is { } max && max.Y - min.Y > (3f * by))
            {
                var top = max.Y - by;
                var height = MathF.Min(2.2f, (max.Y - min.Y) * 0.2f);
                // For a box from y = 62 to 72 inset by 2.2, top is 69.8 and height 2, so the band
                // runs from y = 67 to 69. Half the height as radius rounds its ends.
                return Shapes.RoundRect(new Vector2(min.X + by + 1f, top - height - 0.8f), new Vector2(max.X - by - 1f, top - 0.8f), height / 2f);
            }

            return [];
        }
    }
}
