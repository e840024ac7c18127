using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// The "Indestructible Block" of a level file: solid cover, placed by its centre. It stops bullets; its hit relay
/// lets the aim's prediction see it, so a shot into cover is watched and not taken for a miss.
/// </summary>
public sealed class IndestructibleBlockTemplate : Template<IndestructibleBlockParameters>
{
    public const string TemplateName = "Indestructible Block";

    public override string Name => TemplateName;

    public override string Description => "solid cover that stops bullets, placed by its centre";

    protected override SceneObject Build(TemplateContext context, IndestructibleBlockParameters parameters)
    {
        var block = context.CreateRoot(TemplateName);
        var renderer = block.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(parameters.Size);
        renderer.SharedMaterial = new Material(ShaderKind.Lit, TemplateName) { Color = parameters.Color };
        block.AddComponent<BoxCollider>().Size = parameters.Size;
        block.AddComponent<BulletHitRelay>();
        block.AddComponent<IndestructableObjectController>();
        if (parameters.Shadow)
        {
            var shadow = block.AddComponent<ContactShadow>();
            shadow.Softness = 0.4f;
            shadow.Roundness = 0.25f;
        }

        return block;
    }
}
