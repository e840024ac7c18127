using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a wheel touches the ground, and how hard it presses.</summary>
public readonly record struct WheelHit(Collider Collider, Vector3 Point, Vector3 Normal, float Force, float ForwardSlip, float SidewaysSlip);
