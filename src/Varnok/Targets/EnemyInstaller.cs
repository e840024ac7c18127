using Engine.Composition;
using Varnok.Shooting;

namespace Varnok.Targets;

/// <summary>
/// The bindings of each enemy's own container: its hat factory, and the signals of its own bus. The level's
/// signals (deaths, hits, health bars) reach the level's listeners through the same bus.
/// </summary>
public sealed class EnemyInstaller : IInstaller
{
    public void InstallBindings(Container container)
    {
        container.Bind<HatAttributeView.Factory>().AsSingle();
        container.DeclareSignal<BulletHitSignal>();
        container.DeclareSignal<EnemyInternalDieSignal>();
    }
}
