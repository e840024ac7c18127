using Engine.Characters;
using Engine.Core;
using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>The "Enemy" of a level file: a character standing on its position, or walking a path, facing +z until it walks.</summary>
public sealed class EnemyTemplate : Template<EnemyParameters>
{
    public const string TemplateName = "Enemy";

    /// <summary>Shoulder-width belt in a dark leather, the same for every common enemy.</summary>
    private static readonly Color Belt = Color.FromHex("#3B2A1E");

    public override string Name => TemplateName;

    public override string Description => "an enemy standing on its position (its feet), or walking a path";

    protected override SceneObject Build(TemplateContext context, EnemyParameters parameters) =>
        EnemyBuilder.Build<EnemyController>(
            context,
            TemplateName,
            new HumanoidLook(parameters.BodyColor, parameters.SkinColor, parameters.LegsColor, Belt, parameters.HairColor),
            new EnemyWalk(parameters.Path, parameters.ClosedPath, parameters.MoveSpeed));
}
