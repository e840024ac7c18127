using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>One segment of the physics debug view, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
