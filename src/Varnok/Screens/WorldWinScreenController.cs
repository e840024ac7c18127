using Engine.Composition;
using Engine.Interface;
using Engine.Promises;
using Engine.Signals;
using LibraryTamsk.Screens;
using Varnok.Levels;

namespace Varnok.Screens;

/// <summary>
/// The screen of a completed world: "… completed", the world bar filling to the end, the next world's badge
/// bursting out, confetti, and Continue.
/// </summary>
public class WorldWinScreenController : ScreenController
{
    public const string CompletedSuffix = " completed";

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private Container container = null!;

    public WorldProgressionView? WorldProgressionView { get; set; }

    public TextLabel? WorldText { get; set; }

    public Button? ContinueButton { get; set; }

    public UiConfetti? Confetti { get; set; }

    /// <summary>Icons, titles and the bar as they are now, before the win is counted.</summary>
    public void SetToCurrent()
    {
        WorldProgressionView?.UpdateIconsAndLabels();
        WorldProgressionView?.SetToCurrent(true);
    }

    public void OnContinueClicked() => signalBus.TryFire(new ContinueSignal());

    protected override void Start()
    {
        if (ContinueButton is not null)
        {
            ContinueButton.Click += OnContinueClicked;
        }
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            Confetti?.Stop();
            if (WorldText is not null && container.HasBinding<WorldController>())
            {
                WorldText.Text = container.Resolve<WorldController>(nameof(WorldWinScreenController)).Style.Title + CompletedSuffix;
            }
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        if (!toggle || WorldProgressionView is not { } view)
        {
            return base.OnPostToggle(toggle, instantly);
        }

        return view.UpdateTo(1f)
            .Then(view.PlayContinueAnimation)
            .Then(() => Confetti?.Play())
            .Then(() => base.OnPostToggle(toggle, instantly));
    }
}
