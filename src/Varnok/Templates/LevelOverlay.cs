using Engine.Interface;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>The parts of the level overlay: its canvas, the panel, the title and the sub-level markers.</summary>
public sealed record LevelOverlay(Canvas Canvas, RoundedRect Panel, TextLabel Title, IReadOnlyList<RoundedRect> Markers);
