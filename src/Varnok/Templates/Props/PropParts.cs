/*
 * Builds the stock rocks, trees, bushes and wooden pieces that LevelScenery and VikingProps
 * combine into props. Each method records coloured primitives in a new PropShape and returns it,
 * so the caller may chain further parts onto it or Add it to a larger shape; no mesh is merged
 * until Build runs on the finished shape. Shapes stand around the origin on y = 0. Where a method
 * takes a size, its measures are mainly shares of that size, chosen so that neighbouring parts
 * overlap. Ball takes radii while Box takes full widths, which matters when reading the numbers.
 */
using System.Numerics;
using Engine.Core;

namespace Varnok.Templates.Props;

/// <summary>Pieces that several biomes share: rocks, trees, bushes, fences, barrels and crates.</summary>
public static class PropParts
{
    /// <summary>
    /// These tints are also read by LevelScenery and VikingProps through using static, so changing
    /// one recolours props well beyond the methods here.
    /// </summary>
    public static readonly Color Bark = Color.FromHex("#8A5A36");
    public static readonly Color DarkBark = Color.FromHex("#5E3B23");
    public static readonly Color Wood = Color.FromHex("#B9783E");
    public static readonly Color LightWood = Color.FromHex("#D9A05B");
    public static readonly Color Stone = Color.FromHex("#A9B1BC");
    public static readonly Color DarkStone = Color.FromHex("#7D8794");
    public static readonly Color Leaves = Color.FromHex("#4FB548");
    public static readonly Color LightLeaves = Color.FromHex("#7CD35A");
    public static readonly Color Iron = Color.FromHex("#4A4F5C");

    /// <summary>The colour lighter (above 1) or darker (below 1), its alpha kept.</summary>
    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>A faceted boulder: a squashed ball with a smaller one leaning on it.</summary>
    public static PropShape Rock(Color color, Vector3 size, float yaw = 0f)
    {
        var shape = new PropShape();
        // Half of size gives the radii, and the centre sits at 0.36 of the height, so the ball
        // runs from -0.14 to 0.86 of size.Y. A rock 1.8 high therefore tops out near 1.55, with
        // its underside sunk below the ground; moss or snow laid on a rock has to aim for that
        // height.
        shape.Ball(color, size * 0.5f, new Vector3(0f, size.Y * 0.36f, 0f), new Vector3(0f, yaw, 0f), 6, 4);
        // The yaw turns each ball about its own centre and leaves this offset alone. To swing the
        // whole rock round, pass a yaw to Add instead.
        shape.Ball(Shade(color, 0.92f), size * 0.3f, new Vector3(size.X * 0.34f, size.Y * 0.2f, size.Z * 0.18f), new Vector3(0f, yaw + 40f, 0f), 5, 3);
        return shape;
    }

    /// <summary>A few pebbles in a ring: a small slot's filler.</summary>
    public static PropShape Pebbles(Color color)
    {
        var shape = new PropShape();
        // Each centre is lower than its ball's vertical radius (0.1 against 0.22 here), so the
        // pebbles look bedded in the ground rather than balanced on it. The sizes are fixed in
        // metres; scale the group through Add.
        shape.Ball(color, new Vector3(0.34f, 0.22f, 0.3f), new Vector3(0f, 0.1f, 0f), new Vector3(0f, 20f, 0f), 6, 4);
        shape.Ball(Shade(color, 0.9f), new Vector3(0.22f, 0.16f, 0.2f), new Vector3(0.42f, 0.07f, 0.18f), default, 5, 3);
        shape.Ball(Shade(color, 1.05f), new Vector3(0.18f, 0.12f, 0.16f), new Vector3(-0.3f, 0.05f, 0.34f), default, 5, 3);
        shape.Ball(Shade(color, 0.95f), new Vector3(0.14f, 0.1f, 0.14f), new Vector3(-0.1f, 0.04f, -0.4f), default, 5, 3);
        return shape;
    }

    /// <summary>A pine of stacked cones, <paramref name="height"/> tall.</summary>
    public static PropShape Pine(float height, Color needles, Color? snow = null)
    {
        var shape = new PropShape();
        // The trunk ends at 0.3 of the height and the lowest cone starts at 0.18, so the trunk's
        // top is hidden among the needles.
        shape.Column(Bark, height * 0.05f, height * 0.3f, Vector3.Zero, default, 6);
        // The shares below are tuned for three tiers. A fourth would start at 0.90 and end at 1.14
        // of the height, and from the sixth the radius would be negative.
        var tiers = 3;
        for (var t = 0; t < tiers; t++)
        {
            // The tiers start at 0.18, 0.42 and 0.66 of the height and end at 0.60, 0.78 and 0.96,
            // so each begins inside the one below and no trunk shows between them. For a 4.6 m
            // pine the tip is at about 4.4 m.
            var y = height * (0.18f + (t * 0.24f));
            var radius = height * (0.3f - (t * 0.07f));
            var tier = height * (0.42f - (t * 0.06f));
            shape.Cone(Shade(needles, (1f + (t * 0.06f))), radius, tier, new Vector3(0f, y, 0f), default, 7);
            if (snow is { } white)
            {
                // The cap starts 0.55 of the way up the tier and is 0.45 of it tall, so both cones
                // share one tip. The green cone has narrowed to 0.45 of its radius there; the
                // cap's 0.55 keeps the snow outside it.
                shape.Cone(white, radius * 0.55f, tier * 0.45f, new Vector3(0f, y + (tier * 0.55f), 0f), default, 7);
            }
        }

        return shape;
    }

    /// <summary>A broadleaf tree: a trunk with two branches and a crown of faceted balls.</summary>
    public static PropShape RoundTree(float height, Color crown, Color? light = null, Color? trunk = null)
    {
        var shape = new PropShape();
        var bark = trunk ?? Bark;
        shape.Column(bark, height * 0.06f, height * 0.55f, Vector3.Zero, default, 6);
        // Each branch ends inside the side ball added below at about the same x and y, so moving a
        // ball means moving its branch too. The small z offsets are in metres and do not grow with
        // the tree.
        shape.Rod(bark, height * 0.03f, new Vector3(0f, height * 0.4f, 0f), new Vector3(height * 0.18f, height * 0.62f, 0.05f));
        shape.Rod(bark, height * 0.03f, new Vector3(0f, height * 0.45f, 0f), new Vector3(-height * 0.16f, height * 0.66f, -0.06f));
        // A light colour that is passed in is used as it is; only a missing one is derived from
        // the crown.
        var second = light ?? Shade(crown, 1.12f);
        shape.Ball(crown, new Vector3(height * 0.3f, height * 0.26f, height * 0.3f), new Vector3(0f, height * 0.72f, 0f), default, 8, 5);
        shape.Ball(second, new Vector3(height * 0.2f, height * 0.18f, height * 0.2f), new Vector3(height * 0.2f, height * 0.62f, height * 0.08f), new Vector3(0f, 30f, 0f), 7, 4);
        shape.Ball(second, new Vector3(height * 0.19f, height * 0.17f, height * 0.19f), new Vector3(-height * 0.19f, height * 0.66f, -height * 0.06f), new Vector3(0f, 60f, 0f), 7, 4);
        // This ball reaches 1.05 of the height, so the finished tree stands slightly taller than
        // asked.
        shape.Ball(Shade(crown, 0.94f), new Vector3(height * 0.17f, height * 0.15f, height * 0.17f), new Vector3(0.02f, height * 0.9f, 0f), default, 7, 4);
        return shape;
    }

    /// <summary>A bare tree: a crooked trunk forking into branches.</summary>
    public static PropShape DeadTree(float height, Color bark)
    {
        var shape = new PropShape();
        // The trunk's upper rod and both main branches share this point, which keeps the fork
        // closed when the tree is rescaled.
        var top = new Vector3(0.12f * height, height * 0.6f, 0f);
        shape.Frustum(bark, height * 0.07f, height * 0.05f, height * 0.32f, Vector3.Zero, default, 6);
        shape.Rod(bark, height * 0.045f, new Vector3(0f, height * 0.3f, 0f), top);
        shape.Rod(bark, height * 0.03f, top, new Vector3(height * 0.36f, height * 0.86f, 0.1f));
        shape.Rod(bark, height * 0.028f, top, new Vector3(-height * 0.1f, height * 0.98f, -0.08f));
        shape.Rod(bark, height * 0.024f, new Vector3(0f, height * 0.42f, 0f), new Vector3(-height * 0.34f, height * 0.68f, 0.12f));
        // The two twigs start at points worked out along the branches above: this one on the left
        // branch, the next on the right. If a branch's ends change, these starts must be moved or
        // the twigs will float.
        shape.Rod(bark, height * 0.016f, new Vector3(-height * 0.22f, height * 0.57f, 0.08f), new Vector3(-height * 0.3f, height * 0.82f, -0.1f));
        shape.Rod(bark, height * 0.016f, new Vector3(height * 0.26f, height * 0.76f, 0.07f), new Vector3(height * 0.42f, height * 0.74f, -0.15f));
        return shape;
    }

    /// <summary>A round bush of three balls.</summary>
    public static PropShape Bush(float size, Color color)
    {
        var shape = new PropShape();
        // The middle ball spans -0.1 to 0.7 of size in height, so a bush of size 0.8 tops out at
        // 0.56. With the side balls it is about 1.36 times size wide.
        shape.Ball(color, new Vector3(size * 0.5f, size * 0.4f, size * 0.5f), new Vector3(0f, size * 0.3f, 0f), default, 7, 4);
        shape.Ball(Shade(color, 1.1f), new Vector3(size * 0.34f, size * 0.3f, size * 0.34f), new Vector3(size * 0.38f, size * 0.22f, size * 0.12f), default, 6, 4);
        shape.Ball(Shade(color, 0.92f), new Vector3(size * 0.3f, size * 0.26f, size * 0.3f), new Vector3(-size * 0.34f, size * 0.2f, -size * 0.14f), default, 6, 4);
        return shape;
    }

    /// <summary>A fence of <paramref name="posts"/> posts with two rails, running along x and centred.</summary>
    public static PropShape Fence(int posts, float spacing, Color color, float height = 0.9f)
    {
        var shape = new PropShape();
        // Half the distance between the outer posts: 4 posts at spacing 1 give 1.5, so they stand
        // at -1.5, -0.5, 0.5 and 1.5. At least one post is needed for the rails to get a sensible
        // length.
        var half = (posts - 1) * spacing * 0.5f;
        for (var i = 0; i < posts; i++)
        {
            var x = (i * spacing) - half;
            // The alternating small leans keep the posts from looking machine-made; each box turns
            // about its middle, not its foot.
            shape.Box(color, new Vector3(0.1f, height, 0.1f), new Vector3(x, height * 0.5f, 0f), new Vector3(0f, 0f, (i % 2 == 0 ? 3f : -2f)));
        }

        // The rails overshoot the outer posts' centres by 0.1 at each end. At z = 0.06 they bite
        // slightly into the front of the posts, so no gap shows.
        shape.Box(Shade(color, 1.08f), new Vector3((half * 2f) + 0.2f, 0.09f, 0.05f), new Vector3(0f, height * 0.72f, 0.06f));
        shape.Box(Shade(color, 1.08f), new Vector3((half * 2f) + 0.2f, 0.09f, 0.05f), new Vector3(0f, height * 0.36f, 0.06f));
        return shape;
    }

    /// <summary>A barrel with two hoops, standing.</summary>
    public static PropShape Barrel(Color staves, Color hoops, float height = 0.9f)
    {
        var shape = new PropShape();
        var radius = height * 0.34f;
        // Two frustums meet at half height with the same radius and the same 10 sides, which gives
        // the bulge without a visible step.
        shape.Frustum(staves, radius * 0.88f, radius, height * 0.5f, Vector3.Zero, default, 10);
        shape.Frustum(staves, radius, radius * 0.88f, height * 0.5f, new Vector3(0f, height * 0.5f, 0f), default, 10);
        // At the hoops the staves are about 0.93 to 0.94 of the full radius, so 0.97 stands proud.
        // Nearer the middle than about 0.375 of the height from either end, the staves would
        // swallow a hoop of this radius.
        shape.Column(hoops, radius * 0.97f, height * 0.06f, new Vector3(0f, height * 0.2f, 0f), default, 10);
        shape.Column(hoops, radius * 0.97f, height * 0.06f, new Vector3(0f, height * 0.74f, 0f), default, 10);
        return shape;
    }

    /// <summary>A wooden crate with a darker frame.</summary>
    public static PropShape Crate(float size, Color boards, Color frame)
    {
        var shape = new PropShape();
        shape.Box(boards, new Vector3(size, size, size), new Vector3(0f, size * 0.5f, 0f));
        var edge = size * 0.12f;
        // These two centres put the bars flush with the bottom and the top of the crate.
        foreach (var y in new[] { edge * 0.5f, size - (edge * 0.5f) })
        {
            // The outer face stands 0.1 of edge beyond the boards, and the extra 0.02 of length
            // brings the ends out past the sides, so no frame face lies in the same plane as a
            // board face.
            shape.Box(frame, new Vector3(size + 0.02f, edge, edge), new Vector3(0f, y, (size * 0.5f) - (edge * 0.4f)));
            shape.Box(frame, new Vector3(size + 0.02f, edge, edge), new Vector3(0f, y, -(size * 0.5f) + (edge * 0.4f)));
        }

        // Tilted by 45 degrees, a brace 1.3 times size long and one edge wide reaches about 0.502
        // of size from the centre, almost exactly to the corners. The back brace takes the
        // opposite angle so that both lean the same way for someone facing them.
        shape.Box(frame, new Vector3(edge, size * 1.3f, edge), new Vector3(0f, size * 0.5f, (size * 0.5f) + 0.005f), new Vector3(0f, 0f, 45f));
        shape.Box(frame, new Vector3(edge, size * 1.3f, edge), new Vector3(0f, size * 0.5f, -(size * 0.5f) - 0.005f), new Vector3(0f, 0f, -45f));
        return shape;
    }
}
