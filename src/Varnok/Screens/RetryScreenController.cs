using Engine.Composition;
using Engine.Interface;
using Engine.Signals;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Economy;

namespace Varnok.Screens;

/// <summary>Placeholder until the retry screen lands: its retry and video buttons.</summary>
public class RetryScreenController : ScreenController
{
    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private RetryRvController retryRvController = null!;

    public int Bullets { get; set; }

    public Button? RetryFirstButton { get; set; }

    public Button? TimerRvButton { get; set; }

    protected override void Start()
    {
        if (RetryFirstButton is not null)
        {
            RetryFirstButton.Click += () => signalBus.TryFire(new RetrySignal(RetrySignal.Modes.Restart));
        }

        if (TimerRvButton is not null)
        {
            TimerRvButton.Click += () =>
            {
                ToggleInteractable(false);
                retryRvController.Generate();
                retryRvController.PlayRv()
                    .Then(() => signalBus.TryFire(new RetrySignal(RetrySignal.Modes.Skip)))
                    .Catch(error =>
                    {
                        DebugTools.LogWarning(this, error.Message);
                        ToggleInteractable(true);
                    })
                    .Done();
            };
        }
    }
}
