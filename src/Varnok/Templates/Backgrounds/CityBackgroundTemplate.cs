using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// A city skyline: a street front of low blocks with a wooden water tower on a roof, towers of lit windows
/// behind them, and a pale skyline of slim towers and spires far off.
/// </summary>
public sealed class CityBackgroundTemplate : WorldBackgroundTemplate
{
    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.City;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        var ground = new Scenery("City Ground", 21);
        AddGround(ground);
        var near = new Scenery("City Blocks", 22);
        var middle = new Scenery("City Towers", 23);
        var far = new Scenery("City Skyline", 24);
        var windows = new Scenery("City Windows", 25);

        // A street across the view behind the level, its lanes dashed.
        AddBand(ground, 46f, 54f, 0.01f, tint: Scenery.Shade(0.62f));
        for (var dash = -150f; dash < 150f; dash += 6f)
        {
            AddBand(ground, 49.8f, 50.2f, 0.015f, 1.4f, Scenery.Tint(1f, 0.95f, 0.75f), dash);
        }

        // The street front: blocks in a row of colours, shop fronts at their feet; a gap in the middle where
        // the towers show.
        Engine.Core.Color[] fronts =
        [
            Scenery.Tint(1f, 0.78f, 0.7f), Scenery.Tint(0.72f, 0.86f, 0.92f), Scenery.Tint(0.95f, 0.9f, 0.72f), Scenery.Tint(0.78f, 0.8f, 0.92f),
            Scenery.Tint(0.86f, 0.95f, 0.86f),
        ];
        var x = -70f;
        var block = 0;
        while (x < 70f)
        {
            var width = near.Range(7f, 12f);
            var centre = x + (width * 0.5f);
            x += width + near.Range(0.5f, 2f);
            if (MathF.Abs(centre) < 6f)
            {
                continue;
            }

            var height = near.Range(6f, 10f);
            var z = near.Range(60f, 66f);
            var tint = fronts[block++ % fronts.Length] * Scenery.Shade(near.Range(0.9f, 1f));
            Building(near, windows, new Vector3(centre, 0f, z), new Vector3(width, height, 10f), tint, 3.2f, 2.4f, 0.9f, shops: true);

            // A parapet along the roof, and something on it.
            near.Block(new Vector3(centre, height, z - 4.8f), new Vector3(width, 0.6f, 0.4f), tint * Scenery.Shade(0.8f));
            if (MathF.Abs(centre + 13f) < width * 0.5f || MathF.Abs(centre - 24f) < width * 0.5f)
            {
                // Wooden water tanks on two roofs, in the warm window colour darkened to wood.
                WaterTower(windows, new Vector3(centre, height, z + 1f));
            }
            else
            {
                near.Block(new Vector3(centre + near.Range(-2f, 2f), height, z + 1f), new Vector3(2.2f, 1.4f, 2.2f), Scenery.Shade(0.75f));
            }
        }

        // Towers of glass and concrete.
        (float X, float Z, float Width, float Height)[] towers =
        [
            (-34f, 124f, 13f, 22f), (-20f, 136f, 11f, 30f), (-8f, 120f, 10f, 18f), (6f, 140f, 12f, 36f), (18f, 124f, 11f, 24f),
            (31f, 134f, 13f, 28f), (45f, 122f, 12f, 20f), (-48f, 130f, 12f, 26f), (60f, 130f, 12f, 25f), (-62f, 120f, 14f, 18f),
            (74f, 120f, 14f, 21f),
        ];
        foreach (var (tx, tz, width, height) in towers)
        {
            var shade = Scenery.Shade(middle.Range(0.84f, 1f));
            Building(middle, windows, new Vector3(tx, 0f, tz), new Vector3(width, height, width), shade, 3.6f, 2.6f, 0.75f);
            if (height > 27f)
            {
                // A stepped crown and a mast.
                middle.Block(new Vector3(tx, height, tz), new Vector3(width * 0.65f, 4f, width * 0.65f), shade);
                middle.Block(new Vector3(tx, height + 4f, tz), new Vector3(0.5f, 7f, 0.5f), Scenery.Shade(0.7f));
            }
        }

        // The far skyline: slim towers and spires.
        for (var i = 0; i < 26; i++)
        {
            var fx = -130f + (i * 10.4f) + far.Range(-3f, 3f);
            var height = far.Range(24f, 40f) * (MathF.Abs(fx) < 40f ? 1.2f : 1f);
            var width = far.Range(7f, 11f);
            var z = far.Range(195f, 215f);
            far.Block(new Vector3(fx, 0f, z), new Vector3(width, height, width), Scenery.Shade(far.Range(0.88f, 1f)));
            if (far.Random.NextDouble() < 0.4)
            {
                far.Add(Scenery.UnitCone(4), new Vector3(fx, height, z), new Vector3(width * 0.5f, far.Range(8f, 16f), width * 0.5f), Scenery.Shade(0.92f), new Vector3(0f, 45f, 0f));
            }
        }

        return
        [
            Layer(Ground, "Pavement", "#92908C", ground),
            Layer(Near, "Blocks", "#C4D6DE", near),
            Layer(Middle, "Towers", "#B4BEDA", middle),
            Layer(Far, "Skyline", "#CAD4EC", far),
            Layer(Accent, "Windows", "#FFF1BF", windows),
        ];
    }

    /// <summary>A block standing on <paramref name="foot"/>, with windows on its front and on the side that faces the middle of the view.</summary>
    private static void Building(Scenery walls, Scenery windows, Vector3 foot, Vector3 size, Engine.Core.Color tint, float floor, float column, float lit, bool shops = false)
    {
        walls.Block(foot, size, tint);
        var unlit = Scenery.Tint(0.55f, 0.6f, 0.72f);
        var middle = foot + new Vector3(0f, size.Y * 0.5f, 0f);
        var bottom = shops ? 3.4f : 0f;
        var upper = middle + new Vector3(0f, bottom * 0.5f, 0f);
        windows.Windows(upper - new Vector3(0f, 0f, size.Z * 0.5f), Vector3.UnitX, Vector3.UnitY, new Vector2(size.X - 1.2f, size.Y - bottom), floor, column, Scenery.Shade(1f), lit, unlit);
        var side = foot.X > 0f ? -1f : 1f;
        var right = side > 0f ? Vector3.UnitZ : -Vector3.UnitZ;
        windows.Windows(upper + new Vector3(side * size.X * 0.5f, 0f, 0f), right, Vector3.UnitY, new Vector2(size.Z - 1.2f, size.Y - bottom), floor, column, Scenery.Shade(0.85f), lit, unlit * Scenery.Shade(0.85f));
        if (shops)
        {
            // A shop front: a dark window band under a striped awning.
            var front = foot.Z - (size.Z * 0.5f);
            windows.Rect(new Vector3(foot.X, 1.4f, front - 0.06f), Vector3.UnitX, Vector3.UnitY, new Vector2(size.X - 1.6f, 2.2f), unlit * Scenery.Shade(0.8f));
            walls.Add(Scenery.UnitBox, new Vector3(foot.X, 2.9f, front - 0.7f), new Vector3(size.X - 1.2f, 0.2f, 1.5f), tint * Scenery.Shade(0.7f), new Vector3(-18f, 0f, 0f));
        }
    }

    /// <summary>A wooden water tank on four legs, with a cone roof, standing on a roof at <paramref name="foot"/>.</summary>
    private static void WaterTower(Scenery scenery, Vector3 foot)
    {
        var wood = Scenery.Tint(0.78f, 0.52f, 0.34f);
        var legs = Scenery.Tint(0.36f, 0.27f, 0.22f);
        for (var i = 0; i < 4; i++)
        {
            var a = (MathF.PI * 0.25f) + (i * MathF.PI * 0.5f);
            var offset = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1.5f;
            scenery.Beam(foot + offset, foot + (offset * 0.8f) + new Vector3(0f, 3f, 0f), 0.25f, legs);
        }

        scenery.Add(Scenery.UnitCylinder(10), foot + new Vector3(0f, 3f, 0f), new Vector3(1.9f, 3.4f, 1.9f), wood);
        for (var band = 0; band < 2; band++)
        {
            scenery.Add(Scenery.UnitCylinder(10), foot + new Vector3(0f, 3.8f + (band * 1.6f), 0f), new Vector3(1.95f, 0.18f, 1.95f), legs);
        }

        scenery.Add(Scenery.UnitCone(10), foot + new Vector3(0f, 6.4f, 0f), new Vector3(2.2f, 1.8f, 2.2f), wood * Scenery.Shade(0.75f));
    }
}
