/*
 * Fills five sceneries, four for depth bands from the ground to the far mountains and one for the
 * red lacquer, and turns each into a coloured layer. BuildLayers fixes the places of the large
 * pieces and draws those of trees and mountains within ranges, while the static helpers build one
 * tree, gate, hill or pagoda into the scenery they are given. The gate in front and the pagoda on
 * its hill share the lacquer scenery, so they are coloured as one layer whatever their distance.
 * The pagoda is placed by the first entry of the hill table, and the two must be changed together.
 */
using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// A temple valley: cherry trees in blossom and a red torii gate in front, terraced green hills with a
/// five-tiered pagoda on the highest, and steep pointed mountains fading behind.
/// </summary>
public sealed class AsiaBackgroundTemplate : WorldBackgroundTemplate
{
    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Asia;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        var ground = new Scenery("Asia Ground", 31);
        AddGround(ground);
        var near = new Scenery("Asia Blossom", 32);
        var middle = new Scenery("Asia Terraces", 33);
        var far = new Scenery("Asia Mountains", 34);
        var red = new Scenery("Asia Lacquer", 35);

        // Cherry trees in blossom at both sides of the view.
        for (var i = 0; i < 16; i++)
        {
            // Even trees go left and odd ones right, eight a side; at least 9 units from the
            // centre, they leave the middle of the view open for the gate and the hills.
            var side = i % 2 == 0 ? -1f : 1f;
            var foot = new Vector3(side * near.Range(9f, 30f), 0f, near.Range(44f, 72f));
            CherryTree(near, foot, near.Range(4f, 6.5f));
        }

        Torii(red, new Vector3(-9f, 0f, 56f), 1f);

        // Terraced hills; the pagoda stands on the tallest.
        (float X, float Z, float Radius, int Tiers)[] hills =
        [
            (16f, 112f, 26f, 6), (-22f, 120f, 30f, 5), (-60f, 108f, 28f, 4), (56f, 118f, 30f, 5), (0f, 140f, 34f, 4),
            (-100f, 116f, 34f, 4), (100f, 112f, 34f, 4),
        ];
        foreach (var (x, z, radius, tiers) in hills)
        {
            Terraces(middle, new Vector3(x, 0f, z), radius, tiers, 1.5f);
        }

        // Repeats the first hill's X and Z, and its height of 6 tiers times the step of 1.5, which
        // is 9. Changing that hill or the step alone would leave the pagoda floating or buried.
        Pagoda(red, new Vector3(16f, 6f * 1.5f, 112f));

        // Steep pointed mountains, like teeth, paler with distance.
        for (var i = 0; i < 16; i++)
        {
            // Sixteen feet 20 apart, from -150 to 150, each shifted by up to 6, so neighbours stay
            // 8 to 32 apart and never swap places.
            var x = -150f + (i * 20f) + far.Range(-6f, 6f);
            // Peaks within 25 of the centre are cut to 0.8 of their height, at most 46.4 instead
            // of 58.
            var height = far.Range(32f, 58f) * (MathF.Abs(x) < 25f ? 0.8f : 1f);
            var foot = new Vector3(x, 0f, far.Range(180f, 230f));
            var radius = height * far.Range(0.22f, 0.3f);
            var shade = Scenery.Shade(far.Range(0.9f, 1f));
            // The wide base reaches 0.4 of the height and the cone starts at 0.3, so they overlap
            // with no gap; the cone's 0.7 then brings the tip to the full height.
            far.Add(Scenery.UnitFrustum(6, 55), foot, new Vector3(radius * 1.5f, height * 0.4f, radius * 1.3f), shade * Scenery.Shade(0.95f), new Vector3(0f, far.Range(0f, 60f), 0f));
            far.Add(Scenery.UnitCone(6), foot + new Vector3(0f, height * 0.3f, 0f), new Vector3(radius, height * 0.7f, radius * 0.9f), shade, new Vector3(0f, far.Range(0f, 60f), 0f));
        }

        return
        [
            Layer(Ground, "Moss", "#8FBF84", ground),
            Layer(Near, "Blossom", "#F7B3CB", near),
            Layer(Middle, "Terraces", "#A9D27E", middle),
            Layer(Far, "Mountains", "#A8CDC6", far),
            Layer(Accent, "Lacquer", "#D9452F", red),
        ];
    }

    /// <summary>A cherry tree: a dark trunk and a cloud of pink puffs.</summary>
    private static void CherryTree(Scenery scenery, Vector3 foot, float height)
    {
        var trunk = Scenery.Tint(0.42f, 0.28f, 0.3f);
        scenery.Beam(foot, foot + new Vector3(scenery.Range(-0.6f, 0.6f), height * 0.6f, 0f), height * 0.09f, trunk);
        for (var p = 0; p < 4; p++)
        {
            // Puffs centre just above the trunk's end at 0.6 of the height: a tree of 5 has a
            // trunk of 3 and puffs centred at 3.1 to 4.25.
            var centre = foot + new Vector3(scenery.Range(-1.4f, 1.4f), height * scenery.Range(0.62f, 0.85f), scenery.Range(-1f, 1f));
            var radius = height * scenery.Range(0.22f, 0.32f);
            scenery.Add(Scenery.UnitSphere(7), centre, new Vector3(radius, radius * 0.8f, radius), Scenery.Shade(scenery.Range(0.86f, 1f)), new Vector3(0f, scenery.Range(0f, 90f), 0f));
        }
    }

    /// <summary>A torii: two red pillars, a tie beam and a black-capped top beam whose ends lift.</summary>
    private static void Torii(Scenery scenery, Vector3 foot, float scale)
    {
        var red = Scenery.Shade(1f);
        var black = Scenery.Tint(0.25f, 0.22f, 0.24f);
        var h = 8f * scale;
        var half = 3.2f * scale;
        for (var side = -1; side <= 1; side += 2)
        {
            scenery.Add(Scenery.UnitCylinder(8), foot + new Vector3(side * half, 0f, 0f), new Vector3(0.42f * scale, h, 0.42f * scale), red);
            scenery.Add(Scenery.UnitCylinder(8), foot + new Vector3(side * half, 0f, 0f), new Vector3(0.55f * scale, 0.6f * scale, 0.55f * scale), black);
        }

        scenery.Box(foot + new Vector3(0f, h * 0.8f, 0f), new Vector3((half * 2f) + (1.2f * scale), 0.5f * scale, 0.45f * scale), red);
        scenery.Box(foot + new Vector3(0f, h * 0.9f, 0f), new Vector3(0.5f * scale, h * 0.16f, 0.4f * scale), red);
        scenery.Box(foot + new Vector3(0f, h, 0f), new Vector3((half * 2f) + (2f * scale), 0.6f * scale, 0.7f * scale), red);
        scenery.Box(foot + new Vector3(0f, h + (0.5f * scale), 0f), new Vector3((half * 2f) + (2.2f * scale), 0.4f * scale, 0.9f * scale), black);
        for (var side = -1; side <= 1; side += 2)
        {
            // The upturned ends of the top beam.
            scenery.Add(Scenery.UnitBox, foot + new Vector3(side * (half + (1.4f * scale)), h + (0.7f * scale), 0f), new Vector3(1.4f * scale, 0.4f * scale, 0.9f * scale), black, new Vector3(0f, 0f, side * 14f));
        }
    }

    /// <summary>A hill of round terraces, each a step narrower than the one under it.</summary>
    private static void Terraces(Scenery scenery, Vector3 foot, float radius, int tiers, float step)
    {
        for (var t = 0; t < tiers; t++)
        {
            // Dividing by tiers + 1 keeps the top tier wide enough to stand on: with 6 tiers and
            // radius 26 the last is 26 * 2/7, about 7.4. The cast matters, as integer division
            // would give 0 and a straight stack.
            var r = radius * (1f - ((float)t / (tiers + 1)));
            var shade = Scenery.Shade(t % 2 == 0 ? 0.9f : 1f);
            scenery.Add(Scenery.UnitFrustum(12, 96), foot + new Vector3(0f, t * step, 0f), new Vector3(r, step, r * 0.6f), shade);
        }
    }

    /// <summary>A five-tiered pagoda: red storeys under dark wide roofs, each storey smaller, and a spire.</summary>
    private static void Pagoda(Scenery scenery, Vector3 foot)
    {
        var roof = Scenery.Tint(0.3f, 0.26f, 0.3f);
        // Height reached so far above the foot. Each storey adds its own height and 0.6 of roof,
        // so the spire starts at 4 + 4 * 3.2 = 16.8.
        var y = 0f;
        for (var tier = 0; tier < 5; tier++)
        {
            var width = 6.4f - (tier * 0.95f);
            var storey = tier == 0 ? 3.4f : 2.6f;
            scenery.Block(foot + new Vector3(0f, y, 0f), new Vector3(width, storey, width), Scenery.Shade(1f));
            y += storey;
            var eave = (width * 0.5f) + 1.7f;
            // The four-sided roof is sized by its corners, hence eave times the square root of 2,
            // and turned 45 degrees to line up with the walls. It starts 0.3 below the storey's
            // top and rises 1.3, so the next storey's foot is sunk 0.4 into it.
            scenery.Add(Scenery.UnitFrustum(4, 45), foot + new Vector3(0f, y - 0.3f, 0f), new Vector3(eave * 1.414f, 1.3f, eave * 1.414f), roof, new Vector3(0f, 45f, 0f));
            y += 0.6f;
        }

        scenery.Add(Scenery.UnitCylinder(6), foot + new Vector3(0f, y, 0f), new Vector3(0.18f, 4.2f, 0.18f), roof);
        for (var ring = 0; ring < 4; ring++)
        {
            scenery.Add(Scenery.UnitCylinder(8), foot + new Vector3(0f, y + 0.8f + (ring * 0.7f), 0f), new Vector3(0.45f, 0.2f, 0.45f), Scenery.Tint(0.95f, 0.75f, 0.35f));
        }
    }
}
