using Engine.Core;
using Engine.Input;

namespace Engine.Interface;

/// <summary>
/// Delivers the engine's fingers to the interface each frame: a finger that lands on an element presses its
/// handler (when the handler takes it); lifting it releases the handler and clicks it when the finger is still
/// over the same handler. Only the top element under the finger is asked.
/// </summary>
public sealed class InterfaceInput : Component
{
    private readonly Dictionary<int, IPointerHandler> pressed = new();
    private readonly List<Graphic> hits = new();

    /// <summary>Whether a finger went down on the interface and is still held there.</summary>
    public bool IsPointerHeldOnInterface => pressed.Count > 0;

    /// <summary>Whether a screen point falls on an element that takes rays.</summary>
    public bool IsOverInterface(System.Numerics.Vector2 screenPoint)
    {
        InterfaceRaycaster.Raycast(Engine, screenPoint, hits);
        return hits.Count > 0;
    }

    protected internal override void Update()
    {
        var touches = Engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch);
                    break;
                case TouchPhase.Ended:
                    Release(touch, allowClick: true);
                    break;
                case TouchPhase.Canceled:
                    Release(touch, allowClick: false);
                    break;
            }
        }
    }

    protected internal override void OnDisable() => pressed.Clear();

    private void Press(Touch touch)
    {
        var top = Top(touch);
        if (top is null || InterfaceRaycaster.HandlerOf(top) is not { CanReceivePointer: true } handler)
        {
            return;
        }

        pressed[touch.FingerId] = handler;
        handler.OnPointerDown(new PointerEvent(touch.FingerId, touch.Position, top));
    }

    private void Release(Touch touch, bool allowClick)
    {
        if (!pressed.Remove(touch.FingerId, out var handler))
        {
            return;
        }

        var top = Top(touch);
        var pointer = new PointerEvent(touch.FingerId, touch.Position, top);
        handler.OnPointerUp(pointer);
        if (allowClick && top is not null && ReferenceEquals(InterfaceRaycaster.HandlerOf(top), handler) && handler.CanReceivePointer)
        {
            handler.OnPointerClick(pointer);
        }
    }

    private Graphic? Top(Touch touch)
    {
        InterfaceRaycaster.Raycast(Engine, touch.Position, hits);
        return hits.Count > 0 ? hits[0] : null;
    }
}
