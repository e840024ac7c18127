using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// Places the active child elements side by side, left to right, with spacing and padding, aligned as a block
/// inside the rectangle. It can give the children equal widths and the full height.
/// </summary>
public sealed class HorizontalLayout : Component
{
    private readonly List<RectTransform> children = new();

    public float Spacing { get; set; }

    public Padding Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Share the free width equally among the children instead of keeping their own widths.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Give every child the full inner height instead of keeping its own height.</summary>
    public bool ControlChildHeight { get; set; }

    /// <summary>Sets the children's anchors, positions and sizes.</summary>
    public void Apply()
    {
        var own = GetComponent<RectTransform>();
        if (own is null)
        {
            return;
        }

        children.Clear();
        // Indexed: a foreach over the read-only list would box its enumerator on every frame's layout.
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                children.Add(rect);
            }
        }

        if (children.Count == 0)
        {
            return;
        }

        var parentRect = own.Rect;
        var innerMin = new Vector2(parentRect.XMin + Padding.Left, parentRect.YMin + Padding.Bottom);
        var innerSize = new Vector2(parentRect.Width - Padding.Left - Padding.Right, parentRect.Height - Padding.Top - Padding.Bottom);
        var gaps = Spacing * (children.Count - 1);
        var sharedWidth = (innerSize.X - gaps) / children.Count;

        var total = gaps;
        for (var i = 0; i < children.Count; i++)
        {
            total += ControlChildWidth ? sharedWidth : children[i].SizeDelta.X;
        }

        var x = innerMin.X + ((innerSize.X - total) * ChildAlignment.Horizontal());
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var width = ControlChildWidth ? sharedWidth : child.SizeDelta.X;
            var height = ControlChildHeight ? innerSize.Y : child.SizeDelta.Y;
            var y = innerMin.Y + ((innerSize.Y - height) * ChildAlignment.Vertical());

            // Anchored to the parent's bottom-left corner, so the position is measured from there.
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = Vector2.Zero;
            child.SizeDelta = new Vector2(width, height);
            var pivotPosition = new Vector2(x + (width * child.Pivot.X), y + (height * child.Pivot.Y));
            child.AnchoredPosition = pivotPosition - parentRect.Min;
            x += width + Spacing;
        }
    }

    protected internal override void LateUpdate() => Apply();
}
