using Engine.Composition;
using Engine.Interface;
using Engine.Signals;
using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the title screen lands: its play button.</summary>
public class MainScreenController : ScreenController
{
    [Inject]
    private SignalBus signalBus = null!;

    public Button? Play { get; set; }

    protected override void Start()
    {
        if (Play is not null)
        {
            Play.Click += () => signalBus.TryFire(new PlaySignal());
        }
    }
}
