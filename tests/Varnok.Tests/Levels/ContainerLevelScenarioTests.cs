/*
 * Drives the container-level, world and promotion controllers that the running game binds in its
 * main scene, and reads the results from the store and from the scene's materials. The constructor
 * starts the game, steps it until a LevelController exists and keeps the main scene's container in
 * main, from which the tests resolve what they use. The tests make the calls that follow a win
 * themselves and step frames in between, because storing and colour fades take effect as frames
 * run.
 */
using Engine.Composition;
using Engine.Core;
using LibraryTamsk.Levels;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Levels;

/// <summary>The real game, headless, with its container levels and worlds driven as the game flow drives them after each win.</summary>
public sealed class ContainerLevelScenarioTests : IDisposable
{
    private readonly GameRig game = new();
    private readonly Container main;

    public ContainerLevelScenarioTests()
    {
        Assert.True(game.Start());
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 60), "the first level is loaded");
        main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Winning_every_sub_level_of_the_first_container_level_stores_the_next_container_level_and_the_catalogue_in_agreement()
    {
        var containerLevel = main.Resolve<ContainerLevelController.Factory>().Create();
        var world = main.Resolve<WorldController.Factory>().Create();
        var catalogue = main.Resolve<CustomLevelManagementController>();
        var promotion = main.Resolve<SniperPromotionController>();
        var sublevels = containerLevel.SublevelCount;

        // Completion is checked before each win is counted, the last one included, so a container
        // level that completes one sub-level early fails here.
        for (var won = 1; won <= sublevels; won++)
        {
            game.Host.Run(3);
            Assert.False(containerLevel.IsCompleted);
            containerLevel.CompleteSubLevel();
        }

        Assert.True(containerLevel.IsCompleted);
        world.CompleteContainerLevel();
        Assert.False(world.IsCompleted);
        // The promotion advances because this completion did not also finish the world.
        promotion.TryIncreaseProgress();
        // One more frame lets the pending values be flushed before the store is read.
        game.Host.Step();

        var stored = game.Stored();
        Assert.Equal((1, 2), (stored.GetInt("ContainerLevelIndex"), stored.GetInt("ContainerLevelProgression")));
        // The catalogue moves one place per won sub-level and its progression stays one ahead:
        // three sub-levels would leave 3 and 4.
        Assert.Equal((sublevels, sublevels + 1), (stored.GetInt(LevelManagementController.LevelIndexKey), stored.GetInt(LevelManagementController.LevelProgressionKey)));
        Assert.Equal((catalogue.LevelIndex, catalogue.LevelProgression), (sublevels, sublevels + 1));
        Assert.Equal((1, 1), (stored.GetInt("ContainerLevelsFinishedSinceLastWorldUnlocked"), stored.GetInt("ContainerLevelsFinishedSinceUpgradeScreenIntroduced")));

        // A completed controller is not reused; a new one takes its size from the entry at the
        // stored index, now 1.
        var next = main.Resolve<ContainerLevelController.Factory>().Create();
        var entries = main.Resolve<ContainerLevelManagementSettings>().ContainerLevels;
        Assert.Equal(entries[1].Sublevels, next.SublevelCount);
        Assert.False(next.IsCompleted);
    }

    [Fact]
    public void A_world_style_colours_the_rifle_stand_at_once_or_over_a_second_and_is_not_applied_twice_by_a_try()
    {
        var world = main.Resolve<WorldController.Factory>().Create();
        var surface = main.Resolve<Diorama>().Rig.Surface.Material;
        var style = world.Style;
        // A colour unlike the style's, set by hand, so that a second application of the style
        // would show.
        var other = Color.FromHex("#FF00FF");

        world.UpdateStyle(true);
        var atOnce = surface.Color;
        surface.Color = other;
        world.TryUpdateStyle(style, true);
        var afterTry = surface.Color;
        // Unlike the try, this call applies the style although it is already the current one.
        // After 0.5 s the colour lies between the two, and after 1.1 s the fade of one second is
        // over.
        world.UpdateStyle(style, false);
        game.Host.StepSeconds(0.5);
        var halfway = surface.Color;
        game.Host.StepSeconds(0.6);

        Assert.Equal(style.SurfaceColor, atOnce);
        Assert.Equal(other, afterTry);
        Assert.NotEqual(other, halfway);
        Assert.NotEqual(style.SurfaceColor, halfway);
        Assert.Equal(style.SurfaceColor, surface.Color);
    }
}
