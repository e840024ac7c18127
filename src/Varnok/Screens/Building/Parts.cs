using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Presentation;
using Varnok.Screens.Icons;
using Varnok.Screens.Layout;

namespace Varnok.Screens.Building;

/// <summary>The recurring pieces of the game's screens: ribbons, cards, coin amounts, bars and buttons.</summary>
internal static class Parts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A white card with the navy border and a soft shadow.</summary>
    public static RoundedRect Card(SceneObject target, float radius = 64f, Color? fill = null) =>
        UiParts.Panel(target, fill ?? ScreenPalette.Paper, radius, ScreenPalette.Ink, ScreenPalette.Shadow);

    /// <summary>A bright pill with a headline on it, the title of a screen.</summary>
    public static TextLabel Ribbon(SceneObject target, string text, Color fill, float fontSize = 84f)
    {
        var size = target.GetComponent<RectTransform>()!.SizeDelta;
        UiParts.Panel(target, fill, size.Y / 2f, ScreenPalette.Ink, ScreenPalette.Shadow);
        var label = UiParts.Label(target, "Title", text, fontSize, ScreenPalette.Paper, inset: 30f);
        return UiParts.Headline(label);
    }

    /// <summary>A coin beside a number, centred as a pair at <paramref name="position"/>; returns the number's label.</summary>
    public static TextLabel CoinAmount(SceneObject parent, string name, Vector2 anchor, Vector2 position, float height, Color textColor, out Image coin, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var pair = UiParts.Place(parent, name, anchor, position, new Vector2(height * 4.2f, height));
        coin = UiParts.Icon(pair, "Coin", IconLibrary.Get(IconLibrary.Coin), new Vector2(0f, 0.5f), new Vector2(height * 0.5f, 0f), new Vector2(height, height));
        var label = UiParts.LabelAt(pair, "Amount", "0", height * 0.82f, textColor, new Vector2(0f, 0.5f), new Vector2((height * 1.15f) + (height * 1.5f), 0f), new Vector2(height * 3f, height), alignment);
        return label;
    }

    /// <summary>A rounded bar: a pale track and a fill cut from the left by its fill amount, shown by a progress view.</summary>
    public static ProgressView Bar(SceneObject target, Color fill, bool withLabel, float minimum = 0f)
    {
        var size = target.GetComponent<RectTransform>()!.SizeDelta;
        UiParts.Panel(target, ScreenPalette.Mist, size.Y / 2f, ScreenPalette.Ink, null, 6f);
        var fillObject = UiParts.Stretched(target, "Fill", 9f);
        var bar = UiParts.Panel(fillObject, fill, (size.Y / 2f) - 9f);
        bar.Fill = RoundedRect.FillStyle.HorizontalForward;
        bar.RaycastTarget = false;
        var view = target.AddComponent<ProgressView>();
        view.Mode = ProgressView.Modes.Fill;
        view.Minimum = minimum;
        view.Duration = 0.6f;
        view.Ease = Engine.Tweening.Ease.OutCubic;
        view.Fill = fillObject.GetComponent<RectTransform>();
        if (withLabel)
        {
            var label = UiParts.Label(target, "Percentage", "0%", size.Y * 0.62f, ScreenPalette.Paper);
            UiParts.Headline(label);
            label.OutlineWidth = 5f;
            view.Text = label;
        }

        return view;
    }

    /// <summary>A round button with a picture on it.</summary>
    public static Button RoundButton(SceneObject parent, string name, Sprite icon, Color fill, Vector2 anchor, Vector2 position, float size)
    {
        var node = UiParts.Place(parent, name, anchor, position, new Vector2(size, size));
        var body = UiParts.Panel(node, fill, size / 2f, ScreenPalette.Ink, ScreenPalette.Shadow);
        UiParts.Icon(node, "Icon", icon, Centre, Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f));
        var button = node.AddComponent<Button>();
        button.TargetGraphic = body;
        node.AddComponent<ResponsiveButton>();
        return button;
    }

    /// <summary>The element's object as a pill button; its caption label is returned.</summary>
    public static TextLabel PillElement<T>(ScreenElementBuilder<T> element, string caption, Color fill, out Button button, Sprite? icon = null, float fontSize = 64f)
        where T : ScreenElementController, new() => Pill(element.SceneObject, caption, fill, out button, icon, fontSize);

    /// <summary>A placed object as a pill button: the rounded body, a picture at the left when given, the caption.</summary>
    public static TextLabel Pill(SceneObject node, string caption, Color fill, out Button button, Sprite? icon = null, float fontSize = 64f)
    {
        var size = node.GetComponent<RectTransform>()!.SizeDelta;
        var body = UiParts.Panel(node, fill, size.Y / 2f, ScreenPalette.Ink, ScreenPalette.Shadow);
        var inset = 40f;
        if (icon is not null)
        {
            var side = size.Y * 0.56f;
            UiParts.Icon(node, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(36f + (side / 2f), 0f), new Vector2(side, side));
            inset = 36f + side + 10f;
        }

        var label = UiParts.Label(node, "Caption", caption, fontSize, ScreenPalette.Paper);
        label.RectTransform.SizeDelta = new Vector2(-inset - 40f, 0f);
        label.RectTransform.AnchoredPosition = new Vector2((inset - 40f) / 2f, 0f);
        UiParts.Headline(label);
        label.OutlineWidth = 5f;
        button = node.AddComponent<Button>();
        button.TargetGraphic = body;
        node.AddComponent<ResponsiveButton>();
        return label;
    }

    /// <summary>A full-screen shade behind a screen's cards.</summary>
    public static void Dim<T>(ScreenElementBuilder<T> element, float alpha = 0.55f)
        where T : ScreenElementController, new()
    {
        element.Rect.Stretch();
        element.Image(ScreenPalette.Dim.WithAlpha(alpha), image => image.RaycastTarget = true).Fade().Duration(0.2f).BlocksFor(0f).UnscaledTime();
    }
}
