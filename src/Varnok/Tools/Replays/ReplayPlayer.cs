using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Varnok.Tools.Replays;

/// <summary>
/// Plays a replay's frames into a game: each frame's length for the host, its fingers for the touch input and
/// its screen for the engine. When the frames run out the game quits, as the recorded one did.
/// </summary>
public sealed class ReplayPlayer : ITouchSource
{
    private readonly GameEngine engine;
    private readonly ReplayFile replay;
    private int next;
    private ReplayFrame? current;

    private ReplayPlayer(GameEngine engine, ReplayFile replay)
    {
        this.engine = engine;
        this.replay = replay;
    }

    public int FramesPlayed => next;

    public bool IsFinished => next >= replay.Frames.Count;

    /// <summary>Becomes the engine's touch source; hand <see cref="NextFrameTime"/> to the host as its frame time.</summary>
    public static ReplayPlayer Attach(GameEngine engine, ReplayFile replay)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(replay);
        var player = new ReplayPlayer(engine, replay);
        engine.Input.Source = player;
        return player;
    }

    /// <summary>The length of the next frame; past the last one the game is asked to quit.</summary>
    public float NextFrameTime()
    {
        if (IsFinished)
        {
            current = null;
            engine.RequestQuit();
            return 0f;
        }

        current = replay.Frames[next++];
        if (current.Screen is [var width, var height, var dpi])
        {
            engine.Screen.Width = (int)width;
            engine.Screen.Height = (int)height;
            engine.Screen.Dpi = dpi;
        }

        return current.Dt;
    }

    public void Poll(List<(int FingerId, Vector2 Position)> fingers)
    {
        if (current?.Touches is not { } touches)
        {
            return;
        }

        foreach (var touch in touches)
        {
            if (touch is [var id, var x, var y])
            {
                fingers.Add(((int)id, new Vector2(x, y)));
            }
        }
    }
}
