using System.Numerics;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// Builds a destructible structure part, placed by its centre: its painted box, its body (resting until something
/// hits it), the hit relay that lets the aim see it, its own container, its breaking and how it breaks, the tag
/// that makes the level wait for it to come to rest, and its joints to the parts named by id. Wood is painted in
/// planks and glass plain; stone in the pattern the part asks for.
/// </summary>
internal static class StructureBuilder
{
    public static SceneObject Build(
        TemplateContext context,
        string name,
        Vector3 size,
        StructureMaterial material,
        Color? color,
        StructurePattern stonePattern,
        IReadOnlyList<ObjectReference> joints,
        bool shadow)
    {
        var look = StructureLook.Of(material);
        var root = context.CreateRoot(name);
        root.AddComponent<ObjectContext>().Installer = new DestructableObjectInstaller();
        var renderer = root.AddComponent<MeshRenderer>();
        var pattern = material switch
        {
            StructureMaterial.Wood => StructurePattern.Planks,
            StructureMaterial.Stone => stonePattern,
            _ => StructurePattern.Plain,
        };
        renderer.Mesh = StructureMeshes.Box(size, pattern, color ?? look.Color);
        renderer.SharedMaterial = look.Material($"{name} ({material})");
        root.AddComponent<BoxCollider>().Size = size;
        root.AddComponent<BulletHitRelay>();

        var body = root.AddComponent<Rigidbody>();
        body.Mass = MathF.Max(1f, size.X * size.Y * size.Z * look.Density);
        body.Friction = look.Friction;
        body.Bounciness = look.Bounciness;
        body.AngularDrag = 0.3f;
        body.Sleep();

        var controller = root.AddComponent<DestructableObjectController>();
        Breaks(root, controller, look);
        root.AddComponent<WaitForSleepTag>();
        if (joints.Count > 0)
        {
            root.AddComponent<CreateJoints>().Links = joints;
        }

        if (shadow)
        {
            var contact = root.AddComponent<ContactShadow>();
            contact.Softness = 0.35f;
            contact.Roundness = 0.25f;
        }

        return root;
    }

    /// <summary>How a part of <paramref name="look"/> breaks: the knock that does it, its pieces and its dust.</summary>
    public static void Breaks(SceneObject root, DestructableObjectController controller, StructureLook look)
    {
        controller.DestroyParticles = new TemplateReference(look.Dust);
        controller.DestructOnCollision = true;
        controller.CollisionDestructForce = look.BreakSpeed;
        var shatter = root.AddComponent<ShatterView>();
        shatter.Pieces = look.Pieces;
        shatter.Stretch = look.Stretch;
        shatter.InsideTint = look.Inside;
        shatter.Density = look.Density;
        shatter.Spread = look.Spread;
        shatter.Bounciness = look.Bounciness;
        shatter.Friction = look.Friction;
    }
}
