using System.Numerics;
using Engine.Core;
using LibraryTamsk.Screens;

namespace Varnok.Presentation;

/// <summary>The game's rounded panel on a screen element, so every panel has the same border and shadow.</summary>
public static class PanelBuilder
{
    public const float BorderThickness = 10f;
    public const float ShadowBlur = 36f;
    public static readonly Vector2 ShadowOffset = new(0f, -16f);

    /// <summary>Draws the element as a rounded, bordered panel with a soft shadow below it.</summary>
    public static ScreenElementBuilder<TElement> Panel<TElement>(
        this ScreenElementBuilder<TElement> element,
        float rounding,
        Color fill,
        Color border,
        Color shadow,
        Action<RoundedRect>? configure = null)
        where TElement : ScreenElementController, new()
    {
        ArgumentNullException.ThrowIfNull(element);
        var panel = element.SceneObject.AddComponent<RoundedRect>();
        panel.FillColor = fill;
        panel.BorderColor = border;
        panel.BorderThickness = BorderThickness;
        panel.RoundedValue = rounding;
        panel.EnableShadow = true;
        panel.ShadowColor = shadow;
        panel.ShadowBlur = ShadowBlur;
        panel.ShadowOffset = ShadowOffset;
        configure?.Invoke(panel);
        return element;
    }
}
