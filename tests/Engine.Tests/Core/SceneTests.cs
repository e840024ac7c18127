/*
 * Checks how scenes load, replace each other, unload and fail. The constructor registers two
 * scenes, found by name or by index, whose builders make one root object each. A load or unload
 * call only returns an operation; the work happens in a later frame, so the tests step the host
 * before they read the result. Errors are reported on the operation and not thrown to the caller.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;

    public SceneTests()
    {
        host = new HeadlessHost(engine, 1f / 60f);
        engine.Scenes.Register(new SceneDefinition("Start", 0, _ => new SceneObject("start object")));
        engine.Scenes.Register(new SceneDefinition("Main Scene", 1, _ => new SceneObject("main object")));
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_load_completes_in_a_later_frame_and_puts_new_objects_in_its_scene()
    {
        var operation = engine.Scenes.LoadSceneAsync("Start");
        Assert.False(operation.IsDone);

        host.Step();

        Assert.True(operation.IsDone);
        Assert.Null(operation.Error);
        Assert.Equal("start object", Assert.Single(operation.Scene!.RootObjects).Name);
        Assert.Same(operation.Scene, engine.Scenes.ActiveScene);
    }

    [Fact]
    public void Additive_loads_keep_other_scenes_and_single_loads_replace_them()
    {
        engine.Scenes.LoadSceneAsync(0);
        host.Step();
        // The first load uses the default mode and becomes the active scene, which the additive
        // load below must leave in place.
        var start = engine.Scenes.ActiveScene;
        var additive = engine.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        host.Step();

        Assert.Equal(["Start", "Main Scene"], engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Same(start, engine.Scenes.ActiveScene);
        // New objects without a parent go to the active scene, so this call decides where "placed"
        // ends up.
        engine.Scenes.SetActiveScene(additive.Scene!);
        Assert.Same(additive.Scene, new SceneObject("placed").Scene);

        // Fetched before the single load, because the scene it belongs to is about to be replaced.
        var startObject = start.RootObjects[0];
        // A scene of this name is already loaded additively; the single load must still leave
        // exactly one.
        engine.Scenes.LoadSceneAsync("Main Scene", LoadSceneMode.Single);
        host.Step();
        Assert.Equal(["Main Scene"], engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.True(startObject.IsDestroyed);
    }

    [Fact]
    public void Unloading_destroys_everything_in_the_scene()
    {
        var load = engine.Scenes.LoadSceneAsync(1, LoadSceneMode.Additive);
        host.Step();
        var root = load.Scene!.RootObjects[0];
        // Added by the test and not by the scene's builder, so unloading has to cover whatever is
        // in the scene by then.
        var child = new SceneObject("child", root);

        var unload = engine.Scenes.UnloadSceneAsync(load.Scene);
        host.Step();

        Assert.True(unload.IsDone);
        Assert.True(root.IsDestroyed && child.IsDestroyed);
        Assert.False(load.Scene.IsLoaded);
    }

    [Fact]
    public void A_failing_build_or_an_unknown_scene_completes_with_an_error()
    {
        // The builder creates an object before it throws, so the failure leaves a partly filled
        // scene that must not show up as loaded.
        engine.Scenes.Register(new SceneDefinition("Broken", -1, _ =>
        {
            new SceneObject("half built");
            throw new InvalidDataException("bad level");
        }));

        // Both loads are requested before one step, so the failure of the first must not keep the
        // second from completing.
        var broken = engine.Scenes.LoadSceneAsync("Broken", LoadSceneMode.Additive);
        var missing = engine.Scenes.LoadSceneAsync("Nowhere", LoadSceneMode.Additive);
        host.Step();

        Assert.IsType<InvalidDataException>(broken.Error);
        Assert.Contains("Nowhere", missing.Error!.Message);
        Assert.DoesNotContain(engine.Scenes.LoadedScenes, s => s.Name == "Broken");
    }
}
