namespace LibraryTamsk.Feedback;

/// <summary>Marks the objects that may cause haptic feedback; a request from any other object never plays.</summary>
public interface IFeedbackObject
{
}
