namespace LibraryTamsk.Feedback;

/// <summary>Lets every feedback through.</summary>
public sealed class IosFeedbackFilter : IFeedbackFilter
{
    public bool ShouldApply(IFeedbackObject invoker, int id) => true;
}
