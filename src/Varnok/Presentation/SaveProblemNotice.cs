using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Preferences;
using Engine.Scenes;
using LibraryTamsk.Screens;

namespace Varnok.Presentation;

/// <summary>
/// Tells the player, once, that their progress cannot be saved and why: a rounded panel at the foot of the
/// screen, clear of the level title, shown as soon as the preference store knows (at start, or at the first save
/// that fails). The game plays on under it; a tap puts it away.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "Save Problem Notice";
    public const string Heading = "Progress cannot be saved:";
    public const string Hint = "The game plays on without saving. Tap to close.";

    public static readonly Color PanelFill = Color.FromHex("#FFF6E6");
    public static readonly Color PanelBorder = Color.FromHex("#B8621B");
    public static readonly Color IconFill = Color.FromHex("#F39C32");
    public static readonly Color HeadingColor = Color.FromHex("#6B3410");
    public static readonly Color TextColor = Color.FromHex("#4A2A12");
    public static readonly Color HintColor = Color.FromHex("#8A6446");

    /// <summary>Interface units from the foot of the screen to the notice: clear of the play button (up to 540) and the banner.</summary>
    public const float NoticeBottom = 560f;

    public const string ScreenName = "Save Problem Screen";

    private PreferenceStore? store;
    private ScreenController? screen;

    /// <summary>The panel while it shows, else null.</summary>
    public RoundedRect? Panel { get; private set; }

    /// <summary>The reason as the panel shows it, else null.</summary>
    public TextLabel? Reason { get; private set; }

    /// <summary>Watches <paramref name="preferences"/> from a new root of <paramref name="scene"/> and shows the panel when saving is impossible.</summary>
    public static SaveProblemNotice Watch(PreferenceStore preferences, Scene scene)
    {
        var root = new SceneObject(ObjectName, scene);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 900;
        root.AddComponent<InterfaceInput>();
        var notice = root.AddComponent<SaveProblemNotice>();
        notice.store = preferences;
        if (preferences.SaveProblem is { } reason)
        {
            notice.Show(reason);
        }
        else
        {
            preferences.SaveProblemFound += notice.Show;
        }

        return notice;
    }

    /// <summary>
    /// The reason as the panel shows it: every path cut to its last part (the log keeps the whole of it; a folder
    /// path is too long for a phone-sized panel).
    /// </summary>
    public static string ForScreen(string reason) => LoadErrorView.WithoutFolders(reason);

    /// <summary>Puts the panel away; the notice does not come back.</summary>
    public void Close()
    {
        Unsubscribe();
        if (Panel is not null)
        {
            (screen?.SceneObject ?? Panel.SceneObject).Destroy();
            screen = null;
            Panel = null;
            Reason = null;
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (store is not null)
        {
            store.SaveProblemFound -= Show;
            store = null;
        }
    }

    private void Show(string reason)
    {
        Unsubscribe();
        if (Panel is not null)
        {
            return;
        }

        // Low on the screen, over the grass and the rifle's stock, above the title screen's play button and the
        // advertising banner: the title, the level and play stay in view and in reach.
        RoundedRect? panel = null;
        TextLabel? reasonLabel = null;
        screen = new ScreenBuilder<ScreenController>(ScreenName, SceneObject)
            .StartShown()
            .Element("Panel", e => e
                .At(new Vector2(0.5f, 0f), new Vector2(0f, NoticeBottom), new Vector2(980f, 320f), pivot: new Vector2(0.5f, 0f))
                .Panel(rounding: 60f, fill: PanelFill, border: PanelBorder, shadow: new Color(0.3f, 0.16f, 0.04f, 0.4f), configure: p => panel = p)
                .Child("Icon", icon => BuildIcon(icon))
                .Child("Text", column => reasonLabel = BuildText(column, reason)))
            .Build();

        var button = panel!.SceneObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.Click += Close;
        Panel = panel;
        Reason = reasonLabel;
    }

    private static void BuildIcon(SceneObject icon)
    {
        var rect = icon.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(50f, 0f);
        rect.SizeDelta = new Vector2(124f, 124f);
        var circle = icon.AddComponent<RoundedRect>();
        circle.FillColor = IconFill;
        circle.BorderColor = PanelBorder;
        circle.BorderThickness = PanelBuilder.BorderThickness;
        circle.RoundedValue = 62f;
        circle.RaycastTarget = false;
        var mark = Line(icon, "Mark", "!", 88f, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, 124f);
        mark.Bold = true;
    }

    private static TextLabel BuildText(SceneObject column, string reason)
    {
        var rect = column.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(84f, 0f);
        rect.SizeDelta = new Vector2(-268f, 0f);
        Line(column, "Heading", Heading, 54f, HeadingColor, TextAnchor.MiddleLeft, new Vector2(0f, -34f), 66f).Bold = true;
        var text = Line(column, "Reason", LoadErrorView.WithoutFolders(reason), 40f, TextColor, TextAnchor.UpperLeft, new Vector2(0f, -112f), 140f);
        text.WordWrap = true;
        Line(column, "Hint", Hint, 32f, HintColor, TextAnchor.MiddleLeft, new Vector2(0f, -250f), 44f);
        return text;
    }

    // A line of text across the top of its parent, its top edge at top from the parent's top.
    private static TextLabel Line(SceneObject parent, string name, string text, float fontSize, Color color, TextAnchor alignment, Vector2 top, float height)
    {
        var lineObject = new SceneObject(name, parent);
        var rect = lineObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = top;
        rect.SizeDelta = new Vector2(0f, height);
        var label = lineObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        label.Bold = false;
        return label;
    }
}
