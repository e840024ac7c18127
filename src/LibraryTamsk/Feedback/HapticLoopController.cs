using Engine.Core;

namespace LibraryTamsk.Feedback;

/// <summary>Plays a haptic pattern in a loop while enabled.</summary>
public class HapticLoopController : Component
{
    public HapticLoopModel? Model { get; set; }

    public int Id { get; set; } = -1;
}
