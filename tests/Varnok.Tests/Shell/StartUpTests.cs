/*
 * Starts the game through a GameRig and checks what stands after the start: the scenes, the
 * containers, the order in which controllers are made, the stored values and the errors logged. A
 * test first lets the rig's constructor edit the content or data folder where it needs a broken or
 * older file, then calls Start, steps the host some frames, and reads the engine, the main scene's
 * container or the log. Tests on stored values request a quit before they open the store. The last
 * test does without the rig and wakes one component in a bare engine.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Logging;
using Engine.Signals;
using LibraryTamsk.Levels;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Shell;

public sealed class StartUpTests
{
    [Fact]
    public void The_start_scene_loads_the_main_scene_which_builds_the_game_and_places_the_first_level()
    {
        using var game = new GameRig();
        Assert.True(game.Start());

        // StepUntil gives false when 120 steps pass without the title screen, so a start that
        // hangs fails here and not in the lists below. Five more frames then run, and those lists
        // describe the game as it stands after them.
        Assert.True(game.Host.StepUntil(() => game.GameController is { IsOnTitleScreen: true }, 120));
        game.Host.Run(5);

        var scenes = game.Engine.Scenes;
        Assert.Equal(GameScenes.MainSceneName, scenes.ActiveScene.Name);
        // The start scene stays loaded after handing over, but with its root objects gone.
        // GetSceneByName gives null for a scene that is not there, so the two asserts below tell
        // an emptied scene from an unloaded one.
        var start = scenes.GetSceneByName(GameScenes.StartSceneName)!;
        Assert.True(start.IsLoaded);
        Assert.Empty(start.RootObjects);

        var main = scenes.ActiveScene;
        // The rifle rig, built first with the diorama, asks for the input before the other eager controllers are made.
        Assert.Equal(
            new[] { "InputController", "GameController", "CustomLevelManagementController", "CustomFeedbackController" },
            main.FindRoot(ControllerInstaller.DefaultControllersGroup)!.Transform.Children.Select(t => t.SceneObject.Name));
        // The screens ask for the upgrades and the video offers as they are made, the level's watchdog for the aim
        // when the level's container is built, and the first level's enemy for the coins as the level is built.
        Assert.Equal(
            new[] { "SniperPromotionController", "UpgradeController", "UpgradeRvController", "SubLevelBonusWinRvController", "ContainerLevelWinRvController", "AutoPlayController", "RetryRvController", "VersionController", "PauseController", "AbTestController", "DifficultyController", "SniperController", "CurrencyController" },
            main.FindRoot(ControllerInstaller.ControllersGroup)!.Transform.Children.Select(t => t.SceneObject.Name));
        // Child order is creation order, so this and the other name lists fail when a controller,
        // mediator, tool or model is made earlier, later, twice or not at all. A new eager
        // dependency usually means moving a name here, not only adding one.
        Assert.Equal(new[] { "OmbrelPlenkMediator" }, main.FindRoot(DefaultInstaller.MediatorsGroup)!.Transform.Children.Select(t => t.SceneObject.Name));

        // The screens take the haptic loop of the rifle badge, the upgrade controller its own, the game flow its
        // celebration's, as they are made.
        Assert.Equal(new[] { "HapticLoopController", "HapticLoopController", "HapticLoopController", "IphoneCompatibility", "QueuedPromisePlayer" }, main.FindRoot(ToolInstaller.ToolsGroup)!.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(new[] { "DataModel" }, main.FindRoot(DefaultInstaller.ModelGroup)!.Transform.Children.Select(t => t.SceneObject.Name));

        var container = SceneContext.Of(main)!;
        // Both types must resolve to one instance, so that code asking for either works on the
        // same level state.
        Assert.Same(container.Resolve<LevelManagementController>(), container.Resolve<CustomLevelManagementController>());
        Assert.Equal(0, game.Engine.Display.VSyncCount);
        Assert.Equal(60, game.Engine.Display.TargetFrameRate);
        Assert.False(container.Resolve<IphoneCompatibility>().Iphone6OrLower);

        var level = scenes.FindComponent<LevelController>()!;
        var settings = container.Resolve<Settings>();
        Assert.Equal("Level 0 [no-mirror]", level.SceneObject.Scene!.Name);
        // Vector equality has no tolerance: the level has to stand at exactly the sum of the two
        // offsets.
        Assert.Equal(settings.LevelToSniperRigOffset + settings.LevelToLevelOffset, level.Transform.Position);
        // The level waits for play behind the title screen, not started: nothing made for it at run time yet.
        Assert.Equal(
            new[] { LevelSceneryTemplate.TemplateName, "Enemy", "Block Left", "Block Right", "End Wall", "Dead Zone", "Level Bounds", "Platform Circle" },
            level.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Same(level, container.Resolve<GameController>().Level);
        Assert.False(level.IsActivated);
        Assert.True(container.Resolve<GameController>().IsOnTitleScreen);
        // Already false on a run without earlier data: the start has used the flag up by the time
        // the title screen shows. The first-run test finds the same value stored as 0.
        Assert.False(container.Resolve<DataModel>().IsFirstLaunch);

        // Assert.Single fails on no match as well as on two, so this also proves that the first
        // level is loaded once.
        var line = Assert.Single(game.Messages, m => m.StartsWith("[CustomLevelManagementController] Loading level ", StringComparison.Ordinal));
        Assert.Equal($"[CustomLevelManagementController] Loading level Level 0 [no-mirror] (scene name = \"Level 0 [no-mirror]\"). Assigned name in scene = \"{level.LevelName}\".", line);
        Assert.DoesNotContain(game.Log, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The main scene's container is the parent and the level scene's the child, each with a bus of
    /// its own. Signals declared for the level stay unknown to the main bus, while a finished level
    /// still has to be heard there.
    /// </summary>
    [Fact]
    public void A_level_scene_has_a_child_container_with_its_own_bus_and_the_level_signals()
    {
        using var game = new GameRig();
        game.Start();
        // The level scene arrives some frames after Start, so its container can be asked for once
        // its controller is found.
        game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 30);
        var level = game.Engine.Scenes.FindComponent<LevelController>()!;
        var mainContainer = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var levelContainer = SceneContext.Of(level.SceneObject.Scene!)!;

        var bus = levelContainer.Resolve<SignalBusSingleton>().SignalBus;
        Assert.Same(levelContainer.SignalBus, bus);
        Assert.Same(mainContainer.SignalBus, bus.Parent);
        Assert.True(bus.IsDeclared<EnemyDieSignal>() && bus.IsDeclared<ShootSignal>() && bus.IsDeclared<LevelFinishedSignal>());
        Assert.False(mainContainer.SignalBus.IsDeclared<EnemyDieSignal>());

        // The subscriber sits on the main bus and the signals are fired on the level's, so an
        // entry in the list proves that a fire climbs to the parent.
        var calls = new List<string>();
        mainContainer.SignalBus.Subscribe<LevelFinishedSignal>(s => calls.Add($"game {s.Success}"));
        bus.Fire(new LevelFinishedSignal(level, true));
        bus.TryFire(new LevelResetSignal());
        // The main bus does not declare this signal, as checked above, so the fire must get past
        // the parent without failing. The list then holds the one entry from the finished level.
        bus.Fire(new EnemyDieSignal(Vector3.One));
        Assert.Equal(new[] { "game True" }, calls);
    }

    [Fact]
    public void The_first_run_saves_the_seventeen_values_and_the_catalogue_position_when_it_quits()
    {
        using var game = new GameRig();
        game.Start();
        game.Host.Run(60);
        // The store is read after the quit, which is when the game writes its values.
        game.Engine.RequestQuit();

        var stored = game.Stored();
        Assert.Equal(19, stored.Keys.Count());
        Assert.Equal("1.7.1", stored.GetString("Version"));
        Assert.Equal(25, stored.GetInt("Currency"));
        // The fallback of -1 differs from the expected 0, so a missing key fails here instead of
        // passing as a stored zero. The level index below is read the same way.
        Assert.Equal(0, stored.GetInt("IsFirstLaunch", -1));
        Assert.Equal(0, stored.GetInt(LevelManagementController.LevelIndexKey, -1));
    }

    [Fact]
    public void A_corrupt_store_is_kept_aside_and_the_run_starts_from_defaults()
    {
        // The text is not valid JSON and is in place before the start reads the store.
        using var game = new GameRig(editData: data => File.WriteAllText(Path.Combine(data, "prefs.json"), "{garbage"));
        game.Start();
        game.Host.Run(10);
        game.Engine.RequestQuit();

        // One error, naming the store's full path, is the whole report; a second one from later
        // frames or from the quit would fail this.
        var error = Assert.Single(game.Log, e => e.Level == LogLevel.Error);
        Assert.Contains(Path.Combine(game.DataFolder, "prefs.json"), error.Message, StringComparison.Ordinal);
        // The broken text must survive unchanged under the new name, while prefs.json itself is
        // written afresh at the quit with the default currency of 25.
        var copy = Assert.Single(Directory.GetFiles(game.DataFolder, "prefs.corrupt-*.json"));
        Assert.Equal("{garbage", File.ReadAllText(copy));
        Assert.Equal(25, game.Stored().GetInt("Currency"));
    }

    [Fact]
    public void Reset_deletes_every_stored_value_before_the_game_starts()
    {
        // The stored 900 and 3 differ from the defaults of 25 and 0, so a value that outlives the
        // reset shows in the asserts below.
        using var game = new GameRig(editData: data => File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "Currency": 900, "Level Index": 3, "Version": "1.7.1" }"""));
        game.Start(new LaunchOptions { Headless = true, Reset = true });
        game.Host.Run(10);

        var container = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        Assert.Equal(25, container.Resolve<DataModel>().Currency);
        Assert.Equal(0, container.Resolve<CustomLevelManagementController>().LevelIndex);
    }

    [Fact]
    public void A_level_file_with_an_unknown_template_fails_the_load_naming_the_file_and_path_and_the_game_goes_on()
    {
        const string file = "Level 0 [no-mirror].json";
        using var game = new GameRig(editContent: content =>
        {
            // The shipped level is parsed, changed in one place and written back, so the template
            // name is the one thing wrong with it. Index 2 is the third object, which the expected
            // message names as $.objects[2].
            var path = Path.Combine(content, "levels", file);
            var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
            level["objects"]![2]!["template"] = "Barel";
            File.WriteAllText(path, level.ToJsonString());
        });
        game.Start();
        game.Host.Run(30);

        // Thirty frames have run, so a load that was tried again and failed again would show as a
        // second error.
        var error = Assert.Single(game.Log, e => e.Level == LogLevel.Error);
        Assert.Contains(Path.Combine(game.ContentFolder, "levels", file) + ": $.objects[2].template: unknown template \"Barel\"", error.Message, StringComparison.Ordinal);
        // The failed load leaves neither a level controller nor a half-built scene behind, and the
        // main scene stays the active one.
        Assert.Null(game.Engine.Scenes.FindComponent<LevelController>());
        Assert.Null(game.Engine.Scenes.GetSceneByName("Level 0 [no-mirror]"));
        Assert.Equal(GameScenes.MainSceneName, game.Engine.Scenes.ActiveScene.Name);

        // The player sees why, on screen.
        var panel = game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!.FindRoot(Varnok.Presentation.LoadErrorView.Name);
        Assert.NotNull(panel);
        Assert.Contains(panel.GetComponentsInChildren<Engine.Interface.TextLabel>(), label => label.Text.Contains("unknown template \"Barel\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Broken_settings_stop_the_start_with_one_message_naming_the_file()
    {
        // This is well-formed JSON with a value of the wrong kind, so the message can give the
        // path of the property as well as the file.
        using var game = new GameRig(editContent: content => File.WriteAllText(Path.Combine(content, "settings", "settings.json"), "{ \"bulletRadius\": [1] }"));

        // Broken settings make Start return false, unlike a broken level, which is logged while
        // the game runs on. The message is read from the rig's Errors and not from its log.
        Assert.False(game.Start());

        Assert.Contains(Path.Combine(game.ContentFolder, "settings", "settings.json") + ": $.bulletRadius: ", game.Errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_quality_override_off_nothing_is_logged_and_the_quality_level_stays()
    {
        using var game = new GameRig();
        // Read before the start, so the comparison below would catch any change the start makes.
        var before = game.Engine.Display.QualityLevel;
        game.Start();
        game.Host.Run(5);

        // The component has to be present; otherwise the silence in the log would prove nothing
        // about its override being off.
        Assert.NotNull(game.Engine.Scenes.FindComponent<SetQualitySettings>());
        Assert.Equal(before, game.Engine.Display.QualityLevel);
        Assert.DoesNotContain(game.Messages, m => m.StartsWith("Setting quality level", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_quality_override_on_the_chosen_level_is_logged_and_applied_with_the_expensive_changes()
    {
        using var engine = new Engine.Core.GameEngine();
        var log = new List<LogEntry>();
        // The sink has to be attached before the batch completes, or the line logged as the
        // component wakes would be missed.
        engine.Logger.AddSink(log.Add);
        // The batch holds the new component back while its fields are set. Complete lets it run
        // with them, and the asserts follow without a single frame being stepped.
        var batch = engine.BeginCreation();
        var quality = new Engine.Core.SceneObject("Quality").AddComponent<SetQualitySettings>();
        quality.OverrideQualityLevel = true;
        quality.QualityLevel = 2;
        batch.Complete();

        Assert.Equal(2, engine.Display.QualityLevel);
        Assert.True(engine.Display.ExpensiveChangesApplied);
        Assert.Contains(log, e => e.Message == "Setting quality level to: 2 (Medium)");
        // The entry at position 2 carries index 2, so the level number set above and the name in
        // the log line speak of the same quality.
        Assert.Equal((2, "Medium"), (quality.GetQualities()[2].Index, quality.GetQualities()[2].Name));
    }
}
