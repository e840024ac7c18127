namespace LibraryTamsk.Feedback;

/// <summary>The platform's say on which feedback may play.</summary>
public interface IFeedbackFilter
{
    bool ShouldApply(IFeedbackObject invoker, int id);
}
