using Engine.Raylib;

namespace Window.Tests;

/// <summary>A test that needs a display; it is skipped, not failed, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowHost.HasDisplay)
        {
            Skip = "No display: run the window tests under xvfb-run (as .ci/run does).";
        }
    }
}
