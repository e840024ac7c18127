using Engine.Core;

namespace LibraryTamsk.Feedback;

/// <summary>Plays haptics for the game's objects.</summary>
public sealed class FeedbackController : Component
{
    public void Feedback(object invoker, HapticTypes haptic, int id)
    {
    }
}
