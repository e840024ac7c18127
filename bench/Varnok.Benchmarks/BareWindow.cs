using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Varnok.Benchmarks;

/// <summary>
/// The yardstick of the game's cold start: raylib alone opening the game's 540 × 960 window with the same flags,
/// drawing one frame in the sky's colour and closing. The game's time from the start of its process to the title
/// screen is compared with this one's whole run.
/// </summary>
internal static class BareWindow
{
    public static int Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(540, 960, "Varnok");
        RL.BeginDrawing();
        RL.ClearBackground(new Color(168, 220, 247, 255));
        RL.EndDrawing();
        RL.CloseWindow();
        return 0;
    }
}
