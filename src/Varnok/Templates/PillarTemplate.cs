using System.Numerics;
using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>The "Pillar" of a level file: an upright square pillar that breaks, placed by its centre.</summary>
public sealed class PillarTemplate : Template<PillarParameters>
{
    public const string TemplateName = "Pillar";

    public override string Name => TemplateName;

    public override string Description => "an upright square pillar that breaks, placed by its centre";

    protected override SceneObject Build(TemplateContext context, PillarParameters parameters) =>
        StructureBuilder.Build(context, TemplateName, new Vector3(parameters.Thickness, parameters.Height, parameters.Thickness), parameters.Material, parameters.Color, StructurePattern.Bricks, parameters.Joints, parameters.Shadow);
}
