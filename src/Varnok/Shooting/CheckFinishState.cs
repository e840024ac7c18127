using Engine.Composition;
using Varnok.Levels;

namespace Varnok.Shooting;

/// <summary>
/// Decides after every shot: won at once, lost only once the level is at rest, otherwise back to the eye for the
/// next shot.
/// </summary>
public class CheckFinishState : State
{
    [Inject]
    private LevelController levelController = null!;

    public override void Start()
    {
        if (levelController.HasSucceeded())
        {
            levelController.FinishLevel(true);
        }
        else if (levelController.HasFailed() && levelController.IsSleeping)
        {
            levelController.FinishLevel(false);
        }
        else
        {
            levelController.SetState(levelController.CreateState<EyeState>());
        }
    }
}
