/*
 * Checks which stored counter each of the two level labels reads and how it turns that number into
 * text. Each test boots the whole game through Started, takes the main scene's container and
 * writes a progression into the object that holds it. Only then does Injected build the view,
 * whose current and updated texts are compared.
 */
using Engine.Composition;
using Engine.Core;
using LibraryTamsk.Levels;
using LibraryTamsk.Screens;
using Varnok.Economy;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Screens;

public sealed class LevelIncreaseViewTests
{
    [Fact]
    public void The_catalogue_label_counts_the_level_progression()
    {
        using var game = Started();
        var container = MainContainer(game);
        container.Resolve<LevelManagementController>().LevelProgression = 7;

        var view = Injected<LevelIncreaseView>(game, container);

        // The label runs from n - 1 to n: a progression of 7 reads as level 6 now and level 7
        // after the increase.
        Assert.Equal(("level 6", "level 7"), (view.GetCurrentText(), view.GetUpdatedText()));
    }

    [Fact]
    public void The_container_label_counts_the_stored_container_level_progression()
    {
        using var game = Started();
        var container = MainContainer(game);
        container.Resolve<DataModel>().ContainerLevelProgression = 3;

        var view = Injected<ContainerLevelIncreaseView>(game, container);

        Assert.Equal(("level 2", "level 3"), (view.GetCurrentText(), view.GetUpdatedText()));
    }

    private static GameRig Started()
    {
        var game = new GameRig();
        Assert.True(game.Start(), game.Errors.ToString());
        game.Host.Run(10);
        return game;
    }

    /// <summary>
    /// Call this only on a game from Started, because the null-forgiving operators assume that the
    /// main scene is loaded and has a container.
    /// </summary>
    private static Container MainContainer(GameRig game) =>
        SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;

    private static T Injected<T>(GameRig game, Container container)
        where T : AbstractLevelIncreaseView, new()
    {
        var view = new SceneObject(game.Engine, "Level Label").AddComponent<T>();
        // The scene object creates the view, not the container, so its dependencies must be
        // injected by hand before its texts are read.
        container.Inject(view);
        return view;
    }
}
