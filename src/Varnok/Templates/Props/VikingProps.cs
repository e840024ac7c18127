/*
 * Describes four viking kits, each made of three lists of designs that run from big props to small
 * ones. A PropDesign holds only delegates: the private builders run when its Body or Glow is first
 * read, which PropBuilder does when a prop is first shown, and the merged mesh is then reused.
 * Body and glow are separate meshes drawn at the same origin, so a glow builder must repeat the
 * placement its body uses. Builders return a new PropShape on each call, which is why one such as
 * ShieldRack can serve both as a design and as part of a bigger one.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>
/// The viking biomes: highlands of pines, runestones and heather; a camp of tents, fires and shields; the grey
/// deadlands of bare trees, bones and a wrecked longship; and a snowy wood of white pines and ice.
/// </summary>
public static class VikingProps
{
    /// <summary>
    /// Static initialisers run from top to bottom, and the kits read Rune and Flame straight away
    /// for GlowColor, so these colours must stay above the kits. Those used inside the lambdas are
    /// read later, when a mesh is built.
    /// </summary>
    private static readonly Color Fir = Color.FromHex("#2F8A5B");
    private static readonly Color Granite = Color.FromHex("#9EA7B0");
    private static readonly Color MossyRock = Color.FromHex("#7F8C78");
    private static readonly Color Moss = Color.FromHex("#6BAF4F");
    private static readonly Color Heather = Color.FromHex("#B36BD6");
    private static readonly Color Rune = Color.FromHex("#58D6FF");
    private static readonly Color Hide = Color.FromHex("#C8A27A");
    private static readonly Color HideDark = Color.FromHex("#9C7A58");
    private static readonly Color ShieldRed = Color.FromHex("#D9433A");
    private static readonly Color ShieldBlue = Color.FromHex("#3569C9");
    private static readonly Color ShieldYellow = Color.FromHex("#F2C230");
    private static readonly Color Flame = Color.FromHex("#FF9A2E");
    private static readonly Color Ash = Color.FromHex("#8D8A8E");
    private static readonly Color DeadWood = Color.FromHex("#7C7370");
    private static readonly Color Bone = Color.FromHex("#EDE6D6");
    private static readonly Color Snow = Color.FromHex("#F7FBFF");
    private static readonly Color SnowShade = Color.FromHex("#DCEAF5");
    private static readonly Color Ice = Color.FromHex("#9FE3FF");
    private static readonly Color SnowFir = Color.FromHex("#2E7D63");
    private static readonly Color Mushroom = Color.FromHex("#E8463A");

    /// <summary>
    /// In Standing Stones the glow repeats the height 3.2 and the offset (0, 0, 0.4) of the carved
    /// stone; change them together or the runes leave its face. That stone is also the one without
    /// a yaw, since RuneMarks cannot be turned. The boulder's moss is centred at 1.35 with a radius
    /// of 0.25, reaching 1.60, just over the rock's top at 0.86 × 1.8 = 1.55. Designs that pass no
    /// shadow keep 0 and get no contact shadow.
    /// </summary>
    public static BiomeKit Highlands { get; } = new(
        [
            new PropDesign("Pine Stand", () => new PropShape()
                .Add(Pine(4.6f, Fir), new Vector3(-0.8f, 0f, 0f))
                .Add(Pine(3.4f, Shade(Fir, 1.12f)), new Vector3(0.9f, 0f, 0.4f))
                .Add(Pine(2.4f, Fir), new Vector3(0.1f, 0f, -0.9f)), shadow: 3.2f),
            new PropDesign("Standing Stones", () => new PropShape()
                .Add(StandingStone(2.6f, false), new Vector3(-1.1f, 0f, 0f), 10f)
                .Add(StandingStone(3.2f, true), new Vector3(0f, 0f, 0.4f))
                .Add(StandingStone(2.2f, false), new Vector3(1.1f, 0f, -0.1f), -12f)
                .Add(Bush(0.6f, Heather), new Vector3(0.5f, 0f, -0.8f)), shadow: 0f, glow: () => RuneMarks(3.2f, new Vector3(0f, 0f, 0.4f))) { GlowColor = Rune },
            new PropDesign("Mossy Boulder", () => new PropShape()
                .Add(Rock(MossyRock, new Vector3(2.6f, 1.8f, 2.1f)), Vector3.Zero)
                .Ball(Moss, new Vector3(0.9f, 0.25f, 0.8f), new Vector3(-0.2f, 1.35f, 0f), new Vector3(0f, 20f, 0f), 7, 3)
                .Add(Pine(2.2f, Fir), new Vector3(1.2f, 0f, 0.6f)), shadow: 2.8f),
        ],
        [
            new PropDesign("Runestone", () => StandingStone(2.2f, true), shadow: 0.8f, glow: () => RuneMarks(2.2f, Vector3.Zero)) { GlowColor = Rune },
            new PropDesign("Highland Pine", () => Pine(3.2f, Fir), shadow: 1.6f),
            new PropDesign("Heather Rock", () => new PropShape().Add(Rock(Granite, new Vector3(1.2f, 0.9f, 1f)), Vector3.Zero).Add(Bush(0.7f, Heather), new Vector3(-0.6f, 0f, 0.4f)).Add(Bush(0.5f, Shade(Heather, 1.1f)), new Vector3(0.6f, 0f, 0.5f)), shadow: 1.8f),
        ],
        [
            new PropDesign("Heather", () => Bush(0.8f, Heather)),
            new PropDesign("Mossy Stone", () => new PropShape().Add(Rock(MossyRock, new Vector3(0.8f, 0.55f, 0.7f)), Vector3.Zero).Ball(Moss, new Vector3(0.3f, 0.1f, 0.26f), new Vector3(0f, 0.46f, 0f), default, 6, 3)),
            new PropDesign("Toadstools", Toadstools),
        ]);

    /// <summary>
    /// The campfire is split into stones for the body and flames for the glow because each mesh is
    /// drawn with a single material, and only the glow's is emissive. Shield Wall puts its barrels
    /// at x = ±1.35, clear of the rack's posts at ±1.
    /// </summary>
    public static BiomeKit Camp { get; } = new(
        [
            new PropDesign("Hide Tent", HideTent, shadow: 3f),
            new PropDesign("Longhouse", Longhouse, shadow: 3.6f),
            new PropDesign("Shield Wall", () => new PropShape()
                .Add(ShieldRack(), Vector3.Zero)
                .Add(Barrel(Wood, Iron, 0.9f), new Vector3(1.35f, 0f, 0.3f))
                .Add(Barrel(Wood, Iron, 0.8f), new Vector3(-1.35f, 0f, 0.2f)), shadow: 2.6f),
        ],
        [
            new PropDesign("Campfire", CampfireStones, shadow: 1.4f, glow: CampfireFlames) { GlowColor = Flame },
            new PropDesign("Shield Rack", ShieldRack, shadow: 1.8f),
            new PropDesign("Raven Banner", RavenBanner, shadow: 0.6f),
        ],
        [
            new PropDesign("Woodpile", Woodpile),
            new PropDesign("Axe In A Stump", AxeStump),
            new PropDesign("Mead Barrels", () => new PropShape().Add(Barrel(Wood, Iron, 0.7f), Vector3.Zero).Add(Barrel(LightWood, Iron, 0.55f), new Vector3(0.48f, 0f, 0.2f))),
        ]);

    /// <summary>
    /// On the Bone Pile the rock tops out at 0.86 × 1.4 = 1.20, and the skull, raised by 1.05, has
    /// its lowest point near 1.07, so it sits in the rock instead of hovering. The calls wrapped in
    /// lambdas and the bare method names behave alike: both are run only when the mesh is first
    /// needed.
    /// </summary>
    public static BiomeKit Deadlands { get; } = new(
        [
            new PropDesign("Great Dead Tree", () => new PropShape().Add(DeadTree(4.8f, DeadWood), Vector3.Zero).Add(Rock(Ash, new Vector3(1f, 0.6f, 0.9f)), new Vector3(0.9f, 0f, 0.6f)), shadow: 2f),
            new PropDesign("Longship Wreck", LongshipWreck, shadow: 0f),
            new PropDesign("Bone Pile", () => new PropShape()
                .Add(Rock(Ash, new Vector3(2.4f, 1.4f, 2f)), Vector3.Zero)
                .Add(GiantSkull(), new Vector3(0f, 1.05f, 0.2f), 0f, 1.2f)
                .Add(Bones(), new Vector3(1.1f, 0f, 0.9f)), shadow: 2.6f),
        ],
        [
            new PropDesign("Dead Tree", () => DeadTree(3f, DeadWood), shadow: 1.2f),
            new PropDesign("Burnt Stumps", () => new PropShape()
                .Frustum(Color.FromHex("#4A4240"), 0.4f, 0.3f, 0.8f, Vector3.Zero, new Vector3(0f, 0f, 5f), 7)
                .Frustum(Color.FromHex("#4A4240"), 0.3f, 0.22f, 0.5f, new Vector3(0.8f, 0f, 0.3f), default, 7)
                .Rod(DeadWood, 0.1f, new Vector3(-0.9f, 0.08f, -0.2f), new Vector3(-0.2f, 0.1f, -0.6f), 6), shadow: 1.6f),
            new PropDesign("Tattered Banner", () => TatteredBanner(), shadow: 0.5f),
        ],
        [
            new PropDesign("Bones", Bones),
            new PropDesign("Skull", () => GiantSkull()),
            new PropDesign("Ash Rocks", () => Pebbles(Ash)),
        ]);

    /// <summary>
    /// The snow mounds are balls centred on y = 0, so just their upper half shows and the vertical
    /// radius is the depth of the snow. Caps on rocks and shrubs are centred near the top of what
    /// they cover: Icy Stone's at 0.42 for a rock top of 0.43, and Snowy Shrub's at 0.56 for a bush
    /// top of 0.7 × 0.8 = 0.56. The body of Ice Crystals is the mound alone; its crystals are all
    /// in the glow mesh. A change to a rock or bush size needs the cap moved with it.
    /// </summary>
    public static BiomeKit WinterTrees { get; } = new(
        [
            new PropDesign("Snowy Pines", () => new PropShape()
                .Ball(Snow, new Vector3(1.9f, 0.3f, 1.5f), Vector3.Zero, default, 9, 4)
                .Add(Pine(4.8f, SnowFir, Snow), new Vector3(-0.6f, 0f, 0.1f))
                .Add(Pine(3.2f, SnowFir, Snow), new Vector3(1f, 0f, -0.3f))
                .Add(Pine(2.2f, SnowFir, Snow), new Vector3(0.2f, 0f, 0.9f)), shadow: 3f),
            new PropDesign("Tall Snowy Pine", () => new PropShape().Ball(Snow, new Vector3(1.2f, 0.25f, 1.1f), Vector3.Zero, default, 8, 4).Add(Pine(5.4f, SnowFir, Snow), Vector3.Zero), shadow: 2.2f),
            new PropDesign("Ice Rock", () => new PropShape()
                .Add(Rock(Granite, new Vector3(2.2f, 1.4f, 1.8f)), Vector3.Zero)
                .Ball(Snow, new Vector3(1f, 0.3f, 0.85f), new Vector3(-0.1f, 1.05f, 0f), default, 8, 3)
                .Add(IceCrystals(1.4f), new Vector3(1f, 0f, 0.5f)), shadow: 2.6f, glow: () => new PropShape().Add(IceCrystals(1.4f), new Vector3(1f, 0f, 0.5f))) { GlowColor = Color.FromHex("#66CCFF") },
        ],
        [
            new PropDesign("Snowy Pine", () => Pine(3f, SnowFir, Snow), shadow: 1.5f),
            new PropDesign("Snowman", Snowman, shadow: 1.2f),
            new PropDesign("Ice Crystals", () => new PropShape().Ball(Snow, new Vector3(0.9f, 0.2f, 0.8f), Vector3.Zero, default, 8, 3), glow: () => IceCrystals(1.6f)) { GlowColor = Color.FromHex("#66CCFF") },
        ],
        [
            new PropDesign("Snow Drift", () => new PropShape()
                .Ball(Snow, new Vector3(0.7f, 0.3f, 0.5f), Vector3.Zero, default, 8, 4)
                .Ball(SnowShade, new Vector3(0.4f, 0.22f, 0.35f), new Vector3(0.45f, 0f, 0.2f), default, 7, 3)),
            new PropDesign("Icy Stone", () => new PropShape().Add(Rock(Granite, new Vector3(0.8f, 0.5f, 0.7f)), Vector3.Zero).Ball(Snow, new Vector3(0.36f, 0.12f, 0.3f), new Vector3(0f, 0.42f, 0f), default, 6, 3)),
            new PropDesign("Snowy Shrub", () => new PropShape().Add(Bush(0.8f, SnowFir), Vector3.Zero).Ball(Snow, new Vector3(0.36f, 0.14f, 0.34f), new Vector3(0f, 0.56f, 0f), default, 7, 3)),
        ]);

    /// <summary>
    /// The carved flag only picks the stone colour. The runes themselves come from RuneMarks, which
    /// a design passes as its glow with the same height and position.
    /// </summary>
    private static PropShape StandingStone(float height, bool carved)
    {
        var shape = new PropShape();
        // Heights are shares of the stone's height but the widths are in metres, so a 3.2 m stone
        // is as wide as a 2.2 m one and looks slimmer. The uneven top corners give it a rough
        // crown.
        var outline = new List<Vector2> { new(-0.38f, 0f), new(0.36f, 0f), new(0.3f, height * 0.8f), new(0.12f, height), new(-0.22f, height * 0.94f), new(-0.34f, height * 0.6f) };
        // Plate centres the thickness on the plane, which puts the front face at z = 0.18.
        // RuneMarks relies on that figure.
        shape.Plate(carved ? Granite : MossyRock, outline, 0.36f, Vector3.Zero, default, 0.05f);
        shape.Ball(Moss, new Vector3(0.4f, 0.14f, 0.3f), new Vector3(0f, 0.05f, 0f), default, 7, 3);
        return shape;
    }

    /// <summary>
    /// Draws the strokes in the frame of the whole prop, so the position passed in must be that of
    /// the stone, and the stone must not be turned.
    /// </summary>
    private static PropShape RuneMarks(float height, Vector3 at)
    {
        var shape = new PropShape();
        // The strokes are 0.03 deep, so they span 0.175 to 0.205 in front of the stone's centre:
        // their backs sink 0.005 into the face at 0.18 and their fronts stand clear of it. A
        // thicker stone would bury them.
        var z = at.Z + 0.19f;
        // The upright stroke runs from 0.2 to 0.7 of the height, which is 0.64 to 2.24 on a 3.2 m
        // stone and leaves the foot and crown bare.
        shape.Box(Rune, new Vector3(0.05f, height * 0.5f, 0.03f), new Vector3(at.X, height * 0.45f, z));
        shape.Box(Rune, new Vector3(0.05f, height * 0.16f, 0.03f), new Vector3(at.X + 0.06f, height * 0.6f, z), new Vector3(0f, 0f, -40f));
        shape.Box(Rune, new Vector3(0.05f, height * 0.16f, 0.03f), new Vector3(at.X + 0.06f, height * 0.44f, z), new Vector3(0f, 0f, -40f));
        shape.Box(Rune, new Vector3(0.05f, height * 0.14f, 0.03f), new Vector3(at.X - 0.1f, height * 0.3f, z), new Vector3(0f, 0f, 35f));
        return shape;
    }

    private static PropShape Toadstools()
    {
        var shape = new PropShape();
        // Each entry is x, z and size, and all the measures in the loop are shares of that size,
        // so the three toadstools differ in scale and place but not in form.
        foreach (var (x, z, size) in new[] { (0f, 0f, 0.34f), (0.35f, 0.2f, 0.24f), (-0.28f, 0.25f, 0.18f) })
        {
            shape.Column(Bone, size * 0.25f, size * 0.9f, new Vector3(x, 0f, z), default, 6);
            // The cap spans 0.55 to 1.35 of size in height, so the stem, which ends at 0.9,
            // finishes inside it.
            shape.Ball(Mushroom, new Vector3(size * 0.7f, size * 0.4f, size * 0.7f), new Vector3(x, size * 0.95f, z), default, 8, 4);
            // The spots' offsets also follow size; a fixed distance that suits the largest cap
            // would miss the smallest one.
            shape.Ball(Bone, size * 0.1f, new Vector3(x + (size * 0.3f), size * 1.2f, z + (size * 0.2f)), 4, 3);
            shape.Ball(Bone, size * 0.1f, new Vector3(x - (size * 0.25f), size * 1.18f, z - (size * 0.1f)), 4, 3);
        }

        return shape;
    }

    private static PropShape HideTent()
    {
        var shape = new PropShape();
        // A Beam with a thin width and a great depth serves as a roof panel. Its direction lies in
        // the x–y plane, so its depth of 2.6 stays along z, and the two panels lean together at a
        // ridge 2.2 high.
        shape.Beam(Hide, 0.06f, 2.6f, new Vector3(-1.25f, 0f, 0f), new Vector3(0f, 2.2f, 0f));
        shape.Beam(HideDark, 0.06f, 2.6f, new Vector3(1.25f, 0f, 0f), new Vector3(0f, 2.2f, 0f));
        // This closes the back only, leaving the +z end open as the entrance. At z = -1.25 it sits
        // just inside the panels, which end at -1.3, and its outline is slightly smaller than the
        // space between them.
        shape.Plate(Shade(HideDark, 0.7f), [new(-1.15f, 0f), new(1.15f, 0f), new(0f, 2.05f)], 0.05f, new Vector3(0f, 0f, -1.25f));
        // Each pair of poles crosses at x = 0 and a height of 2.25, just over the ridge, so they
        // seem to hold it up. The two pairs mirror each other in z.
        shape.Rod(Wood, 0.06f, new Vector3(-0.25f, 1.9f, 1.4f), new Vector3(0.25f, 2.6f, 1.1f), 6);
        shape.Rod(Wood, 0.06f, new Vector3(0.25f, 1.9f, 1.4f), new Vector3(-0.25f, 2.6f, 1.1f), 6);
        shape.Rod(Wood, 0.06f, new Vector3(-0.25f, 1.9f, -1.4f), new Vector3(0.25f, 2.6f, -1.1f), 6);
        shape.Rod(Wood, 0.06f, new Vector3(0.25f, 1.9f, -1.4f), new Vector3(-0.25f, 2.6f, -1.1f), 6);
        shape.Plate(ShieldRed, PropShape.Polygon(16, new Vector2(0.34f, 0.34f)), 0.06f, new Vector3(0.7f, 0.5f, 1.35f), new Vector3(-10f, 0f, 0f));
        // The boss shares the shield's centre and tilt and differs in thickness: 0.1 against 0.06
        // makes it stand out by 0.02 on either side.
        shape.Plate(Iron, PropShape.Polygon(10, new Vector2(0.08f, 0.08f)), 0.1f, new Vector3(0.7f, 0.5f, 1.35f), new Vector3(-10f, 0f, 0f));
        return shape;
    }

    private static PropShape Longhouse()
    {
        var shape = new PropShape();
        shape.Box(Wood, new Vector3(2.2f, 1.3f, 3.2f), new Vector3(0f, 0.65f, 0f));
        // The roof slabs run 0.02 past the centre line so that they overlap at the ridge. Being
        // 3.5 deep against walls of 3.2, they overhang each end by 0.15.
        shape.Beam(Color.FromHex("#6E5A4A"), 0.14f, 3.5f, new Vector3(-1.35f, 1.1f, 0f), new Vector3(0.02f, 2.7f, 0f));
        shape.Beam(Color.FromHex("#5E4C3E"), 0.14f, 3.5f, new Vector3(1.35f, 1.1f, 0f), new Vector3(-0.02f, 2.7f, 0f));
        // A solid prism fills the space under the roof, its base on the wall tops at 1.3. Its
        // sloping edges end within the thickness of the slabs, so no light shows between gable and
        // roof; changing the roof's pitch means changing this peak too.
        shape.Plate(LightWood, [new(-1.1f, 0f), new(1.1f, 0f), new(0f, 1.35f)], 3.1f, new Vector3(0f, 1.3f, 0f));
        shape.Box(DarkBark, new Vector3(0.7f, 1f, 0.06f), new Vector3(0f, 0.5f, 1.62f));
        // These are the two ends of the 3.5 deep roof. Multiplying z by 0.95 and then 1.05 makes
        // the horns lean outwards at both ends, because the sign carries through.
        foreach (var z in new[] { -1.75f, 1.75f })
        {
            shape.Rod(Wood, 0.07f, new Vector3(-0.1f, 2.55f, z * 0.95f), new Vector3(-0.35f, 3.2f, z * 1.05f), 6);
            shape.Rod(Wood, 0.07f, new Vector3(0.1f, 2.55f, z * 0.95f), new Vector3(0.35f, 3.2f, z * 1.05f), 6);
            shape.Ball(ShieldYellow, 0.09f, new Vector3(0.35f, 3.22f, z * 1.05f), 5, 3);
            shape.Ball(ShieldYellow, 0.09f, new Vector3(-0.35f, 3.22f, z * 1.05f), 5, 3);
        }

        foreach (var (z, color) in new[] { (-0.9f, ShieldRed), (0f, ShieldBlue), (0.9f, ShieldYellow) })
        {
            // Turning by 90 degrees about y lays the disc against the +x wall. With the wall face
            // at 1.10 and a disc 0.05 thick centred at 1.13, its back stands 0.005 off the boards,
            // so the surfaces do not coincide.
            shape.Plate(color, PropShape.Polygon(16, new Vector2(0.3f, 0.3f)), 0.05f, new Vector3(1.13f, 0.85f, z), new Vector3(0f, 90f, 0f));
        }

        return shape;
    }

    private static PropShape ShieldRack()
    {
        var shape = new PropShape();
        shape.Beam(Wood, 0.1f, 0.1f, new Vector3(-1f, 0f, 0f), new Vector3(-1f, 1.3f, 0f));
        shape.Beam(Wood, 0.1f, 0.1f, new Vector3(1f, 0f, 0f), new Vector3(1f, 1.3f, 0f));
        shape.Beam(LightWood, 0.1f, 0.1f, new Vector3(-1.05f, 1.15f, 0f), new Vector3(1.05f, 1.15f, 0f));
        // The loop below indexes this array and runs three times, so the two must keep the same
        // count.
        var colours = new[] { ShieldRed, ShieldBlue, ShieldYellow };
        for (var i = 0; i < 3; i++)
        {
            // The centres are 0.62 apart and the discs 0.6 across, which leaves 0.02 between
            // neighbours and keeps all three between the posts.
            var at = new Vector3(-0.62f + (i * 0.62f), 0.72f, 0.08f);
            shape.Plate(colours[i], PropShape.Polygon(16, new Vector2(0.3f, 0.3f)), 0.05f, at, new Vector3(-8f, 0f, 0f));
            // Disc, stripe and boss share one centre, and their thicknesses of 0.05, 0.06 and 0.09
            // decide which shows in front. Equal values would put their faces in one plane and
            // make them flicker. The stripe turns by 45, 75 and 105 degrees across the rack.
            shape.Plate(Trim(colours[i]), [new(-0.3f, -0.04f), new(0.3f, -0.04f), new(0.3f, 0.04f), new(-0.3f, 0.04f)], 0.06f, at, new Vector3(-8f, 0f, 45f + (i * 30f)));
            shape.Plate(Iron, PropShape.Polygon(8, new Vector2(0.08f, 0.08f)), 0.09f, at, new Vector3(-8f, 0f, 0f));
        }

        // The shaft leans from x = 0.9 at the foot to 0.8 at the top. At the head's height of 1.5
        // it passes x = 0.81, inside the stone block added next, so the two look joined.
        shape.Rod(Iron, 0.025f, new Vector3(0.9f, 0f, 0.2f), new Vector3(0.8f, 1.6f, 0.25f), 5);
        shape.Box(Stone, new Vector3(0.3f, 0.25f, 0.04f), new Vector3(0.72f, 1.5f, 0.25f));
        return shape;
    }

    /// <summary>
    /// Keeps the stripe from matching its shield: yellow gets red, and any other colour gets
    /// yellow.
    /// </summary>
    private static Color Trim(Color shield) => shield == ShieldYellow ? ShieldRed : ShieldYellow;

    private static PropShape CampfireStones()
    {
        var shape = new PropShape();
        // Eight stones at steps of a quarter of π close the full circle; a different count needs a
        // different step. The extra 40 degrees of turn per stone shows other facets, so the ring
        // does not look like copies.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            shape.Ball(Granite, new Vector3(0.2f, 0.14f, 0.18f), new Vector3(MathF.Cos(angle) * 0.55f, 0.08f, MathF.Sin(angle) * 0.55f), new Vector3(0f, i * 40f, 0f), 5, 3);
        }

        // The three logs rise from the ring towards the middle, where the flames from
        // CampfireFlames start.
        shape.Rod(DarkBark, 0.08f, new Vector3(-0.4f, 0.05f, -0.2f), new Vector3(0.35f, 0.25f, 0.15f), 6);
        shape.Rod(DarkBark, 0.08f, new Vector3(0.4f, 0.05f, -0.2f), new Vector3(-0.3f, 0.25f, 0.2f), 6);
        shape.Rod(DarkBark, 0.08f, new Vector3(0f, 0.05f, 0.45f), new Vector3(0f, 0.28f, -0.35f), 6);
        shape.Beam(Wood, 0.08f, 0.08f, new Vector3(-0.75f, 0f, 0f), new Vector3(-0.7f, 1.1f, 0f));
        shape.Beam(Wood, 0.08f, 0.08f, new Vector3(0.75f, 0f, 0f), new Vector3(0.7f, 1.1f, 0f));
        shape.Rod(Iron, 0.025f, new Vector3(-0.75f, 1.08f, 0f), new Vector3(0.75f, 1.08f, 0f), 4);
        // The pot reaches from 0.72 to 1.0, below the bar at 1.08. The tallest flame ends at 0.85,
        // so its tip goes into the pot; lowering the pot or raising the flame changes how much is
        // hidden.
        shape.Frustum(Iron, 0.18f, 0.24f, 0.28f, new Vector3(0f, 0.72f, 0f), default, 8);
        shape.Add(Rock(Granite, new Vector3(0.6f, 0.4f, 0.5f)), new Vector3(0.85f, 0f, 0.5f));
        return shape;
    }

    /// <summary>
    /// Uses the same origin as CampfireStones because the glow object gets no offset of its own.
    /// The cones differ in size, turn and number of sides so that they do not blend into a single
    /// one.
    /// </summary>
    private static PropShape CampfireFlames() =>
        new PropShape()
            .Cone(Flame, 0.3f, 0.75f, new Vector3(0f, 0.1f, 0f), default, 6)
            .Cone(Color.FromHex("#FFD23F"), 0.18f, 0.55f, new Vector3(0.05f, 0.12f, 0.05f), new Vector3(0f, 30f, 0f), 5)
            .Cone(Flame, 0.16f, 0.45f, new Vector3(-0.15f, 0.08f, -0.05f), new Vector3(0f, 0f, 12f), 5);

    private static PropShape RavenBanner()
    {
        var shape = new PropShape();
        shape.Column(Wood, 0.06f, 3.2f, Vector3.Zero, default, 6);
        // The outline is measured from the top of the hoist edge, with negative y hanging down
        // from 3.05. Its x = 0 edge lands at 0.05, inside the pole's radius of 0.06, so the cloth
        // appears fastened.
        shape.Plate(Hide, [new(0f, 0f), new(1f, 0.1f), new(1.05f, -0.55f), new(0.7f, -0.85f), new(0.4f, -0.6f), new(0f, -0.9f)], 0.04f, new Vector3(0.05f, 3.05f, 0f));
        // Placed at the same point as the cloth but 0.06 thick against 0.04, the dark figure shows
        // by 0.01 on both sides of the banner.
        shape.Plate(Color.FromHex("#2A2A33"), [new(0.2f, -0.5f), new(0.45f, -0.2f), new(0.55f, -0.3f), new(0.8f, -0.25f), new(0.5f, -0.48f), new(0.35f, -0.62f)], 0.06f, new Vector3(0.05f, 3.05f, 0f));
        shape.Cone(Iron, 0.07f, 0.25f, new Vector3(0f, 3.2f, 0f), default, 4);
        shape.Add(Rock(Granite, new Vector3(0.7f, 0.35f, 0.6f)), new Vector3(0.1f, 0f, 0.1f));
        return shape;
    }

    private static PropShape Woodpile()
    {
        var shape = new PropShape();
        for (var row = 0; row < 3; row++)
        {
            // Each row has one log fewer than the row beneath it: 3, then 2, then 1.
            for (var i = 0; i < 3 - row; i++)
            {
                // Centres the row: row 0 gives -0.24, 0 and 0.24, row 1 gives -0.12 and 0.12, and
                // row 2 gives 0. Each log thus rests over the gap between two below.
                var x = ((i - ((2 - row) * 0.5f)) * 0.24f);
                // A Column turns about its base, so the quarter turn about x lays it along z, and
                // starting at -0.45 centres its length of 0.9. The first row's height equals the
                // log radius of 0.11, which puts it on the ground.
                shape.Column(i % 2 == 0 ? Wood : LightWood, 0.11f, 0.9f, new Vector3(x, 0.11f + (row * 0.2f), -0.45f), new Vector3(90f, 0f, 0f), 7);
            }
        }

        return shape;
    }

    private static PropShape AxeStump()
    {
        var shape = new PropShape();
        shape.Frustum(Wood, 0.38f, 0.32f, 0.45f, Vector3.Zero, default, 9);
        // A thin pale disc, slightly narrower than the stump's top, reads as the cut face and
        // leaves a rim of bark around it.
        shape.Column(LightWood, 0.3f, 0.02f, new Vector3(0f, 0.45f, 0f), default, 9);
        shape.Rod(DarkBark, 0.03f, new Vector3(0.05f, 0.5f, 0f), new Vector3(0.35f, 1.05f, 0f), 5);
        // Turned by 25 degrees, the head reaches down to about 0.385, below the stump's top at
        // 0.45, so the blade looks driven in.
        shape.Box(Stone, new Vector3(0.2f, 0.16f, 0.04f), new Vector3(0.02f, 0.5f, 0f), new Vector3(0f, 0f, 25f));
        return shape;
    }

    private static PropShape LongshipWreck()
    {
        var shape = new PropShape();
        shape.Beam(DeadWood, 0.2f, 0.2f, new Vector3(0f, 0.15f, -1.8f), new Vector3(0f, 0.15f, 1.5f));
        for (var i = 0; i < 5; i++)
        {
            var z = -1.4f + (i * 0.65f);
            // Half a sine wave over the five stations makes the ribs tallest amidships: 1.1, 1.31,
            // 1.4, 1.31 and 1.1. The divisor 4 is the last index, so it must follow the loop
            // count.
            var rise = 1.1f + (0.3f * MathF.Sin(MathF.PI * i / 4f));
            foreach (var side in new[] { -1f, 1f })
            {
                // Leaves gaps in the hull in a fixed pattern, the same in every build. The left
                // side loses station 2 and the right side stations 1 and 4, so 7 of the 10 ribs
                // remain and the gaps do not face each other.
                if ((i + (side > 0 ? 1 : 0)) % 3 == 2)
                {
                    continue;
                }

                // The rib is two straight rods that bend at a shared point, 0.8 out and 0.55 of
                // the rise up. Both calls must use the same point or the rib breaks apart.
                shape.Rod(DeadWood, 0.06f, new Vector3(0f, 0.15f, z), new Vector3(side * 0.8f, rise * 0.55f, z), 5);
                shape.Rod(DeadWood, 0.05f, new Vector3(side * 0.8f, rise * 0.55f, z), new Vector3(side * 0.95f, rise, z), 5);
            }
        }

        // The stem starts where the keel ends, at z = 1.5, and the next rod starts where this one
        // stops, ending in the carved head. Moving one joint means editing both of its rods.
        shape.Rod(DeadWood, 0.12f, new Vector3(0f, 0.15f, 1.5f), new Vector3(0f, 1.6f, 1.9f), 6);
        shape.Rod(DeadWood, 0.09f, new Vector3(0f, 1.6f, 1.9f), new Vector3(0f, 2.1f, 1.7f), 6);
        shape.Ball(DeadWood, new Vector3(0.14f, 0.16f, 0.24f), new Vector3(0f, 2.12f, 1.82f), default, 6, 4);
        shape.Box(Color.FromHex("#D9433A"), new Vector3(0.04f, 0.5f, 0.3f), new Vector3(0.86f, 0.5f, -0.2f), new Vector3(0f, 0f, -20f));
        shape.Add(Pebbles(Ash), new Vector3(-0.8f, 0f, 0.6f));
        return shape;
    }

    private static PropShape GiantSkull()
    {
        var shape = new PropShape();
        shape.Ball(Bone, new Vector3(0.42f, 0.36f, 0.4f), new Vector3(0f, 0.38f, 0f), default, 8, 5);
        shape.Box(Bone, new Vector3(0.4f, 0.2f, 0.3f), new Vector3(0f, 0.14f, 0.16f));
        // The sockets are dark balls that bulge through the bone by a few centimetres, not holes.
        // They and the nose lie on the +z side, so that is the way the skull faces.
        shape.Ball(Color.FromHex("#2E2A30"), new Vector3(0.11f, 0.12f, 0.06f), new Vector3(-0.15f, 0.42f, 0.35f), default, 6, 4);
        shape.Ball(Color.FromHex("#2E2A30"), new Vector3(0.11f, 0.12f, 0.06f), new Vector3(0.15f, 0.42f, 0.35f), default, 6, 4);
        shape.Box(Color.FromHex("#2E2A30"), new Vector3(0.06f, 0.08f, 0.04f), new Vector3(0f, 0.28f, 0.38f));
        // A cone turns about its base, so the horns stay rooted at the sides of the skull while
        // their tips swing outwards; the opposite angles mirror them.
        shape.Cone(Bone, 0.08f, 0.45f, new Vector3(-0.34f, 0.55f, 0f), new Vector3(0f, 0f, 45f), 6);
        shape.Cone(Bone, 0.08f, 0.45f, new Vector3(0.34f, 0.55f, 0f), new Vector3(0f, 0f, -45f), 6);
        return shape;
    }

    private static PropShape Bones()
    {
        var shape = new PropShape();
        // Each pair holds the two ends of a long bone. The loop sets a knob on both ends, wider
        // than the shaft (0.07 against 0.04), so the shaft's cut ends are covered.
        foreach (var (from, to) in new[] { (new Vector3(-0.4f, 0.05f, 0f), new Vector3(0.3f, 0.05f, 0.2f)), (new Vector3(-0.1f, 0.05f, -0.35f), new Vector3(0.2f, 0.1f, 0.35f)) })
        {
            shape.Rod(Bone, 0.04f, from, to, 5);
            shape.Ball(Bone, 0.07f, from, 5, 3);
            shape.Ball(Bone, 0.07f, to, 5, 3);
        }

        shape.Ball(Bone, new Vector3(0.14f, 0.12f, 0.14f), new Vector3(0.35f, 0.1f, -0.25f), default, 6, 4);
        return shape;
    }

    private static PropShape TatteredBanner()
    {
        var shape = new PropShape();
        // The pole leans, reaching x = 0.15 at its top. At the crossbar's height it passes x =
        // 0.14, between the bar's ends, so the two meet.
        shape.Rod(DeadWood, 0.05f, Vector3.Zero, new Vector3(0.15f, 2.8f, 0f), 6);
        shape.Rod(DeadWood, 0.04f, new Vector3(-0.45f, 2.55f, 0f), new Vector3(0.6f, 2.6f, 0f), 5);
        // The hem's points alternate between long and short, from -0.55 to -1.1, which makes the
        // torn edge. The top edge at y = 0 is raised to 2.55, level with the crossbar's lower end.
        shape.Plate(Color.FromHex("#8E3B3B"), [new(-0.45f, 0f), new(0.55f, 0f), new(0.5f, -0.8f), new(0.25f, -0.55f), new(0.05f, -1.1f), new(-0.2f, -0.6f), new(-0.45f, -0.9f)], 0.04f, new Vector3(0f, 2.55f, 0.04f));
        shape.Add(Bones(), new Vector3(0.3f, 0f, 0.4f), 0f, 0.7f);
        return shape;
    }

    /// <summary>
    /// Only the crystals' heights follow the parameter; their thickness and spread are fixed, so a
    /// taller cluster is also slimmer. A height of 1.6 gives crystals of 1.6, 1.12, 0.88 and 0.72.
    /// </summary>
    private static PropShape IceCrystals(float height)
    {
        var shape = new PropShape();
        shape.Cone(Ice, new Vector3(0.22f, height, 0.22f), Vector3.Zero, new Vector3(0f, 0f, 8f), 5);
        // The tilt is about the base, so the foot stays in place and the tip leans away from the
        // middle crystal. This uses the Cone overload that takes a radius for x and z and a height
        // for y.
        shape.Cone(Shade(Ice, 1.05f), new Vector3(0.16f, height * 0.7f, 0.16f), new Vector3(0.22f, 0f, 0.1f), new Vector3(10f, 30f, -22f), 5);
        shape.Cone(Ice, new Vector3(0.14f, height * 0.55f, 0.14f), new Vector3(-0.2f, 0f, 0.05f), new Vector3(-6f, 50f, 25f), 5);
        shape.Cone(Shade(Ice, 0.95f), new Vector3(0.12f, height * 0.45f, 0.12f), new Vector3(0f, 0f, -0.2f), new Vector3(-24f, 0f, 0f), 5);
        return shape;
    }

    private static PropShape Snowman()
    {
        var shape = new PropShape();
        // The three balls overlap: they span -0.05 to 0.95, 0.76 to 1.48 and 1.34 to 1.86. The
        // lowest dips into the ground, which gives it a flat seat.
        shape.Ball(Snow, 0.5f, new Vector3(0f, 0.45f, 0f), 10, 6);
        shape.Ball(Snow, 0.36f, new Vector3(0f, 1.12f, 0f), 10, 6);
        shape.Ball(Snow, 0.26f, new Vector3(0f, 1.6f, 0f), 10, 6);
        // The quarter turn about x points the cone along +z, the side that also carries the eyes.
        // Its base at 0.24 is within the head's radius of 0.26, so no gap shows behind it.
        shape.Cone(Color.FromHex("#FF8A1E"), 0.05f, 0.28f, new Vector3(0f, 1.6f, 0.24f), new Vector3(90f, 0f, 0f), 6);
        shape.Ball(Iron, 0.035f, new Vector3(-0.09f, 1.68f, 0.22f), 5, 3);
        shape.Ball(Iron, 0.035f, new Vector3(0.09f, 1.68f, 0.22f), 5, 3);
        // The scarf's ring covers 1.36 to 1.46, where body and head run into each other, and its
        // radius of 0.28 is wider than both of them at that height.
        shape.Column(ShieldRed, 0.28f, 0.1f, new Vector3(0f, 1.36f, 0f), default, 10);
        shape.Box(ShieldRed, new Vector3(0.12f, 0.4f, 0.05f), new Vector3(0.15f, 1.22f, 0.26f), new Vector3(0f, 0f, 10f));
        shape.Column(Color.FromHex("#2A2A33"), 0.22f, 0.04f, new Vector3(0f, 1.8f, 0f), default, 10);
        // The hat's crown starts at 1.82, inside the brim, and the top of the head at 1.86 is
        // hidden within it.
        shape.Column(Color.FromHex("#2A2A33"), 0.15f, 0.3f, new Vector3(0f, 1.82f, 0f), default, 10);
        // The arms start at x = ±0.3, inside the middle ball of radius 0.36, so their inner ends
        // never show.
        shape.Rod(DarkBark, 0.025f, new Vector3(0.3f, 1.15f, 0f), new Vector3(0.8f, 1.5f, 0f), 4);
        shape.Rod(DarkBark, 0.025f, new Vector3(-0.3f, 1.15f, 0f), new Vector3(-0.75f, 1.4f, 0.1f), 4);
        return shape;
    }
}
