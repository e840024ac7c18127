/*
 * Builds the desert props for three biomes: agaves, rocks and cacti. Each static BiomeKit lists
 * delegates in three groups, and a delegate either calls one builder or joins several with Add, so
 * a mound, a plant and a boulder can be reused at other sizes. The builders take a size or height,
 * derive their parts from it, and return a new PropShape that they alone have filled. Only the
 * read-only colours are shared. Many parts are sunk into the ground or into each other on purpose,
 * so check those overlaps before moving anything.
 */
using System.Numerics;
using Engine.Core;
using static Varnok.Templates.Props.PropParts;

namespace Varnok.Templates.Props;

/// <summary>The desert biomes: agaves on sand, banded red rocks and mesas, and cacti in bloom.</summary>
public static class DesertProps
{
    private static readonly Color Sand = Color.FromHex("#EDC98C");
    private static readonly Color RedRock = Color.FromHex("#D0703F");
    private static readonly Color PaleRock = Color.FromHex("#E9A66A");
    private static readonly Color DarkRock = Color.FromHex("#B4552F");
    private static readonly Color AgaveLeaf = Color.FromHex("#6DBF9C");
    private static readonly Color AgaveDark = Color.FromHex("#4E9E80");
    private static readonly Color CactusGreen = Color.FromHex("#4FAE57");
    private static readonly Color CactusDark = Color.FromHex("#3C9147");
    private static readonly Color Bloom = Color.FromHex("#FF5E9C");
    private static readonly Color Sun = Color.FromHex("#FFD23F");
    private static readonly Color Bone = Color.FromHex("#F4ECDA");
    private static readonly Color DryBrush = Color.FromHex("#C9A25E");

    /// <summary>
    /// Plants placed on a SandMound are raised by 0.08 to 0.12, less than the mound's height of
    /// 0.22, so their roots stay in the sand near its middle. Yaws such as 40 and 80 degrees keep
    /// repeated agaves from looking like copies of each other.
    /// </summary>
    public static BiomeKit Agave { get; } = new(
        [
            new PropDesign("Agave Grove", () => new PropShape()
                .Add(SandMound(2.2f), Vector3.Zero)
                .Add(AgavePlant(1.2f), new Vector3(-0.6f, 0.12f, 0.2f))
                .Add(AgavePlant(0.9f), new Vector3(0.8f, 0.1f, -0.3f), 40f)
                .Add(AgavePlant(0.7f), new Vector3(0.3f, 0.08f, 0.9f), 80f)
                .Add(Rock(PaleRock, new Vector3(0.7f, 0.5f, 0.6f)), new Vector3(-0.2f, 0f, -0.9f)), shadow: 3.2f),
            new PropDesign("Flowering Agave", () => new PropShape()
                .Add(SandMound(1.6f), Vector3.Zero)
                .Add(AgavePlant(1.3f), new Vector3(0f, 0.1f, 0f))
                .Add(AgaveStalk(4.2f), Vector3.Zero), shadow: 2.4f),
            new PropDesign("Mesa", () => Mesa(2.8f)),
        ],
        [
            new PropDesign("Agave", () => new PropShape().Add(SandMound(1.2f), Vector3.Zero).Add(AgavePlant(1.1f), new Vector3(0f, 0.08f, 0f)), shadow: 1.8f),
            new PropDesign("Agave Pair", () => new PropShape()
                .Add(AgavePlant(0.9f), new Vector3(-0.45f, 0f, 0f))
                .Add(AgavePlant(0.6f), new Vector3(0.55f, 0f, 0.2f), 30f), shadow: 2f),
            new PropDesign("Boulder With Agave", () => new PropShape()
                .Add(Rock(RedRock, new Vector3(1.3f, 1f, 1.1f)), new Vector3(0.2f, 0f, 0f))
                .Add(AgavePlant(0.6f), new Vector3(-0.7f, 0f, 0.3f)), shadow: 2f),
        ],
        [
            new PropDesign("Small Agave", () => AgavePlant(0.55f)),
            new PropDesign("Desert Pebbles", () => Pebbles(PaleRock)),
            new PropDesign("Cow Skull", CowSkull),
        ]);

    /// <summary>
    /// Stacked layers here are placed by hand: each one's height must be added to the next one's y,
    /// and its top radius should equal the next bottom radius. The butte goes 0 to 0.8, 0.8 to 1.3
    /// and 1.3 to 1.8. The balanced rock's neck ends at 2.2, while the boulder above reaches down
    /// to about 2.05, so they overlap and no gap opens.
    /// </summary>
    public static BiomeKit Rocks { get; } = new(
        [
            new PropDesign("Tall Mesa", () => Mesa(3.6f)),
            new PropDesign("Rock Arch", RockArch, shadow: 3f),
            new PropDesign("Balanced Rock", () => new PropShape()
                .Frustum(DarkRock, 0.9f, 0.55f, 1.6f, Vector3.Zero, default, 6, new Vector2(1.2f, 0.9f))
                .Frustum(RedRock, 0.55f, 0.35f, 0.6f, new Vector3(0f, 1.6f, 0f), new Vector3(0f, 20f, 0f), 6)
                .Ball(PaleRock, new Vector3(1f, 0.7f, 0.85f), new Vector3(0.1f, 2.75f, 0f), new Vector3(0f, 25f, 8f), 7, 4), shadow: 2.2f),
        ],
        [
            new PropDesign("Boulder Pile", () => new PropShape()
                .Add(Rock(RedRock, new Vector3(1.4f, 1.1f, 1.2f)), Vector3.Zero)
                .Add(Rock(PaleRock, new Vector3(0.8f, 0.6f, 0.7f)), new Vector3(0.8f, 0f, 0.4f), 50f)
                .Add(Rock(DarkRock, new Vector3(0.6f, 0.5f, 0.6f)), new Vector3(-0.7f, 0f, -0.5f), 120f), shadow: 2.2f),
            new PropDesign("Butte", () => new PropShape()
                .Frustum(RedRock, 1f, 0.85f, 0.8f, Vector3.Zero, default, 6)
                .Frustum(PaleRock, 0.85f, 0.75f, 0.5f, new Vector3(0f, 0.8f, 0f), default, 6)
                .Frustum(RedRock, 0.75f, 0.66f, 0.5f, new Vector3(0f, 1.3f, 0f), default, 6), shadow: 2f),
            new PropDesign("Leaning Slab", () => new PropShape()
                .Box(RedRock, new Vector3(0.5f, 2f, 1.1f), new Vector3(0f, 0.9f, 0f), new Vector3(0f, 0f, 14f))
                .Add(Rock(PaleRock, new Vector3(0.7f, 0.5f, 0.6f)), new Vector3(0.6f, 0f, 0.4f)), shadow: 1.6f),
        ],
        [
            new PropDesign("Red Pebbles", () => Pebbles(RedRock)),
            new PropDesign("Tumbleweed", Tumbleweed),
            new PropDesign("Skull On A Rock", () => new PropShape().Add(Rock(PaleRock, new Vector3(0.8f, 0.5f, 0.7f)), Vector3.Zero).Add(CowSkull(), new Vector3(0f, 0.42f, 0f), 0f, 0.8f)),
        ]);

    /// <summary>
    /// Several cacti come from the same builder with a different size. For Saguaro the first
    /// argument is the full height, but for BarrelCactus it is the radius, so 0.5 gives a plant
    /// about 1 unit wide.
    /// </summary>
    public static BiomeKit Cactus { get; } = new(
        [
            new PropDesign("Saguaro", () => new PropShape().Add(SandMound(1.4f), Vector3.Zero).Add(Saguaro(3.6f, 2), Vector3.Zero), shadow: 1.6f),
            new PropDesign("Saguaro Family", () => new PropShape()
                .Add(SandMound(2.4f), Vector3.Zero)
                .Add(Saguaro(3.2f, 2), new Vector3(-0.6f, 0f, 0.1f))
                .Add(Saguaro(2.1f, 1), new Vector3(0.9f, 0f, -0.3f), 110f)
                .Add(BarrelCactus(0.5f), new Vector3(0.2f, 0f, 0.8f)), shadow: 2.6f),
            new PropDesign("Cactus Rock", () => new PropShape()
                .Add(Mesa(2.2f), Vector3.Zero)
                .Add(Saguaro(2.2f, 1), new Vector3(1.2f, 0f, 0.6f)), shadow: 0f),
        ],
        [
            new PropDesign("Young Saguaro", () => Saguaro(2.2f, 1), shadow: 1f),
            new PropDesign("Prickly Pear", () => PricklyPear(1.2f), shadow: 1.4f),
            new PropDesign("Barrel Cacti", () => new PropShape()
                .Add(BarrelCactus(0.6f), Vector3.Zero)
                .Add(BarrelCactus(0.42f), new Vector3(0.7f, 0f, 0.3f))
                .Add(BarrelCactus(0.32f), new Vector3(-0.55f, 0f, 0.45f)), shadow: 1.6f),
        ],
        [
            new PropDesign("Barrel Cactus", () => BarrelCactus(0.5f)),
            new PropDesign("Small Prickly Pear", () => PricklyPear(0.7f)),
            new PropDesign("Trail Sign", TrailSign),
        ]);

    /// <summary>
    /// An ellipsoid centred on the ground, so its lower half is buried and a dome 0.22 high shows.
    /// Width sets the spread alone: 2.2 gives radii of 1.1 and 0.924, at the same height as a small
    /// mound.
    /// </summary>
    private static PropShape SandMound(float width) =>
        new PropShape().Ball(Sand, new Vector3(width * 0.5f, 0.22f, width * 0.42f), Vector3.Zero, new Vector3(0f, 15f, 0f), 9, 4);

    /// <summary>A rosette of thick pointed leaves bending outwards.</summary>
    private static PropShape AgavePlant(float size)
    {
        var shape = new PropShape();
        for (var i = 0; i < 11; i++)
        {
            // Eleven leaves stand about 32.7 degrees apart. Since the count is odd, the first and
            // last are both inner leaves and sit side by side, giving six inner and five outer.
            var yaw = i * 360f / 11f;
            var inner = i % 2 == 0;
            // Tilt is measured from upright. At size 1.2 an inner leaf is 1.2 long at 34 degrees
            // and its tip reaches about 1.0, while an outer one is 1.02 long at 62 degrees and
            // reaches about 0.5. That gives the rosette two levels.
            var tilt = inner ? 34f : 62f;
            var length = size * (inner ? 1f : 0.85f);
            shape.Cone(inner ? AgaveLeaf : AgaveDark, new Vector3(size * 0.14f, length, size * 0.07f), new Vector3(0f, 0.02f, 0f), new Vector3(tilt, yaw, 0f), 4);
        }

        // The upright middle cone fills the hole left where the tilted leaves spread apart.
        shape.Cone(AgaveLeaf, new Vector3(size * 0.1f, size * 0.9f, size * 0.1f), Vector3.Zero, default, 5);
        return shape;
    }

    /// <summary>The agave's tall flower spike with yellow clusters on short branches.</summary>
    private static PropShape AgaveStalk(float height)
    {
        var shape = new PropShape();
        var stalk = Color.FromHex("#8FA456");
        shape.Rod(stalk, 0.07f, Vector3.Zero, new Vector3(0.1f, height, 0f));
        for (var i = 0; i < 5; i++)
        {
            // Branches start between 55% and 91% of the height. The fifth is at 0.55 + 4 * 0.09;
            // more branches would soon pass the top of the stalk.
            var y = height * (0.55f + (i * 0.09f));
            var side = i % 2 == 0 ? 1f : -1f;
            // The stalk leans 0.1 towards x over its full length, so 0.1 * y / height is its x at
            // this level, and the branch starts from the same point. At height 4.2 the first
            // branch leaves at (0.055, 2.31, 0) and ends at (0.505, 2.56, 0.12).
            var tip = new Vector3((0.1f * y / height) + (side * 0.45f), y + 0.25f, side * 0.12f);
            shape.Rod(stalk, 0.03f, new Vector3(0.1f * y / height, y, 0f), tip);
            shape.Ball(Sun, new Vector3(0.22f, 0.16f, 0.22f), tip + new Vector3(0f, 0.08f, 0f), default, 6, 4);
        }

        shape.Ball(Sun, 0.16f, new Vector3(0.1f, height + 0.05f, 0f), 6, 4);
        return shape;
    }

    /// <summary>A flat-topped rock in red and pale bands.</summary>
    private static PropShape Mesa(float height)
    {
        var shape = new PropShape();
        var stretch = new Vector2(1.15f, 0.85f);
        // Each entry is bottom radius, top radius, share of the height and colour. A top radius
        // equals the next bottom radius, so the wall has no steps, and the shares add up to 1, so
        // the last band ends at exactly the requested height. Keep both rules when adding a band.
        // Radii do not follow the height: a 3.6 mesa is steeper than a 2.8 one, not wider.
        var bands = new[] { (1.75f, 1.55f, 0.34f, DarkRock), (1.55f, 1.42f, 0.2f, RedRock), (1.42f, 1.32f, 0.14f, PaleRock), (1.32f, 1.2f, 0.22f, RedRock), (1.2f, 1.12f, 0.1f, PaleRock) };
        var y = 0f;
        foreach (var (bottom, top, share, color) in bands)
        {
            shape.Frustum(color, bottom, top, height * share, new Vector3(0f, y, 0f), default, 7, stretch);
            // Running base of the next band. For a height of 2.8 it goes from 0 to 0.952 after the
            // first band, and it ends at 2.8, where the sand cap is laid.
            y += height * share;
        }

        // Uses the same seven sides and stretch as the bands, and starts at the last band's 1.12
        // radius, so its corners line up with the rock. It adds 0.08 to the total height.
        shape.Frustum(Sand, 1.12f, 1.0f, 0.08f, new Vector3(0f, y, 0f), default, 7, stretch);
        shape.Add(Rock(DarkRock, new Vector3(0.8f, 0.6f, 0.7f)), new Vector3(1.3f, 0f, 0.7f), 30f);
        return shape;
    }

    private static PropShape RockArch()
    {
        var shape = new PropShape();
        shape.Frustum(RedRock, 0.55f, 0.42f, 2.2f, new Vector3(-1.1f, 0f, 0f), default, 6);
        shape.Frustum(DarkRock, 0.5f, 0.4f, 2.0f, new Vector3(1.15f, 0f, 0.1f), default, 6);
        // The lintel is tilted 4 degrees about z, which lifts its +x end.
        shape.Ball(PaleRock, new Vector3(1.75f, 0.42f, 0.55f), new Vector3(0f, 2.35f, 0.05f), new Vector3(0f, 0f, 4f), 8, 4);
        shape.Ball(RedRock, new Vector3(0.6f, 0.38f, 0.5f), new Vector3(-1.1f, 2.2f, 0f), default, 6, 4);
        // Closes the joint on the shorter pillar. That pillar ends at 2.0, but the tilted lintel's
        // underside there is at about 2.11, so without this boulder daylight would show between
        // them.
        shape.Ball(RedRock, new Vector3(0.55f, 0.36f, 0.48f), new Vector3(1.15f, 2.05f, 0.1f), default, 6, 4);
        shape.Add(Pebbles(PaleRock), new Vector3(0.1f, 0f, 0.7f));
        return shape;
    }

    /// <summary>
    /// Builds a trunk with zero, one or two arms. The first goes to +x and the second to -x; a
    /// third would get the same side and height as the second and lie exactly on top of it.
    /// </summary>
    private static PropShape Saguaro(float height, int arms)
    {
        var shape = new PropShape();
        var radius = height * 0.085f;
        // The trunk stops one radius short so that the ball on top ends at the full height. At 3.6
        // the radius is 0.306, the column is 3.294 long and the dome finishes at 3.6.
        shape.Column(CactusGreen, radius, height - radius, Vector3.Zero, default, 8);
        shape.Ball(CactusGreen, radius, new Vector3(0f, height - radius, 0f), 8, 5);
        for (var a = 0; a < arms; a++)
        {
            var side = a == 0 ? 1f : -1f;
            // The first arm starts lower but rises further. With the elbow's 0.04 and the rise
            // included, the arms end at 0.76 and 0.81 of the height, so both stay well below the
            // trunk's top.
            var y = height * (a == 0 ? 0.42f : 0.55f);
            var arm = radius * 0.72f;
            var elbow = new Vector3(side * height * 0.2f, y + (height * 0.04f), 0f);
            shape.Rod(CactusDark, arm, new Vector3(0f, y, 0f), elbow, 8);
            // A ball of the arm's own radius rounds the corner where the two rods meet; without it
            // their flat ends would leave a notch.
            shape.Ball(CactusDark, arm, elbow, 7, 4);
            var top = elbow + new Vector3(0f, height * (a == 0 ? 0.3f : 0.22f), 0f);
            shape.Rod(CactusDark, arm, elbow, top, 8);
            shape.Ball(CactusDark, arm, top, 7, 4);
            shape.Ball(Bloom, radius * 0.35f, top + new Vector3(0f, arm * 0.9f, 0f), 5, 3);
        }

        shape.Ball(Bloom, radius * 0.4f, new Vector3(0f, height + (radius * 0.05f), 0f), 5, 3);
        // These offsets put the yellow flower about 1.02 radii from the centre of the top ball, so
        // it sits half sunk in the skin at any height.
        shape.Ball(Sun, radius * 0.3f, new Vector3(radius * 0.55f, height - (radius * 0.3f), radius * 0.5f), 5, 3);
        return shape;
    }

    private static PropShape BarrelCactus(float size)
    {
        var shape = new PropShape();
        // The centre is at 0.7 of the size but the vertical radius is 0.85, so the lowest 0.15 is
        // underground and the plant rests on a broad foot. Its top is at 1.55 times the size.
        shape.Ball(CactusGreen, new Vector3(size, size * 0.85f, size), new Vector3(0f, size * 0.7f, 0f), default, 10, 6);
        for (var i = 0; i < 5; i++)
        {
            var yaw = i * 72f * MathF.PI / 180f;
            // The flower ring is set at 1.5 times the size, just under the body's surface at that
            // distance from the axis, so about half of each flower shows.
            shape.Ball(i % 2 == 0 ? Bloom : Sun, size * 0.16f, new Vector3(MathF.Cos(yaw) * size * 0.22f, size * 1.5f, MathF.Sin(yaw) * size * 0.22f), 5, 3);
        }

        return shape;
    }

    private static PropShape PricklyPear(float size)
    {
        var shape = new PropShape();
        // Radii of one pad, thin along z. The other pads are scaled copies of it, so the plant
        // keeps its proportions when size changes.
        var pad = new Vector3(size * 0.3f, size * 0.38f, size * 0.08f);
        shape.Ball(CactusGreen, pad, new Vector3(0f, size * 0.36f, 0f), new Vector3(0f, 0f, 0f), 8, 4);
        // The pad leans outwards and its lower end sinks into the main pad, which joins them
        // without a stem. The pink flower at its tip is placed separately, so move both together.
        shape.Ball(CactusDark, pad * 0.85f, new Vector3(size * 0.3f, size * 0.86f, 0.02f), new Vector3(0f, 30f, -28f), 8, 4);
        shape.Ball(CactusGreen, pad * 0.8f, new Vector3(-size * 0.3f, size * 0.82f, -0.02f), new Vector3(0f, -25f, 30f), 8, 4);
        shape.Ball(CactusDark, pad * 0.75f, new Vector3(size * 0.02f, size * 0.18f, size * 0.3f), new Vector3(0f, 80f, 6f), 8, 4);
        shape.Ball(Bloom, size * 0.07f, new Vector3(size * 0.45f, size * 1.22f, 0.02f), 5, 3);
        shape.Ball(Bloom, size * 0.07f, new Vector3(-size * 0.42f, size * 1.16f, 0f), 5, 3);
        shape.Ball(Sun, size * 0.07f, new Vector3(size * 0.05f, size * 0.72f, 0.04f), 5, 3);
        return shape;
    }

    private static PropShape CowSkull()
    {
        var shape = new PropShape();
        shape.Ball(Bone, new Vector3(0.2f, 0.15f, 0.26f), new Vector3(0f, 0.14f, 0f), new Vector3(-10f, 0f, 0f), 7, 4);
        shape.Ball(Bone, new Vector3(0.12f, 0.1f, 0.16f), new Vector3(0f, 0.1f, 0.22f), default, 6, 4);
        shape.Ball(DarkRock, 0.045f, new Vector3(-0.09f, 0.19f, 0.16f), 5, 3);
        shape.Ball(DarkRock, 0.045f, new Vector3(0.09f, 0.19f, 0.16f), 5, 3);
        shape.Rod(Bone, 0.035f, new Vector3(0.12f, 0.22f, -0.04f), new Vector3(0.38f, 0.3f, 0f));
        // The horn bends where two rods share the point (0.38, 0.3, 0). The other horn is the same
        // with x negated; edit the pair together.
        shape.Rod(Bone, 0.025f, new Vector3(0.38f, 0.3f, 0f), new Vector3(0.44f, 0.46f, 0.02f));
        shape.Rod(Bone, 0.035f, new Vector3(-0.12f, 0.22f, -0.04f), new Vector3(-0.38f, 0.3f, 0f));
        shape.Rod(Bone, 0.025f, new Vector3(-0.38f, 0.3f, 0f), new Vector3(-0.44f, 0.46f, 0.02f));
        return shape;
    }

    private static PropShape Tumbleweed()
    {
        var shape = new PropShape();
        shape.Ball(DryBrush, new Vector3(0.42f, 0.36f, 0.42f), new Vector3(0f, 0.36f, 0f), default, 6, 4);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f * MathF.PI / 180f;
            // Heights repeat through -0.3, 0.1 and 0.5, so the twigs do not lie in one flat ring.
            // Halved and added to the centre, the tips are at y 0.21, 0.41 and 0.61, and 0.5 out
            // sideways, past the ball's 0.42 radius.
            var direction = new Vector3(MathF.Cos(angle), (i % 3) * 0.4f - 0.3f, MathF.Sin(angle));
            shape.Rod(Shade(DryBrush, 0.85f), 0.02f, new Vector3(0f, 0.36f, 0f), new Vector3(0f, 0.36f, 0f) + (direction * 0.5f), 4);
        }

        return shape;
    }

    private static PropShape TrailSign()
    {
        var shape = new PropShape();
        shape.Box(Wood, new Vector3(0.1f, 1.3f, 0.1f), new Vector3(0f, 0.65f, 0f), new Vector3(0f, 0f, 2f));
        // The fifth point at x 0.46 makes the board an arrow to the right; the board behind has
        // its point at -0.46 and goes left. Both outlines are listed counter-clockwise, so keep
        // that order when reshaping them.
        shape.Plate(LightWood, [new(-0.45f, -0.14f), new(0.3f, -0.14f), new(0.46f, 0f), new(0.3f, 0.14f), new(-0.45f, 0.14f)], 0.05f, new Vector3(0.1f, 1.05f, 0.07f), new Vector3(0f, 0f, 4f));
        shape.Plate(Shade(LightWood, 0.9f), [new(-0.3f, -0.12f), new(0.4f, -0.12f), new(0.4f, 0.12f), new(-0.3f, 0.12f), new(-0.46f, 0f)], 0.05f, new Vector3(-0.05f, 0.72f, -0.07f), new Vector3(0f, 20f, -3f));
        shape.Add(Rock(PaleRock, new Vector3(0.5f, 0.3f, 0.45f)), new Vector3(0.25f, 0f, 0.2f));
        return shape;
    }
}
