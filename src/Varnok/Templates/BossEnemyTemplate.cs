using Engine.Characters;
using Engine.Core;
using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>The "Boss Enemy" of a level file: a bigger, broader character in its own colours that wears its world's hat.</summary>
public sealed class BossEnemyTemplate : Template<BossEnemyParameters>
{
    public const string TemplateName = "Boss Enemy";

    public const float Height = 2.3f;
    public const float Breadth = 1.3f;

    public override string Name => TemplateName;

    public override string Description => "a boss: three times an enemy's health, bigger, wearing the world's hat";

    protected override SceneObject Build(TemplateContext context, BossEnemyParameters parameters) =>
        EnemyBuilder.Build<BossEnemyController>(
            context,
            TemplateName,
            new HumanoidLook(parameters.BodyColor, parameters.SkinColor, parameters.LegsColor, parameters.BeltColor, Hair: null, Height, Breadth),
            new EnemyWalk(parameters.Path, parameters.ClosedPath, parameters.MoveSpeed));
}
