using Engine.Composition;
using Engine.Core;
using Engine.Signals;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Economy;

/// <summary>
/// Raises the multiplier of enemy health as the player's coins come close to paying for further upgrades, so
/// that bought damage does not make the levels easier. The difficulty never falls.
/// </summary>
public sealed class DifficultyController : Component
{
    /// <summary>The most upgrades the coins are counted towards at once, whatever the settings.</summary>
    public const int MaximumCountedUpgrades = 1000;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private UpgradeController upgradeController = null!;

    [Inject]
    private SignalBus signalBus = null!;

    private bool warnedNoStep;
    private bool warnedCap;

    /// <summary>The stored multiplier of every enemy's health, from 1.</summary>
    public int Difficulty => dataModel.Difficulty;

    /// <summary>Whether the difficulty rose since the last level ended.</summary>
    public bool IsDifficultyIncreasedSinceLastLevel => dataModel.IsDifficultyIncreasedSinceLastLevel;

    /// <summary>Raises the difficulty to <see cref="CalculateDifficulty"/> when that is higher; a level calls it when it starts.</summary>
    public void TryUpdateDifficulty()
    {
        for (var steps = CalculateDifficulty() - Difficulty; steps >= 1; steps--)
        {
            IncreaseDifficulty();
        }
    }

    /// <summary>
    /// The damage level the player's coins would nearly reach: each further upgrade is counted while the coins
    /// left cover its price less the margin. Counting stops when the price no longer exceeds the margin (the coins
    /// could then never be counted down) and after <see cref="MaximumCountedUpgrades"/> upgrades; each of these is
    /// logged once, because it means the settings do not let the difficulty follow the coins.
    /// </summary>
    public int CalculateDifficulty()
    {
        var damage = dataModel.Damage;
        var coins = dataModel.Currency;
        var cost = upgradeController.UpgradeCost;
        for (var counted = 0; ; counted++)
        {
            var margin = CalculateOffset(damage);
            var step = (long)cost - margin;
            if (step <= 0)
            {
                if (!warnedNoStep)
                {
                    warnedNoStep = true;
                    DebugTools.LogWarning(this, $"The upgrade from damage {damage} costs {cost} coins, not more than the margin of {margin}; the difficulty counts no further upgrades.");
                }

                return damage;
            }

            if (coins < step)
            {
                return damage;
            }

            if (counted == MaximumCountedUpgrades)
            {
                if (!warnedCap)
                {
                    warnedCap = true;
                    DebugTools.LogWarning(this, $"The coins would pay for more than {MaximumCountedUpgrades} upgrades; the difficulty counts no further.");
                }

                return damage;
            }

            damage++;
            coins = (int)(coins - step);
            cost = upgradeController.GetUpgradeCostForDamage(damage);
        }
    }

    /// <summary>The coins short of an upgrade at which the difficulty already counts it, at <paramref name="damage"/>.</summary>
    public int CalculateOffset(int damage)
    {
        var offset = MathF.Round(((settings.DifficultyCoinsLeftDamageMultiplier * damage) + 1f) * settings.DifficultyCoinsLeftUntilUpgradePossible, MidpointRounding.ToEven);
        return offset < int.MaxValue ? (int)offset : int.MaxValue;
    }

    protected override void Start() => signalBus.Subscribe<LevelFinishedSignal>(OnLevelFinished);

    protected override void OnDestroy() => signalBus.TryUnsubscribe<LevelFinishedSignal>(OnLevelFinished);

    private void IncreaseDifficulty()
    {
        dataModel.Difficulty += settings.DifficultyIncreaseAmount;
        dataModel.IsDifficultyIncreasedOnce = true;
        dataModel.IsDifficultyIncreasedSinceLastLevel = true;
    }

    private void OnLevelFinished() => dataModel.IsDifficultyIncreasedSinceLastLevel = false;
}
