using Engine.Physics;

namespace Varnok.Targets;

/// <summary>One axle of a car: its two wheels, whether the motor drives them, and whether they steer (no car steers yet).</summary>
public sealed record AxleInfo(WheelCollider LeftWheel, WheelCollider RightWheel, bool Motor, bool Steering = false);
