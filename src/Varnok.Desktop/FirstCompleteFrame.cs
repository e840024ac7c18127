using Engine.Core;
using Varnok.Presentation;
using Varnok.Shell;

namespace Varnok.Desktop;

/// <summary>
/// When the game's first complete frame can be drawn: the level scene is loaded and placed in front of the rifle
/// and the intro cover is gone, or the panel saying why it could not be loaded is up. A screenshot without a frame count waits for it.
/// </summary>
public static class FirstCompleteFrame
{
    /// <summary>About ten seconds at 60 frames per second.</summary>
    public const int MostFramesToWait = 600;

    public static bool IsReached(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Scenes.FindComponent<GameController>() is { Level: not null, IsLoading: false })
        {
            return true;
        }

        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            if (scene.FindRoot(LoadErrorView.Name) is not null)
            {
                return true;
            }
        }

        return false;
    }
}
