using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Levels;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Screens;

namespace Varnok.Shell;

/// <summary>Binds the game-wide controllers, each on its own scene object under its group.</summary>
public sealed class ControllerInstaller : IInstaller
{
    public const string DefaultControllersGroup = "Default Controllers";
    public const string ControllersGroup = "Controllers";

    public void InstallBindings(Container container)
    {
        container.Bind<GameController>().FromNewComponentOnNewObject(DefaultControllersGroup).AsSingle().Eager();
        container.Bind<LevelManagementController>(typeof(CustomLevelManagementController))
            .FromNewComponentOnNewObject<CustomLevelManagementController>(DefaultControllersGroup).AsSingle().Eager();
        container.Bind<FeedbackController>(typeof(CustomFeedbackController))
            .FromNewComponentOnNewObject<CustomFeedbackController>(DefaultControllersGroup).AsSingle().Eager();

        // The economy: coins, difficulty, upgrades and rifle promotion.
        container.Bind<CurrencyController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        container.Bind<DifficultyController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        container.Bind<UpgradeController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle();
        container.Bind<SniperPromotionController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();

        container.Bind<VersionController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();
        container.Bind<PauseController>().FromNewComponentOnNewObject(ControllersGroup).AsSingle().Eager();
    }
}
