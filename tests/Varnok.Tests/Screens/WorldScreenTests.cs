using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Interface;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Templates;
using Varnok.Tests.Levels;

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

    /// <summary>
    /// The player aims before the two seconds are up, so the fade is asked for while the card is hidden: it waits
    /// for the card, which comes back whole at the next intro and then fades and hides, instead of fading unseen
    /// and coming back as an invisible card that stays up.
    /// </summary>
    [Fact]
    public void A_fade_asked_for_while_hidden_for_aiming_waits_for_the_card_to_come_back()
    {
        using var rig = new ScreensRig();
        var screen = rig.Ui.WorldProgression;
        rig.Show(screen);

        screen.TryHide();
        rig.Frames(1);
        screen.FadeOutAndHide();
        rig.Frames(90);
        Assert.False(screen.IsShowing);
        Assert.Equal(1f, screen.FadeGroup!.Alpha);

        screen.TryUnhide();
        rig.Frames(1);
        Assert.True(screen.IsShowing);
        Assert.InRange(screen.FadeGroup.Alpha, 0.9f, 1f);
        rig.Until(() => !screen.IsShowing, "the end of the fade", maxFrames: 90);
        Assert.False(screen.IsFading);
        Assert.False(screen.IsHidden);

        // The next container level's card shows in full again.
        rig.Show(screen);
        Assert.Equal(1f, screen.FadeGroup.Alpha);
        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Over the level it comes with, the card leaves the HUD and the targets in sight: it lies wholly below the
    /// level panel and the sub-level strip (its current marker grown, with its count), and the head of none of
    /// the enemies of a level that stands them high on its structures is under it, as the eye sees them.
    /// </summary>
    [Fact]
    public void The_progress_card_sits_between_the_hud_and_the_heads_of_the_enemies_of_the_level_it_comes_with()
    {
        using var rig = new LevelRig(
            [new("Level A"), new("Level B"), new("Level C"), new("Level 5 [no-mirror]", Written: false)],
            """{ "WorldProgression": 1, "Version": "1.7.1" }""",
            editContent: content => File.WriteAllText(Path.Combine(content, "settings", GameContent.ContainerLevelManagementFile), """{ "containerLevels": [ { "sublevels": 3 } ] }"""));
        rig.UntilPlaying();
        var progress = rig.Main.Resolve<WorldProgressionScreenController>();
        Assert.True(rig.StepUntil(() => progress.IsShowing && !progress.IsAnimating && rig.GameController.Level is { IsActivated: true } level && level.LevelName.StartsWith("Level 5", StringComparison.Ordinal), 3000), "the world progress did not show over the level");
        var card = progress.WorldProgressionView!.SceneObject.GetComponent<RectTransform>()!.CanvasRect;

        var hud = rig.Main.Resolve<GameplayScreenController>().SceneObject.GetComponentsInChildren<Graphic>();
        Assert.NotEmpty(hud);
        foreach (var graphic in hud)
        {
            var rect = graphic.RectTransform.CanvasRect;
            Assert.False(rect.XMin < card.XMax && card.XMin < rect.XMax && rect.YMin < card.YMax && card.YMin < rect.YMax, $"{graphic.SceneObject.Name} at {rect} is under the card at {card}");
        }

        var eye = rig.Main.Resolve<Diorama>().Rig.EyeCamera;
        var enemies = rig.Level.Enemies;
        Assert.True(enemies.Count >= 3);
        foreach (var enemy in enemies)
        {
            var seen = eye.WorldToViewportPoint(enemy.HeadTransform.Position + new Vector3(0f, 0.15f, 0f));
            var head = new Vector2(seen.X, seen.Y) * Varnok.Screens.Layout.ScreenPalette.Canvas;
            Assert.True(seen.Z > 0f && seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f, $"{enemy.SceneObject.Name} is out of the eye's picture");
            Assert.False(card.Contains(head), $"the head of {enemy.SceneObject.Name} at {head} is under the card at {card}");
        }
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
