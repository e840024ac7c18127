using Engine.Composition;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Logging;
using Engine.Promises;
using Varnok.Economy;

namespace Varnok.Screens;

/// <summary>
/// Escape pauses the game and shows the pause screen; Escape again or Resume goes back to the game and Quit
/// ends it. While paused the global time scale is held at 0 (a change asked for meanwhile is kept for the
/// resume), and pausing saves the player's progress as an application pause does.
/// </summary>
public sealed class PauseController : Component
{
    public const int CanvasSortOrder = 2000;

    [Inject]
    private DataModel dataModel = null!;

    private PauseScreenController? screen;
    private float resumeTimeScale = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>The screen, once built on the first frame.</summary>
    public PauseScreenController? Screen => screen;

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        resumeTimeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        dataModel.Save();
        Log.Info($"[{nameof(PauseController)}] Paused; time scale {resumeTimeScale} held at 0.");
        ShowScreen();
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Engine.Time.TimeScale = resumeTimeScale;
        Log.Info($"[{nameof(PauseController)}] Resumed at time scale {resumeTimeScale}.");
        ShowScreen();
    }

    /// <summary>Ends the game; the data model saves on the way out.</summary>
    public void Quit()
    {
        Log.Info($"[{nameof(PauseController)}] Quit from the pause screen.");
        Engine.RequestQuit();
    }

    protected override void Start()
    {
        var canvasObject = new SceneObject("Pause Canvas", SceneObject);
        canvasObject.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        canvasObject.AddComponent<InterfaceInput>();
        screen = PauseScreenController.Build(canvasObject);
        screen.ResumeButton.Click += Resume;
        screen.QuitButton.Click += Quit;
    }

    protected override void Update()
    {
        for (var i = Engine.Keyboard.PressCount(Key.Escape); i > 0; i--)
        {
            if (IsPaused)
            {
                Resume();
            }
            else
            {
                Pause();
            }
        }

        // A toggle asked for while the screen still animated is caught up with here.
        ShowScreen();
    }

    protected override void LateUpdate()
    {
        if (IsPaused && Engine.Time.TimeScale != 0f)
        {
            // Bullet time switched meanwhile: the game gets it back on resume, not now.
            resumeTimeScale = Engine.Time.TimeScale;
            Engine.Time.TimeScale = 0f;
        }
    }

    private void ShowScreen()
    {
        if (screen is null || screen.IsAnimating || screen.IsShowing == IsPaused)
        {
            return;
        }

        screen.Toggle(IsPaused, false, 1f).WithName(IsPaused ? "pause screen show" : "pause screen hide").Done();
    }
}
