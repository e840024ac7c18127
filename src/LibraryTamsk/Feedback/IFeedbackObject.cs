namespace LibraryTamsk.Feedback;

/// <summary>Marks an object whose haptic requests are allowed.</summary>
public interface IFeedbackObject
{
}
