/*
 * Builds the street and park props as coloured solids, grouped into two static BiomeKit
 * properties. Each kit gets three lists of PropDesign entries, which hold delegates rather than
 * finished shapes, so a call to one runs a builder that fills a new PropShape and returns it.
 * Larger designs place builder results inside another shape through Add, with an offset and
 * sometimes a yaw, scale or colour. The builders share no state beyond the read-only colours.
 * Models stand on y = 0 and those with a front face +z, so keep both when adding one.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>The city biomes: a street of lamps, a bus stop, a kiosk and hydrants, and a park of round trees, benches and a fountain.</summary>
public static class CityProps
{
    private static readonly Color LampGreen = Color.FromHex("#2F5D50");
    private static readonly Color Asphalt = Color.FromHex("#5C6270");
    private static readonly Color Kerb = Color.FromHex("#C9CDD6");
    private static readonly Color Hydrant = Color.FromHex("#E8412F");
    private static readonly Color Cone = Color.FromHex("#FF7A1A");
    private static readonly Color White = Color.FromHex("#F7F7F2");
    /// <summary>
    /// Also paints the mailbox and two of the kiosk's newspapers, so a new shade here changes more
    /// than the bus stop.
    /// </summary>
    private static readonly Color BusBlue = Color.FromHex("#2E86DE");
    private static readonly Color Glass = Color.FromHex("#A8DDF0");
    /// <summary>
    /// Shared by the kiosk walls, the bus stop's poster and the hydrant's caps; recolouring the
    /// kiosk recolours those too.
    /// </summary>
    private static readonly Color Kiosk = Color.FromHex("#FFB627");
    private static readonly Color Awning = Color.FromHex("#E84A5F");
    private static readonly Color Bin = Color.FromHex("#3FA34D");
    private static readonly Color Hedge = Color.FromHex("#3F9E4A");
    private static readonly Color Tulip = Color.FromHex("#FF4F79");
    private static readonly Color Daisy = Color.FromHex("#FFE45C");
    private static readonly Color Violet = Color.FromHex("#9B6BFF");
    private static readonly Color Water = Color.FromHex("#6CCBEB");
    /// <summary>
    /// Used for the glow shapes alone; the lamp posts themselves have no part in this colour.
    /// </summary>
    private static readonly Color LampLight = Color.FromHex("#FFE7A3");

    /// <summary>
    /// Both lamp entries pass the same height and twin flag to StreetLamp and to StreetLampLight.
    /// Change them in pairs, because the glow is a separate shape that finds the lampshade from
    /// those two values. The second of the two bins gets its own colour through the last argument
    /// of Add, which lets one builder serve both.
    /// </summary>
    public static BiomeKit Street { get; } = new(
        [
            new PropDesign("Double Street Lamp", () => StreetLamp(4.2f, true), shadow: 0.8f, glow: () => StreetLampLight(4.2f, true)),
            new PropDesign("Bus Stop", BusStop, shadow: 2.6f),
            new PropDesign("Newspaper Kiosk", NewsKiosk, shadow: 2.4f),
        ],
        [
            new PropDesign("Street Lamp", () => StreetLamp(3.4f, false), shadow: 0.6f, glow: () => StreetLampLight(3.4f, false)),
            new PropDesign("Bins", () => new PropShape().Add(WheelieBin(), new Vector3(-0.35f, 0f, 0f), 10f).Add(WheelieBin(), new Vector3(0.4f, 0f, 0.05f), -6f, 1f, Color.FromHex("#6C7CA8"))),
            new PropDesign("Bench", () => Bench(Wood), shadow: 1.6f),
        ],
        [
            new PropDesign("Fire Hydrant", FireHydrant),
            new PropDesign("Traffic Cones", () => new PropShape().Add(TrafficCone(), Vector3.Zero).Add(TrafficCone(), new Vector3(0.45f, 0f, 0.25f), 0f, 0.85f)),
            new PropDesign("Mailbox", Mailbox),
        ]);

    /// <summary>
    /// Composite designs rely on overlaps to hide their joints. In the flower pot, the bush starts
    /// at y 0.4 while the rim is at 0.45, so no gap shows between them; the hedge's rounded crown
    /// is centred on the box's top at 0.9, leaving its lower half inside.
    /// </summary>
    public static BiomeKit Park { get; } = new(
        [
            new PropDesign("Park Tree", () => RoundTree(4.4f, Color.FromHex("#52B84A")), shadow: 3f),
            new PropDesign("Fountain", Fountain, shadow: 3f),
            new PropDesign("Twin Trees", () => new PropShape()
                .Add(RoundTree(3.8f, Color.FromHex("#4DAE55")), new Vector3(-0.8f, 0f, 0f))
                .Add(RoundTree(3f, Color.FromHex("#8AD04E")), new Vector3(1f, 0f, 0.3f), 60f), shadow: 3.6f),
        ],
        [
            new PropDesign("Park Bench", () => new PropShape().Add(Bench(Color.FromHex("#3C8D5A")), Vector3.Zero).Add(Bush(0.6f, Hedge), new Vector3(1.05f, 0f, -0.1f)), shadow: 1.8f),
            new PropDesign("Hedge", () => new PropShape()
                .Box(Hedge, new Vector3(2f, 0.9f, 0.7f), new Vector3(0f, 0.45f, 0f))
                .Ball(Shade(Hedge, 1.1f), new Vector3(1f, 0.2f, 0.36f), new Vector3(0f, 0.9f, 0f), default, 8, 3), shadow: 2f),
            new PropDesign("Flower Bed", FlowerBed, shadow: 0f),
        ],
        [
            new PropDesign("Flower Pot", () => new PropShape()
                .Frustum(Color.FromHex("#D9774A"), 0.22f, 0.3f, 0.45f, Vector3.Zero, default, 8)
                .Add(Bush(0.55f, Hedge), new Vector3(0f, 0.4f, 0f))
                .Ball(Tulip, 0.07f, new Vector3(0.1f, 0.82f, 0.1f), 5, 3).Ball(Daisy, 0.07f, new Vector3(-0.12f, 0.78f, 0.05f), 5, 3)),
            new PropDesign("Round Bush", () => Bush(0.9f, Color.FromHex("#57B94C"))),
            new PropDesign("Park Bin", () => new PropShape()
                .Column(Bin, 0.24f, 0.7f, Vector3.Zero, default, 10)
                .Column(Shade(Bin, 0.8f), 0.26f, 0.06f, new Vector3(0f, 0.7f, 0f), default, 10)
                .Column(Iron, 0.04f, 0.9f, new Vector3(0.3f, 0f, 0f), default, 5)),
        ]);

    /// <summary>
    /// Height is where the post ends, not the top of the lamp: the knob is centred there and
    /// reaches 0.09 higher. Arm length and shade size are fixed, so a taller lamp gets a longer
    /// post and nothing else.
    /// </summary>
    private static PropShape StreetLamp(float height, bool twin)
    {
        var shape = new PropShape();
        shape.Frustum(LampGreen, 0.18f, 0.12f, 0.4f, Vector3.Zero, default, 8);
        shape.Frustum(LampGreen, 0.07f, 0.05f, height, Vector3.Zero, default, 8);
        shape.Ball(LampGreen, 0.09f, new Vector3(0f, height, 0f), 6, 4);
        // A single lamp keeps side 1 only, so its arm points towards +x. StreetLampLight repeats
        // this choice and must stay in step with it.
        foreach (var side in twin ? new[] { -1f, 1f } : new[] { 1f })
        {
            var end = new Vector3(side * 0.7f, height - 0.1f, 0f);
            shape.Rod(LampGreen, 0.04f, new Vector3(0f, height - 0.3f, 0f), end, 5);
            // The half turn about z makes the frustum hang down from the arm's end, so its first
            // radius, 0.05, is at the top and the open 0.24 rim is below. At height 4.2 the shade
            // runs from 4.08 down to 3.88.
            shape.Frustum(LampGreen, 0.05f, 0.24f, 0.2f, end + new Vector3(0f, -0.02f, 0f), new Vector3(0f, 0f, 180f), 8);
        }

        return shape;
    }

    private static PropShape StreetLampLight(float height, bool twin)
    {
        var shape = new PropShape();
        foreach (var side in twin ? new[] { -1f, 1f } : new[] { 1f })
        {
            // Repeats the 0.7 arm reach of StreetLamp and sits just above the shade's rim. At
            // height 4.2 the centre is 3.9 and the ball spans 3.78 to 4.02, so it shows 0.1 below
            // the rim at 3.88. Moving the shade without this leaves the light hanging in the air.
            shape.Ball(LampLight, new Vector3(0.16f, 0.12f, 0.16f), new Vector3(side * 0.7f, height - 0.3f, 0f), default, 8, 4);
        }

        return shape;
    }

    private static PropShape BusStop()
    {
        var shape = new PropShape();
        shape.Box(Kerb, new Vector3(3.2f, 0.12f, 1.4f), new Vector3(0f, 0.06f, 0f));
        foreach (var x in new[] { -1.4f, 1.4f })
        {
            shape.Box(Iron, new Vector3(0.08f, 2.3f, 0.08f), new Vector3(x, 1.2f, -0.5f));
            shape.Box(Iron, new Vector3(0.08f, 2.2f, 0.08f), new Vector3(x, 1.15f, 0.5f));
        }

        // The -5 degree pitch about x raises the edge at +z, the open side of the shelter.
        shape.Box(BusBlue, new Vector3(3.1f, 0.12f, 1.3f), new Vector3(0f, 2.35f, 0f), new Vector3(-5f, 0f, 0f));
        shape.Box(Glass, new Vector3(2.8f, 1.5f, 0.04f), new Vector3(0f, 1.1f, -0.52f));
        shape.Box(Glass, new Vector3(0.04f, 1.5f, 0.9f), new Vector3(-1.42f, 1.1f, 0f));
        shape.Box(LightWood, new Vector3(2f, 0.08f, 0.4f), new Vector3(0f, 0.55f, -0.25f));
        shape.Box(Iron, new Vector3(0.06f, 0.45f, 0.06f), new Vector3(-0.8f, 0.32f, -0.25f));
        shape.Box(Iron, new Vector3(0.06f, 0.45f, 0.06f), new Vector3(0.8f, 0.32f, -0.25f));
        // The poster's front face is at z -0.465 and the glass ends at -0.5, so the poster stands
        // out from the pane instead of sharing its surface.
        shape.Box(Kiosk, new Vector3(0.7f, 0.9f, 0.05f), new Vector3(0.9f, 1.35f, -0.49f));
        shape.Column(Iron, 0.04f, 2.7f, new Vector3(1.8f, 0f, 0.6f), default, 5);
        shape.Plate(BusBlue, PropShape.Polygon(16, new Vector2(0.28f, 0.28f)), 0.05f, new Vector3(1.8f, 2.6f, 0.6f));
        // Same centre as the blue disc but 0.07 thick against 0.05, so the white panel shows by
        // 0.01 on both faces. Made thinner than the disc, it would vanish inside it.
        shape.Plate(White, [new(-0.12f, -0.1f), new(0.12f, -0.1f), new(0.12f, 0.1f), new(-0.12f, 0.1f)], 0.07f, new Vector3(1.8f, 2.6f, 0.6f));
        return shape;
    }

    private static PropShape NewsKiosk()
    {
        var shape = new PropShape();
        shape.Box(Kiosk, new Vector3(2f, 2f, 1.6f), new Vector3(0f, 1f, 0f));
        shape.Box(White, new Vector3(1.5f, 0.7f, 0.05f), new Vector3(0f, 1.25f, 0.81f));
        shape.Box(LightWood, new Vector3(2f, 0.1f, 0.5f), new Vector3(0f, 0.85f, 1f));
        for (var i = 0; i < 5; i++)
        {
            // Five strips of 0.42 lie edge to edge from x -1.05 to 1.05. Even indexes are red, so
            // an odd count gives red at both ends. The 22 degree pitch drops the front edge.
            var color = i % 2 == 0 ? Awning : White;
            shape.Box(color, new Vector3(0.42f, 0.06f, 0.9f), new Vector3(-0.84f + (i * 0.42f), 2.15f, 1.0f), new Vector3(22f, 0f, 0f));
        }

        shape.Box(Shade(Kiosk, 0.8f), new Vector3(2.2f, 0.2f, 1.8f), new Vector3(0f, 2.1f, 0f));
        shape.Box(Awning, new Vector3(1.4f, 0.45f, 0.08f), new Vector3(0f, 2.45f, 0.75f));
        for (var i = 0; i < 4; i++)
        {
            // The papers fan out slightly: (i - 1.5) * 4 gives rolls of -6, -2, 2 and 6 degrees,
            // balanced about the middle of the row. Another count needs another midpoint than 1.5.
            shape.Box(i % 2 == 0 ? BusBlue : Tulip, new Vector3(0.28f, 0.36f, 0.04f), new Vector3(-0.5f + (i * 0.33f), 1.25f, 0.85f), new Vector3(0f, 0f, (i - 1.5f) * 4f));
        }

        return shape;
    }

    private static PropShape WheelieBin()
    {
        var shape = new PropShape();
        // A four-sided frustum makes the tapered body, and the 45 degree yaw turns its flat sides
        // to face the axes. Its radii run to the corners, so 0.33 gives a top about 0.47 wide,
        // which the 0.5 lid covers.
        shape.Frustum(Bin, 0.28f, 0.33f, 1f, Vector3.Zero, new Vector3(0f, 45f, 0f), 4);
        shape.Box(Shade(Bin, 0.78f), new Vector3(0.5f, 0.07f, 0.52f), new Vector3(0f, 1.03f, -0.02f), new Vector3(-6f, 0f, 0f));
        shape.Column(Iron, 0.1f, 0.06f, new Vector3(-0.24f, 0.1f, -0.18f), new Vector3(0f, 0f, 90f), 8);
        // A quarter turn about z sends the column towards -x from its base. Starting at 0.3 it
        // ends at 0.24, which mirrors the other wheel's -0.24 to -0.3; equal and opposite start
        // points would not be symmetrical.
        shape.Column(Iron, 0.1f, 0.06f, new Vector3(0.3f, 0.1f, -0.18f), new Vector3(0f, 0f, 90f), 8);
        return shape;
    }

    private static PropShape Bench(Color slats)
    {
        var shape = new PropShape();
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            shape.Box(Iron, new Vector3(0.08f, 0.45f, 0.5f), new Vector3(x, 0.23f, 0f));
            shape.Box(Iron, new Vector3(0.08f, 0.55f, 0.08f), new Vector3(x, 0.75f, -0.24f), new Vector3(-10f, 0f, 0f));
        }

        for (var i = 0; i < 3; i++)
        {
            shape.Box(slats, new Vector3(1.8f, 0.06f, 0.14f), new Vector3(0f, 0.48f, -0.17f + (i * 0.17f)));
        }

        // Both back slats take the posts' -10 degree lean, and the upper one is set 0.03 further
        // back so that it follows the same slope.
        shape.Box(slats, new Vector3(1.8f, 0.14f, 0.05f), new Vector3(0f, 0.78f, -0.27f), new Vector3(-10f, 0f, 0f));
        shape.Box(slats, new Vector3(1.8f, 0.14f, 0.05f), new Vector3(0f, 0.98f, -0.3f), new Vector3(-10f, 0f, 0f));
        return shape;
    }

    private static PropShape FireHydrant()
    {
        var shape = new PropShape();
        shape.Column(Hydrant, 0.15f, 0.55f, Vector3.Zero, default, 8);
        shape.Column(Shade(Hydrant, 0.8f), 0.19f, 0.06f, Vector3.Zero, default, 8);
        shape.Column(Shade(Hydrant, 0.8f), 0.18f, 0.05f, new Vector3(0f, 0.5f, 0f), default, 8);
        // The dome is centred near the top of the barrel and reaches 0.68; the yellow nut starts
        // at 0.66, sunk a little so that it joins the curve.
        shape.Ball(Hydrant, new Vector3(0.15f, 0.12f, 0.15f), new Vector3(0f, 0.56f, 0f), default, 8, 4);
        shape.Column(Kiosk, 0.04f, 0.08f, new Vector3(0f, 0.66f, 0f), default, 6);
        shape.Column(Hydrant, 0.06f, 0.36f, new Vector3(-0.18f, 0.35f, 0f), new Vector3(0f, 0f, 90f), 6);
        shape.Column(Kiosk, 0.07f, 0.05f, new Vector3(-0.2f, 0.35f, 0f), new Vector3(0f, 0f, 90f), 6);
        return shape;
    }

    private static PropShape TrafficCone()
    {
        var shape = new PropShape();
        shape.Box(Cone, new Vector3(0.42f, 0.04f, 0.42f), new Vector3(0f, 0.02f, 0f));
        shape.Frustum(Cone, 0.17f, 0.03f, 0.66f, new Vector3(0f, 0.04f, 0f), default, 10);
        shape.Frustum(White, 0.135f, 0.105f, 0.12f, new Vector3(0f, 0.22f, 0f), default, 10);
        shape.Frustum(White, 0.09f, 0.065f, 0.09f, new Vector3(0f, 0.42f, 0f), default, 10);
        return shape;
    }

    private static PropShape Mailbox()
    {
        var shape = new PropShape();
        shape.Box(BusBlue, new Vector3(0.5f, 0.8f, 0.45f), new Vector3(0f, 0.55f, 0f));
        // Laid along x from -0.225 to 0.225 with its axis at 0.95, exactly the box's top, so the
        // upper half forms the rounded lid.
        shape.Column(BusBlue, 0.25f, 0.45f, new Vector3(-0.225f, 0.95f, 0f), new Vector3(0f, 0f, -90f), 12);
        shape.Box(White, new Vector3(0.3f, 0.05f, 0.02f), new Vector3(0f, 0.85f, 0.23f));
        shape.Box(Iron, new Vector3(0.08f, 0.16f, 0.4f), new Vector3(-0.2f, 0.08f, 0f));
        shape.Box(Iron, new Vector3(0.08f, 0.16f, 0.4f), new Vector3(0.2f, 0.08f, 0f));
        return shape;
    }

    private static PropShape Fountain()
    {
        var shape = new PropShape();
        shape.Frustum(Kerb, 1.7f, 1.75f, 0.5f, Vector3.Zero, default, 14);
        // The basin is a solid frustum, not a hollow bowl, so the water has to end above it: 0.06
        // + 0.46 = 0.52 against a rim at 0.5. The smaller radius leaves a ring of stone round it.
        // The upper bowl works the same way, with water to 1.68 over stone to 1.65.
        shape.Column(Water, 1.52f, 0.46f, new Vector3(0f, 0.06f, 0f), default, 14);
        shape.Frustum(Kerb, 0.25f, 0.18f, 1.3f, new Vector3(0f, 0.3f, 0f), default, 10);
        shape.Frustum(Kerb, 0.6f, 0.75f, 0.2f, new Vector3(0f, 1.45f, 0f), default, 12);
        shape.Column(Water, 0.62f, 0.18f, new Vector3(0f, 1.5f, 0f), default, 12);
        shape.Frustum(Kerb, 0.12f, 0.1f, 0.6f, new Vector3(0f, 1.6f, 0f), default, 8);
        shape.Ball(Water, new Vector3(0.26f, 0.4f, 0.26f), new Vector3(0f, 2.4f, 0f), default, 8, 5);
        shape.Cone(Water, 0.34f, 0.5f, new Vector3(0f, 1.7f, 0f), default, 10);
        return shape;
    }

    private static PropShape FlowerBed()
    {
        var shape = new PropShape();
        shape.Slab(Kerb, PropShape.Polygon(12, new Vector2(1.2f, 0.9f)), 0.22f, Vector3.Zero);
        // The soil is narrower than the kerb but 0.04 higher, so it covers the middle and leaves
        // the kerb as a border. Its top, 0.26, is also the height the stems start from.
        shape.Slab(Color.FromHex("#7A5238"), PropShape.Polygon(12, new Vector2(1.05f, 0.76f)), 0.26f, Vector3.Zero);
        var colours = new[] { Tulip, Daisy, Violet, White };
        for (var i = 0; i < 14; i++)
        {
            // A turn of 2.4 radians, about 137.5 degrees, keeps successive flowers from lining up
            // in spokes.
            var angle = i * 2.4f;
            // The square root spaces the flowers evenly by area instead of crowding the centre.
            // The radius goes from about 0.14 for the first to 0.74 for the last; stretched by
            // 1.15 and 0.85 the flowers stay inside the soil's 1.05 by 0.76 outline.
            var r = 0.75f * MathF.Sqrt((i + 0.5f) / 14f);
            var at = new Vector3(MathF.Cos(angle) * r * 1.15f, 0.26f, MathF.Sin(angle) * r * 0.85f);
            shape.Rod(Hedge, 0.02f, at, at + new Vector3(0f, 0.3f, 0f), 4);
            shape.Ball(colours[i % colours.Length], new Vector3(0.09f, 0.08f, 0.09f), at + new Vector3(0f, 0.34f, 0f), default, 6, 3);
        }

        return shape;
    }
}
