using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Shooting;

namespace Varnok.Templates;

/// <summary>
/// The bullet: a brass low-poly bullet along its forward axis (boat tail, body with a cannelure, ogive nose) with a
/// short glowing streak fading out behind it, a trigger collider on a kinematic body, and the sweep's cast point
/// at the nose. It sits on the "Ignore Raycast" layer, so aiming casts never see a bullet still in the air.
/// </summary>
public sealed class BulletTemplate : Template<NoParameters>
{
    public const string TemplateName = "Bullet";

    /// <summary>Distance of the nose ahead of the bullet's origin.</summary>
    public const float NoseOffset = 0.108f;

    /// <summary>Distance of the tail behind the bullet's origin.</summary>
    public const float TailOffset = 0.11f;

    /// <summary>Shorter than the bullet camera rides behind, so the streak never passes under that camera's eye.</summary>
    public const float TrailLength = 0.5f;

    public static readonly Color Brass = Color.FromHex("#E3AC3F");
    public static readonly Color BrassDark = Color.FromHex("#B07E22");
    public static readonly Color Tip = Color.FromHex("#E58E45");
    public static readonly Color TrailColor = Color.FromHex("#FFC65C");

    private static readonly Lazy<Mesh> BodyMesh = new(BuildBody);
    private static readonly Lazy<Mesh> TrailMesh = new(BuildTrail);

    public override string Name => TemplateName;

    public override string Description => "the bullet: brass, with a fading streak, a trigger collider and its cast point at the nose";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.Layer = PhysicsLayers.IgnoreRaycast;
        var bullet = root.AddComponent<BulletController>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Direction = CapsuleDirection.Z;
        collider.Radius = 0.035f;
        collider.Height = NoseOffset + TailOffset;
        collider.IsTrigger = true;

        var model = new SceneObject(context.Engine, "Model", root);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = BodyMesh.Value;
        renderer.SharedMaterial = new Material(ShaderKind.Lit, "Bullet") { Color = Color.White, EmissionColor = Brass * 0.18f };

        var trail = new SceneObject(context.Engine, "Trail", root);
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -TailOffset - 0.005f);
        var streak = trail.AddComponent<MeshRenderer>();
        streak.Mesh = TrailMesh.Value;

        // Below 1 alpha the streak is drawn with the see-through meshes; its vertices fade it out.
        streak.SharedMaterial = new Material(ShaderKind.Lit, "Bullet Trail") { Color = TrailColor.WithAlpha(0.99f), EmissionColor = TrailColor * 0.8f };
        trail.AddComponent<BulletTrailView>().Length = TrailLength;

        var nose = new SceneObject(context.Engine, "Raycast Point", root);
        nose.Transform.LocalPosition = new Vector3(0f, 0f, NoseOffset);
        bullet.RaycastPoint = nose.Transform;
        return root;
    }

    // Frustums stand on y; turned a quarter about x they lie along z, the top towards the nose.
    private static Mesh BuildBody()
    {
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        Matrix4x4 At(float z) => alongZ * Matrix4x4.CreateTranslation(0f, 0f, z);
        const int Sides = 10;
        return Meshes.Merge(
        [
            (Meshes.Frustum(0.026f, 0.032f, 0.025f, Sides), At(-0.0975f), Brass),
            (Meshes.Cylinder(0.032f, 0.115f, Sides), At(-0.0275f), Brass),
            (Meshes.Cylinder(0.0335f, 0.01f, Sides), At(-0.045f), BrassDark),
            (Meshes.Frustum(0.032f, 0.018f, 0.05f, Sides), At(0.055f), Brass),
            (Meshes.Cone(0.018f, 0.028f, Sides), At(0.094f), Tip),
        ], "Bullet");
    }

    // A thin cone from the tail back along −z, one metre long (the object's scale sets its length), gone by seven tenths.
    private static Mesh BuildTrail()
    {
        const int Sides = 8;
        (float Z, float Radius, float Alpha)[] rings = [(0f, 0.011f, 0.85f), (-0.3f, 0.007f, 0.32f), (-0.7f, 0.003f, 0f), (-1f, 0.002f, 0f)];
        var b = new MeshBuilder();
        for (var r = 0; r + 1 < rings.Length; r++)
        {
            for (var s = 0; s < Sides; s++)
            {
                var a0 = 2f * MathF.PI * s / Sides;
                var a1 = 2f * MathF.PI * (s + 1) / Sides;
                var n0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
                var n1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
                var start = b.VertexCount;
                Ring(b, rings[r], n0);
                Ring(b, rings[r + 1], n0);
                Ring(b, rings[r + 1], n1);
                Ring(b, rings[r], n1);
                b.AddIndices(start, start + 1, start + 2);
                b.AddIndices(start, start + 2, start + 3);
            }
        }

        return b.Build("Bullet Trail");
    }

    private static void Ring(MeshBuilder b, (float Z, float Radius, float Alpha) ring, Vector3 radial)
    {
        b.CurrentColor = Color.White.WithAlpha(ring.Alpha);
        b.AddVertex((radial * ring.Radius) + new Vector3(0f, 0f, ring.Z), radial, new Vector2(0f, -ring.Z));
    }
}
