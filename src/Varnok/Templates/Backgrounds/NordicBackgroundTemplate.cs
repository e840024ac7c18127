using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// A fjord in winter: snow to the water's edge, dark pines on the shore, jagged snow-capped mountains rising
/// straight out of the water on both sides and paler giants behind them closing the fjord.
/// </summary>
public sealed class NordicBackgroundTemplate : WorldBackgroundTemplate
{
    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Nordic;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        var ground = new Scenery("Nordic Ground", 11);
        AddGround(ground);
        var water = new Scenery("Nordic Fjord", 12);
        AddBand(water, 42f, 420f);
        var near = new Scenery("Nordic Pines", 13);
        var middle = new Scenery("Nordic Mountains", 14);
        var far = new Scenery("Nordic Giants", 15);

        // Snowy shores reach into the fjord from both sides, dark with pines; the water opens in the middle.
        (float X, float Z, float Width, float Depth)[] shores =
        [
            (-19f, 58f, 13f, 12f), (-11f, 46f, 7f, 5f), (21f, 62f, 14f, 13f), (12f, 47f, 6f, 4f),
            (-48f, 80f, 30f, 24f), (50f, 84f, 30f, 24f), (-95f, 104f, 50f, 36f), (98f, 108f, 50f, 36f),
        ];
        foreach (var (x, z, width, depth) in shores)
        {
            middle.Dome(new Vector3(x, 0f, z), new Vector3(width, middle.Range(1.2f, 2.2f), depth), 10, Scenery.Shade(0.97f));
            var pines = (int)(width * depth / 14f);
            for (var i = 0; i < pines; i++)
            {
                var a = near.Range(0f, MathF.PI * 2f);
                var r = MathF.Sqrt(near.Range(0f, 1f)) * 0.8f;
                var foot = new Vector3(x + (MathF.Cos(a) * r * width), 0.6f, z + (MathF.Sin(a) * r * depth));
                var height = near.Range(3.5f, 7f) * (1.05f - (r * 0.4f)) * (z / 60f);
                near.Pine(foot, height, 3, Scenery.Shade(near.Range(0.82f, 1f)), Scenery.Tint(0.55f, 0.42f, 0.35f), middle, Scenery.Shade(1f));
            }
        }

        // Jagged mountains out of the water on both sides of the fjord; a low one far in the middle.
        var rock = Scenery.Tint(0.42f, 0.5f, 0.62f);
        (float X, float Z, float Radius, float Height)[] mountains =
        [
            (-95f, 150f, 30f, 34f), (-62f, 128f, 22f, 27f), (-38f, 140f, 18f, 22f), (-20f, 120f, 12f, 13f),
            (22f, 124f, 13f, 15f), (40f, 138f, 19f, 24f), (66f, 126f, 24f, 30f), (100f, 148f, 30f, 36f),
            (-130f, 132f, 26f, 28f), (135f, 130f, 26f, 30f), (0f, 175f, 22f, 14f),
        ];
        foreach (var (x, z, radius, height) in mountains)
        {
            middle.Peak(new Vector3(x, 0f, z), radius, height, 5, rock, 0.42f, Scenery.Shade(1f), depth: 0.8f);

            // A shoulder beside the peak makes the crest jagged.
            var shoulder = x < 0f ? 1f : -1f;
            middle.Peak(new Vector3(x + (shoulder * radius * 0.55f), 0f, z - 4f), radius * 0.55f, height * middle.Range(0.55f, 0.75f), 4, rock * Scenery.Shade(0.92f), 0.35f, Scenery.Shade(1f), depth: 0.8f);
        }

        // Pale giants behind, whose snow reaches further down.
        for (var i = 0; i < 9; i++)
        {
            var x = -160f + (i * 40f) + far.Range(-8f, 8f);
            var height = MathF.Abs(x) < 30f ? far.Range(30f, 38f) : far.Range(42f, 62f);
            far.Peak(new Vector3(x, 0f, far.Range(205f, 235f)), far.Range(30f, 42f), height, 5, Scenery.Tint(0.72f, 0.78f, 0.86f), 0.55f, Scenery.Shade(1f), depth: 0.7f);
        }

        return
        [
            Layer(Ground, "Snow", "#AFC3D6", ground),
            Layer(Accent, "Fjord", "#3F86AD", water),
            Layer(Near, "Pines", "#2E6B58", near),
            Layer(Middle, "Mountains", "#F6FAFD", middle),
            Layer(Far, "Giants", "#DCE8F4", far),
        ];
    }
}
