using Engine.Core;

namespace LibraryTamsk.Feedback;

/// <summary>Placeholder until the haptic loop lands: only the members other parts of the game use (Enabled is the component's).</summary>
public class HapticLoopController : Component
{
    public HapticLoopModel Model { get; set; } = new();

    public int Id { get; set; } = -1;
}
