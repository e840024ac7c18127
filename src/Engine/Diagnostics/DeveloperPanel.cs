using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Diagnostics;

/// <summary>
/// The figures of the developer panel of one engine: the engine's own rows (frame time, draw calls and
/// triangles, physics bodies, what the drawing model holds) followed by the rows the game adds. The backend records every frame
/// and switches the panel; showing it also shows the drawing model's debug lines. The panel is drawn with the
/// interface model (<see cref="DeveloperPanelView"/>), inside the picture like any other canvas.
/// </summary>
public sealed class DeveloperPanel
{
    /// <summary>How many frames the frame-time graph keeps.</summary>
    public const int FrameHistory = 90;

    private static readonly ConditionalWeakTable<GameEngine, DeveloperPanel> Panels = new();

    private readonly GameEngine engine;
    private readonly float[] frameMilliseconds = new float[FrameHistory];
    private readonly List<DeveloperPanelRow> rows = new();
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

    /// <summary>Raised when a row is added or removed, so the drawn panel lays itself out again.</summary>
    internal event Action? RowsChanged;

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

        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Read();
        }

        view ??= new DeveloperPanelView(this);
        view.Show();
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
