using Engine.Composition;
using Engine.Core;
using Engine.Signals;

namespace Varnok.Shell;

/// <summary>Exposes a level container's signal bus to objects of that level.</summary>
public sealed class SignalBusSingleton : Component
{
    [Inject]
    private SignalBus signalBus = null!;

    public SignalBus SignalBus => signalBus;
}
