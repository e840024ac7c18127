using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Haptics;

/// <summary>
/// The haptics device of each engine. Unless a backend puts in its own, an engine has a
/// <see cref="RecordingHapticsDevice"/>, so headless runs and tests see every pulse.
/// </summary>
public static class HapticsDevices
{
    private static readonly ConditionalWeakTable<GameEngine, IHapticsDevice> Devices = new();

    public static IHapticsDevice Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Devices.GetValue(engine, static e => new RecordingHapticsDevice(e));
    }

    /// <summary>Makes <paramref name="device"/> the one the game's pulses go to from now on.</summary>
    public static void Use(GameEngine engine, IHapticsDevice device)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(device);
        Devices.AddOrUpdate(engine, device);
    }
}
