/*
 * Builds the four promotion rifles out of boxes, cylinders, frustums and extruded side outlines,
 * in a frame where z runs towards the muzzle, y is up and the origin is the point the rifle turns
 * about. Each design holds a builder delegate that runs on the first read of its Parts, so loading
 * this class creates no meshes. A builder sorts its pieces into finish, metal and glow, which
 * RifleTemplate then merges into one mesh per kind. The list of designs reads the four properties
 * during static initialisation, so it has to stay below them in the source or it would hold nulls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates.Rifles;

/// <summary>
/// The rifles a player is promoted through, each with its own silhouette: the wooden hunting rifle, the compact
/// bullpup with its magazine behind the grip, the long heavy anti-materiel rifle on a bipod with a big muzzle brake,
/// and the rail rifle, whose barrel is two rails wound with glowing coils. Every scope's eyepiece sits where the
/// eye comes down onto it.
/// </summary>
public static class RifleDesigns
{
    private static readonly Color Steel = Color.FromHex("#323946");
    private static readonly Color Dark = Color.FromHex("#22262E");
    private static readonly Color Gunmetal = Color.FromHex("#4A5263");
    private static readonly Color Lens = Color.FromHex("#7FE3FF");
    private static readonly Color Accent = Color.FromHex("#FF8A1E");
    private static readonly Color Shell = Color.FromHex("#E9EDF3");
    /// <summary>
    /// Tints the coils and the power cell only. RifleTemplate gives all glow parts one material
    /// with a single emission colour, so changing this value leaves the emitted light as it was.
    /// </summary>
    private static readonly Color Energy = Color.FromHex("#38E1FF");

    // Outlines extruded along y (x–z plane) turned to stand in the rifle's z–y plane, thickness along x.
    private static readonly Matrix4x4 SideOn = new(0f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 1f);

    /// <summary>
    /// Name and muzzle come from RifleTemplate's constants. The rig also places its scope arm and
    /// bullet camera by that same muzzle position, so a longer barrel here means changing the
    /// constant too.
    /// </summary>
    public static RifleDesign Hunting { get; } = new(RifleTemplate.TemplateName, "the hunting rifle: wooden stock, long barrel, scope on two mounts", RifleTemplate.MuzzlePosition, parts =>
    {
        parts.Metal(Meshes.Box(new Vector3(0.12f, 0.14f, 0.72f)), Steel, new Vector3(0f, 0f, 0.02f));
        parts.Finish(Meshes.Box(new Vector3(0.1f, 0.17f, 0.5f)), new Vector3(0f, -0.05f, -0.55f), new Vector3(-6f, 0f, 0f));
        parts.Finish(Meshes.Box(new Vector3(0.09f, 0.05f, 0.26f)), new Vector3(0f, 0.06f, -0.5f));
        parts.Metal(Meshes.Box(new Vector3(0.11f, 0.24f, 0.05f)), Dark, new Vector3(0f, -0.08f, -0.82f), new Vector3(-6f, 0f, 0f));
        parts.Finish(Meshes.Box(new Vector3(0.08f, 0.17f, 0.09f)), new Vector3(0f, -0.13f, -0.2f), new Vector3(-18f, 0f, 0f));
        parts.Metal(Meshes.Box(new Vector3(0.03f, 0.03f, 0.14f)), Dark, new Vector3(0f, -0.1f, -0.08f));
        parts.Metal(Meshes.Box(new Vector3(0.07f, 0.17f, 0.11f)), Dark, new Vector3(0f, -0.14f, 0.12f), new Vector3(8f, 0f, 0f));
        parts.Finish(Meshes.Box(new Vector3(0.1f, 0.11f, 0.42f)), new Vector3(0f, -0.01f, 0.58f));
        parts.Metal(Meshes.Cylinder(0.026f, 0.95f, 10), Steel, new Vector3(0f, 0.015f, 1.2f), AlongZ);
        // The collar spans z 1.63 to 1.73 (1.68 ± 0.05), over the barrel's end at 1.675 and just
        // short of the muzzle point at 1.74, so the flash starts in front of the metal.
        parts.Metal(Meshes.Cylinder(0.045f, 0.1f, 8), Dark, new Vector3(0f, 0.015f, 1.68f), AlongZ);
        Scope(parts, new Vector3(0f, 0.165f, 0.02f), 0.46f, 0.042f, 0.065f);
        // Each mount runs from y 0.06 to 0.16, sinking into the receiver (top at 0.07) and into
        // the scope tube (underside at 0.165 - 0.042 = 0.123), so no gap shows. The pair stands
        // 0.15 either side of the scope's centre at z 0.02; move them along with the scope.
        parts.Metal(Meshes.Box(new Vector3(0.05f, 0.1f, 0.05f)), Steel, new Vector3(0f, 0.11f, 0.17f));
        parts.Metal(Meshes.Box(new Vector3(0.05f, 0.1f, 0.05f)), Steel, new Vector3(0f, 0.11f, -0.13f));
    });

    public static RifleDesign Bullpup { get; } = new("Bullpup Rifle", "the bullpup: a short, chunky body with the magazine behind the grip and a short barrel", new Vector3(0f, 0.02f, 1.3f), parts =>
    {
        // Outline points are (z, y) pairs. The slab is 0.14 thick, so its sides lie at x ±0.07,
        // which the parts fixed to its flank are placed against.
        parts.Finish(Profile([new(-0.78f, -0.2f), new(-0.78f, 0.08f), new(-0.5f, 0.1f), new(0.42f, 0.1f), new(0.5f, 0.04f), new(0.5f, -0.07f), new(0.2f, -0.08f), new(-0.4f, -0.08f), new(-0.6f, -0.2f)], 0.14f), Vector3.Zero);
        parts.Finish(Meshes.Box(new Vector3(0.12f, 0.12f, 0.36f)), new Vector3(0f, 0f, 0.66f));
        parts.Metal(Meshes.Box(new Vector3(0.15f, 0.05f, 0.34f)), Dark, new Vector3(0f, -0.04f, 0.66f));
        parts.Metal(Meshes.Box(new Vector3(0.15f, 0.26f, 0.05f)), Dark, new Vector3(0f, -0.06f, -0.8f));
        parts.Metal(Meshes.Box(new Vector3(0.08f, 0.2f, 0.09f)), Dark, new Vector3(0f, -0.17f, 0.18f), new Vector3(-16f, 0f, 0f));
        parts.Metal(Meshes.Box(new Vector3(0.03f, 0.03f, 0.26f)), Dark, new Vector3(0f, -0.13f, 0.02f));
        parts.Metal(Meshes.Box(new Vector3(0.08f, 0.24f, 0.13f)), Dark, new Vector3(0f, -0.2f, -0.3f), new Vector3(12f, 0f, 0f));
        // Reaches x 0.087, so it stands 0.017 proud of the body's side at 0.07. It sits on the +x
        // side alone.
        parts.Metal(Meshes.Box(new Vector3(0.03f, 0.05f, 0.16f)), Accent, new Vector3(0.072f, 0.04f, -0.2f));
        parts.Metal(Meshes.Cylinder(0.028f, 0.5f, 10), Steel, new Vector3(0f, 0.02f, 1.0f), AlongZ);
        parts.Metal(Meshes.Frustum(0.05f, 0.04f, 0.16f, 8), Dark, new Vector3(0f, 0.02f, 1.2f), AlongZ);
        parts.Metal(Meshes.Box(new Vector3(0.06f, 0.035f, 0.82f)), Gunmetal, new Vector3(0f, 0.115f, 0.02f));
        // The eyepiece ends at z -0.31 (-0.05 - 0.17 - 0.09). The rig's eye point is at z -0.45,
        // so a longer or further set back scope must still end ahead of that.
        Scope(parts, new Vector3(0f, 0.2f, -0.05f), 0.34f, 0.05f, 0.07f);
        parts.Metal(Meshes.Box(new Vector3(0.05f, 0.07f, 0.05f)), Steel, new Vector3(0f, 0.15f, 0.06f));
        parts.Metal(Meshes.Box(new Vector3(0.05f, 0.07f, 0.05f)), Steel, new Vector3(0f, 0.15f, -0.16f));
        // The front sight stands on the handguard (its top at 0.06).
        parts.Metal(Meshes.Box(new Vector3(0.04f, 0.155f, 0.04f)), Dark, new Vector3(0f, 0.1375f, 0.55f));
    });

    public static RifleDesign Heavy { get; } = new("Heavy Rifle", "the anti-materiel rifle: skeleton stock, long fat barrel, big muzzle brake, bipod and a large scope", new Vector3(0f, 0.01f, 2.36f), parts =>
    {
        parts.Finish(Meshes.Box(new Vector3(0.15f, 0.19f, 0.78f)), new Vector3(0f, 0f, -0.02f));
        parts.Finish(Meshes.Box(new Vector3(0.14f, 0.15f, 0.72f)), new Vector3(0f, -0.005f, 0.72f));
        parts.Finish(Meshes.Box(new Vector3(0.09f, 0.07f, 0.5f)), new Vector3(0f, 0.03f, -0.62f));
        parts.Finish(Meshes.Box(new Vector3(0.08f, 0.06f, 0.48f)), new Vector3(0f, -0.16f, -0.64f), new Vector3(-14f, 0f, 0f));
        parts.Metal(Meshes.Box(new Vector3(0.11f, 0.32f, 0.07f)), Dark, new Vector3(0f, -0.07f, -0.9f));
        parts.Metal(Meshes.Box(new Vector3(0.07f, 0.14f, 0.05f)), Dark, new Vector3(0f, 0.03f, -0.42f));
        parts.Metal(Meshes.Cylinder(0.02f, 0.3f, 6), Steel, new Vector3(0f, -0.32f, -0.74f));
        parts.Metal(Meshes.Box(new Vector3(0.09f, 0.2f, 0.1f)), Dark, new Vector3(0f, -0.18f, -0.25f), new Vector3(-16f, 0f, 0f));
        parts.Metal(Meshes.Box(new Vector3(0.1f, 0.28f, 0.17f)), Dark, new Vector3(0f, -0.22f, 0.14f), new Vector3(6f, 0f, 0f));
        parts.Metal(Meshes.Cylinder(0.042f, 1.15f, 12), Steel, new Vector3(0f, 0.01f, 1.62f), AlongZ);
        parts.Metal(Meshes.Box(new Vector3(0.13f, 0.11f, 0.24f)), Dark, new Vector3(0f, 0.01f, 2.23f));
        for (var slot = 0; slot < 3; slot++)
        {
            // The bands sit at z 2.15, 2.22 and 2.29, inside the brake's 2.11 to 2.35. They are
            // 0.02 wider than the brake, so 0.01 shows on each side.
            parts.Metal(Meshes.Box(new Vector3(0.15f, 0.05f, 0.03f)), Gunmetal, new Vector3(0f, 0.01f, 2.15f + (slot * 0.07f)));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // Side mirrors both the x offset and the roll. Tilted by 55 degrees, the 0.55 leg has
            // its upper end inside the fore-end and its lower end near y -0.36, z 1.5, where the
            // foot below is placed; changing length or tilt means moving the foot.
            parts.Metal(Meshes.Cylinder(0.018f, 0.55f, 6), Gunmetal, new Vector3(side * 0.07f, -0.2f, 1.28f), new Vector3(-55f, 0f, side * -10f));
            parts.Metal(Meshes.Box(new Vector3(0.05f, 0.03f, 0.08f)), Dark, new Vector3(side * 0.1f, -0.36f, 1.5f));
        }

        parts.Metal(Meshes.Box(new Vector3(0.07f, 0.035f, 1.1f)), Gunmetal, new Vector3(0f, 0.11f, 0.3f));
        Scope(parts, new Vector3(0f, 0.2f, 0.04f), 0.62f, 0.05f, 0.085f);
        // A roll of 90 degrees lays the cylinder across x. It spans x 0.035 to 0.105 and so starts
        // inside the tube, whose radius is 0.05.
        parts.Metal(Meshes.Cylinder(0.035f, 0.07f, 8), Steel, new Vector3(0.07f, 0.2f, 0.04f), new Vector3(0f, 0f, 90f));
        parts.Metal(Meshes.Box(new Vector3(0.06f, 0.09f, 0.06f)), Steel, new Vector3(0f, 0.15f, 0.24f));
        parts.Metal(Meshes.Box(new Vector3(0.06f, 0.09f, 0.06f)), Steel, new Vector3(0f, 0.15f, -0.16f));
    });

    public static RifleDesign Rail { get; } = new("Rail Rifle", "the rail rifle: an angular shell, a barrel of two rails wound with glowing coils and a holographic sight", new Vector3(0f, 0.0f, 1.92f), parts =>
    {
        parts.Finish(Profile([new(-0.86f, -0.16f), new(-0.82f, 0.08f), new(-0.45f, 0.11f), new(0.3f, 0.1f), new(0.6f, 0.04f), new(0.6f, -0.07f), new(-0.05f, -0.09f), new(-0.42f, -0.06f)], 0.13f), Vector3.Zero);
        // The panel covers x 0.06 to 0.09, seated 0.005 into the shell's side at 0.065. Its
        // outline starts at zero, so the offset of -0.1 sets its rear end; the next line mirrors
        // it.
        parts.Finish(Profile([new(0f, 0f), new(0.34f, 0.02f), new(0.38f, 0.09f), new(0.05f, 0.1f)], 0.03f), new Vector3(0.075f, 0f, -0.1f));
        parts.Finish(Profile([new(0f, 0f), new(0.34f, 0.02f), new(0.38f, 0.09f), new(0.05f, 0.1f)], 0.03f), new Vector3(-0.075f, 0f, -0.1f));
        parts.Metal(Meshes.Box(new Vector3(0.08f, 0.2f, 0.09f)), Dark, new Vector3(0f, -0.17f, -0.12f), new Vector3(-18f, 0f, 0f));
        parts.Metal(Meshes.Box(new Vector3(0.07f, 0.1f, 0.2f)), Shell, new Vector3(0f, -0.13f, 0.18f), new Vector3(10f, 0f, 0f));
        parts.Metal(Meshes.Box(new Vector3(0.14f, 0.26f, 0.05f)), Dark, new Vector3(0f, -0.05f, -0.86f), new Vector3(-4f, 0f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The rails run from z 0.57, just inside the shell that ends at 0.6, to 1.91, and
            // leave a gap of 0.065 between them.
            parts.Metal(Meshes.Box(new Vector3(0.025f, 0.07f, 1.34f)), Steel, new Vector3(side * 0.045f, 0f, 1.24f));
        }

        parts.Metal(Meshes.Box(new Vector3(0.12f, 0.03f, 1.2f)), Dark, new Vector3(0f, -0.05f, 1.2f));
        for (var coil = 0; coil < 5; coil++)
        {
            parts.Metal(Meshes.Box(new Vector3(0.15f, 0.13f, 0.035f)), Gunmetal, new Vector3(0f, 0f, 0.78f + (coil * 0.24f)));
            // Shares the centre of the metal band above, from z 0.78 to 1.74 in steps of 0.24. It
            // is slightly wider and deeper but lower than the band, so the glow shows at the sides
            // while metal edges it above and below. Keep the two sizes different on each axis, or
            // their faces would coincide and flicker.
            parts.Glow(Meshes.Box(new Vector3(0.155f, 0.1f, 0.05f)), Energy, new Vector3(0f, 0f, 0.78f + (coil * 0.24f)));
        }

        parts.Metal(Meshes.Box(new Vector3(0.16f, 0.15f, 0.06f)), Shell, new Vector3(0f, 0f, 1.9f));
        parts.Glow(Meshes.Cylinder(0.05f, 0.15f, 10), Energy, new Vector3(0f, 0.0f, -0.6f), new Vector3(0f, 0f, 90f));
        parts.Metal(Meshes.Box(new Vector3(0.05f, 0.03f, 0.5f)), Dark, new Vector3(0f, 0.115f, -0.05f));
        parts.Metal(Meshes.Box(new Vector3(0.1f, 0.12f, 0.03f)), Dark, new Vector3(0f, 0.18f, 0.12f));
        parts.Metal(Meshes.Box(new Vector3(0.1f, 0.12f, 0.03f)), Dark, new Vector3(0f, 0.18f, -0.22f));
        // The bridge spans z -0.235 to 0.135, exactly the outer faces of the two uprights.
        parts.Metal(Meshes.Box(new Vector3(0.1f, 0.025f, 0.37f)), Dark, new Vector3(0f, 0.245f, -0.05f));
        parts.Glow(Meshes.Box(new Vector3(0.08f, 0.09f, 0.01f)), Lens, new Vector3(0f, 0.185f, 0.12f));
        parts.Glow(Meshes.Box(new Vector3(0.08f, 0.09f, 0.01f)), Lens, new Vector3(0f, 0.185f, -0.22f));
        parts.Metal(Meshes.Box(new Vector3(0.02f, 0.1f, 0.3f)), Accent, new Vector3(0.07f, 0.05f, 0.35f), new Vector3(0f, 0f, 0f));
    });

    /// <summary>Every promotion rifle, in promotion order.</summary>
    public static IReadOnlyList<RifleDesign> All { get; } = [Hunting, Bullpup, Heavy, Rail];

    /// <summary>
    /// Cylinders and frustums stand along y until turned. This quarter turn about x lays them along
    /// the barrel, with a frustum's first radius at the rear and its second at the front.
    /// </summary>
    private static Vector3 AlongZ => new(90f, 0f, 0f);

    /// <summary>A scope along z centred at <paramref name="at"/>: tube, objective and eyepiece bells, a turret and the lens.</summary>
    private static void Scope(RifleParts parts, Vector3 at, float length, float radius, float objective)
    {
        parts.Metal(Meshes.Cylinder(radius, length, 12), Dark, at, AlongZ);
        // The bell starts 0.02 inside the tube and ends 0.12 beyond it, widening from just over
        // the tube's radius to the objective's.
        parts.Metal(Meshes.Frustum(radius * 1.07f, objective, 0.14f, 12), Dark, at + new Vector3(0f, 0f, (length * 0.5f) + 0.05f), AlongZ);
        parts.Metal(Meshes.Frustum(radius * 1.3f, radius * 1.07f, 0.1f, 12), Dark, at + new Vector3(0f, 0f, -(length * 0.5f) - 0.04f), AlongZ);
        parts.Metal(Meshes.Cylinder(0.03f, 0.06f, 8), Steel, at + new Vector3(0f, radius + 0.02f, 0f));
        // The disc begins where the bell ends, at 0.12 past the tube, and its 0.9 scale leaves a
        // dark rim. For the hunting rifle it is centred at z 0.02 + 0.23 + 0.125 = 0.375 with
        // radius 0.0585.
        parts.Glow(Meshes.Cylinder(objective * 0.9f, 0.01f, 12), Lens, at + new Vector3(0f, 0f, (length * 0.5f) + 0.125f), AlongZ);
    }

    /// <summary>A slab cut from a side outline (z along, y up) and <paramref name="thickness"/> wide across x.</summary>
    private static Mesh Profile(IReadOnlyList<Vector2> outline, float thickness)
    {
        var mesh = Meshes.Extrude(outline, thickness);
        // Row vectors apply the left matrix first: the slab is centred on its thickness, then
        // SideOn sends (x, y, z) to (y, z, x). With thickness 0.14, outline point (0.5, 0.04) on
        // the far face goes from (0.5, 0.14, 0.04) to (0.07, 0.04, 0.5). In the other order the
        // shift would lower the slab instead of centring it across x.
        var turn = Matrix4x4.CreateTranslation(0f, -thickness * 0.5f, 0f) * SideOn;
        return Meshes.Merge([(mesh, turn, Color.White)], "Rifle Shell");
    }
}
