using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Haptics;

/// <summary>
/// A device that plays nothing and records every pulse (strength, identifier, real time), keeping the last
/// <see cref="Capacity"/>. A window shows the pulse count and the last <see cref="PanelPulses"/> on the developer
/// panel (<see cref="AddPanelRows"/>).
/// </summary>
public sealed class RecordingHapticsDevice : IHapticsDevice
{
    public const int Capacity = 64;
    public const int PanelPulses = 3;

    private readonly GameEngine engine;
    private readonly HapticPulse[] pulses = new HapticPulse[Capacity];
    private int next;

    public RecordingHapticsDevice(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        this.engine = engine;
    }

    /// <summary>Pulses recorded since the device was made.</summary>
    public int Count { get; private set; }

    public void Pulse(HapticStrength strength, int id)
    {
        pulses[next] = new HapticPulse(strength, id, engine.Time.UnscaledTime);
        next = (next + 1) % Capacity;
        Count++;
    }

    /// <summary>Adds the pulse count and the last pulses, newest first, under the panel's other rows.</summary>
    public void AddPanelRows(DeveloperPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddRow("haptic pulses", () => Count.ToString(CultureInfo.InvariantCulture));
        for (var back = 0; back < PanelPulses; back++)
        {
            var which = back;
            panel.AddRow($"haptic pulse {back + 1}", () => Describe(which));
        }
    }

    /// <summary>The kept pulses, oldest first.</summary>
    public void CopyRecent(List<HapticPulse> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var kept = Math.Min(Count, Capacity);
        for (var i = kept; i > 0; i--)
        {
            into.Add(pulses[(next - i + Capacity) % Capacity]);
        }
    }

    /// <summary>The pulse <paramref name="back"/> places before the newest, as the panel shows it.</summary>
    public string Describe(int back)
    {
        if (back < 0 || back >= Math.Min(Count, Capacity))
        {
            return "-";
        }

        var pulse = pulses[(next - 1 - back + Capacity) % Capacity];
        var strength = pulse.Strength switch
        {
            HapticStrength.Light => "light",
            HapticStrength.Medium => "medium",
            _ => "heavy",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{strength}  id {pulse.Id}  {pulse.Time:0.00} s");
    }
}
