using Engine.Composition;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Timer = LibraryTamsk.Tools.Timer;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Levels;

/// <summary>
/// The bindings of each level scene's container. Per-request tools live under the level's "Runtime Generated"
/// object, so they go with the level.
/// </summary>
public sealed class LevelInstaller : IInstaller
{
    public void InstallBindings(Container container)
    {
        container.Bind<LevelController>(typeof(AbstractLevel)).FromComponentInScene<LevelController>().AsSingle();
        container.Bind<SignalBusSingleton>().FromNewComponentOnNewObject().AsSingle().Eager();
        container.Bind<Timer>().FromNewComponentOnNewObjectUnder(RuntimeRoot).AsPerRequest();
        container.DeclareSignal<LevelStartSignal>();
        container.DeclareSignal<EnemyDieSignal>();
        container.DeclareSignal<PiggyBreakSignal>();
        container.DeclareSignal<EnemyHitSignal>();
        container.DeclareSignal<EnemyToggleHealthSignal>();
        container.DeclareSignal<ShootSignal>();
    }

    private static Engine.Core.Transform RuntimeRoot(InjectionContext context) =>
        context.Container.Resolve<LevelController>($"the runtime root for {context.Requester}").RuntimeGeneratedRootTransform;
}
