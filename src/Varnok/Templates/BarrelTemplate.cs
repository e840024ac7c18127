using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// The "Barrel" of a level file: a red drum with dark hoops and a yellow and black hazard band, placed by its
/// centre, standing upright. It is a physical body that a bullet, a hard knock or another barrel's blast sets off.
/// </summary>
public sealed class BarrelTemplate : Template<BarrelParameters>
{
    public const string TemplateName = "Barrel";

    public const float Height = 1f;
    public const float Radius = 0.36f;
    public const float Mass = 60f;

    private const int Segments = 14;

    // The drum narrows to this share of its radius at the lids.
    private const float LidShare = 0.9f;

    private static readonly Color Body = Color.FromHex("#E53A2F");
    private static readonly Color Hoop = Color.FromHex("#A81E1E");
    private static readonly Color Lid = Color.FromHex("#F25C4A");
    private static readonly Color Hazard = Color.FromHex("#FFD21F");
    private static readonly Color HazardDark = Color.FromHex("#22222A");
    private static readonly Color Bung = Color.FromHex("#D6D6DE");

    private static readonly Lazy<Mesh> DrumMesh = new(BuildMesh);
    private static readonly Lazy<Vector3[]> HullPoints = new(BuildHull);

    public override string Name => TemplateName;

    public override string Description => "an explosive barrel, placed by its centre; a bullet, a hard knock or a blast close by sets it off";

    /// <summary>
    /// A barrel under <paramref name="parent"/>, as a part of another build (a carried barrel) or on its own; a
    /// barrel standing on something gets a soft shadow under it.
    /// </summary>
    internal static SceneObject BuildBarrel(SceneObject barrel, BarrelParameters parameters, bool shadow)
    {
        var body = barrel.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Friction = 0.7f;
        body.AngularDrag = 0.3f;
        barrel.AddComponent<ConvexHullCollider>().SetPoints(HullPoints.Value);
        barrel.AddComponent<BulletHitRelay>();
        var renderer = barrel.AddComponent<MeshRenderer>();
        renderer.Mesh = DrumMesh.Value;
        renderer.SharedMaterial = new Material(ShaderKind.Lit, TemplateName) { EmissionColor = new Color(0.06f, 0.02f, 0.01f) };
        if (shadow)
        {
            var contact = barrel.AddComponent<ContactShadow>();
            contact.Softness = 0.3f;
            contact.Roundness = 1f;
        }

        barrel.AddComponent<WaitForSleepTag>();
        var controller = barrel.AddComponent<BarrelController>();
        controller.ImpactForce = parameters.ImpactForce;
        controller.ExplosionStrengthModifier = parameters.ExplosionStrengthModifier;
        controller.OverrideUpwardsModifier = parameters.OverrideUpwardsModifier;
        controller.UpwardsModifier = parameters.UpwardsModifier;
        return barrel;
    }

    protected override SceneObject Build(TemplateContext context, BarrelParameters parameters) =>
        BuildBarrel(context.CreateRoot(TemplateName), parameters, shadow: true);

    /// <summary>Bulging drum in three faceted bands, hoops over the seams, lips, a lid with a bung, and the hazard band.</summary>
    private static Mesh BuildMesh()
    {
        const float half = Height / 2f;
        const float rim = Radius * LidShare;
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Frustum(rim, Radius, 0.3f, Segments), Matrix4x4.CreateTranslation(0f, -half + 0.15f, 0f), Body),
            (Meshes.Cylinder(Radius, 0.4f, Segments), Matrix4x4.Identity, Body),
            (Meshes.Frustum(Radius, rim, 0.3f, Segments), Matrix4x4.CreateTranslation(0f, half - 0.15f, 0f), Body),
            (Meshes.Cylinder(Radius + 0.02f, 0.05f, Segments), Matrix4x4.CreateTranslation(0f, 0.2f, 0f), Hoop),
            (Meshes.Cylinder(Radius + 0.02f, 0.05f, Segments), Matrix4x4.CreateTranslation(0f, -0.2f, 0f), Hoop),
            (Meshes.Cylinder(rim + 0.02f, 0.05f, Segments), Matrix4x4.CreateTranslation(0f, half - 0.025f, 0f), Hoop),
            (Meshes.Cylinder(rim + 0.02f, 0.05f, Segments), Matrix4x4.CreateTranslation(0f, -half + 0.025f, 0f), Hoop),
            (Meshes.Cylinder(rim - 0.02f, 0.02f, Segments), Matrix4x4.CreateTranslation(0f, half, 0f), Lid),
            (Meshes.Cylinder(0.06f, 0.05f, 8), Matrix4x4.CreateTranslation(0.14f, half + 0.02f, -0.1f), Bung),
            (HazardBand(Radius + 0.028f, 0.26f), Matrix4x4.Identity, Color.White),
        };
        return Meshes.Merge(parts, TemplateName);
    }

    /// <summary>A ring of slanted stripes, yellow and black by turns, one per facet of the drum.</summary>
    private static Mesh HazardBand(float radius, float height)
    {
        var b = new MeshBuilder();
        var step = MathF.Tau / Segments;
        var lean = step * 0.8f;
        var bottom = -height / 2f;
        var top = height / 2f;
        Vector3 At(float angle, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
        for (var i = 0; i < Segments; i++)
        {
            var a0 = i * step;
            var a1 = a0 + step;
            b.CurrentColor = i % 2 == 0 ? Hazard : HazardDark;

            // Wound as the drum's own facets are, so the stripes face outwards.
            b.AddFlatQuad(At(a0, bottom), At(a0 + lean, top), At(a1 + lean, top), At(a1, bottom));
        }

        return b.Build("Hazard Band");
    }

    /// <summary>The drum's outline as a convex hull: lid rims and the full girth, at each facet.</summary>
    private static Vector3[] BuildHull()
    {
        var points = new List<Vector3>();
        var step = MathF.Tau / Segments;
        for (var i = 0; i < Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * step);
            var rim = new Vector3(cos * Radius * LidShare, 0f, sin * Radius * LidShare);
            var girth = new Vector3(cos * Radius, 0f, sin * Radius);
            points.Add(rim with { Y = -Height / 2f });
            points.Add(girth with { Y = -0.2f });
            points.Add(girth with { Y = 0.2f });
            points.Add(rim with { Y = Height / 2f });
        }

        return points.ToArray();
    }
}
