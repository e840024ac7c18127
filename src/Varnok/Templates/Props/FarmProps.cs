/*
 * Builds the farm and sunflower-field props, from barns and towers down to single plants, and
 * lists them in two static BiomeKit properties. A design holds a delegate that returns a newly
 * filled PropShape; small builders such as HayBale, PumpkinShape and Sunflower are also called by
 * larger ones. The windmill and the wind pump come in two parts: a standing body, and a rotor
 * built about its own origin that PropRotor places at a hub point and gives the z axis. Body and
 * rotor do not know each other, so the hub point must be changed by hand when either moves.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>The farm biomes: a windmill, a red barn, hay and a scarecrow, and sunflower fields with a wind pump and beehives.</summary>
public static class FarmProps
{
    private static readonly Color BarnRed = Color.FromHex("#D9443A");
    private static readonly Color Trim = Color.FromHex("#F7F3EA");
    private static readonly Color Roof = Color.FromHex("#5A4A48");
    private static readonly Color Hay = Color.FromHex("#F0C95A");
    private static readonly Color HayDark = Color.FromHex("#D9AE42");
    private static readonly Color Mill = Color.FromHex("#F1E6D2");
    private static readonly Color MillCap = Color.FromHex("#B5523B");
    private static readonly Color Sail = Color.FromHex("#FAF6EE");
    private static readonly Color Petal = Color.FromHex("#FFCE1F");
    private static readonly Color PetalDeep = Color.FromHex("#FFAE14");
    private static readonly Color Seeds = Color.FromHex("#6B3F1F");
    private static readonly Color Stem = Color.FromHex("#4E9B3A");
    private static readonly Color LeafGreen = Color.FromHex("#5DB344");
    private static readonly Color Metal = Color.FromHex("#9AA3B0");
    private static readonly Color Pumpkin = Color.FromHex("#FF9A2A");
    private static readonly Color Denim = Color.FromHex("#4C7BD1");
    private static readonly Color Plaid = Color.FromHex("#E25B45");

    /// <summary>
    /// The windmill's hub point (0, 3.55, 0.95) lies on the axle made in Windmill, which runs at y
    /// 3.55 from z 0.5 to 1. In the hay stack the third bale is raised by 0.9, one bale's diameter,
    /// and rests across the joint of the two below.
    /// </summary>
    public static BiomeKit Land { get; } = new(
        [
            new PropDesign("Windmill", Windmill, shadow: 2.6f, rotor: new PropRotor("Sails", Sails, new Vector3(0f, 3.55f, 0.95f), Vector3.UnitZ, 40f)),
            new PropDesign("Barn", Barn, shadow: 3.4f),
            new PropDesign("Water Tower", WaterTower, shadow: 2.4f),
            new PropDesign("Silo", Silo, shadow: 2.6f),
        ],
        [
            new PropDesign("Hay Stack", () => new PropShape()
                .Add(HayBale(), new Vector3(-0.5f, 0f, 0f)).Add(HayBale(), new Vector3(0.5f, 0f, 0.05f), 8f).Add(HayBale(), new Vector3(0f, 0.9f, 0f), -6f), shadow: 2.2f),
            new PropDesign("Scarecrow", Scarecrow, shadow: 0.8f),
            new PropDesign("Hay Cart", HayCart, shadow: 2f),
        ],
        [
            new PropDesign("Hay Bale", () => HayBale()),
            new PropDesign("Pumpkins", () => new PropShape().Add(PumpkinShape(0.45f), Vector3.Zero).Add(PumpkinShape(0.32f), new Vector3(0.5f, 0f, 0.25f)).Add(PumpkinShape(0.25f), new Vector3(-0.4f, 0f, 0.35f))),
            new PropDesign("Milk Cans", () => new PropShape().Add(MilkCan(), Vector3.Zero).Add(MilkCan(), new Vector3(0.38f, 0f, 0.12f), 30f)),
            new PropDesign("Farm Fence", () => Fence(3, 0.7f, Wood)),
        ]);

    /// <summary>
    /// The wind wheel's hub point (0, 4.3, 0.3) is level with the gear box in WindPump, whose front
    /// face is at z 0.25. The wheel's own hub is 0.2 deep and so reaches back into the box. The
    /// three patch designs differ just in count, spread and height.
    /// </summary>
    public static BiomeKit Sunflowers { get; } = new(
        [
            new PropDesign("Sunflower Field", () => SunflowerPatch(9, 1.6f, 2.4f), shadow: 3.2f),
            new PropDesign("Wind Pump", WindPump, shadow: 1.8f, rotor: new PropRotor("Wind Wheel", WindWheel, new Vector3(0f, 4.3f, 0.3f), Vector3.UnitZ, 90f)),
            new PropDesign("Tall Sunflowers", () => SunflowerPatch(5, 1f, 3.2f), shadow: 2.4f),
        ],
        [
            new PropDesign("Sunflower Clump", () => SunflowerPatch(4, 0.7f, 1.9f), shadow: 1.6f),
            new PropDesign("Beehives", Beehives, shadow: 1.8f),
            new PropDesign("Wheelbarrow", Wheelbarrow, shadow: 1.4f),
        ],
        [
            new PropDesign("Sunflower", () => Sunflower(1.5f, 0f)),
            new PropDesign("Watering Can", WateringCan),
            new PropDesign("Sunflower Bush", () => new PropShape().Add(Bush(0.7f, LeafGreen), Vector3.Zero).Add(Sunflower(1.1f, 10f), new Vector3(0.2f, 0f, 0.1f))),
        ]);

    private static PropShape Windmill()
    {
        var shape = new PropShape();
        shape.Frustum(Shade(Mill, 0.9f), 1.25f, 1.2f, 0.3f, Vector3.Zero, default, 8);
        shape.Frustum(Mill, 1.1f, 0.72f, 3.3f, new Vector3(0f, 0.3f, 0f), default, 8);
        // The cap starts at 3.55 while the tower ends at 3.6, so the joint is hidden inside it.
        shape.Cone(MillCap, 0.95f, 1.1f, new Vector3(0f, 3.55f, 0f), default, 8);
        shape.Box(MillCap, new Vector3(1.1f, 0.5f, 1.2f), new Vector3(0f, 3.55f, 0.2f));
        // The tower narrows by 0.38 over 3.3, a slope of about 6.6 degrees; the -7 degree lean
        // lays the door, and the window above it, along that wall.
        shape.Box(Wood, new Vector3(0.6f, 1f, 0.06f), new Vector3(0f, 0.8f, 1.06f), new Vector3(-7f, 0f, 0f));
        shape.Box(Color.FromHex("#7CC6F0"), new Vector3(0.4f, 0.45f, 0.06f), new Vector3(0f, 2.2f, 0.86f), new Vector3(-7f, 0f, 0f));
        shape.Rod(Iron, 0.08f, new Vector3(0f, 3.55f, 0.5f), new Vector3(0f, 3.55f, 1f));
        return shape;
    }

    /// <summary>Four lattice sails about the hub, in the x–y plane, turning about z.</summary>
    private static PropShape Sails()
    {
        var shape = new PropShape();
        shape.Ball(Iron, 0.16f, Vector3.Zero, 6, 4);
        for (var i = 0; i < 4; i++)
        {
            // The 15 degree offset keeps the sails from standing as an upright cross at rest: they
            // point to 15, 105, 195 and 285 degrees.
            var angle = (i * 90f) + 15f;
            var radians = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
            // The sail direction turned a quarter turn counter-clockwise in the same plane. Cloth
            // and rungs are both set off along it, so each sail trails on the same side of its
            // spar as the wheel goes round.
            var across = new Vector3(-direction.Y, direction.X, 0f);
            shape.Beam(Wood, 0.08f, 0.08f, Vector3.Zero, direction * 1.95f, angle);
            var root = direction * 0.45f;
            var tip = direction * 1.9f;
            // The cloth's long side is its y side, so a roll of angle - 90 lays it along the spar:
            // for 15 degrees the roll is -75. Its length of 1.45 is the distance from root to tip,
            // 1.9 - 0.45. Pushed out by 0.27 with a width of 0.5, it starts 0.02 from the spar's
            // centre line.
            shape.Box(Sail, new Vector3(0.5f, 1.45f, 0.03f), ((root + tip) * 0.5f) + (across * 0.27f), new Vector3(0f, 0f, angle - 90f));
            for (var rung = 0; rung < 4; rung++)
            {
                // Four rungs divide the spar in thirds, at 0.45, 0.93, 1.42 and 1.9 from the hub.
                // The divisor must be a float: with integers the first three would fall on the
                // root.
                var along = Vector3.Lerp(root, tip, rung / 3f);
                shape.Beam(Wood, 0.04f, 0.04f, along, along + (across * 0.55f), 0f);
            }
        }

        return shape;
    }

    private static PropShape Barn()
    {
        var shape = new PropShape();
        shape.Box(BarnRed, new Vector3(2.8f, 2f, 2.3f), new Vector3(0f, 1f, 0f));
        // A triangle pushed through the barn's full depth, so it makes both gable ends and the
        // loft between them in one solid.
        shape.Plate(BarnRed, [new(-1.4f, 0f), new(1.4f, 0f), new(0f, 1.1f)], 2.3f, new Vector3(0f, 2f, 0f));
        // Each roof board starts 0.15 outside the wall and runs 0.04 past the ridge, so the two
        // cross at the top and leave no slit. They are 2.5 deep over a 2.3 barn, which gives 0.1
        // of overhang at each end.
        shape.Beam(Roof, 0.12f, 2.5f, new Vector3(-1.55f, 1.92f, 0f), new Vector3(0.04f, 3.2f, 0f));
        shape.Beam(Roof, 0.12f, 2.5f, new Vector3(1.55f, 1.92f, 0f), new Vector3(-0.04f, 3.2f, 0f));
        shape.Box(Trim, new Vector3(1.2f, 1.5f, 0.05f), new Vector3(0f, 0.75f, 1.16f));
        // The front is built in layers that each stand a little further out: white frame to z
        // 1.185, red door to 1.2, cross braces to 1.22. Keep the order of depths, since a layer
        // set further back would be hidden by the one before it.
        shape.Box(BarnRed, new Vector3(1f, 1.3f, 0.06f), new Vector3(0f, 0.75f, 1.17f));
        shape.Beam(Trim, 0.1f, 0.04f, new Vector3(-0.5f, 0.1f, 1.2f), new Vector3(0.5f, 1.4f, 1.2f));
        shape.Beam(Trim, 0.1f, 0.04f, new Vector3(0.5f, 0.1f, 1.2f), new Vector3(-0.5f, 1.4f, 1.2f));
        shape.Box(Trim, new Vector3(0.5f, 0.5f, 0.05f), new Vector3(0f, 2.35f, 1.16f));
        shape.Box(Color.FromHex("#5A3A2A"), new Vector3(0.38f, 0.38f, 0.06f), new Vector3(0f, 2.35f, 1.17f));
        shape.Box(Trim, new Vector3(2.84f, 0.1f, 0.06f), new Vector3(0f, 2f, 1.16f));
        shape.Add(HayBale(), new Vector3(0.9f, 0f, 1.4f), 10f, 0.8f);
        return shape;
    }

    private static PropShape WaterTower()
    {
        var shape = new PropShape();
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
        {
            // Legs lean inwards, from 0.8 at the ground to 0.56 under the tank.
            shape.Beam(Wood, 0.14f, 0.14f, new Vector3(x, 0f, z), new Vector3(x * 0.7f, 2.6f, z * 0.7f));
        }

        // The brace ends lie on the leaning legs: at y 0.5 a leg is about 0.75 out, and at 2.2
        // about 0.6. A new leg slope needs new ends here and in the brace at the back.
        shape.Beam(LightWood, 0.07f, 0.07f, new Vector3(-0.75f, 0.5f, 0.75f), new Vector3(0.6f, 2.2f, 0.6f));
        shape.Beam(LightWood, 0.07f, 0.07f, new Vector3(0.75f, 0.5f, -0.75f), new Vector3(-0.6f, 2.2f, -0.6f));
        shape.Column(Wood, 1.1f, 1.5f, new Vector3(0f, 2.6f, 0f), default, 12);
        // Hoops are 0.02 wider than the tank, which is what lets them show.
        shape.Column(Iron, 1.12f, 0.08f, new Vector3(0f, 2.9f, 0f), default, 12);
        shape.Column(Iron, 1.12f, 0.08f, new Vector3(0f, 3.7f, 0f), default, 12);
        shape.Cone(Roof, 1.25f, 0.8f, new Vector3(0f, 4.1f, 0f), default, 12);
        shape.Rod(Iron, 0.05f, new Vector3(0.3f, 2.6f, 0.9f), new Vector3(0.3f, 0.2f, 1.3f));
        return shape;
    }

    private static PropShape Silo()
    {
        var shape = new PropShape();
        shape.Column(Metal, 0.9f, 3.8f, Vector3.Zero, default, 12);
        // Rings at 0.8, 1.6, 2.4 and 3.2. A fifth would come at 4.0, above the wall's end at 3.8
        // and inside the dome.
        for (var ring = 1; ring < 5; ring++)
        {
            shape.Column(Shade(Metal, 0.85f), 0.92f, 0.06f, new Vector3(0f, ring * 0.8f, 0f), default, 12);
        }

        shape.Ball(BarnRed, new Vector3(0.92f, 0.6f, 0.92f), new Vector3(0f, 3.8f, 0f), default, 12, 6);
        shape.Box(BarnRed, new Vector3(1.4f, 1.6f, 1.4f), new Vector3(1.0f, 0.8f, 0.2f));
        // The quarter turn about y makes the gable face x, like the shed's door. At 1.6 wide and
        // 1.5 long the roof hangs over the 1.4 shed on all sides.
        shape.Plate(Roof, [new(-0.8f, 0f), new(0.8f, 0f), new(0f, 0.6f)], 1.5f, new Vector3(1.0f, 1.6f, 0.2f), new Vector3(0f, 90f, 0f));
        shape.Box(Trim, new Vector3(0.05f, 0.9f, 0.6f), new Vector3(1.71f, 0.45f, 0.2f));
        return shape;
    }

    private static PropShape HayBale()
    {
        var shape = new PropShape();
        // The -90 degree roll lays the column along +x from its base, so starting at -0.45 centres
        // the 0.9 bale on the origin. Its axis is one radius up, so it rests on the ground.
        shape.Column(Hay, 0.45f, 0.9f, new Vector3(-0.45f, 0.45f, 0f), new Vector3(0f, 0f, -90f), 10);
        shape.Column(HayDark, 0.46f, 0.06f, new Vector3(-0.2f, 0.45f, 0f), new Vector3(0f, 0f, -90f), 10);
        shape.Column(HayDark, 0.46f, 0.06f, new Vector3(0.26f, 0.45f, 0f), new Vector3(0f, 0f, -90f), 10);
        return shape;
    }

    private static PropShape Scarecrow()
    {
        var shape = new PropShape();
        shape.Beam(Wood, 0.09f, 0.09f, Vector3.Zero, new Vector3(0f, 2.1f, 0f));
        shape.Beam(Wood, 0.08f, 0.08f, new Vector3(-0.85f, 1.55f, 0f), new Vector3(0.85f, 1.55f, 0f));
        shape.Box(Plaid, new Vector3(0.6f, 0.7f, 0.34f), new Vector3(0f, 1.35f, 0f));
        shape.Box(Plaid, new Vector3(1.3f, 0.22f, 0.24f), new Vector3(0f, 1.57f, 0f));
        shape.Box(Denim, new Vector3(0.56f, 0.3f, 0.32f), new Vector3(0f, 0.9f, 0f));
        // The roll of 100 degrees, ten past level, makes the straw point outwards and droop a
        // little; the other hand uses -100.
        shape.Cone(Hay, 0.08f, 0.3f, new Vector3(-0.72f, 1.55f, 0f), new Vector3(0f, 0f, 100f), 5);
        shape.Cone(Hay, 0.08f, 0.3f, new Vector3(0.72f, 1.55f, 0f), new Vector3(0f, 0f, -100f), 5);
        // A pumpkin of size 0.32 serves as the head, from 1.72 to about 2.17. Its stem reaches
        // about 2.23 and is covered by the hat, whose crown begins at 2.22.
        shape.Add(PumpkinShape(0.32f), new Vector3(0f, 1.72f, 0f));
        shape.Frustum(Hay, 0.5f, 0.46f, 0.04f, new Vector3(0f, 2.2f, 0f), default, 12);
        shape.Frustum(HayDark, 0.22f, 0.16f, 0.26f, new Vector3(0f, 2.22f, 0f), default, 10);
        return shape;
    }

    private static PropShape HayCart()
    {
        var shape = new PropShape();
        shape.Box(Wood, new Vector3(1.2f, 0.12f, 1.8f), new Vector3(0f, 0.6f, 0f));
        shape.Box(LightWood, new Vector3(1.2f, 0.4f, 0.06f), new Vector3(0f, 0.85f, 0.88f));
        shape.Box(LightWood, new Vector3(1.2f, 0.4f, 0.06f), new Vector3(0f, 0.85f, -0.88f));
        shape.Box(LightWood, new Vector3(0.06f, 0.4f, 1.8f), new Vector3(0.58f, 0.85f, 0f));
        shape.Box(LightWood, new Vector3(0.06f, 0.4f, 1.8f), new Vector3(-0.58f, 0.85f, 0f));
        // The hay is an ellipsoid centred near the top of the side boards, so it bulges 0.45 above
        // them and the sides hide its lower part.
        shape.Ball(Hay, new Vector3(0.56f, 0.5f, 0.85f), new Vector3(0f, 1f, 0f), default, 8, 4);
        foreach (var (x, z) in new[] { (-0.66f, 0.55f), (0.66f, 0.55f), (-0.66f, -0.55f), (0.66f, -0.55f) })
        {
            // Wheels on either side start at 0.62 and turn outwards, so both end at 0.7 and clear
            // the 0.6 half width of the cart bed. The test on x picks the sign for the start and
            // the roll together; changing one alone would push the wheel inwards. The height
            // equals the wheel's radius, so it touches the ground.
            shape.Column(Shade(Wood, 0.7f), 0.34f, 0.08f, new Vector3(x + (x > 0 ? -0.04f : 0.04f), 0.34f, z), new Vector3(0f, 0f, x > 0 ? -90f : 90f), 10);
        }

        shape.Beam(Wood, 0.07f, 0.07f, new Vector3(0f, 0.55f, 0.9f), new Vector3(0f, 0.25f, 1.35f));
        return shape;
    }

    private static PropShape PumpkinShape(float size)
    {
        var shape = new PropShape();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            // Six lobes 60 degrees apart, each wider than its distance from the axis, merge in the
            // middle, and the two shades make the ribs visible. Centre height and vertical radius
            // are both 0.7 of the size, so the pumpkin rests on y = 0 and is 1.4 sizes high.
            shape.Ball(i % 2 == 0 ? Pumpkin : Shade(Pumpkin, 0.9f), new Vector3(size * 0.42f, size * 0.7f, size * 0.42f), new Vector3(MathF.Cos(angle) * size * 0.4f, size * 0.7f, MathF.Sin(angle) * size * 0.4f), default, 7, 4);
        }

        shape.Rod(Stem, size * 0.08f, new Vector3(0f, size * 1.3f, 0f), new Vector3(size * 0.1f, size * 1.6f, 0f), 5);
        return shape;
    }

    private static PropShape MilkCan()
    {
        var shape = new PropShape();
        shape.Column(Metal, 0.18f, 0.45f, Vector3.Zero, default, 10);
        // Body, shoulder and lid are stacked without gaps: the shoulder starts at the body's end,
        // 0.45, and ends at 0.59, where the lid begins.
        shape.Frustum(Metal, 0.18f, 0.09f, 0.14f, new Vector3(0f, 0.45f, 0f), default, 10);
        shape.Column(Shade(Metal, 0.8f), 0.11f, 0.08f, new Vector3(0f, 0.59f, 0f), default, 10);
        shape.Column(Color.FromHex("#4C7BD1"), 0.185f, 0.1f, new Vector3(0f, 0.2f, 0f), default, 10);
        return shape;
    }

    /// <summary>A sunflower whose head (yellow on both faces) looks along +z, tilted down by <paramref name="nod"/> degrees.</summary>
    private static PropShape Sunflower(float height, float nod)
    {
        var shape = new PropShape();
        var top = new Vector3(0f, height, 0f);
        shape.Rod(Stem, 0.035f, Vector3.Zero, top, 5);
        shape.Cone(LeafGreen, new Vector3(0.16f, 0.4f, 0.04f), new Vector3(0f, height * 0.45f, 0f), new Vector3(0f, 0f, -60f), 4);
        shape.Cone(LeafGreen, new Vector3(0.14f, 0.36f, 0.04f), new Vector3(0f, height * 0.65f, 0f), new Vector3(0f, 0f, 65f), 4);
        // A column grows along y, so 90 degrees about x turns its flat face to +z, and the nod is
        // added on top to bend it downwards. The petals are already in the head's plane and take
        // the plain nod.
        var head = new Vector3(nod + 90f, 0f, 0f);
        shape.Column(PetalDeep, 0.36f, 0.04f, top + new Vector3(0f, 0f, 0.02f), head, 12);
        for (var i = 0; i < 12; i++)
        {
            shape.Cone(Petal, new Vector3(0.09f, 0.22f, 0.03f), top + new Vector3(0f, 0f, 0.04f), new Vector3(nod, 0f, i * 30f), 4);
        }

        // The seed disc is the thickest layer. Without a nod it reaches 0.08 in front of the
        // stem's top, past the yellow disc's 0.06, so it is seen in the middle of the flower.
        shape.Column(Seeds, 0.17f, 0.1f, top + new Vector3(0f, 0f, -0.02f), head, 10);
        return shape;
    }

    /// <summary>
    /// Spread is the outer limit for stems and height is the tallest possible flower. With a count
    /// of zero the loop is skipped and just the bush remains.
    /// </summary>
    private static PropShape SunflowerPatch(int count, float spread, float height)
    {
        var shape = new PropShape();
        for (var i = 0; i < count; i++)
        {
            var angle = i * 2.4f;
            // The half step keeps the first stem off the exact centre and the last inside the
            // spread. For 9 flowers over 1.6 the radii go from about 0.38 to 1.56, evenly spaced
            // by area.
            var r = spread * MathF.Sqrt((i + 0.5f) / count);
            var at = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            // The remainder repeats 0, 1, 2, 3, so heights step from 75% to 100% of the maximum: a
            // patch of 3.2 has flowers of 2.4, about 2.67, 2.93 and 3.2. The fixed pattern gives
            // variety without random numbers, and the same arguments give the same patch.
            var tall = height * (0.75f + (0.25f * ((i * 5) % 4) / 3f));
            // Nods repeat 0, 8 and 16 degrees, and yaws run from -18 to 18, so the heads differ
            // but still look roughly towards +z.
            shape.Add(Sunflower(tall, (i % 3) * 8f), at, (i % 5) * 9f - 18f);
        }

        // The bush covers the feet of the stems near the middle. Its size stays at 1 whatever the
        // spread is.
        shape.Add(Bush(1f, LeafGreen), new Vector3(0f, 0f, 0f), 0f, 1f);
        return shape;
    }

    private static PropShape WindPump()
    {
        var shape = new PropShape();
        foreach (var (x, z) in new[] { (-0.6f, -0.6f), (0.6f, -0.6f), (-0.6f, 0.6f), (0.6f, 0.6f) })
        {
            shape.Beam(Metal, 0.07f, 0.07f, new Vector3(x, 0f, z), new Vector3(x * 0.15f, 4.2f, z * 0.15f));
        }

        for (var level = 1; level < 4; level++)
        {
            var y = level * 1.05f;
            // Half the width of the cross frame, shrinking as the legs close in: 0.4875 at y 1.05,
            // 0.375 at 2.1 and 0.2625 at 3.15. If the tower's height or slope changes, change 4.2
            // and 0.45 too.
            var half = 0.6f - (0.45f * y / 4.2f);
            shape.Box(Metal, new Vector3(half * 2f, 0.05f, 0.05f), new Vector3(0f, y, half));
            shape.Box(Metal, new Vector3(half * 2f, 0.05f, 0.05f), new Vector3(0f, y, -half));
            shape.Box(Metal, new Vector3(0.05f, 0.05f, half * 2f), new Vector3(half, y, 0f));
            shape.Box(Metal, new Vector3(0.05f, 0.05f, half * 2f), new Vector3(-half, y, 0f));
        }

        shape.Box(Shade(Metal, 0.8f), new Vector3(0.2f, 0.24f, 0.5f), new Vector3(0f, 4.3f, 0f));
        shape.Beam(Metal, 0.05f, 0.05f, new Vector3(0f, 4.3f, -0.1f), new Vector3(0f, 4.3f, -1.2f));
        // The quarter turn about y points the vane's +x side to -z, so it runs on from the tail
        // boom, from z -1.15 to -1.7, with its broader edge at the far end.
        shape.Plate(Plaid, [new(0f, -0.3f), new(0.55f, -0.4f), new(0.55f, 0.4f), new(0f, 0.3f)], 0.03f, new Vector3(0f, 4.3f, -1.15f), new Vector3(0f, 90f, 0f));
        shape.Column(Wood, 0.5f, 0.6f, Vector3.Zero, default, 10);
        return shape;
    }

    /// <summary>The wind pump's wheel of tilted blades in a rim, in the x–y plane.</summary>
    private static PropShape WindWheel()
    {
        var shape = new PropShape();
        // Turned about x to lie along z and started at -0.1, so the hub is centred on the plane in
        // which the wheel spins.
        shape.Column(Iron, 0.12f, 0.2f, new Vector3(0f, 0f, -0.1f), new Vector3(90f, 0f, 0f), 8);
        for (var i = 0; i < 12; i++)
        {
            var angle = i * 30f;
            var radians = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
            // The roll of angle - 90 sets the blade's long side along its spoke, and the 25 degree
            // turn about that side gives it the pitch of a fan. Blades reach from about 0.25 to
            // 1.0, up to the rim.
            shape.Box(i % 2 == 0 ? Trim : BarnRed, new Vector3(0.22f, 0.75f, 0.02f), direction * 0.62f, new Vector3(0f, 25f, angle - 90f));
            shape.Beam(Iron, 0.03f, 0.03f, Vector3.Zero, direction * 1.02f, angle);
        }

        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            // The end point of one rim piece is the start of the next. The sixteenth ends at a
            // full turn, the first one's start, which closes the ring.
            var b = (i + 1) * MathF.PI / 8f;
            shape.Beam(Iron, 0.04f, 0.04f, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 1.0f, new Vector3(MathF.Cos(b), MathF.Sin(b), 0f) * 1.0f);
        }

        return shape;
    }

    private static PropShape Beehives()
    {
        var shape = new PropShape();
        foreach (var (x, z, tiers) in new[] { (-0.5f, 0f, 3), (0.5f, 0.1f, 2) })
        {
            shape.Box(Wood, new Vector3(0.6f, 0.2f, 0.6f), new Vector3(x, 0.1f, z));
            for (var t = 0; t < tiers; t++)
            {
                // Boxes are 0.3 high and stacked from the stand's top at 0.2, so their centres are
                // at 0.35, 0.65 and 0.95.
                shape.Box(t % 2 == 0 ? Trim : Color.FromHex("#FFE08A"), new Vector3(0.55f, 0.3f, 0.55f), new Vector3(x, 0.35f + (t * 0.3f), z));
            }

            // Follows the number of tiers: three boxes end at 1.1 and the roof, 0.08 thick, is
            // centred at 1.14. The small yellow ball beside it uses the same term, so it rises
            // with the hive.
            shape.Box(Roof, new Vector3(0.66f, 0.08f, 0.66f), new Vector3(x, 0.24f + (tiers * 0.3f), z));
            shape.Ball(Petal, 0.05f, new Vector3(x + 0.3f, 0.5f + (tiers * 0.3f), z + 0.2f), 5, 3);
        }

        return shape;
    }

    private static PropShape Wheelbarrow()
    {
        var shape = new PropShape();
        shape.Frustum(Color.FromHex("#3F8FD6"), 0.45f, 0.6f, 0.4f, new Vector3(0f, 0.35f, 0f), new Vector3(0f, 45f, 0f), 4, new Vector2(0.9f, 1.3f));
        shape.Column(Iron, 0.2f, 0.06f, new Vector3(-0.03f, 0.2f, 0.75f), new Vector3(0f, 0f, 90f), 10);
        shape.Rod(Wood, 0.03f, new Vector3(-0.3f, 0.45f, -0.3f), new Vector3(-0.35f, 0.6f, -1.0f), 5);
        shape.Rod(Wood, 0.03f, new Vector3(0.3f, 0.45f, -0.3f), new Vector3(0.35f, 0.6f, -1.0f), 5);
        shape.Rod(Iron, 0.025f, new Vector3(-0.3f, 0.35f, -0.4f), new Vector3(-0.3f, 0f, -0.45f), 4);
        shape.Rod(Iron, 0.025f, new Vector3(0.3f, 0.35f, -0.4f), new Vector3(0.3f, 0f, -0.45f), 4);
        // The flowers start at y 0.55, inside the tray, and the hay placed around 0.72 hides the
        // ends of their stems.
        shape.Add(Sunflower(0.55f, 30f), new Vector3(0.1f, 0.55f, 0f));
        shape.Add(Sunflower(0.5f, 20f), new Vector3(-0.15f, 0.55f, 0.15f), 40f);
        shape.Ball(Hay, new Vector3(0.4f, 0.15f, 0.5f), new Vector3(0f, 0.72f, 0f), default, 7, 3);
        return shape;
    }

    private static PropShape WateringCan()
    {
        var shape = new PropShape();
        var green = Color.FromHex("#3FB27F");
        shape.Column(green, 0.2f, 0.35f, Vector3.Zero, default, 10);
        shape.Rod(green, 0.04f, new Vector3(0.15f, 0.1f, 0f), new Vector3(0.45f, 0.42f, 0f), 6);
        // The -45 degree roll carries on roughly the line of the spout, and the radius grows from
        // 0.04, the spout's own, to 0.07 at the mouth.
        shape.Frustum(green, 0.04f, 0.07f, 0.06f, new Vector3(0.45f, 0.42f, 0f), new Vector3(0f, 0f, -45f), 6);
        shape.Beam(green, 0.04f, 0.04f, new Vector3(-0.15f, 0.35f, 0f), new Vector3(-0.1f, 0.48f, 0f));
        shape.Beam(green, 0.04f, 0.04f, new Vector3(-0.1f, 0.48f, 0f), new Vector3(0.1f, 0.48f, 0f));
        shape.Add(Bush(0.4f, LeafGreen), new Vector3(-0.35f, 0f, 0.25f));
        return shape;
    }
}
