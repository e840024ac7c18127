namespace Engine.Haptics;

/// <summary>One pulse a device was asked for: its strength, the caller's feedback identifier and the real time it came.</summary>
public readonly record struct HapticPulse(HapticStrength Strength, int Id, double Time);
