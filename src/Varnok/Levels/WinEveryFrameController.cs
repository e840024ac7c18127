using Engine.Composition;
using Engine.Core;
using Varnok.Economy;
using Varnok.Shell;

namespace Varnok.Levels;

/// <summary>
/// A developer's tool (--win-every-frame): counts a won sub-level every frame without playing it, and moves on
/// through container levels and worlds as the game flow does after each win, so that container levels complete
/// within a few frames and a test can kill the game right after one. The level the game loads is kept
/// deactivated, so that it cannot be won as well and count twice.
/// </summary>
public sealed class WinEveryFrameController : Component
{
    [Inject]
    private ContainerLevelController.Factory containerLevelFactory = null!;

    [Inject]
    private WorldController.Factory worldFactory = null!;

    [Inject]
    private SniperPromotionController sniperPromotionController = null!;

    [Inject(Optional = true)]
    private GameController? gameController = null;

    private ContainerLevelController containerLevel = null!;
    private WorldController world = null!;

    protected override void Start()
    {
        containerLevel = containerLevelFactory.Create();
        world = worldFactory.Create();
    }

    protected override void Update()
    {
        if (gameController?.Level is { IsActivated: true } level)
        {
            level.IsActivated = false;
        }

        containerLevel.CompleteSubLevel();
        if (!containerLevel.IsCompleted)
        {
            return;
        }

        world.CompleteContainerLevel();
        if (world.IsCompleted)
        {
            world = worldFactory.Create();
        }
        else
        {
            sniperPromotionController.TryIncreaseProgress();
        }

        containerLevel = containerLevelFactory.Create();
    }
}
