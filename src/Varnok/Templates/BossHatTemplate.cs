/*
 * Turns a HatDesign into a hat object, so a new hat of this kind needs a new design and not a new
 * class. Name, type, mesh, collider and mass are all read from the design given to the
 * constructor.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Targets;
using Varnok.Templates.Hats;

namespace Varnok.Templates;

/// <summary>A boss hat of a <see cref="HatDesign"/>: its mesh on the head's pivot, the box it falls as, and its <see cref="HatAttributeView"/>.</summary>
public sealed class BossHatTemplate(HatDesign design) : HatTemplate
{
    public override string Name => design.Name;

    public override string Description => design.Description;

    public override HatTypes HatType => design.Type;

    public HatDesign Design => design;

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var hat = context.CreateRoot(design.Name);
        var renderer = hat.AddComponent<MeshRenderer>();
        // The design's own mesh is used, whereas the material is new for each hat. The collider's
        // size and centre must fit this mesh in the same frame.
        renderer.Mesh = design.Mesh;
        renderer.SharedMaterial = new Material(ShaderKind.Lit, design.Name) { Color = Color.White };
        var collider = hat.AddComponent<BoxCollider>();
        collider.Size = design.ColliderSize;
        collider.Center = design.ColliderCenter;
        var view = hat.AddComponent<HatAttributeView>();
        view.HatType = design.Type;
        view.Mass = design.Mass;
        return hat;
    }
}
