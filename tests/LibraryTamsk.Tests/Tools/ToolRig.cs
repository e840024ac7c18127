using Engine.Core;
using Engine.Promises;
using Engine.Tests;

namespace LibraryTamsk.Tests.Tools;

/// <summary>
/// A real engine stepped by the headless host at a fixed 60 frames per second, with its log and the promise
/// rejections that reached the end of a chain captured, and a component to own routines.
/// </summary>
public sealed class ToolRig : EngineRig
{
    public ToolRig()
    {
        Promise.UnhandledException += OnUnhandled;
        Context = new SceneObject("context").AddComponent<Owner>();
    }

    /// <summary>A component on whose behalf waits run.</summary>
    public Owner Context { get; }

    public List<Exception> Unhandled { get; } = new();

    public int Frame => Engine.Time.FrameCount;

    public override void Dispose()
    {
        Promise.UnhandledException -= OnUnhandled;
        base.Dispose();
    }

    private void OnUnhandled(object? sender, UnhandledPromiseExceptionEventArgs args) => Unhandled.Add(args.Exception);

    public sealed class Owner : Component
    {
    }
}
