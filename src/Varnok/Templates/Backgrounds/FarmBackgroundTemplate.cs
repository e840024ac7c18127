/*
 * Builds a farm in five layers: meadow, striped fields with hay bales, pale buildings and fence,
 * hills, and the red barn. Layers follow colour as much as distance, so Barn writes to two
 * sceneries at once: walls and door panels to the red one, roof and trim to the one shared with
 * the fence, silos and windmill. Fronts face smaller Z, and flat details are kept apart by small
 * steps in that direction.
 */
using System.Numerics;
using Varnok.Presentation;

namespace Varnok.Templates.Backgrounds;

/// <summary>
/// A farm: a white fence and round hay bales in front of striped fields, a red barn with a white-trimmed
/// gable beside a tall silo and a windmill, and soft rolling hills behind.
/// </summary>
public sealed class FarmBackgroundTemplate : WorldBackgroundTemplate
{
    public override WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Farm;

    protected override IReadOnlyList<BackgroundLayer> BuildLayers()
    {
        var ground = new Scenery("Farm Ground", 61);
        AddGround(ground);
        var near = new Scenery("Farm Fields", 62);
        var middle = new Scenery("Farm Buildings", 63);
        var far = new Scenery("Farm Hills", 64);
        var red = new Scenery("Farm Barn", 65);

        // Striped fields on gentle swells, and hay bales.
        for (var row = 0; row < 9; row++)
        {
            var z = 48f + (row * 3.2f);
            // Row serves as the wave's phase, so neighbouring strips do not swell in step; heights
            // stay between 0.25 and 0.95. The lambda captures the loop variable itself, so the
            // phase is right only while it is evaluated within this call.
            near.Ridge(-120f, 120f, z, 2.4f, 24, x => 0.6f + (0.35f * MathF.Sin((x * 0.05f) + row)), Scenery.Shade(row % 2 == 0 ? 1f : 0.86f), 0.02f);
        }

        for (var i = 0; i < 12; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var foot = new Vector3(side * near.Range(8f, 40f), 0f, near.Range(40f, 46f));
            // The roll of 90 degrees lays the cylinder on its side, and lifting it by its radius
            // of 0.9 rests it on the ground. The drawn turn points the bales in different
            // directions.
            near.Add(Scenery.UnitCylinder(10), foot + new Vector3(0f, 0.9f, 0f), new Vector3(0.9f, 1.4f, 0.9f), Scenery.Tint(1f, 0.9f, 0.55f), new Vector3(0f, near.Range(0f, 180f), 90f));
        }

        // A white fence along the front of the fields.
        for (var x = -60f; x <= 60f; x += 2.5f)
        {
            middle.Block(new Vector3(x, 0f, 38f), new Vector3(0.18f, 1.3f, 0.18f), Scenery.Shade(0.95f));
        }

        middle.Block(new Vector3(0f, 0.55f, 38f), new Vector3(120f, 0.14f, 0.08f), Scenery.Shade(0.95f));
        middle.Block(new Vector3(0f, 1.0f, 38f), new Vector3(120f, 0.14f, 0.08f), Scenery.Shade(0.95f));

        Barn(red, middle, new Vector3(-16f, 0f, 96f));
        Silo(middle, new Vector3(-5f, 0f, 100f), 2.8f, 17f);
        Silo(middle, new Vector3(-0.5f, 0f, 104f), 2.2f, 13f);
        Windmill(middle, new Vector3(20f, 0f, 104f));

        // Rolling hills behind, with hedges of trees.
        far.Ridge(-220f, 220f, 150f, 50f, 30, x => 9f + (5f * MathF.Sin((x * 0.03f) + 0.5f)) + (3f * MathF.Sin((x * 0.08f) + 2f)), Scenery.Shade(1f), 0.1f);
        // Crests run from 9 to 23 against 1 to 17 for the nearer ridge, so these hills can show
        // above it.
        far.Ridge(-240f, 240f, 200f, 50f, 26, x => 16f + (7f * MathF.Sin((x * 0.022f) + 2.5f)), Scenery.Shade(0.9f), 0.1f);
        for (var i = 0; i < 18; i++)
        {
            var foot = new Vector3(far.Range(-100f, 100f), far.Range(2f, 5f), far.Range(128f, 140f));
            far.Add(Scenery.UnitSphere(7), foot, new Vector3(far.Range(2.2f, 3.4f)), Scenery.Shade(0.72f));
        }

        return
        [
            Layer(Ground, "Meadow", "#98CB62", ground),
            Layer(Near, "Fields", "#D9D66A", near),
            Layer(Middle, "Whitewash", "#F1EDE2", middle),
            Layer(Far, "Hills", "#A5CF8C", far),
            Layer(Accent, "Barn", "#C8473B", red),
        ];
    }

    /// <summary>A red barn with a grey gable roof, white trim round its front and a white-crossed door.</summary>
    private static void Barn(Scenery red, Scenery white, Vector3 foot)
    {
        const float W = 12f;
        const float H = 7f;
        const float D = 10f;
        const float Rise = 4.2f;
        // Only the walls use foot.Y; the gable, roof, trim and door take their heights from zero,
        // so the barn must be given a foot at ground level.
        red.Block(foot, new Vector3(W, H, D), Scenery.Shade(1f));
        // Just before the wall's face, to keep the two surfaces from flickering. Later parts step
        // further out: trim at 0.05, door frame at 0.08, door panel at 0.11.
        var front = foot.Z - (D * 0.5f) - 0.02f;
        red.Triangle(new Vector3(foot.X - (W * 0.5f), H, front), new Vector3(foot.X, H + Rise, front), new Vector3(foot.X + (W * 0.5f), H, front), Scenery.Shade(1f));

        // The roof: two slopes from the eaves to the ridge.
        var slope = MathF.Sqrt(((W * 0.5f) * (W * 0.5f)) + (Rise * Rise));
        var angle = MathF.Atan2(Rise, W * 0.5f) * 180f / MathF.PI;
        for (var side = -1; side <= 1; side += 2)
        {
            // Halfway between ridge and eave, 3 to the side and 2.1 above the walls. The roll is
            // negative on the right so that both slabs fall outwards, and the extra 0.8 makes the
            // overhang.
            var centre = new Vector3(foot.X + (side * W * 0.25f), H + (Rise * 0.5f), foot.Z);
            white.Add(Scenery.UnitBox, centre, new Vector3(slope + 0.8f, 0.35f, D + 0.8f), Scenery.Tint(0.55f, 0.55f, 0.6f), new Vector3(0f, 0f, -side * angle));
        }

        // White trim on the gable and round the door, and the door's cross.
        var trim = Scenery.Shade(1f);
        white.Beam(new Vector3(foot.X - (W * 0.5f), H, front - 0.05f), new Vector3(foot.X, H + Rise, front - 0.05f), 0.35f, trim);
        white.Beam(new Vector3(foot.X, H + Rise, front - 0.05f), new Vector3(foot.X + (W * 0.5f), H, front - 0.05f), 0.35f, trim);
        white.Box(new Vector3(foot.X, H, front - 0.05f), new Vector3(W, 0.35f, 0.1f), trim);
        // Centre of a frame 4.8 high, so its lower edge meets the ground.
        var door = new Vector3(foot.X, 2.4f, front - 0.08f);
        white.Rect(door, Vector3.UnitX, Vector3.UnitY, new Vector2(4.6f, 4.8f), trim);
        // Smaller than the white frame by 0.7 each way, which leaves a border of 0.35 around it.
        red.Rect(door + new Vector3(0f, 0f, -0.03f), Vector3.UnitX, Vector3.UnitY, new Vector2(3.9f, 4.1f), Scenery.Shade(0.82f));
        white.Beam(door + new Vector3(-1.9f, -2f, -0.08f), door + new Vector3(1.9f, 2f, -0.08f), 0.3f, trim);
        white.Beam(door + new Vector3(1.9f, -2f, -0.08f), door + new Vector3(-1.9f, 2f, -0.08f), 0.3f, trim);
        white.Rect(new Vector3(foot.X, H + 1.6f, front - 0.08f), Vector3.UnitX, Vector3.UnitY, new Vector2(1.8f, 1.6f), trim);
        red.Rect(new Vector3(foot.X, H + 1.6f, front - 0.11f), Vector3.UnitX, Vector3.UnitY, new Vector2(1.3f, 1.1f), Scenery.Shade(0.5f));
    }

    private static void Silo(Scenery scenery, Vector3 foot, float radius, float height)
    {
        scenery.Add(Scenery.UnitCylinder(12), foot, new Vector3(radius, height, radius), Scenery.Tint(0.86f, 0.88f, 0.92f));
        for (var band = 1; band < 4; band++)
        {
            // Hoops at a quarter, half and three quarters of the height, 3 percent wider than the
            // wall so that they stand out from it.
            scenery.Add(Scenery.UnitCylinder(12), foot + new Vector3(0f, height * band / 4f, 0f), new Vector3(radius * 1.03f, 0.3f, radius * 1.03f), Scenery.Tint(0.7f, 0.72f, 0.78f));
        }

        scenery.Dome(foot + new Vector3(0f, height, 0f), new Vector3(radius * 1.05f, radius * 0.9f, radius * 1.05f), 12, Scenery.Tint(0.7f, 0.74f, 0.82f));
    }

    /// <summary>A windmill: a white tapering tower, a cap and four sails facing the rifle.</summary>
    private static void Windmill(Scenery scenery, Vector3 foot)
    {
        const float Height = 13f;
        scenery.Add(Scenery.UnitFrustum(8, 58), foot, new Vector3(3.4f, Height, 3.4f), Scenery.Shade(1f));
        scenery.Add(Scenery.UnitCone(8), foot + new Vector3(0f, Height, 0f), new Vector3(2.4f, 2.6f, 2.4f), Scenery.Tint(0.55f, 0.55f, 0.6f));
        scenery.Panel(foot + new Vector3(0f, 1.5f, -3.3f), new Vector2(1.4f, 3f), Scenery.Tint(0.45f, 0.4f, 0.38f));
        // Moved forward to the viewer's side of the tower so that the sails pass in front of it.
        var hub = foot + new Vector3(0f, Height - 0.6f, -2.6f);
        scenery.Box(hub, new Vector3(0.8f, 0.8f, 0.8f), Scenery.Tint(0.5f, 0.5f, 0.55f));
        for (var i = 0; i < 4; i++)
        {
            // Sails at 20, 110, 200 and 290 degrees. The same angle is needed in radians for the
            // direction and in degrees for the box's roll, and both must agree or the sails would
            // not point away from the hub.
            var angle = 20f + (i * 90f);
            var a = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            // With a length of 8 centred 4.6 out, a sail runs from 0.6 to 8.6 from the hub. The
            // lowest tip, at 290 degrees, still hangs about 4 above the ground.
            var centre = hub + (direction * 4.6f) - new Vector3(0f, 0f, 0.2f);
            scenery.Add(Scenery.UnitBox, centre, new Vector3(8f, 1.5f, 0.15f), Scenery.Tint(0.85f, 0.82f, 0.78f), new Vector3(0f, 0f, angle));
        }
    }
}
