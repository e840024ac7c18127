using System.Numerics;
using Engine.Core;

namespace LibraryTamsk.Tools.Extensions;

/// <summary>Changing one coordinate of a position, and clearing a transform's children.</summary>
public static class Transforms
{
    public static void SetX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void SetY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static void SetZ(this Transform transform, float z) => transform.Position = transform.Position with { Z = z };

    public static void SetLocalX(this Transform transform, float x) => transform.LocalPosition = transform.LocalPosition with { X = x };

    public static void SetLocalY(this Transform transform, float y) => transform.LocalPosition = transform.LocalPosition with { Y = y };

    public static void SetLocalZ(this Transform transform, float z) => transform.LocalPosition = transform.LocalPosition with { Z = z };

    /// <summary>Destroys every child at the end of the frame.</summary>
    public static void DestroyChildren(this Transform transform)
    {
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.Destroy();
        }
    }

    /// <summary>Destroys every child now.</summary>
    public static void DestroyChildrenImmediate(this Transform transform)
    {
        // Destroying a child takes it out of the list being walked.
        var children = transform.Children.ToArray();
        foreach (var child in children)
        {
            child.SceneObject.DestroyImmediate();
        }
    }
}
