/*
 * Builds a painted block from its parameters: a box mesh, a lit material in the chosen colour, a
 * DefaultMirrorableObject and, if asked for, a contact shadow.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>The "Box" of a level file: a static painted block, placed by its centre.</summary>
public sealed class BoxTemplate : Template<BoxParameters>
{
    public const string TemplateName = "Box";

    public override string Name => TemplateName;

    public override string Description => "a static painted block, placed by its centre";

    protected override SceneObject Build(TemplateContext context, BoxParameters parameters)
    {
        var box = context.CreateRoot(TemplateName);
        var renderer = box.AddComponent<MeshRenderer>();
        // The size goes into the mesh itself, not into the object's scale, so each build makes its
        // own mesh where the barrel and cap share one.
        renderer.Mesh = Meshes.Box(parameters.Size);
        renderer.SharedMaterial = new Material(ShaderKind.Lit, "Box") { Color = parameters.Color };
        box.AddComponent<DefaultMirrorableObject>();
        if (parameters.Shadow)
        {
            var shadow = box.AddComponent<ContactShadow>();
            shadow.Softness = 0.4f;
            shadow.Roundness = 0.25f;
        }

        return box;
    }
}
