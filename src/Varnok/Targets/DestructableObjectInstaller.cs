using Engine.Composition;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>The bindings of a destructible object's own container: the bus its hit relays tell, which nobody has to hear.</summary>
public sealed class DestructableObjectInstaller : IInstaller
{
    public void InstallBindings(Container container) => container.DeclareSignal<BulletHitSignal>();
}
