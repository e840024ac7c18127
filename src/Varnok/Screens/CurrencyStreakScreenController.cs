using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the streak pop-up lands: only the members the economy uses.</summary>
public class CurrencyStreakScreenController : ScreenController
{
    public void Set(int streak, int value) => throw new NotImplementedException();
}
