/*
 * Checks the ways out of the retry screen, the timed video offer and the plain retry, by running
 * it in ScreensRig and listening for RetrySignal on the signal bus. Bullets is set before each
 * show, because the slots are filled to that number. The rig's ads mode decides how a video ends:
 * by default it counts as watched and skips the level, while AdsMode.Skip sends no signal and lets
 * the countdown go on.
 */
using OmbrelPlenk;
using Varnok.Screens;

namespace Varnok.Tests.Screens;

public sealed class RetryScreenTests
{
    [Fact]
    public void The_offer_counts_down_five_seconds_then_gives_way_to_the_big_retry_button()
    {
        using var rig = new ScreensRig();
        var screen = rig.Ui.Retry;
        screen.Bullets = 4;
        rig.Show(screen);
        // Show returns once the screen has settled, so the five seconds are measured from the end
        // of the show.
        var shownAt = rig.Now;

        Assert.Equal(4, screen.BulletSlots!.Transform.ChildCount);
        Assert.Equal(4, screen.RvBullets!.Transform.ChildCount);
        Assert.Equal(0f, screen.RetrySecondButton!.Transform.LocalScale.X);
        Assert.True(screen.RetryFirstLabel!.RaycastTarget);
        Assert.True(screen.TimerRvButton!.IsPlaying);

        // Four seconds at 60 frames per second, still inside the five, so the offer must stand and
        // the big button must keep its zero scale.
        rig.Frames(60 * 4);
        Assert.Equal(0f, screen.RetrySecondButton.Transform.LocalScale.X);
        Assert.True(screen.RvScreenController!.IsShowing);
        rig.Until(() => !screen.RvScreenController.IsShowing, "the end of the countdown");
        // At 60 frames per second the range allows three frames early and six late.
        Assert.InRange(rig.Now - shownAt, 4.95, 5.1);
        rig.Until(() => screen.RetrySecondButton.Transform.LocalScale.X >= 1f, "the big retry button");
        Assert.False(screen.RetryFirstLabel.RaycastTarget);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_watched_video_skips_the_level_and_retry_refills_the_slots_before_it_restarts()
    {
        using var rig = new ScreensRig();
        var modes = new List<RetrySignal.Modes>();
        rig.Stage.Container.SignalBus.Subscribe<RetrySignal>(signal => modes.Add(signal.Mode));
        var screen = rig.Ui.Retry;
        screen.Bullets = 1;
        rig.Show(screen);
        Assert.Equal(1, screen.BulletSlots!.Transform.ChildCount);

        Assert.True(screen.TimerRvButton!.Button.SimulateClick());
        rig.Frames(2);
        Assert.Equal(new[] { RetrySignal.Modes.Skip }, modes);

        // Without clearing, the recorded Skip would satisfy the wait below at once, before any
        // restart.
        modes.Clear();
        rig.Hide(screen);
        // A different count from the first show proves that the slots follow Bullets each time.
        screen.Bullets = 3;
        rig.Show(screen);
        Assert.True(screen.RetryFirstButton!.SimulateClick());
        rig.Until(() => modes.Count > 0, "the restart");

        Assert.Equal(new[] { RetrySignal.Modes.Restart }, modes);
        Assert.Equal(3, screen.AnimatedBullets.Count);
        // Checked in the frame the signal is seen: an anchored position of zero means that each
        // copy already sits in its slot when the restart is sent.
        Assert.All(screen.AnimatedBullets, copy => Assert.Equal(System.Numerics.Vector2.Zero, copy.GetComponent<Engine.Interface.RectTransform>()!.AnchoredPosition));
        rig.Hide(screen);
        Assert.Empty(screen.AnimatedBullets);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_video_that_is_not_watched_resumes_the_countdown_and_gives_the_buttons_back()
    {
        using var rig = new ScreensRig(ads: AdsMode.Skip);
        var fired = 0;
        rig.Stage.Container.SignalBus.Subscribe<RetrySignal>(_ => fired++);
        var screen = rig.Ui.Retry;
        screen.Bullets = 2;
        rig.Show(screen);
        rig.Frames(60);

        Assert.True(screen.TimerRvButton!.Button.SimulateClick());
        rig.Frames(2);

        Assert.Equal(0, fired);
        Assert.True(screen.TimerRvButton.IsPlaying);
        Assert.True(screen.CanvasGroup.BlocksRaycasts);
        // An unwatched video is reported as a warning that names the controller, not as an error.
        Assert.Contains(rig.Log, entry => entry.Level == Engine.Logging.LogLevel.Warning && entry.Message.Contains(nameof(RetryScreenController), StringComparison.Ordinal));
        Assert.Empty(rig.Errors);
    }
}
