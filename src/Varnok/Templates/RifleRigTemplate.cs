using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>
/// The rifle on its stand: a ground disc whose colour can be set, a tripod with a cradle, a low-poly rifle
/// (stock, receiver, grip, magazine, handguard, barrel with a muzzle brake, a scope on two mounts) with the muzzle
/// point at the barrel's end, and the eye camera over the rifle with the point where the eye meets the scope.
/// Its root carries the <see cref="RifleRig"/> that names these parts.
/// </summary>
public sealed class RifleRigTemplate : Template<NoParameters>
{
    public const string TemplateName = "Sniper Rig";

    /// <summary>Height of the rifle's bore above the rig's origin.</summary>
    public const float RifleHeight = 1.12f;

    public override string Name => TemplateName;

    public override string Description => "the rifle on its stand, with the eye camera";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        var rig = root.AddComponent<RifleRig>();

        var surfaceMaterial = Solids.Paint("Surface", "#F3DDB0");
        var surface = Solids.Add(root, "Surface", Meshes.Cylinder(1.5f, 0.08f, 28), surfaceMaterial, new Vector3(0f, 0.04f, 0f));
        var standShadow = new SceneObject("Stand Shadow", root);
        standShadow.Transform.LocalPosition = new Vector3(0f, 0.085f, 0f);
        var shadow = standShadow.AddComponent<ContactShadow>();
        shadow.Size = new Vector2(1.1f, 1.1f);
        shadow.Roundness = 1f;
        shadow.Softness = 0.3f;
        shadow.Opacity = 0.8f;

        BuildStand(root);

        var container = new SceneObject("Sniper View Container", root);
        container.Transform.LocalPosition = new Vector3(0f, RifleHeight, 0f);
        var (rifle, muzzle) = BuildRifle(container);

        var eye = new SceneObject("Eye Camera", root);
        eye.Transform.LocalPosition = new Vector3(-0.45f, 2.45f, -2.5f);
        eye.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 400f;

        var onScope = new SceneObject("Eye On Scope", root);
        onScope.Transform.LocalPosition = new Vector3(0f, RifleHeight + 0.16f, -0.45f);

        rig.Assemble(surface.GetComponent<MeshRenderer>()!, container.Transform, rifle, muzzle, camera, onScope.Transform);
        return root;
    }

    private static void BuildStand(SceneObject root)
    {
        var steel = Solids.Paint("Stand", "#4A5366");
        var stand = new SceneObject("Stand", root);
        Solids.Add(stand, "Post", Meshes.Cylinder(0.045f, 0.95f, 8), steel, new Vector3(0f, 0.55f, 0f));
        var leg = Meshes.Box(new Vector3(0.05f, 0.75f, 0.05f), "Leg");
        for (var i = 0; i < 3; i++)
        {
            var yaw = (i * 120f) + 30f;
            var direction = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            var legObject = Solids.Add(stand, "Leg", leg, steel, (direction * 0.26f) + new Vector3(0f, 0.38f, 0f));
            legObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), -0.62f);
            Solids.Add(stand, "Foot", Meshes.Box(new Vector3(0.1f, 0.04f, 0.1f)), steel, (direction * 0.5f) + new Vector3(0f, 0.1f, 0f));
        }

        Solids.Add(stand, "Cradle", Meshes.Box(new Vector3(0.22f, 0.06f, 0.16f)), steel, new Vector3(0f, RifleHeight - 0.12f, 0.15f));
    }

    private static (SceneObject Rifle, Transform Muzzle) BuildRifle(SceneObject container)
    {
        var metal = Solids.Paint("Rifle Metal", "#323946");
        var dark = Solids.Paint("Rifle Dark", "#22262E");
        var wood = Solids.Paint("Rifle Wood", "#C9773B");
        var lens = Solids.Paint("Scope Lens", "#7FE3FF", emission: 0.6f);

        var rifle = new SceneObject("Rifle", container);
        Solids.Add(rifle, "Receiver", Meshes.Box(new Vector3(0.12f, 0.14f, 0.72f)), metal, new Vector3(0f, 0f, 0.02f));
        Solids.Add(rifle, "Stock", Meshes.Box(new Vector3(0.1f, 0.17f, 0.5f)), wood, new Vector3(0f, -0.05f, -0.55f), new Vector3(-6f, 0f, 0f));
        Solids.Add(rifle, "Cheek Rest", Meshes.Box(new Vector3(0.09f, 0.05f, 0.26f)), wood, new Vector3(0f, 0.06f, -0.5f));
        Solids.Add(rifle, "Butt Pad", Meshes.Box(new Vector3(0.11f, 0.24f, 0.05f)), dark, new Vector3(0f, -0.08f, -0.82f), new Vector3(-6f, 0f, 0f));
        Solids.Add(rifle, "Grip", Meshes.Box(new Vector3(0.08f, 0.17f, 0.09f)), wood, new Vector3(0f, -0.13f, -0.2f), new Vector3(-18f, 0f, 0f));
        Solids.Add(rifle, "Trigger Guard", Meshes.Box(new Vector3(0.03f, 0.03f, 0.14f)), dark, new Vector3(0f, -0.1f, -0.08f));
        Solids.Add(rifle, "Magazine", Meshes.Box(new Vector3(0.07f, 0.17f, 0.11f)), dark, new Vector3(0f, -0.14f, 0.12f), new Vector3(8f, 0f, 0f));
        Solids.Add(rifle, "Handguard", Meshes.Box(new Vector3(0.1f, 0.11f, 0.42f)), wood, new Vector3(0f, -0.01f, 0.58f));
        Solids.Add(rifle, "Barrel", Meshes.Cylinder(0.026f, 0.95f, 10), metal, new Vector3(0f, 0.015f, 1.2f), Solids.AlongZ);
        Solids.Add(rifle, "Muzzle Brake", Meshes.Cylinder(0.045f, 0.1f, 8), dark, new Vector3(0f, 0.015f, 1.68f), Solids.AlongZ);

        var scope = new SceneObject("Scope", rifle);
        scope.Transform.LocalPosition = new Vector3(0f, 0.165f, 0.02f);
        Solids.Add(scope, "Tube", Meshes.Cylinder(0.042f, 0.46f, 12), dark, Vector3.Zero, Solids.AlongZ);
        Solids.Add(scope, "Objective", Meshes.Frustum(0.045f, 0.065f, 0.14f, 12), dark, new Vector3(0f, 0f, 0.28f), Solids.AlongZ);
        Solids.Add(scope, "Eyepiece", Meshes.Frustum(0.055f, 0.045f, 0.1f, 12), dark, new Vector3(0f, 0f, -0.27f), Solids.AlongZ);
        Solids.Add(scope, "Lens", Meshes.Cylinder(0.058f, 0.01f, 12), lens, new Vector3(0f, 0f, 0.355f), Solids.AlongZ);
        Solids.Add(scope, "Turret", Meshes.Cylinder(0.03f, 0.06f, 8), metal, new Vector3(0f, 0.06f, 0f));
        Solids.Add(rifle, "Front Mount", Meshes.Box(new Vector3(0.05f, 0.1f, 0.05f)), metal, new Vector3(0f, 0.11f, 0.17f));
        Solids.Add(rifle, "Rear Mount", Meshes.Box(new Vector3(0.05f, 0.1f, 0.05f)), metal, new Vector3(0f, 0.11f, -0.13f));

        var muzzle = new SceneObject("Bullet Spawn Position", rifle);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.015f, 1.74f);
        return (rifle, muzzle.Transform);
    }
}
