/*
 * Tests the offers that reward watching a video: refilled bullets, a damage upgrade, free coins
 * and multiplied earnings. A controller's Generate makes an offer and keeps it as LastRvModel;
 * PlayRv then plays a video for it and returns a promise that resolves once the reward is granted
 * or rejects if the video was not watched. The ads mode decides the outcome: Watch, Skip and None
 * settle within the call, while Show plays over frames that the test must step through. Coins and
 * damage are read from the data model and reported events from the recording handler.
 */
using Engine.Composition;
using Engine.Promises;
using LibraryTamsk.Tools;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Shell;

namespace Varnok.Tests.Economy;

public sealed class RewardedVideoTests
{
    /// <summary>The economy's rig with the SDK (nothing on disk), its mediator and the four offers.</summary>
    internal static EconomyRig Rig(AdsMode ads = AdsMode.Watch, bool person = false, Settings? settings = null) =>
        new(settings, bind: container =>
        {
            // The SDK takes its ads mode and the presence of a person from these options, so each
            // test fixes how its videos end when it builds the rig.
            container.Bind<OmbrelPlenkSdk>().FromInstance(new OmbrelPlenkSdk(container.Engine, new OmbrelPlenkOptions { Ads = ads, PersonPresent = person }));
            container.Bind<OmbrelPlenkMediator>().FromNewComponentOnNewObject("Mediators").AsSingle();
            container.Bind<RetryRvController>().FromNewComponentOnNewObject("Controllers").AsSingle();
            container.Bind<UpgradeRvController>().FromNewComponentOnNewObject("Controllers").AsSingle();
            container.Bind<ContainerLevelWinRvController>().FromNewComponentOnNewObject("Controllers").AsSingle();
            container.Bind<SubLevelBonusWinRvController>().FromNewComponentOnNewObject("Controllers").AsSingle();
            container.Bind<AbTestController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        });

    [Fact]
    public void The_four_offers_have_their_wording_and_placement_tags()
    {
        using var rig = Rig();
        // Set before the upgrade offer is generated, because its text names the damage after the
        // upgrade: 4 gives "upgrade to 5 damage".
        rig.DataModel.Damage = 4;
        var retry = rig.Container.Resolve<RetryRvController>();
        retry.Generate();

        var offers = new AbstractRvModel[]
        {
            retry.LastRvModel!,
            rig.Container.Resolve<UpgradeRvController>().Generate(),
            rig.Container.Resolve<ContainerLevelWinRvController>().Generate(),
            rig.Container.Resolve<SubLevelBonusWinRvController>().Generate(10),
        };

        Assert.Equal(
            new[]
            {
                ("Re-up bullets", "Retry Screen RV"),
                ("upgrade to 5 damage", "Upgrade RV"),
                ("get free coins", "Container Level Win RV"),
            },
            offers.Take(3).Select(offer => (offer.Text, offer.Identifier)));
        // The multiplier is drawn at random, so the text can be either of two and is matched by a
        // pattern, apart from the three fixed ones.
        Assert.Matches("^(double|triple) your earnings$", offers[3].Text);
        Assert.Equal("Sub Level Bonus Win RV", offers[3].Identifier);
        Assert.All(offers, offer => Assert.False(offer.Played));
        Assert.Equal("Re-up bullets > played = False", offers[0].ToString());
    }

    [Fact]
    public void The_free_coins_are_50_to_100_in_steps_of_5_and_every_amount_comes_up()
    {
        using var rig = Rig();
        var controller = rig.Container.Resolve<ContainerLevelWinRvController>();
        // The seed makes the 400 draws repeatable, so a run cannot fail now and then because one
        // amount did not come up.
        GameRandom.Seed(20240601);

        var amounts = Enumerable.Range(0, 400).Select(_ => controller.Generate().AddCurrency).ToHashSet();

        // Eleven amounts are expected: 10 * 5 = 50 up to 20 * 5 = 100.
        Assert.Equal(Enumerable.Range(10, 11).Select(steps => steps * 5).ToHashSet(), amounts);
        var made = controller.Generate();
        Assert.Same(made, controller.LastRvModel);
    }

    /// <summary>
    /// The player has the input already, so the grant is the shown total less the input: 7 tripled
    /// shows 21 and grants 14. Doubling int.MaxValue stops at int.MaxValue, which leaves a grant of
    /// 0 instead of an overflow.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "triple your earnings", 14, 21)]
    [InlineData(7, 2, "double your earnings", 7, 14)]
    [InlineData(0, 3, "triple your earnings", 0, 0)]
    [InlineData(0, 2, "double your earnings", 0, 0)]
    [InlineData(int.MaxValue, 2, "double your earnings", 0, int.MaxValue)]
    public void The_bonus_offer_multiplies_the_earnings_and_grants_the_difference(int input, int multiplier, string text, int grants, int shows)
    {
        using var rig = Rig();
        var controller = rig.Container.Resolve<SubLevelBonusWinRvController>();
        GameRandom.Seed(7);

        // The controller picks the multiplier, so offers are drawn until the wanted one appears.
        // The query is lazy and stops at the first match; First throws if 100 draws do not bring
        // it.
        var offer = Enumerable.Range(0, 100).Select(_ => controller.Generate(input)).First(o => o.Multiplier == multiplier);

        Assert.Equal((text, grants, multiplier, shows), (offer.Text, offer.AddCurrency, offer.Multiplier, offer.OutputValue));
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.Generate(-1));
    }

    [Fact]
    public void Each_watched_offer_grants_its_reward_once_marks_itself_played_and_reports_its_tag_as_a_design_event()
    {
        using var rig = Rig();
        var data = rig.DataModel;
        data.Currency = 10;
        var retry = rig.Container.Resolve<RetryRvController>();
        var upgrade = rig.Container.Resolve<UpgradeRvController>();
        var coins = rig.Container.Resolve<ContainerLevelWinRvController>();
        var bonus = rig.Container.Resolve<SubLevelBonusWinRvController>();
        retry.Generate();
        upgrade.Generate();
        var coinOffer = coins.Generate();
        var bonusOffer = bonus.Generate(7);

        // In Watch mode each promise is settled when PlayRv returns, so no frames are stepped
        // before the checks.
        var results = new[] { retry.PlayRv(), upgrade.PlayRv(), coins.PlayRv(), bonus.PlayRv() };

        Assert.All(results, result => Assert.Equal(PromiseState.Resolved, result.State));
        // Damage rises from its starting 1 to 2, and the balance check below shows that this
        // upgrade takes no coins.
        Assert.Equal(2, data.Damage);
        Assert.Equal(10 + coinOffer.AddCurrency + bonusOffer.AddCurrency, data.Currency);
        Assert.True(retry.LastRvModel!.Played && upgrade.LastRvModel!.Played && coinOffer.Played && bonusOffer.Played);
        Assert.False(retry.IsBusy || upgrade.IsBusy || coins.IsBusy || bonus.IsBusy);
        // The order follows the calls above. The watched upgrade adds an event of its own, "design
        // upgrade 0", after its offer's tag.
        Assert.Equal(
            new[] { "design Retry Screen RV", "design Upgrade RV", "design upgrade 0", "design Container Level Win RV", "design Sub Level Bonus Win RV" },
            rig.Progression.Calls);
        Assert.Contains("[ContainerLevelWinRvController] RV finished: get free coins > played = True", rig.Log.Select(e => e.Message));
    }

    [Fact]
    public void An_offer_played_twice_reports_the_design_event_again_warns_resolves_at_once_and_grants_nothing_more()
    {
        using var rig = Rig();
        var controller = rig.Container.Resolve<ContainerLevelWinRvController>();
        var offer = controller.Generate();
        controller.PlayRv();
        // Read after the first play, so it already holds the reward and a second grant would show
        // as a difference.
        var balance = rig.DataModel.Currency;

        var again = controller.PlayRv();

        Assert.Equal(PromiseState.Resolved, again.State);
        Assert.Equal(balance, rig.DataModel.Currency);
        // The tag appears twice, so the event is reported before the controller finds that the
        // offer has been played.
        Assert.Equal(new[] { "design Container Level Win RV", "design Container Level Win RV" }, rig.Progression.Calls);
        Assert.Contains(rig.Log, e => e.Message == "[ContainerLevelWinRvController] Trying to play an already played RV Model");
        Assert.True(offer.Played);
    }

    [Fact]
    public void Playing_without_an_offer_warns_and_resolves_without_a_design_event()
    {
        using var rig = Rig();

        // Generate was not called, so LastRvModel is unset. The promise still resolves, so a
        // caller waiting on it can go on.
        var result = rig.Container.Resolve<RetryRvController>().PlayRv();

        Assert.Equal(PromiseState.Resolved, result.State);
        Assert.Empty(rig.Progression.Calls);
        Assert.Contains(rig.Log, e => e.Message == "[RetryRvController] Trying to play RV when no LastRvModel was set.");
        // The message ends after the colon because there is no offer to describe.
        Assert.Contains(rig.Log, e => e.Message == "[RetryRvController] Start RV: ");
    }

    [Theory]
    [InlineData(AdsMode.Skip)]
    [InlineData(AdsMode.None)]
    public void A_video_not_watched_rejects_leaves_the_offer_unplayed_grants_nothing_and_is_never_left_busy(AdsMode ads)
    {
        using var rig = Rig(ads);
        var controller = rig.Container.Resolve<ContainerLevelWinRvController>();
        var offer = controller.Generate();
        var balance = rig.DataModel.Currency;

        Exception? rejection = null;
        var result = controller.PlayRv();
        // The promise is already rejected here, and Catch still passes on the exception without a
        // frame being stepped.
        result.Catch(e => rejection = e);

        Assert.Equal(PromiseState.Rejected, result.State);
        var error = Assert.IsType<RvNotWatchedException>(rejection);
        Assert.Equal("Ombrel Plenk returned false for RV watched", error.Message);
        Assert.False(controller.IsBusy);
        Assert.False(offer.Played);
        Assert.Equal(balance, rig.DataModel.Currency);
    }

    [Fact]
    public void A_video_closed_early_can_be_played_again_and_busy_lasts_exactly_as_long_as_the_video()
    {
        using var rig = Rig(AdsMode.Show, person: true);
        var sdk = rig.Container.Resolve<OmbrelPlenkSdk>();
        var controller = rig.Container.Resolve<SubLevelBonusWinRvController>();
        var offer = controller.Generate(7);
        var balance = rig.DataModel.Currency;

        var first = controller.PlayRv();
        Assert.True(controller.IsBusy);
        // A call during the video joins the one in progress: it returns the same promise and
        // starts no second video.
        Assert.Same(first, controller.PlayRv());
        // One second into the video the close button can be clicked, which ends it before the
        // reward is earned.
        rig.Step(60);
        Assert.True(sdk.RewardedVideoCloseButton!.SimulateClick());

        Assert.Equal(PromiseState.Rejected, first.State);
        Assert.False(controller.IsBusy);
        Assert.False(offer.Played);

        // The same offer is used again without a new Generate, since a rejected video leaves it
        // unplayed.
        var second = controller.PlayRv();
        rig.Step(3);
        Assert.True(controller.IsBusy);
        // Five more seconds of frames let the video run to its end.
        rig.Step(5 * 60);

        Assert.Equal(PromiseState.Resolved, second.State);
        Assert.False(controller.IsBusy);
        Assert.True(offer.Played);
        Assert.Equal(balance + offer.AddCurrency, rig.DataModel.Currency);
        // Two videos were started and two events reported, so the joined call in the middle added
        // none.
        Assert.Equal(2, rig.Progression.Calls.Count(call => call == "design Sub Level Bonus Win RV"));
    }

    [Fact]
    public void A_new_offer_made_while_a_video_plays_does_not_change_what_the_video_grants()
    {
        using var rig = Rig(AdsMode.Show, person: true);
        var controller = rig.Container.Resolve<SubLevelBonusWinRvController>();
        // Kept in a variable because LastRvModel will point to another offer before the video
        // ends.
        var playing = controller.Generate(7);
        var balance = rig.DataModel.Currency;
        var result = controller.PlayRv();

        // Replaces LastRvModel during the video. Its grant would be at least 1000 coins against at
        // most 14 for the playing offer, so a mix-up would show in the balance.
        controller.Generate(1000);
        rig.Step((5 * 60) + 3);

        Assert.Equal(PromiseState.Resolved, result.State);
        Assert.Equal(balance + playing.AddCurrency, rig.DataModel.Currency);
        // The newer offer must stay unplayed, since the video was not watched for it.
        Assert.False(controller.LastRvModel!.Played);
    }

    [Theory]
    [InlineData("every condition holds", true)]
    [InlineData("promotion still locked", false)]
    [InlineData("the balance pays the upgrade", false)]
    [InlineData("no video available", false)]
    public void The_free_coins_show_once_promotion_is_unlocked_while_the_balance_is_short_of_an_upgrade_and_a_video_is_ready(string situation, bool shown)
    {
        using var rig = Rig(situation == "no video available" ? AdsMode.None : AdsMode.Watch);
        // The starting point meets every condition: two finished container levels unlock
        // promotion, and 4 coins are one short of the default first price of 5. Each case below
        // breaks one condition, except the missing video, which the ads mode above sets up.
        var data = rig.DataModel;
        (data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced, data.Currency) = (2, 4);
        switch (situation)
        {
            case "promotion still locked":
                data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced = 1;
                break;
            case "the balance pays the upgrade":
                // A balance equal to the price already pays for the upgrade, so the offer is
                // hidden at the exact amount and not just above it.
                data.Currency = rig.Upgrades.UpgradeCost;
                break;
        }

        var controller = rig.Container.Resolve<ContainerLevelWinRvController>();

        Assert.Equal(shown, controller.ShowRv);
        // The retry offer follows the availability of a video alone in these cases, whatever the
        // balance or the promotion.
        Assert.Equal(situation != "no video available", rig.Container.Resolve<RetryRvController>().ShowRv);
    }
}
