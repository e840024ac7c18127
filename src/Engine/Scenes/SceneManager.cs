/*
 * Turns each load or unload request into a queued action and returns its SceneOperation at once;
 * ProcessPending later runs the actions in order. A load adds the new scene, unloads the others in
 * single mode, runs the definition's Build with that scene as the home for new roots, and then
 * raises SceneLoaded. Unknown names and failed builds are reported through the operation. When the
 * active scene is unloaded, another loaded scene or a new empty one takes its place.
 */
using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// The loaded scenes and the registered definitions. Loads and unloads are queued and carried out at the start
/// of the next frame, so a caller always sees them complete later, never inside its own call.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly List<Scene> loaded = new();
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> byIndex = new();
    private readonly Queue<Action> pending = new();
    /// <summary>
    /// Set only while a definition's Build runs; it takes precedence over ActiveScene for new root
    /// objects.
    /// </summary>
    private Scene? building;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        // Starting with an empty loaded scene gives objects created before the first load a place
        // to go.
        var initial = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(initial);
        ActiveScene = initial;
    }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    /// <summary>Where a new root object goes: the scene being built, else the active scene.</summary>
    public Scene SceneForNewObjects => building ?? ActiveScene;

    public void Register(SceneDefinition definition)
    {
        if (byName.ContainsKey(definition.Name))
        {
            throw new InvalidOperationException($"A scene named '{definition.Name}' is already registered.");
        }

        byName.Add(definition.Name, definition);
        // A negative index means none, so such a scene can be loaded by name but not by number.
        if (definition.BuildIndex >= 0)
        {
            byIndex.Add(definition.BuildIndex, definition);
        }
    }

    public bool IsRegistered(string name) => byName.ContainsKey(name);

    /// <summary>
    /// When several loaded scenes share the name, the one loaded first is returned.
    /// </summary>
    public Scene? GetSceneByName(string name)
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].Name == name)
            {
                return loaded[i];
            }
        }

        return null;
    }

    public SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        byName.TryGetValue(name, out var definition)
            ? LoadSceneAsync(definition, mode)
            : Failed(name, new KeyNotFoundException($"No scene named '{name}' is registered."));

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        byIndex.TryGetValue(buildIndex, out var definition)
            ? LoadSceneAsync(definition, mode)
            : Failed($"#{buildIndex}", new KeyNotFoundException($"No scene with build index {buildIndex} is registered."));

    /// <summary>Loads a scene from a definition that need not be registered (a level file, say).</summary>
    public SceneOperation LoadSceneAsync(SceneDefinition definition, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var operation = new SceneOperation(definition.Name);
        pending.Enqueue(() => Load(definition, mode, operation));
        return operation;
    }

    public SceneOperation UnloadSceneAsync(Scene scene)
    {
        var operation = new SceneOperation(scene.Name);
        pending.Enqueue(() =>
        {
            // Checked when the action runs, not when it is queued: if the same scene is queued
            // twice, the first unload succeeds and the second completes with this error.
            if (!scene.IsLoaded)
            {
                operation.Complete(new InvalidOperationException($"Scene '{scene.Name}' is not loaded."));
                return;
            }

            Unload(scene);
            operation.Complete(null);
        });
        return operation;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded and cannot be made active.");
        }

        ActiveScene = scene;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in every loaded scene.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        for (var i = 0; i < loaded.Count; i++)
        {
            result.AddRange(loaded[i].FindComponents<T>(includeInactive));
        }

        return result;
    }

    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            var found = loaded[i].FindComponent<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void ProcessPending()
    {
        // Only actions queued before this call run now. With two queued and the first adding a
        // third, two run and the third stays for the next call.
        var count = pending.Count;
        for (var i = 0; i < count; i++)
        {
            pending.Dequeue()();
        }
    }

    private SceneOperation Failed(string name, Exception error)
    {
        var operation = new SceneOperation(name);
        // Queued like a real load, so the caller holds the operation before it completes with the
        // error.
        pending.Enqueue(() => operation.Complete(error));
        return operation;
    }

    private void Load(SceneDefinition definition, LoadSceneMode mode, SceneOperation operation)
    {
        var scene = new Scene(definition.Name, definition.BuildIndex) { IsLoaded = true };
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            // The new scene is already listed and active before the old ones go, so Unload has no
            // need to pick or create a replacement.
            ActiveScene = scene;
            // The new scene is last, so the walk starts just before it: with three old scenes the
            // count is 4 and i runs 2, 1, 0. Going backwards keeps the indices right as Unload
            // removes entries.
            for (var i = loaded.Count - 2; i >= 0; i--)
            {
                Unload(loaded[i]);
            }
        }

        var outer = building;
        building = scene;
        Exception? error = null;
        var batch = engine.BeginCreation();
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            error = e;
        }
        finally
        {
            // Restored even when Build throws, and before the batch completes, so a root created
            // during Complete no longer goes into this scene.
            building = outer;
            batch.Complete();
        }

        if (error is not null)
        {
            // Discards the partly built scene without raising SceneLoaded. In single mode the old
            // scenes are already gone, so Unload leaves a new empty scene active.
            Unload(scene);
            operation.Complete(error);
            return;
        }

        // The scene is set first and the operation completes last, so SceneLoaded handlers have
        // run by the time the operation reports success.
        operation.Scene = scene;
        SceneLoaded?.Invoke(scene);
        operation.Complete(null);
    }

    private void Unload(Scene scene)
    {
        var roots = scene.RootObjects;
        // Going backwards, a root that leaves the list as it is destroyed does not shift those
        // still to be visited.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            engine.DestroyImmediate(roots[i]);
        }

        scene.IsLoaded = false;
        loaded.Remove(scene);
        // Comes after the removal, so the fallback cannot pick the scene being unloaded.
        if (ActiveScene == scene)
        {
            ActiveScene = loaded.Count > 0 ? loaded[0] : NewEmptyScene();
        }

        SceneUnloaded?.Invoke(scene);
    }

    private Scene NewEmptyScene()
    {
        var scene = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(scene);
        return scene;
    }
}
