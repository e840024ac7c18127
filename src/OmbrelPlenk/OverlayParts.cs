using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace OmbrelPlenk;

/// <summary>Small builders for the overlays' elements, in interface units of the 1080 × 1920 reference canvas.</summary>
internal static class OverlayParts
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An element at <paramref name="anchor"/> of its parent, its pivot (the centre by default) moved by <paramref name="position"/>.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = new SceneObject(parent.Engine, name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? Centre;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>An element over the whole of its parent.</summary>
    public static SceneObject Stretched(SceneObject parent, string name)
    {
        var node = new SceneObject(parent.Engine, name, parent);
        node.AddComponent<RectTransform>().Stretch();
        return node;
    }

    /// <summary>A plain colour over the whole of its parent that takes the finger, so nothing behind it does.</summary>
    public static Image Backdrop(SceneObject parent, string name, Color color)
    {
        var image = Stretched(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static RoundedPanel Panel(
        SceneObject parent,
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        Color fill,
        float radius,
        float border = 0f,
        bool shadow = false,
        Vector2? pivot = null)
    {
        var panel = Node(parent, name, anchor, position, size, pivot).AddComponent<RoundedPanel>();
        panel.FillColor = fill;
        panel.Radius = radius;
        panel.BorderThickness = border;
        panel.ShadowColor = shadow ? OverlayStyle.Shadow : Color.Clear;
        return panel;
    }

    /// <summary>A round dot (a sun, a coin, a badge) that the finger passes through.</summary>
    public static RoundedPanel Dot(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter, Color fill, float border = 0f)
    {
        var dot = Panel(parent, name, anchor, position, new Vector2(diameter, diameter), fill, diameter * 0.5f, border);
        dot.RaycastTarget = false;
        return dot;
    }

    public static TextLabel Label(
        SceneObject parent,
        string name,
        string text,
        float fontSize,
        Color color,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter,
        bool bold = true)
    {
        var label = Node(parent, name, anchor, position, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.WordWrap = true;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a bordered face and a bold caption.</summary>
    public static Button Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color textColor, float fontSize = 60f)
    {
        var face = Panel(parent, name, anchor, position, size, fill, size.Y * 0.5f, OverlayStyle.Border);
        var caption = Label(face.SceneObject, "Caption", text, fontSize, textColor, Centre, new Vector2(0f, 2f), size - new Vector2(40f, 0f));
        caption.WordWrap = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A round white button with a navy cross.</summary>
    public static Button CloseButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float diameter)
    {
        var face = Panel(parent, name, anchor, position, new Vector2(diameter, diameter), OverlayStyle.Paper, diameter * 0.5f, OverlayStyle.Border, shadow: true);
        foreach (var turn in new[] { 45f, -45f })
        {
            var bar = Panel(face.SceneObject, "Bar", Centre, Vector2.Zero, new Vector2(diameter * 0.5f, diameter * 0.12f), OverlayStyle.Ink, diameter * 0.06f);
            bar.RaycastTarget = false;
            bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        }

        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A "TEST AD" pill, so nobody takes the stand-in's advertisements for real ones.</summary>
    public static RoundedPanel TestAdPill(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var pill = Panel(parent, "Test Ad", anchor, position, new Vector2(300f, 64f), OverlayStyle.Ink, 32f);
        pill.RaycastTarget = false;
        Label(pill.SceneObject, "Caption", "TEST AD", 36f, OverlayStyle.Paper, Centre, new Vector2(0f, 1f), new Vector2(280f, 60f)).LetterSpacing = 4f;
        return pill;
    }

    /// <summary>Eases a 0 … 1 value out with a small overshoot, for pop-ins.</summary>
    public static float OutBack(float t)
    {
        t = Math.Clamp(t, 0f, 1f) - 1f;
        const float s = 1.70158f;
        return 1f + (t * t * (((s + 1f) * t) + s));
    }
}
