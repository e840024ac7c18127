using System.ComponentModel;
using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Diagnostics;

/// <summary>
/// The figures of the developer panel of one engine: the engine's own rows (frame time, draw calls and
/// triangles, physics bodies, what the drawing model holds) followed by the rows the game adds. The backend records every frame
/// and switches the panel; showing it also shows the drawing model's debug lines. The panel is drawn with the
/// interface model (<see cref="DeveloperPanelView"/>), inside the picture like any other canvas.
/// Besides the figures (the "Frame" tab) it shows options objects (<see cref="AddOptions"/>): one tab per
/// category, where numbers, switches and texts can be edited and actions run through the interface's touches.
/// </summary>
public sealed class DeveloperPanel
{
    /// <summary>The tab of the figures, always the first.</summary>
    public const string FrameTab = "Frame";

    /// <summary>How many frames the frame-time graph keeps.</summary>
    public const int FrameHistory = 90;

    private static readonly ConditionalWeakTable<GameEngine, DeveloperPanel> Panels = new();

    private readonly GameEngine engine;
    private readonly float[] frameMilliseconds = new float[FrameHistory];
    private readonly List<DeveloperPanelRow> rows = new();
    private readonly List<PanelOption> options = new();
    private readonly List<string> tabs = [FrameTab];
    private string selectedTab = FrameTab;
    private int next;
    private int recorded;
    private bool visible;
    private DeveloperPanelView? view;

    private DeveloperPanel(GameEngine engine)
    {
        this.engine = engine;
        AddRow("frame", () => string.Create(CultureInfo.InvariantCulture, $"{AverageFrameMilliseconds:0.00} ms  {FramesPerSecond:0} fps"));
        AddRow("draw calls", () => DrawCalls.ToString(CultureInfo.InvariantCulture));
        AddRow("triangles", () => Triangles.ToString(CultureInfo.InvariantCulture));
        AddRow("physics bodies", () => (engine.Physics is IPhysicsStatistics physics ? physics.BodyCount : 0).ToString(CultureInfo.InvariantCulture));
        AddRow("mesh renderers", () => RenderWorld.Of(engine).MeshRenderers.Count.ToString(CultureInfo.InvariantCulture));
        AddRow("particles", () => ParticleCount().ToString(CultureInfo.InvariantCulture));
        AddRow("time scale", () => engine.Time.TimeScale.ToString("0.###", CultureInfo.InvariantCulture));
        AddRow("picture", () => string.Create(CultureInfo.InvariantCulture, $"{engine.Screen.Width} x {engine.Screen.Height}"));
    }

    /// <summary>Raised when a row, an option or a tab is added or removed or another tab is chosen, so the drawn panel lays itself out again.</summary>
    internal event Action? RowsChanged;

    /// <summary>Raised with an option whose object said it changed, so a shown panel reads it again at once.</summary>
    internal event Action<PanelOption>? OptionChanged;

    public static DeveloperPanel Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Panels.GetValue(engine, static e => new DeveloperPanel(e));
    }

    public GameEngine Engine => engine;

    /// <summary>Whether the panel shows; the drawing model's debug lines show with it.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            RenderWorld.Of(engine).DebugLines.Visible = value;
            if (value)
            {
                Refresh();
            }
            else
            {
                view?.Hide();
            }
        }
    }

    /// <summary>The engine's rows first, then the game's, in the order they were added.</summary>
    public IReadOnlyList<DeveloperPanelRow> Rows => rows;

    /// <summary>"Frame" first, then the categories of the options in the order they were added.</summary>
    public IReadOnlyList<string> Tabs => tabs;

    /// <summary>The tab shown; an unknown name is refused.</summary>
    public string SelectedTab
    {
        get => selectedTab;
        set
        {
            if (!tabs.Contains(value))
            {
                throw new ArgumentException($"The developer panel has no tab '{value}'; it has {string.Join(", ", tabs)}.", nameof(value));
            }

            if (value != selectedTab)
            {
                selectedTab = value;
                RowsChanged?.Invoke();
            }
        }
    }

    /// <summary>Every option of every options object, in the order added.</summary>
    public IReadOnlyList<PanelOption> Options => options;

    /// <summary>What went wrong with the last edit or action, shown at the foot of the panel; null when it went well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Draw calls of the last drawn frame, as the backend reported them.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last drawn frame sent to the graphics card, as the backend reported them.</summary>
    public int Triangles { get; private set; }

    /// <summary>Mean real length of the recorded frames in milliseconds; 0 before the first.</summary>
    public float AverageFrameMilliseconds
    {
        get
        {
            if (recorded == 0)
            {
                return 0f;
            }

            var sum = 0f;
            for (var i = 0; i < recorded; i++)
            {
                sum += frameMilliseconds[i];
            }

            return sum / recorded;
        }
    }

    public float FramesPerSecond => AverageFrameMilliseconds > 0f ? 1000f / AverageFrameMilliseconds : 0f;

    /// <summary>Number of frames in the history (at most <see cref="FrameHistory"/>).</summary>
    public int RecordedFrames => recorded;

    /// <summary>The drawn panel, once it has been shown.</summary>
    public DeveloperPanelView? View => view is { IsBuilt: true } ? view : null;

    /// <summary>Adds a row under the others; <paramref name="value"/> is read every time the shown panel refreshes.</summary>
    public DeveloperPanelRow AddRow(string label, Func<string> value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(label);
        ArgumentNullException.ThrowIfNull(value);
        var row = new DeveloperPanelRow(label, value);
        rows.Add(row);
        RowsChanged?.Invoke();
        return row;
    }

    /// <summary>Takes a row off the panel (its owner went away); false when it was not on it.</summary>
    public bool RemoveRow(DeveloperPanelRow row)
    {
        if (!rows.Remove(row))
        {
            return false;
        }

        RowsChanged?.Invoke();
        return true;
    }

    /// <summary>
    /// Adds the options of <paramref name="target"/> (see <see cref="PanelOptionReader"/>); options without a
    /// category go to the tab <paramref name="defaultCategory"/>. New categories become tabs, in the order of
    /// <paramref name="categoryOrder"/> where given, else as they come. An object already on the panel is not added again.
    /// </summary>
    public void AddOptions(object target, string defaultCategory, IReadOnlyList<string>? categoryOrder = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (options.Exists(option => ReferenceEquals(option.Target, target)))
        {
            return;
        }

        var added = PanelOptionReader.Read(target, defaultCategory);
        if (categoryOrder is not null)
        {
            added = added.OrderBy(option => Rank(option.Category)).ToList();
        }

        foreach (var option in added)
        {
            options.Add(option);
            if (!tabs.Contains(option.Category))
            {
                tabs.Add(option.Category);
            }
        }

        if (target is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged += OnOptionPropertyChanged;
        }

        RowsChanged?.Invoke();

        int Rank(string category)
        {
            for (var i = 0; i < categoryOrder!.Count; i++)
            {
                if (categoryOrder[i] == category)
                {
                    return i;
                }
            }

            return int.MaxValue;
        }
    }

    /// <summary>Takes the options of <paramref name="target"/> off the panel, and the tabs left empty.</summary>
    public void RemoveOptions(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (options.RemoveAll(option => ReferenceEquals(option.Target, target)) == 0)
        {
            return;
        }

        if (target is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged -= OnOptionPropertyChanged;
        }

        tabs.RemoveAll(tab => tab != FrameTab && !options.Exists(option => option.Category == tab));
        if (!tabs.Contains(selectedTab))
        {
            selectedTab = FrameTab;
        }

        RowsChanged?.Invoke();
    }

    /// <summary>The options shown in <paramref name="tab"/>, in order.</summary>
    public List<PanelOption> OptionsIn(string tab) => options.FindAll(option => option.Category == tab);

    /// <summary>The option called <paramref name="name"/> in <paramref name="tab"/>, or null.</summary>
    public PanelOption? FindOption(string tab, string name) => options.Find(option => option.Category == tab && option.Name == name);

    /// <summary>Writes an option from the panel; a problem is logged and shown at the panel's foot, and changes nothing else.</summary>
    public bool Write(PanelOption option, string text) => Report(option.Write(text));

    /// <summary>Steps a number option from the panel.</summary>
    public bool Step(PanelOption option, int step) => Report(option.Step(step));

    /// <summary>Runs an action option from the panel; its failure is logged and shown, and the panel stays usable.</summary>
    public bool Run(PanelOption option) => Report(option.Run());

    /// <summary>Adds the real length of a frame and the draw calls and triangles it took.</summary>
    public void RecordFrame(float realSeconds, int drawCalls, int triangles)
    {
        frameMilliseconds[next] = float.IsFinite(realSeconds) && realSeconds > 0f ? realSeconds * 1000f : 0f;
        next = (next + 1) % FrameHistory;
        recorded = Math.Min(recorded + 1, FrameHistory);
        DrawCalls = drawCalls;
        Triangles = triangles;
    }

    /// <summary>The recorded frame lengths in milliseconds, oldest first.</summary>
    public void CopyFrameTimes(List<float> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var start = recorded < FrameHistory ? 0 : next;
        for (var i = 0; i < recorded; i++)
        {
            into.Add(frameMilliseconds[(start + i) % FrameHistory]);
        }
    }

    /// <summary>
    /// While the panel shows: reads every row and brings the drawn panel up to date, building it again when
    /// its scene was unloaded. The backend calls it once a frame, before drawing.
    /// </summary>
    public void Refresh()
    {
        if (!visible)
        {
            return;
        }

        if (selectedTab == FrameTab)
        {
            for (var i = 0; i < rows.Count; i++)
            {
                rows[i].Read();
            }
        }

        view ??= new DeveloperPanelView(this);
        view.Show();
    }

    private bool Report(string? problem)
    {
        Problem = problem;
        if (problem is not null)
        {
            Log.Error($"[{nameof(DeveloperPanel)}] {problem}");
        }

        return problem is null;
    }

    private void OnOptionPropertyChanged(object? sender, PropertyChangedEventArgs change)
    {
        // A shared options object tells every panel; only the engine of this thread shows it now, the others at their next frame.
        if (GameEngine.CurrentOrNull != engine)
        {
            return;
        }

        foreach (var option in options)
        {
            if (ReferenceEquals(option.Target, sender) && (string.IsNullOrEmpty(change.PropertyName) || option.Name == change.PropertyName))
            {
                option.Read();
                OptionChanged?.Invoke(option);
            }
        }
    }

    private int ParticleCount()
    {
        var count = 0;
        var systems = RenderWorld.Of(engine).ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            count += systems[i].ParticleCount;
        }

        return count;
    }
}
