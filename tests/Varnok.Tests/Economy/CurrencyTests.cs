/*
 * Checks what kills pay and how the streak moves. A streak kill raises the streak by one, up to
 * five, and pays its base times the new streak, while a fixed payment leaves the streak alone.
 * Every test has its own rig, and the constructor subscribes to the earning signal, so the earned
 * list holds the amounts in order of payment.
 */
using System.Numerics;
using Engine.Signals;
using Varnok.Economy;

namespace Varnok.Tests.Economy;

public sealed class CurrencyTests : IDisposable
{
    private readonly EconomyRig rig = new();
    private readonly List<int> earned = new();

    public CurrencyTests()
    {
        rig.Container.Resolve<SignalBus>().Subscribe<CurrencyEarnedSignal>(signal => earned.Add(signal.Amount));
        // A new model starts with 25, so it is set to zero to make the balance equal the sum of
        // the payments.
        rig.DataModel.Currency = 0;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Seven_enemies_killed_by_one_bullet_pay_a_streak_capped_at_five_and_the_next_flight_starts_again_at_one()
    {
        var currency = rig.Currency;
        for (var i = 0; i < 7; i++)
        {
            currency.SpawnCurrencyStreak(Vector3.Zero);
        }

        currency.ResetStreak();
        currency.SpawnCurrencyStreak(Vector3.Zero);

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 5, 5, 1 }, earned);
        // 1 + 2 + 3 + 4 + 5 + 5 + 5 is 25, and the kill after the reset adds 1.
        Assert.Equal(26, rig.DataModel.Currency);
        Assert.Contains(rig.Log, e => e.Message == "[CurrencyController] Earned 5 currency.");
    }

    /// <summary>
    /// In the last case six kills hold the streak at 5, the boss pays 80, and the next kill still
    /// pays 5.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 1)]
    [InlineData(2, 50, 3)]
    [InlineData(6, 80, 5)]
    public void A_boss_pays_its_fixed_amount_whatever_the_streak_and_leaves_the_streak_as_it_was(int killsBefore, int bossAmount, int nextKillPays)
    {
        var currency = rig.Currency;
        for (var i = 0; i < killsBefore; i++)
        {
            currency.SpawnCurrencyStreak(Vector3.Zero);
        }

        // Drops the payments of the kills that built the streak, so only the ones under test are
        // compared.
        earned.Clear();
        currency.SpawnCurrencyFixed(Vector3.Zero, bossAmount);
        var streakAfterBoss = currency.Streak;
        currency.SpawnCurrencyStreak(Vector3.Zero);

        Assert.Equal(Math.Min(killsBefore, 5), streakAfterBoss);
        Assert.Equal(new[] { bossAmount, nextKillPays }, earned);
    }

    /// <summary>
    /// The streak grows before it multiplies: after 2 kills a base of 3 pays 3 × 3 = 9, and after 9
    /// kills the cap makes a base of 4 pay 4 × 5 = 20.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(2, 3, 9)]
    [InlineData(2, 4, 12)]
    [InlineData(4, 3, 15)]
    [InlineData(9, 4, 20)]
    public void A_piggy_bank_pays_its_own_base_times_the_streak_it_extends(int killsBefore, int piggyBase, int amount)
    {
        var currency = rig.Currency;
        for (var i = 0; i < killsBefore; i++)
        {
            currency.SpawnCurrencyStreak(Vector3.Zero);
        }

        earned.Clear();
        currency.SpawnCurrencyStreak(Vector3.Zero, piggyBase);

        Assert.Equal(new[] { amount }, earned);
        Assert.Equal(Math.Min(killsBefore + 1, 5), currency.Streak);
    }

    [Fact]
    public void A_disabled_controller_pays_nothing_and_keeps_the_streak()
    {
        var currency = rig.Currency;
        currency.SpawnCurrencyStreak(Vector3.Zero);
        currency.Enabled = false;

        currency.SpawnCurrencyStreak(Vector3.Zero);
        currency.SpawnCurrencyStreak(Vector3.Zero, 3);
        currency.SpawnCurrencyFixed(Vector3.Zero, 50);

        // The one payment and the streak of 1 both come from the kill before the controller was
        // disabled.
        Assert.Equal(new[] { 1 }, earned);
        Assert.Equal((1, 1), (rig.DataModel.Currency, currency.Streak));
    }

    [Fact]
    public void Without_the_coin_screens_nothing_is_busy_and_hiding_the_streak_resolves_at_once()
    {
        var currency = rig.Currency;
        currency.SpawnCurrencyStreak(Vector3.Zero);
        var hidden = false;

        currency.HideStreak().Done(() => hidden = true);

        // No frame is stepped in between, so the callback must have run inside Done itself.
        Assert.True(hidden);
        Assert.False(currency.IsBusy);
    }
}
