using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the coin balance screen lands.</summary>
public class CurrencyScreenController : ScreenController
{
}
