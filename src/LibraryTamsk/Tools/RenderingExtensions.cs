using Engine.Core;
using Engine.Rendering;

namespace LibraryTamsk.Tools;

/// <summary>Bounds of what an object draws.</summary>
public static class RenderingExtensions
{
    [ThreadStatic]
    private static List<Renderer>? scratch;

    /// <summary>
    /// The union of the world bounds of the active renderers on the object and below it (particle systems are not
    /// renderers and do not count); null when there is none.
    /// </summary>
    public static Bounds? CalculateBounds(this SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var renderers = scratch ??= new List<Renderer>();
        renderers.Clear();
        sceneObject.GetComponentsInChildren(renderers);
        Bounds? result = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (!renderers[i].IsActiveAndEnabled)
            {
                continue;
            }

            var bounds = renderers[i].Bounds;
            result = result is { } sum ? sum.Encapsulate(bounds) : bounds;
        }

        renderers.Clear();
        return result;
    }
}
