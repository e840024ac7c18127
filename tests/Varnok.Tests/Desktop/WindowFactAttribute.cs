using Engine.Raylib;

namespace Varnok.Tests.Desktop;

/// <summary>A test that opens the game's window; it is skipped, not failed, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.HasDisplay)
        {
            Skip = "No display: run the tests under xvfb-run (as .ci/run does).";
        }
    }
}
