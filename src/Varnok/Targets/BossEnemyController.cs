using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Varnok.Levels;

namespace Varnok.Targets;

/// <summary>
/// The enemy of a boss level: three times the health, the hat of the world it stands in, a fixed purse, and
/// barrels only take half of what health it has left.
/// </summary>
public class BossEnemyController : EnemyController
{
    /// <summary>Worn when no world is known (a level shown on its own, a test).</summary>
    public const HatTypes DefaultHat = HatTypes.Baseball;

    // The world arrives with the game's progression; a level played without one falls back to the default hat.
    [Inject(Optional = true)]
    private WorldController? worldController = null;

    [Inject]
    private HatAttributeView.Factory hatFactory = null!;

    public override int HealthModifier => 3;

    /// <summary>The hat it wears, or null when the settings have none of the world's type.</summary>
    public HatAttributeView? Hat { get; private set; }

    /// <summary>The head segment the hat sits on.</summary>
    public Transform HeadBone => Humanoid.Head;

    /// <summary>Half the health left, halves to the even neighbour: at 1 health left a boss takes 0 and outlives any barrel.</summary>
    public override void OnBarrelExplosion(Vector3 barrelPosition) =>
        TakeDamage(barrelPosition, (int)MathF.Round(Health * 0.5f, MidpointRounding.ToEven), false);

    protected override void Start()
    {
        Hat = hatFactory.Create(worldController?.Style.Hat ?? DefaultHat);
        Hat?.Transform.SetParent(HeadBone, keepWorldPlacement: false);
    }

    protected override void OnSpawnCurrency(Vector3 impactPosition) =>
        CurrencyController.SpawnCurrencyFixed(impactPosition + Settings.EnemyBossCurrencyUiSpawnOffset, Settings.CurrencyBossAmount);
}
