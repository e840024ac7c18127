using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>The "Destructible Block" of a level file: a block that a bullet, a blast or a hard knock breaks, placed by its centre.</summary>
public sealed class DestructibleBlockTemplate : Template<DestructibleBlockParameters>
{
    public const string TemplateName = "Destructible Block";

    public override string Name => TemplateName;

    public override string Description => "a block that a bullet, a blast or a hard knock breaks, placed by its centre";

    protected override SceneObject Build(TemplateContext context, DestructibleBlockParameters parameters) =>
        StructureBuilder.Build(context, TemplateName, parameters.Size, parameters.Material, parameters.Color, StructurePattern.Plain, parameters.Joints, parameters.Shadow);
}
