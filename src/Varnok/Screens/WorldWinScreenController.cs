using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the world win screen lands.</summary>
public class WorldWinScreenController : ScreenController
{
    public void SetToCurrent()
    {
    }
}
