using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// The "Car" of a level file: a chunky cartoon car standing on its wheels at its position, heading +z, with a wheel
/// on either side of each axle. It sets off at its start velocity, its motor keeps it going, and it stops bullets.
/// A car needs at least one axle.
/// </summary>
public sealed class CarTemplate : Template<CarParameters>
{
    public const string TemplateName = "Car";

    public const float Length = 3f;
    public const float Width = 1.5f;
    public const float WheelRadius = 0.34f;
    public const float Mass = 900f;

    /// <summary>Height of the flat roof above the ground: where a rider stands.</summary>
    public const float RoofHeight = 1.45f;

    // The wheels stand a little out from the body, and hang on springs below their mounts.
    private const float Track = 0.72f;
    private const float Suspension = 0.2f;
    private const float Spring = 35000f;

    // The body's lower edge above the ground, and the top of its lower part (the cabin sits on it).
    private const float Clearance = 0.32f;
    private const float Shoulder = 0.93f;

    private static readonly Color Glass = Color.FromHex("#A9DDF5");
    private static readonly Color Trim = Color.FromHex("#2E3038");
    private static readonly Color HeadLight = Color.FromHex("#FFF4C2");
    private static readonly Color TailLight = Color.FromHex("#FF3B30");
    private static readonly Color Tyre = Color.FromHex("#2B2B33");
    private static readonly Color Hub = Color.FromHex("#D9DDE6");
    private static readonly Color Spoke = Color.FromHex("#7D8494");

    private static readonly Lazy<Mesh> PaintMesh = new(BuildPaint);
    private static readonly Lazy<Mesh> TrimMesh = new(BuildTrim);
    private static readonly Lazy<Mesh> WheelMesh = new(BuildWheel);

    public override string Name => TemplateName;

    public override string Description => "a car that drives itself ahead (+z), standing on its wheels at its position; it stops bullets";

    protected override SceneObject Build(TemplateContext context, CarParameters parameters)
    {
        var car = context.CreateRoot(TemplateName);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Drag = 0.5f;
        body.AngularDrag = 1f;
        body.Friction = 0.6f;

        var lower = car.AddComponent<BoxCollider>();
        lower.Size = new Vector3(Width, Shoulder - Clearance, Length);
        lower.Center = new Vector3(0f, (Shoulder + Clearance) / 2f, 0f);
        var cabin = car.AddComponent<BoxCollider>();
        cabin.Size = new Vector3(Width - 0.18f, RoofHeight - Shoulder, 1.6f);
        cabin.Center = new Vector3(0f, (RoofHeight + Shoulder) / 2f, -0.35f);
        car.AddComponent<BulletHitRelay>();

        var paint = car.AddComponent<MeshRenderer>();
        paint.Mesh = PaintMesh.Value;
        paint.SharedMaterial = new Material(ShaderKind.Lit, TemplateName) { Color = parameters.Color };
        var trim = new SceneObject(context.Engine, "Trim", car).AddComponent<MeshRenderer>();
        trim.Mesh = TrimMesh.Value;
        trim.SharedMaterial = new Material(ShaderKind.Lit, "Car Trim");
        var shadow = car.AddComponent<ContactShadow>();
        shadow.Softness = 0.45f;
        shadow.Roundness = 0.35f;

        // At rest each wheel's spring carries a share of the car: the mount stands that much above the wheel's centre.
        var sag = Mass * 9.81f / (2f * parameters.Axles.Count) / Spring;
        var mount = WheelRadius + Suspension - sag;
        var axles = new List<AxleInfo>(parameters.Axles.Count);
        var wheelMaterial = new Material(ShaderKind.Lit, "Car Wheel");
        for (var i = 0; i < parameters.Axles.Count; i++)
        {
            var axle = parameters.Axles[i];
            var left = Wheel(car, $"Wheel {i + 1} Left", new Vector3(-Track, mount, axle.Position), sag, wheelMaterial);
            var right = Wheel(car, $"Wheel {i + 1} Right", new Vector3(Track, mount, axle.Position), sag, wheelMaterial);
            axles.Add(new AxleInfo(left, right, axle.Motor));
        }

        car.AddComponent<WaitForSleepTag>();
        var controller = car.AddComponent<CarController>();
        controller.AxleInfos = axles;
        controller.StartVelocity = parameters.StartVelocity;
        controller.MotorTorque = parameters.MotorTorque;
        return car;
    }

    /// <summary>
    /// A wheel collider at its mount with its drawn wheel as its first child, which the car moves to the simulated
    /// wheel; until then (a parked car) the drawn wheel stands where the resting spring holds it, on the ground.
    /// </summary>
    private static WheelCollider Wheel(SceneObject car, string name, Vector3 mount, float sag, Material material)
    {
        var wheelObject = new SceneObject(car.Engine, name, car);
        wheelObject.Transform.LocalPosition = mount;
        var wheel = wheelObject.AddComponent<WheelCollider>();
        wheel.Radius = WheelRadius;
        wheel.SuspensionDistance = Suspension;
        wheel.Spring = Spring;
        wheel.Damper = 4500f;
        wheel.Grip = 1.2f;

        var drawn = new SceneObject(car.Engine, name + " Tyre", wheelObject);
        drawn.Transform.LocalPosition = new Vector3(0f, sag - Suspension, 0f);
        var renderer = drawn.AddComponent<MeshRenderer>();
        renderer.Mesh = WheelMesh.Value;
        renderer.SharedMaterial = material;
        return wheel;
    }

    /// <summary>What takes the paint: the lower body as a side profile pushed out across the car, the roof and the pillars.</summary>
    private static Mesh BuildPaint() =>
        Meshes.Merge(
            [
                (Profile([new(-1.5f, Clearance), new(1.5f, Clearance), new(1.5f, 0.8f), new(1.3f, Shoulder), new(-1.35f, Shoulder), new(-1.5f, 0.82f)], Width), Matrix4x4.Identity, Color.White),
                (Meshes.Box(new Vector3(Width - 0.12f, 0.08f, 1.16f)), Matrix4x4.CreateTranslation(0f, RoofHeight - 0.04f, -0.35f), Color.White),
                (Meshes.Box(new Vector3(Width - 0.16f, 0.5f, 0.1f)), Matrix4x4.CreateTranslation(0f, 1.18f, -0.32f), Color.White),
            ],
            "Car Paint");

    /// <summary>The cabin's glass all round under the roof, bumpers, a grille, head and tail lights.</summary>
    private static Mesh BuildTrim() =>
        Meshes.Merge(
            [
                (Profile([new(0.62f, Shoulder), new(0.18f, RoofHeight - 0.07f), new(-0.88f, RoofHeight - 0.07f), new(-1.18f, Shoulder)], Width - 0.2f), Matrix4x4.Identity, Glass),
                (Meshes.Box(new Vector3(Width + 0.06f, 0.18f, 0.16f)), Matrix4x4.CreateTranslation(0f, 0.42f, 1.5f), Trim),
                (Meshes.Box(new Vector3(Width + 0.06f, 0.18f, 0.16f)), Matrix4x4.CreateTranslation(0f, 0.42f, -1.5f), Trim),
                (Meshes.Box(new Vector3(0.62f, 0.14f, 0.05f)), Matrix4x4.CreateTranslation(0f, 0.66f, 1.51f), Trim),
                (Meshes.Box(new Vector3(0.26f, 0.14f, 0.05f)), Matrix4x4.CreateTranslation(-0.52f, 0.68f, 1.51f), HeadLight),
                (Meshes.Box(new Vector3(0.26f, 0.14f, 0.05f)), Matrix4x4.CreateTranslation(0.52f, 0.68f, 1.51f), HeadLight),
                (Meshes.Box(new Vector3(0.22f, 0.12f, 0.05f)), Matrix4x4.CreateTranslation(-0.55f, 0.7f, -1.51f), TailLight),
                (Meshes.Box(new Vector3(0.22f, 0.12f, 0.05f)), Matrix4x4.CreateTranslation(0.55f, 0.7f, -1.51f), TailLight),
            ],
            "Car Trim");

    /// <summary>
    /// A side profile (z along the car, y up) pushed out <paramref name="width"/> across the car, centred on it.
    /// The extrusion rises along its y from an outline in its x–z plane; turning that frame round (x→z, z→y,
    /// y→x) stands the profile up along the car.
    /// </summary>
    private static Mesh Profile(Vector2[] profile, float width)
    {
        var turned = new Matrix4x4(
            0f, 0f, 1f, 0f,
            1f, 0f, 0f, 0f,
            0f, 1f, 0f, 0f,
            -width / 2f, 0f, 0f, 1f);
        return Meshes.Merge([(Meshes.Extrude(profile, width), turned, Color.White)], "Car Profile");
    }

    /// <summary>A faceted tyre round the x axis, a light hub, and a cross of spokes on each side so its turning shows.</summary>
    private static Mesh BuildWheel()
    {
        var axis = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        return Meshes.Merge(
            [
                (Meshes.Cylinder(WheelRadius, 0.26f, 14), axis, Tyre),
                (Meshes.Cylinder(0.18f, 0.28f, 10), axis, Hub),
                (Meshes.Box(new Vector3(0.3f, 0.32f, 0.07f)), Matrix4x4.Identity, Spoke),
                (Meshes.Box(new Vector3(0.3f, 0.07f, 0.32f)), Matrix4x4.Identity, Spoke),
            ],
            "Car Wheel");
    }
}
