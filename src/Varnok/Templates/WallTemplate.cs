using System.Numerics;
using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>The "Wall" of a level file: a wall piece across x and y that breaks, placed by its centre.</summary>
public sealed class WallTemplate : Template<WallParameters>
{
    public const string TemplateName = "Wall";

    public override string Name => TemplateName;

    public override string Description => "a wall piece across x and y that breaks, placed by its centre";

    protected override SceneObject Build(TemplateContext context, WallParameters parameters) =>
        StructureBuilder.Build(context, TemplateName, new Vector3(parameters.Width, parameters.Height, parameters.Thickness), parameters.Material, parameters.Color, StructurePattern.Bricks, parameters.Joints, parameters.Shadow);
}
