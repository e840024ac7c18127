using System.Numerics;
using Engine.Characters;
using Engine.Core;
using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// The "Carrying Enemy" of a level file: an enemy standing or walking with a small explosive barrel held in front
/// of its chest; it drops the barrel when it dies.
/// </summary>
public sealed class CarryingEnemyTemplate : Template<CarryingEnemyParameters>
{
    public const string TemplateName = "Carrying Enemy";

    /// <summary>The carried keg's size as a share of a standing barrel's: it fits between the hands.</summary>
    public const float BarrelScale = 0.55f;

    private static readonly Color Belt = Color.FromHex("#3B2A1E");

    public override string Name => TemplateName;

    public override string Description => "an enemy carrying an explosive barrel, standing or walking a path; drops the barrel when it dies";

    protected override SceneObject Build(TemplateContext context, CarryingEnemyParameters parameters)
    {
        var root = EnemyBuilder.Build<CarryingEnemyController>(
            context,
            TemplateName,
            new HumanoidLook(parameters.BodyColor, parameters.SkinColor, parameters.LegsColor, Belt, parameters.HairColor),
            new EnemyWalk(parameters.Path, parameters.ClosedPath, parameters.MoveSpeed));
        var enemy = root.GetComponent<CarryingEnemyController>()!;

        // Held upright between the hands; it moves with the arms while held.
        var barrel = new SceneObject(root.Engine, BarrelTemplate.TemplateName, enemy.Humanoid.CarryPoint.SceneObject);
        barrel.Transform.LocalScale = new Vector3(BarrelScale);
        BarrelTemplate.BuildBarrel(barrel, parameters.Barrel, shadow: false);
        var held = barrel.GetComponent<BarrelController>()!;
        held.Rigidbody.IsKinematic = true;
        enemy.Hold(held);
        return root;
    }
}
