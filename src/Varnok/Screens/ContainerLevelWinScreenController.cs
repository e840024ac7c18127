using Engine.Composition;
using Engine.Interface;
using Engine.Promises;
using Engine.Signals;
using LibraryTamsk.Screens;
using Varnok.Tools;

namespace Varnok.Screens;

/// <summary>Placeholder until the container-level win screen lands: its continue button.</summary>
public class ContainerLevelWinScreenController : ScreenController
{
    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private AutoPlayController autoPlayController = null!;

    /// <summary>The rifle promotion badge of the screen.</summary>
    public SniperPromotionScreenElementController? SniperPromotionScreenElementController { get; set; }

    public Button? Button { get; set; }

    protected override void Start()
    {
        if (Button is not null)
        {
            Button.Click += OnContinueClicked;
        }
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle && Button is not null)
        {
            Button.Interactable = true;
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        var done = base.OnPostToggle(toggle, instantly);
        if (toggle && autoPlayController.AutoPlay)
        {
            OnContinueClicked();
        }

        return done;
    }

    private void OnContinueClicked()
    {
        if (IsAnimating)
        {
            return;
        }

        if (Button is not null)
        {
            Button.Interactable = false;
        }

        signalBus.TryFire(new ContinueSignal());
    }
}
