using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Engine.Diagnostics;

/// <summary>
/// A bar per recorded frame, newest on the right, over a dark strip with a faint line at the 60-frames-per-second
/// budget: green within it, amber up to twice it, red beyond. One mesh, so one draw call.
/// </summary>
public sealed class FrameTimeGraph : Graphic
{
    /// <summary>Milliseconds that fill the graph's height.</summary>
    public const float ScaleMilliseconds = 40f;

    public const float BudgetMilliseconds = 1000f / 60f;

    public static readonly Color Background = new(0.03f, 0.05f, 0.09f, 0.9f);
    public static readonly Color BudgetLine = new(1f, 1f, 1f, 0.28f);
    public static readonly Color WithinBudget = Color.FromHex("#5BD17A");
    public static readonly Color OverBudget = Color.FromHex("#FFC34D");
    public static readonly Color FarOverBudget = Color.FromHex("#FF5A5A");

    private readonly List<float> samples = new();

    /// <summary>Frame lengths in milliseconds, oldest first.</summary>
    public IReadOnlyList<float> Samples => samples;

    /// <summary>How many bars fit; older samples fall off the left.</summary>
    public int Capacity { get; set; } = DeveloperPanel.FrameHistory;

    public void SetSamples(IReadOnlyList<float> milliseconds)
    {
        ArgumentNullException.ThrowIfNull(milliseconds);
        samples.Clear();
        for (var i = Math.Max(0, milliseconds.Count - Capacity); i < milliseconds.Count; i++)
        {
            samples.Add(milliseconds[i]);
        }
    }

    /// <summary>The colour of a bar of <paramref name="milliseconds"/>.</summary>
    public static Color BarColor(float milliseconds) =>
        milliseconds <= BudgetMilliseconds * 1.05f ? WithinBudget : milliseconds <= BudgetMilliseconds * 2.1f ? OverBudget : FarOverBudget;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var rect = GetPixelAdjustedRect();
        mesh.AddQuad(rect, Background, Vector2.Zero, Vector2.One);
        if (Capacity <= 0)
        {
            return;
        }

        var inner = Rect.FromMinMax(rect.Min + new Vector2(4f, 4f), rect.Max - new Vector2(4f, 4f));
        var slot = inner.Width / Capacity;
        var gap = slot > 3f ? 1f : 0f;
        var first = Capacity - samples.Count;
        for (var i = 0; i < samples.Count; i++)
        {
            // Every frame keeps a sliver of a bar, so a run of quick frames still reads as a line.
            var height = MathF.Max(4f, inner.Height * Math.Clamp(samples[i] / ScaleMilliseconds, 0f, 1f));

            var left = inner.XMin + ((first + i) * slot);
            mesh.AddQuad(new Rect(left, inner.YMin, slot - gap, height), BarColor(samples[i]), Vector2.Zero, Vector2.One);
        }

        var budget = inner.YMin + (inner.Height * (BudgetMilliseconds / ScaleMilliseconds));
        mesh.AddQuad(new Rect(inner.XMin, budget - 1f, inner.Width, 2f), BudgetLine, Vector2.Zero, Vector2.One);
    }
}
