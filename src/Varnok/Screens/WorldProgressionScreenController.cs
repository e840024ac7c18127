using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the world progress screen lands.</summary>
public class WorldProgressionScreenController : ScreenController
{
    public void FadeOutAndHide() => Toggle(false, true, 1f).Done();

    public void TryHide()
    {
    }

    public void TryUnhide()
    {
    }
}
