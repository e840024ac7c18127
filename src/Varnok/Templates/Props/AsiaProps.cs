/*
 * Builds the two Asian prop kits, which BiomeLayout.KitOf returns for the temple and garden
 * biomes. Each kit is created once, in a static initialiser, from three lists in the order large,
 * medium, small, and its designs receive delegates that build a PropShape rather than finished
 * geometry. The private builders each start a new shape, append primitives and return it, and the
 * kits combine them with Add to make groups. Props with a light have a second builder, whose
 * coordinates must match the body's because nothing links the two.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>The Asian biomes: a temple's gate, pagoda and lanterns, and a garden of cherry trees, bamboo and bonsai pines.</summary>
public static class AsiaProps
{
    /// <summary>
    /// Some colours serve both kits. Granite, for instance, makes the stone lantern in Temple and
    /// in Garden as well as the pagoda's base, so retinting one field can change props in both
    /// biomes.
    /// </summary>
    private static readonly Color Vermilion = Color.FromHex("#E8473B");
    private static readonly Color Lacquer = Color.FromHex("#3B2E2E");
    private static readonly Color Tile = Color.FromHex("#46557A");
    private static readonly Color Plaster = Color.FromHex("#F4EBDD");
    private static readonly Color Gold = Color.FromHex("#FFC94A");
    private static readonly Color Granite = Color.FromHex("#B9B4AA");
    private static readonly Color Paper = Color.FromHex("#FF6A4D");
    private static readonly Color Blossom = Color.FromHex("#FFA9CB");
    private static readonly Color DeepBlossom = Color.FromHex("#FF7FB0");
    private static readonly Color Bamboo = Color.FromHex("#8CCB5A");
    private static readonly Color BambooNode = Color.FromHex("#6AA944");
    private static readonly Color PineNeedles = Color.FromHex("#3F9460");
    private static readonly Color Moss = Color.FromHex("#6FB25A");
    private static readonly Color Water = Color.FromHex("#67C6E6");
    private static readonly Color Koi = Color.FromHex("#FF8A2A");

    /// <summary>
    /// Sizes here are those before a slot enlarges the prop, so a large prop has to stay within 2.3
    /// of its origin, a medium one within 1.5 and a small one within 0.9 (see BiomeLayout.ReachOf).
    /// The glow of the lantern row repeats the offsets and heights of its posts, 2.4, 2.7 and 2.4;
    /// change one list without the other and a light leaves its post. The pagoda's glow is centred
    /// at 0.85, the middle of its first tier: 0.3 + 1.1 / 2.
    /// </summary>
    public static BiomeKit Temple { get; } = new(
        [
            new PropDesign("Torii Gate", Torii, shadow: 0f),
            new PropDesign("Pagoda", Pagoda, shadow: 2.6f, glow: () => new PropShape()
                .Box(Paper, new Vector3(0.5f, 0.42f, 1.42f), new Vector3(0f, 0.85f, 0f))
                .Box(Paper, new Vector3(1.42f, 0.42f, 0.5f), new Vector3(0f, 0.85f, 0f))) { GlowColor = Color.FromHex("#FFB347") },
            new PropDesign("Lantern Row", () => new PropShape()
                .Add(LanternPost(2.4f), new Vector3(-1.1f, 0f, 0f))
                .Add(LanternPost(2.7f), new Vector3(0f, 0f, 0.3f))
                .Add(LanternPost(2.4f), new Vector3(1.1f, 0f, 0f)), glow: () => new PropShape()
                .Add(LanternPaper(2.4f), new Vector3(-1.1f, 0f, 0f))
                .Add(LanternPaper(2.7f), new Vector3(0f, 0f, 0.3f))
                .Add(LanternPaper(2.4f), new Vector3(1.1f, 0f, 0f))) { GlowColor = Color.FromHex("#FF8A4A") },
        ],
        [
            new PropDesign("Stone Lantern", () => StoneLantern(1.9f), shadow: 1f, glow: () => StoneLanternLight(1.9f)),
            new PropDesign("Paper Lantern", () => LanternPost(2.3f), glow: () => LanternPaper(2.3f)) { GlowColor = Color.FromHex("#FF8A4A") },
            new PropDesign("Temple Bell", TempleBell, shadow: 1.8f),
        ],
        [
            new PropDesign("Small Stone Lantern", () => StoneLantern(1f), glow: () => StoneLanternLight(1f)),
            new PropDesign("Stone Cairn", () => new PropShape()
                .Ball(Granite, new Vector3(0.34f, 0.14f, 0.3f), new Vector3(0f, 0.12f, 0f), default, 7, 4)
                .Ball(Shade(Granite, 0.92f), new Vector3(0.26f, 0.12f, 0.24f), new Vector3(0.02f, 0.36f, 0f), new Vector3(0f, 30f, 0f), 7, 4)
                .Ball(Granite, new Vector3(0.18f, 0.1f, 0.17f), new Vector3(0f, 0.56f, 0.01f), default, 6, 4)
                .Add(Pebbles(Moss), new Vector3(0.1f, 0f, 0.25f), 0f, 0.6f)),
            new PropDesign("Offering Box", () => new PropShape()
                .Box(Lacquer, new Vector3(0.8f, 0.5f, 0.5f), new Vector3(0f, 0.3f, 0f))
                .Box(Vermilion, new Vector3(0.86f, 0.08f, 0.56f), new Vector3(0f, 0.58f, 0f))
                .Box(Gold, new Vector3(0.5f, 0.04f, 0.1f), new Vector3(0f, 0.63f, 0f))
                .Box(Lacquer, new Vector3(0.1f, 0.06f, 0.5f), new Vector3(-0.32f, 0.03f, 0f))
                .Box(Lacquer, new Vector3(0.1f, 0.06f, 0.5f), new Vector3(0.32f, 0.03f, 0f))),
        ]);

    /// <summary>
    /// The pair of cherry trees uses most of the reach of a large slot. Blossom extends about 0.46
    /// of a tree's height, 1.66 for the 3.6 tree, and its offset of 0.5 brings that to 2.16 of the
    /// 2.3 allowed.
    /// </summary>
    public static BiomeKit Garden { get; } = new(
        [
            new PropDesign("Cherry Tree", () => CherryTree(4.2f), shadow: 3f),
            new PropDesign("Cherry Pair", () => new PropShape().Add(CherryTree(3.6f), new Vector3(-0.5f, 0f, 0f)).Add(CherryTree(2.8f), new Vector3(0.8f, 0f, 0.3f), 70f), shadow: 3.6f),
            new PropDesign("Bamboo Grove", () => BambooClump(9, 4.4f, 1.2f), shadow: 2.6f),
        ],
        [
            new PropDesign("Bonsai Pine", () => BonsaiPine(2.2f), shadow: 1.8f),
            new PropDesign("Bamboo Clump", () => BambooClump(5, 3f, 0.6f), shadow: 1.4f),
            new PropDesign("Garden Lantern", () => StoneLantern(1.6f), shadow: 0.9f, glow: () => StoneLanternLight(1.6f)),
        ],
        [
            new PropDesign("Azalea", () => Bush(0.9f, DeepBlossom)),
            new PropDesign("Koi Pond", KoiPond),
            new PropDesign("Mossy Stones", () => new PropShape().Add(Pebbles(Granite), Vector3.Zero).Add(Bush(0.5f, Moss), new Vector3(0.35f, 0f, -0.2f))),
        ]);

    /// <summary>
    /// Stacks beams on two tapering pillars 3.5 high. The upper beam spans 3.34 to 3.56 and the
    /// dark cap starts where it ends, so raising one beam means moving the pieces above it too.
    /// </summary>
    private static PropShape Torii()
    {
        var shape = new PropShape();
        shape.Frustum(Vermilion, 0.2f, 0.16f, 3.5f, new Vector3(-1.35f, 0f, 0f), default, 8);
        shape.Frustum(Vermilion, 0.2f, 0.16f, 3.5f, new Vector3(1.35f, 0f, 0f), default, 8);
        shape.Column(Lacquer, 0.24f, 0.3f, new Vector3(-1.35f, 0f, 0f), default, 8);
        shape.Column(Lacquer, 0.24f, 0.3f, new Vector3(1.35f, 0f, 0f), default, 8);
        shape.Box(Vermilion, new Vector3(3.3f, 0.2f, 0.22f), new Vector3(0f, 2.75f, 0f));
        shape.Box(Vermilion, new Vector3(3.5f, 0.22f, 0.32f), new Vector3(0f, 3.45f, 0f));
        shape.Box(Lacquer, new Vector3(2.2f, 0.2f, 0.4f), new Vector3(0f, 3.66f, 0f));
        // The end pieces tilt by 9° so that the ridge sweeps up at its tips. Half their length,
        // 0.475, times sin 9° is about 0.07, which is why they are centred at 3.73: the inner end
        // comes down to the cap's 3.66 and overlaps it, while the outer end rises to about 3.8.
        shape.Box(Lacquer, new Vector3(0.95f, 0.2f, 0.4f), new Vector3(-1.5f, 3.73f, 0f), new Vector3(0f, 0f, -9f));
        shape.Box(Lacquer, new Vector3(0.95f, 0.2f, 0.4f), new Vector3(1.5f, 3.73f, 0f), new Vector3(0f, 0f, 9f));
        shape.Box(Lacquer, new Vector3(0.16f, 0.7f, 0.18f), new Vector3(0f, 3.1f, 0f));
        shape.Box(Gold, new Vector3(0.38f, 0.5f, 0.1f), new Vector3(0f, 3.1f, 0.1f));
        return shape;
    }

    /// <summary>
    /// Builds the tower upward with two running values: y, the height reached so far, and width,
    /// the wall of the current tier. The tiers start at 0.3, 1.78 and 2.91, are 1.5, 1.17 and 0.91
    /// wide, and the spire stands at 4.04. Walls are placed before y advances and roofs after it,
    /// so the order of the statements matters.
    /// </summary>
    private static PropShape Pagoda()
    {
        var shape = new PropShape();
        shape.Box(Granite, new Vector3(2.2f, 0.3f, 2.2f), new Vector3(0f, 0.15f, 0f));
        var y = 0.3f;
        var width = 1.5f;
        for (var tier = 0; tier < 3; tier++)
        {
            var height = tier == 0 ? 1.1f : 0.75f;
            shape.Box(tier == 0 ? Vermilion : Plaster, new Vector3(width, height, width), new Vector3(0f, y + (height * 0.5f), 0f));
            if (tier > 0)
            {
                shape.Box(Vermilion, new Vector3(width + 0.04f, 0.12f, width + 0.04f), new Vector3(0f, y + 0.06f, 0f));
            }

            y += height;
            var eave = width + 0.9f;
            // With four sides the frustum is a square pyramid, and the 45° turn lines its edges up
            // with the walls. Its radius runs to the corners, so 0.72, close to 1/√2, makes the
            // roof about as wide as eave: 2.4 gives a radius of 1.73 and a side of 2.44.
            shape.Frustum(Tile, eave * 0.72f, width * 0.45f, 0.45f, new Vector3(0f, y, 0f), new Vector3(0f, 45f, 0f), 4);
            shape.Frustum(Shade(Tile, 0.8f), eave * 0.74f, eave * 0.7f, 0.08f, new Vector3(0f, y - 0.04f, 0f), new Vector3(0f, 45f, 0f), 4);
            // Advances by less than the roof's height of 0.45, so the next tier starts 0.07 inside
            // the roof and covers its flat top.
            y += 0.38f;
            width *= 0.78f;
        }

        shape.Column(Gold, 0.05f, 0.9f, new Vector3(0f, y, 0f), default, 6);
        for (var ring = 0; ring < 3; ring++)
        {
            shape.Column(Gold, 0.12f - (ring * 0.02f), 0.05f, new Vector3(0f, y + 0.2f + (ring * 0.2f), 0f), default, 8);
        }

        shape.Ball(Gold, 0.1f, new Vector3(0f, y + 0.95f, 0f), 6, 4);
        return shape;
    }

    /// <summary>
    /// Makes the post, arm and two caps but not the paper, which LanternPaper supplies as the glow.
    /// Distances are taken down from the top and don't scale: the lower cap hangs 0.86 below it, so
    /// height must be greater than that to keep the cap off the ground.
    /// </summary>
    private static PropShape LanternPost(float height)
    {
        var shape = new PropShape();
        shape.Column(Lacquer, 0.05f, height, Vector3.Zero, default, 6);
        shape.Box(Lacquer, new Vector3(0.5f, 0.05f, 0.05f), new Vector3(0.2f, height - 0.05f, 0f));
        shape.Column(Lacquer, 0.14f, 0.06f, new Vector3(0.4f, height - 0.2f, 0f), default, 8);
        shape.Column(Lacquer, 0.14f, 0.06f, new Vector3(0.4f, height - 0.86f, 0f), default, 8);
        shape.Column(Gold, 0.015f, 0.12f, new Vector3(0.4f, height - 0.2f, 0f), default, 4);
        shape.Frustum(Lacquer, 0.18f, 0.1f, 0.04f, Vector3.Zero, default, 8);
        return shape;
    }

    /// <summary>
    /// Needs the same height as its LanternPost. Centred 0.52 below the top with a half-height of
    /// 0.34, the paper runs from 0.18 to 0.86 below it, which brings its ends to the two caps.
    /// </summary>
    private static PropShape LanternPaper(float height) =>
        new PropShape().Ball(Paper, new Vector3(0.22f, 0.34f, 0.22f), new Vector3(0.4f, height - 0.52f, 0f), default, 10, 6);

    /// <summary>
    /// Scales a lantern laid out at a height of 1.9: k multiplies each size and offset, the moss
    /// included, so the proportions hold. At k = 1 the stem ends at 0.92, the slab at 1.04, the
    /// corner posts at 1.42 and the ball at 1.9. A height of 1 gives a k of about 0.53.
    /// </summary>
    private static PropShape StoneLantern(float height)
    {
        var shape = new PropShape();
        var k = height / 1.9f;
        shape.Frustum(Granite, 0.42f * k, 0.34f * k, 0.22f * k, Vector3.Zero, default, 6);
        shape.Column(Shade(Granite, 0.95f), 0.13f * k, 0.7f * k, new Vector3(0f, 0.22f * k, 0f), default, 8);
        shape.Box(Granite, new Vector3(0.62f * k, 0.12f * k, 0.62f * k), new Vector3(0f, 0.98f * k, 0f));
        shape.Box(Granite, new Vector3(0.12f * k, 0.38f * k, 0.12f * k), new Vector3(-0.2f * k, 1.23f * k, -0.2f * k));
        shape.Box(Granite, new Vector3(0.12f * k, 0.38f * k, 0.12f * k), new Vector3(0.2f * k, 1.23f * k, -0.2f * k));
        shape.Box(Granite, new Vector3(0.12f * k, 0.38f * k, 0.12f * k), new Vector3(-0.2f * k, 1.23f * k, 0.2f * k));
        shape.Box(Granite, new Vector3(0.12f * k, 0.38f * k, 0.12f * k), new Vector3(0.2f * k, 1.23f * k, 0.2f * k));
        shape.Frustum(Shade(Granite, 0.88f), 0.56f * k, 0.12f * k, 0.32f * k, new Vector3(0f, 1.42f * k, 0f), new Vector3(0f, 45f, 0f), 4);
        shape.Ball(Granite, 0.1f * k, new Vector3(0f, 1.8f * k, 0f), 6, 4);
        shape.Add(Bush(0.5f * k, Moss), new Vector3(0.35f * k, 0f, 0.25f * k));
        return shape;
    }

    /// <summary>
    /// Uses the same k and the same centre, 1.23, as the corner posts of StoneLantern, so both need
    /// the same height. At k = 1 the cube of 0.3 leaves 0.04 free above and below it in the 0.38
    /// opening.
    /// </summary>
    private static PropShape StoneLanternLight(float height)
    {
        var k = height / 1.9f;
        return new PropShape().Box(Color.FromHex("#FFD27A"), new Vector3(0.3f * k, 0.3f * k, 0.3f * k), new Vector3(0f, 1.23f * k, 0f));
    }

    private static PropShape TempleBell()
    {
        var shape = new PropShape();
        shape.Box(Vermilion, new Vector3(0.14f, 2.2f, 0.14f), new Vector3(-0.7f, 1.1f, 0f));
        shape.Box(Vermilion, new Vector3(0.14f, 2.2f, 0.14f), new Vector3(0.7f, 1.1f, 0f));
        shape.Box(Lacquer, new Vector3(1.8f, 0.14f, 0.3f), new Vector3(0f, 2.25f, 0f));
        shape.Frustum(Tile, 1.2f, 0.3f, 0.45f, new Vector3(0f, 2.3f, 0f), new Vector3(0f, 45f, 0f), 4);
        shape.Frustum(Color.FromHex("#B8863B"), 0.36f, 0.22f, 0.7f, new Vector3(0f, 1.1f, 0f), default, 10);
        shape.Ball(Color.FromHex("#B8863B"), new Vector3(0.22f, 0.12f, 0.22f), new Vector3(0f, 1.8f, 0f), default, 8, 4);
        // Runs from inside the rounded crown of the bell to inside the crossbeam, so neither end
        // shows.
        shape.Rod(Lacquer, 0.02f, new Vector3(0f, 1.86f, 0f), new Vector3(0f, 2.2f, 0f));
        // The bell narrows from 0.36 to 0.22 and has a radius of about 0.30 at this height, so a
        // striker ending at x −0.25 reaches it.
        shape.Rod(LightWood, 0.05f, new Vector3(-0.6f, 1.4f, 0f), new Vector3(-0.25f, 1.4f, 0f));
        return shape;
    }

    /// <summary>
    /// Takes nearly every size as a fraction of height, but height isn't the top of the tree: the
    /// highest puff is centred at 0.98 of it and adds 0.12, so a tree of 4.2 ends near 4.6.
    /// </summary>
    private static PropShape CherryTree(float height)
    {
        var shape = new PropShape();
        var bark = Color.FromHex("#6B4436");
        shape.Frustum(bark, height * 0.06f, height * 0.04f, height * 0.4f, Vector3.Zero, new Vector3(0f, 0f, 6f), 6);
        // The trunk's lean of 6° moves its top by sin 6° × 0.4, about 0.04 of height, toward −x.
        // The fork repeats that shift so the branches start at the trunk's end; a new lean needs a
        // new factor here.
        var fork = new Vector3(-height * 0.04f, height * 0.4f, 0f);
        var tips = new[]
        {
            new Vector3(height * 0.26f, height * 0.68f, 0.1f), new Vector3(-height * 0.26f, height * 0.72f, -0.1f),
            new Vector3(0.05f, height * 0.82f, height * 0.16f), new Vector3(0f, height * 0.78f, -height * 0.18f),
        };
        foreach (var tip in tips)
        {
            shape.Rod(bark, height * 0.022f, fork, tip);
        }

        // Four of the puffs take their place from tips, so each branch ends inside blossom and a
        // moved branch brings its puff along.
        var puffs = new[]
        {
            (new Vector3(0f, height * 0.86f, 0f), 0.3f, Blossom), (tips[0], 0.2f, DeepBlossom), (tips[1], 0.2f, Blossom),
            (tips[2], 0.2f, DeepBlossom), (tips[3], 0.2f, Blossom), (new Vector3(height * 0.12f, height * 0.98f, -0.1f), 0.16f, Shade(Blossom, 1.06f)),
        };
        foreach (var (at, size, color) in puffs)
        {
            // The x position doubles as a turn in degrees, so puffs at different x show different
            // facings.
            shape.Ball(color, new Vector3(height * size, height * size * 0.75f, height * size), at, new Vector3(0f, at.X * 90f, 0f), 7, 4);
        }

        shape.Add(Pebbles(DeepBlossom), new Vector3(0.4f, 0f, 0.3f), 0f, 0.5f);
        return shape;
    }

    /// <summary>
    /// Places the stalks in a sunflower spiral. A step of 2.4 radians is about the golden angle,
    /// 137.5°, which keeps stalks from lining up, and the square root spaces them evenly by area.
    /// The feet stay inside spread: 9 stalks over 1.2 stand 0.28 to 1.17 from the centre. Zero
    /// stalks give an empty shape.
    /// </summary>
    private static PropShape BambooClump(int stalks, float height, float spread)
    {
        var shape = new PropShape();
        var leaves = Color.FromHex("#5DB94A");
        for (var i = 0; i < stalks; i++)
        {
            var angle = i * 2.4f;
            var radius = spread * MathF.Sqrt((i + 0.5f) / stalks);
            var foot = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            // The remainder runs 0, 2, 4, 1, 3 and repeats, so the heights vary, at 0.7, 0.85, 1,
            // 0.775 and 0.925 of height, yet come out the same on each build.
            var tall = height * (0.7f + (0.3f * ((i * 7) % 5) / 4f));
            // The top lies 15% further from the centre than the foot, so the clump fans outward.
            var top = foot + new Vector3(foot.X * 0.15f, tall, foot.Z * 0.15f);
            shape.Rod(Bamboo, 0.06f, foot, top, 6);
            for (var node = 1; node < 5; node++)
            {
                shape.Column(BambooNode, 0.068f, 0.05f, Vector3.Lerp(foot, top, node / 5f), default, 6);
            }

            // Multiplying by 57 turns radians into approximate degrees, the unit rotations take.
            shape.Cone(leaves, new Vector3(0.22f, 0.8f, 0.06f), top - new Vector3(0f, 0.5f, 0f), new Vector3(55f, angle * 57f, 0f), 4);
            shape.Cone(Shade(leaves, 1.1f), new Vector3(0.2f, 0.7f, 0.06f), top - new Vector3(0f, 0.35f, 0f), new Vector3(-50f, angle * 57f + 40f, 0f), 4);
        }

        return shape;
    }

    /// <summary>
    /// Chains the trunk through the joints a and b, so it bends without a gap, and a also carries
    /// the left branch. The needle pads are flattened balls set just above the rod ends and have to
    /// be moved with them. The rock keeps its size whatever the height.
    /// </summary>
    private static PropShape BonsaiPine(float height)
    {
        var shape = new PropShape();
        var bark = Color.FromHex("#7A5440");
        var a = new Vector3(0f, height * 0.35f, 0.05f);
        var b = new Vector3(height * 0.2f, height * 0.6f, -0.05f);
        shape.Rod(bark, height * 0.06f, Vector3.Zero, a);
        shape.Rod(bark, height * 0.05f, a, b);
        shape.Rod(bark, height * 0.035f, a, new Vector3(-height * 0.3f, height * 0.5f, 0.1f));
        shape.Rod(bark, height * 0.03f, b, new Vector3(height * 0.05f, height * 0.85f, 0f));
        shape.Ball(PineNeedles, new Vector3(height * 0.28f, height * 0.08f, height * 0.22f), new Vector3(-height * 0.32f, height * 0.53f, 0.1f), default, 8, 3);
        shape.Ball(Shade(PineNeedles, 1.1f), new Vector3(height * 0.3f, height * 0.09f, height * 0.24f), new Vector3(height * 0.22f, height * 0.64f, -0.05f), default, 8, 3);
        shape.Ball(PineNeedles, new Vector3(height * 0.22f, height * 0.08f, height * 0.2f), new Vector3(height * 0.05f, height * 0.88f, 0f), default, 8, 3);
        shape.Add(Rock(Granite, new Vector3(0.6f, 0.35f, 0.5f)), new Vector3(0.3f, 0f, 0.3f));
        return shape;
    }

    private static PropShape KoiPond()
    {
        var shape = new PropShape();
        shape.Slab(Granite, PropShape.Polygon(10, new Vector2(0.75f, 0.6f)), 0.12f, Vector3.Zero);
        // The water ends at 0.15, above the stone's 0.12, or the stone would hide it. Being
        // smaller, it leaves a rim, and the fish centred at 0.16 show their backs.
        shape.Slab(Water, PropShape.Polygon(10, new Vector2(0.62f, 0.48f)), 0.05f, new Vector3(0f, 0.1f, 0f));
        shape.Ball(Koi, new Vector3(0.14f, 0.04f, 0.06f), new Vector3(-0.15f, 0.16f, 0.1f), new Vector3(0f, 30f, 0f), 6, 3);
        shape.Ball(Plaster, new Vector3(0.12f, 0.04f, 0.05f), new Vector3(0.18f, 0.16f, -0.12f), new Vector3(0f, -60f, 0f), 6, 3);
        shape.Ball(Moss, new Vector3(0.12f, 0.03f, 0.12f), new Vector3(0.25f, 0.16f, 0.18f), default, 6, 3);
        return shape;
    }
}
