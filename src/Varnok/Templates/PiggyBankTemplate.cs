using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// The "Piggy Bank" of a level file: a pink low-poly pig standing on its position (its feet), facing the rifle,
/// with a gold coin in the slot on its back. The target of a bonus level: it breaks when shot, blown up or knocked
/// down hard, scattering its pieces, and pays coins.
/// </summary>
public sealed class PiggyBankTemplate : Template<PiggyBankParameters>
{
    public const string TemplateName = "Piggy Bank";

    /// <summary>Metres a second of a knock that breaks it: a fall from a shelf does.</summary>
    public const float BreakSpeed = 4f;

    // The body: an egg of these half sizes, its middle this high above the feet.
    private static readonly Vector3 BodyHalf = new(0.32f, 0.28f, 0.4f);
    private const float BodyHeight = 0.42f;

    private static readonly StructureLook Look = StructureLook.Wood with
    {
        Inside = Color.FromHex("#FFE8F0"),
        Density = 40f,
        BreakSpeed = BreakSpeed,
        Pieces = 7,
        Stretch = 1f,
        Spread = 1.6f,
        Bounciness = 0.2f,
        Dust = DestructionDustTemplate.PiggyName,
    };

    private static readonly Mesh BodyMesh = Meshes.Sphere(0.5f, 10, 7, "Piggy Body");
    private static readonly Mesh SnoutMesh = Meshes.Cylinder(0.11f, 0.1f, 10, "Piggy Snout");
    private static readonly Mesh NostrilMesh = Meshes.Box(new Vector3(0.03f, 0.05f, 0.02f), "Piggy Nostril");
    private static readonly Mesh EyeMesh = Meshes.Sphere(0.036f, 6, 4, "Piggy Eye");
    private static readonly Mesh EarMesh = Meshes.Cone(0.085f, 0.13f, 5, "Piggy Ear");
    private static readonly Mesh LegMesh = Meshes.Cylinder(0.068f, 0.17f, 7, "Piggy Leg");
    private static readonly Mesh TailMesh = Meshes.Sphere(0.05f, 6, 4, "Piggy Tail");
    private static readonly Mesh SlotMesh = Meshes.Box(new Vector3(0.2f, 0.02f, 0.05f), "Piggy Slot");
    private static readonly Mesh CoinMesh = Meshes.Cylinder(0.1f, 0.028f, 12, "Piggy Coin");

    public override string Name => TemplateName;

    public override string Description => "a pink piggy bank standing on its position, facing the rifle, that breaks and pays coins: the target of a bonus level";

    protected override SceneObject Build(TemplateContext context, PiggyBankParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.AddComponent<ObjectContext>().Installer = new DestructableObjectInstaller();
        var model = new SceneObject(context.Engine, "Model", root);
        model.Transform.LocalScale = new Vector3(parameters.Size);

        // A touch of glow keeps the pink bright on the shaded side.
        var pink = Solids.Paint("Piggy Pink", parameters.Color, 0.12f);
        var deep = Solids.Paint("Piggy Deep Pink", StructureMeshes.Shade(parameters.Color, 0.85f), 0.08f);
        var dark = Solids.Paint("Piggy Dark", "#3A1E33");
        var gold = Solids.Paint("Piggy Coin", "#FFC93C", 0.35f);

        var body = Solids.Add(model, "Body", BodyMesh, pink, new Vector3(0f, BodyHeight, 0f));
        body.Transform.LocalScale = BodyHalf * 2f;

        // The face looks along −z, at the rifle.
        var front = -BodyHalf.Z;
        Solids.Add(model, "Snout", SnoutMesh, deep, new Vector3(0f, BodyHeight - 0.03f, front + 0.01f), Solids.AlongZ);
        Solids.Add(model, "Nostril Left", NostrilMesh, dark, new Vector3(-0.04f, BodyHeight - 0.03f, front - 0.045f));
        Solids.Add(model, "Nostril Right", NostrilMesh, dark, new Vector3(0.04f, BodyHeight - 0.03f, front - 0.045f));
        Solids.Add(model, "Eye Left", EyeMesh, dark, new Vector3(-0.13f, BodyHeight + 0.1f, front + 0.09f));
        Solids.Add(model, "Eye Right", EyeMesh, dark, new Vector3(0.13f, BodyHeight + 0.1f, front + 0.09f));
        // Flat triangles tipped forward and out.
        var earLeft = Solids.Add(model, "Ear Left", EarMesh, deep, new Vector3(-0.15f, BodyHeight + 0.24f, front + 0.2f), new Vector3(-35f, 0f, 22f));
        earLeft.Transform.LocalScale = new Vector3(1f, 1f, 0.45f);
        var earRight = Solids.Add(model, "Ear Right", EarMesh, deep, new Vector3(0.15f, BodyHeight + 0.24f, front + 0.2f), new Vector3(-35f, 0f, -22f));
        earRight.Transform.LocalScale = new Vector3(1f, 1f, 0.45f);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.17f : 0.17f;
            var z = i < 2 ? -0.2f : 0.2f;
            Solids.Add(model, "Leg", LegMesh, deep, new Vector3(x, 0.085f, z));
        }

        Solids.Add(model, "Tail", TailMesh, deep, new Vector3(0f, BodyHeight + 0.05f, BodyHalf.Z + 0.02f));
        Solids.Add(model, "Slot", SlotMesh, dark, new Vector3(0f, BodyHeight + BodyHalf.Y - 0.005f, 0.02f));
        Solids.Add(model, "Coin", CoinMesh, gold, new Vector3(0f, BodyHeight + BodyHalf.Y + 0.045f, 0.02f), new Vector3(0f, 90f, 90f));

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(BodyHalf.X * 2f, BodyHeight + BodyHalf.Y, BodyHalf.Z * 2f + 0.06f) * parameters.Size;
        collider.Center = new Vector3(0f, (BodyHeight + BodyHalf.Y) * 0.5f, -0.03f) * parameters.Size;
        root.AddComponent<BulletHitRelay>();

        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = 4f * parameters.Size * parameters.Size * parameters.Size;
        rigidbody.Friction = 0.8f;
        rigidbody.AngularDrag = 0.3f;
        rigidbody.Sleep();

        var piggy = root.AddComponent<PiggyView>();
        piggy.Body = body.GetComponent<MeshRenderer>();
        StructureBuilder.Breaks(root, piggy, Look);
        var shatter = root.GetComponent<ShatterView>()!;
        shatter.CutFrom = 0.01f;
        root.AddComponent<WaitForSleepTag>();
        if (parameters.Shadow)
        {
            var shadow = root.AddComponent<ContactShadow>();
            shadow.Softness = 0.25f;
            shadow.Roundness = 1f;
        }

        return root;
    }
}
