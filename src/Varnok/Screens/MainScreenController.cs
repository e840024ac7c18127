using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the title screen lands.</summary>
public class MainScreenController : ScreenController
{
}
