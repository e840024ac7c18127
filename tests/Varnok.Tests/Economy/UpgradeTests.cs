/*
 * Checks the damage upgrade: its price, buying it with coins or a video, when it is offered, and
 * the haptics it starts. Tests write counters straight into the rig's data model, call the upgrade
 * controller, and read the same model back. Damage starts at 1, so the number of upgrades bought
 * is the damage minus one; price, reports and offer conditions build on that. The coin and video
 * paths share the damage but treat the coins and the level counters differently.
 */
using Engine.Signals;
using LibraryTamsk.Feedback;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Shell;

namespace Varnok.Tests.Economy;

public sealed class UpgradeTests
{
    /// <summary>
    /// The price is initial * base ^ (damage - 1). At damage 4, 5 * 1.15 ^ 3 = 7.60 gives 8. 3 *
    /// 1.5 = 4.5 gives 5, where rounding half to even would give 4. The last row reaches 10 ^ 16
    /// and must stop at int.MaxValue instead of overflowing.
    /// </summary>
    [Theory]
    [InlineData(5, 1f, 1, 5)]
    [InlineData(5, 1f, 2, 5)]
    [InlineData(5, 1f, 40, 5)]
    [InlineData(5, 1.15f, 1, 5)]
    [InlineData(5, 1.15f, 2, 6)]
    [InlineData(5, 1.15f, 3, 7)]
    [InlineData(5, 1.15f, 4, 8)]
    [InlineData(100, 1.5f, 1, 100)]
    [InlineData(100, 1.5f, 2, 150)]
    [InlineData(100, 1.5f, 3, 225)]
    [InlineData(3, 1.5f, 2, 5)]
    [InlineData(100, 100f, 8, int.MaxValue)]
    public void The_cost_grows_by_the_base_per_upgrade_rounded_half_up(int initialCost, float upgradeBase, int damage, int cost)
    {
        using var rig = new EconomyRig(new Settings { UpgradeInitialCost = initialCost, UpgradeBase = upgradeBase });

        Assert.Equal(cost, rig.Upgrades.GetUpgradeCostForDamage(damage));
    }

    [Fact]
    public void An_upgrade_with_coins_pays_the_price_raises_the_damage_reports_the_upgrades_bought_before_and_announces_itself()
    {
        using var rig = new EconomyRig(new Settings { UpgradeInitialCost = 5, UpgradeBase = 1.15f });
        var upgrades = 0;
        // Subscribed before the first purchase so that both signals are counted.
        rig.Container.Resolve<SignalBus>().Subscribe<UpgradeSignal>(() => upgrades++);
        rig.DataModel.Currency = 20;
        rig.DataModel.LevelsFinishedSinceLastUpgrade = 4;
        // Both counters start at 4 to show the difference: a coin upgrade resets only the general
        // one and leaves the video counter alone.
        rig.DataModel.LevelsFinishedSinceLastUpgradeRv = 4;
        var upgrade = rig.Upgrades;

        upgrade.Upgrade();
        upgrade.Upgrade();

        // The prices are 5 at damage 1 and 6 at damage 2, so 20 coins become 9.
        Assert.Equal((3, 20 - 5 - 6, 0, 4), (upgrade.Damage, rig.DataModel.Currency, rig.DataModel.LevelsFinishedSinceLastUpgrade, rig.DataModel.LevelsFinishedSinceLastUpgradeRv));
        // The report carries the count from before the purchase, so the first upgrade is reported
        // as 0.
        Assert.Equal(new[] { "design upgrade 0", "design upgrade 1" }, rig.Progression.Calls);
        Assert.Equal(2, upgrades);
        // At damage 3 the price is 5 * 1.15 ^ 2 = 6.61, rounded to 7.
        Assert.Equal(7, upgrade.UpgradeCost);
    }

    [Fact]
    public void An_upgrade_the_coins_cannot_pay_is_refused_so_the_balance_never_goes_below_zero()
    {
        using var rig = new EconomyRig();
        // One coin short of the price of 5. The refusal must change neither damage nor coins and
        // must report nothing, leaving only a log entry.
        rig.DataModel.Currency = 4;

        rig.Upgrades.Upgrade();

        Assert.Equal((1, 4), (rig.DataModel.Damage, rig.DataModel.Currency));
        Assert.Empty(rig.Progression.Calls);
        Assert.Contains(rig.Log, e => e.Message.Contains("costs 5 coins and only 4", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_upgrade_costs_nothing_and_starts_the_video_count_again()
    {
        using var rig = new EconomyRig();
        rig.DataModel.Currency = 3;
        rig.DataModel.LevelsFinishedSinceLastUpgrade = 2;
        rig.DataModel.LevelsFinishedSinceLastUpgradeRv = 5;

        rig.Upgrades.UpgradeRv();

        // The 3 coins would not pay the price of 5 and stay untouched. Unlike a coin upgrade, this
        // one resets both level counters.
        Assert.Equal((2, 3, 0, 0), (rig.DataModel.Damage, rig.DataModel.Currency, rig.DataModel.LevelsFinishedSinceLastUpgrade, rig.DataModel.LevelsFinishedSinceLastUpgradeRv));
        Assert.Equal(new[] { "design upgrade 0" }, rig.Progression.Calls);
    }

    /// <summary>The defaults (cost 5, 80 %, every 12 levels, 2 upgrades bought first) with every condition met: damage 3, 4 coins, level 12, one level since the last video upgrade, a video ready.</summary>
    [Theory]
    [InlineData("every condition holds", true)]
    [InlineData("4 of 5 coins is exactly 80 %", true)]
    [InlineData("3 coins are below 80 %", false)]
    [InlineData("5 coins pay the upgrade", false)]
    [InlineData("level 24", true)]
    [InlineData("level 13", false)]
    [InlineData("damage 2: one upgrade bought", false)]
    [InlineData("no level since the last video upgrade", false)]
    [InlineData("no video ready", false)]
    [InlineData("no video controller", false)]
    [InlineData("the debug override without a video", true)]
    [InlineData("the debug override with nothing met", true)]
    public void The_video_upgrade_is_offered_only_when_all_six_conditions_hold_or_the_debug_override_is_set(string situation, bool offered)
    {
        var withVideo = situation != "no video controller";
        // Separate from the missing controller: here the controller is bound, but the SDK has no
        // video to show. Both override rows use this too, so the override is shown to outweigh a
        // missing video.
        var videoReady = situation is not ("no video ready" or "the debug override without a video" or "the debug override with nothing met");
        using var rig = new EconomyRig(bind: container =>
        {
            // Leaving the bindings out altogether shows that the upgrade controller copes without
            // a video controller and then makes no offer.
            if (withVideo)
            {
                // The SDK has a video ready unless no video is available at all.
                container.Bind<OmbrelPlenkSdk>().FromInstance(new OmbrelPlenkSdk(container.Engine, new OmbrelPlenkOptions { Ads = videoReady ? AdsMode.Watch : AdsMode.None }));
                container.Bind<OmbrelPlenkMediator>().FromNewComponentOnNewObject("Mediators").AsSingle();
                container.Bind<UpgradeRvController>().FromNewComponentOnNewObject("Controllers").AsSingle();
            }
        });
        var data = rig.DataModel;
        (data.Damage, data.Currency, data.LevelsFinishedSinceLastUpgradeRv) = (3, 4, 1);
        // Each situation starts from this state, in which the offer holds, and changes one thing,
        // so a refusal can be traced to one condition. Only the last override row breaks several
        // at once.
        rig.Catalogue.LevelProgression = 12;
        // Situations without a case keep the starting state: the plain one, the exact 80 % one,
        // and the two whose difference lies in the bindings above.
        switch (situation)
        {
            case "3 coins are below 80 %":
                data.Currency = 3;
                break;
            // Coins that cover the price rule the video out: the offer needs at least 80 % of the
            // price but less than all of it.
            case "5 coins pay the upgrade":
                data.Currency = 5;
                break;
            case "level 24":
                rig.Catalogue.LevelProgression = 24;
                break;
            // 12 and 24 are multiples of the 12-level interval, 13 is not.
            case "level 13":
                rig.Catalogue.LevelProgression = 13;
                break;
            // Damage 2 means one upgrade bought, below the two that must come first.
            case "damage 2: one upgrade bought":
                data.Damage = 2;
                break;
            case "no level since the last video upgrade":
                data.LevelsFinishedSinceLastUpgradeRv = 0;
                break;
            case "the debug override without a video":
                rig.Upgrades.DebugOverrideCanUpgradeRv = true;
                break;
            case "the debug override with nothing met":
                (data.Damage, data.Currency, data.LevelsFinishedSinceLastUpgradeRv) = (1, 0, 0);
                rig.Catalogue.LevelProgression = 13;
                rig.Upgrades.DebugOverrideCanUpgradeRv = true;
                break;
        }

        Assert.Equal(offered, rig.Upgrades.CanUpgradeRv);
    }

    /// <summary>
    /// 5 coins make the upgrade affordable, 4 do not. Rows two and three have the same coins and
    /// damage, and raising the counters to 2 adds the exclamation mark and the introduction. The
    /// last row stays unlocked with no coins at all.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0, 0, false, false, false, false)]
    [InlineData(1, 5, 1, 0, true, false, true, false)]
    [InlineData(1, 5, 2, 2, true, true, true, true)]
    [InlineData(2, 0, 0, 1, false, false, true, false)]
    public void Affordability_the_exclamation_mark_the_unlock_and_the_introduction_follow_the_coins_and_the_counts(
        int damage, int coins, int levelsSinceUpgrade, int levelsSinceUnlocked, bool canUpgrade, bool shouldUpgrade, bool unlocked, bool introduced)
    {
        using var rig = new EconomyRig();
        var data = rig.DataModel;
        (data.Damage, data.Currency, data.LevelsFinishedSinceLastUpgrade, data.LevelsFinishedSinceUpgradeScreenUnlocked) = (damage, coins, levelsSinceUpgrade, levelsSinceUnlocked);
        var upgrade = rig.Upgrades;

        Assert.Equal((canUpgrade, shouldUpgrade, unlocked, introduced), (upgrade.CanUpgrade, upgrade.ShouldUpgrade, upgrade.IsUpgradeUnlocked, upgrade.IsUpgradeIntroduced));
    }

    [Fact]
    public void The_upgrade_haptics_run_for_half_a_second_after_the_last_upgrade_with_the_upgrade_pattern()
    {
        var pattern = new HapticLoopModel { Interval = 0.05f };
        using var rig = new EconomyRig(new Settings { UpgradeHaptic = pattern }, bind: container =>
        {
            container.Bind<FeedbackController>().FromNewComponentOnNewObject("Default Controllers").AsSingle();
            container.Bind<HapticLoopController>().FromNewComponentOnNewObject("Tools").AsPerRequest();
        });
        rig.DataModel.Currency = 100;
        var upgrade = rig.Upgrades;
        // A step runs before the search for the haptic loop in the scenes.
        rig.Step();
        var haptics = rig.Engine.Scenes.FindComponent<HapticLoopController>(includeInactive: true)!;
        // Switched off by hand, so that a later enabled state can only come from an upgrade.
        haptics.Enabled = false;

        upgrade.Upgrade();
        rig.Step(20);
        upgrade.Upgrade();
        // This point is 45 steps after the first upgrade but only 25 after the second, so the loop
        // still runs only if the second upgrade restarted the time. Ten steps later, 35 after the
        // second, it must be off.
        rig.Step(25);
        var midway = haptics.Enabled;
        rig.Step(10);

        Assert.Same(pattern, haptics.Model);
        Assert.True(midway, "a second upgrade within half a second starts the half second again");
        Assert.False(haptics.Enabled);
    }
}
