using Engine.Composition;
using Varnok.Levels;
using Varnok.Screens;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Shooting;

/// <summary>
/// The player looks at the level over the rifle. Holding the finger down brings the eye onto the scope, which
/// starts the aiming; letting go sends it back. After a second, with the level at rest, the level is finished
/// here when it is won or lost.
/// </summary>
public class EyeState : State
{
    public const float FinishCheckDelay = 1f;

    [Inject]
    private LevelController levelController = null!;

    // A fresh timer of the level for this state; it counts scaled time.
    [Inject]
    private Timer timer = null!;

    // The rifle's cameras and the touch area; a level played without them is only checked for its end.
    [Inject(Optional = true)]
    private EyeCameraController? eyeCameraController = null;

    [Inject(Optional = true)]
    private TouchInputScreen? touchInputScreen = null;

    // The upgrade screen and the world progress screen come with the game's screens.
    [Inject(Optional = true)]
    private UpgradeScreenController? upgradeScreenController = null;

    [Inject(Optional = true)]
    private WorldProgressionScreenController? worldProgressionScreenController = null;

    public override void Start()
    {
        timer.Duration = FinishCheckDelay;
        timer.ScaledTime = true;
        timer.Play();

        if (upgradeScreenController is { IsShowing: false, IsAnimating: false } upgrade && levelController.ShowUpgradeScreen && !levelController.HasSucceeded())
        {
            upgrade.Toggle(true, true, 1f).WithName("upgrade screen over the level").Done();
        }

        worldProgressionScreenController?.TryUnhide();
        if (eyeCameraController is not null)
        {
            eyeCameraController.Finish += OnEyeAnimationFinish;
        }
    }

    public override void Update()
    {
        if (eyeCameraController is not null && touchInputScreen is not null)
        {
            eyeCameraController.TogglePutEyeOnScope(touchInputScreen.IsTouching);
        }

        if (timer.IsPlaying || !levelController.IsSleeping)
        {
            return;
        }

        if (levelController.HasSucceeded())
        {
            levelController.FinishLevel(true);
        }
        else if (levelController.HasFailed())
        {
            levelController.FinishLevel(false);
        }
    }

    public override void Stop()
    {
        if (eyeCameraController is not null)
        {
            eyeCameraController.Finish -= OnEyeAnimationFinish;
        }
    }

    /// <summary>The eye has arrived on the scope (true) or back over the rifle (false, nothing to do).</summary>
    internal void OnEyeAnimationFinish(bool isEyeOnScope)
    {
        if (isEyeOnScope)
        {
            levelController.SetState(levelController.CreateState<SniperState>());
        }
    }
}
