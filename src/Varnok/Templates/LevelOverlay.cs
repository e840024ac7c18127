using Engine.Interface;
using LibraryTamsk.Screens;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>The parts of the level overlay: its canvas, its screen, the panel, the title and the sub-level markers.</summary>
public sealed record LevelOverlay(Canvas Canvas, ScreenController Screen, RoundedRect Panel, TextLabel Title, IReadOnlyList<RoundedRect> Markers);
