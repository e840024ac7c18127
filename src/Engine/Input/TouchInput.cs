/*
 * Turns the bare finger positions of an ITouchSource into touches with a phase and a movement, by
 * comparing each poll with the touches left from the update before. Update rebuilds the list,
 * matching fingers by id, and the public members read that result until the next call. The lists
 * are reused, so Touches changes in place.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The fingers of the current frame with their phases. A finger that lifts is reported once as
/// <see cref="TouchPhase.Ended"/> at its last position.
/// </summary>
public sealed class TouchInput
{
    private readonly List<(int FingerId, Vector2 Position)> polled = new();
    private readonly List<Touch> touches = new();
    private readonly List<Touch> previous = new();

    public ITouchSource? Source { get; set; }

    public int TouchCount => touches.Count;

    public IReadOnlyList<Touch> Touches => touches;

    public Touch GetTouch(int index) => touches[index];

    internal void Update()
    {
        previous.Clear();
        for (var i = 0; i < touches.Count; i++)
        {
            // Dropping ended touches here limits them to one update and lets the same id start
            // again as Began.
            if (touches[i].Phase is not TouchPhase.Ended and not TouchPhase.Canceled)
            {
                previous.Add(touches[i]);
            }
        }

        touches.Clear();
        // ScriptedTouchSource only appends, so old entries must go first; with no source the list
        // stays empty and held fingers end.
        polled.Clear();
        Source?.Poll(polled);

        for (var i = 0; i < polled.Count; i++)
        {
            var (id, position) = polled[i];
            var before = IndexOf(previous, id);
            if (before < 0)
            {
                touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
            else
            {
                // Going from (10, 20) to (13, 20) gives (3, 0) and Moved.
                var delta = position - previous[before].Position;
                touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }

        for (var i = 0; i < previous.Count; i++)
        {
            // Lifted fingers follow those still down, so a finger's index can change between
            // frames.
            if (IndexOf(polled, previous[i].FingerId) < 0)
            {
                touches.Add(new Touch(previous[i].FingerId, previous[i].Position, Vector2.Zero, TouchPhase.Ended));
            }
        }
    }

    private static int IndexOf(List<Touch> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private static int IndexOf(List<(int FingerId, Vector2 Position)> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }
}
