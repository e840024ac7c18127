using Engine.Scenes;

namespace Engine.Composition;

/// <summary>Loads a scene whose container is a child of this loader's container.</summary>
public sealed class ContainerSceneLoader(Container parent)
{
    /// <summary>
    /// Loads the scene of <paramref name="content"/>; once its objects are built, its container is made as a child
    /// of the loader's container and installed by <paramref name="install"/>. Completes in a later frame.
    /// </summary>
    public SceneOperation LoadSceneAsync(SceneDefinition content, LoadSceneMode mode, Action<Container> install) =>
        parent.Engine.Scenes.LoadSceneAsync(
            SceneContext.Definition(content.Name, content.BuildIndex, content.Build, parent, install),
            mode);

    public SceneOperation UnloadSceneAsync(Scene scene) => parent.Engine.Scenes.UnloadSceneAsync(scene);
}
