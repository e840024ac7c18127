/*
 * Gives a level's container a single signal bus on an object of its own and declares the signals
 * that level code exchanges there.
 */
using Engine.Composition;

namespace Varnok.Shell;

/// <summary>The bindings of each level scene's container.</summary>
public sealed class LevelInstaller : IInstaller
{
    public void InstallBindings(Container container)
    {
        // Eager creates the bus without waiting for something to resolve it.
        container.Bind<SignalBusSingleton>().FromNewComponentOnNewObject().AsSingle().Eager();
        container.DeclareSignal<LevelStartSignal>();
        container.DeclareSignal<EnemyDieSignal>();
        container.DeclareSignal<PiggyBreakSignal>();
        container.DeclareSignal<EnemyHitSignal>();
        container.DeclareSignal<EnemyToggleHealthSignal>();
        container.DeclareSignal<ShootSignal>();
    }
}
