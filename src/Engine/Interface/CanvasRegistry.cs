using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Interface;

/// <summary>The enabled canvases of one engine, in drawing order (sort order, then the order they were enabled).</summary>
public sealed class CanvasRegistry
{
    private static readonly ConditionalWeakTable<GameEngine, CanvasRegistry> Registries = new();

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private bool dirty;

    public static CanvasRegistry Of(GameEngine engine) => Registries.GetValue(engine, static _ => new CanvasRegistry());

    /// <summary>Canvases from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> InDrawingOrder
    {
        get
        {
            if (dirty || NeedsResort())
            {
                sorted.Clear();
                sorted.AddRange(canvases);

                // A stable sort keeps the enable order among equal sort orders.
                var ordered = sorted.Select((canvas, index) => (canvas, index)).OrderBy(p => p.canvas.SortOrder).ThenBy(p => p.index).Select(p => p.canvas).ToArray();
                sorted.Clear();
                sorted.AddRange(ordered);
                dirty = false;
            }

            return sorted;
        }
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            dirty = true;
        }
    }

    internal void Remove(Canvas canvas)
    {
        if (canvases.Remove(canvas))
        {
            dirty = true;
        }
    }

    private bool NeedsResort()
    {
        for (var i = 1; i < sorted.Count; i++)
        {
            if (sorted[i - 1].SortOrder > sorted[i].SortOrder)
            {
                return true;
            }
        }

        return false;
    }
}
