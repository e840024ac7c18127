/*
 * Converts between an interface element's anchored position and its canvas position, and uses that
 * to move elements between parents or clone them. CanvasPivot and CanvasScale read the element's
 * local-to-canvas matrix; AnchoredPositionFor goes the other way, from a canvas point to an
 * anchored position under the present parent. SetParentKeepingPlace joins the three and depends on
 * measuring before it reparents. Copy rebuilds an element and its children recursively. The class
 * holds no state; RetryScreenController combines Copy, CanvasPivot and AnchoredPositionFor to
 * start a bullet's copy exactly over its source.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Varnok.Presentation;

namespace Varnok.Screens.Layout;

/// <summary>Moving interface elements between parents without a jump, and copying simple ones.</summary>
public static class UiTransforms
{
    /// <summary>Where the element's pivot is on the canvas.</summary>
    public static Vector2 CanvasPivot(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // An element's local origin is its pivot, so sending zero through the matrix gives the
        // pivot's canvas point.
        return Vector2.Transform(Vector2.Zero, rect.LocalToCanvasMatrix);
    }

    /// <summary>The anchored position that puts the element's pivot at <paramref name="canvasPoint"/>.</summary>
    public static Vector2 AnchoredPositionFor(RectTransform rect, Vector2 canvasPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var parent = rect.ParentRect;
        var local = canvasPoint;
        // Without a parent rectangle the canvas itself is the frame: the point is used as it is
        // and the anchors are fractions of the canvas size, or of zero when there is no canvas.
        var parentRect = new Rect(0f, 0f, rect.Canvas?.Size.X ?? 0f, rect.Canvas?.Size.Y ?? 0f);
        if (parent is not null)
        {
            if (!Matrix3x2.Invert(parent.LocalToCanvasMatrix, out var toParent))
            {
                // A parent flattened to zero scale has no inverse matrix, so no position can be
                // worked out and the element keeps the one it has.
                return rect.AnchoredPosition;
            }

            local = Vector2.Transform(canvasPoint, toParent);
            parentRect = parent.Rect;
        }

        // The anchors are fractions of the parent's rectangle, and the pivot picks the reference
        // point between them. For a parent from (-50, -50) of size 100 by 100 with both anchors at
        // (0, 0), the reference is (-50, -50), so a local point (10, 0) gives the anchored
        // position (60, 50).
        var min = parentRect.Min + (parentRect.Size * rect.AnchorMin);
        var max = parentRect.Min + (parentRect.Size * rect.AnchorMax);
        return local - (min + ((max - min) * rect.Pivot));
    }

    /// <summary>Moves <paramref name="rect"/> under <paramref name="parent"/> keeping its place and size on screen.</summary>
    public static void SetParentKeepingPlace(RectTransform rect, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(parent);
        // Both must be read before the parent changes, because the matrix they come from includes
        // the old parent's placement.
        var place = CanvasPivot(rect);
        var scale = CanvasScale(rect);
        rect.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        var parentScale = CanvasScale(parent);
        // The new parent's scale is divided out so that the product stays the same: an element
        // seen at 0.5 under a parent at 2 gets a local scale of 0.25.
        rect.Transform.LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), 1f);
        rect.AnchoredPosition = AnchoredPositionFor(rect, place);
    }

    /// <summary>How much an element is scaled on the canvas, its parents' scales included.</summary>
    public static Vector2 CanvasScale(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var m = rect.LocalToCanvasMatrix;
        // Each matrix row is where a unit step along one local axis lands, so its length is the
        // scale whatever the rotation. Scaled by 2 and turned 90 degrees, M11 is 0 and M12 is 2,
        // which still gives 2. Lengths carry no sign, so mirroring is not reported.
        return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
    }

    /// <summary>
    /// A copy of a simple element (placement, pictures, rounded panels, labels, and the same below it) as the last
    /// child of <paramref name="parent"/>. An element with anything else on it is refused, so nothing is copied
    /// half way.
    /// </summary>
    public static SceneObject Copy(SceneObject source, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(parent);
        var copy = new SceneObject(source.Name, parent);
        copy.SetActive(source.ActiveSelf);
        copy.Layer = source.Layer;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        foreach (var component in source.Components)
        {
            switch (component)
            {
                case RectTransform rect:
                    var r = copy.AddComponent<RectTransform>();
                    r.AnchorMin = rect.AnchorMin;
                    r.AnchorMax = rect.AnchorMax;
                    r.Pivot = rect.Pivot;
                    r.AnchoredPosition = rect.AnchoredPosition;
                    r.SizeDelta = rect.SizeDelta;
                    break;
                // A RoundedRect is an Image too, so this case has to come before the Image case,
                // which would otherwise match it and lose the panel's own settings.
                case RoundedRect rounded:
                    var p = copy.AddComponent<RoundedRect>();
                    CopyImage(rounded, p);
                    p.FillColor = rounded.FillColor;
                    p.BorderColor = rounded.BorderColor;
                    p.BorderThickness = rounded.BorderThickness;
                    p.RoundedValue = rounded.RoundedValue;
                    p.EnableBorder = rounded.EnableBorder;
                    p.EnableShadow = rounded.EnableShadow;
                    p.ShadowColor = rounded.ShadowColor;
                    p.ShadowBlur = rounded.ShadowBlur;
                    p.ShadowOffset = rounded.ShadowOffset;
                    p.Fill = rounded.Fill;
                    break;
                case Image image:
                    CopyImage(image, copy.AddComponent<Image>());
                    break;
                case TextLabel label:
                    var l = copy.AddComponent<TextLabel>();
                    l.Text = label.Text;
                    l.FontSize = label.FontSize;
                    l.Color = label.Color;
                    l.Alignment = label.Alignment;
                    l.Bold = label.Bold;
                    l.WordWrap = label.WordWrap;
                    l.OutlineColor = label.OutlineColor;
                    l.OutlineWidth = label.OutlineWidth;
                    l.ShadowColor = label.ShadowColor;
                    l.ShadowOffset = label.ShadowOffset;
                    l.RaycastTarget = label.RaycastTarget;
                    break;
                default:
                    copy.DestroyImmediate();
                    throw new InvalidOperationException($"'{source.Name}' cannot be copied: it has a {component.GetType().Name}.");
            }
        }

        foreach (var child in source.Transform.Children)
        {
            // Each child is appended as the last one of the copy, which keeps the source's order.
            Copy(child.SceneObject, copy);
        }

        return copy;
    }

    /// <summary>
    /// Shared by the Image and RoundedRect cases of Copy, so an image property that copies should
    /// carry need only be added here.
    /// </summary>
    private static void CopyImage(Image from, Image to)
    {
        to.Color = from.Color;
        to.Sprite = from.Sprite;
        to.Type = from.Type;
        to.FillMethod = from.FillMethod;
        to.FillOrigin = from.FillOrigin;
        to.FillAmount = from.FillAmount;
        to.RaycastTarget = from.RaycastTarget;
    }

    /// <summary>
    /// A divisor within a millionth of zero returns the dividend unchanged, so a collapsed parent
    /// does not put infinity or NaN into the scale.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-6f ? a : a / b;
}
