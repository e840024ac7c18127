using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One debug line in world space, shown until <see cref="Until"/> (unscaled seconds).</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until);
