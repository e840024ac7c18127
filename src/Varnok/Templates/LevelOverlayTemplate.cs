/*
 * Builds the level's overlay in one call: a root with a Canvas and its input, then a screen under
 * that root made with ScreenBuilder. The builder's callbacks hand out the panel, the title and the
 * markers as they are made, and Build packs them into a LevelOverlay, so a caller can reach them
 * without searching the scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>
/// The interface over the diorama, one screen shown from the start: a rounded panel at the top with a border and
/// a soft shadow, the level's title in bold, and a strip of sub-level markers laid out side by side.
/// </summary>
public static class LevelOverlayTemplate
{
    public const string Name = "Level Overlay";
    public const string ScreenName = "Level Screen";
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

        // These are filled by the callbacks below, so they can be read only once the screen has
        // been built; the "!" marks at the return rest on both callbacks having run.
        RoundedRect? panel = null;
        TextLabel? title = null;
        var markers = new List<RoundedRect>();
        // The panel's anchor and pivot are both at the top middle, so the offset of -120 puts its
        // top edge 120 units below its parent's top, and its height of 300 runs down from there.
        var screen = new ScreenBuilder<ScreenController>(ScreenName, root)
            .StartShown()
            .Element("Level Panel", e => e
                .At(new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(640f, 300f), pivot: new Vector2(0.5f, 1f))
                .Panel(rounding: 64f, fill: PanelFill, border: PanelBorder, shadow: new Color(0.09f, 0.14f, 0.32f, 0.38f), p => panel = p)
                .TopLabel("Title", Title, 96f, TitleColor, TextAnchor.MiddleCenter, new Vector2(0f, -26f), 124f, margins: 60f, label =>
                {
                    label.Bold = true;
                    title = label;
                })
                .Child("Sub Level Strip", strip => AddMarkers(strip, markers)))
            .Build();

        return new LevelOverlay(canvas, screen, panel!, title!, markers);
    }

    private static void AddMarkers(SceneObject strip, List<RoundedRect> markers)
    {
        var stripRect = strip.GetComponent<RectTransform>()!;
        stripRect.AnchorMin = new Vector2(0.5f, 0f);
        stripRect.AnchorMax = new Vector2(0.5f, 0f);
        stripRect.Pivot = new Vector2(0.5f, 0f);
        stripRect.AnchoredPosition = new Vector2(0f, 44f);
        stripRect.SizeDelta = new Vector2(420f, 40f);
        var layout = strip.AddComponent<HorizontalLayout>();
        // Four markers leave three gaps, 60 units in all, so 360 of the strip's 420 remain: 90 for
        // each marker when shared evenly.
        layout.Spacing = 20f;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        for (var i = 0; i < 4; i++)
        {
            var markerObject = new SceneObject($"Marker {i + 1}", strip);
            markerObject.AddComponent<RectTransform>();
            var marker = markerObject.AddComponent<RoundedRect>();
            // Only the first marker starts in the done colour; the other three start open.
            marker.FillColor = i == 0 ? MarkerDone : MarkerOpen;
            // Half of the strip's height of 40, which gives a marker of that full height round
            // ends.
            marker.RoundedValue = 20f;
            marker.EnableBorder = false;
            marker.RaycastTarget = false;
            markers.Add(marker);
        }
    }
}
