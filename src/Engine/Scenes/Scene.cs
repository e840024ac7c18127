/*
 * Keeps the ordered root objects of one scene and searches them and their children. The scene
 * manager creates it, sets IsLoaded and clears it on unload. The order of the roots decides the
 * order of search results and which match is found first.
 */
using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its root objects, in order.</summary>
public sealed class Scene
{
    private readonly OrderedSet<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The definition's build index, or −1 for a scene that has none.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public override string ToString() => Name;

    /// <summary>Every component of type <typeparamref name="T"/> in the scene, in hierarchy order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        for (var i = 0; i < roots.Count; i++)
        {
            // Roots are visited in order and share one result list, so the results follow the root
            // order.
            roots[i].GetComponentsInChildren(result, includeInactive);
        }

        return result;
    }

    /// <summary>
    /// Stops at the first root that holds a match, so later roots are not searched; null when there
    /// is none.
    /// </summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public SceneObject? FindRoot(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            // Exists is checked too, so a root that is gone but still listed is passed over in
            // favour of a later one with the same name.
            if (roots[i].Name == name && roots[i].Exists)
            {
                return roots[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Lists the object and then tells it its scene; RemoveRoot only takes it off the list.
    /// </summary>
    internal void AddRoot(SceneObject sceneObject)
    {
        roots.Add(sceneObject);
        sceneObject.MoveToScene(this);
    }

    internal void RemoveRoot(SceneObject sceneObject) => roots.Remove(sceneObject);

    internal int RootIndexOf(SceneObject sceneObject) => roots.IndexOf(sceneObject);

    internal void SetRootIndex(SceneObject sceneObject, int index) => roots.Move(sceneObject, index);
}
