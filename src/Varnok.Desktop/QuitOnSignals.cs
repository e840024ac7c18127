using System.Runtime.InteropServices;
using System.Threading;
using Engine.Core;

namespace Varnok.Desktop;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a normal quit: the frame loop notices between frames, the game saves as it does
/// when the window is closed, and the run ends. A second signal ends the process at once, for a game that hangs.
/// </summary>
public sealed class QuitOnSignals : IDisposable
{
    private readonly GameEngine engine;
    private readonly PosixSignalRegistration interrupt;
    private readonly PosixSignalRegistration terminate;
    private int received;

    public QuitOnSignals(GameEngine engine)
    {
        this.engine = engine;
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    public void Dispose()
    {
        interrupt.Dispose();
        terminate.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            return;
        }

        context.Cancel = true;
        engine.RequestQuitFromAnyThread();
    }
}
