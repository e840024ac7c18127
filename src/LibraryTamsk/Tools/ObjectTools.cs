using System.Numerics;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Templates;

namespace LibraryTamsk.Tools;

/// <summary>
/// Making copies of authored objects. A copy is a fresh build of the object's <see cref="Template"/> through the
/// container: components hold arbitrary state, so a live object cannot be cloned faithfully, but its template can
/// be built again and injected. The copy is placed before any of its components' created hooks run, as they
/// would see a copy in place.
/// </summary>
public static class ObjectTools
{
    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> and puts its root at the world <paramref name="position"/>.</summary>
    public static SceneObject Instantiate(Container container, Template template, Vector3 position, Transform? parent, object? parameters = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Build(container, template, parent, parameters, root => root.Transform.Position = position);
    }

    /// <summary>Builds the template <paramref name="reference"/> names, asked for by <paramref name="requester"/>, as above.</summary>
    public static SceneObject Instantiate(Container container, TemplateReference reference, Vector3 position, Transform? parent, string requester) =>
        Instantiate(container, container.Resolve<TemplateRegistry>(requester).Get(reference), position, parent);

    /// <summary>
    /// Builds <paramref name="template"/> under <paramref name="parent"/> and returns the root's
    /// <typeparamref name="T"/>. The root goes to the world <paramref name="position"/>; when
    /// <paramref name="transformationIsAdditive"/>, to the template's own placement moved by
    /// <paramref name="position"/>, turned as the template is.
    /// </summary>
    public static T Instantiate<T>(Container container, Template template, Vector3 position, Transform? parent, bool transformationIsAdditive, object? parameters = null)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = Build(container, template, parent, parameters, root =>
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

    private static SceneObject Build(Container container, Template template, Transform? parent, object? parameters, Action<SceneObject> place)
    {
        // An outer batch holds the created hooks back until the copy stands where it belongs.
        var batch = container.Engine.BeginCreation();
        SceneObject root;
        try
        {
            root = container.InstantiateTemplate(template, parent, parameters);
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
