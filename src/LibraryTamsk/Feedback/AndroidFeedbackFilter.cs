namespace LibraryTamsk.Feedback;

/// <summary>Lets only button taps and bullet impacts through; every other id, −1 included, is refused.</summary>
public sealed class AndroidFeedbackFilter : IFeedbackFilter
{
    private static readonly FeedbackTypes[] Allowed = [FeedbackTypes.Button, FeedbackTypes.BulletImpact];

    public IReadOnlyList<FeedbackTypes> Filter => Allowed;

    public bool ShouldApply(IFeedbackObject invoker, int id)
    {
        for (var i = 0; i < Allowed.Length; i++)
        {
            if ((int)Allowed[i] == id)
            {
                return true;
            }
        }

        return false;
    }
}
