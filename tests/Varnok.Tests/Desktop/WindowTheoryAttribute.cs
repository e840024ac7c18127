using Engine.Raylib;

namespace Varnok.Tests.Desktop;

/// <summary>A table of cases that open the game's window; skipped where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowHost.HasDisplay)
        {
            Skip = "No display: run the tests under xvfb-run (as .ci/run does).";
        }
    }
}
