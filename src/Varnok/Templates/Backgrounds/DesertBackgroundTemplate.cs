/*
 * Builds a desert in five layers: ground, dunes, mesas with an arch, pyramids with a low ridge,
 * and cacti. BuildLayers holds the positions in tables and calls one helper for each cactus, mesa
 * and the arch. The cacti stand among the dunes but have a scenery of their own, which gives them
 * their green layer colour. Saguaro and Mesa also draw from the scenery they fill, so their shapes
 * vary from one call to the next.
 */
using System.Numerics;
using Engine.Rendering;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// A desert: sand dunes with tall saguaro cacti in front, red flat-topped mesas and a stone arch behind them,
/// and three pyramids in the haze.
/// </summary>
public sealed class DesertBackgroundTemplate : WorldBackgroundTemplate
{
    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Desert;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        var ground = new Scenery("Desert Ground", 41);
        AddGround(ground);
        var near = new Scenery("Desert Dunes", 42);
        var middle = new Scenery("Desert Mesas", 43);
        var far = new Scenery("Desert Pyramids", 44);
        var cacti = new Scenery("Desert Cacti", 45);

        // Rows of dunes, soft crests rising and falling across the view.
        near.Ridge(-140f, 140f, 46f, 16f, 40, x => 2.2f + (1.8f * MathF.Sin(x * 0.09f)) + (1.2f * MathF.Sin((x * 0.23f) + 1f)), Scenery.Shade(1f), 0.05f);
        // Sits higher than the row in front so that it shows over it: mean 4 against 2.2, with a
        // limit of 8 against 5.2. Other wave lengths and phases keep the crests of the two rows
        // from running in step.
        near.Ridge(-160f, 160f, 70f, 22f, 44, x => 4f + (2.6f * MathF.Sin((x * 0.06f) + 2f)) + (1.4f * MathF.Sin((x * 0.17f) + 0.4f)), Scenery.Shade(0.94f), 0.05f);

        // Saguaros on the dunes: a trunk and raised arms.
        (float X, float Z, float Height)[] saguaros = [(-14f, 50f, 5.5f), (-6.5f, 56f, 3.8f), (11f, 52f, 4.8f), (19f, 60f, 6f), (-24f, 62f, 5f), (30f, 48f, 4.2f)];
        foreach (var (x, z, height) in saguaros)
        {
            Saguaro(cacti, new Vector3(x, 0f, z), height);
        }

        // Mesas with flat tops and banded cliffs, and an arch between them.
        (float X, float Z, float Width, float Height)[] mesas =
        [
            (-34f, 118f, 30f, 16f), (-8f, 134f, 20f, 11f), (30f, 112f, 26f, 19f), (66f, 124f, 34f, 14f), (-76f, 126f, 36f, 20f),
            (110f, 118f, 40f, 17f), (-120f, 112f, 40f, 15f),
        ];
        foreach (var (x, z, width, height) in mesas)
        {
            Mesa(middle, new Vector3(x, 0f, z), width, height);
        }

        Arch(middle, new Vector3(8f, 0f, 104f), 7f, 10f);

        // Three pyramids, the middle one the largest.
        (float X, float Z, float Size)[] pyramids = [(-18f, 205f, 26f), (12f, 215f, 36f), (40f, 200f, 20f)];
        foreach (var (x, z, size) in pyramids)
        {
            // A cone with four sides is a pyramid; the 45 degree turn is about its upright axis.
            // Height follows size, so the largest, 36, is 34.2 high.
            far.Add(Scenery.UnitCone(4), new Vector3(x, 0f, z), new Vector3(size, size * 0.95f, size), Scenery.Shade(1f), new Vector3(0f, 45f, 0f));
        }

        far.Ridge(-200f, 200f, 230f, 30f, 30, x => 5f + (3f * MathF.Sin(x * 0.04f)), Scenery.Shade(0.92f), 0.05f);

        return
        [
            Layer(Ground, "Sand", "#DDBA7E", ground),
            Layer(Near, "Dunes", "#EBCB8F", near),
            Layer(Middle, "Mesas", "#D99A6C", middle),
            Layer(Far, "Pyramids", "#EDD3A0", far),
            Layer(Accent, "Cacti", "#5E9E5C", cacti),
        ];
    }

    private static void Saguaro(Scenery scenery, Vector3 foot, float height)
    {
        var radius = height * 0.09f;
        var body = Scenery.Shade(1f);
        scenery.Add(Scenery.UnitCylinder(7), foot, new Vector3(radius, height, radius), body);
        scenery.Add(Scenery.UnitSphere(7), foot + new Vector3(0f, height, 0f), new Vector3(radius), body);
        for (var side = -1; side <= 1; side += 2)
        {
            // Each arm draws its own elbow height and length, so the two sides differ. The highest
            // tip is 0.52 + 0.34 = 0.86 of the height, below the top of the trunk.
            var elbow = foot + new Vector3(side * height * 0.22f, height * scenery.Range(0.38f, 0.52f), 0f);
            // Starts on the trunk's axis at the elbow's own height, which keeps this piece level.
            // Subtracting foot.Y is needed because foot is added again.
            scenery.Beam(foot + new Vector3(0f, elbow.Y - foot.Y, 0f), elbow, radius * 1.4f, Scenery.Shade(0.92f));
            var top = elbow + new Vector3(0f, height * scenery.Range(0.22f, 0.34f), 0f);
            scenery.Add(Scenery.UnitCylinder(7), elbow, new Vector3(radius * 0.8f, top.Y - elbow.Y, radius * 0.8f), Scenery.Shade(0.92f));
            scenery.Add(Scenery.UnitSphere(7), top, new Vector3(radius * 0.8f), Scenery.Shade(0.92f));
        }
    }

    /// <summary>A mesa: a cliff of stacked bands, each a little narrower, under a flat top.</summary>
    private static void Mesa(Scenery scenery, Vector3 foot, float width, float height)
    {
        // Drawn once and shared by the bands, so their corners line up and the cliff reads as one
        // rock.
        var outline = new List<Vector2>();
        const int Corners = 9;
        for (var i = 0; i < Corners; i++)
        {
            var a = 2f * MathF.PI * i / Corners;
            // Moves each of the nine corners in or out, giving an uneven outline: at width 30 a
            // corner's reach sideways is based on 12 to 16.5 instead of an even 15.
            var r = scenery.Range(0.8f, 1.1f);
            outline.Add(new Vector2(MathF.Cos(a) * width * 0.5f * r, MathF.Sin(a) * width * 0.3f * r));
        }

        var bands = 3;
        var band = height / bands;
        for (var b = 0; b < bands; b++)
        {
            // Bands shrink to 1, 0.91 and 0.82 in plan only. Y stays at 1 because the mesh is
            // already extruded to the band's height.
            var k = 1f - (b * 0.09f);
            var mesh = Meshes.Extrude(outline, band, b == bands - 1 ? band * 0.15f : 0f, "Mesa Band");
            scenery.Add(mesh, foot + new Vector3(0f, b * band, 0f), new Vector3(k, 1f, k), Scenery.Shade(b % 2 == 0 ? 0.92f : 1f));
        }

        // Scree at the foot.
        scenery.Add(Scenery.UnitFrustum(9, 75), foot, new Vector3(width * 0.58f, height * 0.18f, width * 0.36f), Scenery.Shade(0.96f));
    }

    /// <summary>A natural stone arch: two legs and a curved span.</summary>
    private static void Arch(Scenery scenery, Vector3 foot, float halfSpan, float height)
    {
        const int Pieces = 9;
        // Height of the legs under a half circle of radius halfSpan: 10 - 7 = 3 here, which puts
        // the crown at 10. The height must not be less than halfSpan, or the span would start
        // below the foot.
        var rise = height - halfSpan;
        for (var i = 0; i < Pieces; i++)
        {
            // Each piece covers 20 degrees from left to right and ends where the next begins, so
            // the span has no gaps.
            var a0 = MathF.PI * i / Pieces;
            var a1 = MathF.PI * (i + 1) / Pieces;
            var p0 = foot + new Vector3(-MathF.Cos(a0) * halfSpan, rise + (MathF.Sin(a0) * halfSpan), 0f);
            var p1 = foot + new Vector3(-MathF.Cos(a1) * halfSpan, rise + (MathF.Sin(a1) * halfSpan), 0f);
            scenery.Beam(p0, p1, 2.6f, Scenery.Shade(i % 2 == 0 ? 0.95f : 1f));
        }

        for (var side = -1; side <= 1; side += 2)
        {
            // Legs are thicker than the span, lean in slightly from 1.05 of halfSpan, and run 0.5
            // past the springing point to cover the joint.
            scenery.Beam(foot + new Vector3(side * halfSpan * 1.05f, 0f, 0f), foot + new Vector3(side * halfSpan, rise + 0.5f, 0f), 3.2f, Scenery.Shade(0.93f));
        }
    }
}
