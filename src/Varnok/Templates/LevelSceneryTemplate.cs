using Engine.Composition;
using Engine.Core;
using Engine.Templates;
using Varnok.Levels;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>The "Level Scenery" placed with every level: the greenery a level without a biome stands among (<see cref="LevelSceneryView"/>).</summary>
public sealed class LevelSceneryTemplate : Template<NoParameters>
{
    public const string TemplateName = "Level Scenery";

    public override string Name => TemplateName;

    public override string Description => "trees, bushes and stones around a level that shows no biome";

    /// <summary>The scenery of the level of <paramref name="context"/>'s container, under the level's root.</summary>
    public static LevelSceneryView Create(InjectionContext context)
    {
        const string requester = "the level's scenery";
        var container = context.Container;
        var level = container.Resolve<LevelController>(requester);
        return container.InstantiateTemplate(TemplateName, level.SceneObject.Transform, requester).GetComponent<LevelSceneryView>()!;
    }

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        root.AddComponent<LevelSceneryView>();
        return root;
    }
}
