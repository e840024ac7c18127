using System.Numerics;
using Engine.Core;

namespace LibraryTamsk.Tools;

/// <summary>
/// Making copies of authored objects. A copy is a fresh build of the object's template (<see cref="ITemplate"/>):
/// components hold arbitrary state, so a live object cannot be cloned faithfully, but its builder can run again.
/// The copy is placed before any of its components' created hooks run, as they would see a copy in place.
/// </summary>
public static class ObjectTools
{
    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> and puts its root at the world <paramref name="position"/>.</summary>
    public static SceneObject Instantiate(ITemplate template, Vector3 position, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Build(template, parent, root => root.Transform.Position = position);
    }

    /// <summary>
    /// Builds <paramref name="template"/> under <paramref name="parent"/> and returns the root's
    /// <typeparamref name="T"/>. The root goes to the world <paramref name="position"/>; when
    /// <paramref name="transformationIsAdditive"/>, to the template's own placement moved by
    /// <paramref name="position"/>, turned as the template is.
    /// </summary>
    public static T Instantiate<T>(ITemplate template, Vector3 position, Transform? parent, bool transformationIsAdditive)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = Build(template, parent, root =>
        {
            if (!transformationIsAdditive)
            {
                root.Transform.Position = position;
                return;
            }

            // The template's placement is the one its builder gives the root, read as a world placement.
            var ownPosition = root.Transform.LocalPosition;
            var ownRotation = root.Transform.LocalRotation;
            root.Transform.Position = ownPosition + position;
            root.Transform.Rotation = ownRotation;
        });

        if (root.GetComponent<T>() is { } component)
        {
            return component;
        }

        root.DestroyImmediate();
        throw new InvalidOperationException($"Template {template} builds '{root.Name}', which has no {typeof(T).Name}.");
    }

    private static SceneObject Build(ITemplate template, Transform? parent, Action<SceneObject> place)
    {
        var engine = parent?.SceneObject.Engine ?? GameEngine.Current;
        var batch = engine.BeginCreation();
        SceneObject root;
        try
        {
            root = template.Build(parent?.SceneObject)
                ?? throw new InvalidOperationException($"Template {template} built nothing.");
            if (root.Transform.Parent != parent)
            {
                // A builder that ignored the parent still gets its hierarchy where it was asked for.
                root.Transform.SetParent(parent, keepWorldPlacement: false);
            }

            place(root);
        }
        finally
        {
            batch.Complete();
        }

        return root;
    }
}
