using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>
/// The interface over the diorama: a rounded panel at the top with a border and a soft shadow, the level's
/// title in bold, and a strip of sub-level markers laid out side by side.
/// </summary>
public static class LevelOverlayTemplate
{
    public const string Name = "Level Overlay";
    public const string Title = "level 1";

    public static readonly Color PanelFill = Color.FromHex("#FFFFFF");
    public static readonly Color PanelBorder = Color.FromHex("#2D3A5A");
    public static readonly Color TitleColor = Color.FromHex("#2D3A5A");
    public static readonly Color MarkerDone = Color.FromHex("#FF8A3D");
    public static readonly Color MarkerOpen = Color.FromHex("#DCE3EE");

    public static LevelOverlay Build(SceneObject? parent = null)
    {
        var root = new SceneObject(Name, parent);
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<InterfaceInput>();

        var panelObject = new SceneObject("Level Panel", root);
        var panelRect = panelObject.AddComponent<RectTransform>();
        panelRect.AnchorMin = new Vector2(0.5f, 1f);
        panelRect.AnchorMax = new Vector2(0.5f, 1f);
        panelRect.Pivot = new Vector2(0.5f, 1f);
        panelRect.AnchoredPosition = new Vector2(0f, -120f);
        panelRect.SizeDelta = new Vector2(640f, 300f);
        var panel = panelObject.AddComponent<RoundedRect>();
        panel.FillColor = PanelFill;
        panel.BorderColor = PanelBorder;
        panel.BorderThickness = 10f;
        panel.RoundedValue = 64f;
        panel.EnableShadow = true;
        panel.ShadowColor = new Color(0.09f, 0.14f, 0.32f, 0.38f);
        panel.ShadowBlur = 36f;
        panel.ShadowOffset = new Vector2(0f, -16f);

        var titleObject = new SceneObject("Title", panelObject);
        var titleRect = titleObject.AddComponent<RectTransform>();
        titleRect.AnchorMin = new Vector2(0f, 1f);
        titleRect.AnchorMax = new Vector2(1f, 1f);
        titleRect.Pivot = new Vector2(0.5f, 1f);
        titleRect.AnchoredPosition = new Vector2(0f, -26f);
        titleRect.SizeDelta = new Vector2(-60f, 124f);
        var title = titleObject.AddComponent<TextLabel>();
        title.Text = Title;
        title.FontSize = 96f;
        title.Bold = true;
        title.Color = TitleColor;
        title.Alignment = TextAnchor.MiddleCenter;
        title.RaycastTarget = false;

        var stripObject = new SceneObject("Sub Level Strip", panelObject);
        var stripRect = stripObject.AddComponent<RectTransform>();
        stripRect.AnchorMin = new Vector2(0.5f, 0f);
        stripRect.AnchorMax = new Vector2(0.5f, 0f);
        stripRect.Pivot = new Vector2(0.5f, 0f);
        stripRect.AnchoredPosition = new Vector2(0f, 44f);
        stripRect.SizeDelta = new Vector2(420f, 40f);
        var layout = stripObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 20f;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        var markers = new List<RoundedRect>();
        for (var i = 0; i < 4; i++)
        {
            var markerObject = new SceneObject($"Marker {i + 1}", stripObject);
            markerObject.AddComponent<RectTransform>();
            var marker = markerObject.AddComponent<RoundedRect>();
            marker.FillColor = i == 0 ? MarkerDone : MarkerOpen;
            marker.RoundedValue = 20f;
            marker.EnableBorder = false;
            marker.RaycastTarget = false;
            markers.Add(marker);
        }

        return new LevelOverlay(canvas, panel, title, markers);
    }
}
