using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Preferences;
using Engine.Scenes;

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

    private PreferenceStore? store;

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
    public static string ForScreen(string reason)
    {
        var words = reason.Split(' ');
        for (var i = 0; i < words.Length; i++)
        {
            var cut = Math.Max(words[i].LastIndexOf('/'), words[i].LastIndexOf('\\'));
            if (cut >= 0 && cut < words[i].Length - 1)
            {
                words[i] = words[i][(cut + 1)..];
            }
        }

        return string.Join(' ', words);
    }

    /// <summary>Puts the panel away; the notice does not come back.</summary>
    public void Close()
    {
        Unsubscribe();
        if (Panel is not null)
        {
            Panel.SceneObject.Destroy();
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

        // At the foot of the screen, over the grass and the rifle's stock: the title and the diorama stay in view.
        var panel = PanelBuilder.AddPanel(
            SceneObject,
            "Panel",
            anchor: new Vector2(0.5f, 0f),
            pivot: new Vector2(0.5f, 0f),
            position: new Vector2(0f, 72f),
            size: new Vector2(980f, 320f),
            rounding: 60f,
            fill: PanelFill,
            border: PanelBorder,
            shadow: new Color(0.3f, 0.16f, 0.04f, 0.4f));
        var panelObject = panel.SceneObject;
        var button = panelObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.Click += Close;

        var icon = PanelBuilder.AddPanel(
            panelObject,
            "Icon",
            anchor: new Vector2(0f, 0.5f),
            pivot: new Vector2(0f, 0.5f),
            position: new Vector2(50f, 0f),
            size: new Vector2(124f, 124f),
            rounding: 62f,
            fill: IconFill,
            border: PanelBorder,
            shadow: Color.Clear);
        icon.EnableShadow = false;
        icon.RaycastTarget = false;
        var mark = PanelBuilder.AddTopText(icon.SceneObject, "Mark", "!", 88f, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, 124f, margins: 0f);
        mark.Bold = true;

        var column = new SceneObject("Text", panelObject);
        var columnRect = column.AddComponent<RectTransform>();
        columnRect.AnchorMin = Vector2.Zero;
        columnRect.AnchorMax = Vector2.One;
        columnRect.Pivot = new Vector2(0.5f, 0.5f);
        columnRect.AnchoredPosition = new Vector2(84f, 0f);
        columnRect.SizeDelta = new Vector2(-268f, 0f);

        var heading = PanelBuilder.AddTopText(column, "Heading", Heading, 54f, HeadingColor, TextAnchor.MiddleLeft, new Vector2(0f, -34f), 66f, margins: 0f);
        heading.Bold = true;
        var text = PanelBuilder.AddTopText(column, "Reason", ForScreen(reason), 40f, TextColor, TextAnchor.UpperLeft, new Vector2(0f, -112f), 140f, margins: 0f);
        text.Bold = false;
        text.WordWrap = true;
        var hint = PanelBuilder.AddTopText(column, "Hint", Hint, 32f, HintColor, TextAnchor.MiddleLeft, new Vector2(0f, -250f), 44f, margins: 0f);
        hint.Bold = false;

        Panel = panel;
        Reason = text;
    }
}
