using System.Text.Json.Nodes;
using Varnok.Screens;

namespace Varnok.Tests.Screens;

public sealed class WorldScreenTests
{
    [Fact]
    public void The_progress_screen_starts_at_the_last_step_grows_after_a_second_and_hides_for_aiming_and_back()
    {
        using var rig = new ScreensRig(settings => settings["containerLevelsUntilWorldUnlocked"] = new JsonArray(4));
        rig.Stage.DataModel.ContainerLevelsFinishedSinceLastWorldUnlocked = 1;
        rig.Stage.Renew();
        var screen = rig.Ui.WorldProgression;
        var bar = screen.WorldProgressionView!.ProgressView!;

        // Nothing to undo yet.
        screen.TryUnhide();
        Assert.False(screen.IsShowing);

        var shown = rig.Toggle(screen, true);
        rig.Frames(1);
        Assert.Equal(0f, bar.Image!.FillAmount);
        rig.Frames(60);
        Assert.False(shown());
        rig.Until(shown, "the bar's growth");
        Assert.Equal(0.25f, bar.Image.FillAmount, 3);
        Assert.Equal("25%", bar.Text!.Text);

        // Aiming hides it at once and pauses the fade; the next intro brings it back and the fade goes on.
        screen.FadeOutAndHide();
        rig.Frames(30);
        screen.TryHide();
        screen.TryHide();
        rig.Frames(1);
        Assert.False(screen.IsShowing);
        Assert.Equal(1, screen.HideSemaphore);
        var alpha = screen.FadeGroup!.Alpha;
        rig.Frames(60);
        Assert.Equal(alpha, screen.FadeGroup.Alpha);
        screen.TryUnhide();
        rig.Frames(1);
        Assert.True(screen.IsShowing);
        Assert.Equal(0.25f, bar.Image.FillAmount, 3);
        rig.Until(() => !screen.IsShowing, "the end of the fade");
        Assert.False(screen.IsFading);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_last_worlds_bar_leads_to_the_first_world()
    {
        using var rig = new ScreensRig();
        var worlds = rig.Stage.Settings.WorldStyles;
        rig.Stage.DataModel.WorldProgression = worlds.Count - 1;
        rig.Stage.Renew();
        var view = rig.Ui.WorldWin.WorldProgressionView!;
        rig.Ui.WorldWin.SetToCurrent();

        Assert.Equal((worlds[^1].Title, worlds[0].Title), (view.WorldStartText!.Text, view.WorldEndText!.Text));
    }

    [Fact]
    public void Continue_tapped_twice_on_the_container_level_win_screen_continues_once()
    {
        using var rig = new ScreensRig();
        var continued = 0;
        rig.Stage.Container.SignalBus.Subscribe<ContinueSignal>(() => continued++);
        rig.Stage.DataModel.ContainerLevelProgression = 4;
        var screen = rig.Ui.ContainerLevelWin;

        // While the screen animates, Continue is not taken.
        rig.Toggle(screen, true);
        rig.Frames(2);
        screen.OnContinueClicked();
        Assert.Equal(0, continued);
        rig.Until(() => !screen.IsAnimating, "the show");

        Assert.Equal("level 3 completed!", screen.Text!.Text);
        Assert.True(screen.Button!.SimulateClick());
        Assert.False(screen.Button.SimulateClick());
        Assert.Equal(1, continued);
        Assert.Empty(rig.Errors);
    }
}
