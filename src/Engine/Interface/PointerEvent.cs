using System.Numerics;

namespace Engine.Interface;

/// <summary>A finger event on the interface: which finger, where on the screen (pixels, y down), what it hit.</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 ScreenPosition, Graphic? Hit);
