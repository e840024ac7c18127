using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shooting;
using Varnok.Templates;

namespace Varnok.Shell;

/// <summary>
/// The main container's composition: sets the engine up (unhandled-rejection log, frame rate, tween capacity,
/// logging), then installs the signals, the controllers and the tools, then binds the game-wide objects.
/// </summary>
public sealed class DefaultInstaller(bool logging = false) : IInstaller
{
    public const string MediatorsGroup = "Mediators";
    public const string ViewGroup = "Views";
    public const string ModelGroup = "Models";

    public const int TargetFrameRate = 60;
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 125;

    public void InstallBindings(Container container)
    {
        var engine = container.Engine;

        UnhandledPromiseLog.Attach();
        engine.Display.VSyncCount = 0;
        engine.Display.TargetFrameRate = TargetFrameRate;
        engine.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        engine.Logger.Enabled = logging;

        container.Bind<IFeedbackFilter>().To<AndroidFeedbackFilter>().AsSingle();
        container.Install(new SignalInstaller());
        container.Install(new ControllerInstaller());
        container.Install(new ToolInstaller());
        container.Bind<WorldBackgroundView.Factory>().AsSingle();
        container.Bind<PlatformView.Factory>().AsSingle();
        container.Bind<WorldController.Factory>().AsSingle();
        container.Bind<SniperView>().FromGetter<SniperRigView>(rig => rig.SniperView).AsPerRequest();
        container.Bind<SniperView.Factory>().ToSelf().AsSingle();
        container.Bind<ContainerLevelController.Factory>().AsSingle();
        container.Bind<ContainerLevelController>().FromGetter<GameController>(game => game.CurrentContainerLevel).AsPerRequest();
        container.Bind<SkyboxView>().FromNewComponentOnNewObject(ViewGroup).AsSingle();
        BindPlacedComponents(container);
        container.Bind<DataModel>().FromNewComponentOnNewObject(ModelGroup).AsSingle().Eager();
        container.Bind<HeadshotScreenController>().FromMethod(HeadshotScreenTemplate.Create).AsSingle();
        container.Install(new ScreenInstaller());

        // The publisher SDK: its advertising through the mediator, its analytics for the progression handler.
        container.Bind<OmbrelPlenkMediator>().FromNewComponentOnNewObject(MediatorsGroup).AsSingle();
        container.Bind<IPublisherAnalytics>().To<OmbrelPlenkAnalytics>().AsSingle();
    }

    /// <summary>The rifle rig of the main scene's diorama registers its views, cameras and play area here.</summary>
    private static void BindPlacedComponents(Container container)
    {
        container.Bind<SniperRigView>().FromComponentInScene<SniperRigView>().AsSingle();
        container.Bind<SniperCameraController>().FromComponentInScene<SniperCameraController>().AsSingle();
        container.Bind<EyeCameraController>().FromComponentInScene<EyeCameraController>().AsSingle();
        container.Bind<BulletCameraController>().FromComponentInScene<BulletCameraController>().AsSingle();
        container.Bind<TouchInputScreen>().FromComponentInScene<TouchInputScreen>().AsSingle();
        container.Bind<InputFilterController>().FromResolve<TouchInputScreen>().AsSingle();

        // The world's background scenery travels with the rig from level to level, so it always stands beyond the level.
        container.Bind<WorldBackgroundManagerView>()
            .FromNewComponentOnNewObjectUnder(context => context.Container.Resolve<SniperRigView>("the world background").Transform)
            .AsSingle();
    }
}
