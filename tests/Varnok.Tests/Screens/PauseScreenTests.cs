/*
 * Drives the pause screen of a fully started game with scripted keys and touches, and checks the
 * time scale, the saved currency and the drawing order that go with it. The constructor starts the
 * game and waits for a level, so a test begins with play running; xUnit makes a new instance for
 * each test, so no game is shared. Press and Tap feed input and step the host. Press also calls
 * Settle, which steps on until the screen agrees with the pause controller.
 */
using System.Numerics;
using Engine.Input;
using Engine.Interface;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Screens;

public sealed class PauseScreenTests : IDisposable
{
    private readonly GameRig game = new();
    private readonly ScriptedKeySource keys = new();

    public PauseScreenTests()
    {
        Assert.True(game.Start());
        game.Engine.Keyboard.Source = keys;
        // Allows 60 steps for a level to appear. The controller may not be found in the first of
        // them, hence the null-conditional access; Pause and Data are looked up only afterwards.
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<GameController>()?.Level is not null, 60));
        Pause = game.Engine.Scenes.FindComponent<PauseController>()!;
        Data = game.Engine.Scenes.FindComponent<DataModel>()!;
        game.Host.Run(2);
    }

    private PauseController Pause { get; }

    private DataModel Data { get; }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Escape_shows_the_screen_holds_time_at_zero_and_saves_then_escape_again_restores_bullet_time()
    {
        // A scale other than 1 shows that resuming brings back the value from before the pause,
        // not a fixed normal speed.
        game.Engine.Time.TimeScale = 0.1f;
        Data.Currency = 777;
        // The stored value has to differ beforehand, or reading 777 after the pause would prove
        // nothing about saving.
        Assert.NotEqual(777, game.Stored().GetInt("Currency"));

        Press(Key.Escape);

        Assert.True(Pause.IsPaused);
        Assert.True(Pause.Screen!.IsShowing);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Equal(777, game.Stored().GetInt("Currency"));
        // Thirty further frames must move neither the game time nor the fixed-step time.
        var time = game.Engine.Time.Time;
        var steps = game.Engine.Time.FixedTime;
        game.Host.Run(30);
        Assert.Equal((time, steps), (game.Engine.Time.Time, game.Engine.Time.FixedTime));

        Press(Key.Escape);

        Assert.False(Pause.IsPaused);
        Assert.False(Pause.Screen.IsShowing);
        Assert.False(Pause.Screen.SceneObject.ActiveSelf);
        Assert.Equal(0.1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_time_scale_set_while_paused_is_held_back_and_given_on_resume()
    {
        Press(Key.Escape);

        // Bullet time switched off by something that runs on real time.
        game.Engine.Time.TimeScale = 1f;
        // The step lets the pause take the new scale away again. Of the scales 1 before the pause,
        // then 1 and 0.1 during it, the last one written is what resuming gives.
        game.Host.Step();
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.Engine.Time.TimeScale = 0.1f;
        game.Host.Step();
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        Tap(Pause.Screen!.ResumeButton);

        Assert.False(Pause.IsPaused);
        Assert.Equal(0.1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Quit_on_the_pause_screen_saves_and_ends_the_game()
    {
        Press(Key.Escape);
        // Set after the pause has already saved, so finding 4321 in the store needs a second save
        // on quitting.
        Data.Currency = 4321;

        Tap(Pause.Screen!.QuitButton);

        Assert.True(game.Engine.QuitRequested);
        Assert.Equal(4321, game.Stored().GetInt("Currency"));
        Assert.Contains("[PauseController] Quit from the pause screen.", game.Messages);
    }

    [Fact]
    public void Escape_twice_in_one_frame_or_while_the_screen_still_pops_in_resumes_and_the_screen_follows()
    {
        // Both presses arrive before a single step, so the pause must go on and off again within
        // that frame.
        keys.Press(Key.Escape);
        keys.Press(Key.Escape);
        game.Host.Step();
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        keys.Press(Key.Escape);
        game.Host.Step();
        // Confirms that the show is still running, so that the next Escape really lands in the
        // middle of it.
        Assert.True(Pause.IsPaused && Pause.Screen!.IsAnimating);
        keys.Press(Key.Escape);
        game.Host.Step();

        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // The controller resumes at once, but the screen needs more frames to hide, so its state
        // is read only after settling.
        Settle();
        Assert.False(Pause.Screen.IsShowing);
        Assert.False(Pause.Screen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_is_over_every_game_canvas_and_under_the_developer_panel()
    {
        var loadError = LoadErrorView.Show("broken level", game.Engine.Scenes.ActiveScene).GetComponent<Canvas>()!;
        Press(Key.Escape);

        // The publisher's overlays (the banner shown since the title screen) stay above the game, as on a phone.
        var canvases = CanvasRegistry.Of(game.Engine).InDrawingOrder.Where(c => c.SortOrder < OmbrelPlenk.OverlayView.CanvasSortOrder).ToList();
        var pause = Pause.Screen!.SceneObject.GetComponentInParent<Canvas>()!;
        // The list runs from the bottom canvas to the top one, so its last entry is drawn over the
        // others.
        Assert.Same(pause, canvases[^1]);
        Assert.True(pause.SortOrder > loadError.SortOrder);
        Assert.True(pause.SortOrder < Engine.Diagnostics.DeveloperPanelView.SortOrder);
    }

    /// <summary>Presses a key for one frame and lets the screen finish its animation.</summary>
    private void Press(Key key)
    {
        keys.Press(key);
        game.Host.Step();
        Settle();
    }

    private void Settle()
    {
        // Comparing the screen with the controller's state serves showing and hiding alike. After
        // 120 steps the loop gives up without failing, which leaves a stuck screen to the caller's
        // own asserts.
        for (var i = 0; i < 120 && (Pause.Screen!.IsAnimating || Pause.Screen.IsShowing != Pause.IsPaused); i++)
        {
            game.Host.Step();
        }
    }

    /// <summary>Presses and lifts the finger on the middle of a button, as a player does.</summary>
    private void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var canvas = rect.Canvas!;
        // The button's rectangle is in canvas units and has to be converted to the screen point
        // that the touch takes.
        var point = canvas.CanvasToScreen(rect.CanvasRect.Center);
        game.Host.Touch.Press(point);
        // A step between press and release puts the two in separate frames; the step after the
        // release lets the click take effect.
        game.Host.Step();
        game.Host.Touch.Release();
        game.Host.Step();
    }
}
