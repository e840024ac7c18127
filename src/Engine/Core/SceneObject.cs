using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A named object in a scene: an active flag, a layer, a tag, a transform and components.
/// New objects go into the scene being built, else the active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "Scene Object", SceneObject? parent = null)
        : this(GameEngine.Current, name, parent)
    {
    }

    public SceneObject(GameEngine engine, string name, SceneObject? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        if (parent is null)
        {
            Scene = engine.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        else
        {
            Scene = parent.Scene;
            Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        }
    }

    /// <summary>A new root object of <paramref name="scene"/>, whichever scene is active.</summary>
    public SceneObject(string name, Scene scene)
        : this(GameEngine.Current, name)
    {
        if (!scene.IsLoaded)
        {
            throw new InvalidOperationException($"Scene '{scene.Name}' is not loaded; '{name}' cannot be placed in it.");
        }

        Scene!.RemoveRoot(this);
        scene.AddRoot(this);
    }

    public GameEngine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>True once <see cref="Destroy()"/> was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>True once the object is gone.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The object exists and has not been asked to go.</summary>
    public bool Exists => !IsDestroyed && !IsDestroying;

    public IReadOnlyList<Component> Components => components;

    public override string ToString() => Name;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        var was = ActiveInHierarchy;
        activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component of <paramref name="type"/>. Its created hook runs at once, or when the creation batch
    /// that is open on the engine completes (so a container can inject a whole hierarchy first).
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        }

        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>Adds a component instance made elsewhere (a container's activator, a template builder).</summary>
    public T Attach<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{Name}'.");
        }

        component.Bind(this);
        components.Add(component);
        Engine.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
            {
                return components[i];
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result;
    }

    public void GetComponents<T>(List<T> result)
        where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                result.Add(match);
            }
        }
    }

    /// <summary>The first matching component on this object or below it, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(result);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(result, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Asks for the object and everything below it to be destroyed at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>Destroys the object and everything below it now.</summary>
    public void DestroyImmediate() => Engine.DestroyImmediate(this);

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void MarkGone()
    {
        IsDestroyed = true;
        Scene = null;
    }

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.MoveToScene(scene);
        }
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActiveInHierarchy)
    {
        var now = ActiveInHierarchy;
        if (now != wasActiveInHierarchy)
        {
            PropagateActive(now, isRoot: true);
        }
    }

    private void PropagateActive(bool nowActive, bool isRoot)
    {
        // Below the object that flipped, only objects whose own flag is on change state.
        if (!isRoot && !activeSelf)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            Engine.OnComponentActiveChanged(components[i], nowActive);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.PropagateActive(nowActive, isRoot: false);
        }
    }
}
