using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// Placement of an interface element inside its parent element's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), the pivot's position relative to the anchors, and a size added to the anchored
/// span. Positions are interface units of the canvas (1080 × 1920 reference), y up. The object's
/// <see cref="Transform.LocalScale"/> and rotation about z scale and turn the element about its pivot; its
/// local position is not used by the interface.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the span between the anchors (with both anchors together, the size itself).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The parent element, or null at a canvas root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            // A canvas is the root of its elements, wherever its object hangs.
            if (SceneObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }

            return SceneObject.Parent?.GetComponent<RectTransform>();
        }
    }

    /// <summary>The rectangle relative to the pivot, in the element's own units (before its scale and turn).</summary>
    public Rect Rect
    {
        get
        {
            var size = ComputeSize();
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space (relative to the parent's pivot).</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            var parentRect = ParentSpaceRect();
            var min = parentRect.Min + (parentRect.Size * anchorMin);
            var max = parentRect.Min + (parentRect.Size * anchorMax);
            return min + ((max - min) * pivot) + AnchoredPosition;
        }
    }

    /// <summary>Maps the element's own space to canvas units (row vectors: point × matrix).</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            var scale = Transform.LocalScale;
            var turn = Transform.LocalEulerAngles.Z * (MathF.PI / 180f);
            var local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(LocalPivotPosition);
            var parent = ParentRect;
            return parent is null ? local : local * parent.LocalToCanvasMatrix;
        }
    }

    /// <summary>The element's rectangle in canvas units (the bounding box when it is turned).</summary>
    public Rect CanvasRect
    {
        get
        {
            var rect = Rect;
            var m = LocalToCanvasMatrix;
            var a = Vector2.Transform(rect.Min, m);
            var b = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), m);
            var c = Vector2.Transform(rect.Max, m);
            var d = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The canvas this element draws on, or null when none is above it.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>Stretches the element over its parent: anchors 0 … 1, no offset, no extra size.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Turns a canvas point into the element's own space (relative to its pivot).</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToCanvasMatrix, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>Whether a canvas point falls inside the element's rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        TryCanvasToLocal(canvasPoint, out var local) && Rect.Contains(local);

    private Vector2 ComputeSize()
    {
        var parentSize = ParentSpaceRect().Size;
        return (parentSize * (anchorMax - anchorMin)) + SizeDelta;
    }

    private Rect ParentSpaceRect()
    {
        var parent = ParentRect;
        if (parent is not null)
        {
            return parent.Rect;
        }

        // A canvas root is laid out over the canvas, whose origin is its bottom-left corner.
        var canvas = SceneObject.GetComponent<Canvas>() is { } own ? own : Canvas;
        var size = canvas?.Size ?? Vector2.Zero;
        return new Rect(0f, 0f, size.X, size.Y);
    }
}
