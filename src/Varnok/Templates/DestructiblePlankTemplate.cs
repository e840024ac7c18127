using System.Numerics;
using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>The "Destructible Plank" of a level file: a plank lying along x that breaks, placed by its centre.</summary>
public sealed class DestructiblePlankTemplate : Template<DestructiblePlankParameters>
{
    public const string TemplateName = "Destructible Plank";

    public override string Name => TemplateName;

    public override string Description => "a plank lying along x that breaks, placed by its centre";

    protected override SceneObject Build(TemplateContext context, DestructiblePlankParameters parameters) =>
        StructureBuilder.Build(context, TemplateName, new Vector3(parameters.Length, parameters.Thickness, parameters.Width), parameters.Material, parameters.Color, StructurePattern.Plain, parameters.Joints, parameters.Shadow);
}
