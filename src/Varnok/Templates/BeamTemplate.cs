using System.Numerics;
using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>The "Beam" of a level file: a heavy beam lying along x that breaks, placed by its centre.</summary>
public sealed class BeamTemplate : Template<BeamParameters>
{
    public const string TemplateName = "Beam";

    public override string Name => TemplateName;

    public override string Description => "a heavy beam lying along x that breaks, placed by its centre";

    protected override SceneObject Build(TemplateContext context, BeamParameters parameters) =>
        StructureBuilder.Build(context, TemplateName, new Vector3(parameters.Length, parameters.Height, parameters.Depth), parameters.Material, parameters.Color, StructurePattern.Plain, parameters.Joints, parameters.Shadow);
}
