using Engine.Core;
using Engine.Raylib;
using Varnok.Templates;

namespace Window.Tests;

/// <summary>
/// One frame of the diorama drawn in a real 540 × 960 window, shared by the tests of this class (a process can
/// hold only one window). Nothing opens when there is no display; the tests are skipped then.
/// </summary>
public sealed class DioramaFrame : IDisposable
{
    private readonly WindowHost? host;

    public DioramaFrame()
    {
        if (!WindowHost.HasDisplay)
        {
            return;
        }

        Engine = new GameEngine();
        Engine.Logger.Enabled = false;
        host = WindowHost.Open(Engine, new WindowOptions { FixedDeltaTime = 1f / 60f, Uncapped = true });
        Diorama = DioramaTemplate.Build();

        // A couple of frames so the layout, fonts and uploads have settled; the checks read the last one.
        host.Frame();
        host.Frame();
        Picture = host.CaptureFrame();
        FontFile = host.FontFile;
    }

    public GameEngine? Engine { get; }

    public Diorama? Diorama { get; }

    public ScreenCapture? Picture { get; }

    public string? FontFile { get; }

    public void Dispose()
    {
        host?.Dispose();
        Engine?.Dispose();
    }
}
