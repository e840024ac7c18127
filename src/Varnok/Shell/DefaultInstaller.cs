using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Screens;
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
        container.Bind<WorldController.Factory>().AsSingle();
        container.Bind<ContainerLevelController.Factory>().AsSingle();
        container.Bind<DataModel>().FromNewComponentOnNewObject(ModelGroup).AsSingle().Eager();
        container.Bind<HeadshotScreenController>().FromMethod(HeadshotScreenTemplate.Create).AsSingle();
    }
}
