using Engine.Core;
using Engine.Scenes;

namespace Engine.Composition;

/// <summary>
/// Holds the container of a scene, on the scene's "Scene Context" object. The container is built while the scene
/// is: it injects the components placed in the scene before any of them runs its created hook, then creates its
/// eager bindings. It is disposed with the scene.
/// </summary>
public sealed class SceneContext : Component
{
    public const string ObjectName = "Scene Context";

    public Container Container { get; private set; } = null!;

    /// <summary>
    /// A scene definition that builds its content with <paramref name="buildContent"/> and then its container as a
    /// child of <paramref name="parent"/> (or a root container), installed by <paramref name="install"/>.
    /// </summary>
    public static SceneDefinition Definition(
        string name, int buildIndex, Action<Scene> buildContent, Container? parent, Action<Container> install) =>
        new(name, buildIndex, scene =>
        {
            buildContent(scene);
            Build(scene, parent, install);
        });

    /// <summary>The container of a loaded scene, or null when it has none.</summary>
    public static Container? Of(Scene scene) => scene.FindComponent<SceneContext>(includeInactive: true)?.Container;

    /// <summary>Builds the container of <paramref name="scene"/>, which must be the scene being built.</summary>
    public static Container Build(Scene scene, Container? parent, Action<Container> install)
    {
        var engine = parent?.Engine ?? GameEngine.Current;
        if (engine.Scenes.SceneForNewObjects != scene)
        {
            throw new CompositionException($"The container of scene '{scene.Name}' must be built while the scene is.");
        }

        var placed = scene.FindComponents<Component>(includeInactive: true);
        var contextObject = new SceneObject(engine, ObjectName);
        var context = contextObject.AddComponent<SceneContext>();
        var container = parent is null ? new Container(engine, null, scene) : parent.CreateChild(scene);
        context.Container = container;
        try
        {
            install(container);
            container.Build(() =>
            {
                foreach (var component in placed)
                {
                    container.Inject(component);
                }
            });
        }
        catch
        {
            container.Dispose();
            throw;
        }

        return container;
    }

    protected internal override void OnDestroy() => Container?.Dispose();
}
