using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// An island at sunset: the beach ends in a turquoise sea, palms lean over the water, green islands lie off the
/// shore, and a smoking volcano rises from the sea behind them.
/// </summary>
public sealed class IslandBackgroundTemplate : WorldBackgroundTemplate
{
    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Island;

    /// <summary>Where the beach meets the sea, metres from the rifle.</summary>
    public const float Shore = 36f;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        var ground = new Scenery("Island Beach", 71);
        AddGround(ground);
        var sea = new Scenery("Island Sea", 72);
        AddBand(sea, Shore, 420f);
        AddBand(sea, Shore - 1.2f, Shore, 0.01f, tint: Scenery.Tint(0.75f, 1f, 1f));
        var near = new Scenery("Island Palms", 73);
        var middle = new Scenery("Island Isles", 74);
        var far = new Scenery("Island Volcano", 75);

        // Palms on the beach at both sides, leaning out over the water.
        (float X, float Z, float Height, float Lean)[] palms =
        [
            (-13f, 33f, 7f, 0.35f), (-17.5f, 30f, 8.5f, 0.25f), (-9f, 35f, 5.5f, 0.45f), (14f, 32f, 7.5f, -0.35f), (18f, 29f, 9f, -0.25f),
            (10.5f, 35f, 5f, -0.5f), (-26f, 28f, 9f, 0.2f), (27f, 27f, 8f, -0.2f),
        ];
        foreach (var (x, z, height, lean) in palms)
        {
            Palm(near, new Vector3(x, 0f, z), height, lean);
        }

        // Green islands off the shore, some with palms.
        (float X, float Z, float Width, float Height)[] isles =
        [
            (-26f, 92f, 22f, 7f), (30f, 104f, 28f, 10f), (-64f, 120f, 36f, 12f), (74f, 128f, 40f, 14f), (4f, 150f, 30f, 6f),
        ];
        foreach (var (x, z, width, height) in isles)
        {
            middle.Dome(new Vector3(x, 0f, z), new Vector3(width * 0.5f, height, width * 0.32f), 11, Scenery.Shade(1f));
            middle.Dome(new Vector3(x, 0f, z - (width * 0.2f)), new Vector3(width * 0.56f, height * 0.14f, width * 0.14f), 11, Scenery.Tint(1f, 1f, 0.7f));
            for (var p = 0; p < 3; p++)
            {
                var foot = new Vector3(x + middle.Range(-width * 0.25f, width * 0.25f), height * 0.75f, z - (width * 0.1f));
                Palm(middle, foot, height * 0.55f, middle.Range(-0.3f, 0.3f));
            }
        }

        // The volcano, its crater and a plume of smoke, among low distant isles.
        var volcano = new Vector3(-14f, 0f, 215f);
        var rock = Scenery.Tint(0.66f, 0.56f, 0.64f);
        far.Add(Scenery.UnitFrustum(9, 20), volcano, new Vector3(36f, 30f, 24f), rock, new Vector3(0f, 12f, 0f));
        far.Add(Scenery.UnitFrustum(9, 70), volcano + new Vector3(0f, 30f, 0f), new Vector3(7.4f, 1.2f, 5f), rock * Scenery.Shade(0.7f), new Vector3(0f, 12f, 0f));
        for (var puff = 0; puff < 5; puff++)
        {
            var centre = volcano + new Vector3(3f + (puff * 4f), 34f + (puff * 3.2f), 0f);
            var radius = 3.5f + (puff * 1.1f);
            far.Add(Scenery.UnitSphere(8), centre, new Vector3(radius, radius * 0.75f, radius), Scenery.Shade(1f - (puff * 0.02f)), new Vector3(0f, puff * 40f, 0f));
        }

        far.Dome(new Vector3(-90f, 0f, 190f), new Vector3(40f, 12f, 20f), 10, rock * Scenery.Shade(1.1f));
        far.Dome(new Vector3(80f, 0f, 200f), new Vector3(50f, 16f, 24f), 10, rock * Scenery.Shade(1.1f));

        return
        [
            Layer(Ground, "Beach", "#E3C58C", ground),
            Layer(Accent, "Sea", "#1D7A93", sea),
            Layer(Near, "Palms", "#4DA65A", near),
            Layer(Middle, "Isles", "#57A36A", middle),
            Layer(Far, "Volcano", "#F0DCE2", far),
        ];
    }

    /// <summary>A palm: a curved trunk of a few leaning pieces and a crown of drooping fronds.</summary>
    private static void Palm(Scenery scenery, Vector3 foot, float height, float lean)
    {
        var trunk = Scenery.Tint(0.95f, 0.62f, 0.38f);
        const int Pieces = 5;
        var point = foot;
        for (var i = 0; i < Pieces; i++)
        {
            var k = (i + 1f) / Pieces;
            var next = foot + new Vector3(lean * height * k * k, height * k, 0f);
            scenery.Beam(point, next, height * (0.075f - (i * 0.008f)), trunk * Scenery.Shade(i % 2 == 0 ? 1f : 0.85f));
            point = next;
        }

        for (var f = 0; f < 7; f++)
        {
            var a = (f * MathF.PI * 2f / 7f) + 0.3f;
            var out1 = point + (new Vector3(MathF.Cos(a), 0.25f, MathF.Sin(a) * 0.7f) * height * 0.28f);
            var out2 = out1 + (new Vector3(MathF.Cos(a), -0.55f, MathF.Sin(a) * 0.7f) * height * 0.22f);
            var leaf = Scenery.Shade(f % 2 == 0 ? 1f : 0.85f);
            scenery.Beam(point, out1, height * 0.06f, leaf);
            scenery.Beam(out1, out2, height * 0.045f, leaf);
        }

        scenery.Add(Scenery.UnitSphere(6), point, new Vector3(height * 0.06f), Scenery.Tint(0.6f, 0.45f, 0.3f));
    }
}
