using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the gameplay screen lands.</summary>
public class GameplayScreenController : ScreenController
{
}
