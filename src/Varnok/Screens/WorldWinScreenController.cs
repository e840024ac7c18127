using Engine.Composition;
using Engine.Interface;
using Engine.Signals;
using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the world win screen lands: its continue button.</summary>
public class WorldWinScreenController : ScreenController
{
    [Inject]
    private SignalBus signalBus = null!;

    public Button? ContinueButton { get; set; }

    public void SetToCurrent()
    {
    }

    protected override void Start()
    {
        if (ContinueButton is not null)
        {
            ContinueButton.Click += () => signalBus.TryFire(new ContinueSignal());
        }
    }
}
