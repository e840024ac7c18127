using System.Numerics;

namespace Engine.Input;

/// <summary>A single scripted finger for tests, benchmarks and the bot: press, move, release between frames.</summary>
public sealed class ScriptedTouchSource : ITouchSource
{
    public bool IsDown { get; private set; }

    public Vector2 Position { get; private set; }

    public void Press(Vector2 position)
    {
        IsDown = true;
        Position = position;
    }

    public void MoveTo(Vector2 position) => Position = position;

    public void Release() => IsDown = false;

    public void Poll(List<(int FingerId, Vector2 Position)> fingers)
    {
        if (IsDown)
        {
            fingers.Add((0, Position));
        }
    }
}
