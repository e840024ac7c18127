using System.Globalization;
using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>The earnings counter of a win screen: swaps from the old earnings to the new ones, with a heavy haptic at the bounce.</summary>
public class EarningIncreaseView : AbstractIncreaseView, IFeedbackObject
{
    [Inject(Optional = true)]
    private FeedbackController? feedbackController = null;

    public EarningIncreaseView()
    {
        IsActive = true;
        BlocksCompletely = true;
        BlockDuration = 1f;
        ScaledTime = true;
        SwapPeak += () => feedbackController?.Feedback(this, HapticTypes.HeavyImpact, -1);
    }

    public int OldValue { get; set; }

    public int NewValue { get; set; }

    public override string GetCurrentText() => OldValue.ToString(CultureInfo.InvariantCulture);

    public override string GetUpdatedText() => NewValue.ToString(CultureInfo.InvariantCulture);
}
