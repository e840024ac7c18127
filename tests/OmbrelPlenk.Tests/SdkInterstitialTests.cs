/*
 * Tests when an interstitial appears and when the caller's callback runs. The callback runs inside
 * the call if nothing is put on screen, and otherwise when the close button is pressed; a non-null
 * close button is the sign that one is showing. Elapsed time is stepped through the rig.
 */
namespace OmbrelPlenk.Tests;

public sealed class SdkInterstitialTests : IDisposable
{
    private readonly SdkRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_interstitial_comes_on_every_third_continue_the_others_resolve_at_once_without_one()
    {
        var sdk = rig.Start();
        var ended = 0;

        sdk.ShowInterstitial(() => ended++);
        sdk.ShowInterstitial(() => ended++);
        // By default the first two requests end inside the call. The third opens an interstitial,
        // so the count stays at 2.
        Assert.Equal(2, ended);
        Assert.Null(sdk.InterstitialCloseButton);

        sdk.ShowInterstitial(() => ended++);
        Assert.Equal(2, ended);
        Assert.NotNull(sdk.InterstitialCloseButton);
        Assert.Equal(1, sdk.InterstitialsShown);
    }

    [Fact]
    public void The_interstitial_cannot_be_closed_in_its_first_two_seconds_and_ends_once_when_it_is()
    {
        // An interval of 1 makes the very first request due.
        var sdk = rig.Start(new OmbrelPlenkOptions { PersonPresent = true, InterstitialEveryContinues = 1 });
        var ended = 0;
        sdk.ShowInterstitial(() => ended++);
        rig.Seconds(1);

        // After one second the button exists but refuses the click, and the callback has not run.
        Assert.False(sdk.InterstitialCloseButton!.SimulateClick());
        Assert.Equal(0, ended);

        // 1 + 1.1 = 2.1 seconds, just past the two-second lock.
        rig.Seconds(1.1);
        rig.Tap(sdk.InterstitialCloseButton!);
        Assert.Equal(1, ended);
        Assert.Null(sdk.InterstitialCloseButton);

        // Time passing after the close must not run the callback again.
        rig.Seconds(3);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(AdsMode.Show, false)]
    [InlineData(AdsMode.Watch, true)]
    [InlineData(AdsMode.Skip, true)]
    [InlineData(AdsMode.None, true)]
    public void Without_a_person_or_in_a_scripted_mode_an_interstitial_request_resolves_at_once(AdsMode mode, bool person)
    {
        var sdk = rig.Start(new OmbrelPlenkOptions { Ads = mode, PersonPresent = person, InterstitialEveryContinues = 1 });
        var ended = 0;

        sdk.ShowInterstitial(() => ended++);
        sdk.ShowInterstitial(() => ended++);

        Assert.Equal(2, ended);
        Assert.Null(sdk.InterstitialCloseButton);
        // Apart from the None mode, each request counts as shown even though no close button
        // appears.
        Assert.Equal(mode == AdsMode.None ? 0 : 2, sdk.InterstitialsShown);
    }

    [Fact]
    public void An_interstitial_due_while_a_video_plays_is_skipped_and_its_request_still_resolves()
    {
        var sdk = rig.Start(new OmbrelPlenkOptions { PersonPresent = true, InterstitialEveryContinues = 1 });
        var answers = new List<bool>();
        var ended = 0;
        sdk.ShowRewardedVideo("Retry Screen RV", answers.Add);

        sdk.ShowInterstitial(() => ended++);

        Assert.Equal(1, ended);
        rig.Seconds(5.2);
        // The skipped interstitial left the video alone: it still gives its own answer, once.
        Assert.Equal(new[] { true }, answers);
    }
}
