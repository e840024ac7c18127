using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Engine.Diagnostics;

/// <summary>
/// The developer panel drawn with the interface model: a dark card in the lower left of the picture (the
/// ground in front of the diorama, clear of the level's title and the rifle) with a heading, a frame-time
/// graph and a line per row: its name on the left, its value on the right. It lives on a canvas above every
/// other and takes no touches. Built in the active scene; built again when that scene is unloaded.
/// </summary>
public sealed class DeveloperPanelView
{
    public const string Name = "Developer Panel";
    public const int SortOrder = 30000;

    public const float Margin = 24f;
    public const float Width = 500f;
    public const float Padding = 22f;
    public const float HeadingHeight = 46f;
    public const float GraphHeight = 64f;
    public const float RowHeight = 40f;
    public const float FontSize = 27f;

    public static readonly Color CardColor = new(0.06f, 0.08f, 0.13f, 0.86f);
    public static readonly Color HeadingColor = Color.FromHex("#FF8A3D");
    public static readonly Color HintColor = Color.FromHex("#7F8BA6");
    public static readonly Color LabelColor = Color.FromHex("#A9B4CC");
    public static readonly Color ValueColor = Color.FromHex("#FFFFFF");

    private readonly DeveloperPanel panel;
    private readonly List<float> frameTimes = new();
    private readonly List<(TextLabel Label, TextLabel Value)> lines = new();
    private SceneObject? root;
    private SceneObject? card;
    private SceneObject? rowsObject;
    private FrameTimeGraph? graph;
    private bool rowsChanged = true;

    internal DeveloperPanelView(DeveloperPanel panel)
    {
        this.panel = panel;
        panel.RowsChanged += () => rowsChanged = true;
    }

    public bool IsBuilt => root is { Exists: true };

    /// <summary>The panel's root object with its canvas.</summary>
    public SceneObject? Root => IsBuilt ? root : null;

    /// <summary>The card's rectangle (anchored to the lower left of the picture).</summary>
    public RectTransform? Card => IsBuilt ? card!.GetComponent<RectTransform>() : null;

    public FrameTimeGraph? Graph => IsBuilt ? graph : null;

    /// <summary>The name and value labels of each row, in row order.</summary>
    public IReadOnlyList<(TextLabel Label, TextLabel Value)> Lines => lines;

    /// <summary>The card's height for <paramref name="rows"/> rows, in interface units.</summary>
    public static float CardHeight(int rows) => Padding + HeadingHeight + GraphHeight + 14f + (rows * RowHeight) + Padding;

    internal void Show()
    {
        if (!IsBuilt)
        {
            Build();
        }

        if (rowsChanged)
        {
            BuildRows();
        }

        root!.SetActive(true);
        var rows = panel.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            lines[i].Value.Text = rows[i].Text;
        }

        panel.CopyFrameTimes(frameTimes);
        graph!.SetSamples(frameTimes);
    }

    internal void Hide()
    {
        if (IsBuilt)
        {
            root!.SetActive(false);
        }
    }

    private void Build()
    {
        var engine = panel.Engine;
        root = new SceneObject(engine, Name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;

        card = new SceneObject(engine, "Card", root);
        var cardRect = card.AddComponent<RectTransform>();
        cardRect.AnchorMin = Vector2.Zero;
        cardRect.AnchorMax = Vector2.Zero;
        cardRect.Pivot = Vector2.Zero;
        cardRect.AnchoredPosition = new Vector2(Margin, Margin);
        var background = card.AddComponent<Image>();
        background.Color = CardColor;
        background.RaycastTarget = false;

        AddText(card, "Heading", "DEVELOPER", TextAnchor.MiddleLeft, HeadingColor, bold: true, Padding, HeadingHeight, Padding).LetterSpacing = 3f;
        AddText(card, "Hint", "F1", TextAnchor.MiddleRight, HintColor, bold: true, Padding, HeadingHeight, Padding);

        var graphObject = new SceneObject(engine, "Frame Graph", card);
        TopStrip(graphObject, Padding + HeadingHeight, GraphHeight, Padding);
        graph = graphObject.AddComponent<FrameTimeGraph>();
        graph.RaycastTarget = false;
        rowsChanged = true;
    }

    private void BuildRows()
    {
        rowsObject?.DestroyImmediate();
        lines.Clear();
        var engine = panel.Engine;
        rowsObject = new SceneObject(engine, "Rows", card);
        rowsObject.AddComponent<RectTransform>().Stretch();
        var rows = panel.Rows;
        var top = Padding + HeadingHeight + GraphHeight + 14f;
        for (var i = 0; i < rows.Count; i++)
        {
            var line = new SceneObject(engine, rows[i].Label, rowsObject);
            TopStrip(line, top + (i * RowHeight), RowHeight, Padding);
            var label = AddText(line, "Label", rows[i].Label, TextAnchor.MiddleLeft, LabelColor, bold: false, 0f, RowHeight, 0f);
            var value = AddText(line, "Value", rows[i].Text, TextAnchor.MiddleRight, ValueColor, bold: true, 0f, RowHeight, 0f);
            lines.Add((label, value));
        }

        card!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, CardHeight(rows.Count));
        rowsChanged = false;
    }

    /// <summary>A strip across the parent, <paramref name="top"/> below its top edge, <paramref name="inset"/> in from each side.</summary>
    private static RectTransform TopStrip(SceneObject sceneObject, float top, float height, float inset)
    {
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -top);
        rect.SizeDelta = new Vector2(-2f * inset, height);
        return rect;
    }

    private static TextLabel AddText(SceneObject parent, string name, string text, TextAnchor alignment, Color color, bool bold, float top, float height, float inset)
    {
        var textObject = new SceneObject(parent.Engine, name, parent);
        TopStrip(textObject, top, height, inset);
        var label = textObject.AddComponent<TextLabel>();
        label.Text = text;
        label.Alignment = alignment;
        label.Color = color;
        label.Bold = bold;
        label.FontSize = FontSize;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
