/*
 * Checks that a rewarded video request gets one answer through its callback, whichever way the
 * video ends. Each test starts an SDK on the rig's headless engine, collects the answers in a
 * list, steps simulated time and compares the whole list, so a repeated answer fails as surely as
 * a missing one. xUnit builds a new instance for each case, so no rig or SDK is shared, and
 * Dispose clears the rig's engine and folder.
 */
namespace OmbrelPlenk.Tests;

public sealed class SdkRewardedVideoTests : IDisposable
{
    private readonly SdkRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(AdsMode.Watch, true, true, true)]
    [InlineData(AdsMode.Skip, true, true, false)]
    [InlineData(AdsMode.None, true, false, false)]
    [InlineData(AdsMode.Show, false, true, true)]
    [InlineData(AdsMode.Watch, false, true, true)]
    [InlineData(AdsMode.Skip, false, true, false)]
    [InlineData(AdsMode.None, false, false, false)]
    public void A_scripted_mode_or_a_run_without_a_person_answers_once_inside_the_call_and_draws_nothing(AdsMode mode, bool person, bool available, bool watched)
    {
        var sdk = rig.Start(new OmbrelPlenkOptions { Ads = mode, PersonPresent = person });
        var answers = new List<bool>();

        Assert.Equal(available, sdk.IsRewardedVideoAvailable);
        sdk.ShowRewardedVideo("Retry Screen RV", answers.Add);
        // No frame has been stepped yet, so the answer can only have come from inside the call
        // itself.
        Assert.Equal(new[] { watched }, answers);

        // Six seconds outlast a five-second video, so a countdown started by mistake would have
        // added its second answer by now.
        rig.Seconds(6);
        Assert.Equal(new[] { watched }, answers);
        Assert.Null(sdk.RewardedVideoCloseButton);
    }

    [Fact]
    public void With_a_person_the_video_counts_down_its_five_seconds_and_then_says_watched_once()
    {
        var sdk = rig.Start();
        var answers = new List<bool>();

        sdk.ShowRewardedVideo("Upgrade RV", answers.Add);
        rig.Seconds(2.5);

        Assert.Empty(answers);
        // After 2.5 of 5 seconds about 2.5 are left; 0.2 either way leaves room for whole frames.
        Assert.InRange(sdk.RewardedVideoSecondsLeft!.Value, 2.3f, 2.7f);
        Assert.False(sdk.IsRewardedVideoAvailable, "no second video while one plays");

        // Together with the 2.5 seconds before, this makes 5.1, just past the end.
        rig.Seconds(2.6);
        Assert.Equal(new[] { true }, answers);
        Assert.Null(sdk.RewardedVideoSecondsLeft);
        Assert.True(sdk.IsRewardedVideoAvailable);

        rig.Seconds(6);
        Assert.Equal(new[] { true }, answers);
        Assert.Contains("[OmbrelPlenkSdk] rewarded video 'Upgrade RV' watched to the end", rig.Log.Select(e => e.Message));
    }

    [Fact]
    public void Tapping_the_close_button_before_the_end_says_not_watched_once_and_takes_the_video_away()
    {
        var sdk = rig.Start();
        var answers = new List<bool>();
        sdk.ShowRewardedVideo("Container Level Win RV", answers.Add);
        rig.Seconds(1);

        rig.Tap(sdk.RewardedVideoCloseButton!);

        Assert.Equal(new[] { false }, answers);
        rig.Seconds(6);
        Assert.Equal(new[] { false }, answers);
        Assert.Null(sdk.RewardedVideoCloseButton);
        // The overlay root outlives the video; only its child for the video has to go.
        Assert.DoesNotContain(sdk.OverlayRoot!.Transform.Children, child => child.SceneObject.Name == "Rewarded Video");
    }

    [Fact]
    public void A_second_request_while_a_video_plays_is_refused_at_once_and_the_first_still_ends_once()
    {
        var sdk = rig.Start();
        var first = new List<bool>();
        var second = new List<bool>();
        sdk.ShowRewardedVideo("Retry Screen RV", first.Add);
        rig.Seconds(1);

        sdk.ShowRewardedVideo("Upgrade RV", second.Add);
        rig.Seconds(5);

        // The refusal is an ordinary false through the second callback, so a caller that is turned
        // down still hears back.
        Assert.Equal(new[] { false }, second);
        Assert.Equal(new[] { true }, first);
    }

    [Fact]
    public void A_video_whose_overlay_goes_away_with_its_scene_says_not_watched_once()
    {
        var sdk = rig.Start();
        var answers = new List<bool>();
        sdk.ShowRewardedVideo("Retry Screen RV", answers.Add);
        rig.Seconds(1);

        sdk.OverlayRoot!.Destroy();
        // No close button is tapped here, so the answer has to come from the overlay's loss,
        // within two frames.
        rig.Frames(2);

        Assert.Equal(new[] { false }, answers);
        Assert.True(sdk.IsRewardedVideoAvailable);

        // A new request builds the overlay again.
        sdk.ShowRewardedVideo("Retry Screen RV", answers.Add);
        rig.Seconds(5.2);
        Assert.Equal(new[] { false, true }, answers);
    }

    [Fact]
    public void A_callback_that_asks_for_the_next_video_gets_it()
    {
        var sdk = rig.Start();
        var answers = new List<bool>();
        sdk.ShowRewardedVideo("Retry Screen RV", watched =>
        {
            answers.Add(watched);
            // This asks from inside the first callback, so the first video must already count as
            // over when it answers; otherwise the request would be refused with false.
            sdk.ShowRewardedVideo("Upgrade RV", answers.Add);
        });

        rig.Seconds(5.2);
        // The second video is only about 0.2 seconds in, so it has not answered yet.
        Assert.Equal(new[] { true }, answers);
        Assert.NotNull(sdk.RewardedVideoCloseButton);
        rig.Seconds(5.2);
        Assert.Equal(new[] { true, true }, answers);
    }
}
