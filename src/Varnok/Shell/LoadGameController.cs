/*
 * Hands the game over from the start scene to the main scene in one routine spread over several
 * frames. A failed load is logged and ends the routine early, leaving the start scene's object in
 * place.
 */
using System.Collections;
using Engine.Core;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;

namespace Varnok.Shell;

/// <summary>The start scene's one component: loads the main scene beside it, makes it active and removes itself.</summary>
public sealed class LoadGameController : Component
{
    protected override void Start() => StartRoutine(LoadGame());

    private IEnumerator LoadGame()
    {
        // Additive keeps the start scene, and this routine's own object, while the main scene
        // loads.
        var operation = Engine.Scenes.LoadSceneAsync(GameScenes.MainSceneBuildIndex, LoadSceneMode.Additive);
        yield return Wait.Until(() => operation.IsDone);
        if (operation.Error is { } error)
        {
            Log.Error($"[{nameof(LoadGameController)}] The main scene could not be built: {error}");
            yield break;
        }

        yield return null;
        var main = Engine.Scenes.GetSceneByName(GameScenes.MainSceneName);
        if (main is not null)
        {
            Engine.Scenes.SetActiveScene(main);
            Log.Info($"[{nameof(LoadGameController)}] {GameScenes.MainSceneName} is loaded and active.");
        }

        yield return null;
        // Comes last because the routine runs on this object.
        SceneObject.Destroy();
    }
}
