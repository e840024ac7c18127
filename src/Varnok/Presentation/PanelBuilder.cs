using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Varnok.Presentation;

/// <summary>
/// Builds the pieces the game's rounded panels are made of, so every panel has the same border and shadow:
/// the panel itself and the lines of text across its top.
/// </summary>
public static class PanelBuilder
{
    public const float BorderThickness = 10f;
    public const float ShadowBlur = 36f;
    public static readonly Vector2 ShadowOffset = new(0f, -16f);

    /// <summary>
    /// A rounded, bordered panel with a soft shadow below it, anchored at one point of <paramref name="parent"/>.
    /// </summary>
    public static RoundedRect AddPanel(
        SceneObject parent,
        string name,
        Vector2 anchor,
        Vector2 pivot,
        Vector2 position,
        Vector2 size,
        float rounding,
        Color fill,
        Color border,
        Color shadow)
    {
        var panelObject = new SceneObject(name, parent);
        var rect = panelObject.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var panel = panelObject.AddComponent<RoundedRect>();
        panel.FillColor = fill;
        panel.BorderColor = border;
        panel.BorderThickness = BorderThickness;
        panel.RoundedValue = rounding;
        panel.EnableShadow = true;
        panel.ShadowColor = shadow;
        panel.ShadowBlur = ShadowBlur;
        panel.ShadowOffset = ShadowOffset;
        return panel;
    }

    /// <summary>
    /// A line of text across the top of <paramref name="parent"/>: its top edge at <paramref name="top"/> from the
    /// parent's top, <paramref name="height"/> tall, and <paramref name="margins"/> narrower than the parent in all.
    /// It does not catch touches.
    /// </summary>
    public static TextLabel AddTopText(
        SceneObject parent,
        string name,
        string text,
        float fontSize,
        Color color,
        TextAnchor alignment,
        Vector2 top,
        float height,
        float margins)
    {
        var textObject = new SceneObject(name, parent);
        var rect = textObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = top;
        rect.SizeDelta = new Vector2(-margins, height);
        var label = textObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
