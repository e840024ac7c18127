using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;
using Engine.Templates;
using LibraryTamsk.Tools;
using Varnok.Screens;
using Varnok.Shooting;

namespace Varnok.Templates;

/// <summary>
/// The rifle on its stand: a ground disc whose colour can be set, a tripod with a cradle and the holder the rifle
/// view hangs in (the rig puts the promotion's rifle there on its first frame); the eye camera over the rifle with
/// the point where the eye meets the scope; the scope camera, narrow, riding at the muzzle; the bullet camera; the
/// confetti and upgrade sparkles; and the shooting interface: the play area the finger presses and the scope
/// overlay. Its root carries the <see cref="RifleRig"/> that names these parts and the <see cref="SniperRigView"/>.
/// </summary>
public sealed class RifleRigTemplate : Template<NoParameters>
{
    public const string TemplateName = "Sniper Rig";
    public const string InterfaceName = "Shooting Interface";
    public const string TouchInputName = "Touch Input";

    /// <summary>Height of the rifle's bore above the rig's origin.</summary>
    public const float RifleHeight = 1.12f;

    /// <summary>Vertical field of view of the scope, degrees: the magnification of a hunting scope.</summary>
    public const float ScopeFieldOfView = 18f;

    /// <summary>Below every game screen: the play area is what a finger lands on when no button is there.</summary>
    public const int InterfaceSortOrder = -10;

    public override string Name => TemplateName;

    public override string Description => "the rifle on its stand, with the eye, scope and bullet cameras and the scope overlay";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var engine = context.Engine;
        var root = context.CreateRoot(TemplateName);
        var rig = root.AddComponent<RifleRig>();
        var view = root.AddComponent<SniperRigView>();

        var surfaceMaterial = Solids.Paint("Surface", "#F3DDB0");
        var surface = Solids.Add(root, "Surface", Meshes.Cylinder(1.5f, 0.08f, 28), surfaceMaterial, new Vector3(0f, 0.04f, 0f));
        var standShadow = new SceneObject(engine, "Stand Shadow", root);
        standShadow.Transform.LocalPosition = new Vector3(0f, 0.085f, 0f);
        var shadow = standShadow.AddComponent<ContactShadow>();
        shadow.Size = new Vector2(1.1f, 1.1f);
        shadow.Roundness = 1f;
        shadow.Softness = 0.3f;
        shadow.Opacity = 0.8f;

        BuildStand(root);

        var container = new SceneObject(engine, "Sniper View Container", root);
        container.Transform.LocalPosition = new Vector3(0f, RifleHeight, 0f);

        var eye = BuildEye(root);
        var (interfaceRoot, touch) = BuildInterface(root);
        var scope = BuildScope(root, ScopeScreen.Build(interfaceRoot), view);
        var bullet = BuildBulletCamera(root);
        view.Assemble(surface.GetComponent<MeshRenderer>()!, BuildConfetti(root), BuildUpgrade(root), container.Transform);
        rig.Assemble(surface.GetComponent<MeshRenderer>()!, container.Transform, view, eye, scope, bullet, touch);
        return root;
    }

    private static void BuildStand(SceneObject root)
    {
        var steel = Solids.Paint("Stand", "#4A5366");
        var stand = new SceneObject(root.Engine, "Stand", root);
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

    /// <summary>The eye camera over the rifle, and beside it the point behind the scope's eyepiece it glides to.</summary>
    private static EyeCameraController BuildEye(SceneObject root)
    {
        var holder = new SceneObject(root.Engine, "Eye", root);
        var controller = holder.AddComponent<EyeCameraController>();
        var eye = new SceneObject(root.Engine, "Eye Camera", holder);
        eye.Transform.LocalPosition = new Vector3(-0.45f, 2.45f, -2.5f);
        eye.Transform.LocalEulerAngles = new Vector3(4f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 400f;

        var onScope = new SceneObject(root.Engine, "Eye On Scope", holder);
        onScope.Transform.LocalPosition = new Vector3(0f, RifleHeight + 0.16f, -0.45f);
        controller.Camera = camera;
        controller.MoveToPosition = onScope.Transform;
        return controller;
    }

    /// <summary>
    /// The scope camera on a mount at the rifle's pivot: the mount keeps the scope's rest, an arm carries the camera
    /// out to the muzzle, and the camera itself turns with the aim.
    /// </summary>
    private static SniperCameraController BuildScope(SceneObject root, LibraryTamsk.Screens.ScreenController overlay, SniperRigView view)
    {
        var mount = new SceneObject(root.Engine, "Scope Mount", root);
        mount.Transform.LocalPosition = new Vector3(0f, RifleHeight, 0f);
        var controller = mount.AddComponent<SniperCameraController>();
        var arm = new SceneObject(root.Engine, "Scope Arm", mount);
        arm.Transform.LocalPosition = RifleTemplate.MuzzlePosition;
        var cameraObject = new SceneObject(root.Engine, "Scope Camera", arm);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = ScopeFieldOfView;
        camera.NearClipPlane = 0.05f;
        camera.FarClipPlane = 400f;
        camera.Depth = 1;
        controller.Camera = camera;
        controller.CameraRealTransform = cameraObject.AddComponent<RealTransform>();
        controller.SniperScreenController = overlay;
        controller.MuzzleArm = arm.Transform;
        controller.RigView = view;
        return controller;
    }

    private static BulletCameraController BuildBulletCamera(SceneObject root)
    {
        var bullet = new SceneObject(root.Engine, "Bullet Camera", root);
        bullet.Transform.LocalPosition = new Vector3(0f, RifleHeight, RifleTemplate.MuzzlePosition.Z);
        var camera = bullet.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 0.03f;
        camera.FarClipPlane = 400f;
        camera.Depth = 2;
        return bullet.AddComponent<BulletCameraController>();
    }

    /// <summary>The play area the finger presses, and the scope overlay above it, on a canvas under the game's screens.</summary>
    private static (SceneObject Root, TouchInputScreen Touch) BuildInterface(SceneObject root)
    {
        var canvasObject = new SceneObject(root.Engine, InterfaceName, root);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = InterfaceSortOrder;
        canvasObject.AddComponent<InterfaceInput>();

        var touchObject = new SceneObject(root.Engine, TouchInputName, canvasObject);
        touchObject.AddComponent<RectTransform>().Stretch();
        touchObject.AddComponent<TouchArea>();
        var touch = touchObject.AddComponent<TouchInputScreen>();
        return (canvasObject, touch);
    }

    /// <summary>Three colours of paper thrown up over the stand.</summary>
    private static ParticleSystem BuildConfetti(SceneObject root)
    {
        var confetti = new SceneObject(root.Engine, "Confetti", root);
        confetti.Transform.LocalPosition = new Vector3(0f, 1.6f, 0.6f);
        confetti.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleSystem? first = null;
        string[] colours = ["#FF5A7A", "#FFD23F", "#3FC1C9"];
        for (var i = 0; i < colours.Length; i++)
        {
            var part = i == 0 ? confetti : new SceneObject(root.Engine, "Confetti " + (i + 1), confetti);
            var system = part.AddComponent<ParticleSystem>();
            system.PlayOnAwake = false;
            system.Duration = 0.2f;
            system.Shape = ParticleShape.Cone;
            system.ConeAngle = 40f;
            system.ShapeRadius = 0.3f;
            system.StartSpeed = 6f;
            system.StartSpeedVariation = 0.5f;
            system.StartLifetime = 2.2f;
            system.StartSize = 0.07f;
            system.GravityModifier = 0.25f;
            system.Drag = 1.2f;
            system.StartColor = Color.FromHex(colours[i]);
            system.EndColor = Color.White.WithAlpha(0f);
            system.RateOverTime = 0f;
            system.Bursts.Add(new ParticleBurst(0f, 40));
            system.Seed = 31 + i;
            first ??= system;
        }

        return first!;
    }

    /// <summary>Golden sparkles rising round the rifle when it gets an upgrade.</summary>
    private static ParticleSystemView BuildUpgrade(SceneObject root)
    {
        var upgrade = new SceneObject(root.Engine, "Upgrade", root);
        upgrade.Transform.LocalPosition = new Vector3(0f, RifleHeight, 0.4f);
        var view = upgrade.AddComponent<ParticleSystemView>();
        view.DestroyAfterPlayOnAwake = false;
        var system = upgrade.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Duration = 0.3f;
        system.Shape = ParticleShape.Hemisphere;
        system.ShapeRadius = 0.7f;
        system.StartSpeed = 1.4f;
        system.StartLifetime = 0.9f;
        system.StartSize = 0.08f;
        system.EndSizeMultiplier = 0.2f;
        system.StartColor = Color.FromHex("#FFD23F");
        system.EndColor = Color.FromHex("#FF9F1C").WithAlpha(0f);
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 36));
        system.Seed = 41;
        return view;
    }
}
