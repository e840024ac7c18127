/*
 * Builds a wasteland street's props in code out of simple solids and gathers them into one
 * BiomeKit. Street is the only public way in: it pairs names with builder methods and shadow
 * sizes, and the builders return a new PropShape on every call. Larger props are composed from
 * smaller builders, so a change to TyreShape, DryWeeds or Rubble shows in every prop that adds
 * them. Shapes are laid out with y up and the ground at y = 0, and their measurements are fixed
 * numbers with no randomness, so a prop comes out the same each time. Iron, Shade and Pebbles come
 * from PropParts through the static import.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>The wasteland street: rusty car wrecks, tyre stacks, oil drums, a scrap wind turbine still turning and broken lamps.</summary>
public static class WastelandProps
{
    /// <summary>
    /// The palette has to stay above Street. Static initialisers run in textual order, and Street
    /// reads Toxic at once for GlowColor; declared below it, Toxic would still hold its default
    /// value there.
    /// </summary>
    private static readonly Color Rust = Color.FromHex("#B8643A");
    private static readonly Color RustDark = Color.FromHex("#8A4A2C");
    private static readonly Color FadedTeal = Color.FromHex("#5FA3A0");
    private static readonly Color FadedYellow = Color.FromHex("#D9B44A");
    private static readonly Color Tyre = Color.FromHex("#34363D");
    private static readonly Color Concrete = Color.FromHex("#A9A59C");
    private static readonly Color Dust = Color.FromHex("#CDB48C");
    private static readonly Color Hazard = Color.FromHex("#FFC21A");
    private static readonly Color Toxic = Color.FromHex("#8BE04A");
    private static readonly Color DeadGrass = Color.FromHex("#B5A25A");
    private static readonly Color Billboard = Color.FromHex("#E8574A");

    /// <summary>
    /// Some numbers here are tied to the builders. The turbine's rotor sits at y 4.2, the height of
    /// the head box in ScrapTurbine, and at z 0.35, just beyond that box's front face at 0.30. The
    /// glowing disc at (-0.35, 0.92, 0) lies 0.02 above the lid of the first drum in OilDrums. Move
    /// either shape and these must follow.
    /// </summary>
    public static BiomeKit Street { get; } = new(
        [
            new PropDesign("Car Wreck", () => CarWreck(FadedTeal), shadow: 3f),
            new PropDesign("Scrap Wind Turbine", ScrapTurbine, shadow: 1.6f, rotor: new PropRotor("Turbine Blades", TurbineBlades, new Vector3(0f, 4.2f, 0.35f), Vector3.UnitZ, 70f)),
            new PropDesign("Broken Billboard", BrokenBillboard, shadow: 0f),
            new PropDesign("Rusty Pickup", () => CarWreck(FadedYellow), shadow: 3f),
        ],
        [
            new PropDesign("Tyre Stack", () => new PropShape()
                .Add(TyreStack(4), new Vector3(-0.4f, 0f, 0f)).Add(TyreStack(2), new Vector3(0.5f, 0f, 0.25f)), shadow: 1.8f),
            new PropDesign("Oil Drums", OilDrums, shadow: 1.8f, glow: () => new PropShape().Column(Toxic, 0.26f, 0.02f, new Vector3(-0.35f, 0.92f, 0f), default, 10)) { GlowColor = Toxic },
            new PropDesign("Rubble", Rubble, shadow: 2f),
            new PropDesign("Broken Lamp", BrokenLamp, shadow: 0.5f),
        ],
        [
            new PropDesign("Fallen Cone", () => new PropShape()
                .Frustum(Hazard, 0.15f, 0.03f, 0.6f, new Vector3(0f, 0.15f, 0f), new Vector3(0f, 0f, 80f), 8)
                .Box(Hazard, new Vector3(0.36f, 0.04f, 0.36f), new Vector3(0.05f, 0.18f, 0f), new Vector3(0f, 0f, 80f))
                .Add(Pebbles(Concrete), new Vector3(0.3f, 0f, 0.3f), 0f, 0.6f)),
            new PropDesign("Lone Tyre", () => new PropShape().Add(TyreShape(), new Vector3(0f, 0.14f, 0f), 0f, 1f).Add(DryWeeds(), new Vector3(0.35f, 0f, 0.2f))),
            new PropDesign("Dry Weeds", DryWeeds),
        ]);

    /// <summary>
    /// Serves both the car and the pickup, which differ only in paint.
    /// </summary>
    private static PropShape CarWreck(Color paint)
    {
        var shape = new PropShape();
        var faded = Shade(paint, 0.85f);
        // The 4 degree roll about z lowers the -x side, where a wheel is missing, by about 0.06 at
        // the body's edge. Cab, glass and rust patches repeat the roll so that they stay seated on
        // the body.
        shape.Box(paint, new Vector3(1.6f, 0.55f, 3.4f), new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0f, 4f));
        shape.Box(faded, new Vector3(1.4f, 0.55f, 1.6f), new Vector3(0.03f, 1.1f, -0.3f), new Vector3(0f, 0f, 4f));
        shape.Box(Color.FromHex("#3E4A52"), new Vector3(1.3f, 0.4f, 0.06f), new Vector3(0.03f, 1.1f, 0.52f), new Vector3(-25f, 0f, 4f));
        // The rust patches are flattened balls centred close to the body's top face, so only part
        // of them bulges out of the paint.
        shape.Ball(Rust, new Vector3(0.5f, 0.2f, 0.6f), new Vector3(0.3f, 0.82f, 1.1f), new Vector3(0f, 0f, 4f), 6, 3);
        shape.Ball(RustDark, new Vector3(0.4f, 0.2f, 0.5f), new Vector3(-0.5f, 0.75f, -1.2f), new Vector3(0f, 0f, 4f), 6, 3);
        shape.Box(Concrete, new Vector3(1.5f, 0.12f, 0.12f), new Vector3(0f, 0.35f, 1.72f));
        shape.Box(Hazard, new Vector3(0.25f, 0.12f, 0.05f), new Vector3(-0.5f, 0.62f, 1.71f));
        // Three corners get a tyre; the fourth, at (-0.8, -1.1), is left out.
        foreach (var (x, z, lift) in new[] { (-0.8f, 1.1f, 0.32f), (0.8f, 1.1f, 0.28f), (0.8f, -1.1f, 0.28f) })
        {
            shape.Add(TyreShape(), new Vector3(x, lift, z), 90f, 1f);
        }

        // A low block fills the empty corner. It is 0.2 high and centred at 0.1, so it rests on
        // the ground.
        shape.Box(Tyre, new Vector3(0.25f, 0.2f, 0.5f), new Vector3(-0.8f, 0.1f, -1.1f));
        shape.Add(DryWeeds(), new Vector3(-1.1f, 0f, 0.9f));
        return shape;
    }

    /// <summary>A tyre lying flat, its hole up.</summary>
    private static PropShape TyreShape()
    {
        var shape = new PropShape();
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2f / 10f;
            var b = (i + 1) * MathF.PI * 2f / 10f;
            // Ten rods of radius 0.1 join points on a circle of radius 0.3, the last ending where
            // the first began. The tyre is thus 0.8 across and 0.2 thick, and centred on y = 0, so
            // callers must lift it by 0.1 to lay it on the ground.
            shape.Rod(Tyre, 0.1f, new Vector3(MathF.Cos(a) * 0.3f, 0f, MathF.Sin(a) * 0.3f), new Vector3(MathF.Cos(b) * 0.3f, 0f, MathF.Sin(b) * 0.3f), 6);
        }

        return shape;
    }

    private static PropShape TyreStack(int count)
    {
        var shape = new PropShape();
        for (var i = 0; i < count; i++)
        {
            // The step of 0.2 is one tyre's thickness: four tyres centre at 0.1, 0.3, 0.5 and 0.7
            // and reach 0.8. Odd ones shift by 0.04 and turn differently, so the pile looks
            // uneven.
            shape.Add(TyreShape(), new Vector3((i % 2) * 0.04f, 0.1f + (i * 0.2f), 0f), i * 17f);
        }

        return shape;
    }

    private static PropShape OilDrums()
    {
        var shape = new PropShape();
        shape.Add(Drum(Rust), new Vector3(-0.35f, 0f, 0f));
        shape.Add(Drum(FadedTeal), new Vector3(0.35f, 0f, 0.1f), 30f);
        // The fallen drum: a quarter turn about z lays the column along -x, from 0.05 to -0.85,
        // and its centre height of 0.3 equals its radius, so it touches the ground.
        shape.Column(Hazard, 0.3f, 0.9f, new Vector3(0.05f, 0.3f, -0.55f), new Vector3(0f, 0f, 90f), 10);
        shape.Column(RustDark, 0.31f, 0.06f, new Vector3(-0.2f, 0.3f, -0.55f), new Vector3(0f, 0f, 90f), 10);
        return shape;
    }

    private static PropShape Drum(Color color)
    {
        var shape = new PropShape();
        shape.Column(color, 0.3f, 0.9f, Vector3.Zero, default, 10);
        // The bands are 0.01 wider than the drum so that they stand out from its side instead of
        // sharing its surface.
        shape.Column(Shade(color, 0.8f), 0.31f, 0.05f, new Vector3(0f, 0.28f, 0f), default, 10);
        shape.Column(Shade(color, 0.8f), 0.31f, 0.05f, new Vector3(0f, 0.6f, 0f), default, 10);
        shape.Box(Hazard, new Vector3(0.25f, 0.22f, 0.02f), new Vector3(0f, 0.45f, 0.3f));
        return shape;
    }

    private static PropShape Rubble()
    {
        var shape = new PropShape();
        shape.Box(Concrete, new Vector3(1.2f, 0.3f, 0.8f), new Vector3(-0.2f, 0.25f, 0f), new Vector3(12f, 20f, 8f));
        shape.Box(Shade(Concrete, 0.9f), new Vector3(0.9f, 0.25f, 0.7f), new Vector3(0.5f, 0.5f, 0.2f), new Vector3(-18f, -30f, 14f));
        shape.Box(Shade(Concrete, 1.05f), new Vector3(0.6f, 0.2f, 0.5f), new Vector3(-0.5f, 0.1f, 0.7f), new Vector3(0f, 40f, 0f));
        // Both bars start at y 0.4, among the slabs, so that they seem to stick out of broken
        // concrete.
        shape.Rod(RustDark, 0.02f, new Vector3(0.2f, 0.4f, 0f), new Vector3(0.6f, 1.2f, 0.2f), 4);
        shape.Rod(RustDark, 0.02f, new Vector3(0.3f, 0.4f, 0.1f), new Vector3(0.9f, 0.9f, -0.1f), 4);
        shape.Add(Pebbles(Dust), new Vector3(-0.6f, 0f, -0.6f));
        return shape;
    }

    private static PropShape BrokenLamp()
    {
        var shape = new PropShape();
        shape.Frustum(Concrete, 0.2f, 0.14f, 0.4f, Vector3.Zero, default, 8);
        shape.Rod(Iron, 0.06f, Vector3.Zero, new Vector3(0.1f, 2.2f, 0f), 6);
        // Post, arm and lamp head share end points: the arm starts at the post's top, and the head
        // sits at the arm's end. Change one and its neighbour must change too.
        shape.Rod(Iron, 0.05f, new Vector3(0.1f, 2.2f, 0f), new Vector3(0.9f, 1.7f, 0.1f), 6);
        // The 150 degree turn points the frustum's wide end downwards.
        shape.Frustum(Iron, 0.05f, 0.22f, 0.2f, new Vector3(0.9f, 1.7f, 0.1f), new Vector3(0f, 0f, 150f), 8);
        shape.Add(DryWeeds(), new Vector3(0.3f, 0f, 0.3f));
        return shape;
    }

    private static PropShape BrokenBillboard()
    {
        var shape = new PropShape();
        shape.Beam(Iron, 0.14f, 0.14f, new Vector3(-1f, 0f, 0f), new Vector3(-1f, 2.6f, 0f));
        shape.Beam(Iron, 0.14f, 0.14f, new Vector3(1f, 0f, 0f), new Vector3(1.1f, 2.2f, 0f));
        // The -8 degree roll drops the +x side, matching the right post, which is 0.4 shorter and
        // leans outwards.
        shape.Box(Billboard, new Vector3(3.2f, 1.6f, 0.1f), new Vector3(0f, 3f, 0.1f), new Vector3(0f, 0f, -8f));
        // The patches reach about 0.03 in front of the panel, which keeps them visible; those that
        // share its roll stay parallel to its edges.
        shape.Box(Hazard, new Vector3(1.4f, 0.5f, 0.12f), new Vector3(-0.5f, 3.2f, 0.12f), new Vector3(0f, 0f, -8f));
        shape.Box(Color.White, new Vector3(0.9f, 0.22f, 0.13f), new Vector3(0.8f, 2.7f, 0.12f), new Vector3(0f, 0f, -8f));
        shape.Box(RustDark, new Vector3(0.9f, 0.7f, 0.14f), new Vector3(1.25f, 3.4f, 0.11f), new Vector3(0f, 0f, 30f));
        shape.Add(Rubble(), new Vector3(0.6f, 0f, 0.7f), 0f, 0.7f);
        return shape;
    }

    private static PropShape ScrapTurbine()
    {
        var shape = new PropShape();
        shape.Frustum(Concrete, 0.5f, 0.42f, 0.4f, Vector3.Zero, default, 8);
        // The mast starts at 0.4, on top of the concrete foot, and ends at 4.4, just through the
        // head box. The blades are not part of this shape; Street supplies them as a separate
        // rotor so that they can turn.
        shape.Frustum(Rust, 0.18f, 0.1f, 4f, new Vector3(0f, 0.4f, 0f), default, 8);
        shape.Box(RustDark, new Vector3(0.3f, 0.34f, 0.7f), new Vector3(0f, 4.2f, -0.05f));
        shape.Beam(Iron, 0.04f, 0.04f, new Vector3(0f, 4.2f, -0.35f), new Vector3(0f, 4.3f, -1.1f));
        // The vane is drawn along +x, and the 90 degree turn swings it to -z, behind the head and
        // away from the blades.
        shape.Plate(FadedTeal, [new(0f, -0.25f), new(0.5f, -0.35f), new(0.5f, 0.35f), new(0f, 0.25f)], 0.03f, new Vector3(0f, 4.3f, -1.05f), new Vector3(0f, 90f, 0f));
        shape.Add(TyreStack(2), new Vector3(0.8f, 0f, 0.4f));
        return shape;
    }

    /// <summary>Three mismatched blades about the hub, in the x–y plane.</summary>
    private static PropShape TurbineBlades()
    {
        var shape = new PropShape();
        shape.Ball(RustDark, 0.16f, Vector3.Zero, 6, 4);
        var colours = new[] { FadedYellow, Concrete, Rust };
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 120f;
            var radians = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
            // A box is long in y, so angle - 90 turns it to point along direction. Lengths are
            // 1.5, 1.35 and 1.2, and the centres move in by 0.07 a blade, which keeps the inner
            // ends at 0.1 to 0.11, inside the hub's radius of 0.16.
            shape.Box(colours[i], new Vector3(0.26f, 1.5f - (i * 0.15f), 0.04f), direction * (0.85f - (i * 0.07f)), new Vector3(0f, 18f, angle - 90f));
        }

        return shape;
    }

    private static PropShape DryWeeds()
    {
        var shape = new PropShape();
        for (var i = 0; i < 9; i++)
        {
            // A step of 2.4 radians, about 137.5 degrees, spreads the nine stalks round the circle
            // without any two lining up.
            var angle = i * 2.4f;
            var at = new Vector3(MathF.Cos(angle) * 0.15f, 0f, MathF.Sin(angle) * 0.15f);
            // The remainders vary height and lean in place of random numbers, and 57 roughly turns
            // radians into degrees. For i = 4 the stalk is DeadGrass, 0.62 high, with leans of 0
            // and -15 degrees.
            shape.Cone(i % 2 == 0 ? DeadGrass : Dust, new Vector3(0.05f, 0.5f + ((i % 3) * 0.12f), 0.02f), at, new Vector3(((i % 3) - 1f) * 18f, angle * 57f, ((i % 4) - 1.5f) * 10f), 4);
        }

        return shape;
    }
}
