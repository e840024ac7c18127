/*
 * Starts the whole game on edited content and inspects the main scene's container and scene
 * objects. The constructor steps the game until a level controller exists and then keeps that
 * container, from which the tests resolve controllers and factories. Resolving can itself create a
 * component, so checks that something does not exist yet have to come before the first request for
 * it.
 */
using Engine.Composition;
using LibraryTamsk.Levels;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Economy;

/// <summary>Where the real game puts the economy's controllers, factories and progression handler, and when it makes them.</summary>
public sealed class EconomyCompositionTests : IDisposable
{
    // A first level without enemies, so that nothing asks for the coins before a test does.
    private readonly GameRig game = new(editContent: content => File.WriteAllText(
        Path.Combine(content, "levels", "Level 0 [no-mirror].json"),
        """{ "format": 2, "name": "Level 0 [no-mirror]", "objects": [{ "template": "Box", "position": [0, 1, 0] }] }"""));
    private readonly Container main;

    /// <summary>
    /// xUnit constructs the class anew for each test, so each test has its own running game and
    /// finds nothing already made by another.
    /// </summary>
    public EconomyCompositionTests()
    {
        Assert.True(game.Start());
        // The level controller shows that a level is up; the bound of 60 makes a stalled start
        // fail here instead of looping forever.
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 60));
        main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_promotion_is_made_at_start_and_the_coins_difficulty_and_upgrades_on_first_request_each_once_under_controllers()
    {
        var scene = game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!;
        var controllers = scene.FindRoot(ControllerInstaller.ControllersGroup)!;
        // This has to run before the Resolve calls below, because the first of them creates the
        // currency controller.
        Assert.Null(game.Engine.Scenes.FindComponent<CurrencyController>());
        Assert.NotNull(game.Engine.Scenes.FindComponent<SniperPromotionController>());

        var made = new object[] { main.Resolve<CurrencyController>(), main.Resolve<DifficultyController>(), main.Resolve<UpgradeController>() };

        // A second round of requests must give the same objects, which shows that each is made
        // once.
        Assert.Equal(made, new object[] { main.Resolve<CurrencyController>(), main.Resolve<DifficultyController>(), main.Resolve<UpgradeController>() });
        Assert.All(made, controller => Assert.Same(controllers.Transform, ((Engine.Core.Component)controller).Transform.Parent));
    }

    [Fact]
    public void Each_container_level_and_world_from_the_factories_is_new_and_a_world_has_a_scene_object_of_its_own()
    {
        var containerLevels = main.Resolve<ContainerLevelController.Factory>();
        var worlds = main.Resolve<WorldController.Factory>();

        // The factory itself is shared, while each Create call gives a new product.
        Assert.Same(containerLevels, main.Resolve<ContainerLevelController.Factory>());
        Assert.NotSame(containerLevels.Create(), containerLevels.Create());
        var first = worlds.Create();
        var second = worlds.Create();
        Assert.NotSame(first.SceneObject, second.SceneObject);
        // A null parent means that the world sits at the root of its scene and not under a group
        // such as the controllers'.
        Assert.Null(first.Transform.Parent);
    }

    [Fact]
    public void The_catalogue_reports_to_the_publishers_handler_which_sits_on_an_object_of_its_own()
    {
        var handler = main.Resolve<AbstractProgressionHandler>();

        Assert.IsType<OmbrelPlenkProgressionHandler>(handler);
        Assert.Null(handler.Transform.Parent);
        // Both sides must be the same catalogue instance, or the handler would be linked to a
        // catalogue that the game does not use.
        Assert.Same(main.Resolve<CustomLevelManagementController>(), handler.LevelManagementController);
    }
}
