/*
 * Builds the candy world as five layers: ground, sweets, pastel hills, a distant ridge and gold.
 * BuildLayers works from small tables of positions for the large pieces and draws only gumdrops,
 * hill tints and shades. Coins and sky stars go into the gold scenery and use one star mesh, made
 * once for the class by BuildStar and then scaled and turned for each use. Round pieces that face
 * the viewer are cylinders tipped by -90 degrees, which makes their height a thickness towards the
 * viewer.
 */
using System.Numerics;
using Engine.Rendering;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// The bonus world: a sweet land of round candy hills, gumdrops and lollipops, with giant gold coins and stars
/// standing up in the sky behind them.
/// </summary>
public sealed class BonusBackgroundTemplate : WorldBackgroundTemplate
{
    /// <summary>
    /// Lies flat with a thickness of 1 along Y, so the Y scale at each use is the finished
    /// thickness and X and Z give the size.
    /// </summary>
    private static readonly Mesh Star = BuildStar();

    // The sweets are tints of the near layer's candy white.
    private static readonly Engine.Core.Color Mint = Scenery.Tint(0.62f, 0.9f, 0.78f);
    private static readonly Engine.Core.Color Rose = Scenery.Tint(1f, 0.72f, 0.84f);

    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Bonus;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        var ground = new Scenery("Bonus Ground", 91);
        AddGround(ground);
        var near = new Scenery("Bonus Candy", 92);
        var middle = new Scenery("Bonus Hills", 93);
        var far = new Scenery("Bonus Distance", 94);
        var gold = new Scenery("Bonus Gold", 95);

        // Round candy hills, gumdrops and lollipops in front.
        (float X, float Z, float Width, float Height)[] hills =
        [
            (-24f, 58f, 20f, 6f), (22f, 54f, 18f, 5f), (-54f, 70f, 30f, 9f), (56f, 68f, 30f, 8f), (0f, 76f, 26f, 4f),
        ];
        foreach (var (x, z, width, height) in hills)
        {
            // The table holds full widths while the dome takes half extents: the first hill, 20
            // wide, reaches 10 to each side and 6 in depth. The colour is an even draw from this
            // scenery's generator.
            near.Dome(new Vector3(x, 0f, z), new Vector3(width * 0.5f, height, width * 0.3f), 12, near.Random.NextDouble() < 0.5 ? Mint : Rose);
        }

        for (var i = 0; i < 14; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var foot = new Vector3(side * near.Range(7f, 40f), 0f, near.Range(42f, 56f));
            var size = near.Range(1.2f, 2.2f);
            // Colour goes by threes while the side goes by twos, so each side gets all three
            // colours and the pattern repeats after six gumdrops.
            var tint = (i % 3) switch
            {
                0 => Scenery.Tint(1f, 0.5f, 0.66f),
                1 => Scenery.Tint(0.6f, 0.74f, 1f),
                _ => Scenery.Tint(1f, 0.88f, 0.45f),
            };
            near.Dome(foot, new Vector3(size, size * 1.3f, size), 8, tint);
        }

        (float X, float Z, float Height)[] lollipops = [(-12f, 48f, 6f), (15f, 52f, 7f), (-30f, 56f, 8f), (34f, 60f, 7f)];
        foreach (var (x, z, height) in lollipops)
        {
            var foot = new Vector3(x, 0f, z);
            near.Add(Scenery.UnitCylinder(6), foot, new Vector3(0.18f, height, 0.18f), Scenery.Tint(1f, 1f, 1f));
            // The three discs grow towards smaller Z after the tilt. Their fronts lie at 0.2, 0.25
            // and 0.4 before the stick, so each smaller disc shows on top of the larger one. The
            // centre is 1.6 above the stick and the radius 1.8, which hides the stick's end.
            near.Add(Scenery.UnitCylinder(16), foot + new Vector3(0f, height + 1.6f, 0.3f), new Vector3(1.8f, 0.5f, 1.8f), Scenery.Tint(1f, 0.4f, 0.58f), new Vector3(-90f, 0f, 0f));
            near.Add(Scenery.UnitCylinder(16), foot + new Vector3(0f, height + 1.6f, 0.05f), new Vector3(1.1f, 0.3f, 1.1f), Scenery.Shade(1f), new Vector3(-90f, 0f, 0f));
            near.Add(Scenery.UnitCylinder(16), foot + new Vector3(0f, height + 1.6f, -0.1f), new Vector3(0.5f, 0.3f, 0.5f), Scenery.Tint(0.6f, 0.74f, 1f), new Vector3(-90f, 0f, 0f));
        }

        // Pastel hills behind.
        (float X, float Z, float Width, float Height)[] swells =
        [
            (-40f, 118f, 50f, 14f), (30f, 124f, 56f, 16f), (-100f, 130f, 60f, 18f), (100f, 126f, 60f, 15f), (0f, 150f, 70f, 12f),
        ];
        foreach (var (x, z, width, height) in swells)
        {
            middle.Dome(new Vector3(x, 0f, z), new Vector3(width * 0.5f, height, width * 0.3f), 12, Scenery.Shade(middle.Range(0.9f, 1f)));
        }

        // The crest swings between 10 and 26 around a mean of 18.
        far.Ridge(-240f, 240f, 200f, 40f, 30, x => 18f + (8f * MathF.Sin((x * 0.03f) + 1f)), Scenery.Shade(1f), 0.1f);

        // Giant gold coins standing in the sky, turned a little, and stars; none right behind the platform's
        // centre, where the boss's head and hat stand out against the sky.
        (float X, float Y, float Z, float Radius, float Turn)[] coins =
        [
            (-17f, 16f, 108f, 4.5f, 25f), (16f, 21f, 120f, 5f, -30f), (30f, 11f, 100f, 3.6f, 40f),
        ];
        foreach (var (x, y, z, radius, turn) in coins)
        {
            Coin(gold, new Vector3(x, y, z), radius, turn);
        }

        (float X, float Y, float Z, float Size, float Roll)[] stars = [(-4f, 24f, 124f, 4.5f, 10f), (-29f, 10f, 100f, 3f, 20f), (40f, 20f, 122f, 4f, 5f)];
        foreach (var (x, y, z, size, roll) in stars)
        {
            gold.Add(Star, new Vector3(x, y, z), new Vector3(size, 1.2f, size), Scenery.Tint(1f, 0.92f, 0.6f), new Vector3(-90f, roll * 1.5f, roll));
        }

        return
        [
            Layer(Ground, "Candy", "#EE9CC0", ground),
            Layer(Near, "Sweets", "#FFF6FA", near),
            Layer(Middle, "Pastel Hills", "#C8B2F2", middle),
            Layer(Far, "Distance", "#FFD0DF", far),
            Layer(Accent, "Gold", "#FFD23E", gold),
        ];
    }

    /// <summary>A coin facing the rifle: a thick disc with a raised rim and a square hole's worth of darker face.</summary>
    private static void Coin(Scenery scenery, Vector3 centre, float radius, float turn)
    {
        // The -90 stands the disc upright, and turn then swings it sideways in degrees.
        var facing = new Vector3(-90f, turn, 0f);
        scenery.Add(Scenery.UnitCylinder(18), centre, new Vector3(radius, radius * 0.22f, radius), Scenery.Tint(0.92f, 0.78f, 0.4f), facing);
        // All three parts start at the same centre, so thickness decides what shows: at radius 5
        // the rim is 1.1 thick, the face 1.35 and the star 1.5, each standing proud of the one
        // before.
        scenery.Add(Scenery.UnitCylinder(18), centre, new Vector3(radius * 0.78f, radius * 0.27f, radius * 0.78f), Scenery.Shade(1f), facing);
        scenery.Add(Star, centre, new Vector3(radius * 0.42f, radius * 0.3f, radius * 0.42f), Scenery.Tint(0.95f, 0.85f, 0.5f), facing);
    }

    private static Mesh BuildStar()
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees. Even points are tips at length 1 and odd
            // ones notches at 0.45: point 0 is (0, 1) and point 1, at 126 degrees, about (-0.26,
            // 0.36).
            var a = (MathF.PI / 2f) + (MathF.PI * i / 5f);
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 1f : 0.45f);
        }

        return Meshes.Extrude(points, 1f, 0.25f, "Star");
    }
}
