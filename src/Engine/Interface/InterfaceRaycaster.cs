using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// Finds the interface elements under a screen point, the top one first: canvases by sort order, elements by
/// drawing order within a canvas. An element counts when it is active, a raycast target, not under a canvas
/// group that lets rays through, its rectangle holds the point and its own location test accepts it.
/// </summary>
public static class InterfaceRaycaster
{
    [ThreadStatic]
    private static List<Graphic>? scratch;

    public static void Raycast(GameEngine engine, Vector2 screenPoint, List<Graphic> results)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var graphics = scratch ??= new List<Graphic>();
        var canvases = CanvasRegistry.Of(engine).InDrawingOrder;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            canvas.UpdateLayout();
            var canvasPoint = canvas.ScreenToCanvas(screenPoint);
            graphics.Clear();
            canvas.SceneObject.GetComponentsInChildren(graphics);
            for (var i = graphics.Count - 1; i >= 0; i--)
            {
                var graphic = graphics[i];
                if (graphic.IsActiveAndEnabled
                    && graphic.RaycastTarget
                    && CanvasGroup.AllowsRaycasts(graphic.SceneObject)
                    && graphic.RectTransform.ContainsCanvasPoint(canvasPoint)
                    && graphic.IsRaycastLocationValid(screenPoint))
                {
                    results.Add(graphic);
                }
            }
        }
    }

    /// <summary>The top element under the point, or null.</summary>
    public static Graphic? RaycastTop(GameEngine engine, Vector2 screenPoint)
    {
        var results = new List<Graphic>(4);
        Raycast(engine, screenPoint, results);
        return results.Count > 0 ? results[0] : null;
    }

    /// <summary>The pointer handler that owns a hit element: on its object or the nearest above it in the canvas.</summary>
    public static IPointerHandler? HandlerOf(Graphic graphic)
    {
        for (var current = graphic.SceneObject; current is not null; current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler && !components[i].IsDestroyed)
                {
                    return handler;
                }
            }

            if (current.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }
}
