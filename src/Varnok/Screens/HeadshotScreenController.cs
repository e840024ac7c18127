using LibraryTamsk.Screens;

namespace Varnok.Screens;

// Placeholder until the bullet lands: the headshot banner's screen, nothing behind it.
public sealed class HeadshotScreenController : ScreenController
{
}
