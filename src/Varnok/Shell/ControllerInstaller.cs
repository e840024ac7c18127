/*
 * Registers the game-wide controllers in the container that DefaultInstaller passes in, between
 * its signals and its tools. Most bindings ask for a new component under one of two named groups
 * and keep it as a single instance; the first two instead forward to objects obtained elsewhere.
 * Those marked Eager do not wait for a first request, while the others are left until something
 * asks for them.
 */
using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shooting;
using Varnok.Tools;

namespace Varnok.Shell;

/// <summary>Binds the game-wide controllers, each on its own scene object under its group.</summary>
public sealed class ControllerInstaller : IInstaller
{
    /// <summary>
    /// Parent groups for the created components: the game, input, level management and feedback
    /// controllers go under the first, the remaining ones under the second.
    /// </summary>
    public const string DefaultControllersGroup = "Default Controllers";
    public const string ControllersGroup = "Controllers";

    public void InstallBindings(Container container)
    {
        // Forwards to the camera controller that DefaultInstaller binds from the scene only after
        // this installer has run, so it must not be resolved during installation.
        container.Bind<AbstractCameraController>().FromResolve<SniperCameraController>().AsSingle();
        // The current world changes as the game moves on, so it is read from GameController per
        // request; a single binding would hold on to an old world.
        container.Bind<WorldController>().FromGetter<GameController>(game => game.CurrentWorld).AsPerRequest();
        container.Bind<GameController>().FromNewComponentOnNewObject(DefaultControllersGroup).AsSingle().Eager();
        container.Bind<InputController>().FromNewComponentOnNewObject(DefaultControllersGroup).AsSingle().Eager();
        // Base and custom type are bound together to one component, so callers asking for either
        // share the same state. The feedback controller below follows the same pattern.
        container.Bind<LevelManagementController>(typeof(CustomLevelManagementController))
            .FromNewComponentOnNewObject<CustomLevelManagementController>(DefaultControllersGroup).AsSingle().Eager();
        container.Bind<FeedbackController>(typeof(CustomFeedbackController))
            .FromNewComponentOnNewObject<CustomFeedbackController>(DefaultControllersGroup).AsSingle().Eager();

        // The economy: coins, difficulty, upgrades and rifle promotion.
        container.Bind<CurrencyController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        container.Bind<DifficultyController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        container.Bind<UpgradeController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        // Eager, unlike the three economy controllers above, so it exists even if nothing requests
        // it.
        container.Bind<SniperPromotionController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();

        // Rewarded-video offers and the A/B test flags.
        container.Bind<ContainerLevelWinRvController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();
        container.Bind<AutoPlayController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();
        container.Bind<SubLevelBonusWinRvController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        container.Bind<UpgradeRvController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();
        container.Bind<RetryRvController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        container.Bind<AbTestController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();

        container.Bind<SniperController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        container.Bind<VersionController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();
        container.Bind<PauseController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();
    }
}
