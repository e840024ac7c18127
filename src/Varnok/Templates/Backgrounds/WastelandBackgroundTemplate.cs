using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// A wasteland: rubble and broken walls in front, the shells of tall buildings with broken tops and empty
/// windows behind them, rusted lattice towers leaning among them, and craggy ridges beyond.
/// </summary>
public sealed class WastelandBackgroundTemplate : WorldBackgroundTemplate
{
    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Wasteland;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        var ground = new Scenery("Wasteland Ground", 81);
        AddGround(ground);
        var near = new Scenery("Wasteland Rubble", 82);
        var middle = new Scenery("Wasteland Ruins", 83);
        var far = new Scenery("Wasteland Ridges", 84);
        var rust = new Scenery("Wasteland Rust", 85);

        // Rubble heaps and stumps of walls.
        for (var i = 0; i < 26; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var foot = new Vector3(side * near.Range(6f, 60f), 0f, near.Range(40f, 70f));
            var size = near.Range(1.5f, 4f);
            near.Add(Scenery.UnitSphere(5), foot, new Vector3(size * 1.4f, size * 0.6f, size), Scenery.Shade(near.Range(0.8f, 1f)), new Vector3(near.Range(-10f, 10f), near.Range(0f, 180f), 0f));
        }

        (float X, float Z, float Width)[] walls = [(-16f, 58f, 9f), (12f, 54f, 7f), (26f, 64f, 10f), (-34f, 66f, 12f)];
        foreach (var (x, z, width) in walls)
        {
            BrokenWall(near, new Vector3(x, 0f, z), width, near.Range(4f, 6.5f));
        }

        // Shells of tall buildings.
        (float X, float Z, float Width, float Height)[] shells =
        [
            (-28f, 112f, 14f, 30f), (-10f, 126f, 12f, 22f), (8f, 118f, 13f, 36f), (28f, 110f, 12f, 24f), (48f, 124f, 15f, 30f),
            (-50f, 122f, 14f, 26f), (-76f, 110f, 16f, 20f), (76f, 112f, 16f, 22f),
        ];
        foreach (var (x, z, width, height) in shells)
        {
            Shell(middle, new Vector3(x, 0f, z), width, height);
        }

        // Rusted lattice towers, leaning.
        Pylon(rust, new Vector3(-18f, 0f, 96f), 24f, 7f);
        Pylon(rust, new Vector3(38f, 0f, 132f), 30f, -5f);
        Pylon(rust, new Vector3(-60f, 0f, 140f), 26f, 4f);

        // Craggy ridges.
        far.Ridge(-220f, 220f, 180f, 40f, 46, x => 14f + (8f * MathF.Sin((x * 0.04f) + 1f)) + (far.Range(0f, 1f) < 0.3f ? far.Range(4f, 12f) : 0f), Scenery.Shade(1f), 0.35f);
        far.Ridge(-240f, 240f, 225f, 40f, 40, x => 24f + (10f * MathF.Sin((x * 0.03f) + 2f)) + (far.Range(0f, 1f) < 0.35f ? far.Range(5f, 14f) : 0f), Scenery.Shade(0.9f), 0.35f);

        return
        [
            Layer(Ground, "Dust", "#B2A383", ground),
            Layer(Near, "Rubble", "#A19B8E", near),
            Layer(Middle, "Ruins", "#B3ADA2", middle),
            Layer(Far, "Ridges", "#C2B497", far),
            Layer(Accent, "Rust", "#A8603F", rust),
        ];
    }

    /// <summary>A stump of wall whose top is broken off unevenly, with a gap where a window was.</summary>
    private static void BrokenWall(Scenery scenery, Vector3 foot, float width, float height)
    {
        const int Pieces = 5;
        var piece = width / Pieces;
        for (var i = 0; i < Pieces; i++)
        {
            if (i == 2)
            {
                // The window: a sill and a lintel are left.
                scenery.Block(foot + new Vector3((i - 2f) * piece, 0f, 0f), new Vector3(piece, height * 0.35f, 0.8f), Scenery.Shade(0.9f));
                continue;
            }

            var h = height * scenery.Range(0.45f, 1f);
            scenery.Block(foot + new Vector3((i - 2f) * piece, 0f, 0f), new Vector3(piece * 1.02f, h, 0.8f), Scenery.Shade(scenery.Range(0.86f, 1f)));
        }
    }

    /// <summary>A gutted building: a box with dark empty windows, its top storeys broken off in steps, a floor slab sticking out.</summary>
    private static void Shell(Scenery scenery, Vector3 foot, float width, float height)
    {
        const float Floor = 3.6f;
        const int Columns = 4;
        var column = width / Columns;
        var depth = width * 0.8f;
        var solid = height * scenery.Range(0.55f, 0.7f);
        scenery.Block(foot, new Vector3(width, solid, depth), Scenery.Shade(scenery.Range(0.88f, 1f)));

        // Broken-off columns above the solid part, each a different height.
        var tops = new float[Columns];
        for (var c = 0; c < Columns; c++)
        {
            tops[c] = solid + ((height - solid) * scenery.Range(0f, 1f));
            if (tops[c] - solid > 0.5f)
            {
                var x = foot.X + ((c + 0.5f) * column) - (width * 0.5f);
                scenery.Block(new Vector3(x, solid, foot.Z - (depth * 0.3f)), new Vector3(column * 0.9f, tops[c] - solid, depth * 0.35f), Scenery.Shade(scenery.Range(0.85f, 0.97f)));
            }
        }

        // Empty windows, dark; some blown wider.
        var front = foot.Z - (depth * 0.5f) - 0.06f;
        for (var y = 1.6f; y < solid - 1f; y += Floor)
        {
            for (var c = 0; c < Columns; c++)
            {
                var x = foot.X + ((c + 0.5f) * column) - (width * 0.5f);
                var blown = scenery.Random.NextDouble() < 0.15;
                scenery.Panel(new Vector3(x, y + 0.9f, front), new Vector2(column * (blown ? 0.85f : 0.55f), blown ? 2.6f : 1.6f), Scenery.Tint(0.32f, 0.3f, 0.3f));
            }
        }

        // A slab of floor hanging out of the broken top.
        scenery.Add(Scenery.UnitBox, new Vector3(foot.X + (width * 0.3f), solid + 0.2f, foot.Z - (depth * 0.55f)), new Vector3(width * 0.45f, 0.45f, depth * 0.5f), Scenery.Shade(0.8f), new Vector3(12f, 0f, -8f));
    }

    /// <summary>A lattice tower of four tapering legs and cross braces, leaning by <paramref name="lean"/> degrees.</summary>
    private static void Pylon(Scenery scenery, Vector3 foot, float height, float lean)
    {
        var tilt = Matrix4x4.CreateRotationZ(-lean * MathF.PI / 180f);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), tilt);
        const float Base = 3.2f;
        const float Top = 0.9f;
        const int Stages = 6;
        float HalfAt(float y) => Base + ((Top - Base) * y / height);
        (float X, float Z)[] corners = [(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)];
        for (var c = 0; c < 4; c++)
        {
            var (cx, cz) = corners[c];
            scenery.Beam(At(cx * Base, 0f, cz * Base), At(cx * Top, height, cz * Top), 0.35f, Scenery.Shade(1f));
        }

        for (var s = 0; s < Stages; s++)
        {
            var y0 = height * s / Stages;
            var y1 = height * (s + 1) / Stages;
            var (h0, h1) = (HalfAt(y0), HalfAt(y1));

            // The two faces the rifle sees: the front and one side, crossed.
            scenery.Beam(At(-h0, y0, -h0), At(h1, y1, -h1), 0.18f, Scenery.Shade(0.85f));
            scenery.Beam(At(h0, y0, -h0), At(-h1, y1, -h1), 0.18f, Scenery.Shade(0.85f));
            scenery.Beam(At(-h1, y1, -h1), At(h1, y1, -h1), 0.2f, Scenery.Shade(0.8f));
            scenery.Beam(At(h0, y0, -h0), At(h1, y1, h1), 0.18f, Scenery.Shade(0.7f));
        }

        // A cross-arm and a broken cable end at the top.
        scenery.Beam(At(-4f, height * 0.9f, 0f), At(4f, height * 0.9f, 0f), 0.35f, Scenery.Shade(0.9f));
        scenery.Beam(At(4f, height * 0.9f, 0f), At(4.6f, height * 0.65f, -0.5f), 0.12f, Scenery.Shade(0.6f));
    }
}
