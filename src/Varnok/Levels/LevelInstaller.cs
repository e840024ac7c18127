using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Levels;

/// <summary>
/// The bindings of each level scene's container. Per-request tools live under the level's "Runtime Generated"
/// object, so they go with the level. Each bullet state gets a container of its own, so that what it makes for
/// its shot is made there.
/// </summary>
public sealed class LevelInstaller : IInstaller
{
    public void InstallBindings(Container container)
    {
        container.Bind<LevelController>(typeof(AbstractLevel)).FromComponentInScene<LevelController>().AsSingle();
        container.Bind<SignalBusSingleton>().FromNewComponentOnNewObject().AsSingle().Eager();
        container.Bind<LevelPassabilityController>().FromNewComponentOnNewObject().AsSingle().Eager();
        container.Bind<Timer>().FromNewComponentOnNewObjectUnder(RuntimeRoot).AsPerRequest();
        container.Bind<HapticLoopController>().FromNewComponentOnNewObjectUnder(RuntimeRoot).AsPerRequest();

        // The win screen of a won sub-level: the earnings of a bonus level, the accuracy of any other.
        container.Bind<AbstractSubLevelWinScreenController>().FromResolve<SubLevelBonusWinScreenController>().AsSingle().When(IsBonusLevel);
        container.Bind<AbstractSubLevelWinScreenController>().FromResolve<SubLevelDefaultWinScreenController>().AsSingle().When(context => !IsBonusLevel(context));
        container.DeclareSignal<LevelStartSignal>();
        container.DeclareSignal<EnemyDieSignal>();
        container.DeclareSignal<PiggyBreakSignal>();
        container.DeclareSignal<EnemyHitSignal>();
        container.DeclareSignal<EnemyToggleHealthSignal>();
        container.DeclareSignal<ShootSignal>();
        container.Bind<BulletLongState>().FromSubContainerResolve(child => child.Install(new BulletLongStateInstaller())).AsPerRequest();
        container.Bind<BulletScopeState>().FromSubContainerResolve(child => child.Install(new BulletScopeStateInstaller())).AsPerRequest();
        container.Bind<BulletShortState>().FromSubContainerResolve(child => child.Install(new BulletShortStateInstaller())).AsPerRequest();
        container.Bind<EyeState>().ToSelf().AsPerRequest();
        container.Bind<SniperState>().ToSelf().AsPerRequest();
        container.Bind<CheckFinishState>().ToSelf().AsPerRequest();
        container.Bind<UpgradeTutorialState>().ToSelf().AsPerRequest();
        container.Bind<BiomePropView>().FromMethod(BiomePropsTemplate.Create).AsSingle().Eager();
        container.Bind<LevelSceneryView>().FromMethod(LevelSceneryTemplate.Create).AsSingle().Eager();
    }

    /// <summary>Whether the level has decided it is a bonus level; asked at every request.</summary>
    private static bool IsBonusLevel(InjectionContext context) =>
        context.Container.Resolve<LevelController>($"the win screen for {context.Requester}").LevelType == LevelController.Types.Bonus;

    private static Engine.Core.Transform RuntimeRoot(InjectionContext context) =>
        context.Container.Resolve<LevelController>($"the runtime root for {context.Requester}").RuntimeGeneratedRootTransform;
}
