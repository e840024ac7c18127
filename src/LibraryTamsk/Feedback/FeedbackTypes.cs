namespace LibraryTamsk.Feedback;

/// <summary>The feedback a filter can recognise; callers pass one as an int id, or −1 for none in particular.</summary>
public enum FeedbackTypes
{
    BulletImpact = 0,
    Button = 1,
    Kill = 2,
}
