using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>The "HEADSHOT!" banner the bullet states pop up on a head hit; built by the headshot screen template.</summary>
public sealed class HeadshotScreenController : ScreenController
{
}
