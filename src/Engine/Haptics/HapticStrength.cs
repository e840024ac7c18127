namespace Engine.Haptics;

/// <summary>How hard a device pulses: the three impacts a phone's haptics engine plays.</summary>
public enum HapticStrength
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
