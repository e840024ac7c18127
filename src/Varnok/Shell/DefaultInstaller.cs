using Engine.Composition;
using Engine.Logging;
using Engine.Promises;
using Varnok.Economy;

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

        // The same handler is removed first, so a restarted main scene does not log a rejection twice.
        Promise.UnhandledException -= LogUnhandledRejection;
        Promise.UnhandledException += LogUnhandledRejection;
        engine.Display.VSyncCount = 0;
        engine.Display.TargetFrameRate = TargetFrameRate;
        engine.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        engine.Logger.Enabled = logging;

        container.Install(new SignalInstaller());
        container.Install(new ControllerInstaller());
        container.Install(new ToolInstaller());
        container.Bind<DataModel>().FromNewComponentOnNewObject(ModelGroup).AsSingle().Eager();
    }

    private static void LogUnhandledRejection(object? sender, UnhandledPromiseExceptionEventArgs args) =>
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unhandled promise exception from {0}:\r\n{1}", sender, args.Exception));
}
