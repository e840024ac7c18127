/*
 * Checks which objects the main container and a level's container hand out, how long those objects
 * live, and what one container knows that the other does not. The constructor starts a whole game
 * and steps it until a level exists, then keeps the main scene's container and that level for the
 * tests. The test framework makes a new instance for each test, so each has its own game, which
 * Dispose ends.
 */
using Engine.Composition;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Shell;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Tests.Shell;

public sealed class CompositionTablesTests : IDisposable
{
    private readonly GameRig game = new();
    private readonly Container main;
    private readonly LevelController level;

    public CompositionTablesTests()
    {
        game.Start();
        // The level appears only after some stepping, so both lookups below have to come after
        // this wait.
        game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 30);
        main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        level = game.Engine.Scenes.FindComponent<LevelController>()!;
    }

    /// <summary>
    /// Found through the level's own scene on each use, so it is meant for the time before the
    /// level is unloaded.
    /// </summary>
    private Container LevelContainer => SceneContext.Of(level.SceneObject.Scene!)!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Two_requests_for_a_timer_in_the_main_container_give_one_component_under_tools()
    {
        var first = main.Resolve<Timer>();
        var second = main.Resolve<Timer>();

        Assert.Same(first, second);
        Assert.Equal(ToolInstaller.ToolsGroup, first.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void Two_requests_for_a_timer_in_a_level_give_two_components_under_its_runtime_root_that_go_with_the_level()
    {
        var first = LevelContainer.Resolve<Timer>();
        var second = LevelContainer.Resolve<Timer>();

        Assert.NotSame(first, second);
        // Both timers must sit under the generated-objects node, and that node directly under the
        // level, which is why they go when the level goes.
        Assert.All(new[] { first, second }, timer =>
        {
            Assert.Equal(AbstractLevel.RuntimeGeneratedObjectName, timer.Transform.Parent!.SceneObject.Name);
            Assert.Same(level.Transform, timer.Transform.Parent.Parent);
        });

        var catalogue = main.Resolve<CustomLevelManagementController>();
        var unloaded = false;
        // Unloading finishes through a callback, so the game is stepped until the flag is set
        // before the timers are looked at.
        catalogue.UnloadLevel(level).Done(() => unloaded = true);
        game.Host.StepUntil(() => unloaded, 10);

        Assert.True(first.IsDestroyed && second.IsDestroyed);
        // The main container still answers with one shared timer after the level's timers are
        // destroyed.
        Assert.Same(main.Resolve<Timer>(), main.Resolve<Timer>());
    }

    [Fact]
    public void Every_request_for_a_queued_promise_player_gives_a_new_component_on_its_own_object()
    {
        var first = main.Resolve<QueuedPromisePlayer>();
        var second = main.Resolve<QueuedPromisePlayer>();

        Assert.NotSame(first, second);
        Assert.NotSame(first.SceneObject, second.SceneObject);
        Assert.Same(first.Transform.Parent, second.Transform.Parent);
    }

    [Fact]
    public void The_level_container_answers_the_level_and_its_assigned_name_and_the_main_container_does_not()
    {
        Assert.Same(level, LevelContainer.Resolve<LevelController>());
        Assert.Same(level, LevelContainer.Resolve<AbstractLevel>());
        Assert.Equal(level.LevelName, LevelContainer.Resolve<AssignedLevelName>().Value);
        // The second argument names who is asking, and the message must repeat it beside the
        // missing type.
        var error = Assert.Throws<CompositionException>(() => main.Resolve<LevelController>("a test"));
        Assert.Contains("LevelController", error.Message, StringComparison.Ordinal);
        Assert.Contains("a test", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_injected_string_in_a_level_does_not_receive_the_levels_assigned_name()
    {
        var made = LevelContainer.Instantiate<WantsAString>();

        // With an empty level name, the null below would say less about where the name can reach.
        Assert.NotEqual(string.Empty, level.LevelName);
        Assert.Null(made.Text);
    }

    private sealed class WantsAString
    {
        /// <summary>
        /// Optional, so a container with no string to give leaves null here and the object is still
        /// made.
        /// </summary>
        [Inject(Optional = true)]
        public string? Text { get; private set; }
    }
}
