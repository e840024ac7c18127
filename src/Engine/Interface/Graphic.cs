using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Interface;

/// <summary>
/// An interface element that draws: a colour, a material (null for the plain interface shader), and a mesh
/// it builds in its own space. Hit testing asks <see cref="IsRaycastLocationValid"/> after the rectangle test.
/// </summary>
public abstract class Graphic : Component
{
    private Material? material;

    public Color Color { get; set; } = Color.White;

    /// <summary>A second colour multiplied in by whoever drives the element's state (a button's press tint).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the finger can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material? Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>The texture the mesh samples, or null for plain colour.</summary>
    public virtual Texture? MainTexture => material?.MainTexture;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle snapped to whole screen pixels, in the element's own space.</summary>
    public Rect GetPixelAdjustedRect()
    {
        var rect = RectTransform.Rect;
        var canvas = Canvas;
        if (canvas is null)
        {
            return rect;
        }

        var toCanvas = RectTransform.LocalToCanvasMatrix;
        if (!Matrix3x2.Invert(toCanvas, out var toLocal))
        {
            return rect;
        }

        var scale = canvas.ScaleFactor;
        Vector2 Snap(Vector2 local)
        {
            var pixels = Vector2.Transform(local, toCanvas) * scale;
            var snapped = new Vector2(MathF.Round(pixels.X), MathF.Round(pixels.Y)) / scale;
            return Vector2.Transform(snapped, toLocal);
        }

        var min = Snap(rect.Min);
        var max = Snap(rect.Max);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>Rebuilds the element's mesh into <paramref name="mesh"/>.</summary>
    public void PopulateMesh(UiMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        OnPopulateMesh(mesh);
    }

    /// <summary>Whether a touch at <paramref name="screenPoint"/> (inside the rectangle) hits the element.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Turns a screen point into the element's space measured from its bottom-left corner.</summary>
    public bool TryScreenToRectCorner(Vector2 screenPoint, out Vector2 fromCorner)
    {
        fromCorner = default;
        var canvas = Canvas;
        if (canvas is null || !RectTransform.TryCanvasToLocal(canvas.ScreenToCanvas(screenPoint), out var local))
        {
            return false;
        }

        fromCorner = local + (RectTransform.Pivot * RectTransform.Rect.Size);
        return true;
    }

    /// <summary>The default mesh: one quad over the rectangle in the element's colour.</summary>
    protected virtual void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        mesh.AddQuad(GetPixelAdjustedRect(), Color, Vector2.Zero, Vector2.One);
    }
}
