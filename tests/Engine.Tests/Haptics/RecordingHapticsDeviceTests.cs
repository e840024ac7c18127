/*
 * Checks the haptics device that records pulses instead of playing them: it is what an engine
 * gives until another is put in with HapticsDevices.Use, it keeps the newest pulses, and it can
 * list them in the developer panel. Pulses are stamped with engine time, so the tests step frames
 * between them.
 */
using Engine.Diagnostics;
using Engine.Haptics;

namespace Engine.Tests.Haptics;

public sealed class RecordingHapticsDeviceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no record or panel carries over
    /// between them.
    /// </summary>
    private readonly EngineRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_engine_records_its_pulses_unless_a_device_is_put_in_and_the_record_keeps_the_newest()
    {
        var record = Assert.IsType<RecordingHapticsDevice>(HapticsDevices.Of(rig.Engine));
        Assert.Same(record, HapticsDevices.Of(rig.Engine));

        // Five more than fit, with ids counting from 0, so ids 0 to 4 drop out and the kept list
        // runs from 5, oldest first. Count still includes the dropped ones.
        var total = RecordingHapticsDevice.Capacity + 5;
        for (var i = 0; i < total; i++)
        {
            rig.Frames(1);
            record.Pulse((HapticStrength)(i % 3), i);
        }

        var kept = new List<HapticPulse>();
        record.CopyRecent(kept);
        Assert.Equal(total, record.Count);
        Assert.Equal(Enumerable.Range(5, RecordingHapticsDevice.Capacity), kept.Select(p => p.Id));
        Assert.Equal(new HapticPulse((HapticStrength)((total - 1) % 3), total - 1, rig.Engine.Time.UnscaledTime), kept[^1]);

        var other = new RecordingHapticsDevice(rig.Engine);
        HapticsDevices.Use(rig.Engine, other);
        Assert.Same(other, HapticsDevices.Of(rig.Engine));
    }

    [Fact]
    public void The_panel_shows_the_count_and_the_last_pulses_newest_first()
    {
        var record = new RecordingHapticsDevice(rig.Engine);
        var panel = DeveloperPanel.Of(rig.Engine);
        record.AddPanelRows(panel);
        panel.Visible = true;
        // 30 frames at 1/60 s put the first pulse at 0.50 s, and 30 more put the second at 1.00 s.
        rig.Frames(30);
        record.Pulse(HapticStrength.Light, 1);
        rig.Frames(30);
        record.Pulse(HapticStrength.Heavy, -1);

        panel.Refresh();

        // The record's rows come after the engine's own: one for the count and three for pulses,
        // where an unused one shows a dash.
        var rows = panel.Rows.Skip(panel.Rows.Count - 4).Select(row => (row.Label, row.Text));
        Assert.Equal(
            [("haptic pulses", "2"), ("haptic pulse 1", "heavy  id -1  1.00 s"), ("haptic pulse 2", "light  id 1  0.50 s"), ("haptic pulse 3", "-")],
            rows);
    }
}
