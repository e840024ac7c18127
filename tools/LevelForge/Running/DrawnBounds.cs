using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace LevelForge.Running;

/// <summary>The box around what an object draws (its active meshes), leaving out the other file objects built under it.</summary>
public static class DrawnBounds
{
    /// <summary>The box in the frame that <paramref name="worldToFrame"/> leads into; null when the object draws nothing.</summary>
    public static Bounds? Of(SceneObject built, IReadOnlySet<SceneObject> otherObjects, Matrix4x4 worldToFrame)
    {
        Bounds? bounds = null;
        Collect(built.Transform);
        return bounds;

        void Collect(Transform transform)
        {
            if (!transform.SceneObject.ActiveInHierarchy)
            {
                return;
            }

            foreach (var component in transform.SceneObject.Components)
            {
                if (component is MeshRenderer { Enabled: true, Mesh: { } mesh })
                {
                    var box = mesh.Bounds.Transform(transform.LocalToWorldMatrix * worldToFrame);
                    bounds = bounds is { } b ? b.Encapsulate(box) : box;
                }
            }

            foreach (var child in transform.Children)
            {
                if (!otherObjects.Contains(child.SceneObject))
                {
                    Collect(child);
                }
            }
        }
    }
}
