using System.Numerics;
using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Fingers from the window: the left mouse button as one finger, or the touchscreen's points, in picture pixels.
/// A finger that lands in the letterbox bars is not a finger.
/// </summary>
internal sealed class RaylibTouchSource : ITouchSource
{
    private const int MouseFinger = 0;
    private readonly HashSet<int> accepted = new();

    /// <summary>The picture inside the window; positions are reported relative to it.</summary>
    public PixelRect Picture { get; set; }

    public void Poll(List<(int FingerId, Vector2 Position)> fingers)
    {
        var touches = RL.GetTouchPointCount();
        var mouseDown = RL.IsMouseButtonDown(MouseButton.Left);
        if (mouseDown || touches == 0)
        {
            Report(MouseFinger, mouseDown, RL.GetMousePosition(), fingers);
            ForgetTouchscreenFingers();
            return;
        }

        for (var i = 0; i < touches; i++)
        {
            Report(RL.GetTouchPointId(i) + 1, true, RL.GetTouchPosition(i), fingers);
        }
    }

    private void Report(int finger, bool down, Vector2 windowPosition, List<(int FingerId, Vector2 Position)> fingers)
    {
        if (!down)
        {
            accepted.Remove(finger);
            return;
        }

        var position = windowPosition - new Vector2(Picture.X, Picture.Y);
        var inside = position.X >= 0f && position.Y >= 0f && position.X < Picture.Width && position.Y < Picture.Height;
        if (!accepted.Contains(finger))
        {
            if (!inside)
            {
                return;
            }

            accepted.Add(finger);
        }

        fingers.Add((finger, position));
    }

    // A static lambda: this runs every frame and must not allocate.
    private void ForgetTouchscreenFingers() => accepted.RemoveWhere(static id => id != MouseFinger);
}
