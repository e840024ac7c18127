using LibraryTamsk.Feedback;

namespace Varnok.Presentation;

/// <summary>The game's feedback controller, bound for <see cref="FeedbackController"/>.</summary>
public sealed class CustomFeedbackController : FeedbackController
{
}
