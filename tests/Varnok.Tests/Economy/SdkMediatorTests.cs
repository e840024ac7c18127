/*
 * Checks how OmbrelPlenkMediator turns SDK overlays into promises and passes show and hide calls
 * on. Each test resolves the mediator from the rig of RewardedVideoTests, calls it, and reads the
 * promise state, the SDK's flags or the log. The ads mode and the person flag passed to the rig
 * decide whether a request settles at once or stays open.
 */
using Engine.Promises;
using OmbrelPlenk;
using Varnok.Economy;

namespace Varnok.Tests.Economy;

public sealed class SdkMediatorTests
{
    /// <summary>
    /// Show settles at once without a person but stays pending with one, since somebody has to
    /// watch or close the video. Skip and None both reject, yet only None reports that no video is
    /// available.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Watch, false, true, PromiseState.Resolved)]
    [InlineData(AdsMode.Show, false, true, PromiseState.Resolved)]
    [InlineData(AdsMode.Skip, false, true, PromiseState.Rejected)]
    [InlineData(AdsMode.None, false, false, PromiseState.Rejected)]
    [InlineData(AdsMode.Show, true, true, PromiseState.Pending)]
    public void A_rewarded_video_becomes_a_promise_that_resolves_when_watched_and_rejects_when_not(AdsMode ads, bool person, bool available, PromiseState state)
    {
        using var rig = RewardedVideoTests.Rig(ads, person);
        var mediator = rig.Container.Resolve<OmbrelPlenkMediator>();

        Assert.Equal(available, mediator.IsRvAvailable);
        var shown = mediator.ShowRv("Retry Screen RV");
        // The empty handler takes the rejection in the Skip and None rows before Done ends the
        // chain. The state is read from the promise itself, not from this chain.
        shown.Catch(_ => { }).Done();

        Assert.Equal(state, shown.State);
        Assert.Contains("[OmbrelPlenkMediator] show RV with tag 'Retry Screen RV'", rig.Log.Select(e => e.Message));
    }

    [Fact]
    public void An_interstitial_request_resolves_also_when_the_sdk_shows_none()
    {
        using var rig = RewardedVideoTests.Rig(AdsMode.Show, person: true);
        var mediator = rig.Container.Resolve<OmbrelPlenkMediator>();
        var sdk = rig.Container.Resolve<OmbrelPlenkSdk>();

        // The first two requests show nothing and still resolve at once, so a caller waiting on
        // the promise is not held up. The third one does open an interstitial.
        var first = mediator.TryShowInterstitialAd();
        var second = mediator.TryShowInterstitialAd();

        Assert.Equal((PromiseState.Resolved, PromiseState.Resolved), (first.State, second.State));
        Assert.Null(sdk.InterstitialCloseButton);
        Assert.Equal(2, rig.Log.Count(e => e.Message == "[OmbrelPlenkMediator] try show interstitial ad"));

        var third = mediator.TryShowInterstitialAd();
        Assert.Equal(PromiseState.Pending, third.State);
        // The close button is clicked only after 150 steps, and the promise stays pending until
        // that click.
        rig.Step(150);
        Assert.True(sdk.InterstitialCloseButton!.SimulateClick());
        Assert.Equal(PromiseState.Resolved, third.State);
    }

    [Fact]
    public void The_banner_cross_promotion_and_privacy_calls_reach_the_sdk_and_the_banner_is_logged()
    {
        using var rig = RewardedVideoTests.Rig(AdsMode.Show, person: true);
        var mediator = rig.Container.Resolve<OmbrelPlenkMediator>();
        var sdk = rig.Container.Resolve<OmbrelPlenkSdk>();

        mediator.ToggleShowBanner(true);
        mediator.ToggleShowCrossPromo(true);
        mediator.ShowGdprBanner();
        mediator.ToggleShowGdprSettings();
        mediator.ShowAbTestDebugWindow();
        // All five overlays are up at the same time, so opening one must not put another away.
        Assert.True(sdk.IsBannerShown && sdk.IsCrossPromoShown && sdk.IsConsentBannerShown && sdk.IsPrivacySettingsShown && sdk.IsCohortDebugWindowShown);

        mediator.ToggleShowBanner(false);
        mediator.ToggleShowCrossPromo(false);
        Assert.False(sdk.IsBannerShown || sdk.IsCrossPromoShown);
        Assert.Equal(
            new[] { "[OmbrelPlenkMediator] Show banner: True", "[OmbrelPlenkMediator] Show banner: False" },
            rig.Log.Select(e => e.Message).Where(m => m.Contains("Show banner", StringComparison.Ordinal)));
        // The overlays must live in the mediator's own scene.
        Assert.Same(mediator.SceneObject.Scene, sdk.OverlayRoot!.Scene);
    }
}
