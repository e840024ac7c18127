namespace Engine.Haptics;

/// <summary>The device that plays haptic pulses. Callers have already decided the pulse may play.</summary>
public interface IHapticsDevice
{
    /// <summary>Plays one pulse; <paramref name="id"/> is the caller's feedback identifier (−1 for none), kept with the record.</summary>
    void Pulse(HapticStrength strength, int id);
}
