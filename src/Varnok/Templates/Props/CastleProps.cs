/*
 * Supplies the battle and cemetery kits that BiomeLayout.KitOf returns for the castle biomes. Each
 * kit is constructed once from its large, medium and small designs, which receive delegates for
 * their shapes; Pennant instead runs at once and returns a rotor whose own shape is a delegate.
 * The builders share only the palette: each fills a new PropShape and returns it, and bigger props
 * embed smaller ones, such as headstones and dead trees, through Add. Pennant pivots and glow
 * boxes are written out in the kits, so they must be changed together with the bodies they belong
 * to.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>The castle biomes: a battle camp of striped tents, banners, a catapult and a watchtower, and a moonlit cemetery.</summary>
public static class CastleProps
{
    /// <summary>
    /// The palette has to stay above the kits. Static initialisers run in textual order, and Battle
    /// passes Crimson and Royal to Pennant while it is being constructed; placed first, it would
    /// pass default colours.
    /// </summary>
    private static readonly Color Royal = Color.FromHex("#2F6FE0");
    private static readonly Color Crimson = Color.FromHex("#E0413A");
    private static readonly Color Canvas = Color.FromHex("#F5EEDC");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Tombstone = Color.FromHex("#AEB4C2");
    private static readonly Color DarkTomb = Color.FromHex("#8A91A3");
    private static readonly Color Grave = Color.FromHex("#6B7A5A");
    private static readonly Color GhostBark = Color.FromHex("#5B5560");
    private static readonly Color Pumpkin = Color.FromHex("#FF8A1E");
    private static readonly Color Vine = Color.FromHex("#4F8A3A");

    /// <summary>
    /// Each pennant pivot is matched by hand to the roof below it. The tent's roof peaks at 1.4 +
    /// 1.6 = 3.0, just under the pivot at 3.05, and the watchtower's at 3.95 + 0.75 = 4.7, so a
    /// pivot at 4.55 starts the pole inside the roof. A change to either roof needs a new pivot
    /// here.
    /// </summary>
    public static BiomeKit Battle { get; } = new(
        [
            new PropDesign("Striped Tent", () => Tent(Royal), shadow: 3.2f, rotor: Pennant(new Vector3(0f, 3.05f, 0f), Crimson)),
            new PropDesign("Red Tent", () => Tent(Crimson), shadow: 3.2f, rotor: Pennant(new Vector3(0f, 3.05f, 0f), Royal)),
            new PropDesign("Catapult", Catapult, shadow: 2.6f),
            new PropDesign("Watchtower", Watchtower, shadow: 2.4f, rotor: Pennant(new Vector3(0f, 4.55f, 0f), Crimson)),
        ],
        [
            new PropDesign("Battle Banner", () => Banner(Royal, Gold), shadow: 0.6f),
            new PropDesign("War Banner", () => Banner(Crimson, Canvas), shadow: 0.6f),
            new PropDesign("Spear Rack", SpearRack, shadow: 1.4f),
            new PropDesign("Barricade", Barricade, shadow: 1.8f),
        ],
        [
            new PropDesign("Supplies", () => new PropShape()
                .Add(Crate(0.6f, LightWood, Wood), new Vector3(-0.2f, 0f, 0f), 10f)
                .Add(Barrel(Wood, Iron, 0.8f), new Vector3(0.45f, 0f, 0.15f))),
            new PropDesign("Archery Target", ArcheryTarget),
            new PropDesign("Cannonballs", () => new PropShape()
                .Ball(Iron, 0.2f, new Vector3(-0.2f, 0.2f, 0f), 8, 5).Ball(Iron, 0.2f, new Vector3(0.2f, 0.2f, 0f), 8, 5)
                .Ball(Iron, 0.2f, new Vector3(0f, 0.2f, 0.34f), 8, 5).Ball(Iron, 0.2f, new Vector3(0f, 0.52f, 0.12f), 8, 5)),
        ]);

    /// <summary>
    /// The lantern's glowing face is laid out for the larger pumpkin only. At size 0.45 that one is
    /// 0.63 high and its lobes reach about 0.35 toward +z, so eyes at 0.38 and a mouth at 0.22, set
    /// at z 0.42, stand in front of it. Another size or turn would need new coordinates.
    /// </summary>
    public static BiomeKit Cemetery { get; } = new(
        [
            new PropDesign("Crypt", Crypt, shadow: 2.8f),
            new PropDesign("Haunted Oak", () => new PropShape().Add(DeadTree(4.6f, GhostBark), Vector3.Zero).Add(Headstone(0.9f, true), new Vector3(0.9f, 0f, 0.6f), -15f), shadow: 2f),
            new PropDesign("Graveyard Gate", GraveyardGate),
        ],
        [
            new PropDesign("Headstone Row", () => new PropShape()
                .Add(Headstone(1f, false), new Vector3(-0.75f, 0f, 0f), 5f)
                .Add(Headstone(1.2f, true), new Vector3(0f, 0f, 0.1f))
                .Add(Headstone(0.9f, false), new Vector3(0.75f, 0f, -0.05f), -8f)),
            new PropDesign("Iron Fence", () => IronFence(5), shadow: 0f),
            new PropDesign("Dead Tree", () => DeadTree(2.8f, GhostBark), shadow: 1.2f),
        ],
        [
            new PropDesign("Headstone", () => new PropShape().Add(Headstone(1f, false), Vector3.Zero).Slab(Grave, PropShape.Polygon(4, new Vector2(0.3f, 0.42f), 45f), 0.1f, new Vector3(0f, 0f, 0.36f))),
            new PropDesign("Jack-O'-Lantern", () => new PropShape().Add(PumpkinShape(0.45f), Vector3.Zero).Add(PumpkinShape(0.3f), new Vector3(0.45f, 0f, 0.2f), 40f), glow: () => new PropShape()
                .Box(Color.FromHex("#FFE066"), new Vector3(0.09f, 0.09f, 0.04f), new Vector3(-0.12f, 0.38f, 0.42f))
                .Box(Color.FromHex("#FFE066"), new Vector3(0.09f, 0.09f, 0.04f), new Vector3(0.12f, 0.38f, 0.42f))
                .Box(Color.FromHex("#FFE066"), new Vector3(0.26f, 0.06f, 0.04f), new Vector3(0f, 0.22f, 0.42f))) { GlowColor = Color.FromHex("#FFB020") },
            new PropDesign("Grave Cross", () => new PropShape()
                .Box(DarkTomb, new Vector3(0.14f, 1.1f, 0.12f), new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0f, 4f))
                .Box(DarkTomb, new Vector3(0.6f, 0.13f, 0.12f), new Vector3(0.03f, 0.82f, 0f), new Vector3(0f, 0f, 4f))
                .Add(Bush(0.45f, Vine), new Vector3(0.2f, 0f, 0.15f))),
        ]);

    /// <summary>A pennant turning slowly on its pole top, as if the wind kept changing.</summary>
    private static PropRotor Pennant(Vector3 pivot, Color color) =>
        new("Pennant", () => new PropShape()
            .Rod(Gold, 0.03f, Vector3.Zero, new Vector3(0f, 0.7f, 0f))
            .Ball(Gold, 0.06f, new Vector3(0f, 0.72f, 0f), 6, 4)
            .Plate(color, [new(0f, 0.3f), new(0.75f, 0.45f), new(0f, 0.62f)], 0.03f, Vector3.Zero), pivot, Vector3.UnitY, 24f);

    /// <summary>
    /// Sets ten flat panels in a ring and caps them with a ten-sided cone. The number of sides has
    /// to stay even: stripe and canvas alternate by index, and with an odd number the last panel
    /// would match the first.
    /// </summary>
    private static PropShape Tent(Color stripe)
    {
        var shape = new PropShape();
        const int sides = 10;
        for (var i = 0; i < sides; i++)
        {
            var color = i % 2 == 0 ? stripe : Canvas;
            // The panel width is the chord of a circle of radius 1.55: 3.1 × sin 18° is about
            // 0.96. The panels stand on a radius of 1.5, slightly less, because a flat side lies
            // nearer the centre than its corners; that lets neighbours meet.
            var wall = 2f * 1.55f * MathF.Sin(MathF.PI / sides);
            var angle = i * 2f * MathF.PI / sides;
            // Sine goes to x and cosine to z, so panel 0 faces +z and the matching turn about y
            // keeps each panel facing outward.
            var at = new Vector3(MathF.Sin(angle) * 1.5f, 0.7f, MathF.Cos(angle) * 1.5f);
            shape.Box(color, new Vector3(wall, 1.4f, 0.05f), at, new Vector3(0f, i * 360f / sides, 0f));
        }

        // The roof starts at the walls' top, 1.4. Its radius of 1.75 leaves even the middle of a
        // flat side at about 1.66, outside the walls, so the eaves overhang all round.
        shape.Frustum(stripe, 1.75f, 0.1f, 1.6f, new Vector3(0f, 1.4f, 0f), new Vector3(0f, 18f, 0f), sides);
        // The door lies on panel 0 and shares its centre in z. It shows only because it is 0.06
        // thick against the panel's 0.05.
        shape.Box(Shade(stripe, 0.6f), new Vector3(0.7f, 1.1f, 0.06f), new Vector3(0f, 0.55f, 1.5f));
        shape.Rod(Wood, 0.05f, new Vector3(0f, 2.9f, 0f), new Vector3(0f, 3.1f, 0f));
        return shape;
    }

    /// <summary>
    /// Builds the frame at a height of 0.3, then two A-shaped supports that meet at 1.6, then the
    /// axle and throwing arm they carry.
    /// </summary>
    private static PropShape Catapult()
    {
        var shape = new PropShape();
        shape.Beam(Wood, 0.18f, 0.18f, new Vector3(-0.7f, 0.3f, -1.2f), new Vector3(-0.7f, 0.3f, 1.2f));
        shape.Beam(Wood, 0.18f, 0.18f, new Vector3(0.7f, 0.3f, -1.2f), new Vector3(0.7f, 0.3f, 1.2f));
        shape.Beam(Wood, 0.16f, 0.16f, new Vector3(-0.7f, 0.3f, 0.9f), new Vector3(0.7f, 0.3f, 0.9f));
        shape.Beam(Wood, 0.16f, 0.16f, new Vector3(-0.7f, 0.3f, -0.9f), new Vector3(0.7f, 0.3f, -0.9f));
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            shape.Beam(LightWood, 0.14f, 0.14f, new Vector3(x, 0.3f, -0.6f), new Vector3(x, 1.6f, 0f));
            shape.Beam(LightWood, 0.14f, 0.14f, new Vector3(x, 0.3f, 0.6f), new Vector3(x, 1.6f, 0f));
            foreach (var z in new[] { -0.9f, 0.9f })
            {
                // The sign of x pushes each wheel 0.1 outward, away from the frame. The centre
                // height equals the radius, 0.32, so the wheels touch the ground, and z matches
                // the two cross beams at ±0.9.
                shape.Column(Shade(Wood, 0.7f), 0.32f, 0.12f, new Vector3(x + (x > 0 ? 0.1f : -0.1f), 0.32f, z), new Vector3(0f, 0f, 90f), 10);
            }
        }

        shape.Beam(Iron, 0.1f, 0.1f, new Vector3(-0.75f, 1.55f, 0f), new Vector3(0.75f, 1.55f, 0f));
        // Over the axle, at z 0, the arm is at 0.5 + 1.8 × 1.1 / 1.7, about 1.66, so it rests on
        // the bar at 1.55. The bucket and its stone are placed at the arm's upper end and must
        // move with it.
        shape.Beam(Wood, 0.14f, 0.14f, new Vector3(0f, 0.5f, -1.1f), new Vector3(0f, 2.3f, 0.6f));
        shape.Frustum(Shade(Wood, 0.8f), 0.3f, 0.36f, 0.2f, new Vector3(0f, 2.3f, 0.62f), new Vector3(-30f, 0f, 0f), 8);
        shape.Ball(DarkStone, 0.24f, new Vector3(0f, 2.55f, 0.72f), 7, 4);
        shape.Add(Rock(DarkStone, new Vector3(0.5f, 0.4f, 0.5f)), new Vector3(-1.2f, 0f, 1.1f));
        return shape;
    }

    /// <summary>
    /// Stacks legs, platform, railing and roof by fixed heights. The platform is centred at 3.1,
    /// where the legs end, so a taller tower means raising the later pieces and the pennant's pivot
    /// in Battle as well.
    /// </summary>
    private static PropShape Watchtower()
    {
        var shape = new PropShape();
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
        {
            // The legs lean inward, from 0.8 at the ground to 0.64 at the platform.
            shape.Beam(Wood, 0.16f, 0.16f, new Vector3(x, 0f, z), new Vector3(x * 0.8f, 3.1f, z * 0.8f));
        }

        // The braces end at 0.7 because a leg has come in to about 0.69 at the height of 2.2.
        shape.Beam(LightWood, 0.08f, 0.08f, new Vector3(-0.8f, 0.4f, 0.8f), new Vector3(0.7f, 2.2f, 0.7f));
        shape.Beam(LightWood, 0.08f, 0.08f, new Vector3(0.8f, 0.4f, -0.8f), new Vector3(-0.7f, 2.2f, -0.7f));
        shape.Box(LightWood, new Vector3(1.8f, 0.14f, 1.8f), new Vector3(0f, 3.1f, 0f));
        // Centred at 0.86 and 0.08 thick, the rails end at 0.9, flush with the platform's edge.
        shape.Box(Wood, new Vector3(1.8f, 0.55f, 0.08f), new Vector3(0f, 3.45f, 0.86f));
        shape.Box(Wood, new Vector3(1.8f, 0.55f, 0.08f), new Vector3(0f, 3.45f, -0.86f));
        shape.Box(Wood, new Vector3(0.08f, 0.55f, 1.8f), new Vector3(0.86f, 3.45f, 0f));
        shape.Box(Wood, new Vector3(0.08f, 0.55f, 1.8f), new Vector3(-0.86f, 3.45f, 0f));
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
        {
            shape.Beam(Wood, 0.1f, 0.1f, new Vector3(x, 3.1f, z), new Vector3(x, 4f, z));
        }

        // Starts 0.05 below the posts' tops, so they end inside the roof. Turned by 45°, its
        // corner radius of 1.45 gives a side of about 2.05, enough to cover the platform's 1.8.
        shape.Frustum(Crimson, 1.45f, 0.08f, 0.75f, new Vector3(0f, 3.95f, 0f), new Vector3(0f, 45f, 0f), 4);
        shape.Rod(Wood, 0.04f, new Vector3(0f, 4.6f, 0f), new Vector3(0f, 4.6f, 0f));
        return shape;
    }

    private static PropShape Banner(Color cloth, Color emblem)
    {
        var shape = new PropShape();
        shape.Column(Wood, 0.06f, 3.4f, Vector3.Zero, default, 6);
        shape.Box(Wood, new Vector3(1.1f, 0.07f, 0.07f), new Vector3(0f, 3.05f, 0f));
        shape.Ball(Gold, 0.1f, new Vector3(0f, 3.45f, 0f), 6, 4);
        // The outline is measured down from the crossbar: y 0 is the hem at 3.02, and the point at
        // −1.95 hangs at 1.07 above the ground.
        shape.Plate(cloth, [new(-0.5f, 0f), new(0.5f, 0f), new(0.5f, -1.6f), new(0f, -1.95f), new(-0.5f, -1.6f)], 0.05f, new Vector3(0f, 3.02f, 0.06f));
        // Shares the cloth's centre in z, so it has to be thicker, 0.07 against 0.05, to stand out
        // from both faces.
        shape.Plate(emblem, PropShape.Polygon(5, new Vector2(0.26f, 0.26f)), 0.07f, new Vector3(0f, 2.2f, 0.06f));
        shape.Plate(emblem, PropShape.Polygon(5, new Vector2(0.26f, 0.26f)), 0.07f, new Vector3(0f, 2.2f, 0.06f), new Vector3(0f, 180f, 0f));
        shape.Frustum(DarkStone, 0.3f, 0.22f, 0.2f, Vector3.Zero, default, 6);
        return shape;
    }

    private static PropShape SpearRack()
    {
        var shape = new PropShape();
        shape.Beam(Wood, 0.1f, 0.1f, new Vector3(-0.8f, 0f, 0f), new Vector3(-0.8f, 1.2f, 0f));
        shape.Beam(Wood, 0.1f, 0.1f, new Vector3(0.8f, 0f, 0f), new Vector3(0.8f, 1.2f, 0f));
        shape.Beam(LightWood, 0.08f, 0.08f, new Vector3(-0.85f, 1.05f, 0f), new Vector3(0.85f, 1.05f, 0f));
        for (var i = 0; i < 5; i++)
        {
            var x = -0.6f + (i * 0.3f);
            shape.Rod(LightWood, 0.025f, new Vector3(x, 0f, -0.35f), new Vector3(x, 2.1f, 0.12f));
            // The tilt of 12° follows the shaft, which moves 0.47 in z over a rise of 2.1, and the
            // head starts 0.01 below the shaft's end so that no gap opens.
            shape.Cone(Stone, 0.06f, 0.25f, new Vector3(x, 2.09f, 0.12f), new Vector3(12f, 0f, 0f), 4);
        }

        shape.Plate(Crimson, PropShape.Polygon(24, new Vector2(0.35f, 0.35f)), 0.06f, new Vector3(0.95f, 0.45f, 0.1f), new Vector3(-12f, 70f, 0f));
        // The boss repeats the shield's place and turn; its greater thickness alone brings it out
        // of the shield.
        shape.Plate(Gold, PropShape.Polygon(12, new Vector2(0.1f, 0.1f)), 0.09f, new Vector3(0.95f, 0.45f, 0.1f), new Vector3(-12f, 70f, 0f));
        return shape;
    }

    /// <summary>
    /// Crosses four pairs of stakes along a beam. Each pair crosses at about 0.63, above the beam
    /// at 0.45, and the pale tips tilt by 40°, close to the stakes' own lean of 38°.
    /// </summary>
    private static PropShape Barricade()
    {
        var shape = new PropShape();
        shape.Beam(Wood, 0.14f, 0.14f, new Vector3(-1.1f, 0.45f, 0f), new Vector3(1.1f, 0.45f, 0f));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.9f + (i * 0.6f);
            shape.Rod(LightWood, 0.07f, new Vector3(x, 0f, -0.5f), new Vector3(x, 1.2f, 0.45f));
            shape.Rod(LightWood, 0.07f, new Vector3(x, 0f, 0.5f), new Vector3(x, 1.2f, -0.45f));
            shape.Cone(Canvas, 0.07f, 0.16f, new Vector3(x, 1.18f, 0.44f), new Vector3(40f, 0f, 0f), 6);
            shape.Cone(Canvas, 0.07f, 0.16f, new Vector3(x, 1.18f, -0.44f), new Vector3(-40f, 0f, 0f), 6);
        }

        return shape;
    }

    private static PropShape ArcheryTarget()
    {
        var shape = new PropShape();
        var straw = Color.FromHex("#E9C46A");
        shape.Column(straw, 0.45f, 0.7f, new Vector3(0f, 0.5f, 0f), new Vector3(90f, 0f, 0f), 12);
        // The three discs share one centre, and each smaller one is 0.01 thicker than the one
        // before, so it stands 0.005 in front. With equal thickness their faces would coincide and
        // flicker.
        shape.Plate(Canvas, PropShape.Polygon(16, new Vector2(0.36f, 0.36f)), 0.02f, new Vector3(0f, 0.5f, 0.36f));
        shape.Plate(Crimson, PropShape.Polygon(16, new Vector2(0.24f, 0.24f)), 0.03f, new Vector3(0f, 0.5f, 0.36f));
        shape.Plate(Gold, PropShape.Polygon(12, new Vector2(0.1f, 0.1f)), 0.04f, new Vector3(0f, 0.5f, 0.36f));
        shape.Beam(Wood, 0.06f, 0.06f, new Vector3(-0.25f, 0f, -0.5f), new Vector3(-0.2f, 0.55f, -0.1f));
        shape.Beam(Wood, 0.06f, 0.06f, new Vector3(0.25f, 0f, -0.5f), new Vector3(0.2f, 0.55f, -0.1f));
        // Starts at z 0.3, behind the discs, so the arrow looks stuck in. It passes them about
        // 0.09 from the centre, just inside the gold disc's 0.1.
        shape.Rod(LightWood, 0.012f, new Vector3(0.05f, 0.55f, 0.3f), new Vector3(0.12f, 0.6f, 0.75f));
        return shape;
    }

    /// <summary>
    /// Piles up plinth, walls, slab and gable without gaps: they end at 0.3, 2.3, 2.5 and 3.4. The
    /// door and pillars straddle the wall's front face at z 1.0, so they have to follow any change
    /// of the walls' depth.
    /// </summary>
    private static PropShape Crypt()
    {
        var shape = new PropShape();
        shape.Box(DarkTomb, new Vector3(2.5f, 0.3f, 2.4f), new Vector3(0f, 0.15f, 0f));
        shape.Box(Tombstone, new Vector3(2.1f, 2f, 2f), new Vector3(0f, 1.3f, 0f));
        shape.Box(DarkTomb, new Vector3(2.3f, 0.2f, 2.2f), new Vector3(0f, 2.4f, 0f));
        shape.Plate(DarkTomb, [new(-1.2f, 0f), new(1.2f, 0f), new(0f, 0.9f)], 2.1f, new Vector3(0f, 2.5f, 0f));
        shape.Box(Color.FromHex("#2E3140"), new Vector3(0.8f, 1.3f, 0.06f), new Vector3(0f, 0.95f, 1.0f));
        shape.Box(DarkTomb, new Vector3(0.22f, 2.1f, 0.22f), new Vector3(-0.75f, 1.35f, 1.02f));
        shape.Box(DarkTomb, new Vector3(0.22f, 2.1f, 0.22f), new Vector3(0.75f, 1.35f, 1.02f));
        // Starts at 3.25, so the foot of the cross is buried 0.15 deep in the gable's peak.
        shape.Box(Tombstone, new Vector3(0.12f, 0.7f, 0.12f), new Vector3(0f, 3.6f, 0f));
        shape.Box(Tombstone, new Vector3(0.45f, 0.12f, 0.12f), new Vector3(0f, 3.72f, 0f));
        shape.Add(Bush(0.6f, Vine), new Vector3(1.1f, 0f, 0.9f));
        return shape;
    }

    private static PropShape GraveyardGate()
    {
        var shape = new PropShape();
        shape.Box(DarkTomb, new Vector3(0.5f, 2.4f, 0.5f), new Vector3(-1.3f, 1.2f, 0f));
        shape.Box(DarkTomb, new Vector3(0.5f, 2.4f, 0.5f), new Vector3(1.3f, 1.2f, 0f));
        shape.Ball(Tombstone, 0.24f, new Vector3(-1.3f, 2.62f, 0f), 6, 4);
        shape.Ball(Tombstone, 0.24f, new Vector3(1.3f, 2.62f, 0f), 6, 4);
        for (var i = 0; i < 7; i++)
        {
            var x = -0.9f + (i * 0.3f);
            // Half a sine wave arches the bars: 1.8 at both ends and 2.3 in the middle, at i = 3.
            // The 6 is the number of bars less one, so it must change with the loop's limit or the
            // arch becomes lopsided.
            var top = 1.8f + (0.5f * MathF.Sin(MathF.PI * i / 6f));
            shape.Rod(Iron, 0.03f, new Vector3(x, 0f, 0f), new Vector3(x, top, 0f), 4);
            shape.Cone(Iron, 0.06f, 0.14f, new Vector3(x, top, 0f), default, 4);
        }

        shape.Box(Iron, new Vector3(2f, 0.06f, 0.05f), new Vector3(0f, 0.4f, 0f));
        shape.Box(Iron, new Vector3(2f, 0.06f, 0.05f), new Vector3(0f, 1.5f, 0f));
        shape.Add(DeadTree(2.2f, GhostBark), new Vector3(0.9f, 0f, -1f), 60f);
        return shape;
    }

    /// <summary>
    /// Spaces the posts 0.5 apart, centred on the origin, with a stone pillar at the left end only.
    /// It needs at least two posts, as one would leave rails of no width. Five reach 1.35 with the
    /// pillar; six would reach 1.6, past the 1.5 of a medium slot.
    /// </summary>
    private static PropShape IronFence(int posts)
    {
        var shape = new PropShape();
        // Half the fence's length: the gaps between posts, times 0.5 for their spacing, times 0.5
        // again to halve it. Five posts give 1.
        var half = (posts - 1) * 0.5f * 0.5f;
        for (var i = 0; i < posts; i++)
        {
            var x = (i * 0.5f) - half;
            shape.Rod(Iron, 0.03f, new Vector3(x, 0f, 0f), new Vector3(x, 1.3f, 0f), 4);
            shape.Cone(Iron, 0.06f, 0.14f, new Vector3(x, 1.3f, 0f), default, 4);
        }

        shape.Box(DarkTomb, new Vector3(0.3f, 1.5f, 0.3f), new Vector3(-half - 0.2f, 0.75f, 0f));
        shape.Box(Iron, new Vector3(half * 2f, 0.05f, 0.05f), new Vector3(0f, 1.05f, 0f));
        shape.Box(Iron, new Vector3(half * 2f, 0.05f, 0.05f), new Vector3(0f, 0.3f, 0f));
        shape.Add(Bush(0.4f, Vine), new Vector3(half - 0.1f, 0f, 0.15f));
        return shape;
    }

    /// <summary>
    /// Makes either a cross or a round-topped slab, both on the same plinth. Height is exact for
    /// the cross, but the slab ends at 0.7 × height + 0.3, which equals height only at 1; 0.9 gives
    /// 0.93.
    /// </summary>
    private static PropShape Headstone(float height, bool cross)
    {
        var shape = new PropShape();
        if (cross)
        {
            shape.Box(Tombstone, new Vector3(0.2f, height, 0.16f), new Vector3(0f, height * 0.5f, 0f));
            shape.Box(Tombstone, new Vector3(height * 0.6f, 0.18f, 0.16f), new Vector3(0f, height * 0.72f, 0f));
        }
        else
        {
            // Goes along the foot from left to right, then over the arc from right to left, so the
            // outline never crosses itself. The arc starts at (0.32, 0.7 × height), above the
            // right foot, and ends above the left one, which makes the sides vertical.
            var outline = new List<Vector2> { new(-0.32f, 0f), new(0.32f, 0f) };
            for (var i = 0; i <= 6; i++)
            {
                var angle = MathF.PI * i / 6f;
                outline.Add(new Vector2(MathF.Cos(angle) * 0.32f, (height * 0.7f) + (MathF.Sin(angle) * 0.3f)));
            }

            shape.Plate(Tombstone, outline, 0.16f, new Vector3(0f, 0f, 0f), default, 0.03f);
            // The slab's face is at 0.08, half its thickness, so these bars, which reach 0.095,
            // stand out from it on the +z side.
            shape.Box(DarkTomb, new Vector3(0.34f, 0.05f, 0.02f), new Vector3(0f, height * 0.62f, 0.085f));
            shape.Box(DarkTomb, new Vector3(0.26f, 0.05f, 0.02f), new Vector3(0f, height * 0.48f, 0.085f));
        }

        shape.Box(DarkTomb, new Vector3(0.72f, 0.1f, 0.3f), new Vector3(0f, 0.05f, 0f));
        return shape;
    }

    /// <summary>
    /// Rings six tall, overlapping balls around the centre in two alternating shades. Size is a
    /// scale, not the height: each ball is centred at 0.7 × size with the same half-height, so it
    /// rests on the ground and ends at 1.4 × size, or 0.42 for a size of 0.3.
    /// </summary>
    private static PropShape PumpkinShape(float size)
    {
        var shape = new PropShape();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            shape.Ball(i % 2 == 0 ? Pumpkin : Shade(Pumpkin, 0.9f), new Vector3(size * 0.42f, size * 0.7f, size * 0.42f), new Vector3(MathF.Cos(angle) * size * 0.4f, size * 0.7f, MathF.Sin(angle) * size * 0.4f), default, 7, 4);
        }

        shape.Rod(Vine, size * 0.08f, new Vector3(0f, size * 1.3f, 0f), new Vector3(size * 0.1f, size * 1.6f, 0f), 5);
        return shape;
    }
}
