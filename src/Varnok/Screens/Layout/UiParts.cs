using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Varnok.Presentation;

namespace Varnok.Screens.Layout;

/// <summary>
/// The pieces the game's screens are laid out with: placed rectangles, rounded panels, labels, pictures and
/// pill buttons in the game's look. Positions are interface units of the 1080 × 1920 canvas, y up.
/// </summary>
public static class UiParts
{
    /// <summary>A new object under <paramref name="parent"/> placed at <paramref name="anchor"/> (a fraction of the parent) plus <paramref name="position"/>.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = new SceneObject(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return node;
    }

    /// <summary>A new object stretched over its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Stretched(SceneObject parent, string name, float inset = 0f)
    {
        var node = new SceneObject(name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return node;
    }

    /// <summary>Draws <paramref name="target"/> as a rounded panel; a clear border or shadow draws none.</summary>
    public static RoundedRect Panel(SceneObject target, Color fill, float radius, Color? border = null, Color? shadow = null, float borderThickness = ScreenPalette.BorderThickness)
    {
        var panel = target.GetComponent<RoundedRect>() ?? target.AddComponent<RoundedRect>();
        panel.FillColor = fill;
        panel.RoundedValue = radius;
        panel.EnableBorder = border is { A: > 0f };
        panel.BorderColor = border ?? Color.Clear;
        panel.BorderThickness = borderThickness;
        if (shadow is { A: > 0f } shade)
        {
            panel.EnableShadow = true;
            panel.ShadowColor = shade;
            panel.ShadowBlur = PanelBuilder.ShadowBlur;
            panel.ShadowOffset = PanelBuilder.ShadowOffset;
        }

        return panel;
    }

    /// <summary>A label on a new child stretched over <paramref name="parent"/> (less <paramref name="inset"/>), one line unless told.</summary>
    public static TextLabel Label(SceneObject parent, string name, string text, float fontSize, Color color, float inset = 0f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Stretched(parent, name, inset).AddComponent<TextLabel>();
        Style(label, text, fontSize, color, alignment);
        return label;
    }

    /// <summary>A label in a rectangle of its own.</summary>
    public static TextLabel LabelAt(SceneObject parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Place(parent, name, anchor, position, size).AddComponent<TextLabel>();
        Style(label, text, fontSize, color, alignment);
        return label;
    }

    /// <summary>Navy letters with a white outline and a soft drop, for headings over the game.</summary>
    public static TextLabel Headline(TextLabel label, Color? fill = null, Color? outline = null)
    {
        label.Color = fill ?? ScreenPalette.Paper;
        label.OutlineColor = outline ?? ScreenPalette.Ink;
        label.OutlineWidth = MathF.Max(4f, label.FontSize * 0.08f);
        label.ShadowColor = ScreenPalette.TextShadow;
        label.ShadowOffset = new Vector2(0f, -MathF.Max(5f, label.FontSize * 0.08f));
        return label;
    }

    /// <summary>A picture in a rectangle of its own; it never catches touches.</summary>
    public static Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Place(parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A pill button: a rounded body with a navy border and a shadow, a bold caption and, when given, a picture at
    /// its left. It punches and gives a haptic when tapped.
    /// </summary>
    public static Button PillButton(SceneObject parent, string name, string text, Color fill, Color textColor, Vector2 anchor, Vector2 position, Vector2 size, Sprite? icon = null, float fontSize = 64f)
    {
        var node = Place(parent, name, anchor, position, size);
        var body = Panel(node, fill, size.Y / 2f, ScreenPalette.Ink, ScreenPalette.Shadow);
        var captionInset = 40f;
        if (icon is not null)
        {
            var side = size.Y * 0.62f;
            Icon(node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(28f + (side / 2f), 0f), new Vector2(side, side));
            captionInset = 28f + side;
        }

        var caption = Label(node, "Caption", text, fontSize, textColor);
        var captionRect = caption.RectTransform;
        captionRect.SizeDelta = new Vector2(-captionInset - 40f, 0f);
        captionRect.AnchoredPosition = new Vector2((captionInset - 40f) / 2f, 0f);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = body;
        node.AddComponent<ResponsiveButton>();
        return button;
    }

    private static void Style(TextLabel label, string text, float fontSize, Color color, TextAnchor alignment)
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = true;
        label.WordWrap = false;
        label.RaycastTarget = false;
    }
}
