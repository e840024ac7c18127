using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Raylib;

namespace Varnok.Benchmarks;

/// <summary>A finger held on the picture and moved round a small circle, as a player aiming through the scope does.</summary>
internal static class Aim
{
    private static readonly ScriptedTouchSource Finger = new();
    private static Vector2 centre;

    /// <summary>Puts the finger down in the middle of the picture, in place of the window's mouse.</summary>
    public static void Hold(GameEngine engine, PixelRect picture)
    {
        centre = new Vector2(picture.Width * 0.5f, picture.Height * 0.6f);
        engine.Input.Source = Finger;
        Finger.Press(centre);
    }

    /// <summary>Moves the finger on for frame <paramref name="frame"/>: a circle of 40 pixels every two seconds.</summary>
    public static void Drag(int frame)
    {
        var angle = frame * (MathF.PI / 60f);
        Finger.MoveTo(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 40f));
    }
}
