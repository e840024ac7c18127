using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Interface;

/// <summary>The enabled canvases of one engine, in drawing order (sort order, then the order they were enabled).</summary>
public sealed class CanvasRegistry
{
    private static readonly ConditionalWeakTable<GameEngine, CanvasRegistry> Registries = new();

    private readonly DrawingOrder<Canvas> canvases = new(static canvas => canvas.SortOrder);

    public static CanvasRegistry Of(GameEngine engine) => Registries.GetValue(engine, static _ => new CanvasRegistry());

    /// <summary>Canvases from the bottom one to the top one.</summary>
    public IReadOnlyList<Canvas> InDrawingOrder => canvases.Sorted;

    internal void Add(Canvas canvas) => canvases.Add(canvas);

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);
}
