using Engine.Core;
using Engine.Interface;

namespace LibraryTamsk.Tools;

/// <summary>
/// An interface element that tells whether the finger went down on it and is still held: a touch that started on
/// a button or a panel above it does not count. Its object needs a graphic to be hit (a <see cref="TouchArea"/>).
/// </summary>
public class InputFilterController : Component, IPointerHandler
{
    public bool IsTouching { get; private set; }

    public bool CanReceivePointer => IsActiveAndEnabled;

    public void OnPointerDown(PointerEvent pointer) => IsTouching = true;

    public void OnPointerUp(PointerEvent pointer) => IsTouching = false;

    public void OnPointerClick(PointerEvent pointer)
    {
    }

    // The interface forgets a finger held on an element that goes away; so does the filter.
    protected override void OnDisable() => IsTouching = false;
}
