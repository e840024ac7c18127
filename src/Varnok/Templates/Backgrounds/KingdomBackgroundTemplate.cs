/*
 * Builds the five layers of a castle landscape from simple shapes at fixed positions plus a few
 * seeded random ones. BuildLayers fills one Scenery per layer and then hands each to Layer with
 * its name and colour. Castle places the walls, keep and towers relative to one foot point, and
 * its helpers Wall, Merlons and Tower work from foot points derived from it. A Scenery stands for
 * a colour rather than an object, so the castle is written into two of them, stone and roofs, and
 * its hill into a third.
 */
using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// A kingdom: green rolling hills with round trees, a stone castle on a hill behind them (crenellated curtain
/// walls, round towers with pointed roofs and flags, a tall keep and its gate), and blue hills far away.
/// </summary>
public sealed class KingdomBackgroundTemplate : WorldBackgroundTemplate
{
    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Kingdom;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        // Each Scenery draws from its own seeded generator, so an extra random draw in one layer
        // leaves the others as they were but shifts every later draw in its own.
        var ground = new Scenery("Kingdom Ground", 51);
        AddGround(ground);
        var near = new Scenery("Kingdom Hills", 52);
        var middle = new Scenery("Kingdom Castle", 53);
        var far = new Scenery("Kingdom Distance", 54);
        var roofs = new Scenery("Kingdom Roofs", 55);

        // Rolling hills in front, with round trees on them.
        (float X, float Z, float Width, float Height)[] hills =
        [
            (-30f, 62f, 26f, 5f), (26f, 58f, 24f, 4f), (-70f, 74f, 34f, 7f), (70f, 70f, 34f, 6f), (0f, 86f, 40f, 5f),
            (-120f, 80f, 50f, 8f), (120f, 84f, 50f, 8f),
        ];
        foreach (var (x, z, width, height) in hills)
        {
            near.Dome(new Vector3(x, 0f, z), new Vector3(width, height, width * 0.5f), 12, Scenery.Shade(near.Range(0.9f, 1f)));
        }

        for (var i = 0; i < 22; i++)
        {
            // Even trees go left and odd ones right, at least 10 m out, which keeps trunks out of
            // the middle of the view.
            var side = i % 2 == 0 ? -1f : 1f;
            var foot = new Vector3(side * near.Range(10f, 60f), 0f, near.Range(50f, 80f));
            var size = near.Range(2f, 3.4f);
            // The trunk ends inside the crown: for size 2 it reaches 1.8 m, while the crown spans
            // 0.7 to 4.7 m.
            near.Beam(foot, foot + new Vector3(0f, size * 0.9f, 0f), size * 0.22f, Scenery.Tint(0.55f, 0.42f, 0.3f));
            near.Add(Scenery.UnitSphere(7), foot + new Vector3(0f, size * 1.35f, 0f), new Vector3(size), Scenery.Shade(near.Range(0.7f, 0.82f)), new Vector3(0f, near.Range(0f, 90f), 0f));
        }

        // The castle on its hill.
        var hill = new Vector3(6f, 0f, 140f);
        // The hill goes into the near layer to share the green of the other hills.
        near.Dome(hill, new Vector3(46f, 8f, 28f), 14, Scenery.Shade(0.94f));
        Castle(middle, roofs, hill + new Vector3(0f, 7.2f, 0f));

        // Blue hills far off.
        far.Ridge(-220f, 220f, 190f, 40f, 34, x => 16f + (9f * MathF.Sin((x * 0.025f) + 1f)) + (5f * MathF.Sin((x * 0.07f) + 2f)), Scenery.Shade(1f), 0.2f);
        // This ridge starts behind the first one's crest (z 230 against 210) and is 14 to 34 m
        // high, so it shows over the dips.
        far.Ridge(-240f, 240f, 230f, 40f, 30, x => 24f + (10f * MathF.Sin((x * 0.02f) + 3f)), Scenery.Shade(0.92f), 0.2f);

        return
        [
            Layer(Ground, "Grass", "#86BE62", ground),
            Layer(Near, "Hills", "#78B45A", near),
            Layer(Middle, "Stone", "#E2DCCD", middle),
            Layer(Far, "Distance", "#A4C0DC", far),
            Layer(Accent, "Roofs", "#3E66C8", roofs),
        ];
    }

    /// <summary>Curtain walls round a courtyard, a round tower at each corner and a keep with the tallest tower.</summary>
    private static void Castle(Scenery stone, Scenery roofs, Vector3 foot)
    {
        const float Width = 34f;
        const float Depth = 20f;
        const float WallHeight = 8f;

        // Front, back and side walls, with a gate in the front one.
        Wall(stone, foot + new Vector3(0f, 0f, -Depth * 0.5f), Width, WallHeight, true);
        Wall(stone, foot + new Vector3(0f, 0f, Depth * 0.5f), Width, WallHeight, false);
        stone.Block(foot + new Vector3(-Width * 0.5f, 0f, 0f), new Vector3(1.6f, WallHeight, Depth), Scenery.Shade(0.9f));
        stone.Block(foot + new Vector3(Width * 0.5f, 0f, 0f), new Vector3(1.6f, WallHeight, Depth), Scenery.Shade(0.9f));

        // Keep.
        var keep = foot + new Vector3(2f, 0f, 3f);
        stone.Block(keep, new Vector3(12f, 17f, 10f), Scenery.Shade(0.96f));
        Merlons(stone, keep + new Vector3(0f, 17f, -5f), 12f);
        // The windows sit 0.06 m in front of the keep's face at z −5; in the same plane the two
        // surfaces would flicker.
        stone.Panel(keep + new Vector3(0f, 12f, -5.06f), new Vector2(1.2f, 2f), Scenery.Shade(0.35f));
        stone.Panel(keep + new Vector3(-3.5f, 12f, -5.06f), new Vector2(1.2f, 2f), Scenery.Shade(0.35f));
        stone.Panel(keep + new Vector3(3.5f, 12f, -5.06f), new Vector2(1.2f, 2f), Scenery.Shade(0.35f));
        // The tower rises through the keep. Its window is at 0.7 × 25 = 17.5 m, just above the 17
        // m roof; a much lower tower would hide it inside the keep.
        Tower(stone, roofs, keep + new Vector3(-3f, 0f, 2f), 3.2f, 25f);

        // Corner towers.
        Tower(stone, roofs, foot + new Vector3(-Width * 0.5f, 0f, -Depth * 0.5f), 3.4f, 14f);
        Tower(stone, roofs, foot + new Vector3(Width * 0.5f, 0f, -Depth * 0.5f), 3.4f, 14f);
        Tower(stone, roofs, foot + new Vector3(-Width * 0.5f, 0f, Depth * 0.5f), 3f, 12f);
        Tower(stone, roofs, foot + new Vector3(Width * 0.5f, 0f, Depth * 0.5f), 3f, 12f);
    }

    private static void Wall(Scenery stone, Vector3 foot, float width, float height, bool gate)
    {
        stone.Block(foot, new Vector3(width, height, 1.6f), Scenery.Shade(0.92f));
        Merlons(stone, foot + new Vector3(0f, height, 0f), width);
        if (gate)
        {
            stone.Panel(foot + new Vector3(0f, 2.4f, -0.86f), new Vector2(3.6f, 4.8f), Scenery.Shade(0.32f));
            // A thin disc tipped upright rounds off the gate: its radius is half the gate's width
            // and its centre lies on the panel's top edge, so the arch peaks at 6.6 m, below the 8
            // m wall top.
            stone.Add(Scenery.UnitCylinder(10), foot + new Vector3(0f, 4.8f, -0.84f), new Vector3(1.8f, 0.02f, 1.8f), Scenery.Shade(0.32f), new Vector3(-90f, 0f, 0f));
        }
    }

    /// <summary>
    /// Spaces the blocks evenly along x only, with centre at the base of the row. A width of 34
    /// gives 17 blocks from −16 to 16; a width under 2 gives none.
    /// </summary>
    private static void Merlons(Scenery stone, Vector3 centre, float width)
    {
        var count = (int)(width / 2f);
        for (var i = 0; i < count; i++)
        {
            var x = ((i + 0.5f) * width / count) - (width * 0.5f);
            stone.Block(centre + new Vector3(x, 0f, 0f), new Vector3(1.1f, 1.2f, 1.8f), Scenery.Shade(0.92f));
        }
    }

    /// <summary>A round tower with a ring of battlements, a pointed roof and a flag.</summary>
    private static void Tower(Scenery stone, Scenery roofs, Vector3 foot, float radius, float height)
    {
        stone.Add(Scenery.UnitCylinder(10), foot, new Vector3(radius, height, radius), Scenery.Shade(1f));
        stone.Add(Scenery.UnitCylinder(10), foot + new Vector3(0f, height, 0f), new Vector3(radius * 1.15f, 1.2f, radius * 1.15f), Scenery.Shade(0.94f));
        stone.Panel(foot + new Vector3(0f, height * 0.7f, -radius - 0.05f), new Vector2(0.8f, 1.6f), Scenery.Shade(0.35f));
        var roofHeight = radius * 2.3f;
        roofs.Add(Scenery.UnitCone(10), foot + new Vector3(0f, height + 1.2f, 0f), new Vector3(radius * 1.3f, roofHeight, radius * 1.3f), Scenery.Shade(1f));
        var top = foot + new Vector3(0f, height + 1.2f + roofHeight, 0f);
        // The pole starts 0.4 m below the roof's tip, where the cone has some width, so it doesn't
        // seem to balance on the point.
        roofs.Beam(top - new Vector3(0f, 0.4f, 0f), top + new Vector3(0f, 2.6f, 0f), 0.15f, Scenery.Shade(0.4f));
        // The flag belongs to the stone layer because a tint only darkens the layer's colour: pale
        // stone can become red, the blue of the roofs can't.
        stone.Box(top + new Vector3(0.9f, 2.1f, 0f), new Vector3(1.6f, 0.9f, 0.08f), Scenery.Tint(1f, 0.32f, 0.27f));
    }
}
