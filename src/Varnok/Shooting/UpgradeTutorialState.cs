using Engine.Composition;
using Varnok.Levels;

namespace Varnok.Shooting;

/// <summary>The first state of every level; it hands over to the eye.</summary>
public class UpgradeTutorialState : State
{
    [Inject]
    private LevelController levelController = null!;

    public override void Start()
    {
        // When the upgrade screen is due (ShowUpgradeScreen) and no upgrade has been bought yet, the tutorial goes
        // here: the upgrade and tutorial screens are shown, the first upgrade is awaited, the tutorial is hidden.
        // It needs the upgrade screens, which do not exist yet; without them the upgrade cannot be bought, so the
        // level goes on at once.
        levelController.SetState(levelController.CreateState<EyeState>());
    }
}
