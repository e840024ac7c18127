using Engine.Composition;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Screens;

namespace Varnok.Shooting;

/// <summary>
/// The first state of every level. When the level offers the upgrade screen and no upgrade has been bought yet, it
/// shows the upgrade screen with the tutorial over it and waits for the first upgrade; otherwise it hands over to
/// the eye at once.
/// </summary>
public class UpgradeTutorialState : State
{
    [Inject]
    private LevelController levelController = null!;

    // The upgrade rules and both screens; without one of them there is no tutorial to show.
    [Inject(Optional = true)]
    private UpgradeController? upgradeController = null;

    [Inject(Optional = true)]
    private UpgradeScreenController? upgradeScreenController = null;

    [Inject(Optional = true)]
    private UpgradeTutorialScreenController? upgradeTutorialScreenController = null;

    public override void Start()
    {
        if (!levelController.ShowUpgradeScreen || upgradeController is not { Damage: <= 1 } upgrades
            || upgradeScreenController is not { } upgrade || upgradeTutorialScreenController is not { } tutorial)
        {
            levelController.SetState(levelController.CreateState<EyeState>());
            return;
        }

        upgrade.Toggle(true, false, 1f)
            .Then(() => tutorial.Toggle(true, false, 1f))
            .WaitUntil(levelController, () => upgrades.Damage > 1)
            .Then(() => tutorial.Toggle(false, true, 1f))
            .Then(() =>
            {
                // A level finished or left meanwhile has moved on without this state.
                if (levelController.CurrentState == this)
                {
                    levelController.SetState(levelController.CreateState<EyeState>());
                }
            })
            .WithName("upgrade tutorial")
            .Done();
    }

    /// <summary>A level that ends during the tutorial takes the tutorial away with it.</summary>
    public override void Stop()
    {
        if (upgradeTutorialScreenController is { IsShowing: true, IsAnimating: false } tutorial)
        {
            tutorial.Toggle(false, true, 1f).WithName("upgrade tutorial away").Done();
        }
    }
}
