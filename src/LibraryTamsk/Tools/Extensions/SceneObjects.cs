using Engine.Core;

namespace LibraryTamsk.Tools.Extensions;

/// <summary>Finding tagged children and setting layers down a hierarchy; inactive children count too.</summary>
public static class SceneObjects
{
    /// <summary>The <typeparamref name="T"/> of the first direct child tagged <paramref name="tag"/>, or null.</summary>
    public static T? FindComponentInChildWithTag<T>(this SceneObject parent, string tag)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.Tag == tag)
            {
                return child.GetComponent<T>();
            }
        }

        return null;
    }

    /// <summary>
    /// The <typeparamref name="T"/> of every child tagged <paramref name="tag"/>, in hierarchy order; with
    /// <paramref name="recursive"/> grandchildren too, a child's own match before its descendants'.
    /// </summary>
    public static List<T> FindComponentsInChildrenWithTag<T>(this SceneObject parent, string tag, bool recursive)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = new List<T>();
        Collect(parent, tag, recursive, found);
        return found;
    }

    public static void SetLayerRecursive(this SceneObject sceneObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        sceneObject.Layer = layer;
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.SetLayerRecursive(layer);
        }
    }

    private static void Collect<T>(SceneObject parent, string tag, bool recursive, List<T> found)
        where T : class
    {
        var children = parent.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.Tag == tag && child.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }

            if (recursive)
            {
                Collect(child, tag, recursive, found);
            }
        }
    }
}
