namespace Engine.Interface;

/// <summary>An element that reacts to the finger: pressed on it, lifted, and a click (pressed and lifted on it).</summary>
public interface IPointerHandler
{
    /// <summary>Whether the element takes the finger now (a button may be switched off).</summary>
    bool CanReceivePointer { get; }

    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);

    void OnPointerClick(PointerEvent pointer);
}
