using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace LibraryTamsk.Tools;

/// <summary>The drawing-side readings of a transform: its visual centre and whether it draws meshes.</summary>
public static class RealTransformRendering
{
    /// <summary>The centre of the object's render bounds, or its world position when it draws nothing.</summary>
    public static Vector3 AbsolutePositionCenter(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.CalculateBounds() is { } bounds ? bounds.Center : transform.Position;
    }

    /// <summary>Whether a mesh renderer exists on the object or below it.</summary>
    public static bool HasMeshRenderers(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not null;
    }
}
