using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Engine.Diagnostics;

/// <summary>
/// The developer panel drawn with the interface model: a dark card in the lower left of the picture (the
/// ground in front of the diorama, clear of the level's title and the rifle) with a heading and a row of tabs.
/// The "Frame" tab shows a frame-time graph and a line per figure (its name on the left, its value on the
/// right); each options tab a line per option with its control: a number field with step buttons, a switch,
/// a text field, a value, or a button. A field is chosen by a tap; typing, Backspace, Enter (keep) and Escape
/// (drop) edit it. Problems show at the foot. It lives on a canvas above every other. Built in the active scene;
/// built again when that scene is unloaded.
/// </summary>
public sealed class DeveloperPanelView
{
    public const string Name = "Developer Panel";
    public const int SortOrder = 30000;

    public const float Margin = 24f;
    /// <summary>The card's width on the "Frame" tab: clear of the rifle in the middle of the picture.</summary>
    public const float Width = 500f;

    /// <summary>The card's width on an options tab, across the picture: option names are long.</summary>
    public const float OptionsWidth = 1032f;
    public const float Padding = 22f;
    public const float HeadingHeight = 46f;
    public const float TabHeight = 40f;
    public const float TabGap = 6f;
    public const float TabFontSize = 20f;
    public const float GraphHeight = 64f;
    public const float RowHeight = 40f;
    public const float OptionRowHeight = 52f;
    public const float FootHeight = 44f;
    public const float FontSize = 27f;
    public const float ControlWidth = 300f;
    public const float StepButtonWidth = 58f;

    public static readonly Color CardColor = new(0.06f, 0.08f, 0.13f, 0.9f);
    public static readonly Color HeadingColor = Color.FromHex("#FF8A3D");
    public static readonly Color HintColor = Color.FromHex("#7F8BA6");
    public static readonly Color LabelColor = Color.FromHex("#A9B4CC");
    public static readonly Color ValueColor = Color.FromHex("#FFFFFF");
    public static readonly Color TabColor = Color.FromHex("#1E2638");
    public static readonly Color SelectedTabColor = Color.FromHex("#FF8A3D");
    public static readonly Color FieldColor = Color.FromHex("#2A3550");
    public static readonly Color FocusedFieldColor = Color.FromHex("#3D5A99");
    public static readonly Color OnColor = Color.FromHex("#36C46B");
    public static readonly Color OffColor = Color.FromHex("#4A536B");
    public static readonly Color ActionColor = Color.FromHex("#2F6FE0");
    public static readonly Color ProblemColor = Color.FromHex("#FF5C5C");

    private readonly DeveloperPanel panel;
    private readonly List<float> frameTimes = new();
    private readonly List<(TextLabel Label, TextLabel Value)> lines = new();
    private readonly List<OptionLine> optionLines = new();
    private readonly Dictionary<string, Button> tabButtons = new();
    private SceneObject? root;
    private SceneObject? card;
    private SceneObject? body;
    private FrameTimeGraph? graph;
    private TextLabel? foot;
    private OptionLine? focused;
    private bool rowsChanged = true;
    private bool footShown;

    internal DeveloperPanelView(DeveloperPanel panel)
    {
        this.panel = panel;
        panel.RowsChanged += () => rowsChanged = true;
        panel.OptionChanged += option =>
        {
            if (IsBuilt)
            {
                ShowOption(option);
            }
        };
    }

    public bool IsBuilt => root is { Exists: true };

    /// <summary>The panel's root object with its canvas.</summary>
    public SceneObject? Root => IsBuilt ? root : null;

    /// <summary>The card's rectangle (anchored to the lower left of the picture).</summary>
    public RectTransform? Card => IsBuilt ? card!.GetComponent<RectTransform>() : null;

    /// <summary>The frame-time graph, while the "Frame" tab shows.</summary>
    public FrameTimeGraph? Graph => IsBuilt && graph is { SceneObject.Exists: true } ? graph : null;

    /// <summary>The name and value labels of each figure, in row order, while the "Frame" tab shows.</summary>
    public IReadOnlyList<(TextLabel Label, TextLabel Value)> Lines => lines;

    /// <summary>The lines of the options tab shown, in order.</summary>
    public IReadOnlyList<OptionLine> OptionLines => optionLines;

    /// <summary>The tab buttons by tab name.</summary>
    public IReadOnlyDictionary<string, Button> TabButtons => tabButtons;

    /// <summary>How many rows the tab buttons take on the tab shown.</summary>
    public int TabRows { get; private set; } = 1;

    /// <summary>The option line whose field takes the typing, or null.</summary>
    public OptionLine? Focused => focused;

    /// <summary>The line of the option called <paramref name="name"/> in the tab shown, or null.</summary>
    public OptionLine? LineOf(string name) => optionLines.Find(line => line.Option.Name == name);

    /// <summary>The card's height for <paramref name="rows"/> figures on the "Frame" tab under <paramref name="tabRows"/> rows of tabs, in interface units.</summary>
    public static float CardHeight(int rows, int tabRows = 1) =>
        Padding + HeadingHeight + (tabRows * (TabHeight + TabGap)) + TabGap + GraphHeight + 14f + (rows * RowHeight) + Padding;

    internal void Show()
    {
        if (!IsBuilt)
        {
            Build();
        }

        if (rowsChanged || footShown != panel.Problem is not null)
        {
            BuildBody();
        }

        root!.SetActive(true);
        if (panel.SelectedTab == DeveloperPanel.FrameTab)
        {
            var rows = panel.Rows;
            for (var i = 0; i < rows.Count && i < lines.Count; i++)
            {
                lines[i].Value.Text = rows[i].Text;
            }

            panel.CopyFrameTimes(frameTimes);
            graph!.SetSamples(frameTimes);
        }

        if (foot is not null)
        {
            foot.Text = panel.Problem ?? string.Empty;
        }
    }

    internal void Hide()
    {
        Unfocus(keep: false);
        if (IsBuilt)
        {
            root!.SetActive(false);
        }
    }

    /// <summary>Every frame while shown: reads the options of the tab shown and feeds typing to the chosen field.</summary>
    internal void Tick(Input.KeyboardInput keyboard)
    {
        if (!IsBuilt || !root!.ActiveSelf)
        {
            return;
        }

        if (focused is not null)
        {
            Type(keyboard);
        }

        for (var i = 0; i < optionLines.Count; i++)
        {
            if (optionLines[i] != focused)
            {
                ShowOption(optionLines[i].Option);
            }
        }

        if (foot is not null)
        {
            foot.Text = panel.Problem ?? string.Empty;
        }
    }

    private void Type(Input.KeyboardInput keyboard)
    {
        var line = focused!;

        // The text typed in the frame comes before its keys: "42" then Enter keeps 42.
        foreach (var character in keyboard.TypedText)
        {
            if (line.Option.Kind == PanelOptionKind.Text ? !char.IsControl(character) : char.IsDigit(character) || (character == '-' && line.Draft.Length == 0))
            {
                line.Draft += character;
            }
        }

        foreach (var press in keyboard.Presses)
        {
            switch (press.Key)
            {
                case Input.Key.Backspace when line.Draft.Length > 0:
                    line.Draft = line.Draft[..^1];
                    break;
                case Input.Key.Enter or Input.Key.KeypadEnter:
                    Unfocus(keep: true);
                    return;
                case Input.Key.Escape:
                    Unfocus(keep: false);
                    return;
            }
        }

        line.Field!.Text = line.Draft + "|";
    }

    private void Focus(OptionLine line)
    {
        if (focused == line)
        {
            return;
        }

        Unfocus(keep: true);
        focused = line;
        line.Option.Read();
        line.Draft = line.Option.HasError ? string.Empty : line.Option.Text;
        line.FieldImage!.Color = FocusedFieldColor;
        line.Field!.Text = line.Draft + "|";
    }

    private void Unfocus(bool keep)
    {
        if (focused is not { } line)
        {
            return;
        }

        focused = null;
        if (keep)
        {
            panel.Write(line.Option, line.Draft);
        }

        if (line.FieldImage is { SceneObject.Exists: true })
        {
            line.FieldImage.Color = FieldColor;
            ShowOption(line.Option);
        }
    }

    private void ShowOption(PanelOption option)
    {
        var line = optionLines.Find(l => ReferenceEquals(l.Option, option));
        if (line is null || line == focused)
        {
            return;
        }

        switch (option.Kind)
        {
            case PanelOptionKind.Toggle:
                var on = option.ReadToggle();
                line.Field!.Text = option.HasError ? option.Text : on ? "ON" : "OFF";
                line.FieldImage!.Color = on ? OnColor : OffColor;
                break;
            case PanelOptionKind.Action:
                break;
            default:
                line.Field!.Text = option.Read();
                break;
        }
    }

    private void Build()
    {
        var engine = panel.Engine;
        root = new SceneObject(engine, Name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        root.AddComponent<DeveloperPanelTicker>().View = this;

        card = new SceneObject(engine, "Card", root);
        var cardRect = card.AddComponent<RectTransform>();
        cardRect.AnchorMin = Vector2.Zero;
        cardRect.AnchorMax = Vector2.Zero;
        cardRect.Pivot = Vector2.Zero;
        cardRect.AnchoredPosition = new Vector2(Margin, Margin);
        var background = card.AddComponent<Image>();
        background.Color = CardColor;

        // Only the tabs and controls take touches; the game below the card keeps its own.
        background.RaycastTarget = false;

        AddText(card, "Heading", "DEVELOPER", TextAnchor.MiddleLeft, HeadingColor, bold: true, Padding, HeadingHeight, Padding).LetterSpacing = 3f;
        AddText(card, "Hint", "F1", TextAnchor.MiddleRight, HintColor, bold: true, Padding, HeadingHeight, Padding);
        rowsChanged = true;
    }

    private void BuildBody()
    {
        focused = null;
        body?.DestroyImmediate();
        lines.Clear();
        optionLines.Clear();
        tabButtons.Clear();
        graph = null;
        var engine = panel.Engine;
        body = new SceneObject(engine, "Body", card);
        body.AddComponent<RectTransform>().Stretch();

        var frame = panel.SelectedTab == DeveloperPanel.FrameTab;
        var width = frame ? Width : OptionsWidth;
        var top = Padding + HeadingHeight;
        top = BuildTabs(top, width) + TabGap;
        if (frame)
        {
            var graphObject = new SceneObject(engine, "Frame Graph", body);
            TopStrip(graphObject, top, GraphHeight, Padding);
            graph = graphObject.AddComponent<FrameTimeGraph>();
            graph.RaycastTarget = false;
            top += GraphHeight + 14f;
            var rows = panel.Rows;
            for (var i = 0; i < rows.Count; i++)
            {
                var line = new SceneObject(engine, rows[i].Label, body);
                TopStrip(line, top, RowHeight, Padding);
                var label = AddText(line, "Label", rows[i].Label, TextAnchor.MiddleLeft, LabelColor, bold: false, 0f, RowHeight, 0f);
                var value = AddText(line, "Value", rows[i].Text, TextAnchor.MiddleRight, ValueColor, bold: true, 0f, RowHeight, 0f);
                lines.Add((label, value));
                top += RowHeight;
            }
        }
        else
        {
            foreach (var option in panel.OptionsIn(panel.SelectedTab))
            {
                optionLines.Add(BuildOption(option, top));
                top += OptionRowHeight;
            }
        }

        // The foot shows only while there is a problem to tell.
        foot = null;
        footShown = panel.Problem is not null;
        if (footShown)
        {
            var footObject = new SceneObject(engine, "Foot", body);
            TopStrip(footObject, top, FootHeight, Padding);
            foot = AddText(footObject, "Problem", panel.Problem!, TextAnchor.MiddleLeft, ProblemColor, bold: false, 0f, FootHeight, 0f);
            foot.FontSize = FontSize * 0.75f;
            top += FootHeight;
        }

        card!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, top + Padding);
        foreach (var line in optionLines)
        {
            ShowOption(line.Option);
        }

        rowsChanged = false;
    }

    /// <summary>Lays the tab buttons out in rows across the card; returns the height below them.</summary>
    private float BuildTabs(float top, float cardWidth)
    {
        var engine = panel.Engine;
        var left = Padding;
        TabRows = 1;
        foreach (var tab in panel.Tabs)
        {
            var width = MathF.Max(80f, (tab.Length * TabFontSize * 0.5f) + 24f);
            if (left + width > cardWidth - Padding && left > Padding)
            {
                left = Padding;
                top += TabHeight + TabGap;
                TabRows++;
            }

            var tabObject = new SceneObject(engine, "Tab " + tab, body);
            var rect = tabObject.AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.AnchoredPosition = new Vector2(left, -top);
            rect.SizeDelta = new Vector2(width, TabHeight);
            var image = tabObject.AddComponent<Image>();
            var selected = tab == panel.SelectedTab;
            image.Color = selected ? SelectedTabColor : TabColor;
            var button = tabObject.AddComponent<Button>();
            var chosen = tab;
            button.Click += () => panel.SelectedTab = chosen;
            var text = AddFill(tabObject, "Text", tab, TextAnchor.MiddleCenter, selected ? CardColor : LabelColor, bold: true);
            text.FontSize = TabFontSize;
            tabButtons[tab] = button;
            left += width + TabGap;
        }

        return top + TabHeight + TabGap;
    }

    private OptionLine BuildOption(PanelOption option, float top)
    {
        var engine = panel.Engine;
        var lineObject = new SceneObject(engine, option.Name, body);
        TopStrip(lineObject, top, OptionRowHeight, Padding);
        var line = new OptionLine(option);
        if (option.Kind == PanelOptionKind.Action)
        {
            var (image, button) = AddBox(lineObject, "Button", 0f, 4f, -1f, ActionColor);
            AddFill(image.SceneObject, "Text", option.Name, TextAnchor.MiddleCenter, ValueColor, bold: true);
            button!.Click += () => panel.Run(option);
            line.Button = button;
            return line;
        }

        AddText(lineObject, "Label", option.Name, TextAnchor.MiddleLeft, LabelColor, bold: false, 0f, OptionRowHeight, 0f).FontSize = FontSize * 0.8f;
        switch (option.Kind)
        {
            case PanelOptionKind.Number:
                var (less, lessButton) = AddBox(lineObject, "Less", ControlWidth - StepButtonWidth, 4f, StepButtonWidth, TabColor);
                AddFill(less.SceneObject, "Text", "-", TextAnchor.MiddleCenter, ValueColor, bold: true);
                lessButton!.Click += () => panel.Step(option, -1);
                var (field, fieldButton) = AddBox(lineObject, "Field", StepButtonWidth + 6f, 4f, ControlWidth - (2f * (StepButtonWidth + 6f)), FieldColor);
                line.Field = AddFill(field.SceneObject, "Text", string.Empty, TextAnchor.MiddleCenter, ValueColor, bold: true);
                fieldButton!.Click += () => Focus(line);
                var (more, moreButton) = AddBox(lineObject, "More", 0f, 4f, StepButtonWidth, TabColor);
                AddFill(more.SceneObject, "Text", "+", TextAnchor.MiddleCenter, ValueColor, bold: true);
                moreButton!.Click += () => panel.Step(option, 1);
                line.FieldImage = field;
                line.Button = fieldButton;
                line.Less = lessButton;
                line.More = moreButton;
                break;
            case PanelOptionKind.Toggle:
                var (pill, pillButton) = AddBox(lineObject, "Toggle", 0f, 6f, 130f, OffColor);
                line.Field = AddFill(pill.SceneObject, "Text", string.Empty, TextAnchor.MiddleCenter, ValueColor, bold: true);
                pillButton!.Click += () => panel.Write(option, (!option.ReadToggle()).ToString(CultureInfo.InvariantCulture));
                line.FieldImage = pill;
                line.Button = pillButton;
                break;
            case PanelOptionKind.Text:
                var (textField, textButton) = AddBox(lineObject, "Field", 0f, 4f, ControlWidth, FieldColor);
                line.Field = AddFill(textField.SceneObject, "Text", string.Empty, TextAnchor.MiddleCenter, ValueColor, bold: true);
                textButton!.Click += () => Focus(line);
                line.FieldImage = textField;
                line.Button = textButton;
                break;
            default:
                line.Field = AddText(lineObject, "Value", string.Empty, TextAnchor.MiddleRight, ValueColor, bold: true, 0f, OptionRowHeight, 0f);
                break;
        }

        return line;
    }

    /// <summary>
    /// A pressable box on the line: its right edge <paramref name="fromRight"/> in from the line's right,
    /// <paramref name="width"/> wide (negative: the whole line), inset <paramref name="inset"/> top and bottom.
    /// </summary>
    private static (Image Image, Button? Button) AddBox(SceneObject line, string name, float fromRight, float inset, float width, Color color)
    {
        var box = new SceneObject(line.Engine, name, line);
        var rect = box.AddComponent<RectTransform>();
        if (width < 0f)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(0f, -2f * inset);
        }
        else
        {
            rect.AnchorMin = new Vector2(1f, 0f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(1f, 0.5f);
            rect.AnchoredPosition = new Vector2(-fromRight, 0f);
            rect.SizeDelta = new Vector2(width, -2f * inset);
        }

        var image = box.AddComponent<Image>();
        image.Color = color;
        return (image, box.AddComponent<Button>());
    }

    private static TextLabel AddFill(SceneObject parent, string name, string text, TextAnchor alignment, Color color, bool bold)
    {
        var textObject = new SceneObject(parent.Engine, name, parent);
        textObject.AddComponent<RectTransform>().Stretch();
        var label = textObject.AddComponent<TextLabel>();
        label.Text = text;
        label.Alignment = alignment;
        label.Color = color;
        label.Bold = bold;
        label.FontSize = FontSize * 0.85f;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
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

    /// <summary>One option's line: the option and the controls drawn for it.</summary>
    public sealed class OptionLine
    {
        internal OptionLine(PanelOption option) => Option = option;

        public PanelOption Option { get; }

        /// <summary>The text of the field, switch or value; null for an action.</summary>
        public TextLabel? Field { get; internal set; }

        /// <summary>The field's or switch's box.</summary>
        public Image? FieldImage { get; internal set; }

        /// <summary>The field (tap to edit), the switch, or the action's button; null for a value.</summary>
        public Button? Button { get; internal set; }

        /// <summary>The step buttons of a number.</summary>
        public Button? Less { get; internal set; }

        public Button? More { get; internal set; }

        /// <summary>What has been typed into the field while it is chosen.</summary>
        public string Draft { get; internal set; } = string.Empty;
    }
}
