using Engine.Composition;
using Engine.Scenes;

namespace Engine.Tests.Composition;

/// <summary>An engine with a loaded scene whose container is installed by the test; every created hook is recorded.</summary>
public sealed class CompositionRig : EngineRig
{
    public List<string> Events { get; } = new();

    /// <summary>Loads a scene built by <paramref name="content"/> whose container is installed by <paramref name="install"/>.</summary>
    public (Scene Scene, Container Container) LoadScene(string name, Action<Container> install, Action<Scene>? content = null, Container? parent = null)
    {
        var operation = Engine.Scenes.LoadSceneAsync(
            SceneContext.Definition(name, -1, content ?? (_ => { }), parent, install),
            parent is null ? LoadSceneMode.Single : LoadSceneMode.Additive);
        Host.StepUntil(() => operation.IsDone, 5);
        Assert.Null(operation.Error);
        return (operation.Scene!, SceneContext.Of(operation.Scene!)!);
    }
}
