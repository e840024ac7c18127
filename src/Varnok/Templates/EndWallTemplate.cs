using Engine.Core;
using Engine.Physics;
using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// The "End Wall" of a level file: an unseen wall behind the platform, placed by its centre, that ends every
/// bullet flying past the level without sparks. It has no hit relay, so the aim's prediction ignores it.
/// </summary>
public sealed class EndWallTemplate : Template<EndWallParameters>
{
    public const string TemplateName = "End Wall";

    public override string Name => TemplateName;

    public override string Description => "an unseen wall behind the level that quietly ends stray bullets";

    protected override SceneObject Build(TemplateContext context, EndWallParameters parameters)
    {
        var wall = context.CreateRoot(TemplateName);
        wall.AddComponent<BoxCollider>().Size = parameters.Size;
        wall.AddComponent<LevelEndWallController>();
        return wall;
    }
}
