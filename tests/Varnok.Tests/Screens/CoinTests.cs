/*
 * Follows coins from a reward to the balance. The first theory checks the arithmetic of
 * CoinCountDown.Plan alone; the other tests play the real views in a ScreensRig, stepping it with
 * Until and noting each change of a displayed number. The balance has two numbers: Amount, which
 * grows as coins arrive, and ShowAmount, which counts up to it, so the tests often wait for both.
 */
using System.Numerics;
using Varnok.Screens;

namespace Varnok.Tests.Screens;

public sealed class CoinTests
{
    /// <summary>
    /// In these rows a step lasts its share of the one second: 75 shown in steps of 4 gives 4/75 s,
    /// or 1/18.75. It takes 19 steps, the last one taking only 3. With nothing shown there are no
    /// steps, and all 40 granted are left as the remainder.
    /// </summary>
    [Theory]
    [InlineData(60, 60, 20, 3, 0.05f, 0)]
    [InlineData(60, 120, 20, 3, 0.05f, 0)]
    [InlineData(7, 5, 7, 1, 1f / 7f, 0)]
    [InlineData(75, 30, 19, 4, 1f / 18.75f, 0)]
    [InlineData(3, 5, 3, 1, 1f / 3f, 1)]
    [InlineData(31, 31, 16, 2, 1f / 15.5f, 0)]
    [InlineData(0, 40, 0, 0, 0f, 40)]
    public void A_video_buttons_count_down_flies_whole_shares_and_leaves_the_rest_to_the_balance_at_the_end(int shown, int granted, int steps, int step, float interval, int remainder)
    {
        var plan = CoinCountDown.Plan(shown, granted, duration: 1f, interval: 0.05f);

        Assert.Equal(steps, plan.Steps.Count);
        Assert.Equal(interval, plan.Interval, 5);
        if (steps > 0)
        {
            Assert.Equal(shown - step, plan.Steps[0].Shown);
            Assert.Equal(0, plan.Steps[^1].Shown);
        }

        // Only whole coins fly, never more than were granted; what the single-precision shares did not make whole
        // (3 shown, 5 granted: shares of 5/3 make 4 coins) goes to the balance label at the end.
        Assert.Equal(remainder, plan.Remainder);
        // No coin may be lost or made up: what flew and what is left must add up to the grant, as
        // 4 + 1 does for 5.
        Assert.Equal(granted, plan.Steps.Sum(s => s.Flown) + plan.Remainder);
    }

    [Fact]
    public void The_button_counts_to_zero_while_its_coins_fly_and_the_balance_arrives_at_the_whole_grant()
    {
        using var rig = new ScreensRig();
        var balance = rig.Coins.CurrencyView;
        balance.SetAmount(10);
        rig.Show(rig.Coins.Currency);
        var screen = rig.Ui.ContainerLevelWin;
        rig.Show(screen);
        var button = screen.RvButton!;
        button.OutputCurrency = 60;
        var done = false;
        button.PlayReduceCoinsToZero(60).Then(() => done = true);
        var shown = new List<string>();
        rig.Until(
            () =>
            {
                // The callback may see the same text many times, so only changes are kept.
                if (shown.Count == 0 || shown[^1] != button.OutputText!.Text)
                {
                    shown.Add(button.OutputText!.Text);
                }

                return done;
            },
            "the count-down");

        // The first step is made at once: 57, 54, … 0.
        Assert.Equal(Enumerable.Range(1, 20).Select(i => (60 - (3 * i)).ToString(System.Globalization.CultureInfo.InvariantCulture)), shown);
        // The balance began at 10, so 60 more makes 70. Both conditions are needed, because the
        // displayed number may still be counting.
        rig.Until(() => !rig.Coins.CurrencyEarn.IsBusy && balance.ShowAmount == 70, "the coins' arrival");
        Assert.Equal(70, balance.Amount);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_payment_of_75_flies_50_coins_and_the_balance_ends_75_higher()
    {
        using var rig = new ScreensRig();
        var balance = rig.Coins.CurrencyView;
        balance.SetAmount(0);
        rig.Show(rig.Coins.Currency);
        var earn = rig.Coins.CurrencyEarn;

        earn.Play(75, new Vector2(270f, 480f));
        // At most 50 of the 75 fly here; the other 25 are in the balance at once, before any coin
        // lands.
        Assert.Equal(50, earn.AnimatingCoins);
        Assert.Equal(25, balance.Amount);
        Assert.True(earn.IsBusy);

        earn.Play(1, new Vector2(100f, 100f));
        // A payment made during the flight joins it instead of replacing it: 25 + 50 + 1 gives the
        // 76 below.
        Assert.Equal(51, earn.AnimatingCoins);
        rig.Until(() => !earn.IsBusy, "the coins' arrival");
        Assert.Equal(76, balance.Amount);
        rig.Until(() => balance.ShowAmount == 76, "the count of the balance");
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_balance_far_behind_counts_fifty_at_a_time_then_one_at_a_time()
    {
        using var rig = new ScreensRig();
        var balance = rig.Coins.CurrencyView;
        balance.SetAmount(0);
        rig.Show(rig.Coins.Currency);
        // Setting Amount leaves ShowAmount behind to count up, and that count is what the test
        // records.
        balance.Amount = 250;
        var seen = new List<int>();
        rig.Until(
            () =>
            {
                if (seen.Count == 0 || seen[^1] != balance.ShowAmount)
                {
                    seen.Add(balance.ShowAmount);
                }

                return balance.ShowAmount == 250;
            },
            "the count");

        // The first entry is the number before the count. Jumps of 50 are made while 250, 200 and
        // 150 are missing; at 150 only 100 are missing, and single steps begin.
        Assert.Equal(new[] { 50, 100, 150 }, seen.Skip(1).Take(3));
        Assert.Equal(151, seen[4]);
        Assert.Equal(250, seen[^1]);
        // Three jumps and 100 single steps, with the starting number taken off.
        Assert.Equal(3 + 100, seen.Count - 1);
    }

    /// <summary>
    /// The scale equals the streak up to 4 and stays there, so 6 gives 4. The amount, 12, changes
    /// only the text.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(4, 4f)]
    [InlineData(6, 4f)]
    public void The_streak_pop_up_grows_with_the_streak_up_to_the_streak_that_grows_no_more(int streak, float scale)
    {
        using var rig = new ScreensRig();
        var popUp = rig.Coins.CurrencyStreak;
        popUp.Set(streak, 12);

        Assert.Equal("12", popUp.Text!.Text);
        Assert.Equal(new Vector3(scale), popUp.Text.Transform.LocalScale);
    }
}
