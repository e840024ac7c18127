using System.Numerics;
using Engine.Composition;
using Engine.Rendering;
using Engine.Signals;
using Varnok.Economy;
using Varnok.Shell;

namespace Varnok.Targets;

/// <summary>
/// A piggy bank, the target of a bonus level: shot, blown up or knocked off the level it breaks, tells the level
/// and pays coins, more with every upgrade of the rifle's damage and more again in a streak of one bullet.
/// </summary>
public sealed class PiggyView : DestructableObjectController, ILevelTarget
{
    [Inject]
    private CurrencyController currencyController = null!;

    [Inject]
    private UpgradeController upgradeController = null!;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private SignalBus signalBus = null!;

    /// <summary>A piggy bank keeps facing the rifle in a mirrored level.</summary>
    public override bool MirrorRotate => false;

    /// <summary>The body as drawn: where a player sees the piggy bank (the bot aims at its middle).</summary>
    public MeshRenderer? Body { get; set; }

    /// <summary>The coins of one piggy bank before the streak: the base, and one more every so many upgrades.</summary>
    public int EarnAmount
    {
        get
        {
            var every = settings.PiggyEarnExtraPerUpgrades;
            var extra = every > 0 ? (upgradeController.Damage - 1) / every : 0;
            return settings.PiggyEarnAmount + extra;
        }
    }

    /// <summary>Pays this piggy bank's coins at <paramref name="position"/>, as the next step of the bullet's streak.</summary>
    public void Earn(Vector3 position) => currencyController.SpawnCurrencyStreak(position, EarnAmount);

    protected override void OnDestruct()
    {
        signalBus.Fire(new PiggyBreakSignal());
        Earn(Transform.Position);
    }

    protected override void Update()
    {
        // Knocked off the level counts as broken, and pays.
        if (!IsDestructed && Transform.Position.Y - LevelController.Transform.Position.Y < settings.WaitForSleepMinimumYPosition)
        {
            Destruct();
        }
    }
}
