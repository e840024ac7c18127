using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the retry screen lands.</summary>
public class RetryScreenController : ScreenController
{
    public int Bullets { get; set; }
}
