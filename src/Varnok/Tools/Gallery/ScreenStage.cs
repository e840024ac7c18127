using Engine.Composition;
using Engine.Core;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Templates;
using LibraryTamsk.Feedback;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Tools.Gallery;

/// <summary>
/// The game's screens without the game: a container with the shipped settings, a data model over a store of its
/// own, the catalogue, the economy and its rewarded videos (ending at once), and the interface, so that every
/// screen can be shown with any state a tool or a test sets up. Levels are not loaded.
/// </summary>
public sealed class ScreenStage : IDisposable
{
    private readonly string folder;
    private ContainerLevelController? containerLevel;
    private WorldController? world;

    private ScreenStage(GameEngine engine, GameContent content, TemplateRegistry templates, string folder, AdsMode ads, Action<Container>? bind)
    {
        this.folder = folder;
        Engine = engine;
        Content = content;
        Preferences = PreferenceStore.Open(folder, engine.Logger);
        Sdk = new OmbrelPlenkSdk(engine, new OmbrelPlenkOptions { Ads = ads, PersonPresent = false });
        Container = new Container(engine);
        var c = Container;
        c.Bind<GameContent>().FromInstance(content);
        c.Bind<TemplateRegistry>().FromInstance(templates);
        c.Bind<Settings>().FromInstance(content.Settings);
        c.Bind<ContainerLevelManagementSettings>().FromInstance(content.ContainerLevelManagementSettings);
        c.Bind<LevelManagementSettings>().FromInstance(content.LevelManagementSettings);
        c.Bind<PreferenceStore>().FromInstance(Preferences);
        c.Bind<OmbrelPlenkSdk>().FromInstance(Sdk);
        c.Bind<ILevelSceneSource>().FromInstance(new NoLevelScenes());
        c.Install(new SignalInstaller());
        c.Bind<LevelManagementController>(typeof(CustomLevelManagementController))
            .FromNewComponentOnNewObject<CustomLevelManagementController>(ControllerInstaller.DefaultControllersGroup).AsSingle();
        c.Bind<FeedbackController>(typeof(CustomFeedbackController))
            .FromNewComponentOnNewObject<CustomFeedbackController>(ControllerInstaller.DefaultControllersGroup).AsSingle();
        c.Bind<DataModel>().FromNewComponentOnNewObject(DefaultInstaller.ModelGroup).AsSingle();
        c.Bind<OmbrelPlenkMediator>().FromNewComponentOnNewObject(DefaultInstaller.MediatorsGroup).AsSingle();
        c.Bind<IPublisherAnalytics>().To<OmbrelPlenkAnalytics>().AsSingle();
        c.Bind<AbstractProgressionHandler>().FromNewComponentOnNewObject<OmbrelPlenkProgressionHandler>().AsSingle();
        c.Bind<QueuedPromisePlayer>().FromNewComponentOnNewObject(ToolInstaller.ToolsGroup).AsPerRequest();
        c.Bind<HapticLoopController>().FromNewComponentOnNewObject(ToolInstaller.ToolsGroup).AsPerRequest();
        c.Bind<CurrencyController>().FromNewComponentOnNewObject(ControllerInstaller.ControllersGroup).AsSingle();
        c.Bind<UpgradeController>().FromNewComponentOnNewObject(ControllerInstaller.ControllersGroup).AsSingle();
        c.Bind<DifficultyController>().FromNewComponentOnNewObject(ControllerInstaller.ControllersGroup).AsSingle();
        c.Bind<SniperPromotionController>().FromNewComponentOnNewObject(ControllerInstaller.ControllersGroup).AsSingle();
        c.Bind<ContainerLevelWinRvController>().FromNewComponentOnNewObject(ControllerInstaller.ControllersGroup).AsSingle();
        c.Bind<SubLevelBonusWinRvController>().FromNewComponentOnNewObject(ControllerInstaller.ControllersGroup).AsSingle();
        c.Bind<UpgradeRvController>().FromNewComponentOnNewObject(ControllerInstaller.ControllersGroup).AsSingle();
        c.Bind<RetryRvController>().FromNewComponentOnNewObject(ControllerInstaller.ControllersGroup).AsSingle();
        c.Bind<ContainerLevelController.Factory>().AsSingle();
        c.Bind<WorldController.Factory>().AsSingle();
        c.Bind<SniperView.Factory>().ToSelf().AsSingle();
        c.Bind<ContainerLevelController>().FromMethod(_ => containerLevel ??= c.Resolve<ContainerLevelController.Factory>().Create()).AsPerRequest();
        c.Bind<WorldController>().FromMethod(_ => world ??= c.Resolve<WorldController.Factory>().Create()).AsPerRequest();
        c.Install(new ScreensInstaller());
        bind?.Invoke(c);
        c.Build();
        Interface = c.Resolve<GameInterface>();
    }

    public GameEngine Engine { get; }

    public GameContent Content { get; }

    public PreferenceStore Preferences { get; }

    public OmbrelPlenkSdk Sdk { get; }

    public Container Container { get; }

    public GameInterface Interface { get; }

    public DataModel DataModel => Container.Resolve<DataModel>();

    public Settings Settings => Content.Settings;

    /// <summary>
    /// A stage over <paramref name="content"/> (the shipped content by default), its store in a temporary folder
    /// removed with the stage; rewarded videos end as <paramref name="ads"/> says, at once.
    /// </summary>
    public static ScreenStage Build(GameEngine engine, GameContent? content = null, AdsMode ads = AdsMode.Watch, Action<Container>? bind = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var templates = Templates.GameTemplates.Create();
        var folder = Path.Combine(Path.GetTempPath(), "varnok-screens-" + Guid.NewGuid().ToString("N"));
        return new ScreenStage(engine, content ?? GameContent.Load(GameContent.DefaultFolder, templates), templates, folder, ads, bind);
    }

    /// <summary>Makes the container level and the world anew from the stored progress (after it was changed).</summary>
    public void Renew()
    {
        containerLevel = Container.Resolve<ContainerLevelController.Factory>().Create();
        world?.SceneObject.Destroy();
        world = Container.Resolve<WorldController.Factory>().Create();
    }

    public void Dispose()
    {
        // The data model and the catalogue save when they go; they go first, so the folder is not written again once removed.
        foreach (var saver in new Component[] { DataModel, Container.Resolve<LevelManagementController>() })
        {
            if (saver.Exists)
            {
                saver.SceneObject.DestroyImmediate();
            }
        }

        Container.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class NoLevelScenes : ILevelSceneSource
    {
        public SceneDefinition CreateScene(LevelWrapper level) => throw new InvalidOperationException("The screen stage loads no levels.");

        public void InstallBindings(Container levelContainer, LevelWrapper level)
        {
        }
    }
}
