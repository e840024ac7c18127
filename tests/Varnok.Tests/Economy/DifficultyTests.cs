/*
 * Checks how the difficulty controller turns coins and damage into a target difficulty, and how
 * that target reaches the data model. CalculateDifficulty is tested as a count of upgrades the
 * coins nearly cover, TryUpdateDifficulty as the step that stores the result and sets two flags,
 * and CalculateOffset as the margin by which a price may be missed. Each test builds its own
 * EconomyRig, writes coins and damage straight into the data model and then calls the controller,
 * so no state passes between tests.
 */
using Engine.Signals;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Tests.Economy;

public sealed class DifficultyTests
{
    /// <summary>
    /// The prices from damage 1 on are 100, 150 and 225. The zero multiplier keeps the margin at 20
    /// for every damage, so they count as 80, 130 and 205.
    /// </summary>
    private static readonly Settings WorkedExample = new()
    {
        UpgradeInitialCost = 100,
        UpgradeBase = 1.5f,
        DifficultyCoinsLeftUntilUpgradePossible = 20,
        DifficultyCoinsLeftDamageMultiplier = 0f,
    };

    /// <summary>
    /// From damage 1, 80 coins reach the first counted price (100 - 20) and 79 do not. The second
    /// adds 130, so 210 gives 3 while 209 stays at 2. From damage 3 the next counted price is 205,
    /// so 85 coins leave the target at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 85, 2)]
    [InlineData(1, 79, 1)]
    [InlineData(1, 80, 2)]
    [InlineData(1, 209, 2)]
    [InlineData(1, 210, 3)]
    [InlineData(3, 85, 3)]
    public void The_coins_count_every_upgrade_they_nearly_pay_for(int damage, int coins, int target)
    {
        using var rig = new EconomyRig(WorkedExample);
        (rig.DataModel.Damage, rig.DataModel.Currency) = (damage, coins);

        Assert.Equal(target, rig.Difficulty.CalculateDifficulty());
    }

    [Fact]
    public void In_the_worked_example_85_coins_raise_the_difficulty_once_to_2_and_set_both_flags()
    {
        using var rig = new EconomyRig(WorkedExample);
        rig.DataModel.Currency = 85;

        rig.Difficulty.TryUpdateDifficulty();

        Assert.Equal(2, rig.Difficulty.Difficulty);
        Assert.True(rig.DataModel.IsDifficultyIncreasedOnce);
        Assert.True(rig.Difficulty.IsDifficultyIncreasedSinceLastLevel);
        // The threshold behind the result: price 100 less margin 20 is 80, which 85 coins pass.
        Assert.Equal(80, 100 - rig.Difficulty.CalculateOffset(1));
    }

    [Fact]
    public void A_target_below_the_stored_difficulty_changes_nothing_not_even_the_flags()
    {
        // With damage 1 and 85 coins the target is 2, below the stored 5, so a stored difficulty
        // is not lowered.
        using var rig = new EconomyRig(WorkedExample);
        (rig.DataModel.Currency, rig.DataModel.Difficulty) = (85, 5);

        rig.Difficulty.TryUpdateDifficulty();

        Assert.Equal(5, rig.DataModel.Difficulty);
        Assert.False(rig.DataModel.IsDifficultyIncreasedOnce || rig.DataModel.IsDifficultyIncreasedSinceLastLevel);
    }

    [Fact]
    public void Each_step_adds_the_increase_amount()
    {
        // The target for 210 coins is 3, two steps above 1. Both steps are applied in full
        // although the first already gives 4, so the result is 7.
        using var rig = new EconomyRig(new Settings { UpgradeInitialCost = 100, UpgradeBase = 1.5f, DifficultyCoinsLeftUntilUpgradePossible = 20, DifficultyIncreaseAmount = 3 });
        rig.DataModel.Currency = 210;

        rig.Difficulty.TryUpdateDifficulty();

        Assert.Equal(1 + (2 * 3), rig.DataModel.Difficulty);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(1_000_000)]
    public void With_the_built_in_defaults_the_price_never_exceeds_the_margin_so_counting_stops_at_once_with_one_warning(int coins)
    {
        // The price of 5 less the margin of 20 is negative, so subtracting it would never use up
        // the coins. The second call shows that the warning is not repeated.
        using var rig = new EconomyRig();
        rig.DataModel.Currency = coins;

        rig.Difficulty.TryUpdateDifficulty();
        rig.Difficulty.TryUpdateDifficulty();

        Assert.Equal(1, rig.DataModel.Difficulty);
        Assert.Single(rig.Log, e => e.Message.StartsWith("[DifficultyController] The upgrade from damage 1 costs 5 coins, not more than the margin of 20", StringComparison.Ordinal));
    }

    [Fact]
    public void Coins_that_would_pay_for_endless_upgrades_are_counted_up_to_the_bound_with_one_warning()
    {
        // A base of 1 keeps the price at 5, and less the margin of 4 each upgrade uses up one
        // coin. A million coins would count a million upgrades, so the bound ends the count.
        using var rig = new EconomyRig(new Settings { UpgradeInitialCost = 5, UpgradeBase = 1f, DifficultyCoinsLeftUntilUpgradePossible = 4 });
        rig.DataModel.Currency = 1_000_000;

        Assert.Equal(1 + DifficultyController.MaximumCountedUpgrades, rig.Difficulty.CalculateDifficulty());
        Assert.Equal(1 + DifficultyController.MaximumCountedUpgrades, rig.Difficulty.CalculateDifficulty());
        Assert.Single(rig.Log, e => e.Message.StartsWith("[DifficultyController] The coins would pay for more than", StringComparison.Ordinal));
    }

    /// <summary>
    /// The margin is coinsLeft * (1 + multiplier * damage): 20 * 2.5 is 50. Halves go to the even
    /// neighbour, so 1.5 gives 2, 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 1, 2)]
    [InlineData(0.5f, 3, 1, 2)]
    [InlineData(0.5f, 5, 1, 4)]
    [InlineData(1.5f, 1, 20, 50)]
    [InlineData(0f, 7, 20, 20)]
    public void The_margin_grows_with_the_damage_and_rounds_halves_to_even(float multiplier, int damage, int coinsLeft, int margin)
    {
        using var rig = new EconomyRig(new Settings { DifficultyCoinsLeftDamageMultiplier = multiplier, DifficultyCoinsLeftUntilUpgradePossible = coinsLeft });

        Assert.Equal(margin, rig.Difficulty.CalculateOffset(damage));
    }

    [Fact]
    public void The_end_of_any_level_clears_the_since_last_level_flag_but_not_the_once_flag()
    {
        using var rig = new EconomyRig(WorkedExample);
        rig.DataModel.Currency = 85;
        // The controller must exist before the step, so that it has had its first frame when the
        // signal is fired.
        var difficulty = rig.Difficulty;
        rig.Step();
        difficulty.TryUpdateDifficulty();

        // The level is null, so clearing the flag cannot depend on which level ended.
        rig.Container.Resolve<SignalBus>().Fire(new LevelFinishedSignal(null!, false));

        Assert.False(difficulty.IsDifficultyIncreasedSinceLastLevel);
        Assert.True(rig.DataModel.IsDifficultyIncreasedOnce);
    }
}
