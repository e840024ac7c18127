using LibraryTamsk.Tools;

namespace Varnok.Screens;

/// <summary>
/// The play area behind every other element: <see cref="InputFilterController.IsTouching"/> while a finger that went
/// down on it is held. It brings the eye to the scope, and keeps a tap on a button from counting as aiming.
/// </summary>
public sealed class TouchInputScreen : InputFilterController
{
}
