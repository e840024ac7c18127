using Engine.Core;

namespace LibraryTamsk.Feedback;

/// <summary>Plays a haptic pattern over and over while enabled.</summary>
public sealed class HapticLoopController : Component
{
    public HapticLoopModel? Model { get; set; }

    public int Id { get; set; }
}
