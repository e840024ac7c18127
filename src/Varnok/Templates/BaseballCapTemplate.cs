/*
 * Builds a cap from one merged mesh, a box collider and a HatAttributeView that carries its hat
 * type and mass. The mesh is made on first use and shared by later caps, while each build gets its
 * own material. Mesh and collider are both laid out from the head segment's pivot, so a change to
 * the cap's shape or height needs the matching change in the collider.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>The "Baseball Cap": a boss hat, in the frame of the humanoid's head segment (its pivot at the neck).</summary>
public sealed class BaseballCapTemplate : HatTemplate
{
    public const string TemplateName = "Baseball Cap";

    private static readonly Lazy<Mesh> CapMesh = new(BuildMesh);

    public override string Name => TemplateName;

    public override string Description => "a boss hat: a blue cap with a peak";

    public override HatTypes HatType => HatTypes.Baseball;

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var cap = context.CreateRoot(TemplateName);
        var renderer = cap.AddComponent<MeshRenderer>();
        renderer.Mesh = CapMesh.Value;
        renderer.SharedMaterial = new Material(ShaderKind.Lit, TemplateName);
        var collider = cap.AddComponent<BoxCollider>();
        // With the centre below, the box spans y 0.165 to 0.295 and z -0.14 to 0.22: it starts at
        // the crown's lower edge and takes in part of the peak, whose tip reaches about z 0.25.
        collider.Size = new Vector3(0.3f, 0.13f, 0.36f);
        collider.Center = new Vector3(0f, 0.23f, 0.04f);
        var hat = cap.AddComponent<HatAttributeView>();
        hat.HatType = HatType;
        hat.Mass = 0.3f;
        return cap;
    }

    // Crown round the top of the head (its centre 0.14 above the pivot, radius 0.135), a domed top, a peak forward.
    private static Mesh BuildMesh()
    {
        var blue = Color.FromHex("#1E7BE0");
        var peak = Color.FromHex("#1560B5");
        var white = Color.FromHex("#F4F6FA");
        // The crown spans y 0.165 to 0.265. The dome is centred on its upper edge with the same
        // 0.118 radius, so the two meet without a step; flattened to 0.42 it rises about 0.05, to
        // where the white button sits. Scale comes before translation, as the reverse order would
        // also shrink the 0.265 offset to about 0.11.
        return Meshes.Merge(
            [
                (Meshes.Frustum(0.152f, 0.118f, 0.1f, 12), Matrix4x4.CreateTranslation(0f, 0.215f, 0f), blue),
                (Meshes.Sphere(0.118f, 12, 6), Matrix4x4.CreateScale(1f, 0.42f, 1f) * Matrix4x4.CreateTranslation(0f, 0.265f, 0f), blue),
                (Meshes.Box(new Vector3(0.22f, 0.014f, 0.15f)), Matrix4x4.CreateRotationX(0.12f) * Matrix4x4.CreateTranslation(0f, 0.178f, 0.18f), peak),
                (Meshes.Sphere(0.018f, 6, 4), Matrix4x4.CreateTranslation(0f, 0.314f, 0f), white),
            ],
            "Baseball Cap");
    }
}
