/*
 * Builds props from coloured primitives and groups them into two BiomeKit values, created once
 * when the class is initialised. Each PropDesign receives a delegate, either a private method or a
 * lambda that calls some of them with sizes and offsets. The methods returning a PropShape start
 * from a new one on each call, so a caller can add to the result without touching another prop.
 * Smaller parts such as SandPatch, Surfboard, GrassTuft and Flowers are placed inside larger ones
 * with Add, and they treat y = 0 as ground level. Variation within the loops comes from the loop
 * index rather than random numbers.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>The sunset biomes: a beach island of palms, tiki torches and a straw hut, and a wilderness of flat-topped trees, ferns and tall grass.</summary>
public static class IslandProps
{
    /// <summary>
    /// The colours must stay above the two kits: static initialisers run in textual order, and
    /// Island reads Flame immediately for GlowColor, so moving that field below would hand over an
    /// unset colour.
    /// </summary>
    private static readonly Color PalmTrunk = Color.FromHex("#B88556");
    private static readonly Color PalmRing = Color.FromHex("#9C6D44");
    private static readonly Color Frond = Color.FromHex("#3FB45A");
    private static readonly Color FrondLight = Color.FromHex("#6CCF5C");
    private static readonly Color Coconut = Color.FromHex("#6E4A2E");
    private static readonly Color Sand = Color.FromHex("#F6DCA4");
    private static readonly Color Thatch = Color.FromHex("#E2B35E");
    private static readonly Color Bamboo = Color.FromHex("#C99A55");
    private static readonly Color Flame = Color.FromHex("#FF8F2E");
    private static readonly Color Surf1 = Color.FromHex("#FF5E7E");
    private static readonly Color Surf2 = Color.FromHex("#2EC4D6");
    private static readonly Color Surf3 = Color.FromHex("#FFD23F");
    private static readonly Color Shell = Color.FromHex("#FF9E7A");
    private static readonly Color Savanna = Color.FromHex("#7DB54A");
    private static readonly Color SavannaDark = Color.FromHex("#5E9A3C");
    private static readonly Color Grass = Color.FromHex("#C8C25A");
    private static readonly Color Fern = Color.FromHex("#49A65A");
    private static readonly Color Orchid = Color.FromHex("#FF4FA3");
    private static readonly Color Marigold = Color.FromHex("#FF9A1F");
    private static readonly Color Boulder = Color.FromHex("#B59A86");

    /// <summary>
    /// Palms are shifted against their lean to keep the crown near the middle: the 4.8 palm leans
    /// 0.864 to +x and starts at -0.6, so its top ends at x = 0.264. The torches pass their flames
    /// as a separate glow shape, so both lambdas must repeat the same heights and offsets (2 at x =
    /// -0.45, 1.7 at x = 0.45) or a flame leaves its torch.
    /// </summary>
    public static BiomeKit Island { get; } = new(
        [
            new PropDesign("Palm Tree", () => new PropShape().Add(SandPatch(1.4f), Vector3.Zero).Add(Palm(4.8f, 1f), new Vector3(-0.6f, 0f, 0f)), shadow: 2.4f),
            new PropDesign("Palm Pair", () => new PropShape().Add(SandPatch(2f), Vector3.Zero).Add(Palm(4.6f, 1f), new Vector3(-0.7f, 0f, 0f)).Add(Palm(3.4f, -1f), new Vector3(0.7f, 0f, 0.3f), 50f), shadow: 3f),
            new PropDesign("Tiki Hut", TikiHut, shadow: 3.2f),
        ],
        [
            new PropDesign("Tiki Torches", () => new PropShape().Add(TikiTorch(2f), new Vector3(-0.45f, 0f, 0f)).Add(TikiTorch(1.7f), new Vector3(0.45f, 0f, 0.1f)), glow: () => new PropShape().Add(TorchFlame(2f), new Vector3(-0.45f, 0f, 0f)).Add(TorchFlame(1.7f), new Vector3(0.45f, 0f, 0.1f))) { GlowColor = Flame },
            new PropDesign("Surfboards", Surfboards, shadow: 1.4f),
            new PropDesign("Young Palm", () => new PropShape().Add(Palm(2.8f, 1f), new Vector3(-0.4f, 0f, 0f)), shadow: 1.6f),
        ],
        [
            new PropDesign("Sand Castle", SandCastle),
            new PropDesign("Coconuts", () => new PropShape().Add(SandPatch(0.8f), Vector3.Zero)
                .Ball(Coconut, 0.16f, new Vector3(0f, 0.14f, 0f), 7, 4).Ball(Coconut, 0.15f, new Vector3(0.28f, 0.13f, 0.08f), 7, 4).Ball(Coconut, 0.14f, new Vector3(0.12f, 0.36f, 0.04f), 7, 4)),
            new PropDesign("Shells And Starfish", () => new PropShape().Add(SandPatch(0.8f), Vector3.Zero)
                .Plate(Shell, Star(0.22f), 0.05f, new Vector3(0f, 0.12f, 0f), new Vector3(-90f, 0f, 0f))
                .Ball(Color.FromHex("#FFF1DC"), new Vector3(0.1f, 0.06f, 0.12f), new Vector3(0.3f, 0.1f, 0.2f), default, 6, 3)
                .Ball(Surf2, new Vector3(0.08f, 0.05f, 0.1f), new Vector3(-0.25f, 0.1f, 0.25f), default, 6, 3)),
        ]);

    /// <summary>
    /// GrassTuft is used at two sizes, with blades from 0.96 to 1.6 tall in Tall Grass and from
    /// 0.54 to 0.9 in Grass Tuft. Flowers serves as a design of its own and as a detail beside the
    /// boulder and the baobab, so a change to it shows in all three.
    /// </summary>
    public static BiomeKit Wilderness { get; } = new(
        [
            new PropDesign("Acacia", () => Acacia(4.2f), shadow: 3.4f),
            new PropDesign("Baobab", Baobab, shadow: 2.8f),
            new PropDesign("Vine Boulder", () => new PropShape()
                .Add(Rock(Boulder, new Vector3(2.8f, 2f, 2.2f)), Vector3.Zero)
                .Add(FernPlant(1.2f), new Vector3(-1f, 0f, 0.6f))
                .Add(Flowers(), new Vector3(0.8f, 0f, 0.9f)), shadow: 2.8f),
        ],
        [
            new PropDesign("Tall Grass", () => GrassTuft(1.6f, 1f), shadow: 1.6f),
            new PropDesign("Fern", () => FernPlant(1.4f), shadow: 1.6f),
            new PropDesign("Giant Leaves", GiantLeaves, shadow: 1.6f),
        ],
        [
            new PropDesign("Jungle Flowers", Flowers),
            new PropDesign("Grass Tuft", () => GrassTuft(0.9f, 0.5f)),
            new PropDesign("Small Boulder", () => Rock(Boulder, new Vector3(0.9f, 0.6f, 0.8f))),
        ]);

    /// <summary>
    /// The ball is centred on y = 0, so its lower half lies below ground and a low mound shows.
    /// Width scales the footprint but not the 0.14 rise: a width of 2 gives radii of 1 and 0.9 at
    /// the same height.
    /// </summary>
    private static PropShape SandPatch(float width) =>
        new PropShape().Ball(Sand, new Vector3(width * 0.5f, 0.14f, width * 0.45f), Vector3.Zero, default, 10, 4);

    /// <summary>A palm leaning to +x (or −x) with a curved, ringed trunk, a crown of drooping fronds and coconuts.</summary>
    private static PropShape Palm(float height, float lean)
    {
        var shape = new PropShape();
        var points = new Vector3[6];
        for (var i = 0; i < points.Length; i++)
        {
            // Runs from 0 to 1 over the six points. Squaring it for the sideways offset leaves the
            // foot nearly upright and bends the trunk more towards the top, while height grows
            // evenly. At height 4.8 and lean 1 the middle steps are uneven in x, and the last
            // point is (0.864, 4.8, 0).
            var t = i / (float)(points.Length - 1);
            points[i] = new Vector3(lean * height * 0.18f * t * t, height * t, 0f);
        }

        // Six points make five segments, so the loop stops one short because it reads the point
        // after i.
        for (var i = 0; i < points.Length - 1; i++)
        {
            // Tapers from 5% of the height at the foot to 3% in the last segment, or 0.24 down to
            // 0.144 for a 4.8 palm.
            var radius = height * (0.05f - (i * 0.005f));
            shape.Rod(i % 2 == 0 ? PalmTrunk : PalmRing, radius, points[i], points[i + 1], 7);
            // A ball slightly wider than the segment covers the joint where two rods meet at an
            // angle, and reads as a trunk ring.
            shape.Ball(PalmRing, radius * 1.1f, points[i + 1], 6, 3);
        }

        var top = points[^1];
        for (var f = 0; f < 7; f++)
        {
            var yaw = f * 360f / 7f;
            var radians = yaw * MathF.PI / 180f;
            // Each frond is two beams: the first rises to 0.05 of the height above the crown, the
            // second falls to 0.01 below it, which makes the droop. For height 4.8, out1 lies 0.96
            // out and 0.24 up, and out2 lies 1.584 out and 0.048 down. Both beams share out1, so
            // the frond stays joined.
            var out1 = top + (new Vector3(MathF.Cos(radians), 0.25f, MathF.Sin(radians)) * height * 0.2f);
            var out2 = top + (new Vector3(MathF.Cos(radians) * 1.65f, -0.05f, MathF.Sin(radians) * 1.65f) * height * 0.2f);
            var color = f % 2 == 0 ? Frond : FrondLight;
            // The frond direction is measured from +x towards +z; 90 - yaw gives the same
            // direction measured from +z towards +x, the convention GiantLeaves uses directly.
            shape.Beam(color, height * 0.09f, 0.03f, top, out1, -yaw + 90f);
            shape.Beam(Shade(color, 0.92f), height * 0.07f, 0.03f, out1, out2, -yaw + 90f);
        }

        // Coconut radii follow the palm's height but these offsets are fixed, so on a small palm
        // the nuts hang proportionally further from the crown.
        shape.Ball(Coconut, height * 0.028f, top + new Vector3(0.1f, -0.15f, 0.05f), 6, 4);
        shape.Ball(Coconut, height * 0.028f, top + new Vector3(-0.08f, -0.17f, -0.06f), 6, 4);
        shape.Ball(Coconut, height * 0.026f, top + new Vector3(0f, -0.2f, 0.12f), 6, 4);
        return shape;
    }

    private static PropShape TikiHut()
    {
        var shape = new PropShape();
        foreach (var (x, z) in new[] { (-1.1f, -1f), (1.1f, -1f), (-1.1f, 1f), (1.1f, 1f) })
        {
            shape.Column(Bamboo, 0.08f, 2.1f, new Vector3(x, 0f, z), default, 6);
        }

        shape.Box(Bamboo, new Vector3(2.4f, 0.1f, 2.2f), new Vector3(0f, 0.5f, 0f));
        shape.Box(Shade(Bamboo, 0.9f), new Vector3(2.3f, 0.7f, 0.06f), new Vector3(0f, 0.85f, -1f));
        // The roof runs from y = 1.9 to 3.4 and the eave below from 1.85 to 1.97, so the two
        // overlap, and the 2.1 posts end inside the roof. Both pieces need the same four sides and
        // 45 degree turn to keep their edges parallel.
        shape.Frustum(Thatch, 1.95f, 0.1f, 1.5f, new Vector3(0f, 1.9f, 0f), new Vector3(0f, 45f, 0f), 4);
        shape.Frustum(Shade(Thatch, 0.88f), 2f, 1.85f, 0.12f, new Vector3(0f, 1.85f, 0f), new Vector3(0f, 45f, 0f), 4);
        shape.Box(LightWood, new Vector3(2f, 0.1f, 0.5f), new Vector3(0f, 1.05f, 1f));
        shape.Add(Surfboard(Surf1), new Vector3(1.3f, 0f, 0.6f), 20f, 0.85f);
        return shape;
    }

    private static PropShape TikiTorch(float height)
    {
        var shape = new PropShape();
        shape.Column(Bamboo, 0.05f, height, Vector3.Zero, default, 6);
        // The bowl spans height - 0.1 to height + 0.15, enclosing the top of the pole. TorchFlame
        // starts at height + 0.12, just under the rim, so moving the bowl means moving the flame
        // too.
        shape.Frustum(Shade(Bamboo, 0.75f), 0.08f, 0.14f, 0.25f, new Vector3(0f, height - 0.1f, 0f), default, 7);
        shape.Column(Color.FromHex("#8A5A36"), 0.06f, 0.05f, new Vector3(0f, height * 0.6f, 0f), default, 6);
        return shape;
    }

    /// <summary>
    /// Takes the same height as the matching TikiTorch and is kept apart from it so that it can be
    /// supplied as the glow shape.
    /// </summary>
    private static PropShape TorchFlame(float height) =>
        new PropShape()
            .Cone(Flame, 0.12f, 0.35f, new Vector3(0f, height + 0.12f, 0f), default, 6)
            .Cone(Color.FromHex("#FFD23F"), 0.07f, 0.24f, new Vector3(0.02f, height + 0.14f, 0.02f), default, 5);

    private static PropShape Surfboard(Color color)
    {
        var shape = new PropShape();
        var outline = new List<Vector2>();
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI * 2f / 12f;
            // Traces an ellipse 0.48 wide and 1.8 tall. Its centre is raised by its own
            // half-height, so the lowest point (i = 9, 270 degrees) sits on the origin and callers
            // can place the board by its tail.
            outline.Add(new Vector2(MathF.Cos(angle) * 0.24f, 0.9f + (MathF.Sin(angle) * 0.9f)));
        }

        shape.Plate(color, outline, 0.06f, Vector3.Zero, new Vector3(-8f, 0f, 0f));
        // The stripe shares the board's origin and tilt to stay aligned with it, and is 0.08 thick
        // against 0.06 so that it is not buried in the board.
        shape.Plate(Color.White, [new(-0.03f, 0.15f), new(0.03f, 0.15f), new(0.03f, 1.65f), new(-0.03f, 1.65f)], 0.08f, Vector3.Zero, new Vector3(-8f, 0f, 0f));
        return shape;
    }

    private static PropShape Surfboards() =>
        new PropShape()
            .Add(SandPatch(1.6f), Vector3.Zero)
            .Add(Surfboard(Surf1), new Vector3(-0.45f, 0f, 0f), -10f)
            .Add(Surfboard(Surf2), new Vector3(0.05f, 0f, 0.1f), 5f)
            .Add(Surfboard(Surf3), new Vector3(0.55f, 0f, -0.05f), 15f);

    private static PropShape SandCastle()
    {
        var shape = new PropShape();
        shape.Add(SandPatch(1f), Vector3.Zero);
        shape.Box(Sand, new Vector3(0.6f, 0.3f, 0.5f), new Vector3(0f, 0.2f, 0f));
        foreach (var (x, z) in new[] { (-0.3f, -0.25f), (0.3f, -0.25f), (-0.3f, 0.25f), (0.3f, 0.25f) })
        {
            shape.Column(Shade(Sand, 0.95f), 0.12f, 0.5f, new Vector3(x, 0.05f, z), default, 8);
            // The cone starts at 0.55, exactly where the tower ends (0.05 + 0.5); change the two
            // together.
            shape.Cone(Shade(Sand, 0.9f), 0.14f, 0.18f, new Vector3(x, 0.55f, z), default, 8);
        }

        shape.Rod(Color.White, 0.01f, new Vector3(0f, 0.35f, 0f), new Vector3(0f, 0.75f, 0f), 4);
        // The flag is 0.12 tall from y = 0.63, so its upper corner meets the pole's end at 0.75.
        shape.Plate(Surf1, [new(0f, 0f), new(0.2f, 0.06f), new(0f, 0.12f)], 0.02f, new Vector3(0f, 0.63f, 0f));
        return shape;
    }

    /// <summary>
    /// Returns a five-pointed outline in the XY plane, first point straight up; the caller lays it
    /// flat with a -90 degree turn about x.
    /// </summary>
    private static List<Vector2> Star(float radius)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            var angle = (90f + (i * 36f)) * MathF.PI / 180f;
            // Even corners are tips and odd ones are notches, so the count must stay even for the
            // outline to close properly. A radius of 0.22 puts the notches at about 0.092.
            var r = i % 2 == 0 ? radius : radius * 0.42f;
            points.Add(new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r));
        }

        return points;
    }

    private static PropShape Acacia(float height)
    {
        var shape = new PropShape();
        var bark = Color.FromHex("#7A5236");
        // The trunk and all three branches meet here. Heights and rod thicknesses scale with the
        // height argument, but sideways offsets and canopy sizes do not, so a very different
        // height changes the proportions and can part the branches from the leaves.
        var fork = new Vector3(0.2f, height * 0.45f, 0f);
        shape.Rod(bark, height * 0.045f, Vector3.Zero, fork, 6);
        var tips = new[] { new Vector3(1.2f, height * 0.82f, 0.3f), new Vector3(-0.9f, height * 0.8f, -0.2f), new Vector3(0.3f, height * 0.86f, -0.9f) };
        foreach (var tip in tips)
        {
            shape.Rod(bark, height * 0.025f, fork, tip, 5);
        }

        // At height 4.2 this layer is centred at y = 3.78 and the darker one at about 3.53. They
        // overlap, and the branch tips, at 3.36 to 3.61, reach up into that zone.
        shape.Ball(Savanna, new Vector3(1.95f, 0.32f, 1.6f), new Vector3(0.2f, height * 0.9f, -0.1f), new Vector3(0f, 20f, 0f), 10, 4);
        shape.Ball(SavannaDark, new Vector3(1.5f, 0.26f, 1.2f), new Vector3(0.35f, height * 0.84f, 0f), new Vector3(0f, 60f, 0f), 9, 3);
        shape.Add(GrassTuft(0.8f, 0.5f), new Vector3(-0.6f, 0f, 0.6f));
        return shape;
    }

    private static PropShape Baobab()
    {
        var shape = new PropShape();
        var bark = Color.FromHex("#A68068");
        shape.Frustum(bark, 0.85f, 0.6f, 2.8f, Vector3.Zero, default, 9);
        // Must match the 2.8 height of the trunk frustum, since the limbs grow from it.
        var top = new Vector3(0f, 2.8f, 0f);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f * MathF.PI / 180f;
            var tip = top + new Vector3(MathF.Cos(angle) * 1.1f, 0.7f, MathF.Sin(angle) * 1.1f);
            // Limbs start 0.1 below the trunk's top so their ends are sunk into the wood and leave
            // no gap.
            shape.Rod(bark, 0.12f, top - new Vector3(0f, 0.1f, 0f), tip, 6);
            shape.Ball(i % 2 == 0 ? Savanna : SavannaDark, new Vector3(0.55f, 0.35f, 0.55f), tip + new Vector3(0f, 0.15f, 0f), default, 7, 4);
        }

        shape.Add(Flowers(), new Vector3(0.9f, 0f, 0.8f));
        return shape;
    }

    private static PropShape GrassTuft(float height, float spread)
    {
        var shape = new PropShape();
        for (var i = 0; i < 14; i++)
        {
            var angle = i * 2.4f;
            // Stepping 2.4 radians (about 137.5 degrees) keeps blades from lining up in spokes,
            // and the square root spreads them evenly by area instead of crowding the middle. With
            // spread 1 the radius runs from about 0.19 to 0.98.
            var r = spread * MathF.Sqrt((i + 0.5f) / 14f);
            var at = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            // The index pattern yields 0 to 4, giving blades between 60% and 100% of the height: i
            // = 0 gives 0.6, i = 1 gives 0.9 and i = 3 gives 1.
            var tall = height * (0.6f + (0.4f * ((i * 3) % 5) / 4f));
            // Multiplying by 57 roughly converts the angle from radians to degrees. The remainders
            // vary the tilt from -13.5 to 13.5 degrees about x and from -10 to 10 about z.
            shape.Cone(i % 3 == 0 ? SavannaDark : Grass, new Vector3(0.07f, tall, 0.03f), at, new Vector3(((i % 4) - 1.5f) * 9f, angle * 57f, ((i % 3) - 1f) * 10f), 4);
        }

        return shape;
    }

    private static PropShape FernPlant(float size)
    {
        var shape = new PropShape();
        for (var i = 0; i < 8; i++)
        {
            var yaw = i * 45f;
            // Eight fronds, 45 degrees apart, lean 58 degrees from upright to form the open ring;
            // the two steeper cones after the loop face opposite ways (20 and 200 degrees) and
            // fill the centre.
            shape.Cone(i % 2 == 0 ? Fern : Shade(Fern, 1.15f), new Vector3(size * 0.16f, size, size * 0.04f), Vector3.Zero, new Vector3(58f, yaw, 0f), 4);
        }

        shape.Cone(Shade(Fern, 0.9f), new Vector3(size * 0.12f, size * 0.8f, size * 0.04f), Vector3.Zero, new Vector3(20f, 20f, 0f), 4);
        shape.Cone(Shade(Fern, 0.9f), new Vector3(size * 0.12f, size * 0.8f, size * 0.04f), Vector3.Zero, new Vector3(20f, 200f, 0f), 4);
        return shape;
    }

    private static PropShape GiantLeaves()
    {
        var shape = new PropShape();
        var leaf = PropShape.Polygon(10, new Vector2(0.32f, 0.55f));
        for (var i = 0; i < 5; i++)
        {
            var yaw = i * 72f;
            var radians = yaw * MathF.PI / 180f;
            // Sine goes to x and cosine to z, unlike the other rings here, so that the same yaw
            // can be passed straight to the leaf plate. Swapping them would turn the leaves away
            // from their stems. Odd stems reach 1.4 and even ones 1.1.
            var end = new Vector3(MathF.Sin(radians) * 0.6f, 1.1f + ((i % 2) * 0.3f), MathF.Cos(radians) * 0.6f);
            shape.Rod(Fern, 0.03f, Vector3.Zero, end, 5);
            shape.Plate(i % 2 == 0 ? Color.FromHex("#2FA35A") : Color.FromHex("#4CC36A"), leaf, 0.03f, end + new Vector3(MathF.Sin(radians) * 0.3f, 0.1f, MathF.Cos(radians) * 0.3f), new Vector3(-55f, yaw, 0f));
        }

        shape.Ball(Orchid, 0.09f, new Vector3(0.1f, 0.9f, 0.1f), 6, 3);
        return shape;
    }

    private static PropShape Flowers()
    {
        var shape = new PropShape();
        shape.Add(Bush(0.6f, Fern), Vector3.Zero);
        var colours = new[] { Orchid, Marigold, Color.FromHex("#FFE45C"), Orchid };
        for (var i = 0; i < 6; i++)
        {
            // About 60 degrees per step, so six flowers make nearly a full circle.
            var angle = i * 1.05f;
            var at = new Vector3(MathF.Cos(angle) * 0.32f, 0f, MathF.Sin(angle) * 0.32f);
            shape.Rod(Fern, 0.02f, at, at + new Vector3(0f, 0.5f + ((i % 3) * 0.1f), 0f), 4);
            // The bloom repeats the stem's height term plus 0.05, so it sits on the tip: for i = 2
            // the stem ends at 0.7 and the bloom is at 0.75. Six flowers cycle through four
            // colours, giving three Orchid, two Marigold and one yellow.
            shape.Ball(colours[i % colours.Length], new Vector3(0.1f, 0.07f, 0.1f), at + new Vector3(0f, 0.55f + ((i % 3) * 0.1f), 0f), default, 6, 3);
        }

        return shape;
    }
}
