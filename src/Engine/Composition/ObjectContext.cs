using Engine.Core;

namespace Engine.Composition;

/// <summary>
/// Gives its object's hierarchy a container of its own (an enemy's, a destructible object's): a child of the
/// container that first injects a component of the hierarchy, with its own signal bus below that container's,
/// installed by <see cref="Installer"/>. Every component on this object and below it, down to a nested context,
/// is injected from it, also when another container was asked to; it is disposed with the object.
/// </summary>
public sealed class ObjectContext : Component
{
    /// <summary>Adds the hierarchy's own bindings and signals; set it before the hierarchy is injected.</summary>
    public IInstaller? Installer { get; set; }

    /// <summary>The hierarchy's container, or null until the hierarchy is injected.</summary>
    public Container? Container { get; private set; }

    /// <summary>The nearest context on <paramref name="sceneObject"/> or above it.</summary>
    public static ObjectContext? Of(SceneObject sceneObject)
    {
        for (var o = sceneObject; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ObjectContext>() is { IsDestroyed: false } context)
            {
                return context;
            }
        }

        return null;
    }

    internal Container ContainerBelow(Container parent)
    {
        if (Container is null)
        {
            var container = parent.CreateChild();
            Installer?.InstallBindings(container);
            container.Build();
            Container = container;
        }

        return Container;
    }

    protected internal override void OnDestroy() => Container?.Dispose();
}
